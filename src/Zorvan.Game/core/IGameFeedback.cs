namespace Zorvan.Game.Core;

/// <summary>Visual celebrations and analytics, as the progress store and level scripts use them. Sounds go through <see cref="IGameSounds"/>.</summary>
public interface IGameFeedback
{
    /// <summary>Starts celebration set <paramref name="type"/> of the effects service (1 or 2).</summary>
    void PlayEffect(int type);

    void LogEvent(string name);
}
