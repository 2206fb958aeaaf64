using System.Globalization;
using System.Numerics;
using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Text;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;
using Zorvan.Game.Platform.Device;
using Zorvan.Game.Services;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Scenes;
using Zorvan.Game.Tests.Core;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Tests.Scenes;

/// <summary>
/// The real main scene on the headless host, reached as a player reaches it, with buttons pressed through
/// the pointer. The device speaks English unless a test says otherwise. The run's options and the
/// drawing globals the start-up installs are restored, so tests after these see the engine as they left it.
/// </summary>
public abstract class MainSceneTestBase : CoreTestBase
{
    private readonly LaunchOptions options = LaunchOptions.current;
    private readonly string persistentDataPath = Application.persistentDataPath;
    private readonly PictureBook? book = PictureBook.current;
    private readonly FontLibrary? fonts = UIText.fonts;
    private readonly TextRenderer? renderer = UIText.renderer;

    protected MainSceneTestBase()
    {
        Localization.Forget();
        DeviceLanguage.culture = () => device;
        GameScenes.Register();
        // A returning player who has answered the consent question, saving into a folder of the test's own.
        PlayerPrefs.SetString(PrefKeys.AddtlConsent, LocalConsentService.GrantedText);
        PlayerPrefs.SetInt(LocalConsentService.StatusKey, 1);
        Application.persistentDataPath = dataFolder;
    }

    /// <summary>The advert state of the run; without adverts unless a test is about them.</summary>
    protected string ads { get; set; } = nameof(AdsState.UnlockAll);

    protected string dataFolder { get; } = Directory.CreateTempSubdirectory("zorvan-scene-").FullName;

    protected CultureInfo device { get; set; } = new("en-US");

    /// <summary>Opens the main scene without the cover, in <paramref name="language"/> when given, and waits for the home screen.</summary>
    protected void OpenHome(string? language = null)
    {
        LaunchOptions.current = new LaunchOptions { language = language, ads = ads };
        GameScenes.OpenHome(LaunchOptions.current);
        WaitForHome();
    }

    protected void WaitForHome()
    {
        Assert.True(host.RunUntil(() => MenuController.Instance?.home is { isActive: true }, 600), "the home screen never came up");
        host.RunSeconds(0.5);
    }

    /// <summary>Presses the home screen's Play button and lets the level come up.</summary>
    protected void PlayFromHome()
    {
        Click("Home/Play");
        host.RunSeconds(1);
    }

    protected override void TearDown()
    {
        LaunchOptions.current = options;
        PictureBook.current = book;
        UIText.fonts = fonts;
        UIText.renderer = renderer;
        DeviceLanguage.culture = () => CultureInfo.CurrentUICulture;
        Localization.Forget();
        UIText.defaultFont = null;
        UIText.language = null;
        GameServices.Reset();
        Time.timeScale = 1f;
        // The scene's logs let go of their files when it is torn down.
        Runtime.Reset();
        Application.persistentDataPath = persistentDataPath;
        Directory.Delete(dataFolder, recursive: true);
    }

    protected void Click(string path) => Click(Find(path));

    /// <summary>Presses the button under <paramref name="root"/> whose name, texts or pictures mention <paramref name="label"/>.</summary>
    protected void Click(Transform root, string label) =>
        Click(root.GetComponentsInChildren<Button>(true).First(b => Describe(b.transform).Contains(label, StringComparison.Ordinal)).transform);

    protected void Click(Transform target)
    {
        var centre = target.gameObject.GetComponent<RectTransform>()!.worldRect.center;
        host.input.Click(new Vector2(centre.X, centre.Y));
        host.RunFrames(1);
    }

    protected static Transform Find(string path)
    {
        var parts = path.Split('/');
        var root = SceneManager.activeScene!.rootObjects
            .SelectMany(g => g.GetComponentsInChildren<Transform>(true))
            .First(t => t.name == parts[0]);
        return parts.Skip(1).Aggregate(root, (t, name) => t.Find(name)!);
    }

    /// <summary>The shipped text of <paramref name="id"/> in <paramref name="code"/>, with its line breaks.</summary>
    protected static string Shipped(string code, string id) =>
        LocalizationResources.LoadVocabularies(code)!._vocabularyEntries.Single(e => e.ID == id.Trim('/')).Content.Replace('|', '\n');

    /// <summary>A button's name, its labels' texts and its pictures' names, to tell buttons apart by what they show.</summary>
    private static string Describe(Transform button) =>
        string.Join(" ", button.GetComponentsInChildren<Label>(true).Select(l => l.text)
            .Concat(button.GetComponentsInChildren<Image>(true).Select(i => i.sprite?.name ?? ""))
            .Append(button.name));
}
