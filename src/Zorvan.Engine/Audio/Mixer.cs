namespace Zorvan.Engine.Audio;

/// <summary>
/// Sums every registered <see cref="AudioChannel"/> into 44.1 kHz stereo float blocks. A backend pulls the
/// blocks: a device streams them, the offline backend keeps them, the null backend only moves time on.
/// </summary>
public sealed class Mixer
{
    public const int SampleRate = AudioClip.SampleRate;
    public const int ChannelCount = AudioClip.ChannelCount;

    private readonly Lock _gate = new();
    private readonly List<AudioChannel> _channels = [];
    private float _masterVolume = 1f;
    private long _framesMixed;

    /// <summary>Linear gain 0–1 applied to everything.</summary>
    public float masterVolume
    {
        get { lock (_gate) return _masterVolume; }
        set { lock (_gate) _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Frames rendered or skipped so far: the mixer's own clock.</summary>
    public long framesMixed
    {
        get { lock (_gate) return _framesMixed; }
    }

    /// <summary>Seconds of audio rendered or skipped so far.</summary>
    public double time => framesMixed / (double)SampleRate;

    public int channelCount
    {
        get { lock (_gate) return _channels.Count; }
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
        lock (_gate)
        {
            if (!_channels.Contains(channel))
                _channels.Add(channel);
        }
    }

    public bool Remove(AudioChannel channel)
    {
        lock (_gate)
            return _channels.Remove(channel);
    }

    /// <summary>Unregisters every channel (a fresh engine starts with none).</summary>
    public void Clear()
    {
        lock (_gate)
            _channels.Clear();
    }

    public bool Contains(AudioChannel channel)
    {
        lock (_gate)
            return _channels.Contains(channel);
    }

    /// <summary>Overwrites <paramref name="interleaved"/> (left/right pairs) with the next block of the mix.</summary>
    public void Render(Span<float> interleaved)
    {
        if (interleaved.Length % ChannelCount != 0)
            throw new ArgumentException("A block holds whole left/right frames.", nameof(interleaved));
        interleaved.Clear();
        lock (_gate)
        {
            foreach (var channel in _channels)
                channel.MixInto(interleaved, _masterVolume);
            _framesMixed += interleaved.Length / ChannelCount;
        }
        // Float devices clip anyway; clamping here keeps integer conversions downstream from wrapping.
        for (var i = 0; i < interleaved.Length; i++)
            interleaved[i] = Math.Clamp(interleaved[i], -1f, 1f);
    }

    /// <summary>Moves every channel on by <paramref name="frames"/> as if they had been rendered, without mixing.</summary>
    public void Skip(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        lock (_gate)
        {
            foreach (var channel in _channels)
                channel.Skip(frames, _masterVolume);
            _framesMixed += frames;
        }
    }
}
