using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.Text;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.UI.L10n;

/// <summary>
/// Turns text identifiers such as "/Common/MessageText" into the current language's text and supplies the
/// font that goes with it. The first object that carries it becomes the service; later ones stay idle.
/// Game code uses the static operations, which never fail: without a service they give empty results.
/// </summary>
public sealed class Localization : Behaviour
{
    private List<LanguageInfo> _languageSettings = [];
    private ILocalizationSpriteManager? _spriteManager;
    private ILocalizationFontManager? _fontManager;
    private ILocalizationVocabularyManager? _vocabularyManager;
    private string _currentLanguage = "";
    private FontAsset? _currentDefaultFont;
    private IReadOnlyDictionary<string, RuntimeVocabularyEntry>? _currentVacabularies;
    private readonly List<Action> _onSwitchLanguage = [];

    /// <summary>Set while a lookup falls back to the first language, so listeners that look texts up again cannot loop.</summary>
    private bool fallingBack;

    /// <summary>The service of the running game; a fresh engine (a new run, a test) starts without one.</summary>
    public static Localization? Instance => LoopSingleton<Localization>.instance;

    /// <summary>The current language's default font; null when it has none (labels then use the library's default).</summary>
    public static FontAsset? CurrentDefaultFont => Instance?._currentDefaultFont;

    public string CurrentLanguage => _currentLanguage;

    public ILocalizationFontManager? FontManager => _fontManager;

    public ILocalizationSpriteManager? SpriteManager => _spriteManager;

    /// <summary>The languages of the configuration, the fallback first.</summary>
    public IReadOnlyList<LanguageInfo> LanguageSettings => _languageSettings;

    /// <summary>
    /// The service as the game starts it: on a new object that also switches it to the run's language when
    /// it wakes (see <see cref="SwitchToStartLanguage"/>). A running service is switched at once instead.
    /// </summary>
    public static void CreateService()
    {
        if (Instance is { } running)
        {
            running.SwitchToStartLanguage();
            return;
        }
        var host = new GameObject(nameof(Localization));
        host.AddComponent<Localization>();
        host.AddComponent<StartLanguageSwitch>();
    }

    /// <summary>
    /// Switches to the player's stored language. A language named on the command line is first stored as the
    /// player's choice, as picking it in the language list does; a code the game does not offer is reported
    /// and the stored choice stays.
    /// </summary>
    public void SwitchToStartLanguage()
    {
        if (LaunchOptions.current.language is { } asked)
        {
            if (_languageSettings.Any(l => l.Language == asked))
                PlayerPrefs.SetString(PrefKeys.Language, asked);
            else
                Debug.LogError($"Language [{asked}] is not one the game offers; the stored choice stays");
        }
        SwitchLanguage(PlayerPrefs.GetString(PrefKeys.Language, PrefKeys.LanguageDefault));
    }

    protected override void Awake()
    {
        if (!LoopSingleton<Localization>.Claim(this))
            return;
        Init();
    }

    private void Init()
    {
        DontDestroyOnLoad(gameObject);
        var config = LocalizationResources.LoadConfig();
        if (config is null)
        {
            Debug.LogError("Can not load " + LocalizationConfig.ResourceName);
            return;
        }
        _languageSettings = [.. config._languageSettings];
        _fontManager = SetUpManager<ILocalizationFontManager>(config._customFontManager, "font", () => new DefaultFontManager());
        _vocabularyManager = SetUpManager<ILocalizationVocabularyManager>(config._customVocabularyManager, "vocabulary", () => new DefaultVocabularyManager());
        _spriteManager = SetUpManager<ILocalizationSpriteManager>(config._customSpriteManager, "sprite", () => new PictureBookSpriteManager());
    }

    private T SetUpManager<T>(string customName, string kind, Func<T> makeDefault) where T : class
    {
        T? manager = null;
        if (!string.IsNullOrEmpty(customName))
        {
            var created = LocalizationManagers.Create(customName, gameObject);
            if (created is null)
                Debug.LogError($"Can not find custom {kind} manager [{customName}]");
            else if (created is T fits)
                manager = fits;
            else
            {
                Debug.LogError($"Custom {kind} manager [{customName}] is not an {typeof(T).Name}; the default one is used");
                if (created is Component component)
                    Destroy(component);
            }
        }
        manager ??= makeDefault();
        switch (manager)
        {
            case ILocalizationFontManager font:
                font.Init();
                break;
            case ILocalizationVocabularyManager vocabulary:
                vocabulary.Init();
                break;
            case ILocalizationSpriteManager sprite:
                sprite.Init();
                break;
        }
        return manager;
    }

    public void SwitchLanguage(string language)
    {
        _currentLanguage = language;
        _currentVacabularies = _vocabularyManager?.GetByLanguage(language);
        if (_currentVacabularies is null)
            Debug.LogError($"Can not find language [{language}]");
        _currentDefaultFont = _fontManager?.GetLanguageDefaultFont(language);
        if (_currentDefaultFont is null)
            Debug.LogWarning($"Can not find font for language [{language}], use arial");
        UIText.defaultFont = _currentDefaultFont;
        UIText.language = language;
        // A listener may register or unregister others while we call them.
        foreach (var callback in _onSwitchLanguage.ToArray())
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Debug.LogException(e, "Language switch listener");
            }
        }
    }

    /// <summary>
    /// The entry of <paramref name="id"/> in the current language, with "|" turned into line breaks;
    /// an entry whose content is <paramref name="defaultText"/> when the identifier is unknown, and the
    /// empty entry when there is no service or no language. <paramref name="text"/>, when given, gets the
    /// current default font.
    /// </summary>
    public static RuntimeVocabularyEntry GetEntry(Label? text, string id, string defaultText) =>
        Instance?.Lookup(text, id, defaultText) ?? RuntimeVocabularyEntry.Empty;

    private RuntimeVocabularyEntry Lookup(Label? text, string id, string defaultText)
    {
        if (_currentVacabularies is not { Count: > 0 } && !fallingBack)
        {
            if (_languageSettings.Count == 0)
            {
                Debug.LogError("Language settings are empty!");
                return RuntimeVocabularyEntry.Empty;
            }
            fallingBack = true;
            try
            {
                SwitchLanguage(_languageSettings[0].Language);
            }
            finally
            {
                fallingBack = false;
            }
        }
        if (text is not null)
            text.font = _currentDefaultFont?.name ?? "";
        var key = id.Trim('/');
        if (_currentVacabularies is not null && _currentVacabularies.TryGetValue(key, out var entry))
            return new RuntimeVocabularyEntry(entry.ID, entry.Content.Replace('|', '\n'), entry.FontName);
        return new RuntimeVocabularyEntry("", defaultText, "");
    }

    /// <summary>The named font; the current default font for an empty or unknown name.</summary>
    public static FontAsset? GetFont(string fontName)
    {
        if (Instance is not { } service)
            return null;
        if (string.IsNullOrEmpty(fontName))
            return service._currentDefaultFont;
        var font = service._fontManager?.GetFont(fontName);
        if (font is not null)
            return font;
        Debug.LogError($"Can not find font named [{fontName}], use default [{service._currentDefaultFont?.name}]");
        return service._currentDefaultFont;
    }

    public static void AddOnSwitchLanguageDelegate(Action callback) => Instance?._onSwitchLanguage.Add(callback);

    public static void RemoveOnSwitchLanguageDelegate(Action callback) => Instance?._onSwitchLanguage.Remove(callback);

    /// <summary>Forgets the service, for hosts that start a fresh engine in the same process.</summary>
    internal static void Forget() => LoopSingleton<Localization>.Forget();
}
