namespace Zorvan.Game.Core;

/// <summary>Sounds, visual effects and analytics, as the progress store's celebrations use them.</summary>
public interface IGameFeedback
{
    /// <summary>Plays the sound effect named like its <c>SFX</c> identifier ("firework", "clap", …).</summary>
    void PlaySfx(string sfx, float volume);

    /// <summary>Starts effect number <paramref name="type"/> of the effects service.</summary>
    void PlayEffect(int type);

    void LogEvent(string name);
}
