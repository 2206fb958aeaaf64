using Zorvan.Engine.Text;

namespace Zorvan.Game.UI.L10n;

/// <summary>
/// The "LocalizationConfig" resource: the languages in order (the first is the fallback), the fonts entries
/// may name, and the names of replacement managers (empty for the default ones).
/// </summary>
public sealed class LocalizationConfig
{
    public const string ResourceName = "LocalizationConfig";

    public List<LanguageInfo> _languageSettings = [];

    public List<FontAsset> _allFonts = [];

    public string _customSpriteManager = "";

    public string _customFontManager = "";

    public string _customVocabularyManager = "";
}
