/*
 * Assembles the advert and device services as one object tree and returns the MasterControl at its
 * root. The tree is built inactive, each component receives its settings, stores and screens, and
 * only then does activating the root let them all wake. The control is published through
 * GameServices.adverts last. One data folder, read once at the top, is shared by the connectivity
 * settings, analytics, remote settings and notifications.
 */
using Zorvan.Engine.Core;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;
using Zorvan.Game.Platform.Adverts;
using Zorvan.Game.Platform.Analytics;
using Zorvan.Game.Platform.Device;
using Zorvan.Game.Services;

namespace Zorvan.Game.Scenes;

/// <summary>
/// The advert facade and the device services under it, over their desktop stand-ins: the house advert
/// network, the analytics and attribution logs, the remote settings file, the notification schedule and
/// the consent dialog, all kept in the data folder.
/// </summary>
internal static class ServiceScene
{
    public static MasterControl Build(MainSceneSettings options, ConsentPanel consentDialog, GameObject pleaseWait, GameObject openAdBackdrop)
    {
        var folder = Application.persistentDataPath;
        // Passed as a function, so the level is read when the look asks for it, not frozen at
        // start-up.
        var screen = HouseAdLook.Build(() => PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan));
        var connectivity = ConnectivitySettings.Load(folder);

        var root = new GameObject("MasterControl");
        // Must precede the AddComponent calls: components added to an active object would wake
        // before their fields are set.
        root.SetActive(false);
        var control = root.AddComponent<MasterControl>();
        // A null choice falls back to the player's stored setting; a choice made for this run is
        // not stored.
        control.adsState = AdvertSettings.ForRun(options.adsState);
        control.connectivity = new ConnectivityProbe(connectivity);
        control.hosts = connectivity.pingHosts;
        control.pleaseWaitPanel = pleaseWait;
        control.openAdBackdrop = openAdBackdrop;

        var ads = Child(root, "MasterAdsController").AddComponent<MasterAdsController>();
        var gateway = Child(ads.gameObject, "IronSouceManager").AddComponent<IronSouceManager>();
        gateway.network = new HouseAdNetwork { screen = screen };

        var analytics = Child(root, "FireBaseManager").AddComponent<FireBaseManager>();
        analytics.sink = new AnalyticsSink(folder, Runtime.clock);
        analytics.remote = new RemoteConfigFile(folder);

        Child(root, "LocalNotificationManager").AddComponent<LocalNotificationManager>().store = new NotificationStore(folder);
        Child(root, "GameReviewController").AddComponent<GameReviewController>();
        Child(root, "FacebookManager").AddComponent<FacebookManager>();
        Child(root, "GDPRHandler").AddComponent<GDPRHandler>().consent = new LocalConsentService(PrefKeys.AddtlConsent) { screen = consentDialog };
        root.SetActive(true);
        // Code that runs during the activation above does not yet find this control in
        // GameServices.adverts.
        GameServices.adverts = control;
        return control;
    }

    /// <summary>
    /// Parents the object before returning it, so a component the caller adds is already under the
    /// inactive root and stays asleep until that is activated.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }
}
