namespace Zorvan.Game.Core.Hud;

/// <summary>
/// The application around a level attempt, as the game controller and the HUD reach it: the backdrop, the
/// home screen, the developer switches, the challenge unlock table, texts and the review prompt.
/// </summary>
public interface IPlayShell
{
    /// <summary>Developer build: settings open instead of pause.</summary>
    bool isTest { get; }

    /// <summary>A build without adverts: hints are free.</summary>
    bool isNoAds { get; }

    /// <summary>The home screen chose random play (every level has been completed).</summary>
    bool isRandom { get; }

    /// <summary>A random level backdrop while playing, the home one otherwise.</summary>
    void ChangeBG(bool isPlay);

    void SetUpHome();

    /// <summary>The challenge row that <paramref name="level"/> unlocks, or -1.</summary>
    int IsAtUnlockLevel(int level, out bool isFirst);

    /// <summary>How many levels challenge pack <paramref name="mode"/> offers.</summary>
    int GetMaxLevel(int mode);

    /// <summary>The localized text at <paramref name="id"/>, or <paramref name="defaultText"/> while it has none.</summary>
    string GetEntry(string id, string defaultText);

    /// <summary>Raised after the player switched the interface language.</summary>
    event Action? languageChanged;

    void ShowReview();
}
