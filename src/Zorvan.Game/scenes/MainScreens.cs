using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Core;
using Zorvan.Game.Outcome;

namespace Zorvan.Game.Scenes;

/// <summary>
/// How the main scene answers the core's calls until the panels, HUD, localization and advert layer exist:
/// messages and the endless-finished notice go to the stand-in panel, the level backdrop to the backdrop
/// manager, and texts keep their English defaults.
/// </summary>
public sealed class MainScreens(NoticePanelStandIn notice) : IAppScreens, ILevelPresentation
{
    public const string EndlessTitle = "WELL DONE!";
    public const string ProblemTitle = "OOPS!";

    /// <summary>Shown for a level whose hint text is missing from the vocabulary.</summary>
    public const string NoHintText = "Try a different way!";

    /// <summary>Set once the start-up cover is gone.</summary>
    public bool isFirstShowDone { get; private set; }

    public GameObject? effects { get; set; }

    public GameObject? coinDisplay { get; set; }

    public GameObject? hud { get; set; }

    public string GetEntry(string id, string defaultText) => defaultText;

    public void ShowEndlessFinished(string message) => notice.Open(EndlessTitle, message, () => Controller.Instance?.SetUpHome());

    public void ShowMessage(string message) => notice.Open(ProblemTitle, message);

    public void SetFirstShowDone() => isFirstShowDone = true;

    public void HideEffects() => effects?.SetActive(false);

    public void HideCoinDisplay() => coinDisplay?.SetActive(false);

    public void HideHud() => hud?.SetActive(false);

    public void SetBackground(BackgroundId id) => BackGroundManager.Instance?.Set(id);

    public void ShowHint(Sprite picture) => HintPanel.Instance?.SetUp(picture, false);

    public void ShowHint(string vocabularyPath) =>
        HintPanel.Instance?.SetUp(GameControllerServices.shell.GetEntry(vocabularyPath, NoHintText), false);

    public void HideTutorial()
    {
    }
}
