/*
 * Runs the game headless in its own process against a seeded save folder, then reads the store
 * back from disk to tell runs that write the player's saves from runs that must not. The
 * constructor seeds the store, each test adds its options to the shared arguments from Args(), and
 * the assertions look at the file or reopen it. xUnit creates a new instance for each case, so no
 * case sees another's folder.
 */
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;

namespace Zorvan.Desktop.Tests.Saves;

/// <summary>Developer options play on a copy of the player's saves; the player's own runs still save.</summary>
public sealed class ThrowawayRunTests : IDisposable
{
    // Past the loading screen, the home screen's cover and a level's first seconds, or a look's win sequence.
    private const string Frames = "360";

    private readonly string data = Path.Combine(Path.GetTempPath(), "zorvan-throwaway-" + Guid.NewGuid().ToString("N"));

    public ThrowawayRunTests()
    {
        // A player three levels in, still on the first session: any start of theirs writes FIRSTSESSION = 0.
        var store = PrefsStore.Open(data);
        store.SetInt(PrefKeys.FirstLogin, 1);
        store.SetInt(PrefKeys.FirstSession, 1);
        // Three unlocked levels put "--level 3" within the player's reach and "--level 7" beyond
        // it; the two theories rely on that difference.
        store.SetInt(PrefKeys.TotalUnlockedLevel(GameMode.Zorvan), 3);
        store.SetInt(PrefKeys.Coin, 120);
        store.Save();
    }

    public void Dispose() => Directory.Delete(data, recursive: true);

    private string saves => Path.Combine(data, PrefsStore.FileName);

    [Theory]
    [InlineData("--show win:5", "--show", "win:5")]
    [InlineData("--show home", "--show", "home")]
    [InlineData("--level", "--level", "7")]
    [InlineData("--test", "--test")]
    [InlineData("--no-ads", "--no-ads")]
    [InlineData("--level-file", "--level-file", "LEVEL")]
    public void A_developer_option_leaves_the_saved_store_byte_for_byte_as_it_was(string reason, params string[] option)
    {
        var before = File.ReadAllBytes(saves);
        var level = Path.Combine(data, "Level 2.json");
        File.Copy(Path.Combine(Checkout.root, "content", "levels", LevelSets.Main, "Level 2.json"), level);

        // Attribute arguments must be constants, so "LEVEL" stands in for the level file's path,
        // which is known only once the random folder exists.
        var run = GameProcess.Run([.. Args(), .. option.Select(a => a == "LEVEL" ? level : a)]);

        Assert.True(run.exitCode == 0, run.errors);
        Assert.Contains($"{reason}: this run plays on a throwaway copy of the saves", run.errors);
        Assert.Equal(before, File.ReadAllBytes(saves));
        Assert.False(File.Exists(saves + ".bak"), "the saves were written");
    }

    [Theory]
    [InlineData]
    [InlineData("--level", "3")]
    [InlineData("--show", "game", "--language", "fr")]
    public void The_players_own_start_and_an_unlocked_level_play_on_the_saves(params string[] option)
    {
        var run = GameProcess.Run([.. Args(), .. option]);

        Assert.True(run.exitCode == 0, run.errors);
        Assert.DoesNotContain("throwaway", run.errors);
        var store = PrefsStore.Open(data);
        // The seed was 1, so 0 proves that this run wrote to the store; the default of -1 makes a
        // missing key fail too.
        Assert.Equal(0, store.GetInt(PrefKeys.FirstSession, -1));
        Assert.Equal(120, store.GetInt(PrefKeys.Coin));
    }

    [Fact]
    public void The_level_set_named_on_the_command_line_is_kept_as_the_players_choice()
    {
        var run = GameProcess.Run([.. Args(), "--level-set", LevelSets.Alternative]);
        Assert.True(run.exitCode == 0, run.errors);
        Assert.Equal(0, PrefsStore.Open(data).GetInt(PrefKeys.Remote1, -1));

        // Going back to the main set shows that the stored value follows the option: 0 after the
        // first run, 1 after this one.
        run = GameProcess.Run([.. Args(), "--level-set", LevelSets.Main]);
        Assert.True(run.exitCode == 0, run.errors);
        Assert.Equal(1, PrefsStore.Open(data).GetInt(PrefKeys.Remote1, -1));
    }

    private string[] Args() => ["--headless", "--frames", Frames, "--data-dir", data];
}
