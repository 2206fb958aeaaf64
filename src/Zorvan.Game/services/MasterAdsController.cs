using Zorvan.Engine.Core;
using Zorvan.Game.Core;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Services;

/// <summary>
/// Orchestrates the advert gateways: keeps their chain, decides whether an interstitial may show now, and
/// serves banner, interstitial and rewarded requests from its per-frame step, so that every callback into
/// the game comes on the main thread, at the earliest one frame after the service answered.
/// </summary>
public class MasterAdsController : Behaviour
{
    /// <summary>How long a rewarded request waits for a ready video before it reports failure.</summary>
    public const float RewardWaitSeconds = 0.5f;

    /// <summary>How long a banner request waits for a banner to load before showing what there is.</summary>
    public const float BannerWaitSeconds = 4f;

    [NotSaved]
    public MasterControl? masterControl;

    [NotSaved]
    public List<IAdsController> adsControllers = [];

    public float interstitialTimer;

    [NotSaved]
    public IAdsController? currentLoadedBannerCtr;

    [NotSaved]
    public IAdsController? currentLoadedInterstitialCtr;

    [NotSaved]
    public IAdsController? currentLoadedRewardCtr;

    public float rewardedAdWaitTime;
    public float bannerAdWaitTime;
    public float delayRewardTimer;
    public bool canShow;
    public bool isInit;
    public bool showBanner;
    public bool showInterstitial;
    public bool showReward;

    [NotSaved]
    public Panel? currentPanel;

    public bool chk;
    public bool chk2;
    public bool isReward;
    public int countGame;
    public bool failedBanner;

    [NotSaved]
    public AdPacing rules = new();

    private volatile bool initReported;
    private bool wasFocused = true;

    public AdsState adsState => masterControl?.adsState ?? AdsState.AdsProduction;

    /// <summary>(Re)builds the gateway chain from the active children, in child order, and starts each gateway.</summary>
    public void Init()
    {
        AdsTime.Forget();
        MyDebug.Log("INIT ADS CONTROLLER");
        adsControllers = [];
        IAdsController? previous = null;
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (!child.gameObject.activeSelf)
                continue;
            try
            {
                if (child.GetComponent<IAdsController>() is not { } gateway)
                    continue;
                previous?.SetNext(gateway);
                adsControllers.Add(gateway);
                gateway.Init(this, OnInitComnpleted);
                previous = gateway;
            }
            catch (Exception ex)
            {
                Debug.LogError("Advert gateway " + child.name + ": " + ex.Message);
            }
        }
        LoadRule(false);
    }

    /// <summary>Reads the pacing rules from the store; the argument is kept for its callers and not used.</summary>
    public void LoadRule(bool isFirebase)
    {
        rules = AdPacing.Load();
        MyDebug.Log("____________________________AdSetting_level:" + rules.adSetting_level);
        MyDebug.Log("____________________________AdSetting_time_normal:" + rules.adSetting_time_normal);
    }

    /// <summary>A gateway finished starting; may be called from a service thread.</summary>
    public void OnInitComnpleted() => initReported = true;

    public bool isAllowShowInter(bool overwrite)
    {
        if (!PrefInfo.IsUsingAd())
            return false;
        if (overwrite)
            return true;
        var total = LevelManager.Instance?.GetTotalLevel((int)GameMode.Zorvan) ?? int.MaxValue;
        var level = Math.Min(PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan), total) - 1;
        var elapsed = AdsTime.secondsSinceLast;
        MyDebug.Log("<><><><>LEVEL :" + level + " || TIME AD :" + elapsed);
        return rules.AllowsInterstitial(level, elapsed, countGame, isReward);
    }

    /// <summary>Asks for an interstitial; true when one was accepted (it shows once a gateway has one ready).</summary>
    public bool ShowInterstitial(Panel? panel)
    {
        if (LocalNotificationManager.Instance is { } notifications)
            notifications.isAd = true;
        MyDebug.Log("-------------------------SHOW INTERSTITIAL AD: !!!!--------------------");
        if (!IronSouceManager.HasInternet())
        {
            MyDebug.Log("-<<<<<<<<<<<<<<<<<<<< MASTERADCONTROLLER - SHOWINTERSTITIAL - NO INTERNET: !!!!");
            // Offline, the game's own cross-promotion may stand in (it keeps its own spacing).
            AdInterPanel.Instance?.SetUp();
            return false;
        }
        if (adsState == AdsState.UnlockAll)
            return false;
        if (!isAllowShowInter(false))
        {
            MyDebug.Log("-<<<<<<<<<<<<<<<<<<<<NOT ALLOW SHOW INTERSTITIAL AD: !!!!");
            return false;
        }
        if (!PrefInfo.IsUsingAd())
            return false;
        AdsTime.Forget();
        MyDebug.Log("->>>>>>>>>>>>>>>>>>>>>>>>>>>>ALLOW SHOW INTERSTITIAL AD: !!!!");
        currentPanel = panel;
        showInterstitial = true;
        if (currentLoadedInterstitialCtr is null)
            First()?.LoadInterstitial();
        return true;
    }

    /// <summary>An interstitial ended: shown and closed (true), or not shown at all (false).</summary>
    public void InterstitialCallback(bool showResult)
    {
        MyDebug.Log("CALL BACK " + showResult);
        if (currentPanel is not null)
            canShow = true;
        isReward = false;
        if (showResult)
            chk = true;
        else
            chk2 = true;
        if (LocalNotificationManager.Instance is { } notifications)
            notifications.isAd = false;
    }

    public void ShowRewardedVideo()
    {
        if (adsState != AdsState.AdsProduction)
            return;
        MyDebug.Log("SHOW REWARD MAC");
        showReward = true;
        if (currentLoadedRewardCtr is not null)
            SetRewardUser();
        else
        {
            MyDebug.Log("LOAD REWARD MAC");
            First()?.LoadRewardedVideo();
        }
    }

    public void OnRewarded()
    {
        MyDebug.Log("ON REWARD MAC");
        masterControl?.OnRewardedAd();
        FireBaseManager.Instance?.LogEvent("ADS_REWARDS");
        First()?.LoadRewardedVideo();
    }

    public void OnFail()
    {
        masterControl?.OnFail();
        First()?.LoadRewardedVideo();
    }

    /// <summary>A rewarded video pushes the next interstitial back.</summary>
    public void SetRewardUser()
    {
        isReward = true;
        AdsTime.MarkNow(rules.adSetting_time_reward);
    }

    public bool ShowBanner()
    {
        if (adsState != AdsState.AdsProduction || !PrefInfo.IsUsingAd())
            return false;
        MyDebug.Log("SHOW BANNER MAC");
        showBanner = true;
        if (currentLoadedBannerCtr is null)
            First()?.LoadBanner();
        return true;
    }

    public void HideBanner()
    {
        MyDebug.Log("HIDE BANNER MAC");
        First()?.HideBanner();
    }

    protected override void Update()
    {
        interstitialTimer -= Time.deltaTime;
        if (initReported)
        {
            initReported = false;
            isInit = true;
            MyDebug.Log("ADS CONTROLLER READY");
            First()?.LoadInterstitial();
            First()?.LoadRewardedVideo();
            if (PrefInfo.IsUsingAd())
                ShowBanner();
            else
                HideBanner();
        }
        if (showInterstitial && currentLoadedInterstitialCtr is { } interstitial)
        {
            showInterstitial = false;
            interstitial.ShowInterstitial();
        }
        if (showReward)
            ServeReward();
        if (showBanner)
            ServeBanner();
        if (canShow)
        {
            canShow = false;
            var panel = currentPanel;
            currentPanel = null;
            panel?.ShowAfterAd();
        }
        if (Application.isFocused && !wasFocused && currentLoadedBannerCtr is null)
            ShowBanner();
        wasFocused = Application.isFocused;
    }

    protected override void FixedUpdate()
    {
        if (chk)
        {
            chk = false;
            AdsTime.MarkNow();
            FireBaseManager.Instance?.LogEvent("ADS_INTERSTITIAL");
            countGame = 0;
        }
        if (chk2)
        {
            chk2 = false;
            AdsTime.MarkNow();
            countGame = 0;
        }
    }

    private void ServeReward()
    {
        if (currentLoadedRewardCtr is { } gateway)
        {
            showReward = false;
            gateway.ShowRewardedVideo();
            delayRewardTimer = 5f;
            SetRewardUser();
            return;
        }
        rewardedAdWaitTime += Time.deltaTime;
        if (rewardedAdWaitTime > RewardWaitSeconds)
        {
            rewardedAdWaitTime = 0f;
            showReward = false;
            OnFail();
        }
    }

    private void ServeBanner()
    {
        bannerAdWaitTime += Time.deltaTime;
        if (bannerAdWaitTime < BannerWaitSeconds)
            return;
        bannerAdWaitTime = 0f;
        showBanner = false;
        (currentLoadedBannerCtr ?? adsControllers.LastOrDefault())?.ShowBanner();
    }

    private IAdsController? First() => adsControllers.Count > 0 ? adsControllers[0] : null;
}
