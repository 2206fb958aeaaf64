namespace Zorvan.Engine.Audio;

/// <summary>
/// Sums every registered <see cref="AudioChannel"/> into 44.1 kHz stereo float blocks and limits the sum
/// below full scale. A backend pulls the blocks: a device streams them, the offline backend keeps them, the
/// null backend only moves time on.
/// </summary>
public sealed class Mixer
{
    public const int SampleRate = AudioClip.SampleRate;
    public const int ChannelCount = AudioClip.ChannelCount;

    private readonly Lock gate = new();
    private readonly List<AudioChannel> channels = [];
    private readonly Limiter limiter = new();
    private float masterGain = 1f;
    private long mixedFrames;

    /// <summary>Linear gain 0–1 applied to everything.</summary>
    public float masterVolume
    {
        get { lock (gate) return masterGain; }
        set { lock (gate) masterGain = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Frames rendered or skipped so far: the mixer's own clock.</summary>
    public long framesMixed
    {
        get { lock (gate) return mixedFrames; }
    }

    /// <summary>Seconds of audio rendered or skipped so far.</summary>
    public double time => framesMixed / (double)SampleRate;

    /// <summary>
    /// The loudest sample of the summed channels before the limiter, since the last <see cref="ResetPeak"/>:
    /// how far over full scale the mix would have gone.
    /// </summary>
    public float peakBeforeLimiter
    {
        get { lock (gate) return limiter.inputPeak; }
    }

    /// <summary>The limiter's gain now: 1 at rest, lower while a loud stretch is turned down.</summary>
    public float limiterGain
    {
        get { lock (gate) return limiter.currentGain; }
    }

    public void ResetPeak()
    {
        lock (gate)
            limiter.ResetPeak();
    }

    public int channelCount
    {
        get { lock (gate) return channels.Count; }
    }

    /// <summary>Makes a channel that is already registered.</summary>
    public AudioChannel CreateChannel()
    {
        var channel = new AudioChannel();
        Add(channel);
        return channel;
    }

    public void Add(AudioChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        lock (gate)
        {
            if (!channels.Contains(channel))
                channels.Add(channel);
        }
    }

    public bool Remove(AudioChannel channel)
    {
        lock (gate)
            return channels.Remove(channel);
    }

    /// <summary>Unregisters every channel (a fresh engine starts with none).</summary>
    public void Clear()
    {
        lock (gate)
            channels.Clear();
    }

    public bool Contains(AudioChannel channel)
    {
        lock (gate)
            return channels.Contains(channel);
    }

    /// <summary>Overwrites <paramref name="interleaved"/> (left/right pairs) with the next block of the mix.</summary>
    public void Render(Span<float> interleaved)
    {
        if (interleaved.Length % ChannelCount != 0)
            throw new ArgumentException("A block holds whole left/right frames.", nameof(interleaved));
        interleaved.Clear();
        lock (gate)
        {
            foreach (var channel in channels)
                channel.MixInto(interleaved, masterGain);
            mixedFrames += interleaved.Length / ChannelCount;
            // Never past full scale, where a device or an integer conversion downstream would clip hard.
            limiter.Process(interleaved);
        }
    }

    /// <summary>Moves every channel on by <paramref name="frames"/> as if they had been rendered, without mixing.</summary>
    public void Skip(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        lock (gate)
        {
            foreach (var channel in channels)
                channel.Skip(frames, masterGain);
            mixedFrames += frames;
        }
    }
}
