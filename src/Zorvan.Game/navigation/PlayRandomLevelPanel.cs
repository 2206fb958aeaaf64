/*
 * Offers a random level of a finished mode or a return to the main sequence. SetUp stores the mode
 * and its limit for the random choice, and both click handlers pick a level and hand it to Start,
 * which launches it and closes the panel.
 */
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Outcome;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Navigation;

/// <summary>Offered once a mode is finished: a random level of it, or back to the main sequence.</summary>
public sealed class PlayRandomLevelPanel : Panel
{
    public Label? messageText;
    public Label? currentLevelNomarlMode;
    public GameMode clickMode;
    public int maxLevel;

    /// <summary>The level last started from here.</summary>
    public int levelCreate;

    public static PlayRandomLevelPanel? Instance => LoopSingleton<PlayRandomLevelPanel>.instance;

    public override void PostInit() => LoopSingleton<PlayRandomLevelPanel>.Register(this);

    public void SetUp(string message, GameMode mode, int maxLevel)
    {
        PanelText.Write(messageText, message);
        PanelText.Write(currentLevelNomarlMode, PanelText.LevelCaption(MainLevel()));
        overrideBack = false;
        Show();
        GameServices.panels.canTap = false;
        clickMode = mode;
        this.maxLevel = maxLevel;
    }

    public void OnClickPlayRandom()
    {
        // The upper bound is exclusive, so a maxLevel of 10 draws from 1 to 9. Math.Max keeps the
        // range from being empty: a maxLevel of 0 or 1 gives level 1 instead of an exception.
        levelCreate = Random.Shared.Next(1, Math.Max(2, maxLevel));
        Start(levelCreate, clickMode);
    }

    public void OnClickNormalMode()
    {
        levelCreate = MainLevel();
        Start(levelCreate, GameMode.Zorvan);
    }

    private void Start(int level, GameMode mode)
    {
        Controller.Instance?.PlayChallenge(level, mode, true);
        GameServices.sounds.StopMusic();
        PlaySfx("homeClick", 1f);
        Close();
    }

    /// <summary>
    /// The unlocked level, capped at the last existing one, or 0 without a LevelManager.
    /// </summary>
    private static int MainLevel() =>
        Math.Min(PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan), LevelManager.Instance?.GetTotalLevel(0) ?? 0);
}
