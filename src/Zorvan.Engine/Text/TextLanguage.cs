using HarfBuzzSharp;

namespace Zorvan.Engine.Text;

/// <summary>The game's language codes ("gm", "jp", "in"…) as the BCP 47 tags HarfBuzz and fonts expect.</summary>
public static class TextLanguage
{
    private static readonly Dictionary<string, string> Tags = new(StringComparer.OrdinalIgnoreCase)
    {
        ["gm"] = "de",
        ["in"] = "hi",
        ["ita"] = "it",
        ["jp"] = "ja",
        ["kr"] = "ko",
        ["cn"] = "zh",
    };

    public static string ToBcp47(string code) => Tags.GetValueOrDefault(code, code.ToLowerInvariant());

    internal static Language? ToHarfBuzz(string? code) => string.IsNullOrWhiteSpace(code) ? null : new Language(ToBcp47(code));
}
