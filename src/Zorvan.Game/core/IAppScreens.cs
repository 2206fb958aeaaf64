namespace Zorvan.Game.Core;

/// <summary>
/// The panels, overlays and texts the application controller reaches outside the game core: the
/// endless-finished panel, a message for the player, the advert layer, and the pieces hidden for screenshots.
/// </summary>
public interface IAppScreens
{
    /// <summary>The localized text at <paramref name="id"/>, or <paramref name="defaultText"/> while it has none.</summary>
    string GetEntry(string id, string defaultText);

    /// <summary>Opens the endless-finished panel: the player has played every level there is.</summary>
    void ShowEndlessFinished(string message);

    /// <summary>Tells the player something went wrong (a level that cannot be opened).</summary>
    void ShowMessage(string message);

    /// <summary>The start-up cover is gone: app-open adverts may show from now on.</summary>
    void SetFirstShowDone();

    void HideEffects();

    void HideCoinDisplay();

    void HideHud();
}
