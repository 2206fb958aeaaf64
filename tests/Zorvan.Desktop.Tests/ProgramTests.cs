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
