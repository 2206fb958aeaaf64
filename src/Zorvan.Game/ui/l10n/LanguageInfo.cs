using Zorvan.Engine.Text;

namespace Zorvan.Game.UI.L10n;

/// <summary>A language the game offers and the font its texts default to.</summary>
public sealed record LanguageInfo
{
    /// <summary>The game's language code ("en", "gm", "jp"…).</summary>
    public string Language { get; init; } = "";

    public string DisplayName { get; init; } = "";

    /// <summary>The font itself, when the configuration names one the font library has.</summary>
    public FontAsset? DefaultFont { get; init; }

    /// <summary>Looked up among the configuration's fonts when <see cref="DefaultFont"/> is empty.</summary>
    public string DefaultFontName { get; init; } = "";
}
