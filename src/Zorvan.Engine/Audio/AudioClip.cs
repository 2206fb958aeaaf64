namespace Zorvan.Engine.Audio;

/// <summary>
/// A sound held in memory: 44.1 kHz stereo float samples, interleaved left/right.
/// Clips are immutable assets; any number of channels may play the same clip at once.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;
    public const int ChannelCount = 2;

    private readonly float[] buffer;

    /// <param name="interleaved">Left/right pairs; the clip keeps the array, so do not change it afterwards.</param>
    public AudioClip(string name, float[] interleaved)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(interleaved);
        if (interleaved.Length % ChannelCount != 0)
            throw new ArgumentException($"Clip '{name}' needs left/right pairs, got {interleaved.Length} samples.", nameof(interleaved));
        this.name = name;
        buffer = interleaved;
    }

    /// <summary>Makes a centred stereo clip from one channel.</summary>
    public static AudioClip FromMono(string name, ReadOnlySpan<float> mono)
    {
        var data = new float[mono.Length * ChannelCount];
        for (var i = 0; i < mono.Length; i++)
        {
            data[2 * i] = mono[i];
            data[2 * i + 1] = mono[i];
        }
        return new AudioClip(name, data);
    }

    public string name { get; }

    /// <summary>Samples per second of each channel.</summary>
    public int frequency => SampleRate;

    public int channels => ChannelCount;

    /// <summary>Length in sample frames (one frame holds a left and a right sample).</summary>
    public int samples => buffer.Length / ChannelCount;

    /// <summary>Length in seconds.</summary>
    public float length => samples / (float)SampleRate;

    /// <summary>Interleaved left/right samples.</summary>
    public ReadOnlySpan<float> data => buffer;

    public override string ToString() => name;
}
