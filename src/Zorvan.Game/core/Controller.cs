using System.Collections;
using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Economy;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Core;

/// <summary>
/// The application's entry point in the main scene: settles the first-run flags and the frame rate, shows the
/// home screen after a short cover, and is the one door through which every request to play a level passes.
/// </summary>
public class Controller : Behaviour
{
    /// <summary>
    /// The cover only hides the main scene's first frames while its layout settles: the loading screen before
    /// it already showed the work being done, so the home screen follows at once.
    /// </summary>
    public const float FakeLoadingSeconds = 0.1f;
    public const float SetUpDelay = 0.5f;
    public const float OpenGameVolume = 0.6f;
    public const int TargetFrameRate = 60;
    public const int TestCoins = 50000;
    public const string AvailableNextUpdateText = "/Common/AvailableNextUpdateText";
    public const string AvailableNextUpdateDefault = "You have played every level! New levels are coming in the next update.";

    /// <summary>Backdrop behind the banner advert, shown while adverts are on.</summary>
    public GameObject? backgroundBanner;

    /// <summary>Waiting overlay of the connectivity check.</summary>
    public GameObject? pleaseWaitPanel;

    /// <summary>Developer mode: test coins, settings instead of pause, every level playable.</summary>
    public bool isTest;

    /// <summary>A build without adverts: adverts are switched off at every start and hints are free.</summary>
    public bool isNoAds;

    /// <summary>The home screen's decoration: on at home, off while a level is played.</summary>
    public GameObject? effect;

    /// <summary>Opaque cover over the main scene while it settles.</summary>
    public GameObject? fakeLoading;

    /// <summary>Shown by the advert layer behind an app-open advert.</summary>
    public GameObject? backgroundOpenAd;

    public GameObject? loading;

    /// <summary>Levels that open a challenge pack, by pack row.</summary>
    public int[][] levelChallengeUnlock = ChallengeUnlock.CreateDefaultTable();

    /// <summary>Playfield backgrounds: the first for the home screen, the next three for levels.</summary>
    public List<Sprite> listBGSprites = [];

    public SpriteRenderer? BGImage;

    /// <summary>How long the cover stays up; screens opened straight away for a look skip it.</summary>
    public float fakeLoadingTime = FakeLoadingSeconds;

    /// <summary>The levels the short capture goes through.</summary>
    public int[] captureLevels = [1, 2, 3, 4, 5];

    /// <summary>Where captured level screenshots go; empty for the working folder.</summary>
    public string captureFolder = "";

    [NotSaved]
    public IGameController? gameController;

    [NotSaved]
    public IAppScreens? screens;

    private readonly List<GameObject> uiHits = [];

    public static Controller? Instance => LoopSingleton<Controller>.instance;

    protected override void Awake()
    {
        if (PlayerPrefs.HasKey(PrefKeys.FirstLogin))
            PlayerPrefs.SetInt(PrefKeys.FirstSession, 0);
        else
        {
            PlayerPrefs.SetInt(PrefKeys.FirstLogin, 1);
            PlayerPrefs.SetInt(PrefKeys.FirstSession, 1);
        }
        Application.targetFrameRate = TargetFrameRate;
        if (isNoAds)
            PrefInfo.SetAd(false);
        if (Instance == null)
        {
            LoopSingleton<Controller>.Register(this);
            if (isTest)
                CoinManager.Credit(TestCoins - CoinManager.Balance);
            StartCoroutine(DelaySetUp());
        }
        backgroundBanner?.SetActive(PrefInfo.IsUsingAd());
    }

    /// <summary>
    /// Starts <paramref name="level"/>, or opens the endless-finished panel past the last level: the last of
    /// the mode, or the last this build ships when its content stops short of that.
    /// </summary>
    public void PlayChallenge(int level, GameMode mode, bool delay)
    {
        MyDebug.Log("LEVEL: " + level + " " + mode);
        var home = MenuController.Instance?.home;
        if (level > LastLevel(mode))
        {
            if (home is { isActive: true })
                home.Deactive();
            screens?.ShowEndlessFinished(screens.GetEntry(AvailableNextUpdateText, AvailableNextUpdateDefault));
            if (home is not null)
                home.isStarted = true;
            return;
        }
        if (home is not null)
            home.isStarted = true;
        PrepareLevel(level, mode, delay);
        home?.Hide();
    }

    public void PrepareLevel(int level, GameMode mode, bool delay)
    {
        GameServices.sounds.PlaySfx("openGame", OpenGameVolume);
        StartCoroutine(DoSetUpGame(level, mode, delay));
    }

    public IEnumerator DoSetUpGame(int level, GameMode mode, bool delay)
    {
        if (delay)
            yield return new WaitForSeconds(SetUpDelay);
        gameController?.SetUp(level, mode, false, true);
        effect?.SetActive(false);
    }

    public void SetUp() => SetUpHome();

    /// <summary>Back to the home screen: at the end of start-up and whenever a level is left for it.</summary>
    public void SetUpHome()
    {
        MyDebug.Log("SET UP HOME");
        if (gameController is not null)
            gameController.isLevelDone = false;
        MenuController.Instance?.SetUp();
        effect?.SetActive(true);
    }

    public int IsAtUnlockLevel(int currentLevel, out bool isFirst) => ChallengeUnlock.IsAtUnlockLevel(levelChallengeUnlock, currentLevel, out isFirst);

    public int GetMaxLevel(GameMode currentMode) =>
        ChallengeUnlock.GetMaxLevel(levelChallengeUnlock, (int)currentMode, PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan), TotalLevel(currentMode));

    /// <summary>True when a UI element lies under the pointer.</summary>
    public bool IsPointerOverUIObject()
    {
        var pointer = Input.mousePosition;
        EventSystem.current.RaycastAll(new(pointer.X, pointer.Y), uiHits);
        var hit = uiHits.Count > 0;
        uiHits.Clear();
        return hit;
    }

    /// <summary>A random level background while playing, the home one otherwise.</summary>
    public void ChangeBG(bool isPlay)
    {
        if (BGImage is null || listBGSprites.Count == 0)
            return;
        var index = isPlay ? Random.Shared.Next(1, Math.Min(4, listBGSprites.Count)) : 0;
        BGImage.sprite = listBGSprites[Math.Min(index, listBGSprites.Count - 1)];
    }

    public void OnLanguageChanged()
    {
    }

    public IEnumerator DoShowLoading(bool isCreateLevel, GameMode gamemode)
    {
        yield break;
    }

    /// <summary>Screenshots of every level from the 91st on, through the real set-up path.</summary>
    public IEnumerator DoCapture() => Capture(Enumerable.Range(91, Math.Max(0, TotalLevel(GameMode.Zorvan) - 90)));

    /// <summary>The same over <see cref="captureLevels"/>.</summary>
    public IEnumerator DoCapture2() => Capture(captureLevels);

    private IEnumerator Capture(IEnumerable<int> levels)
    {
        screens?.HideEffects();
        screens?.HideCoinDisplay();
        // The home screen would cover every shot: nothing else takes it down on this path.
        if (MenuController.Instance?.home is { isActive: true } home)
            home.Deactive();
        const GameMode mode = GameMode.Zorvan;
        foreach (var level in levels)
        {
            gameController?.SetUp(level, mode, false, true);
            yield return new WaitForSeconds(0.1f);
            screens?.HideHud();
            screens?.HideCoinDisplay();
            yield return new WaitForSecondsRealtime(1f);
            var file = mode + "/Level" + level.ToString(CultureInfo.InvariantCulture) + ".png";
            ScreenCapture.CaptureScreenshot(Path.Combine(captureFolder, file));
            yield return new WaitForSeconds(0.3f);
        }
    }

    private static int TotalLevel(GameMode mode) => LevelManager.Instance?.GetTotalLevel((int)mode) ?? 0;

    private static int LastLevel(GameMode mode) => LevelManager.Instance?.GetShippedLevel((int)mode) ?? 0;

    private IEnumerator DelaySetUp()
    {
        yield return new WaitForSeconds(fakeLoadingTime);
        fakeLoading?.SetActive(false);
        screens?.SetFirstShowDone();
        SetUp();
    }
}
