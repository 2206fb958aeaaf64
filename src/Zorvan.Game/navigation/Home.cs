using System.Collections;
using System.Globalization;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Economy.Daily;
using Zorvan.Game.Economy.Skins;
using Zorvan.Game.Economy.Wheel;
using Zorvan.Game.Outcome;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;
using Zorvan.Game.UI.Settings;

namespace Zorvan.Game.Navigation;

/// <summary>
/// The start screen the player comes back to between levels: the mascot in the chosen skin, the next level
/// (or random play once every level is done), the upcoming-levels line with its countdown to midnight, the
/// coin and heart stocks, and the buttons to every other screen. A plain screen, not a panel: it has no
/// back-key handling of its own.
/// </summary>
public sealed class Home : Behaviour, IHomeScreen
{
    public const string HideTrigger = "hide";
    public const float TimerDelay = 0.02f;

    public Label? levelText;
    public Label? updateText;

    /// <summary>The level the play button starts: the unlocked level, or the last random pick.</summary>
    public int level;

    /// <summary>Every level there is has been completed: the play button deals random levels.</summary>
    public bool isRandom { get; set; }

    public SkeletonAnimation? animHome;

    /// <summary>Badge on the lucky-wheel button while today's free spin is there.</summary>
    public GameObject? notiSpin;
    public GameObject? notiDaily;

    public Label? homeCountdownText;

    /// <summary>The midnight counted down to.</summary>
    public DateTime nextDay;

    public TimeSpan countdown;

    /// <summary>A level start is under way: presses of the play button are ignored until the screen is back.</summary>
    public bool isStarted { get; set; }

    /// <summary>Set by the daily gift when it opens.</summary>
    public bool isQuitActive;

    public Animator? animator;

    public Button? playButton;

    private Coroutine? ticking;

    public static Home? Instance => LoopSingleton<Home>.instance;

    public bool isActive => gameObject.activeInHierarchy;

    private static int unlocked => PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan);

    /// <summary>The last level there is to play: the mode's count, or where this build's levels stop.</summary>
    private static int lastLevel => LevelManager.Instance?.GetShippedLevel((int)GameMode.Zorvan) ?? 0;

    private static IGameSounds sounds => GameServices.sounds;

    public void PostInit()
    {
        LoopSingleton<Home>.Register(this);
        Localization.AddOnSwitchLanguageDelegate(OnLanguageChanged);
    }

    public void SetUp()
    {
        var weekly = PlayerPrefs.GetInt(PrefKeys.LevelUpdateComingSoon, 0) != 0;
        PanelText.Write(updateText, PanelText.Get(weekly ? Loc.ID.Home.NewLevelEveryWeek : Loc.ID.Home.NewLevelAreComingSoon, ""));
        Invoke(SetTimerHome, TimerDelay);
        sounds.PlayMusic("menutheme", 1f);
        level = unlocked;
        if (unlocked > lastLevel)
        {
            WriteCaption(random: true);
            // Dealt and dropped: the pool is built now, and its first level used up.
            GameController.Instance?.RandomLevelIndex();
        }
        else
            WriteCaption(random: false);
        isStarted = false;
        RefreshBadges();
    }

    /// <summary>The wheel's badge while today's free spin waits, the gift's while today's gift does.</summary>
    public void RefreshBadges()
    {
        notiSpin?.SetActive(SpinBadge.IsDue(PrefsDates.GetDate(PrefKeys.LastSpin, DateTime.MinValue), Now()));
        notiDaily?.SetActive(DailyCalendar.Today().claimable);
    }

    public void Show()
    {
        isStarted = false;
        MyDebug.Log("Using Ads: " + PrefInfo.IsUsingAd());
        WriteCaption(random: level > lastLevel);
        Active();
        RefreshBadges();
        var skin = PrefInfo.GetCurrentSkin(0);
        MyDebug.Log("current skin: " + skin);
        if (animHome is { } mascot)
        {
            mascot.animationState.SetAnimation(0, "idle", false);
            mascot.animationState.AddAnimation(0, "idle_loop", true, 0f);
            mascot.skeleton.SetSkin(skin.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void Active()
    {
        gameObject.SetActive(true);
        if (animator is not null && animator.controller?.FindState(HomeAnimation.ShowState) is not null)
        {
            animator.ResetTrigger(HideTrigger);
            animator.Play(HomeAnimation.ShowState);
        }
        isStarted = false;
    }

    public void Deactive()
    {
        gameObject.SetActive(false);
        isStarted = false;
    }

    /// <summary>Takes the screen away with its hide animation, which ends by switching it off.</summary>
    public void Hide()
    {
        if (!gameObject.activeSelf)
            return;
        if (animator is null)
            gameObject.SetActive(false);
        else
            animator.SetTrigger(HideTrigger);
    }

    public void OnLanguageChanged() => PanelText.Write(levelText, PanelText.LevelCaption(Math.Min(unlocked, lastLevel)));

    /// <summary>Counts down to the next midnight, once a second, while the label is up.</summary>
    public void SetTimerHome()
    {
        if (homeCountdownText is not { gameObject.activeInHierarchy: true } label)
            return;
        nextDay = Now().Date.AddDays(1);
        label.gameObject.SetActive(true);
        StopCoroutine(ticking);
        ticking = StartCoroutine(CountDown(label));
    }

    public void PlayNow()
    {
        if (isStarted)
            return;
        isStarted = true;
        level = unlocked;
        if (isRandom && GameController.Instance is { } game)
            level = game.RandomLevelIndex();
        Controller.Instance?.PlayChallenge(level, GameMode.Zorvan, true);
        sounds.StopMusic();
        sounds.PlaySfx("homeClick", 1f);
    }

    public void OnClickSelectLevel()
    {
        if (SelectLevelPanel.Instance is not { } panel)
            return;
        panel.SetUp(0);
        Deactive();
    }

    public void OnClickDailyRewardBtn() => UIDailyGiftPanel.Instance?.SetUp();

    public void OnClickShopSkin() => ShopPanel.Instance?.SetUp();

    public void OnClickShopCoin() => CoinShopPanel.Instance?.SetUp();

    public void OnClickSetting() => SettingPanel.Instance?.SetUp();

    public void OnClickSpin() => SpinPanel.Instance?.SetUp();

    /// <summary>The challenge modes come with a later version: the player is told so and stays here.</summary>
    public void OnClickMode() => ShowNextUpdate();

    public void ShowComingSoonIQ() => ShowNextUpdate();

    public void PlayChallenge(int challenge)
    {
        GameController.Instance?.CheckHeart();
        if (PrefInfo.GetHeart() <= 0)
        {
            HeartPanel.Instance?.SetUp();
            return;
        }
        Controller.Instance?.PlayChallenge(PrefInfo.GetTotalUnlockedLevel((GameMode)challenge), (GameMode)challenge, true);
        sounds.StopMusic();
    }

    /// <summary>Forgets everything the store holds: a developer's fresh start.</summary>
    public void ClearALl() => PlayerPrefs.DeleteAll();

    protected override void OnEnable() => animHome?.gameObject.SetActive(true);

    protected override void OnDisable()
    {
        if (animHome != null)
            animHome.gameObject.SetActive(false);
    }

    protected override void OnDestroy() => Localization.RemoveOnSwitchLanguageDelegate(OnLanguageChanged);

    private static DateTime Now() => Runtime.clock.GetLocalNow().DateTime;

    private static void ShowNextUpdate() =>
        MessagePanel.Instance?.SetUp(PanelText.Get(Loc.ID.Common.AvailableNextUpdateText, ""), PanelText.Get(Loc.ID.Common.MessageText, ""), false);

    private void WriteCaption(bool random)
    {
        isRandom = random;
        PanelText.Write(levelText, random
            ? PanelText.Get(Loc.ID.Common.RandomLevel, "")
            : PanelText.LevelCaption(Math.Min(unlocked, lastLevel)));
    }

    private IEnumerator CountDown(Label label)
    {
        while (label.gameObject.activeInHierarchy)
        {
            countdown = nextDay - Now();
            if (HomeCountdown.Text(countdown) is not { } text)
            {
                label.gameObject.SetActive(false);
                yield break;
            }
            label.text = text;
            yield return new WaitForSecondsRealtime(1f);
        }
    }
}
