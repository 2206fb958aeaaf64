/*
 * Runs the game from its command line to the end and checks the exit code and the text it prints,
 * with no need for a display. Most tests pass a private data folder that also holds the level and
 * pointer script files they write. A run that succeeds exits with 0, one whose replay or level
 * cannot be used with 1, and a request the command line rejects with 2.
 */
namespace Zorvan.Desktop.Tests;

public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own path. Only the path is
    /// made here; a test that writes files creates the folder first.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "zorvan-prog-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The console cases never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void Headless_runs_the_frames_and_exits_without_a_window()
    {
        // The data folder does not exist yet at this point, so the run also has to cope with a
        // fresh path.
        var run = GameProcess.Run("--headless", "--frames", "12", "--data-dir", data);
        Assert.True(run.exitCode == 0, run.errors);
        Assert.Contains("headless: 12 frames", run.output);
    }

    [Fact]
    public void Headless_runs_replay_and_record_pointer_scripts_and_a_broken_replay_ends_the_run()
    {
        Directory.CreateDirectory(data);
        var replay = Path.Combine(data, "tap.json");
        File.WriteAllText(replay, """{ "steps": [ { "time": 0.05, "action": "press", "x": 0.5, "y": 1 }, { "time": 0.1, "action": "release" } ] }""");
        var run = GameProcess.Run("--headless", "--frames", "12", "--data-dir", data, "--replay", replay);
        Assert.True(run.exitCode == 0, run.errors);

        // The "out" folder is not created here, so the run has to make it for the recording to be
        // readable below.
        var record = Path.Combine(data, "out", "recorded.json");
        var recording = GameProcess.Run("--headless", "--frames", "12", "--data-dir", data, "--record", record);
        Assert.True(recording.exitCode == 0, recording.errors);
        Assert.Contains("\"steps\"", File.ReadAllText(record));

        // Reuses the same file name with an action the game does not know. The error names the
        // file and counts steps from one, so the only step is reported as "step 1".
        File.WriteAllText(replay, """{ "steps": [ { "time": 1, "action": "hop" } ] }""");
        var broken = GameProcess.Run("--headless", "--frames", "12", "--data-dir", data, "--replay", replay);
        Assert.Equal(1, broken.exitCode);
        Assert.Contains("tap.json: step 1", broken.errors);
    }

    [Fact]
    public void A_level_file_from_anywhere_is_played_and_won_by_its_replayed_solution()
    {
        // The rope body on a floor, a platform up to the right and the checkpoint under it.
        Directory.CreateDirectory(data);
        var level = Path.Combine(data, "Level 1.json");
        // Taking each box as centred on its position, the floor's top lies at -5.6 + 3.6 / 2 =
        // -3.8 and the platform spans y from -0.6 to 0. The checkpoint's circle reaches up to -1.6
        // + 0.45 = -1.15, which leaves a gap below the platform. Moving any of these can make the
        // solution below miss.
        File.WriteAllText(level, """
            { "name": "Level", "components": [ { "type": "ZorvanLevelMap", "isSmileFace": true } ],
              "children": [ { "name": "Template", "children": [
                { "name": "Dynamic", "children": [
                  { "name": "Checkpoint", "position": [0.55, -1.6], "components": [
                    { "type": "CircleCollider2D", "circleRadius": 0.45, "trigger": true }, { "type": "CheckPoint" } ] },
                  { "prefab": "RopeBody", "position": [-1.3, -2.25], "overrides": [
                    { "path": "Points/Foot L", "component": "MainPoint", "fields": { "isAnchor": true } },
                    { "path": "Points/Foot R", "component": "MainPoint", "fields": { "isAnchor": true } } ] } ] },
                { "name": "Static", "children": [
                  { "name": "Floor", "tag": "Ground", "position": [0, -5.6], "components": [ { "type": "BoxCollider2D", "boxSize": [10, 3.6] } ] },
                  { "name": "Platform", "tag": "Ground", "position": [1.2, -0.3], "components": [ { "type": "BoxCollider2D", "boxSize": [2.4, 0.6] } ] } ] } ] } ] }
            """);
        // The right hand, caught as the body slumps, pulled up under the platform.
        var solution = Path.Combine(data, "Level 1.solution.json");
        // The last move ends at (1.2, -0.3), the platform's own position, so the hand is drawn
        // towards a point it is blocked from. The pointer itself stays just outside the
        // checkpoint's circle: at (0.2, -1.2) it is about 0.53 from the centre, against a radius
        // of 0.45.
        File.WriteAllText(solution, """
            { "steps": [ { "time": 0.3, "action": "press", "x": -0.5, "y": -1.75 }, { "time": 0.8, "action": "move", "x": 0.2, "y": -1.2 },
                         { "time": 1.1, "action": "move", "x": 1.2, "y": -0.3 }, { "time": 1.4, "action": "release" } ] }
            """);

        // Without adverts, and past the consent question: nothing comes over the level the replay plays.
        GameProcess.SeedSaves(data);
        var run = GameProcess.Run("--headless", "--frames", "240", "--data-dir", data, "--level-file", level, "--show", "level:1", "--replay", solution, "--no-ads", "--debug");

        Assert.True(run.exitCode == 0, run.errors);
        // The game's log lines arrive on the error stream, so the win is looked for there even
        // though the run succeeded.
        Assert.Contains("FINISH LEVEL 1", run.errors);
    }

    // Long enough for the loading screen, the home screen and the level's first second.
    private const string BrokenLevelFrames = "420";

    /// <summary>
    /// Three ways to fail: JSON cut off inside an array, reported with its line number; valid JSON
    /// whose root lacks the needed component; and null, for which no file is written.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"Level\", \"children\": [", "mine.json:1: Level: malformed JSON")]
    [InlineData("{ \"name\": \"Level\" }", "mine.json: the root object has no ZorvanLevelMap")]
    [InlineData(null, "mine.json: file not found")]
    public void A_broken_or_missing_level_file_is_reported_and_fails_the_headless_run(string? content, string reason)
    {
        Directory.CreateDirectory(data);
        var level = Path.Combine(data, "mine.json");
        if (content is not null)
            File.WriteAllText(level, content);

        var run = GameProcess.Run("--headless", "--frames", BrokenLevelFrames, "--data-dir", data, "--level-file", level);

        // The game goes on to its end, but a run that could not play its level is no success.
        Assert.Equal(1, run.exitCode);
        // The full frame count shows that the run did not stop at the failed load. The level is
        // called "Level 1" in the error whatever the file's name, and the reason names the file
        // itself.
        Assert.Contains($"headless: {BrokenLevelFrames} frames", run.output);
        Assert.Contains("Level 1 could not be loaded: ", run.errors);
        Assert.Contains(reason, run.errors);
        // A level file is a developer's run: it saves nothing.
        Assert.False(File.Exists(Path.Combine(data, "prefs.json")));
    }

    /// <summary>
    /// The first number is the expected exit code: 2 for an unknown screen or option, 0 for help.
    /// The strings after the expected text are gathered into args.
    /// </summary>
    [Theory]
    [InlineData(2, "No screen called 'nowhere'", "--show", "nowhere", "--headless", "--frames", "1")]
    [InlineData(2, "No screen called 'gallery'", "--show", "gallery", "--headless", "--frames", "1")]
    [InlineData(2, "Unknown option '--fly'", "--fly")]
    [InlineData(0, "--screenshot FILE", "--help")]
    public void Bad_requests_and_help_answer_on_the_console(int exitCode, string text, params string[] args)
    {
        var run = GameProcess.Run(args);
        Assert.Equal(exitCode, run.exitCode);
        // Both streams are joined because help and errors need not be printed to the same one.
        Assert.Contains(text, run.output + run.errors);
    }
}
