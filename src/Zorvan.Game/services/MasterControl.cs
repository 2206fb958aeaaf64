using System.Collections;
using Zorvan.Engine.Core;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;
using Zorvan.Game.Platform.Device;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Services;

/// <summary>
/// The advert facade the rest of the game calls: rewarded and interstitial adverts, the banner, links and
/// the connectivity probe. It holds the advert state, survives scene changes and starts the advert and
/// analytics services once, on its first frame.
/// </summary>
public class MasterControl : Behaviour, IAdvertLayer
{
    /// <summary>How long the connectivity probe waits before asking, and how long each of its requests may take.</summary>
    public const float ProbeDelaySeconds = 2f;
    public const float ProbeBudgetSeconds = 5f;

    /// <summary>The probe shows the please-wait overlay once it has taken this long.</summary>
    public const float WaitingUIAfterSeconds = 0.3f;

    [NotSaved]
    public MasterAdsController? adsController;

    [NotSaved]
    public FireBaseManager? firebaseManager;

    public bool isInit;
    public bool isConnected;

    /// <summary>Attribution tokens for interstitial and rewarded-video revenue.</summary>
    public string ad_inter = "house_interstitial_revenue";
    public string ad_reward = "house_rewarded_revenue";

    /// <summary>Hosts the best-host search pings; from the connectivity settings, empty by default.</summary>
    public string[] hosts = [];
    public string bestHost = "";

    public AdsState adsState { get; set; } = AdsState.AdsProduction;

    [NotSaved]
    public Action<bool>? rewardCallBack;

    [NotSaved]
    public ConnectivityProbe? connectivity;

    /// <summary>The please-wait overlay of the probe and the backdrop behind an open-app advert.</summary>
    [NotSaved]
    public GameObject? pleaseWaitPanel;

    [NotSaved]
    public GameObject? openAdBackdrop;

    public static MasterControl? Instance => LoopSingleton<MasterControl>.instance;

    public int countGame
    {
        get => adsController?.countGame ?? 0;
        set
        {
            if (adsController is { } c)
                c.countGame = value;
        }
    }

    protected override void Awake()
    {
        if (!LoopSingleton<MasterControl>.Claim(this))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        adsController = GetComponentInChildren<MasterAdsController>(includeInactive: true);
        firebaseManager = GetComponentInChildren<FireBaseManager>(includeInactive: true);
        if (adsController is not null)
            adsController.masterControl = this;
        if (hosts.Length > 0)
            bestHost = hosts[0];
        StartCoroutine(FindBestHost());
    }

    protected override void Update()
    {
        if (isInit)
            return;
        isInit = true;
        adsController?.Init();
        firebaseManager?.Init();
    }

    public void ShowRewardedAd(Action<bool> callback)
    {
        if (adsState == AdsState.UnlockAll)
            return;
        rewardCallBack = callback;
        if (!IronSouceManager.HasInternet())
        {
            UINoInternetPanel.instance?.SetUp();
            return;
        }
        adsController?.ShowRewardedVideo();
    }

    public void ShowInterstitialAd() => ShowInterstitialAd(null);

    public bool ShowInterstitialAd(Panel? panel) => adsState != AdsState.UnlockAll && (adsController?.ShowInterstitial(panel) ?? false);

    public void OnRewardedAd()
    {
        if (rewardCallBack is not { } callback)
            return;
        MyDebug.Log("ON REWARD CALLBACK");
        FireBaseManager.Instance?.LogEvent("ADS_REWARDED");
        rewardCallBack = null;
        callback(true);
    }

    /// <summary>No video could be shown: the waiting reward hears false and stays waiting.</summary>
    public void OnFail() => rewardCallBack?.Invoke(false);

    public void ShowBanner() => adsController?.ShowBanner();

    public void HideBanner() => adsController?.HideBanner();

    public void CheckReloadCMP() => GDPRHandler.Instance?.CheckReloadCMP();

    /// <summary>Opens a link through the system; only https: and mailto: links are opened.</summary>
    public void OpenURL(string link)
    {
        if (SystemOpener.IsAllowed(link))
            Application.OpenURL(link);
        else
            Debug.LogWarning("Not opening '" + link + "': only https: and mailto: links are opened.");
    }

    /// <summary>Whether another app can be launched by its package identifier; the desktop has no such query, so never.</summary>
    public bool CheckAppInstallation(string bundleId) => false;

    public void CheckInternet() => StartCoroutine(CheckInternet(_ => { }, false));

    public void ShowOpenAdBackdrop(bool visible) => openAdBackdrop?.SetActive(visible);

    /// <summary>
    /// The connectivity probe: the reachability flag, a ping of the best host and the configured pages, each
    /// with its time budget; <paramref name="action"/> hears the answer. With nothing configured the flag decides.
    /// </summary>
    public IEnumerator CheckInternet(Action<bool> action, bool useWaitingUI)
    {
        yield return new WaitForSecondsRealtime(ProbeDelaySeconds);
        if (connectivity is not { } probe || !probe.IsReachable())
        {
            isConnected = connectivity is null;
            action(isConnected);
            yield break;
        }
        var waitingShown = false;
        void Waiting(float elapsed)
        {
            if (useWaitingUI && !waitingShown && elapsed > WaitingUIAfterSeconds)
            {
                waitingShown = true;
                pleaseWaitPanel?.SetActive(true);
            }
        }
        if (bestHost.Length > 0)
        {
            var ping = probe.Ping(bestHost);
            var waited = 0f;
            while (!ping.isDone && waited < ProbeBudgetSeconds)
            {
                waited += Time.unscaledDeltaTime;
                Waiting(waited);
                yield return null;
            }
            MyDebug.Log("IS DONE: " + ping.isDone + " " + ping.time + " " + bestHost);
            if (!ping.isDone)
            {
                isConnected = false;
                action(false);
                yield break;
            }
        }
        var urls = probe.settings.probeUrls;
        for (var i = 0; i < urls.Length; i++)
        {
            using var request = probe.Get(urls[i]);
            var budget = ProbeBudgetSeconds;
            var spent = 0f;
            while (!request.isDone && request.bytesReceived <= 1 && budget > 0f)
            {
                budget -= Time.deltaTime;
                spent += Time.unscaledDeltaTime;
                if (i == 0)
                    Waiting(spent);
                yield return null;
            }
            MyDebug.Log(i + 1 + ": " + request.bytesReceived);
            if (request.bytesReceived > 0 || i == urls.Length - 1)
            {
                isConnected = request.bytesReceived > 0;
                action(isConnected);
                yield break;
            }
        }
        isConnected = true;
        action(true);
    }

    private IEnumerator FindBestHost()
    {
        var best = int.MaxValue;
        foreach (var host in hosts)
        {
            if (connectivity is not { } probe)
                break;
            var ping = probe.Ping(host);
            var waited = 0f;
            while (!ping.isDone && waited < ProbeBudgetSeconds)
            {
                waited += Time.unscaledDeltaTime;
                yield return null;
            }
            if (ping.isDone && ping.time >= 0 && ping.time < best)
            {
                best = ping.time;
                bestHost = host;
            }
        }
        MyDebug.Log("Ping Host: " + bestHost);
    }
}
