using System.Collections;
using Zorvan.Engine.Core;

namespace Zorvan.Game.Core;

/// <summary>
/// Holds the game controller's place until it exists: sets a level up through the catalogue on a fresh copy
/// of its template and swaps the backdrop. A level that cannot be opened brings the player back home with a
/// message. A judged attempt goes back home; there is no HUD or result panel yet.
/// </summary>
public sealed class GameControllerStandIn : Behaviour, IGameController, ILevelFlow
{
    public const float BackHomeDelay = 1.0f;

    public int currentLevel;
    public GameMode currentMode;

    public bool isLevelDone { get; set; }

    public bool isSkipLevel { get; set; }

    int ILevelFlow.currentLevel => currentLevel;

    int ILevelFlow.currentMode => (int)currentMode;

    public void SetUp(int level, GameMode mode, bool isFromMenu, bool delay)
    {
        MyDebug.Log("SET UP GAME " + level + " " + mode);
        Clear();
        currentLevel = level;
        currentMode = mode;
        isLevelDone = false;
        var catalogue = LevelManager.Instance;
        var loaded = catalogue is null ? LevelLoadResult.Failed("no level catalogue in the scene") : catalogue.SetUp(level, (int)mode);
        if (!loaded.succeeded)
        {
            // The caller finishes its own set-up first; then the player is taken home.
            StartCoroutine(BackHomeWith($"Level {level} could not be opened. Back to the home screen."));
            return;
        }
        Controller.Instance?.ChangeBG(true);
    }

    /// <summary>Hides the level being played and its backdrop.</summary>
    public void Clear()
    {
        LevelManager.Instance?.selectedLevelMap?.Deactive();
        if (BackGroundManager.Instance?.backGroundImg is { } backdrop)
            backdrop.enabled = false;
        Controller.Instance?.ChangeBG(false);
    }

    public void FinishLevel() => Judged();

    public void GameOver() => Judged();

    public void Retry() => SetUp(currentLevel, currentMode, false, false);

    public void OnSkip()
    {
    }

    private void Judged()
    {
        if (isLevelDone)
            return;
        isLevelDone = true;
        StartCoroutine(BackHomeLater());
    }

    private IEnumerator BackHomeLater()
    {
        yield return new WaitForSeconds(BackHomeDelay);
        Close();
    }

    private IEnumerator BackHomeWith(string message)
    {
        yield return null;
        Close();
        Controller.Instance?.screens?.ShowMessage(message);
    }

    private void Close()
    {
        Clear();
        Controller.Instance?.SetUpHome();
    }
}
