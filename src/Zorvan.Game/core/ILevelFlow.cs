namespace Zorvan.Game.Core;

/// <summary>
/// What a level map needs from the game controller, the HUD and the rope body: where a win, a loss or a
/// replay goes, and which level is being played.
/// </summary>
public interface ILevelFlow
{
    int currentLevel { get; }

    int currentMode { get; }

    /// <summary>The HUD's skip flag: set when the player skipped, so the next win is not a real one.</summary>
    bool isSkipLevel { get; set; }

    /// <summary>The rope body's reaction to a skipped level.</summary>
    void OnSkip();

    void FinishLevel();

    void GameOver();

    void Retry();
}
