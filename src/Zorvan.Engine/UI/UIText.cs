using Zorvan.Engine.Text;

namespace Zorvan.Engine.UI;

/// <summary>
/// What labels shape and draw their text with. The game sets these once its fonts are loaded; until then
/// (and in tests that do not care) labels keep their text but draw nothing.
/// </summary>
public static class UIText
{
    public static TextRenderer? renderer { get; set; }

    public static FontLibrary? fonts { get; set; }

    /// <summary>Font used by labels that name none (or an unknown one): the current language's default.</summary>
    public static FontAsset? defaultFont { get; set; }

    /// <summary>The game's language code, for fonts that draw a letter differently per language.</summary>
    public static string? language { get; set; }

    internal static FontAsset? Resolve(string name) =>
        (name.Length > 0 ? fonts?.Get(name) : null) ?? defaultFont ?? (fonts is { all.Count: > 0 } f ? f.defaultFont : null);
}
