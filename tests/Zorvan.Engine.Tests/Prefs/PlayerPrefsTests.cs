/*
 * Tests the static PlayerPrefs front, the date helpers on top of it and the choice of data folder.
 * PlayerPrefs passes calls to its current store, which is shared by the whole process, so the
 * constructor and Dispose both put an in-memory store in place, and tests that need files open one
 * in a TempFolder. Dates pass through PlayerPrefs as text that depends on the current culture,
 * which Dispose restores.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Prefs;

namespace Zorvan.Engine.Tests.Prefs;

public sealed class PlayerPrefsTests : IDisposable
{
    /// <summary>
    /// Taken when the instance is made, before any test body can change the culture.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public PlayerPrefsTests()
    {
        Debug.quiet = true;
        PlayerPrefs.Use(PrefsStore.InMemory());
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        PlayerPrefs.Use(PrefsStore.InMemory());
    }

    [Fact]
    public void The_game_loop_saves_the_opened_store_shortly_after_a_change()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock();
        var host = new HeadlessHost();
        host.loop.AddSystem(PlayerPrefs.autoSave);
        // The store measures its save delay on this clock, so it must advance by one frame's time
        // as the loop runs.
        host.beforeFrame = _ => clock.Advance(HeadlessHost.FrameSeconds);
        PlayerPrefs.Open(folder.path, clock);

        PlayerPrefs.SetInt("Coin", 12);
        host.RunFrames(20);
        // After 20 frames, a third of a second, the change still waits; after 40, two thirds, it
        // must be saved.
        Assert.True(PlayerPrefs.current.hasUnsavedChanges);
        host.RunFrames(20);
        Assert.False(PlayerPrefs.current.hasUnsavedChanges);

        // Read through a second store, so the value has to come from the file and not from memory.
        Assert.Equal(12, PrefsStore.Open(folder.path).GetInt("Coin"));
    }

    [Fact]
    public void A_throwaway_copy_reads_the_players_values_and_writes_nothing_back()
    {
        using var folder = new TempFolder();
        var store = PrefsStore.Open(folder.path);
        store.SetInt("Coin", 12);
        store.SetString("Language", "fr");
        store.Save();
        var saved = File.ReadAllBytes(Path.Combine(folder.path, PrefsStore.FileName));
        PlayerPrefs.Open(folder.path);

        var copy = PlayerPrefs.UseThrowawayCopy();
        PlayerPrefs.SetInt("Coin", 50000);
        PlayerPrefs.DeleteKey("Language");
        PlayerPrefs.Save();
        // Both ways of saving are tried on the copy, the explicit Save and the timed Tick.
        copy.Tick();

        Assert.Same(copy, PlayerPrefs.current);
        // A store without a folder has no file to write to.
        Assert.Null(copy.folder);
        Assert.Equal(50000, PlayerPrefs.GetInt("Coin"));
        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(folder.path, PrefsStore.FileName)));
        // Rules out leftover temporary or backup files, which the byte comparison would not
        // notice.
        Assert.Equal(["prefs.json"], Directory.GetFiles(folder.path).Select(Path.GetFileName));
        Assert.Equal((12, "fr"), (store.GetInt("Coin"), store.GetString("Language")));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("ja-JP")]
    public void Dates_are_written_in_the_culture_general_form_and_read_back(string name)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        // Whole seconds, because the general form drops fractions and the value could not come
        // back equal.
        var when = new DateTime(2024, 3, 5, 14, 7, 9);

        PrefsDates.SetDate("LastDieTime", when);

        // Under ar-SA the text carries the calendar year 1445 instead of 2024, so reading needs
        // the same culture as writing.
        Assert.Equal(when.ToString("G", CultureInfo.CurrentCulture), PlayerPrefs.GetString("LastDieTime"));
        Assert.Equal(when, PrefsDates.GetDate("LastDieTime", DateTime.MinValue));
    }

    [Theory]
    [InlineData("de-DE", "3/5/2024 2:07:09 PM")]
    [InlineData("ja-JP", "2024-03-05T14:07:09.0000000")]
    [InlineData("en-US", "03/05/2024 14:07:09")]
    public void Dates_written_in_another_form_fall_back_to_invariant_and_round_trip(string name, string text)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        PlayerPrefs.SetString("LastSpin", text);
        // The first text must be read month first, as 5 March, even under de-DE, where the day
        // comes first.
        Assert.Equal(new DateTime(2024, 3, 5, 14, 7, 9), PrefsDates.GetDate("LastSpin", DateTime.MinValue));
    }

    [Fact]
    public void An_unreadable_or_missing_date_gives_the_default()
    {
        PlayerPrefs.SetString("LastSpin", "not a date");
        Assert.Equal(DateTime.MinValue, PrefsDates.GetDate("LastSpin", DateTime.MinValue));
        // Two different defaults show that the caller's value is returned, not a fixed one.
        Assert.Equal(DateTime.MaxValue, PrefsDates.GetDate("Nothing", DateTime.MaxValue));
    }

    /// <summary>
    /// Columns are arguments, the engine's own variable, XDG_DATA_HOME, platform and expected
    /// folder. The first two sources are taken as they are, while the platform folders get the
    /// application's name added. A relative XDG_DATA_HOME is passed over in favour of the home
    /// folder.
    /// </summary>
    public static TheoryData<string[], string?, string?, string, string> Folders => new()
    {
        { ["--data-dir", "/saves/a"], "/env", null, "Linux", "/saves/a" },
        { ["--level", "3", "--data-dir=/saves/b"], "/env", null, "Linux", "/saves/b" },
        { [], "/env/zorvan", null, "Linux", "/env/zorvan" },
        { [], null, "/xdg", "Linux", "/xdg/zorvan" },
        { [], null, "relative/xdg", "Linux", "/home/ada/.local/share/zorvan" },
        { [], null, null, "Linux", "/home/ada/.local/share/zorvan" },
        { [], null, null, "OSX", "/home/ada/Library/Application Support/Zorvan" },
        { [], null, null, "Windows", "/winlocal/Zorvan" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void The_data_folder_comes_from_the_option_then_the_environment_then_the_platform(string[] args, string? env, string? xdg, string platform, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = env,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = "/home/ada",
            ["LOCALAPPDATA"] = "/winlocal",
        };
        // Variables are looked up through a function, so the real environment stays out of it; a
        // null entry and a missing one look the same.
        var folder = DataFolder.Resolve(args, k => environment.GetValueOrDefault(k), OSPlatform.Create(platform.ToUpperInvariant()));
        Assert.Equal(expected, folder);
    }

    [Fact]
    public void A_relative_data_dir_is_made_absolute_and_created()
    {
        using var folder = new TempFolder();
        var previous = Environment.CurrentDirectory;
        Environment.CurrentDirectory = folder.path;
        // The current directory belongs to the whole process. It is put back before the temporary
        // folder is deleted, since some systems refuse to delete a directory in use.
        try
        {
            var resolved = DataFolder.Ensure(["--data-dir", "saves/one"]);
            Assert.Equal(Path.Combine(folder.path, "saves", "one"), resolved);
            Assert.True(Directory.Exists(resolved));
        }
        finally
        {
            Environment.CurrentDirectory = previous;
        }
    }
}
