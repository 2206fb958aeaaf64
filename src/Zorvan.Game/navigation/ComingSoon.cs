using Zorvan.Game.Outcome;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Navigation;

/// <summary>
/// What a button of a screen that is not in the game yet does: the message dialog says, in the player's
/// language, that the screen named in its title is coming soon. Closing it brings the home screen back.
/// </summary>
public static class ComingSoon
{
    /// <param name="screenName">The identifier of the screen's name, shown as the title.</param>
    public static void Open(string screenName) =>
        MessagePanel.Instance?.SetUp(PanelText.Get(Loc.ID.Message.ComingSoonText, ""), PanelText.Get(screenName, ""), false);
}
