namespace Zorvan.Engine.Audio;

/// <summary>
/// Used when no audio device opens: sounds still start, advance and end on time (so "is playing" stays
/// truthful), but nothing is mixed or heard.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private FrameClock clock;

    /// <param name="log">Receives one line saying the game runs silent; null says nothing.</param>
    public NullAudioBackend(Mixer mixer, Action<string>? log = null, string reason = "no audio device")
    {
        ArgumentNullException.ThrowIfNull(mixer);
        this.mixer = mixer;
        log?.Invoke($"Audio: {reason}; the game runs silent.");
    }

    public Mixer mixer { get; }

    public bool isAudible => false;

    public void Update(double unscaledDeltaTime) => mixer.Skip(clock.Advance(unscaledDeltaTime));

    public void Dispose()
    {
    }
}
