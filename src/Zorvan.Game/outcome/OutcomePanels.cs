using Zorvan.Engine.Core;
using Zorvan.Engine.UI;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Outcome;

/// <summary>
/// Builds the win, lose, pause and out-of-hints panels on the standard dialog, hidden, under a panel
/// manager's object. Fixed texts are bound to their identifiers, so they follow every language switch.
/// </summary>
public static class OutcomePanels
{
    public static void Create(Transform parent)
    {
        CreateResultPanel(parent);
        CreateResultPanelFail(parent);
        CreatePausePanel(parent);
        CreateOverHintPanel(parent);
        CreateHintPanel(parent);
    }

    public static ResultPanel CreateResultPanel(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(ResultPanel));
        var panel = dialog.Attach<ResultPanel>();
        panel.titleText = Bound(dialog.title, Loc.ID.Result.YouWinText);
        panel.messageText = dialog.message;
        Captioned(dialog.AddButton("orange", "icon_retry", "", panel.Retry), Loc.ID.Result.ReplayText);
        Captioned(dialog.AddButton("green", "icon_play", "", panel.Next), Loc.ID.Common.NextText);
        return panel;
    }

    public static ResultPanelFail CreateResultPanelFail(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(ResultPanelFail));
        var panel = dialog.Attach<ResultPanelFail>();
        panel.titleText = Bound(dialog.title, Loc.ID.Result.YouLoseText);
        panel.messageText = dialog.message;
        dialog.AddButton("blue", "icon_home", null, panel.Home);
        dialog.AddButton("purple", "icon_skip", null, panel.FreeGift);
        Captioned(dialog.AddButton("green", "icon_retry", "", panel.Retry), Loc.ID.Result.ReplayText);
        return panel;
    }

    public static PausePanel CreatePausePanel(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(PausePanel));
        var panel = dialog.Attach<PausePanel>();
        Bound(dialog.title, Loc.ID.Pause.PauseTitle);
        panel.messageText = dialog.message;
        dialog.AddButton("blue", "icon_home", null, panel.Home);
        dialog.AddButton("orange", "icon_retry", null, panel.Retry);
        dialog.AddButton("green", "icon_play", null, panel.Resume);
        return panel;
    }

    public static OverHintPanel CreateOverHintPanel(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(OverHintPanel));
        var panel = dialog.Attach<OverHintPanel>();
        Bound(dialog.title, Loc.ID.Hint.NeedSomeHelp);
        Bound(dialog.message, Loc.ID.Common.GetMoreHint);
        dialog.AddCloseButton(panel.Close);
        Captioned(dialog.AddButton("green", "icon_ad", "", panel.Watch), Loc.ID.Common.WatchAds);
        return panel;
    }

    public static HintPanel CreateHintPanel(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(HintPanel));
        var panel = dialog.Attach<HintPanel>();
        Bound(dialog.title, Loc.ID.Hint.Tips);
        panel.messageText = dialog.message;
        // The picture takes the message's place and keeps its proportions.
        var picture = UIObjects.Create("HintImage", dialog.window.transform);
        picture.anchorMin = dialog.message.rectTransform.anchorMin;
        picture.anchorMax = dialog.message.rectTransform.anchorMax;
        picture.offsetMin = dialog.message.rectTransform.offsetMin;
        picture.offsetMax = dialog.message.rectTransform.offsetMax;
        panel.hintImg = picture.gameObject.AddComponent<Image>();
        panel.hintImg.preserveAspect = true;
        panel.hintImg.raycastTarget = false;
        Captioned(dialog.AddButton("green", "icon_check", "", panel.Close), Loc.ID.Common.OkText);
        return panel;
    }

    private static Label Bound(Label label, string id)
    {
        LocalizationText.Bind(label, id);
        return label;
    }

    /// <summary>The button's caption follows <paramref name="id"/>.</summary>
    private static void Captioned(Button button, string id) => Bound(button.GetComponentInChildren<Label>(includeInactive: true)!, id);
}
