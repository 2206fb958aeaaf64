using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Core;
using Zorvan.Game.Navigation;
using Zorvan.Game.Outcome;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Scenes;

/// <summary>
/// How the main scene answers the core's calls: texts from the localization service, messages in the message
/// panel and the endless-finished notice in its own panel (closing either returns home), the level backdrop
/// through the backdrop manager, hints in the hint panel, the tutorial dialog.
/// </summary>
public sealed class MainScreens : IAppScreens, ILevelPresentation
{
    public const string MessageTitleDefault = "Message";
    public const string EndlessTitleDefault = "Congratulations!";

    /// <summary>Shown for a level whose hint text is missing from the vocabulary.</summary>
    public const string NoHintText = "Try a different way!";

    /// <summary>Set once the start-up cover is gone.</summary>
    public bool isFirstShowDone { get; private set; }

    public GameObject? effects { get; set; }

    public GameObject? coinDisplay { get; set; }

    public GameObject? hud { get; set; }

    public string GetEntry(string id, string defaultText) => GameServices.shell.GetEntry(id, defaultText);

    public void ShowEndlessFinished(string message)
    {
        if (FinishEndlessPanel.Instance is { } panel)
            panel.SetUp(message);
        else
            MessagePanel.Instance?.SetUp(message, GetEntry(Loc.ID.Common.CongratulationText, EndlessTitleDefault), false);
    }

    public void ShowMessage(string message) =>
        MessagePanel.Instance?.SetUp(message, GetEntry(Loc.ID.Common.MessageText, MessageTitleDefault), false);

    public void SetFirstShowDone() => isFirstShowDone = true;

    public void HideEffects() => effects?.SetActive(false);

    public void HideCoinDisplay() => coinDisplay?.SetActive(false);

    public void HideHud() => hud?.SetActive(false);

    public void SetBackground(BackgroundId id) => BackGroundManager.Instance?.Set(id);

    public void ShowHint(Sprite picture) => HintPanel.Instance?.SetUp(picture, false);

    public void ShowHint(string vocabularyPath) => HintPanel.Instance?.SetUp(GetEntry(vocabularyPath, NoHintText), false);

    public void ShowSolutionHint(string vocabularyPath) => HintPanel.Instance?.SetUpStill(GetEntry(vocabularyPath, NoHintText), false);

    public void HideTutorial()
    {
        if (TutPanel.Instance is { gameObject.activeInHierarchy: true } tutorial)
            tutorial.Deactive();
    }
}
