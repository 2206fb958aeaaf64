using Zorvan.Engine.Core;
using Zorvan.Engine.UI;
using Zorvan.Game.UI;

namespace Zorvan.Game.Outcome;

/// <summary>Builds the win, lose, pause and out-of-hints panels on the standard dialog, hidden, under a panel manager's object.</summary>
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
        panel.titleText = dialog.title;
        panel.messageText = dialog.message;
        dialog.AddButton("orange", "icon_retry", "Retry", panel.Retry);
        dialog.AddButton("green", "icon_play", "Next", panel.Next);
        return panel;
    }

    public static ResultPanelFail CreateResultPanelFail(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(ResultPanelFail));
        var panel = dialog.Attach<ResultPanelFail>();
        panel.titleText = dialog.title;
        panel.messageText = dialog.message;
        dialog.AddButton("blue", "icon_home", null, panel.Home);
        dialog.AddButton("purple", "icon_skip", null, panel.FreeGift);
        dialog.AddButton("green", "icon_retry", "Retry", panel.Retry);
        return panel;
    }

    public static PausePanel CreatePausePanel(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(PausePanel));
        var panel = dialog.Attach<PausePanel>();
        dialog.title.text = PausePanel.Title;
        dialog.message.text = "Take a breath.";
        dialog.AddButton("blue", "icon_home", null, panel.Home);
        dialog.AddButton("orange", "icon_retry", null, panel.Retry);
        dialog.AddButton("green", "icon_play", null, panel.Resume);
        return panel;
    }

    public static OverHintPanel CreateOverHintPanel(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(OverHintPanel));
        var panel = dialog.Attach<OverHintPanel>();
        dialog.title.text = OverHintPanel.Title;
        dialog.message.text = OverHintPanel.Message;
        dialog.AddCloseButton(panel.Close);
        dialog.AddButton("green", "icon_ad", "Watch", panel.Watch);
        return panel;
    }

    public static HintPanel CreateHintPanel(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(HintPanel));
        var panel = dialog.Attach<HintPanel>();
        dialog.title.text = HintPanel.Title;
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
        dialog.AddButton("green", "icon_check", "OK", panel.Close);
        return panel;
    }
}
