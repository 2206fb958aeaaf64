using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Core;

/// <summary>The screens a level map touches: the backdrop, the hint panel and the tutorial overlay.</summary>
public interface ILevelPresentation
{
    void SetBackground(BackgroundId id);

    void ShowHint(Sprite picture);

    /// <summary>Opens the hint panel with the localized entry at <paramref name="vocabularyPath"/>.</summary>
    void ShowHint(string vocabularyPath);

    /// <summary>
    /// The level's picture hint drawn from its stored solution: every drag of it at once, over the frozen level;
    /// the text at <paramref name="vocabularyPath"/> where the level has no solution.
    /// </summary>
    void ShowSolutionHint(string vocabularyPath);

    /// <summary>Deactivates the tutorial panel when it is up.</summary>
    void HideTutorial();
}
