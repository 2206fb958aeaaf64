using System.Collections;
using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Core.Hud;
using Zorvan.Game.Economy;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Core;

/// <summary>
/// Runs one level attempt at a time: clears the last level, has the catalogue arm the requested one on a
/// fresh copy, sets up the HUD, and lets the attempt be judged once, as won or lost. A win records the stars,
/// the unlocked level and the coins earned, then plays the win sequence; a loss opens the lose panel through
/// the HUD. It also offers the navigation the result, lose and pause panels use, and refills hearts.
/// </summary>
public sealed class GameController : Behaviour, ILevelFlow, IGameController
{
    /// <summary>Minutes per heart refill.</summary>
    public const int REFILLTIME = 30;

    public const int FirstWinCoins = 30;
    public const int ReplayCoins = 2;
    public const float EndClipVolume = 0.6f;
    public const float WinClipDelay = 1f;

    /// <summary>How long after the win panel is asked for the level music is ducked.</summary>
    public const float DuckMusicAfter = 1.2f;

    public const string AvailableNextUpdateText = "/Common/AvailableNextUpdateText";
    public const string AvailableNextUpdateDefault = "You have played every level! New levels are coming in the next update.";
    public const string LevelBrokenText = "/Message/LevelBrokenText";
    public const string LevelBrokenDefault = "This level could not be opened.\nBack to the home screen.";

    public LevelManager? levelManager;
    public int currentLevel;
    public GameMode currentMode = GameMode.Zorvan;

    /// <summary>Coins earned by the current attempt; the result panels show and pay them.</summary>
    public int currentEarnedCoin;

    /// <summary>Levels set up since launch.</summary>
    public int playCount;

    /// <summary>Set when a level is set up; panels that block play clear it while they are open.</summary>
    public bool canTap;

    /// <summary>Lowest level number of the random-play pool.</summary>
    public int randomIndex = 1;

    /// <summary>The character looks the rope body dresses in.</summary>
    public SkinPref? skinPref;

    /// <summary>The last shuffled random-play pool.</summary>
    public List<int> randomArray = [];

    /// <summary>Levels of the pool still to be dealt, in play order.</summary>
    public List<int> randomListLevel = [];

    /// <summary>The current attempt has been judged, won or lost.</summary>
    public bool isLevelDone { get; set; }

    /// <summary>Pause between a win and the win clip and result.</summary>
    public float timeWaitShowWin = 0.5f;

    private Coroutine? showWin;

    // An attempt just set up, until its first physics step: the moment and the physics clock of its set-up.
    private float? startingAt;
    private float startingFixedTime;
    private ILevelFlow? previousFlow;

    public static GameController? Instance => LoopSingleton<GameController>.instance;

    /// <summary>Raised when a skipped level is finished, so the rope body can strike its win pose in place.</summary>
    public event Action? skipped;

    int ILevelFlow.currentLevel => currentLevel;

    int ILevelFlow.currentMode => (int)currentMode;

    /// <summary>The HUD's skip flag.</summary>
    public bool isSkipLevel
    {
        get => GameUI.Instance is { } hud && hud.isSkipLevel;
        set
        {
            if (GameUI.Instance is { } hud)
                hud.isSkipLevel = value;
        }
    }

    private static IPlayShell shell => GameServices.shell;

    private static IPlayScreens screens => GameServices.screens;

    private static IGameSounds sounds => GameServices.sounds;

    private LevelManager? catalogue
    {
        get
        {
            if (levelManager == null)
                levelManager = LevelManager.Instance;
            return levelManager;
        }
    }

    /// <summary>Drags (points picked up) the player made in the current attempt, set against the level's par when it is won.</summary>
    public int drags { get; private set; }

    /// <summary>The current level's par, 0 when it has none.</summary>
    public int par => loadedMap?.par ?? 0;

    private ZorvanLevelMap? loadedMap => catalogue is { } c && c.selectedLevelMap != null ? c.selectedLevelMap : null;

    public void Init() => catalogue?.Init();

    /// <summary>Starts <paramref name="level"/>; the two flags are kept for the callers' sake and not used.</summary>
    public void SetUp(int level, GameMode mode, bool isFromMenu, bool delay)
    {
        sounds.StopFireWork2();
        MyDebug.Log("SET UP GAME " + level + " " + mode);
        if (loadedMap is not null)
            Clear();
        canTap = true;
        PrepareLevel(level, mode);
        LogCamera(level);
        if (MyDebug.allowDebug)
        {
            startingAt = Time.realtimeSinceStartup;
            startingFixedTime = Time.fixedTime;
        }
        shell.ChangeBG(true);
        sounds.PlayMusic("theme", 1f);
        GameServices.adverts.countGame += 1;
        GameServices.feedback.LogEvent("LEVEL_PLAY_" + ThreeDigits(level));
    }

    public void PrepareLevel(int level, GameMode mode)
    {
        Clear();
        isLevelDone = false;
        currentMode = mode;
        currentEarnedCoin = 0;
        drags = 0;
        currentLevel = level;
        var loaded = catalogue?.SetUp(level, (int)mode) ?? LevelLoadResult.Failed("there is no level catalogue in the scene");
        if (!loaded.succeeded)
        {
            // The caller finishes its own set-up first; the player is then taken home and told.
            StartCoroutine(BackHomeAfterFailure(level));
            return;
        }
        GameUI.Instance?.SetUp(level, mode, loadedMap?.isSmileFace ?? true);
        playCount += 1;
    }

    /// <summary>Hides the HUD and the level.</summary>
    public void Clear()
    {
        StopCoroutine(showWin);
        showWin = null;
        shell.ChangeBG(false);
        GameUI.Instance?.Deactive();
        isLevelDone = false;
        loadedMap?.Deactive();
    }

    public void Retry()
    {
        SetUp(currentLevel, currentMode, false, false);
        currentEarnedCoin = 0;
        GameServices.adverts.ShowInterstitialAd();
    }

    /// <summary>Replays the level after a continue; no advert is asked for.</summary>
    public void QuickContinue()
    {
        SetUp(currentLevel, currentMode, false, false);
        currentEarnedCoin = 0;
    }

    public void NextLevel()
    {
        MyDebug.Log("NEXT LEVEL");
        currentEarnedCoin = 0;
        if (currentLevel >= LastLevel())
        {
            screens.ShowEndlessFinished(shell.GetEntry(AvailableNextUpdateText, AvailableNextUpdateDefault));
            Close();
            return;
        }
        if (currentMode == GameMode.Zorvan
            && currentLevel == PlayerPrefs.GetInt(PrefKeys.LevelShowRate, PrefKeys.LevelShowRateDefault)
            && PlayerPrefs.GetInt(PrefKeys.Rate, 0) == 0)
        {
            StartCoroutine(DoShowRate());
            return;
        }
        SetUp(IsRandomPlay() ? RandomLevelIndex() : currentLevel + 1, currentMode, false, false);
    }

    /// <summary>
    /// The next level of random play. Every level from <see cref="randomIndex"/> up to two below the highest
    /// unlocked level is dealt once, in shuffled order, before any repeats; the pool is rebuilt when it runs dry.
    /// </summary>
    public int RandomLevelIndex()
    {
        if (randomArray.Count == 0 || randomListLevel.Count == 0)
        {
            var top = PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan) - 2;
            if (LastLevel() > 0)
                top = Math.Min(top, LastLevel());
            randomArray = [.. Enumerable.Range(randomIndex, Math.Max(0, top - randomIndex + 1))];
            MixArray.Shuffle(randomArray);
            randomListLevel = [.. randomArray];
        }
        // Too few levels unlocked for a pool: random play is only offered once every level is done.
        if (randomListLevel.Count == 0)
            return randomIndex;
        var next = randomListLevel[0];
        randomListLevel.RemoveAt(0);
        return next;
    }

    /// <summary>A win: records progress once per attempt, then plays the win sequence.</summary>
    public void FinishLevel()
    {
        if (isLevelDone)
            return;
        isLevelDone = true;
        MyDebug.Log("FINISH LEVEL " + currentLevel);
        currentEarnedCoin = RecordWin();
        sounds.PlayEndClip(EndClipVolume);
        if (OpensChallenge())
            return;
        showWin = StartCoroutine(DoShowWin());
    }

    /// <summary>
    /// The lose panel's free skip: the level counts as won, its coins are paid at once, and play goes on. The
    /// skip event is built once play has gone on, so it names the level that is current by then.
    /// </summary>
    public void QuickSkip()
    {
        currentEarnedCoin = RecordWin();
        CoinManager.Credit(currentEarnedCoin);
        if (!OpensChallenge())
            NextLevel();
        GameServices.feedback.LogEvent("LEVEL_SKIP_MODE_" + (int)currentMode + "_LV_" + ThreeDigits(currentLevel));
    }

    /// <summary>A loss: once per attempt, the HUD opens the lose panel.</summary>
    public void GameOver()
    {
        if (isLevelDone)
            return;
        isLevelDone = true;
        MyDebug.Log("GAME OVER " + currentLevel);
        GameUI.Instance?.ShowResultFail(currentLevel, currentEarnedCoin);
    }

    public void OnSkip() => skipped?.Invoke();

    /// <summary>The player picked up a point.</summary>
    public void CountDrag() => drags++;

    /// <summary>
    /// One heart per whole <see cref="REFILLTIME"/> minutes since the refill moment, up to the cap. The refill
    /// moment moves on by the time that was turned into hearts, so the next call counts only what is left, and
    /// the heart clock, which reads the same moment, does not count those minutes again.
    /// </summary>
    public void CheckHeart()
    {
        var now = Runtime.clock.GetLocalNow().DateTime;
        var since = PrefInfo.GetLastDieTime();
        var minutes = (int)(now - since).TotalMinutes;
        if (minutes < 0)
        {
            // The device clock was set back: start the refill clock afresh rather than take hearts away.
            PrefInfo.SetLastDieTime(now);
            return;
        }
        var refills = minutes / REFILLTIME;
        if (refills == 0)
            return;
        PrefInfo.SetHeart(Math.Min(PrefInfo.GetHeart() + refills, PrefInfo.TotalExtraLife()));
        PrefInfo.SetLastDieTime(since.AddMinutes(refills * REFILLTIME));
    }

    /// <summary>Leaves the level for the home screen.</summary>
    public void Close()
    {
        LeaveLevel();
        shell.SetUpHome();
    }

    public void ToLevelMenu()
    {
        LeaveLevel();
        screens.ShowLevelSelect(currentMode);
    }

    public void ToIQPackMenu()
    {
        LeaveLevel();
        screens.ShowLevelPacks();
    }

    public void ActiveUI() => GameUI.Instance?.Active();

    /// <summary>Levels as analytics write them: three digits, zero-padded.</summary>
    /// <summary>Says once how long a new attempt took to get going: a slow level set-up shows here.</summary>
    protected override void Update()
    {
        if (startingAt is not { } at || Time.fixedTime <= startingFixedTime)
            return;
        startingAt = null;
        MyDebug.Log(string.Create(CultureInfo.InvariantCulture,
            $"LEVEL {currentLevel} RUNNING {Time.fixedTime - startingFixedTime:0.000} s of play, {Time.realtimeSinceStartup - at:0.000} s after its set-up"));
    }

    /// <summary>What the level's camera shows, so a pointer position in the log can be read as a world point.</summary>
    private static void LogCamera(int level)
    {
        if (!MyDebug.allowDebug || Camera.main is not { } camera)
            return;
        var r = camera.worldBounds;
        MyDebug.Log(string.Create(CultureInfo.InvariantCulture,
            $"LEVEL {level} CAMERA world ({r.xMin:0.###}, {r.yMin:0.###}) to ({r.xMax:0.###}, {r.yMax:0.###}) on {camera.pixelWidth}x{camera.pixelHeight} viewport pixels"));
    }

    public static string ThreeDigits(int level) => level.ToString("000", CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        if (!LoopSingleton<GameController>.Claim(this))
            return;
        Init();
        previousFlow = GameServices.flow;
        GameServices.flow = this;
    }

    protected override void OnDestroy()
    {
        if (Instance != this)
            return;
        if (ReferenceEquals(GameServices.flow, this) && previousFlow is not null)
            GameServices.flow = previousFlow;
    }

    /// <summary>The last level there is to play: the mode's last, or the last this build ships.</summary>
    private int LastLevel() => catalogue?.GetShippedLevel((int)currentMode) ?? 0;

    private bool IsRandomPlay() =>
        currentMode == GameMode.Zorvan && shell.isRandom
        && PlayerPrefs.GetInt(PrefKeys.RandomLevel, PrefKeys.RandomLevelDefault) == 1;

    /// <summary>Three stars for the current level and the next one unlocked; the coins the win is worth.</summary>
    private int RecordWin()
    {
        var stars = Stars(currentLevel);
        var coins = ReplayCoins;
        if (stars == 0)
        {
            PrefInfo.UnlockNextLevel(currentMode);
            coins = FirstWinCoins;
        }
        PrefInfo.SetLevelStats(currentLevel, currentMode, Math.Max(stars, 3), true);
        PrefInfo.SetLevelStats(currentLevel + 1, currentMode, Stars(currentLevel + 1), true);
        return coins;
    }

    private int Stars(int level)
    {
        var digit = PrefInfo.GetLevelStats(level, currentMode)[0];
        return char.IsAsciiDigit(digit) ? digit - '0' : 0;
    }

    /// <summary>A level that opens a challenge pack shows that instead of the usual sequel.</summary>
    private bool OpensChallenge()
    {
        var row = shell.IsAtUnlockLevel(currentLevel, out var isFirst);
        if (row == -1 || currentMode != GameMode.Zorvan || !isFirst)
            return false;
        var challenge = row + 1;
        if (shell.GetMaxLevel(challenge) > (catalogue?.GetTotalLevel(challenge) ?? 0))
            return false;
        screens.ShowNewChallenge(challenge);
        return true;
    }

    private void LeaveLevel()
    {
        Time.timeScale = 1f;
        GameUI.Instance?.Close();
        Clear();
    }

    private IEnumerator DoShowWin()
    {
        yield return new WaitForSeconds(timeWaitShowWin);
        sounds.PlayWinClip(1f, WinClipDelay);
        GameUI.Instance?.ShowResult(currentLevel, currentEarnedCoin);
        yield return new WaitForSeconds(DuckMusicAfter);
        sounds.StopMusic();
        showWin = null;
    }

    /// <summary>The level the player may rate the game after: the prompt, then the following level one frame on.</summary>
    private IEnumerator DoShowRate()
    {
        yield return null;
        MyDebug.Log("Nexttttt");
        shell.ShowReview();
        SetUp(currentLevel + 1, currentMode, false, false);
    }

    private IEnumerator BackHomeAfterFailure(int level)
    {
        yield return null;
        Close();
        screens.ShowMessage(shell.GetEntry(GameUI.LevelText, GameUI.LevelTextDefault) + " " + level.ToString(CultureInfo.InvariantCulture) + "\n"
            + shell.GetEntry(LevelBrokenText, LevelBrokenDefault));
    }
}
