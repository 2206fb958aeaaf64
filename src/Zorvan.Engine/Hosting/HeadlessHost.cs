using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.Prefs;

namespace Zorvan.Engine.Hosting;

/// <summary>
/// Runs the game without a window on a virtual clock of exactly 1/60 s a frame, with scripted pointer
/// input. Creating a host starts a fresh engine: every earlier scene and object is gone.
/// </summary>
public sealed class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    public HeadlessHost(int viewportWidth = 1080, int viewportHeight = 1920)
    {
        loop = Runtime.Reset();
        Input.Reset();
        Input.source = input;
        Screen.SetSize(viewportWidth, viewportHeight);
        loop.pollInput = Input.Poll;
        // Silent by default; a test that measures sound installs an offline backend on the same mixer.
        AudioOutput.Reset();
        AudioOutput.Attach(loop);
        // Every run starts from a fresh install; a run that keeps saves opens a folder store itself.
        PlayerPrefs.Use(PrefsStore.InMemory());
    }

    public GameLoop loop { get; }

    public ScriptedInput input { get; } = new();

    public int framesRun { get; private set; }

    /// <summary>Called before each frame, with the number of frames already run (replays hook in here).</summary>
    public Action<int>? beforeFrame { get; set; }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
            Step();
    }

    public void RunSeconds(double seconds) => RunFrames((int)Math.Round(seconds / FrameSeconds));

    /// <summary>Runs until <paramref name="condition"/> holds after a frame; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    private void Step()
    {
        beforeFrame?.Invoke(framesRun);
        loop.Frame(FrameSeconds);
        framesRun++;
    }
}
