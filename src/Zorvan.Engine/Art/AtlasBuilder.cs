using System.Collections.Concurrent;
using System.Numerics;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Art;

/// <summary>
/// Renders pictures in parallel, packs them onto atlas pages and hands back one sprite per picture.
/// Each picture's edge pixels are repeated outward by <see cref="Extrude"/> pixels, so bilinear
/// filtering at a sprite's border samples its own colours, never a neighbour's.
/// </summary>
public static class AtlasBuilder
{
    public const int Extrude = 2;
    public const float UiPixelsPerUnit = 100f;
    public const float WorldPixelsPerUnit = 192f;

    /// <summary>Backdrops are soft gradients: past the reference size they only cost memory, so they stop growing there.</summary>
    public const float MaxBackdropScale = 1f;

    public sealed record Result(IReadOnlyList<Texture2D> pages, IReadOnlyList<Texture2D> loose, IReadOnlyDictionary<string, Sprite> sprites);

    /// <param name="progress">Told the share of the drawing done (0–1) as bands of pictures finish, from the workers' threads.</param>
    public static Result Build(IReadOnlyList<Picture> pictures, float scale, int pageSize, string pagePrefix = "atlas", Action<float>? progress = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(scale);
        var duplicate = pictures.GroupBy(p => p.name).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
            throw new ArgumentException($"Two pictures are named '{duplicate.Key}'.", nameof(pictures));

        var scales = pictures.Select(p => p.kind == PictureKind.Backdrop ? MathF.Min(scale, MaxBackdropScale) : scale).ToArray();
        var sizes = pictures.Select((p, i) => PictureRaster.PixelSize(p, scales[i])).ToArray();
        var pixels = sizes.Select(s => new byte[s.width * s.height * 4]).ToArray();
        // Biggest first, one band at a time per worker, so the screen-sized backdrops never queue up behind each other.
        var work = Enumerable.Range(0, pictures.Count)
            .SelectMany(i => PictureRaster.Bands(sizes[i].width, sizes[i].height).Select(band => (i, band)))
            .OrderByDescending(w => (long)sizes[w.i].width * (w.band.y1 - w.band.y0))
            .ToArray();
        var totalArea = Math.Max(1L, work.Sum(w => (long)sizes[w.i].width * (w.band.y1 - w.band.y0)));
        long areaDone = 0;
        Parallel.ForEach(Partitioner.Create(work, EnumerablePartitionerOptions.NoBuffering), w =>
        {
            PictureRaster.Render(pictures[w.i], sizes[w.i].width, sizes[w.i].height, pixels[w.i], w.band.y0, w.band.y1);
            var done = Interlocked.Add(ref areaDone, (long)sizes[w.i].width * (w.band.y1 - w.band.y0));
            progress?.Invoke(done / (float)totalArea);
        });

        var packed = Enumerable.Range(0, pictures.Count).Where(i => pictures[i].kind != PictureKind.Backdrop).ToArray();
        var slots = AtlasPacker.Pack(packed.Select(i => (sizes[i].width + 2 * Extrude, sizes[i].height + 2 * Extrude)).ToArray(), pageSize, out var pageCount);

        var pageHeights = new int[pageCount];
        foreach (var s in slots)
            pageHeights[s.page] = Math.Max(pageHeights[s.page], s.y + s.height);
        var pages = Enumerable.Range(0, pageCount)
            .Select(p => new Texture2D($"{pagePrefix}_{p}", pageSize, (pageHeights[p] + 3) / 4 * 4))
            .ToArray();

        var sprites = new Dictionary<string, Sprite>(pictures.Count);
        var loose = new List<Texture2D>();
        Parallel.For(0, packed.Length, k =>
        {
            var i = packed[k];
            Blit(pixels[i], sizes[i].width, sizes[i].height, pages[slots[k].page], slots[k].x, slots[k].y);
        });
        for (var k = 0; k < packed.Length; k++)
        {
            var i = packed[k];
            var rect = new Rect(slots[k].x + Extrude, slots[k].y + Extrude, sizes[i].width, sizes[i].height);
            sprites[pictures[i].name] = MakeSprite(pictures[i], pages[slots[k].page], rect, scale);
        }
        foreach (var i in Enumerable.Range(0, pictures.Count).Where(i => pictures[i].kind == PictureKind.Backdrop))
        {
            // Full-screen pictures are the largest and nothing reads them back once they are on the GPU.
            var texture = new Texture2D(pictures[i].name, sizes[i].width, sizes[i].height, pixels[i]) { releasedOnUpload = true };
            loose.Add(texture);
            sprites[pictures[i].name] = MakeSprite(pictures[i], texture, new Rect(0, 0, sizes[i].width, sizes[i].height), scales[i]);
        }
        foreach (var page in pages)
            page.Apply();
        foreach (var texture in loose)
            texture.Apply();
        return new Result(pages, loose, sprites);
    }

    private static Sprite MakeSprite(Picture picture, Texture2D texture, Rect rect, float scale)
    {
        var ppu = (picture.kind == PictureKind.Ui ? UiPixelsPerUnit : WorldPixelsPerUnit) * scale;
        var b = picture.border * scale;
        var border = new Vector4(MathF.Round(b.X), MathF.Round(b.Y), MathF.Round(b.Z), MathF.Round(b.W));
        return new Sprite(picture.name, texture, rect, picture.pivot ?? new Vector2(0.5f, 0.5f), ppu, border);
    }

    /// <summary>Copies an image to (x + Extrude, y + Extrude) and repeats its outer rows and columns into the margin.</summary>
    private static void Blit(byte[] src, int w, int h, Texture2D page, int x, int y)
    {
        var dst = page.pixels;
        var stride = page.width * 4;
        var rowBytes = (w + 2 * Extrude) * 4;
        for (var row = 0; row < h; row++)
        {
            var d = (y + Extrude + row) * stride + x * 4;
            var srcRow = src.AsSpan(row * w * 4, w * 4);
            srcRow.CopyTo(dst.AsSpan(d + Extrude * 4));
            for (var e = 0; e < Extrude; e++)
            {
                srcRow[..4].CopyTo(dst.AsSpan(d + e * 4));
                srcRow[^4..].CopyTo(dst.AsSpan(d + (Extrude + w + e) * 4));
            }
        }
        var first = dst.AsSpan((y + Extrude) * stride + x * 4, rowBytes).ToArray();
        var last = dst.AsSpan((y + Extrude + h - 1) * stride + x * 4, rowBytes).ToArray();
        for (var e = 0; e < Extrude; e++)
        {
            first.CopyTo(dst.AsSpan((y + e) * stride + x * 4));
            last.CopyTo(dst.AsSpan((y + Extrude + h + e) * stride + x * 4));
        }
    }
}
