using Zorvan.Game.Services;

namespace Zorvan.Game.UI.Feedback;

/// <summary>
/// Mail links for feedback. The subject and the typed text are percent-encoded: pasted raw, a newline, "&amp;"
/// or "?" in them would end the field early or add mail headers of the player's making.
/// </summary>
public static class FeedbackMail
{
    public const string Address = "feedback@zorvan.game";
    public const string ProductName = "Zorvan";

    public static string Link(string address, string subject, string body) =>
        "mailto:" + address + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(NormaliseLines(body));

    /// <summary>The settings panel's link: the subject names the product and version, the body is left to the player.</summary>
    public static string SettingsLink(string version) => Link(Address, "Feedback_" + ProductName + "_Version" + version, "");

    /// <summary>The feedback dialog's link with what the player typed.</summary>
    public static string DialogLink(string typed) => Link(Address, "Feedback to " + ProductName, typed);

    public static void Send(string typed) => MasterControl.Instance?.OpenURL(DialogLink(typed));

    /// <summary>Mail bodies break lines as CR LF.</summary>
    private static string NormaliseLines(string text) => text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace("\n", "\r\n", StringComparison.Ordinal);
}
