using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Tests.Mechanisms.Effects;

/// <summary>A fresh engine on the virtual clock, an empty preference store, a recording of everything the mixer played and the errors logged.</summary>
public abstract class ServiceTestBase : IDisposable
{
    private readonly bool wasQuiet = Debug.quiet;

    protected ServiceTestBase()
    {
        host = new HeadlessHost();
        PlayerPrefs.Use(PrefsStore.InMemory());
        AudioOutput.Use(output);
        Debug.quiet = true;
        Debug.AddSink(CaptureLog);
    }

    internal HeadlessHost host { get; }

    internal OfflineAudioBackend output { get; } = new(AudioOutput.mixer);

    internal List<string> errors { get; } = [];

    public void Dispose()
    {
        TearDown();
        Debug.RemoveSink(CaptureLog);
        Debug.quiet = wasQuiet;
        AudioOutput.Reset();
        AudioOutput.Use(new NullAudioBackend(AudioOutput.mixer));
        PlayerPrefs.Use(PrefsStore.InMemory());
        GameServices.Reset();
        Time.timeScale = 1f;
        GC.SuppressFinalize(this);
    }

    /// <summary>Undo what a test class set up beyond the base, before the base resets.</summary>
    protected virtual void TearDown()
    {
    }

    /// <summary>Peak level of what played between two moments of the recording.</summary>
    internal float PeakBetween(double from, double to) => AudioMeter.Peak(output.Segment(from, to - from));

    /// <summary>Seconds into the recording of the first sample louder than <paramref name="threshold"/>, or -1.</summary>
    internal double FirstSoundAt(float threshold = 0.005f)
    {
        var frame = AudioMeter.FirstFrameAbove(output.recording, threshold);
        return frame < 0 ? -1 : frame / (double)AudioClip.SampleRate;
    }

    internal static AudioClip Constant(float value, double seconds, string name)
    {
        var mono = new float[(int)Math.Round(seconds * AudioClip.SampleRate)];
        Array.Fill(mono, value);
        return AudioClip.FromMono(name, mono);
    }

    private void CaptureLog(LogLevel level, string text)
    {
        if (level == LogLevel.Error)
            errors.Add(text);
    }
}
