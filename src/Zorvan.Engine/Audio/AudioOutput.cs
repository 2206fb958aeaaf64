using Zorvan.Engine.Core;

namespace Zorvan.Engine.Audio;

/// <summary>
/// The game's one mixer and the backend it plays through. Every enabled <see cref="AudioSource"/> sounds
/// through it; <see cref="volume"/> is the global volume.
/// </summary>
public static class AudioOutput
{
    private static readonly Ticker FrameTicker = new();

    public static Mixer mixer { get; } = new();

    /// <summary>Where the mix goes; until a host installs one, time passes silently.</summary>
    public static IAudioBackend backend { get; private set; } = new NullAudioBackend(mixer);

    /// <summary>Linear 0–1 gain on everything the game plays.</summary>
    public static float volume
    {
        get => mixer.masterVolume;
        set => mixer.masterVolume = value;
    }

    /// <summary>Makes <paramref name="next"/> (built on <see cref="mixer"/>) the output, closing the previous one.</summary>
    public static void Use(IAudioBackend next)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (next.mixer != mixer)
            throw new ArgumentException("The backend must play AudioOutput.mixer.", nameof(next));
        if (next == backend)
            return;
        backend.Dispose();
        backend = next;
    }

    /// <summary>
    /// Advances the backend once a frame with the loop's real frame time (after LateUpdate), so sounds started
    /// during a frame are heard from that frame on. Call once per loop.
    /// </summary>
    public static void Attach(GameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        if (loop.FindSystem<Ticker>() is null)
            loop.AddSystem(FrameTicker);
    }

    /// <summary>Forgets every source and restores full volume; the backend stays open.</summary>
    public static void Reset()
    {
        mixer.Clear();
        mixer.masterVolume = 1f;
    }

    private sealed class Ticker : ILateSystem
    {
        public void LateTick() => backend.Update(Time.unscaledDeltaTime);
    }
}
