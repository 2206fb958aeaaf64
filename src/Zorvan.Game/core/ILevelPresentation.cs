using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Core;

/// <summary>The screens a level map touches: the backdrop, the hint panel and the tutorial overlay.</summary>
public interface ILevelPresentation
{
    void SetBackground(BackgroundId id);

    void ShowHint(Sprite picture);

    /// <summary>Opens the hint panel with the localized entry at <paramref name="vocabularyPath"/>.</summary>
    void ShowHint(string vocabularyPath);

    /// <summary>Deactivates the tutorial panel when it is up.</summary>
    void HideTutorial();
}
