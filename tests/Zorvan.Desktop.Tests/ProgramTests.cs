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
