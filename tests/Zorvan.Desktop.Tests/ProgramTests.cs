using System.Text.Json.Nodes;

namespace Zorvan.Desktop.Tests;

public sealed class ProgramTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "zorvan-prog-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void Headless_runs_the_frames_and_exits_without_a_window()
    {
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

        var record = Path.Combine(data, "out", "recorded.json");
        var recording = GameProcess.Run("--headless", "--frames", "12", "--data-dir", data, "--record", record);
        Assert.True(recording.exitCode == 0, recording.errors);
        Assert.Contains("\"steps\"", File.ReadAllText(record));

        File.WriteAllText(replay, """{ "steps": [ { "time": 1, "action": "hop" } ] }""");
        var broken = GameProcess.Run("--headless", "--frames", "12", "--data-dir", data, "--replay", replay);
        Assert.Equal(1, broken.exitCode);
        Assert.Contains("tap.json: step 1", broken.errors);
    }

    // The body stands held by all four points; the checkpoint is out of reach until the right hand is
    // dragged up and to the right, which pulls the head into it.
    private const string WonByDraggingTheRightHand = """
        {
          "name": "Level",
          "components": [{ "type": "ZorvanLevelMap", "isSmileFace": true }],
          "children": [{
            "name": "Template",
            "children": [
              { "name": "Dynamic", "children": [
                { "name": "Goal", "position": [0.9, -0.95],
                  "components": [{ "type": "CircleCollider2D", "circleRadius": 0.45, "trigger": true }, { "type": "CheckPoint" }] },
                { "prefab": "RopeBody", "position": [0, -2.25], "overrides": [
                  { "path": "Points/Hand L", "component": "MainPoint", "fields": { "isAnchor": true } },
                  { "path": "Points/Hand R", "component": "MainPoint", "fields": { "isAnchor": true } },
                  { "path": "Points/Foot L", "component": "MainPoint", "fields": { "isAnchor": true } },
                  { "path": "Points/Foot R", "component": "MainPoint", "fields": { "isAnchor": true } } ] } ] },
              { "name": "Static", "children": [
                { "name": "Floor", "tag": "Ground", "position": [0, -4.4], "components": [{ "type": "BoxCollider2D", "boxSize": [5.8, 1.2] }] } ] }
            ]
          }]
        }
        """;

    // Time for the loading screen, the home screen and the level; the drag starts well after the level has.
    private const string LevelFrames = "720";

    [Fact]
    public void A_level_file_is_played_as_the_level_it_stands_in_for_and_won_by_its_replayed_solution()
    {
        Directory.CreateDirectory(data);
        var level = Path.Combine(data, "My Level.json");
        File.WriteAllText(level, WonByDraggingTheRightHand);
        var drag = Enumerable.Range(1, 10).Select(i => FormattableString.Invariant(
            $$"""{ "time": {{5 + i * 0.05:0.00}}, "action": "move", "x": {{0.85 + i * 0.12:0.00}}, "y": {{-1.3 + i * 0.16:0.00}} }"""));
        var solution = Path.Combine(data, "My Level.solution.json");
        File.WriteAllText(solution, $$"""
            { "steps": [ { "time": 5, "action": "press", "x": 0.85, "y": -1.3 }, {{string.Join(", ", drag)}}, { "time": 8, "action": "release" } ] }
            """);

        var idle = GameProcess.Run("--headless", "--frames", LevelFrames, "--data-dir", data, "--level", "3", "--level-file", level);
        Assert.True(idle.exitCode == 0, idle.errors);
        Assert.DoesNotContain("could not be loaded", idle.errors);
        Assert.Null(SavedValue("Stats_3_Zorvan"));

        var run = GameProcess.Run("--headless", "--frames", LevelFrames, "--data-dir", data, "--level", "3", "--level-file", level, "--replay", solution);
        Assert.True(run.exitCode == 0, run.errors);
        Assert.NotNull(SavedValue("Stats_3_Zorvan"));
    }

    [Theory]
    [InlineData("{ \"name\": \"Level\", \"children\": [", "Level 1 could not be loaded: ", "mine.json:1: Level: malformed JSON")]
    [InlineData("{ \"name\": \"Level\" }", "Level 1 could not be loaded: ", "mine.json: the root object has no ZorvanLevelMap")]
    [InlineData(null, "Level 1 could not be loaded: ", "mine.json: file not found")]
    public void A_broken_or_missing_level_file_is_reported_and_the_game_goes_on(string? content, string logLine, string reason)
    {
        Directory.CreateDirectory(data);
        var level = Path.Combine(data, "mine.json");
        if (content is not null)
            File.WriteAllText(level, content);

        var run = GameProcess.Run("--headless", "--frames", LevelFrames, "--data-dir", data, "--level-file", level);

        Assert.True(run.exitCode == 0, run.errors);
        Assert.Contains($"headless: {LevelFrames} frames", run.output);
        Assert.Contains(logLine, run.errors);
        Assert.Contains(reason, run.errors);
        Assert.Null(SavedValue("Stats_1_Zorvan"));
    }

    private JsonNode? SavedValue(string key) => JsonNode.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")))!["values"]![key];

    [Theory]
    [InlineData(2, "No screen called 'nowhere'", "--show", "nowhere", "--headless", "--frames", "1")]
    [InlineData(2, "Unknown option '--fly'", "--fly")]
    [InlineData(0, "--screenshot FILE", "--help")]
    public void Bad_requests_and_help_answer_on_the_console(int exitCode, string text, params string[] args)
    {
        var run = GameProcess.Run(args);
        Assert.Equal(exitCode, run.exitCode);
        Assert.Contains(text, run.output + run.errors);
    }
}
