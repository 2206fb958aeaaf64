/*
 * Checks the preferences store against real files: values survive a reopen, bursts of changes are
 * merged into one write, and a damaged or missing file is recovered from another copy. Each test
 * opens a store on its own temporary folder, changes values, and lets time pass only by advancing
 * a manual clock and calling Tick, or forces the write with Save. The result is read back either
 * through a second store on the same folder or by parsing the file's bytes directly. Three names
 * matter on disk: the main file, its .bak with the previous save, and a .tmp that exists only
 * while a save is under way.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;

namespace Zorvan.Engine.Tests.Prefs;

public sealed class PrefsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so folder and clock start afresh and Dispose
    /// removes the folder afterwards.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly ManualClock clock = new();

    public PrefsStoreTests() => Debug.quiet = true;

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A second call stands in for a restart: the new store is given only the folder and the clock,
    /// so it has to load its values from disk.
    /// </summary>
    private PrefsStore Open() => PrefsStore.Open(folder.path, clock);

    private string Main => folder.File(PrefsStore.FileName);

    /// <summary>
    /// Parses the file without opening a store, because opening one can repair or rename files.
    /// Null means that the file is missing or that it could not be read.
    /// </summary>
    private long? GenerationOnDisk(string name = PrefsStore.FileName) =>
        File.Exists(folder.File(name)) ? PrefsFile.Read(File.ReadAllBytes(folder.File(name)), out _)?.generation : null;

    [Fact]
    public void Values_keep_their_type_and_exact_value_across_a_restart()
    {
        var store = Open();
        store.SetInt("Coin", -7);
        // These values are easily lost in a text format: 0.1f needs enough digits to return as the
        // same float, NaN has no plain JSON number, and the name holds quotes and non-ASCII
        // letters.
        store.SetFloat("Sensitivity", 0.1f);
        store.SetFloat("Odd", float.NaN);
        store.SetFloat("Huge", float.MaxValue);
        store.SetString("PlayerName", "Zoë \"the\" 名前");
        store.SetString("Empty", "");
        store.SetInt("Gone", 1);
        store.DeleteKey("Gone");
        store.Save();

        var again = Open();
        Assert.Equal(-7, again.GetInt("Coin"));
        Assert.Equal(0.1f, again.GetFloat("Sensitivity"));
        Assert.True(float.IsNaN(again.GetFloat("Odd")));
        Assert.Equal(float.MaxValue, again.GetFloat("Huge"));
        Assert.Equal("Zoë \"the\" 名前", again.GetString("PlayerName"));
        // An empty string is a stored value, so its key must exist; only the deleted key is gone.
        Assert.True(again.HasKey("Empty"));
        Assert.False(again.HasKey("Gone"));
        // A value read as another type gives the default: an int never turns into a float.
        Assert.Equal(5f, again.GetFloat("Coin", 5f));
        Assert.Equal("none", again.GetString("Coin", "none"));
        Assert.Equal(9, again.GetInt("Sensitivity", 9));
        Assert.Equal(3, again.GetInt("Missing", 3));
    }

    [Fact]
    public void Many_changes_in_a_burst_are_written_once_after_the_quiet_time()
    {
        var store = Open();
        // The burst lasts 100 × 0.004 = 0.4 seconds and ticks after each change, yet no gap is
        // long enough to trigger a write.
        for (var i = 0; i < 100; i++)
        {
            store.SetInt("Coin", i);
            clock.Advance(0.004);
            store.Tick();
        }
        Assert.Null(GenerationOnDisk());

        clock.Advance(0.5);
        store.Tick();
        Assert.Equal(1, GenerationOnDisk());
        Assert.Equal(99, Open().GetInt("Coin"));

        // Neither an idle tick nor setting the value already held counts as a change, so even an
        // explicit Save leaves the generation at 1.
        clock.Advance(5);
        store.Tick();
        store.SetInt("Coin", 99);
        store.Save();
        Assert.Equal(1, GenerationOnDisk());
    }

    [Fact]
    public void Changes_that_never_pause_are_still_written_within_the_longest_delay()
    {
        var store = Open();
        var frames = 0;
        // Each pass stores a different number, so the quiet time never begins. The limit of 1000
        // frames ends the loop if no write ever happens.
        while (GenerationOnDisk() is null && frames < 1000)
        {
            store.SetInt("Frame", ++frames);
            clock.Advance(0.1);
            store.Tick();
        }
        // At 0.1 seconds a frame the write is due around frame 30; one frame either way allows for
        // rounding in the summed time.
        Assert.InRange(frames * 0.1, 2.9, 3.1);
    }

    [Fact]
    public void A_save_keeps_the_previous_file_as_the_backup()
    {
        var store = Open();
        store.SetInt("Coin", 1);
        store.Save();
        store.SetInt("Coin", 2);
        store.Save();

        // The first save is generation 1 and the second is 2, so the pair shows that the older
        // file moved to the backup.
        Assert.Equal((2, 1), (GenerationOnDisk(), GenerationOnDisk(PrefsStore.FileName + ".bak")));
        Assert.False(File.Exists(Main + ".tmp"));
    }

    /// <summary>
    /// Pairs each kind of damage with the Coin value expected after reopening. The value tells
    /// which copy was used: 1 is in the backup, 2 in the main file and 3 only in the temporary
    /// file.
    /// </summary>
    public static TheoryData<string, int> Damage => new()
    {
        // A save died while writing its temporary file: the rename never happened.
        { "torn temp", 2 },
        // A flushed temporary file that was never renamed is the newest save.
        { "whole temp", 3 },
        { "corrupt main", 1 },
        { "truncated main", 1 },
        { "main with a damaged entry", 1 },
        { "missing main", 1 },
        { "corrupt backup", 2 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void After_a_crash_the_newest_readable_copy_is_used_and_nothing_readable_is_lost(string damage, int coins)
    {
        var store = Open();
        store.SetInt("Coin", 1);
        store.SetString("Name", "Ada");
        store.Save();
        store.SetInt("Coin", 2);
        store.Save();
        // Built with generation 3, one above the main file's 2, which is what makes it the newest
        // copy when it is whole.
        var newer = PrefsFile.Write(new Dictionary<string, PrefValue> { ["Coin"] = PrefValue.Int(3), ["Name"] = PrefValue.String("Ada") }, 3);
        var mainBytes = File.ReadAllBytes(Main);
        switch (damage)
        {
            case "torn temp":
                File.WriteAllBytes(Main + ".tmp", newer[..(newer.Length / 2)]);
                break;
            case "whole temp":
                File.WriteAllBytes(Main + ".tmp", newer);
                break;
            case "corrupt main":
                File.WriteAllText(Main, "\0\0\0\0garbage");
                break;
            case "truncated main":
                File.WriteAllBytes(Main, mainBytes[..^3]);
                break;
            case "main with a damaged entry":
                // The text stays valid JSON and only the entry's type is wrong. One bad entry
                // rejects the whole file, so Coin comes from the backup as 1 instead of going
                // missing.
                File.WriteAllText(Main, File.ReadAllText(Main).Replace("\"int\": 2", "\"int\": \"2\"", StringComparison.Ordinal));
                break;
            case "missing main":
                File.Delete(Main);
                break;
            case "corrupt backup":
                File.WriteAllText(Main + ".bak", "{");
                break;
        }

        // Recovery happens inside Open: the checks below look at the folder with no Save or Tick
        // in between.
        var reopened = Open();

        Assert.Equal(coins, reopened.GetInt("Coin"));
        Assert.Equal("Ada", reopened.GetString("Name"));
        // Whatever happened, a whole main file holds the values again and no temporary file is left.
        Assert.Equal(coins, PrefsFile.Read(File.ReadAllBytes(Main), out _)!.Value.values["Coin"].intValue);
        Assert.False(File.Exists(Main + ".tmp"));
        // Unreadable main and backup files are renamed, not deleted, while a torn temporary file
        // is simply removed. The clock does not move in this test, so the time in the expected
        // names is fixed.
        var keptAside = Directory.GetFiles(folder.path, "*.corrupt-*").Select(Path.GetFileName);
        if (damage is "corrupt main" or "truncated main" or "main with a damaged entry")
            Assert.Equal(["prefs.json.corrupt-20240102T030405Z"], keptAside);
        else if (damage == "corrupt backup")
            Assert.Equal(["prefs.json.bak.corrupt-20240102T030405Z"], keptAside);
        else
            Assert.Empty(keptAside);
    }

    [Fact]
    public void A_failed_write_keeps_the_values_and_succeeds_on_a_later_tick()
    {
        var store = Open();
        // A directory at the temporary path makes creating that file fail. Save must not throw; it
        // leaves the change marked as unsaved.
        Directory.CreateDirectory(Main + ".tmp");
        store.SetInt("Coin", 4);
        store.Save();
        Assert.True(store.hasUnsavedChanges);
        Assert.Equal(4, store.GetInt("Coin"));

        Directory.Delete(Main + ".tmp");
        // Once the obstacle is gone, a tick one second later retries by itself, without another
        // change or Save.
        clock.Advance(1);
        store.Tick();
        Assert.False(store.hasUnsavedChanges);
        Assert.Equal(4, Open().GetInt("Coin"));
    }

    [Fact]
    public void Delete_all_is_saved_like_any_other_change()
    {
        var store = Open();
        store.SetInt("Coin", 4);
        store.SetString("Language", "de");
        store.Save();
        // The save after this moves the file with both values to the backup, so reopening must
        // trust the emptied main file and not bring them back.
        store.DeleteAll();
        store.Save();

        var again = Open();
        Assert.False(again.HasKey("Coin") || again.HasKey("Language"));
    }
}
