/*
 * Builds a PictureBook from the small TestPictures catalogue and inspects the resulting sprites
 * and raw texture bytes. Ordinary pictures share atlas pages while each backdrop has a texture of
 * its own, so the tests on margins look only at packed sprites. Other tests cover premultiplied
 * alpha, drawing in bands, saving to PNG and the choice of scale. Sizes and colours in
 * TestPictures feed several expected numbers here, so the two must change together.
 */
using System.Numerics;
using SkiaSharp;
using Xunit.Abstractions;
using Zorvan.Engine.Art;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Tests.Art;

public class PictureBookTests(ITestOutputHelper output)
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one builds its own book at scale 1.
    /// </summary>
    private readonly PictureBook book = PictureBook.Build(new TestPictures(), 1f);

    private IEnumerable<Sprite> Sprites => book.names.Select(book.Get);

    /// <summary>
    /// Leaves out backdrops, whose textures are not among the pages and which are not checked for
    /// extruded margins.
    /// </summary>
    private IEnumerable<Sprite> Packed => Sprites.Where(s => book.pages.Contains(s.texture));

    [Fact]
    public void Every_picture_of_the_catalogue_becomes_a_sprite_inside_its_texture()
    {
        // Names come back in ordinal order, so the catalogue is sorted the same way before
        // comparing.
        Assert.Equal(new TestPictures().All().Select(p => p.name).Order(StringComparer.Ordinal), book.names);
        foreach (var s in Sprites)
            Assert.True(s.rect.x >= 0 && s.rect.y >= 0 && s.rect.xMax <= s.texture.width && s.rect.yMax <= s.texture.height, $"{s.name} {s.rect} outside {s.texture.name}");
        Assert.Equal((120f, 80f), (book.Get("panel").rect.width, book.Get("panel").rect.height));
        Assert.Equal(new Vector4(24, 24, 24, 24), book.Get("panel").border);
        Assert.Single(book.backdrops);
        Assert.Same(book.backdrops[0], book.Get("sky").texture);
    }

    [Fact]
    public void Packed_sprites_and_their_extruded_margins_do_not_overlap()
    {
        const float e = AtlasBuilder.Extrude;
        foreach (var page in Packed.GroupBy(s => s.texture))
        {
            // Each rect grows by the margin on all four sides, so neighbours must lie at least two
            // margins apart; checking the bare rects would miss one sprite's margin overwriting
            // another's.
            var rects = page.Select(s => (s.name, r: new Rect(s.rect.x - e, s.rect.y - e, s.rect.width + 2 * e, s.rect.height + 2 * e))).ToArray();
            for (var i = 0; i < rects.Length; i++)
                for (var j = i + 1; j < rects.Length; j++)
                {
                    var (a, b) = (rects[i].r, rects[j].r);
                    var overlap = a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;
                    Assert.False(overlap, $"{rects[i].name} and {rects[j].name} overlap on {page.Key.name}");
                }
        }
    }

    [Fact]
    public void Edges_are_extruded_so_filtering_never_samples_a_neighbour()
    {
        foreach (var s in Packed)
        {
            var t = s.texture;
            // xMax and yMax are exclusive, so the last pixel inside the sprite is one less.
            int x0 = (int)s.rect.x, y0 = (int)s.rect.y, x1 = (int)s.rect.xMax - 1, y1 = (int)s.rect.yMax - 1;
            for (var k = 1; k <= AtlasBuilder.Extrude; k++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    Assert.True(Pixel(t, x, y0 - k) == Pixel(t, x, y0), $"{s.name} top margin at x={x}");
                    Assert.True(Pixel(t, x, y1 + k) == Pixel(t, x, y1), $"{s.name} bottom margin at x={x}");
                }
                // These rows include the top and bottom margins, so the corners are covered too: a
                // corner pixel must equal the margin pixel beside it, which was already matched to
                // the sprite's edge.
                for (var y = y0 - AtlasBuilder.Extrude; y <= y1 + AtlasBuilder.Extrude; y++)
                {
                    Assert.True(Pixel(t, x0 - k, y) == Pixel(t, x0, y), $"{s.name} left margin at y={y}");
                    Assert.True(Pixel(t, x1 + k, y) == Pixel(t, x1, y), $"{s.name} right margin at y={y}");
                }
            }
        }
    }

    [Fact]
    public void Pixels_are_premultiplied()
    {
        foreach (var t in book.pages.Concat(book.backdrops))
        {
            var p = t.pixels;
            // Four bytes per pixel with alpha last. With premultiplied colour no channel can
            // exceed alpha: at alpha 128, a red of 200 would fail.
            for (var i = 0; i < p.Length; i += 4)
                if (p[i] > p[i + 3] || p[i + 1] > p[i + 3] || p[i + 2] > p[i + 3])
                    Assert.Fail($"{t.name} pixel {i / 4} has a channel above its alpha");
        }
    }

    [Fact]
    public void Backdrops_drawn_in_bands_match_a_single_pass()
    {
        var picture = new TestPictures().All().Single(p => p.name == "sky");
        var banded = book.Get("sky").texture;
        // Guards the test itself: with a single band, the comparison below would prove nothing
        // about the seams.
        Assert.True(PictureRaster.Bands(banded.width, banded.height).Count() > 1);
        var whole = new byte[banded.pixels.Length];
        PictureRaster.Render(picture, banded.width, banded.height, whole, 0, banded.height);
        // Anti-aliasing along curved edges may land a few levels apart where a band starts; a misplaced
        // band would instead shift every edge and gradient row of it.
        var pixels = banded.width * banded.height;
        // A pixel counts once however many of its channels differ by more than 2 levels.
        var off = Enumerable.Range(0, pixels).Count(i => Enumerable.Range(0, 4).Any(ch => Math.Abs(whole[i * 4 + ch] - banded.pixels[i * 4 + ch]) > 2));
        output.WriteLine($"{off} of {pixels} pixels differ by more than 2 levels");
        // At 1080 by 1920 the limit is 2,073,600 / 5000, so fewer than 414 pixels may differ.
        Assert.True(off < pixels / 5000, $"{off} pixels differ between banded and single-pass drawing");
    }

    [Fact]
    public void Unknown_names_are_reported_not_guessed()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => book.Get("icon_nope"));
        Assert.Contains("icon_nope", e.Message);
        Assert.False(book.TryGet("icon_nope", out _));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Sprites_keep_their_size_in_units_at_any_scale(float scale)
    {
        var other = PictureBook.Build(new TestPictures(), scale);
        Assert.Equal(book.names, other.names);
        foreach (var name in book.names)
        {
            var (a, b) = (book.Get(name), other.Get(name));
            // Sizes are whole pixels at each scale, so bounds in units may differ slightly; two
            // pixels of the other book, converted to units, are allowed.
            var tolerance = 2f / b.pixelsPerUnit;
            Assert.True(Vector2.Distance(a.bounds, b.bounds) <= tolerance, $"{name}: {a.bounds} at 1 but {b.bounds} at {scale}");
            // Borders are in pixels and follow the scale: the panel's 24 becomes 12 at 0.5 and 48
            // at 2.
            Assert.Equal(a.border.X * scale, b.border.X, 1f);
        }
        // Backdrops stop growing at the reference size.
        Assert.Equal(1920 * MathF.Min(scale, 1f), other.Get("sky").rect.height);
    }

    [Fact]
    public void Saved_atlases_are_pngs_of_every_page_and_backdrop()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "atlases");
        var files = book.SaveAtlases(dir);
        // Files are matched to textures by index, so SaveAtlases must return the pages first and
        // then the backdrops.
        var textures = book.pages.Concat(book.backdrops).ToArray();
        Assert.Equal(textures.Length, files.Count);
        for (var i = 0; i < files.Count; i++)
        {
            using var bitmap = SKBitmap.Decode(files[i]);
            Assert.NotNull(bitmap);
            Assert.Equal((textures[i].width, textures[i].height), (bitmap.Width, bitmap.Height));
        }
    }

    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1440, 1920, 1.3333f)]
    [InlineData(100, 100, 0.25f)]
    [InlineData(8000, 8000, 2f)]
    public void Scale_for_a_viewport_keeps_the_larger_ratio_within_limits(int w, int h, float expected)
    {
        // Ratios are taken against 1080 by 1920. For 1440 by 1920 they are 1.333 and 1, and the
        // larger wins; 100 by 100 gives 0.093, raised to 0.25, and 8000 by 8000 gives 7.4, cut to
        // 2.
        Assert.Equal(expected, PictureBook.ScaleFor(w, h), 3);
    }

    /// <summary>
    /// Reads the four channel bytes as one number, so a single comparison covers colour and alpha.
    /// Rows are taken to be tightly packed, with no padding.
    /// </summary>
    private static uint Pixel(Texture2D t, int x, int y) => BitConverter.ToUInt32(t.pixels, (y * t.width + x) * 4);
}
