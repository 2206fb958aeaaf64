namespace Zorvan.Engine.Audio;

/// <summary>
/// Renders the mix into memory as the game's clock runs, so tests can measure what played, when and how
/// loud. Frame i of the recording is mixer time i / 44100 s from when this backend was made.
/// </summary>
public sealed class OfflineAudioBackend(Mixer mixer) : IAudioBackend
{
    private float[] buffer = new float[AudioClip.SampleRate * AudioClip.ChannelCount];
    private int length;
    private FrameClock frameClock;

    public Mixer mixer { get; } = mixer ?? throw new ArgumentNullException(nameof(mixer));

    public bool isAudible => true;

    /// <summary>Everything rendered so far, interleaved left/right.</summary>
    public ReadOnlySpan<float> recording => buffer.AsSpan(0, length);

    public int framesRecorded => length / AudioClip.ChannelCount;

    public double secondsRecorded => framesRecorded / (double)AudioClip.SampleRate;

    public void Update(double unscaledDeltaTime) => Render(frameClock.Advance(unscaledDeltaTime));

    /// <summary>Renders <paramref name="frames"/> more frames onto the end of the recording.</summary>
    public void Render(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        var needed = length + frames * AudioClip.ChannelCount;
        if (needed > buffer.Length)
            Array.Resize(ref buffer, Math.Max(needed, buffer.Length * 2));
        mixer.Render(buffer.AsSpan(length, frames * AudioClip.ChannelCount));
        length = needed;
    }

    public void RenderSeconds(double seconds) => Render((int)Math.Round(seconds * AudioClip.SampleRate));

    /// <summary>The recorded part from <paramref name="fromSeconds"/> on, at most <paramref name="seconds"/> long.</summary>
    public ReadOnlySpan<float> Segment(double fromSeconds, double seconds = double.PositiveInfinity)
    {
        var start = (int)Math.Clamp(Math.Round(fromSeconds * AudioClip.SampleRate), 0, framesRecorded);
        var count = double.IsPositiveInfinity(seconds)
            ? framesRecorded - start
            : (int)Math.Clamp(Math.Round(seconds * AudioClip.SampleRate), 0, framesRecorded - start);
        return recording.Slice(start * AudioClip.ChannelCount, count * AudioClip.ChannelCount);
    }

    /// <summary>Forgets the recording; the mixer's clock goes on.</summary>
    public void Clear() => length = 0;

    /// <summary>The recording as a clip, e.g. to write it to a WAV file.</summary>
    public AudioClip ToClip(string name) => new(name, recording.ToArray());

    public void Dispose()
    {
    }
}
