/*
 * Init rebuilds both maps from the configuration and the getters only read them, so before Init,
 * or when no configuration loads, each lookup gives null.
 */
using Zorvan.Engine.Text;

namespace Zorvan.Game.UI.L10n;

/// <summary>Fonts by name from the configuration, and each language's default font.</summary>
public sealed class DefaultFontManager : ILocalizationFontManager
{
    private readonly Dictionary<string, FontAsset> _fontMap = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontAsset> _defaultFontMap = new(StringComparer.Ordinal);

    public void Init()
    {
        _fontMap.Clear();
        _defaultFontMap.Clear();
        var config = LocalizationResources.LoadConfig();
        if (config is null)
            return;
        foreach (var font in config._allFonts)
            _fontMap[font.name] = font;
        // Must follow the loop above: a language that has only a font name looks it up in
        // _fontMap.
        foreach (var info in config._languageSettings)
        {
            var font = info.DefaultFont ?? GetFont(info.DefaultFontName);
            if (font is null)
                continue;
            _defaultFontMap[info.Language] = font;
            // TryAdd keeps a font already listed under this name, whereas in _allFonts the last
            // duplicate wins.
            _fontMap.TryAdd(font.name, font);
        }
    }

    public FontAsset? GetFont(string fontName) =>
        fontName.Length > 0 && _fontMap.TryGetValue(fontName, out var font) ? font : null;

    public FontAsset? GetLanguageDefaultFont(string language) => _defaultFontMap.GetValueOrDefault(language);
}
