namespace Zorvan.Engine.Text;

/// <summary>
/// The fonts of a content folder, described by its <c>fonts.json</c>:
/// <code>
/// { "fallback": ["NotoSans-Regular.ttf", ...],
///   "fonts": [ { "name": "NotoSansArabic", "regular": ["NotoSansArabic-Regular.ttf"], "bold": ["NotoSansArabic-Bold.ttf"], "lineHeight": 1.7 } ] }
/// </code>
/// Each font's chain is its own faces followed by the fallback faces it does not already list;
/// "lineHeight" (ems, optional) replaces the primary face's line height.
/// A face file is opened once however many fonts name it.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string IndexFile = "fonts.json";

    private readonly Dictionary<string, FontAsset> fonts;
    private readonly List<FontFace> opened;

    private FontLibrary(List<FontAsset> all, List<FontFace> opened)
    {
        this.all = all;
        fonts = all.ToDictionary(f => f.name, StringComparer.Ordinal);
        this.opened = opened;
    }

    /// <summary>The first font of the index.</summary>
    public FontAsset defaultFont => all[0];

    /// <summary>Every font, in the order of the index.</summary>
    public IReadOnlyList<FontAsset> all { get; }

    public FontAsset? Get(string name) => fonts.GetValueOrDefault(name);

    public static FontLibrary Load(string folder)
    {
        var indexPath = Path.Combine(folder, IndexFile);
        var index = FontIndex.Read(indexPath);
        Validate(index, indexPath);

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
            var fallback = index.fallback;
            var fonts = new List<FontAsset>();
            foreach (var entry in index.fonts)
            {
                var regularFiles = entry.regular.Concat(fallback.Where(f => !entry.regular.Contains(f))).ToList();
                var bold = entry.bold;
                // Bold faces line up with the regular ones; the fallback faces bring their own bold cut when the index names one.
                var boldFiles = regularFiles.Select((file, i) => i < entry.regular.Count
                    ? (i < bold.Count ? bold[i] : null)
                    : index.fallbackBold.GetValueOrDefault(file)).ToList();
                var asset = new FontAsset(entry.name,
                    [.. regularFiles.Select(Open)],
                    [.. boldFiles.Select(f => f is null ? null : Open(f))],
                    entry.lineHeight);
                fonts.Add(asset);
            }
            return new FontLibrary(fonts, opened);
        }
        catch
        {
            foreach (var face in opened)
                face.Dispose();
            throw;
        }
    }

    private static void Validate(FontIndex index, string indexPath)
    {
        if (index.fonts.Count == 0)
            throw new InvalidDataException($"'{indexPath}' lists no fonts.");
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in index.fonts)
        {
            if (string.IsNullOrWhiteSpace(entry.name) || entry.regular.Count == 0)
                throw new InvalidDataException($"'{indexPath}': every font needs a name and at least one regular face.");
            if (entry.lineHeight is { } lineHeight && !(lineHeight > 0 && float.IsFinite(lineHeight)))
                throw new InvalidDataException($"'{indexPath}': font '{entry.name}' has a line height that is not a positive number.");
            if (!names.Add(entry.name))
                throw new InvalidDataException($"'{indexPath}': font '{entry.name}' is listed twice.");
        }
    }

    public void Dispose()
    {
        foreach (var face in opened)
            face.Dispose();
        opened.Clear();
    }
}
