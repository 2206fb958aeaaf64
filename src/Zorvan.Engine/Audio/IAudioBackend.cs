namespace Zorvan.Engine.Audio;

/// <summary>Where the mixer's output goes: a device, memory, or nowhere.</summary>
public interface IAudioBackend : IDisposable
{
    Mixer mixer { get; }

    /// <summary>False when the output is thrown away (no device).</summary>
    bool isAudible { get; }

    /// <summary>
    /// Called once per game frame on the game thread with the real time that passed. Backends that pull from
    /// their own thread may do nothing here; the others advance the mixer by exactly that much audio.
    /// </summary>
    void Update(double unscaledDeltaTime);
}
