using System.Collections;
using System.Numerics;
using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Serialization;
using Zorvan.Engine.UI;
using Zorvan.Game.Art;
using Zorvan.Game.Core.Hud;
using Zorvan.Game.Core;
using Zorvan.Game.Economy;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Navigation;
using Zorvan.Game.Outcome;
using Zorvan.Game.Platform;
using Zorvan.Game.Services;
using Zorvan.Game.UI.Panels;
using Zorvan.Game.UI.Settings;

namespace Zorvan.Game.Scenes;

/// <summary>
/// Scene 1: the game. Its build waits for the start-up work (pictures, fonts, sounds) and reports how far
/// that got, then puts up the services, the playfield and the screens. Nothing in it wakes until the
/// loading screen lets it in.
/// </summary>
public static class MainScene
{
    public const int Index = 1;
    public const string Name = "Main";

    // Where the home screen's mascot stands in the world, between the title and the level caption.
    private const float HomeMascotY = 1.45f;
    private const float HomeMascotSize = 1.45f;

    /// <summary>Share of the build's progress that the start-up work stands for.</summary>
    private const float WorkShare = 0.8f;

    /// <summary>Settings for the next build; the host fills them from the command line.</summary>
    public static MainSceneSettings settings { get; set; } = new();

    public static IEnumerator Build(SceneBuild build)
    {
        StartupWork.Begin();
        // A virtual clock would make the work look instant or endless depending on the machine: without a
        // window the frame waits for it, so headless runs repeat exactly.
        if (Application.isHeadless)
            Task.WaitAll([.. StartupWork.tasks]);
        // Every frame, so the loading bar moves with the work as it goes, not in three jumps.
        while (!StartupWork.Install())
        {
            build.progress = WorkShare * StartupWork.progress;
            yield return null;
        }
        build.progress = WorkShare;
        yield return null;
        Populate(settings);
        build.progress = 1f;
    }

    private static void Populate(MainSceneSettings options)
    {
        // First, so that every screen built below finds its texts in the player's language. The loading
        // screen has started it already; screens opened straight away for a look start it here.
        StartupWork.StartLocalization();
        SceneKit.Camera();
        var bg = BackdropFitter.Create("BG", SceneKit.Picture(PictureNames.BackdropName(0)), 0);
        var levelBg = BackdropFitter.Create("Level BG", null, 1);
        levelBg.enabled = false;
        var effect = HomeSparkles.Create();

        var services = new GameObject("Services").transform;
        // The table reports its own faults; without sounds (their making failed) the game plays silent.
        SoundManager.Create(StartupWork.clips is { } clips ? SoundTable.FromContent(clips).prefab : new SoundPrefab(), services);
        EffectLibrary.CreateManager(services);
        new GameObject("CoinManager").AddComponent<CoinManager>().transform.SetParent(services, false);
        new GameObject("HeartController").AddComponent<HeartController>().transform.SetParent(services, false);

        if (options.levelSet is { } set)
            LevelSets.Choose(set);
        var catalogue = new GameObject("LevelManager").AddComponent<LevelManager>();
        var loader = new PrefabLoader(PictureBookAssets.Current(() => StartupWork.clips), PrefabLibrary.FromContent());
        catalogue.source = options.levelFile is { } file ? new SingleFileLevelSource(file, loader) : FileLevelSource.FromContent(loader);
        catalogue.Init();
        var game = new GameObject("GameController").AddComponent<GameController>();

        var backgrounds = new GameObject("BackGroundManager").AddComponent<BackGroundManager>();
        backgrounds.backGroundImg = levelBg;
        for (var i = 0; i <= (int)BackgroundId.BG5; i++)
            if (SceneKit.Picture(PictureNames.BackdropName(i)) is { } sprite)
                backgrounds.bgSprites.Add(sprite);

        var ui = SceneKit.Canvas("UI", 0);
        var mascot = Mascot.Create(new Vector2(0f, HomeMascotY), HomeMascotSize);
        mascot.gameObject.SetActive(false);
        var home = HomeBuilder.Build(ui, mascot);
        var hud = GameUIBuilder.Build(ui.transform, PictureBook.current);
        var banner = SceneKit.Image(SceneKit.Box("Banner Backdrop", ui, new Vector2(0.5f, 0f), new Vector2(0f, 85f), new Vector2(1080f, 170f)),
            SceneKit.Picture("panel_dim"));
        banner.color = Color.white.WithAlpha(0.45f);
        banner.gameObject.AddComponent<AdPanel>();
        var screens = new MainScreens { effects = effect, hud = hud.gameObject };
        var (panels, consent) = BuildPanels(SceneKit.Canvas("Panels", 5), services);
        // Above the panels, so coins fly over the dialog they are paid from; the first destination is the win
        // panel's coin total.
        var rewards = RewardEffect.Create(SceneKit.Canvas("Rewards", 50).transform);
        if (panels.GetComponentInChildren<ResultPanel>(includeInactive: true)?.coinPanel?.coinTransform is { } total)
            rewards.targets.Add(total);

        var overlays = SceneKit.Canvas("Overlays", 100);
        var cover = BuildCover(overlays);
        var pleaseWait = Overlay(overlays, "Please Wait", "PLEASE WAIT...");
        UI.L10n.LocalizationText.Bind(pleaseWait.GetComponentInChildren<Label>(includeInactive: true)!, UI.L10n.Loc.ID.Common.PleaseWait);
        var openAd = Overlay(overlays, "Open Ad Backdrop", "");
        var loading = Overlay(overlays, "Loading", "LOADING...");

        var menu = new GameObject("MenuController");
        menu.SetActive(false);
        menu.AddComponent<MenuController>().home = home;
        menu.SetActive(true);

        // Settings are written before the controller wakes: its start-up reads them.
        var appObject = new GameObject("Controller");
        appObject.SetActive(false);
        var app = appObject.AddComponent<Controller>();
        app.isTest = options.isTest;
        app.isNoAds = options.isNoAds;
        app.fakeLoadingTime = options.skipCover ? 0f : Controller.FakeLoadingSeconds;
        app.backgroundBanner = banner.gameObject;
        app.pleaseWaitPanel = pleaseWait;
        app.effect = effect;
        app.fakeLoading = cover;
        app.backgroundOpenAd = openAd;
        app.loading = loading;
        app.BGImage = bg;
        app.listBGSprites = [.. Enumerable.Range(0, 4).Select(i => SceneKit.Picture(PictureNames.BackdropName(i))).OfType<Sprite>()];
        app.gameController = game;
        app.screens = screens;
        if (options.captureFolder is { } folder)
            app.captureFolder = folder;
        appObject.SetActive(true);

        ServiceScene.Build(options, panels.GetComponentInChildren<ConsentPanel>(includeInactive: true)!, pleaseWait, openAd);
        GameServices.flow = game;
        GameServices.presentation = screens;
        GameServices.sounds = ServiceSounds.Instance;
        GameServices.feedback = new ServiceFeedback();
        GameServices.panels = new ScenePanelHost();
        new GameObject("Save Problem Notice").AddComponent<SaveProblemNotice>().screens = screens;
        if (options.afterStart is { } then)
            new GameObject("Start Script").AddComponent<StartScript>().routine = then;
    }

    /// <summary>The back-key stack and every panel, which the panel manager initialises on its first frame.</summary>
    private static (Transform root, ConsentPanel consent) BuildPanels(Canvas canvas, Transform services)
    {
        new GameObject("BackButtonController").AddComponent<BackButtonController>().onEmptyBack = DesktopKeys.BackWithNothingOpen;
        new GameObject("DesktopKeys").AddComponent<DesktopKeys>();
        var root = SceneKit.Fill("PanelManager", canvas);
        NavigationPanels.Create(root.transform);
        OutcomePanels.Create(root.transform);
        EconomyPanels.Create(root.transform, services);
        SettingsPanels.Create(root.transform);
        StandardPanels.CreateMessagePanel(root.transform);
        StandardPanels.CreateQuitPanel(root.transform);
        ServicePanels.CreateNoInternetPanel(root.transform);
        ServicePanels.CreateAdInterPanel(root.transform);
        var consent = ServicePanels.CreateConsentPanel(root.transform);
        root.gameObject.AddComponent<PanelManager>();
        return (root.transform, consent);
    }

    /// <summary>The loading screen's look, full bar, over everything while the scene settles.</summary>
    private static GameObject BuildCover(Canvas canvas)
    {
        var root = SceneKit.Fill("Fake Loading", canvas);
        var backdrop = SceneKit.Image(SceneKit.Box("Backdrop", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080f, 1920f)), null);
        backdrop.raycastTarget = true;
        backdrop.gameObject.AddComponent<CoverFitter>();
        var (look, bar, caption) = LoadingLook.Build(root.transform, withIcon: true);
        look.uiBackdrop = backdrop;
        bar.fillAmount = 1f;
        caption.text = "LOADING...";
        return root.gameObject;
    }

    /// <summary>A dimmed full-screen overlay with a caption, switched off.</summary>
    private static GameObject Overlay(Canvas canvas, string name, string text)
    {
        var root = SceneKit.Fill(name, canvas);
        var dim = SceneKit.Image(root, SceneKit.Picture("panel_dim"));
        dim.raycastTarget = true;
        if (text.Length > 0)
            SceneKit.Caption(SceneKit.Box("Caption", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 160f)), text, 84f);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
