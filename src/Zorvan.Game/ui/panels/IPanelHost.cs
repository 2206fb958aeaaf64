namespace Zorvan.Game.UI.Panels;

/// <summary>
/// The screens and services around the panels that the base dialogs touch: the game controller's tap flag,
/// the HUD's back flag, the shops' flags and the home screen.
/// </summary>
public interface IPanelHost
{
    /// <summary>The game controller's tap flag.</summary>
    bool canTap { get; set; }

    /// <summary>The HUD's back flag.</summary>
    bool gameUICanBack { get; set; }

    /// <summary>The coin shop's "opened as a shop" flag.</summary>
    bool isShop { get; set; }

    /// <summary>The skin shop's "open" flag.</summary>
    bool isSkinShop { get; set; }

    /// <summary>Sets up and shows the home screen.</summary>
    void ShowHome();
}
