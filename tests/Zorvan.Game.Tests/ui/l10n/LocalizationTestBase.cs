using System.Globalization;
using System.Text.Json;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.Text;
using Zorvan.Engine.UI;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Tests.UI.L10n;

/// <summary>
/// A fresh engine and store, an English-speaking device, and resources read from a scratch folder the test
/// fills (or from the shipped content when it writes none). Log lines are collected by level.
/// </summary>
public abstract class LocalizationTestBase : IDisposable
{
    private readonly bool wasQuiet = Debug.quiet;
    private readonly FontAsset? defaultFont = UIText.defaultFont;
    private readonly string? language = UIText.language;
    private string? scratch;

    protected LocalizationTestBase()
    {
        host = new HeadlessHost();
        PlayerPrefs.Use(PrefsStore.InMemory());
        Localization.Forget();
        DeviceLanguage.culture = () => device;
        LocalizationResources.folder = null;
        Debug.quiet = true;
        Debug.AddSink(Capture);
    }

    internal HeadlessHost host { get; }

    protected CultureInfo device { get; set; } = new("en-US");

    protected List<string> errors { get; } = [];

    protected List<string> warnings { get; } = [];

    /// <summary>The scratch resource folder; created and used on first access.</summary>
    protected string folder
    {
        get
        {
            if (scratch is null)
            {
                scratch = Directory.CreateTempSubdirectory("zorvan-loc-").FullName;
                LocalizationResources.folder = scratch;
            }
            return scratch;
        }
    }

    /// <summary>A configuration of the given languages, each with the font named after it ("" for none).</summary>
    protected void WriteConfig(params (string code, string font)[] languages) => WriteConfig(languages, "", "", "");

    protected void WriteConfig((string code, string font)[] languages, string customFont, string customVocabulary, string customSprite)
    {
        var config = new
        {
            _languageSettings = languages.Select(l => new { Language = l.code, DisplayName = l.code, DefaultFontName = l.font }),
            _allFonts = languages.Select(l => l.font).Where(f => f.Length > 0).Distinct(),
            _customFontManager = customFont,
            _customVocabularyManager = customVocabulary,
            _customSpriteManager = customSprite,
        };
        File.WriteAllText(Path.Combine(folder, LocalizationConfig.ResourceName + ".json"), JsonSerializer.Serialize(config));
    }

    /// <summary>A vocabulary of identifier → content pairs.</summary>
    protected void WriteVocabulary(string code, params (string id, string content)[] entries) =>
        WriteVocabularyEntries(code, entries.Select(e => (object)new { ID = e.id, Content = e.content }).ToArray());

    protected void WriteVocabularyEntries(string code, object[] entries) =>
        WriteRaw(VocabulariesAsset.ResourceName(code), JsonSerializer.Serialize(new { _language = code, _vocabularyEntries = entries }));

    protected void WriteRaw(string resource, string text) => File.WriteAllText(Path.Combine(folder, resource + ".json"), text);

    /// <summary>Creates the service object, as the main scene does.</summary>
    protected static Localization StartService() => new GameObject("Localization").AddComponent<Localization>();

    public void Dispose()
    {
        TearDown();
        Debug.RemoveSink(Capture);
        Debug.quiet = wasQuiet;
        Localization.Forget();
        DeviceLanguage.culture = () => CultureInfo.CurrentUICulture;
        LocalizationResources.folder = null;
        UIText.defaultFont = defaultFont;
        UIText.language = language;
        PlayerPrefs.Use(PrefsStore.InMemory());
        if (scratch is not null)
            Directory.Delete(scratch, true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Undo what a test class set up beyond the base.</summary>
    protected virtual void TearDown()
    {
    }

    private void Capture(LogLevel level, string text)
    {
        if (level == LogLevel.Error)
            errors.Add(text);
        else if (level == LogLevel.Warning)
            warnings.Add(text);
    }
}
