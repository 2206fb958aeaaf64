namespace Zorvan.Game.Platform.Adverts;

/// <summary>
/// The game's own advert network, standing in for a mediation service on the desktop: it "loads" adverts
/// after a latency with a settable fill rate, shows them on the <see cref="screen"/> (a card for the game's
/// skins and levels with a countdown and a close button) and reports every service event to its listener
/// from a worker thread, in order. Nothing leaves the machine.
/// </summary>
public sealed class HouseAdNetwork
{
    public const string NetworkName = "zorvan_house";

    private readonly object gate = new();
    private readonly Random random;
    private readonly List<Task> delays = [];
    private Task tail = Task.CompletedTask;
    private bool interstitialLoaded;
    private bool rewardedLoaded;
    private bool bannerLoaded;

    public HouseAdNetwork(HouseAdSettings? settings = null)
    {
        this.settings = settings ?? new HouseAdSettings();
        random = new Random(this.settings.seed);
    }

    public HouseAdSettings settings { get; set; }

    public IHouseAdEvents? listener { get; set; }

    /// <summary>Where adverts appear; without one a full-screen advert closes at once, unwatched.</summary>
    public IHouseAdScreen? screen { get; set; }

    public bool isInitialized { get; private set; }

    /// <summary>A full-screen advert of this network is on screen.</summary>
    public bool isShowing { get; private set; }

    public bool IsInterstitialReady() => interstitialLoaded;

    public bool IsRewardedVideoAvailable() => rewardedLoaded;

    public void Init(string appKey)
    {
        var ok = !settings.failing && appKey.Length > 0;
        Raise(e =>
        {
            isInitialized = ok;
            if (ok)
                e.OnInitialized();
        }, delayed: true);
    }

    public void LoadBanner() => Load(() => bannerLoaded = true, e => e.OnBannerLoaded(), e => e.OnBannerLoadFailed("no fill"));

    public void DisplayBanner()
    {
        if (bannerLoaded)
        {
            screen?.ShowBanner(true);
            Raise(e => e.OnImpression(new HouseAdImpression("banner", NetworkName, "house_banner", settings.bannerRevenue)));
        }
    }

    public void HideBanner() => screen?.ShowBanner(false);

    public void LoadInterstitial() =>
        Load(() => interstitialLoaded = true, e => e.OnInterstitialReady(), e => e.OnInterstitialLoadFailed("no fill"));

    public void ShowInterstitial()
    {
        if (!interstitialLoaded || isShowing)
        {
            Raise(e => e.OnInterstitialShowFailed("not ready"));
            return;
        }
        interstitialLoaded = false;
        Present(HouseAdFormat.Interstitial, e => e.OnInterstitialOpened(), (e, _) =>
        {
            e.OnImpression(new HouseAdImpression("interstitial", NetworkName, "house_interstitial", settings.interstitialRevenue));
            e.OnInterstitialClosed();
        });
    }

    public void LoadRewardedVideo() =>
        Load(() => rewardedLoaded = true, e => e.OnRewardedAvailability(true), e => e.OnRewardedAvailability(false));

    public void ShowRewardedVideo()
    {
        if (!rewardedLoaded || isShowing)
        {
            Raise(e => e.OnRewardedShowFailed("not available"));
            return;
        }
        rewardedLoaded = false;
        Raise(e => e.OnRewardedAvailability(false));
        Present(HouseAdFormat.Rewarded, e => e.OnRewardedOpened(), (e, watched) =>
        {
            if (watched)
                e.OnRewardedEarned();
            e.OnImpression(new HouseAdImpression("rewarded_video", NetworkName, "house_rewarded", settings.rewardedRevenue));
            e.OnRewardedClosed();
        });
    }

    /// <summary>
    /// Loads an open-app advert (the second advert service); <paramref name="done"/> hears, on the worker
    /// thread, the advert or the reason there is none.
    /// </summary>
    public void LoadOpenAd(string unitId, Action<HouseOpenAd?, string?> done)
    {
        var filled = !settings.failing && unitId.Length > 0 && Draw();
        Enqueue(() =>
        {
            if (filled)
                done(new HouseOpenAd(this), null);
            else
                done(null, "no fill");
        }, delayed: true);
    }

    /// <summary>Blocks until every event raised so far has reached the listener (tests).</summary>
    public void Settle()
    {
        Task[] waiting;
        lock (gate)
            waiting = [.. delays];
        Task.WaitAll(waiting);
        Task last;
        lock (gate)
            last = tail;
        last.Wait();
    }

    internal void PresentOpenAd(HouseOpenAd ad)
    {
        if (isShowing)
        {
            ad.Raise(e => e.OnFailedToDisplay("another advert is on screen"));
            return;
        }
        isShowing = true;
        ad.Raise(e => e.OnDisplayed());
        ShowOnScreen(HouseAdFormat.OpenApp, _ =>
        {
            isShowing = false;
            ad.Raise(e =>
            {
                e.OnPaid((long)Math.Round(settings.openAppRevenue * 1_000_000), "USD");
                e.OnDismissed();
            });
        });
    }

    /// <summary>
    /// Raises <paramref name="action"/> on the worker thread after every event queued before it; a delayed one
    /// joins the queue once the service's latency has passed, so a slow load holds up no other event.
    /// </summary>
    internal void Enqueue(Action action, bool delayed = false)
    {
        var delay = delayed ? TimeSpan.FromSeconds(Math.Max(0, settings.latencySeconds)) : TimeSpan.Zero;
        if (delay == TimeSpan.Zero)
        {
            Append(action);
            return;
        }
        Task waiting;
        lock (gate)
        {
            waiting = Task.Delay(delay).ContinueWith(_ => Append(action), TaskScheduler.Default);
            delays.Add(waiting);
        }
        waiting.ContinueWith(t =>
        {
            lock (gate)
                delays.Remove(t);
        }, TaskScheduler.Default);
    }

    private void Append(Action action)
    {
        lock (gate)
            tail = tail.ContinueWith(_ => action(), TaskScheduler.Default);
    }

    private void Raise(Action<IHouseAdEvents> raise, bool delayed = false) => Enqueue(() =>
    {
        if (listener is { } l)
            raise(l);
    }, delayed);

    private void Load(Action filledNow, Action<IHouseAdEvents> ready, Action<IHouseAdEvents> failed)
    {
        var filled = !settings.failing && Draw();
        Raise(e =>
        {
            if (filled)
            {
                filledNow();
                ready(e);
            }
            else
                failed(e);
        }, delayed: true);
    }

    private void Present(HouseAdFormat format, Action<IHouseAdEvents> opened, Action<IHouseAdEvents, bool> closed)
    {
        isShowing = true;
        Raise(opened);
        ShowOnScreen(format, watched =>
        {
            isShowing = false;
            Raise(e => closed(e, watched));
        });
    }

    private void ShowOnScreen(HouseAdFormat format, Action<bool> closed)
    {
        if (screen is { } s)
            s.Present(format, settings.advertSeconds, closed);
        else
            closed(false);
    }

    private bool Draw() => random.NextDouble() < settings.fillRate;
}
