using System.Text.Json;

namespace Zorvan.Engine.Text;

/// <summary>
/// The fonts of a content folder, described by its <c>fonts.json</c>:
/// <code>
/// { "fallback": ["NotoSans-Regular.ttf", ...],
///   "fonts": [ { "name": "NotoSansArabic", "regular": ["NotoSansArabic-Regular.ttf"], "bold": ["NotoSansArabic-Bold.ttf"] } ] }
/// </code>
/// Each font's chain is its own faces followed by the fallback faces it does not already list.
/// A face file is opened once however many fonts name it.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string IndexFile = "fonts.json";

    private readonly Dictionary<string, FontAsset> fonts;
    private readonly List<FontFace> opened;

    private FontLibrary(Dictionary<string, FontAsset> fonts, List<FontFace> opened, FontAsset defaultFont)
    {
        this.fonts = fonts;
        this.opened = opened;
        this.defaultFont = defaultFont;
    }

    /// <summary>The first font of the index.</summary>
    public FontAsset defaultFont { get; }

    public IReadOnlyCollection<FontAsset> all => fonts.Values;

    public FontAsset? Get(string name) => fonts.GetValueOrDefault(name);

    public static FontLibrary Load(string folder)
    {
        var indexPath = Path.Combine(folder, IndexFile);
        FontIndex index;
        try
        {
            index = JsonSerializer.Deserialize<FontIndex>(File.ReadAllText(indexPath), JsonOptions)
                ?? throw new InvalidDataException($"'{indexPath}' is empty.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"'{indexPath}' is not a valid font index: {e.Message}", e);
        }
        if (index.fonts is not { Count: > 0 })
            throw new InvalidDataException($"'{indexPath}' lists no fonts.");

        var byFile = new Dictionary<string, FontFace>(StringComparer.Ordinal);
        var opened = new List<FontFace>();
        FontFace Open(string file)
        {
            if (!byFile.TryGetValue(file, out var face))
            {
                face = FontFace.Load(Path.Combine(folder, file));
                byFile[file] = face;
                opened.Add(face);
            }
            return face;
        }

        try
        {
            var fallback = index.fallback ?? [];
            var fonts = new Dictionary<string, FontAsset>(StringComparer.Ordinal);
            FontAsset? first = null;
            foreach (var entry in index.fonts)
            {
                if (string.IsNullOrWhiteSpace(entry.name) || entry.regular is not { Count: > 0 })
                    throw new InvalidDataException($"'{indexPath}': every font needs a name and at least one regular face.");
                if (fonts.ContainsKey(entry.name))
                    throw new InvalidDataException($"'{indexPath}': font '{entry.name}' is listed twice.");
                var regularFiles = entry.regular.Concat(fallback.Where(f => !entry.regular.Contains(f))).ToList();
                var bold = entry.bold ?? [];
                // Bold faces line up with the regular ones; the fallback faces bring their own bold cut when the index names one.
                var boldFiles = regularFiles.Select((file, i) => i < entry.regular.Count
                    ? (i < bold.Count ? bold[i] : null)
                    : index.fallbackBold?.GetValueOrDefault(file)).ToList();
                var asset = new FontAsset(entry.name,
                    [.. regularFiles.Select(Open)],
                    [.. boldFiles.Select(f => f is null ? null : Open(f))]);
                fonts[entry.name] = asset;
                first ??= asset;
            }
            return new FontLibrary(fonts, opened, first!);
        }
        catch
        {
            foreach (var face in opened)
                face.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        foreach (var face in opened)
            face.Dispose();
        opened.Clear();
        fonts.Clear();
    }

    private static readonly JsonSerializerOptions JsonOptions = new() { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private sealed record FontIndex(List<string>? fallback, Dictionary<string, string>? fallbackBold, List<FontEntry>? fonts);

    private sealed record FontEntry(string? name, List<string>? regular, List<string>? bold);
}
