using Zorvan.Engine.Core;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.UI.Panels;

/// <summary>The dialogs of this folder, built on the standard dialog.</summary>
public static class StandardPanels
{
    /// <summary>The message dialog: title, message and one OK button that closes it.</summary>
    public static MessagePanel CreateMessagePanel(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(MessagePanel));
        var panel = dialog.Attach<MessagePanel>();
        panel.titleText = dialog.title;
        panel.messageText = dialog.message;
        dialog.AddButton("green", "icon_check", null, panel.Close);
        return panel;
    }

    /// <summary>The quit dialog: stay (closes it) or quit (leaves the game), each button saying so in words.</summary>
    public static QuitPanel CreateQuitPanel(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(QuitPanel));
        var panel = dialog.Attach<QuitPanel>();
        panel.messageText = dialog.message;
        // Scene text, bound to its identifiers so that it follows the language.
        LocalizationText.Bind(dialog.title, Loc.ID.Quit.QuitTitle);
        LocalizationText.Bind(dialog.message, Loc.ID.Quit.LeaveGameText);
        Captioned(dialog.AddButton("green", "icon_play", "", panel.Close), Loc.ID.Quit.StayText);
        Captioned(dialog.AddButton("red", "icon_close", "", panel.Quit), Loc.ID.Quit.QuitText);
        return panel;
    }

    private static void Captioned(Engine.UI.Button button, string id) =>
        LocalizationText.Bind(button.GetComponentInChildren<Engine.UI.Label>(includeInactive: true)!, id);
}
