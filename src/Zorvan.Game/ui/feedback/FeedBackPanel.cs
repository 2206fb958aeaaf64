/*
 * Empties the text box on each opening; sending closes the panel, passes the text to FeedbackMail
 * as the body of a mail link, and shows a message.
 */
using Zorvan.Engine.UI;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.UI.Feedback;

/// <summary>A text box whose content is sent as a feedback mail, then thanks the player.</summary>
public sealed class FeedBackPanel : Panel
{
    public InputField? feedback;

    public static FeedBackPanel? Instance => LoopSingleton<FeedBackPanel>.instance;

    public override void PostInit() => LoopSingleton<FeedBackPanel>.Register(this);

    public void SetUp()
    {
        if (feedback is not null)
            feedback.text = "";
        Show();
    }

    public void OnClickSendBtn()
    {
        Close();
        // A missing input field gives an empty body. Send returns no result, so the message below
        // appears whatever became of the link.
        FeedbackMail.Send(feedback?.text ?? "");
        MessagePanel.Instance?.SetUp(Localization.GetEntry(null, Loc.ID.FeedbackPanel.FeedbackSuccess, "").Content,
            Localization.GetEntry(null, Loc.ID.Common.MessageText, "").Content, false);
    }
}
