using System.Diagnostics;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Art;

/// <summary>
/// Every sprite of a game, drawn from code at start-up at the resolution the window needs.
/// Scale 1 is the 1080 × 1920 reference layout; UI sprites measure 100 px per unit of bounds at
/// that layout and world sprites 192 px per world unit, at any scale.
/// </summary>
public sealed class PictureBook
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    private readonly IReadOnlyDictionary<string, Sprite> sprites;

    private PictureBook(float scale, AtlasBuilder.Result result, TimeSpan buildTime)
    {
        this.scale = scale;
        sprites = result.sprites;
        pages = result.pages;
        backdrops = result.loose;
        names = [.. result.sprites.Keys.Order(StringComparer.Ordinal)];
        this.buildTime = buildTime;
    }

    /// <summary>The book the running game draws from; set once at start-up.</summary>
    public static PictureBook? current { get; set; }

    public float scale { get; }

    /// <summary>Atlas pages holding every sprite except the backdrops.</summary>
    public IReadOnlyList<Texture2D> pages { get; }

    /// <summary>Screen-sized backdrop textures (one per backdrop, not atlased).</summary>
    public IReadOnlyList<Texture2D> backdrops { get; }

    /// <summary>All sprite names, sorted.</summary>
    public IReadOnlyList<string> names { get; }

    /// <summary>Wall-clock time that drawing and packing took.</summary>
    public TimeSpan buildTime { get; }

    /// <summary>Draws every picture of <paramref name="catalogue"/>. <paramref name="scale"/> 1 suits a 1080 × 1920 viewport.</summary>
    /// <param name="progress">Told the share of the drawing done (0–1), from worker threads.</param>
    public static PictureBook Build(IPictureCatalogue catalogue, float scale = 1f, Action<float>? progress = null)
    {
        if (!(scale > 0.05f && scale <= 4f))
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "Picture scale must be within (0.05, 4].");
        var clock = Stopwatch.StartNew();
        // Bigger pages above the reference scale keep the page count (and draw-call batches) low.
        var result = AtlasBuilder.Build(catalogue.All(), scale, scale > 1.01f ? 4096 : 2048, progress: progress);
        return new PictureBook(scale, result, clock.Elapsed);
    }

    /// <summary>The scale that keeps sprites crisp in a viewport: the larger of its ratios to the reference layout.</summary>
    public static float ScaleFor(int viewportWidth, int viewportHeight) =>
        Math.Clamp(MathF.Max(viewportWidth / (float)ReferenceWidth, viewportHeight / (float)ReferenceHeight), 0.25f, 2f);

    public Sprite Get(string name) =>
        sprites.TryGetValue(name, out var sprite) ? sprite : throw new KeyNotFoundException($"The picture book has no sprite named '{name}'.");

    public bool TryGet(string name, out Sprite sprite)
    {
        if (sprites.TryGetValue(name, out var found))
        {
            sprite = found;
            return true;
        }
        sprite = null!;
        return false;
    }

    /// <summary>Writes every atlas page and backdrop as a PNG into <paramref name="directory"/>; returns the files.</summary>
    public IReadOnlyList<string> SaveAtlases(string directory)
    {
        Directory.CreateDirectory(directory);
        return [.. pages.Concat(backdrops).Select(t => SavePng(t, Path.Combine(directory, t.name + ".png")))];
    }

    private static string SavePng(Texture2D texture, string path)
    {
        File.WriteAllBytes(path, PicturePng.Encode(texture.pixels, texture.width, texture.height));
        return path;
    }
}
