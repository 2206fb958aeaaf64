/*
 * Stands in for three core interfaces at once, so a core with no game around it can call them:
 * queries read zero or false, and commands return with no effect.
 */
using Zorvan.Engine.Rendering;
using Zorvan.Game.Core;

namespace Zorvan.Game.Platform;

/// <summary>The level flow, presentation and feedback of a core running on its own: reads zero, does nothing.</summary>
internal sealed class SilentServices : ILevelFlow, ILevelPresentation, IGameFeedback
{
    /// <summary>
    /// One shared object is enough, since it holds no state.
    /// </summary>
    public static readonly SilentServices Instance = new();

    private SilentServices()
    {
    }

    public int currentLevel => 0;

    public int currentMode => 0;

    /// <summary>
    /// Writes are dropped, so it still reads false after being set to true.
    /// </summary>
    public bool isSkipLevel
    {
        get => false;
        set { }
    }

    public void OnSkip() { }

    public void FinishLevel() { }

    public void GameOver() { }

    public void Retry() { }

    public void SetBackground(BackgroundId id) { }

    public void ShowHint(Sprite picture) { }

    public void ShowHint(string vocabularyPath) { }

    public void ShowSolutionHint(string vocabularyPath) { }

    public void HideTutorial() { }

    public void PlayEffect(int type) { }

    public void LogEvent(string name) { }
}
