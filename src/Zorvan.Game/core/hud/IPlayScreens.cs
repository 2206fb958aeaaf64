namespace Zorvan.Game.Core.Hud;

/// <summary>The panels a level attempt opens: win and lose, pause and settings, out of hints, and where play goes next.</summary>
public interface IPlayScreens
{
    /// <summary>The win panel; it pays <paramref name="earnedCoin"/> and offers the next level.</summary>
    void ShowResult(int level, int earnedCoin);

    /// <summary>The lose panel: retry, continue or skip.</summary>
    void ShowResultFail(int level);

    void OpenPause();

    void OpenSettings();

    /// <summary>Closes the settings panel when it is open.</summary>
    void CloseSettings();

    /// <summary>The out-of-hints panel, which offers a hint for a rewarded advert.</summary>
    void OpenOverHint();

    /// <summary>Every level has been played: a panel with <paramref name="message"/>.</summary>
    void ShowEndlessFinished(string message);

    void ShowLevelSelect(GameMode mode);

    void ShowLevelPacks();

    void ShowNewChallenge(int challenge);

    /// <summary>Tells the player something went wrong, such as a level that cannot be opened.</summary>
    void ShowMessage(string message);
}
