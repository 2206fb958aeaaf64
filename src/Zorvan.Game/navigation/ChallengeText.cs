using Zorvan.Game.Core;
using Zorvan.Game.Outcome;

namespace Zorvan.Game.Navigation;

/// <summary>Texts the challenge panels share: a mode's name as they show it, and the main mode's next level.</summary>
internal static class ChallengeText
{
    public static string ModeName(GameMode mode) => mode.ToString().ToUpperInvariant();

    /// <summary>The main mode's level caption, or the random-level caption while the home screen plays at random.</summary>
    public static string MainLevel() =>
        Home.Instance is { isRandom: true }
            ? PanelText.Get(UI.L10n.Loc.ID.Common.RandomLevel, "")
            : PanelText.LevelCaption(MainLevelNumber());

    public static int MainLevelNumber() =>
        Math.Min(PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan), LevelManager.Instance?.GetTotalLevel(0) ?? 0);
}
