using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;
using Zorvan.Game.Platform.Adverts;
using Zorvan.Game.Platform.Analytics;
using Zorvan.Game.Platform.Device;
using Zorvan.Game.Services;
using Zorvan.Game.Tests.Core;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Tests.Services;

/// <summary>
/// The advert facade, orchestrator and gateway over a house network that answers at once, on the headless
/// host, with a screen the test closes, the no-internet dialog, and the logs in a folder of the test's own.
/// </summary>
public abstract class AdvertTestBase : CoreTestBase
{
    protected AdvertTestBase(HouseAdSettings? settings = null)
    {
        network = new HouseAdNetwork(settings ?? new HouseAdSettings { latencySeconds = 0 });
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        new GameObject("BackButtonController").AddComponent<BackButtonController>();
        noInternet = ServicePanels.CreateNoInternetPanel(canvas.transform);
        noInternet.Init();

        var root = new GameObject("MasterControl");
        root.SetActive(false);
        control = root.AddComponent<MasterControl>();
        control.connectivity = new ConnectivityProbe(new ConnectivitySettings { reachability = "always" });
        var adsObject = new GameObject("MasterAdsController");
        adsObject.transform.SetParent(root.transform, false);
        ads = adsObject.AddComponent<MasterAdsController>();
        var gatewayObject = new GameObject("IronSouceManager");
        gatewayObject.transform.SetParent(adsObject.transform, false);
        gateway = gatewayObject.AddComponent<IronSouceManager>();
        gateway.network = network;
        network.screen = screen;
        var analyticsObject = new GameObject("FireBaseManager");
        analyticsObject.transform.SetParent(root.transform, false);
        analytics = analyticsObject.AddComponent<FireBaseManager>();
        analytics.sink = sink;
        analytics.remote = new RemoteConfigFile(folder);
        root.SetActive(true);
        GameServices.adverts = control;
        Pump();
        // The launch's own fetch (no remote file) is over before a test begins.
        WaitFor(() => analytics.result is not null);
    }

    internal string folder { get; } = Directory.CreateTempSubdirectory("zorvan-ads-").FullName;

    internal HouseAdNetwork network { get; }

    internal FakeAdScreen screen { get; } = new();

    internal MasterControl control { get; }

    internal MasterAdsController ads { get; }

    internal IronSouceManager gateway { get; }

    internal FireBaseManager analytics { get; }

    internal UINoInternetPanel noInternet { get; }

    internal AnalyticsSink sink => sinkValue ??= new AnalyticsSink(folder, clock);

    private AnalyticsSink? sinkValue;

    /// <summary>Lets the network's answers arrive and the layer handle them, a frame at a time.</summary>
    internal void Pump(int frames = 3)
    {
        for (var i = 0; i < frames; i++)
        {
            network.Settle();
            host.RunFrames(1);
        }
    }

    internal void WaitFor(Func<bool> condition) => host.WaitFor(condition);

    internal void Unlock(int levels) => PrefInfo.SetTotalUnlockedLevel(levels, GameMode.Zorvan);

    /// <summary>Every event the analytics log holds, after the sends due by now (a second of game time and more).</summary>
    internal List<string> Events()
    {
        host.RunSeconds(1.1);
        sink.Flush();
        return [.. JsonLinesFile.Read(sink.eventsPath).Select(e => (string)e["event"]!)];
    }

    internal System.Text.Json.Nodes.JsonObject[] Attribution()
    {
        sink.Flush();
        return [.. JsonLinesFile.Read(sink.attributionPath)];
    }

    protected override void TearDown()
    {
        sink.Dispose();
        Directory.Delete(folder, recursive: true);
        PlayerPrefs.DeleteAll();
    }
}

/// <summary>The advert screen as a test drives it: it remembers what was put up and closes it when told.</summary>
internal sealed class FakeAdScreen : IHouseAdScreen
{
    private Action<bool>? closed;

    public List<HouseAdFormat> presented { get; } = [];

    public bool bannerShown { get; private set; }

    public bool isShowing => closed is not null;

    public void Present(HouseAdFormat format, float seconds, Action<bool> closed)
    {
        presented.Add(format);
        this.closed = closed;
    }

    public void ShowBanner(bool visible) => bannerShown = visible;

    public void Close(bool watched)
    {
        var done = closed ?? throw new InvalidOperationException("No advert is up.");
        closed = null;
        done(watched);
    }
}
