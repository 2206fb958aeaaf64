using Zorvan.Engine.Audio;

namespace Zorvan.Game.Core;

/// <summary>Sounds, visual effects and analytics, as the progress store and level scripts use them.</summary>
public interface IGameFeedback
{
    /// <summary>Plays the sound effect named like its <c>SFX</c> identifier ("firework", "clap", …).</summary>
    void PlaySfx(string sfx, float volume);

    /// <summary>Plays an authored clip through the audio service.</summary>
    void PlayClip(AudioClip clip, float volume);

    /// <summary>Starts celebration set <paramref name="type"/> of the effects service (1 or 2).</summary>
    void PlayEffect(int type);

    void LogEvent(string name);
}
