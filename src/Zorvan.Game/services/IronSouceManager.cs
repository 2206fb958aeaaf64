/*
 * Turns the orchestrator's advert calls into network requests, and the network's events back into
 * orchestrator calls, sound pitch changes and revenue reports. Init comes first: it stores the
 * orchestrator and registers this object as listener, without which no event gets back. Load and
 * show requests then go straight out, while their outcomes return through the work queue or the
 * volatile flags that Update empties. Open-app adverts have their own path: LoadOpenAd keeps the
 * advert with its load time, LateUpdate settles the first showing, and Update offers one when
 * focus returns. The showingAds2 flag stops an open-app advert from starting over another
 * full-screen one.
 */
using System.Collections.Concurrent;
using Zorvan.Engine.Core;
using Zorvan.Game.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Platform;
using Zorvan.Game.Platform.Adverts;
using Zorvan.Game.Platform.Analytics;

namespace Zorvan.Game.Services;

/// <summary>
/// The advert gateway over the house network (banner, interstitial, rewarded video, impression revenue) and
/// its open-app adverts. The network's events arrive on its worker thread: the handlers only queue what
/// happened or set a flag, and this component acts on them in its next frame.
/// </summary>
public class IronSouceManager : Behaviour, IAdsController, IHouseAdEvents, IHouseOpenAdEvents
{
    /// <summary>How long a loaded open-app advert stays fresh enough to show.</summary>
    public static readonly TimeSpan OpenAdLifetime = TimeSpan.FromHours(4);

    [NotSaved]
    public MasterAdsController? masterAdsController;

    [NotSaved]
    public Action? callback;

    [NotSaved]
    public HouseAdNetwork? network;

    public string appKey = "zorvan-house";
    public string openAdsID = "zorvan-house-open-app";
    public bool testOpenAds;
    public bool canShowOpenAds = true;
    /// <summary>
    /// True until the launch showing of the open-app advert is settled, by LateUpdate or by a
    /// failed load or display. While it is true, regaining focus shows nothing.
    /// </summary>
    public bool isStart = true;
    public int quitTime;
    public bool failedLoadOpenAd;

    [NotSaved]
    public HouseOpenAd? ad;

    /// <summary>
    /// In UTC, to match the clock IsOpenAdAvailable compares it with. An advert loaded at 10:00 can
    /// be shown until just before 14:00; at exactly four hours it is refused.
    /// </summary>
    public DateTime loadTime;

    private readonly ConcurrentQueue<Action> work = new();
    private IAdsController? next;
    private volatile bool onReward;
    private volatile bool pendingBanner;
    private volatile bool pendingFullScreen;
    private volatile bool showingAds2;
    private HouseAdImpression? pendingAdValue;
    private HouseAdImpression? pendingAdValue2;
    private bool wasFocused = true;
    /// <summary>
    /// Remembers the last ShowBanner or HideBanner request, so that a banner finishing its load
    /// later is displayed only if it is still wanted.
    /// </summary>
    private bool bannerWanted;

    public static IronSouceManager? Instance => LoopSingleton<IronSouceManager>.instance;

    /// <summary>A reward was earned; handed to the orchestrator next frame.</summary>
    public bool isOnReward => onReward;

    /// <summary>A banner impression waits to be reported.</summary>
    public bool check1 => pendingBanner;

    /// <summary>A full-screen impression waits to be reported.</summary>
    public bool check2 => pendingFullScreen;

    /// <summary>A full-screen advert is on screen.</summary>
    public bool isShowingAds2 => showingAds2;

    /// <summary>
    /// Peeks at the waiting impression without taking it; null again once ReportFullScreen has
    /// taken it.
    /// </summary>
    public HouseAdImpression? adValue => Volatile.Read(ref pendingAdValue);

    public HouseAdImpression? adValue2 => Volatile.Read(ref pendingAdValue2);

    /// <summary>False only when the network is reported unreachable; every advert request asks first.</summary>
    public static bool HasInternet()
    {
        // A missing control object or connectivity service counts as reachable, so requests go
        // ahead unless a service actually answers no.
        if (MasterControl.Instance?.connectivity?.IsReachable() ?? true)
            return true;
        MyDebug.Log("Error. Check internet connection!");
        return false;
    }

    protected override void Awake()
    {
        if (!LoopSingleton<IronSouceManager>.Claim(this))
        {
            Destroy(gameObject);
            return;
        }
        // Counts launches from 1: nothing stored gives 0 + 1. The increment sits after the
        // singleton claim so that a duplicate component does not count the same launch twice. The
        // pacing rules for open-app adverts receive this number.
        quitTime = PlayerPrefs.GetInt(PrefKeys.QuitTime, 0) + 1;
        PlayerPrefs.SetInt(PrefKeys.QuitTime, quitTime);
    }

    public void Init(MasterAdsController ctr, Action callback)
    {
        masterAdsController = ctr;
        this.callback = callback;
        if (network is not { } n)
            return;
        // The listener is set before the network starts, so that OnInitialized and the first load
        // events have a receiver.
        n.listener = this;
        LoadOpenAd();
        n.Init(appKey);
    }

    public void SetNext(IAdsController ctr) => next = ctr;

    public void LoadBanner()
    {
        if (!HasInternet())
        {
            MyDebug.Log("LOAD BANNER: no internet");
            return;
        }
        // Banners and interstitials are loaded only while the player's adverts are on. Rewarded
        // videos skip this check, so they still load with adverts off.
        if (PrefInfo.IsUsingAd())
            network?.LoadBanner();
    }

    public bool ShowBanner()
    {
        if (!HasInternet())
        {
            MyDebug.Log("SHOW BANNER: no internet");
            if (masterAdsController is { } m)
                m.failedBanner = true;
            return false;
        }
        // A banner still loading is shown once it arrives.
        bannerWanted = true;
        network?.DisplayBanner();
        return true;
    }

    public void HideBanner()
    {
        // Cleared first so that a banner still loading stays hidden when OnBannerLoaded is
        // handled.
        bannerWanted = false;
        network?.HideBanner();
    }

    public void LoadInterstitial()
    {
        if (!HasInternet())
        {
            MyDebug.Log("LOAD INTERSTITIAL: no internet");
            return;
        }
        if (PrefInfo.IsUsingAd())
            network?.LoadInterstitial();
    }

    public bool ShowInterstitial()
    {
        if (!PrefInfo.IsUsingAd())
        {
            // Each refusal reports false to the orchestrator as well as returning false, so
            // whoever waits on the callback is released even though no advert opened.
            masterAdsController?.InterstitialCallback(false);
            return false;
        }
        if (network is { } n && n.IsInterstitialReady())
        {
            n.ShowInterstitial();
            return true;
        }
        masterAdsController?.InterstitialCallback(false);
        // Starts a load so that a later request can succeed; this call has already been answered
        // with false.
        LoadInterstitial();
        return false;
    }

    public void LoadInterstitialEvents()
    {
    }

    public bool IsInterstitialReady() => network?.IsInterstitialReady() ?? false;

    public void LoadRewardedVideo()
    {
        if (!HasInternet())
        {
            MyDebug.Log("LOAD REWARDED: no internet");
            return;
        }
        network?.LoadRewardedVideo();
    }

    public bool ShowRewardedVideo()
    {
        if (!HasInternet())
        {
            MyDebug.Log("SHOW REWARDED: no internet");
            return false;
        }
        if (network is { } n && n.IsRewardedVideoAvailable())
        {
            // Set here because OnRewardedOpened only changes the pitch. The flag must be up before
            // the video takes the focus, or the return of focus could start an open-app advert;
            // OnRewardedClosed lowers it.
            showingAds2 = true;
            n.ShowRewardedVideo();
            return true;
        }
        masterAdsController?.OnFail();
        return false;
    }

    public void OnRewarded() => masterAdsController?.OnRewarded();

    public void LoadNativeAd()
    {
    }

    public object? GetCurrentNativeAd() => null;

    public bool IsNativeAvailable() => false;

    /// <summary>An open-app advert may be shown: adverts on, allowed here, loaded and fresh.</summary>
    public bool IsOpenAdAvailable() =>
        PrefInfo.IsUsingAd() && canShowOpenAds && ad is not null && DateTime.UtcNow - loadTime < OpenAdLifetime;

    public void LoadOpenAd()
    {
        if (network is not { } n)
            return;
        if (testOpenAds)
            MyDebug.Log("Is using test open Ads Android");
        // The result is wrapped in a queued action, so ad, loadTime and isStart change during
        // Update and not on the network's thread.
        n.LoadOpenAd(testOpenAds ? "zorvan-house-sample" : openAdsID, (loaded, error) => work.Enqueue(() =>
        {
            if (loaded is null)
            {
                MyDebug.Log("Open ad failed to load: " + error);
                failedLoadOpenAd = true;
                // Gives up the launch showing, so LateUpdate stops waiting and the focus-return
                // rule takes over.
                isStart = false;
                return;
            }
            ad = loaded;
            loadTime = DateTime.UtcNow;
        }));
    }

    public void ShowOpenAd()
    {
        MyDebug.Log("Trying to open App");
        if (MasterControl.Instance?.adsState == AdsState.UnlockAll || !PrefInfo.IsUsingAd())
            return;
        // A missing, stale or disallowed advert, or another one on screen, leads to a fresh load
        // instead of a showing.
        if (!IsOpenAdAvailable() || showingAds2)
        {
            MyDebug.Log("Reload Openads");
            LoadOpenAd();
            return;
        }
        // Cannot be null here, since IsOpenAdAvailable has just checked it. The field keeps the
        // advert until OnDismissed or OnFailedToDisplay clears it.
        var shown = ad!;
        shown.listener = this;
        FireBaseManager.Instance?.LogEvent("OpenAd");
        shown.Show();
        AdsTime.MarkNow();
        MyDebug.Log("Show app open ads!!!");
    }

    protected override void Update()
    {
        // Runs the queued events in arrival order, before the reward and impression flags are
        // looked at.
        while (work.TryDequeue(out var action))
            action();
        if (onReward)
        {
            // Lowered before the call, so a reward earned while the orchestrator handles this one
            // raises the flag again for the next frame.
            onReward = false;
            OnRewarded();
        }
        if (pendingFullScreen)
            ReportFullScreen();
        if (pendingBanner)
            ReportBanner();
        var focused = Application.isFocused;
        // Acts only on the frame where focus comes back. Because wasFocused starts true, the
        // launch itself is not taken for a return.
        if (focused && !wasFocused && !isStart)
        {
            var rules = masterAdsController?.rules ?? new AdPacing();
            if (rules.AllowsTabOpen(quitTime, AdsTime.secondsSinceLast))
                ShowOpenAd();
            else
                MyDebug.Log("Not allow Open Ad Tab");
        }
        wasFocused = focused;
    }

    protected override void LateUpdate()
    {
        // Waits, frame after frame, until both the advert and a level manager exist.
        if (!isStart || ad is null || LevelManager.Instance is null)
            return;
        // Cleared before the rule is asked, so the launch showing is decided once, even when the
        // rule refuses it.
        isStart = false;
        if ((masterAdsController?.rules ?? AdPacing.Load()).AllowsFirstOpen(quitTime))
            ShowOpenAd();
    }

    // Service events, on the network's worker thread: queue or flag, nothing more.

    public void OnInitialized()
    {
        work.Enqueue(() => MyDebug.Log("HOUSE ADS INIT COMPLETE"));
        callback?.Invoke();
    }

    public void OnBannerLoaded() => work.Enqueue(() =>
    {
        if (masterAdsController is { } m)
        {
            m.currentLoadedBannerCtr = this;
            m.failedBanner = false;
        }
        if (bannerWanted)
            network?.DisplayBanner();
    });

    public void OnBannerLoadFailed(string error) => work.Enqueue(() =>
    {
        if (masterAdsController is { } m)
            m.failedBanner = true;
    });

    public void OnInterstitialReady() => work.Enqueue(() =>
    {
        if (masterAdsController is { } m)
            m.currentLoadedInterstitialCtr = this;
    });

    public void OnInterstitialLoadFailed(string error) => work.Enqueue(() =>
    {
        GameServices.sounds.ChangePitch(1f);
        masterAdsController?.InterstitialCallback(false);
    });

    public void OnInterstitialOpened()
    {
        // Raised at once rather than queued, so a focus check in the next frame already sees it.
        showingAds2 = true;
        work.Enqueue(() => GameServices.sounds.ChangePitch(0f));
    }

    public void OnInterstitialClosed()
    {
        showingAds2 = false;
        work.Enqueue(() =>
        {
            GameServices.sounds.ChangePitch(1f);
            // True tells the orchestrator that an interstitial was really shown; the next one is
            // requested only after that.
            masterAdsController?.InterstitialCallback(true);
            LoadInterstitial();
        });
    }

    public void OnInterstitialShowFailed(string error) => work.Enqueue(() => GameServices.sounds.ChangePitch(1f));

    public void OnRewardedAvailability(bool available)
    {
        if (available)
            work.Enqueue(() =>
            {
                if (masterAdsController is { } m)
                    m.currentLoadedRewardCtr = this;
            });
    }

    public void OnRewardedOpened() => work.Enqueue(() => GameServices.sounds.ChangePitch(0f));

    public void OnRewardedEarned() => onReward = true;

    public void OnRewardedClosed()
    {
        showingAds2 = false;
        work.Enqueue(() => GameServices.sounds.ChangePitch(1f));
    }

    public void OnRewardedShowFailed(string error) => work.Enqueue(() => GameServices.sounds.ChangePitch(1f));

    public void OnImpression(HouseAdImpression? impression)
    {
        if (impression is null)
        {
            work.Enqueue(() => MyDebug.Log("Impression without data"));
            return;
        }
        if (impression.adUnit.Contains("banner", StringComparison.Ordinal))
        {
            // The value is written before its flag, so a frame that sees the flag also finds the
            // impression. The slot holds only the latest one. The test above is case-sensitive,
            // and whatever lacks "banner" goes to the full-screen slot.
            Volatile.Write(ref pendingAdValue2, impression);
            pendingBanner = true;
        }
        else
        {
            Volatile.Write(ref pendingAdValue, impression);
            pendingFullScreen = true;
        }
    }

    public void OnDisplayed()
    {
        showingAds2 = true;
        work.Enqueue(() =>
        {
            AdsTime.MarkNow();
            MasterControl.Instance?.ShowOpenAdBackdrop(true);
        });
    }

    public void OnDismissed()
    {
        showingAds2 = false;
        work.Enqueue(() =>
        {
            // A shown advert is spent, so it is dropped and a replacement requested for the next
            // return of focus.
            ad = null;
            MasterControl.Instance?.ShowOpenAdBackdrop(false);
            LoadOpenAd();
        });
    }

    public void OnFailedToDisplay(string cause) => work.Enqueue(() =>
    {
        Debug.LogError("Failed to display app open ad: " + cause);
        isStart = false;
        ad = null;
    });

    public void OnPaid(long valueMicros, string currency) => work.Enqueue(() =>
    {
        MyDebug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Received paid event. (currency: {0}, value: {1}", currency, valueMicros));
        // Converts millionths to whole currency units: 250000 becomes 0.25. The divisor is a
        // double because integer division would give 0.
        var value = valueMicros / 1_000_000.0;
        var sink = FireBaseManager.Instance?.sink;
        sink?.LogEvent("ad_impression", ("ad_platform", HouseAdNetwork.NetworkName), ("ad_source", HouseAdNetwork.NetworkName),
            ("ad_unit_name", "open_ads"), ("ad_format", "open_ads"), ("value", value), ("currency", currency));
        sink?.TrackAdRevenue(AnalyticsSink.OpenAdSource, value, currency);
    });

    private void ReportFullScreen()
    {
        // The flag is lowered before the value is taken. An impression arriving in between is
        // either taken now or leaves the flag up for the next frame; the reverse order could wipe
        // the flag of an unread one.
        pendingFullScreen = false;
        var impression = Interlocked.Exchange(ref pendingAdValue, null);
        // Stops on an empty slot, and on revenue that is not above zero.
        if (impression is not { revenue: > 0 and var revenue })
            return;
        var sink = FireBaseManager.Instance?.sink;
        var control = MasterControl.Instance;
        // Only these two units have an event token. Any other full-screen unit skips TrackEvent
        // but is still reported below.
        var token = impression.adUnit switch
        {
            "interstitial" => control?.ad_inter,
            "rewarded_video" => control?.ad_reward,
            _ => null,
        };
        if (token is not null)
            sink?.TrackEvent(token, revenue, "USD");
        Report(sink, impression, revenue);
    }

    private void ReportBanner()
    {
        pendingBanner = false;
        var impression = Interlocked.Exchange(ref pendingAdValue2, null);
        if (impression is { revenue: > 0 and var revenue })
            Report(FireBaseManager.Instance?.sink, impression, revenue);
    }

    private static void Report(AnalyticsSink? sink, HouseAdImpression impression, double revenue)
    {
        sink?.LogEvent("ad_impression", ("ad_platform", HouseAdNetwork.NetworkName), ("ad_source", impression.adNetwork),
            ("ad_unit_name", impression.adUnit), ("ad_format", impression.instanceName), ("currency", "USD"), ("value", revenue));
        sink?.TrackAdRevenue(AnalyticsSink.MediationSource, revenue, "USD");
    }
}
