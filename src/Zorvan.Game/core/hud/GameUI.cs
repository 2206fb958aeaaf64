using System.Collections;
using System.Globalization;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Platform;
using Zorvan.Game.Services;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Core.Hud;

/// <summary>
/// The overlay while a level is played: the level caption, the goal counter, the hint count and the pause,
/// restart, home, hint and skip buttons. It turns the game controller's win and loss into the result and
/// lose panels after a short pause. It shows and hides itself without panel sounds and stays off the
/// back-key stack.
/// </summary>
public sealed class GameUI : Panel
{
    public const string LevelText = "/Common/LevelText";
    public const string LevelTextDefault = "Level";
    public const string CloseTrigger = "Close";

    public Label? challengeLevelText;

    /// <summary>The player's hint stock.</summary>
    public Label? totalHintText;

    /// <summary>Pause between the win or loss and the result or lose panel.</summary>
    public float timeActiveResultPanel = 0.5f;

    /// <summary>
    /// How much longer a win waits before its celebration and panel, so the body's win pose is seen whole
    /// first: with the game controller's pause the panel comes 1.8 s after the win.
    /// </summary>
    public float winPoseSeconds = WinPoseSeconds;

    public const float WinPoseSeconds = 0.8f;

    public GameObject? hintButton;
    public GameObject? hintBg;

    /// <summary>Goal icons: [0] the smiley face, [1] a target character.</summary>
    public List<Sprite> targetSprites = [];

    private bool targetLookShown;

    public Image? targetImg;
    public Label? targetTmp;

    /// <summary>The next win of the level map is a skip; the level map reads and clears it.</summary>
    public bool isSkipLevel;

    /// <summary>Set at set-up, cleared when a result is due.</summary>
    public bool canBack;

    /// <summary>Seconds into an attempt after which an unpressed hint button starts to pulse.</summary>
    public float timeToPlayHintAnim = 15f;

    /// <summary>The hint button's attention animation: playing while enabled.</summary>
    public Animator? hintAnim;

    /// <summary>Hint-button presses in this attempt.</summary>
    public int totalClickHint;

    /// <summary>Game time since set-up.</summary>
    public float currentTime;

    /// <summary>The attention animation has been started, or is no longer wanted, in this attempt.</summary>
    public bool canShowHintAnim;

    private IPlayShell? listeningTo;

    public static GameUI? Instance => LoopSingleton<GameUI>.instance;

    private static IPlayShell shell => GameServices.shell;

    private static IGameSounds sounds => GameServices.sounds;

    private static ZorvanLevelMap? loadedMap =>
        LevelManager.Instance is { } catalogue && catalogue.selectedLevelMap != null ? catalogue.selectedLevelMap : null;

    private static int currentLevel => GameController.Instance?.currentLevel ?? 0;

    private static GameMode currentMode => GameController.Instance?.currentMode ?? GameMode.Zorvan;

    public override void PostInit() => LoopSingleton<GameUI>.Register(this);

    /// <summary>Prepares and shows the HUD for an attempt.</summary>
    public void SetUp(int level, GameMode mode, bool isSmileFace)
    {
        canBack = true;
        canShowHintAnim = false;
        currentTime = 0f;
        SetHintAnim(false);
        totalClickHint = 0;
        RefreshHintCount();
        WriteCaption(level);
        ListenForLanguage();
        Show();
        hintBg?.SetActive(true);
        targetLookShown = false;
        var goal = isSmileFace ? 0 : 1;
        if (targetImg is not null && goal < targetSprites.Count)
            targetImg.sprite = targetSprites[goal];
        if (targetTmp is not null)
            targetTmp.text = isSmileFace ? "0/1" : "0/" + Number(loadedMap?.numberOfTargetRopeMan ?? 0);
    }

    /// <summary>
    /// A hanging target picked its look: the goal icon wears the first look of the attempt, so the icon
    /// shows the very figure the player is to eat.
    /// </summary>
    public void OnTargetLook(Sprite look)
    {
        if (targetLookShown || loadedMap is { isSmileFace: true } || targetImg is null)
            return;
        targetLookShown = true;
        targetImg.sprite = look;
    }

    /// <summary>The body reached the smiley-face checkpoint.</summary>
    public void OnChangeTargetSmileFace()
    {
        if (targetTmp is not null)
            targetTmp.text = "1/1";
    }

    /// <summary><paramref name="num"/> target characters have been eaten.</summary>
    public void OnIncreaseTargetRopeman(int num)
    {
        if (targetTmp is not null)
            targetTmp.text = Number(num) + "/" + Number(loadedMap?.numberOfTargetRopeMan ?? 0);
    }

    public void OnLanguageChanged() => WriteCaption(currentLevel);

    public void ShowHintAnim() => SetHintAnim(true);

    public void OpenPause()
    {
        if (shell.isTest)
            GameServices.screens.OpenSettings();
        else
            GameServices.screens.OpenPause();
        GameServices.adverts.ShowInterstitialAd();
    }

    /// <summary>The restart button; ignored once the attempt has been won or lost.</summary>
    public void Retry()
    {
        if (loadedMap is not { isFinished: false })
            return;
        sounds.PlaySfx("clickSFX", 1f, 0f);
        GameController.Instance?.Retry();
    }

    public void ToHome() => GameController.Instance?.Close();

    /// <summary>Shows the level's hint: free in a build without adverts or once paid for, else one hint from the stock.</summary>
    public void Hint()
    {
        totalClickHint += 1;
        var map = loadedMap;
        if (map is null)
            return;
        var level = currentLevel;
        if (shell.isNoAds)
        {
            map.ShowHint();
            SetHintAnim(false);
            return;
        }
        if (PlayerPrefs.GetInt(PrefKeys.HintPaid(level), 0) == 1)
        {
            MyDebug.Log("Show Hint");
            map.ShowHint();
            SetHintAnim(false);
            return;
        }
        if (PrefInfo.TotalHint() < 1)
        {
            GameServices.screens.OpenOverHint();
            return;
        }
        canShowHintAnim = true;
        SetHintAnim(false);
        PrefInfo.SetHint(-1);
        PlayerPrefs.SetInt(PrefKeys.HintPaid(level), 1);
        RefreshHintCount();
        map.ShowHint();
        GameServices.feedback.LogEvent("REWARD_HINT_MODE_" + currentMode + "_LV_" + GameController.ThreeDigits(level));
    }

    /// <summary>Skips the level through the ordinary win path, for a rewarded advert where adverts are real.</summary>
    public void Skip()
    {
        sounds.PlaySfx("clickSFX", 1f, 0f);
        if (loadedMap is not { isFinished: false })
            return;
        GameServices.adverts.Reward(GrantSkip);
    }

    /// <summary>A win: the win panel after <see cref="timeActiveResultPanel"/> and the win pose's <see cref="winPoseSeconds"/>.</summary>
    public void ShowResult(int level, int earnedCoin)
    {
        canBack = false;
        GameServices.screens.CloseSettings();
        StartCoroutine(DoShowResult(level, earnedCoin));
        GameServices.adverts.CheckReloadCMP();
    }

    /// <summary>A loss: the lose panel after <see cref="timeActiveResultPanel"/>. The coins are not passed on.</summary>
    public void ShowResultFail(int level, int earnedCoin)
    {
        canBack = false;
        StartCoroutine(DoShowResultFail(level));
    }

    /// <summary>No open sound and no back-key registration: the HUD is part of play, not a dialog.</summary>
    public override void Show() => Active();

    public override void Active() => gameObject.SetActive(true);

    public override void Hide()
    {
        if (ani is null)
            Deactive();
        else
            ani.SetTrigger(CloseTrigger);
    }

    /// <summary>Switches the HUD off at once, with the close sound when it was up.</summary>
    public override void Deactive()
    {
        if (gameObject.activeSelf)
            sounds.PlaySfx("popUpClose", 0.5f, 0f);
        BackButtonController.Instance?.UnRegister(this);
        base.Deactive();
    }

    public override void Close() => Deactive();

    protected override void Update()
    {
        if (currentTime >= timeToPlayHintAnim)
        {
            if (hintButton is { activeInHierarchy: true } && !canShowHintAnim && totalClickHint == 0)
            {
                canShowHintAnim = true;
                ShowHintAnim();
            }
        }
        else
            currentTime += Time.deltaTime;
    }

    protected override void OnDestroy()
    {
        if (listeningTo is not null)
            listeningTo.languageChanged -= OnLanguageChanged;
    }

    private void GrantSkip(bool fromAdvert)
    {
        // An advert may end after the attempt was lost; a finished map takes no skip.
        var map = loadedMap;
        if (map is not { isFinished: false })
            return;
        isSkipLevel = true;
        map.Finish();
        if (fromAdvert)
            GameServices.feedback.LogEvent("REWARDAD_SKIP");
        if (PlayerPrefs.GetInt(PrefKeys.FirstSession, 0) == 1)
            GameServices.feedback.LogEvent("ADS_REWARD_FIRSTSESSION_GAMEUI");
    }

    private IEnumerator DoShowResult(int level, int earnedCoin)
    {
        yield return new WaitForSeconds(timeActiveResultPanel + winPoseSeconds);
        sounds.PlaySfx("clap", 1f, 0.5f);
        sounds.PlayFireWork2();
        Deactive();
        GameServices.screens.ShowResult(level, earnedCoin);
    }

    private IEnumerator DoShowResultFail(int level)
    {
        if (GameController.Instance is { } controller)
            controller.currentEarnedCoin = 0;
        yield return new WaitForSeconds(timeActiveResultPanel);
        MyDebug.Log(level);
        GameServices.screens.ShowResultFail(level);
        Deactive();
    }

    private void WriteCaption(int level)
    {
        if (challengeLevelText is null)
            return;
        try
        {
            challengeLevelText.font = Localization.CurrentDefaultFont?.name ?? "";
            challengeLevelText.text = "<b>" + shell.GetEntry(LevelText, LevelTextDefault) + " " + Number(level) + "</b>";
        }
        catch (Exception ex)
        {
            Debug.LogError("NULL");
            MyDebug.Log(ex);
        }
    }

    private void ListenForLanguage()
    {
        if (ReferenceEquals(listeningTo, shell))
            return;
        if (listeningTo is not null)
            listeningTo.languageChanged -= OnLanguageChanged;
        listeningTo = shell;
        listeningTo.languageChanged += OnLanguageChanged;
    }

    private void RefreshHintCount()
    {
        if (totalHintText is not null)
            totalHintText.text = Number(PrefInfo.TotalHint());
    }

    /// <summary>Starts or stops the pulse; a stopped pulse leaves the button at rest.</summary>
    private void SetHintAnim(bool playing)
    {
        if (hintAnim is null)
            return;
        hintAnim.enabled = playing;
        if (playing)
            return;
        hintAnim.transform.localScale = System.Numerics.Vector3.One;
        hintAnim.transform.localRotation = System.Numerics.Quaternion.Identity;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
