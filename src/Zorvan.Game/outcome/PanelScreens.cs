using Zorvan.Game.Core.Hud;
using Zorvan.Game.Core;
using Zorvan.Game.Navigation;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Settings;

namespace Zorvan.Game.Outcome;

/// <summary>
/// The panels a level attempt opens, reached through their instances; messages and the endless-finished
/// notice go to the application's screens. Screens that do not exist yet (settings, packs)
/// fall back to the nearest that does.
/// </summary>
public sealed class PanelScreens : IPlayScreens
{
    public const string NewChallengeDefault = "New challenge unlocked!";

    public static readonly PanelScreens Instance = new();

    private PanelScreens()
    {
    }

    private static IAppScreens? app => Controller.Instance?.screens;

    public void ShowResult(int level, int earnedCoin) => ResultPanel.Instance?.SetUp(level, earnedCoin);

    public void ShowResultFail(int level) => ResultPanelFail.Instance?.SetUp(level);

    public void OpenPause() => PausePanel.Instance?.SetUp();

    public void OpenSettings() => SettingPanel.Instance?.SetUp();

    public void CloseSettings()
    {
        if (SettingPanel.Instance is { } settings && settings.gameObject.activeSelf)
            settings.Deactive();
    }

    public void OpenOverHint() => OverHintPanel.Instance?.SetUp(false);

    public void ShowEndlessFinished(string message) => app?.ShowEndlessFinished(message);

    public void ShowLevelSelect(GameMode mode)
    {
        if (SelectLevelPanel.Instance is { } levels)
            levels.SetUp((int)mode);
        else
            Controller.Instance?.SetUpHome();
    }

    public void ShowLevelPacks() => Controller.Instance?.SetUpHome();

    public void ShowNewChallenge(int challenge)
    {
        GameController.Instance?.Close();
        app?.ShowMessage(PanelText.Get(Loc.ID.Common.NewChallengeUnlocked, NewChallengeDefault));
    }

    public void ShowMessage(string message) => app?.ShowMessage(message);
}
