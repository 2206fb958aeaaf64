using System.Numerics;
using SkiaSharp;
using Xunit.Abstractions;
using Zorvan.Engine.Art;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Tests.Art;

public class PictureBookTests(PictureBookFixture fixture, ITestOutputHelper output) : IClassFixture<PictureBookFixture>
{
    private readonly PictureBook _book = fixture.book;

    private IEnumerable<Sprite> Sprites => _book.names.Select(_book.Get);

    [Fact]
    public void Builds_well_within_a_start_up_budget()
    {
        // Warm: the fixture paid for loading Skia; this is what a start-up after the first frame costs.
        var book = PictureBook.Build(1f);
        output.WriteLine($"first build {fixture.book.buildTime.TotalMilliseconds:F0} ms, second {book.buildTime.TotalMilliseconds:F0} ms, " +
                         $"{book.names.Count} sprites on {book.pages.Count} pages of {string.Join(", ", book.pages.Select(p => $"{p.width}x{p.height}"))}");
        Assert.True(book.buildTime < TimeSpan.FromSeconds(5), $"took {book.buildTime}");
    }

    [Fact]
    public void Every_name_resolves_to_a_sprite_inside_its_texture_with_borders_that_fit()
    {
        Assert.NotEmpty(_book.names);
        foreach (var name in _book.names)
        {
            var s = _book.Get(name);
            Assert.Equal(name, s.name);
            Assert.True(s.rect.width >= 1 && s.rect.height >= 1, name);
            Assert.True(s.rect.x >= 0 && s.rect.y >= 0 && s.rect.xMax <= s.texture.width && s.rect.yMax <= s.texture.height, $"{name} {s.rect} outside {s.texture.name}");
            Assert.True(s.border.X + s.border.Z < s.rect.width && s.border.Y + s.border.W < s.rect.height, $"{name} border {s.border} does not fit {s.rect}");
        }
    }

    [Fact]
    public void Packed_sprites_and_their_extruded_margins_do_not_overlap()
    {
        const float e = AtlasBuilder.Extrude;
        foreach (var page in Sprites.Where(s => _book.pages.Contains(s.texture)).GroupBy(s => s.texture))
        {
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
        foreach (var s in Sprites.Where(s => _book.pages.Contains(s.texture)))
        {
            var t = s.texture;
            int x0 = (int)s.rect.x, y0 = (int)s.rect.y, x1 = (int)s.rect.xMax - 1, y1 = (int)s.rect.yMax - 1;
            for (var k = 1; k <= AtlasBuilder.Extrude; k++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    Assert.True(Pixel(t, x, y0 - k) == Pixel(t, x, y0), $"{s.name} top margin at x={x}");
                    Assert.True(Pixel(t, x, y1 + k) == Pixel(t, x, y1), $"{s.name} bottom margin at x={x}");
                }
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
        foreach (var t in _book.pages.Concat(_book.backdrops))
        {
            var p = t.pixels;
            for (var i = 0; i < p.Length; i += 4)
                if (p[i] > p[i + 3] || p[i + 1] > p[i + 3] || p[i + 2] > p[i + 3])
                    Assert.Fail($"{t.name} pixel {i / 4} has a channel above its alpha");
        }
    }

    [Fact]
    public void Every_picture_has_visible_ink()
    {
        var blank = Sprites.Where(s => Coverage(s) < 0.02).Select(s => s.name).ToArray();
        Assert.True(blank.Length == 0, "nearly empty: " + string.Join(", ", blank));
    }

    [Fact]
    public void The_six_backdrops_are_full_screen_and_clearly_different()
    {
        var bgs = Enumerable.Range(0, 6).Select(i => _book.Get(PictureBook.BackdropName(i))).ToArray();
        Assert.All(bgs, b => Assert.Equal((1080f, 1920f), (b.rect.width, b.rect.height)));
        Assert.All(bgs, b => Assert.Equal(10f, b.bounds.Y, 2));
        for (var i = 0; i < bgs.Length; i++)
            for (var j = i + 1; j < bgs.Length; j++)
            {
                var d = MeanDifference(bgs[i].texture, bgs[j].texture);
                Assert.True(d > 20, $"bg{i} and bg{j} differ by only {d:F1} per channel");
            }
    }

    [Fact]
    public void Names_the_game_relies_on_are_present()
    {
        string[] icons = ["play", "home", "retry", "pause", "hint", "skip", "settings", "sound_on", "sound_off", "music_on", "music_off",
            "vibration_on", "vibration_off", "coin", "heart", "star", "star_empty", "lock", "gift", "wheel", "shop", "close", "back", "ad"];
        string[] flags = ["en", "fr", "vi", "es", "gm", "in", "ita", "jp", "kr", "ru", "tr", "ar"];
        string[] others = ["panel_frame", "button_green", "button_green_pressed", "progress_frame", "progress_fill", "toggle_on", "toggle_off",
            "face_plate", "eye_white", "pupil", "eyelid", "brow", "eye_x", "mouth_smile", "mouth_open", "mouth_strain", "mouth_o", "mouth_die",
            "hip_skin_0", "handle_active", "handle_inactive", "ground_block", "wall_block", "checkpoint", "target_1", "monster_0",
            "laser_emitter", "laser_beam_red", "laser_beam_green", "cannon_barrel", "cannon_bullet", "switch_on", "switch_off", "plate_on",
            "light_sensor_on", "door", "bomb", "tnt", "detonator", "fuse", "saw_blade", "lava_tile", "sword", "torch", "fire", "key",
            "lock_block", "breakable_block", "wood_crate", "bubble", "wheel", "mover_platform", "decoy_hand", "shard_0",
            "coin", "heart", "star", "white", "particle_soft"];
        var expected = icons.Select(i => "icon_" + i).Concat(flags.Select(PictureBook.FlagName)).Concat(others)
            .Concat(SkinPalette.looks.SelectMany(l => new[] { PictureBook.HipName(l.number), PictureBook.RopeName(l.number, true), PictureBook.RopeName(l.number, false), PictureBook.SkinIconName(l.number) }))
            .Concat(Enumerable.Range(1, 4).Select(PictureBook.TargetName));
        var missing = expected.Where(n => !_book.TryGet(n, out _)).ToArray();
        Assert.True(missing.Length == 0, "missing: " + string.Join(", ", missing));
        Assert.All(_book.names, n => Assert.Matches("^[a-z][a-z0-9_]*$", n));
    }

    [Theory]
    [InlineData("ground_tile", true)]
    [InlineData("wall_tile", true)]
    [InlineData("lava_fill", true)]
    [InlineData("lava_tile", false)]
    [InlineData("grass_edge", false)]
    [InlineData("fuse", false)]
    [InlineData("laser_beam_red", false)]
    [InlineData("laser_beam_green", false)]
    [InlineData("rope_skin_1_body", false)]
    [InlineData("rope_skin_3_limb", false)]
    public void Tiles_wrap_without_a_visible_seam(string name, bool vertically)
    {
        var s = _book.Get(name);
        int x0 = (int)s.rect.x, y0 = (int)s.rect.y, w = (int)s.rect.width, h = (int)s.rect.height;
        Assert.True(EdgeDifference(s.texture, x0, y0, h, 0, 1, w - 1) < 16, $"{name} left and right edges do not meet");
        if (vertically)
            Assert.True(EdgeDifference(s.texture, x0, y0, w, 1, 0, h - 1) < 16, $"{name} top and bottom edges do not meet");
    }

    /// <summary>Mean channel difference between the first and last line of a tile (columns when dx = 0).</summary>
    private static double EdgeDifference(Texture2D t, int x0, int y0, int length, int stepX, int stepY, int far)
    {
        long sum = 0;
        for (var k = 0; k < length; k++)
        {
            var (ax, ay) = (x0 + k * stepX, y0 + k * stepY);
            var (bx, by) = (ax + (stepX == 0 ? far : 0), ay + (stepY == 0 ? far : 0));
            var (a, b) = (Pixel(t, ax, ay), Pixel(t, bx, by));
            for (var ch = 0; ch < 32; ch += 8)
                sum += Math.Abs((int)(a >> ch & 0xFF) - (int)(b >> ch & 0xFF));
        }
        return sum / (length * 4.0);
    }

    [Fact]
    public void Backdrops_drawn_in_bands_match_a_single_pass()
    {
        var picture = Zorvan.Engine.Art.Pictures.PictureCatalogue.All().Single(p => p.name == "bg1");
        var banded = _book.Get("bg1").texture;
        Assert.True(PictureRaster.Bands(banded.width, banded.height).Count() > 1);
        var whole = new byte[banded.pixels.Length];
        PictureRaster.Render(picture, banded.width, banded.height, whole, 0, banded.height);
        // Anti-aliasing along curved edges may land a few levels apart where a band starts; a misplaced
        // band would instead shift every edge and gradient row of it.
        var pixels = banded.width * banded.height;
        var off = Enumerable.Range(0, pixels).Count(i => Enumerable.Range(0, 4).Any(ch => Math.Abs(whole[i * 4 + ch] - banded.pixels[i * 4 + ch]) > 2));
        output.WriteLine($"{off} of {pixels} pixels differ by more than 2 levels");
        Assert.True(off < pixels / 5000, $"{off} pixels differ between banded and single-pass drawing");
    }

    [Fact]
    public void Every_face_pose_uses_sprites_of_the_book()
    {
        Assert.Equal(["bite", "die", "idle1", "idle2", "idle3", "idle4", "win"], FaceRig.poses.Keys.Order());
        foreach (var (name, pose) in FaceRig.poses)
        {
            Assert.True(_book.TryGet(pose.mouth, out _), $"{name}: {pose.mouth}");
            Assert.True(_book.TryGet(pose.eye, out _), $"{name}: {pose.eye}");
            Assert.InRange(pose.lidClosed, 0f, 1f);
            Assert.True(pose.pupilOffset.Length() <= FaceRig.PupilRange, name);
        }
        // Strain must read as growing from idle1 to idle4.
        var lids = new[] { "idle1", "idle2", "idle3", "idle4" }.Select(n => FaceRig.poses[n].lidClosed).ToArray();
        Assert.Equal(lids.Order(), lids);
    }

    [Fact]
    public void Unknown_names_are_reported_not_guessed()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => _book.Get("icon_nope"));
        Assert.Contains("icon_nope", e.Message);
        Assert.False(_book.TryGet("icon_nope", out _));
    }

    [Fact]
    public void Red_laser_core_is_solid_and_green_core_is_dashed()
    {
        static (float min, float max) CoreRange(Sprite s)
        {
            var y = (int)s.rect.center.Y;
            var alphas = Enumerable.Range((int)s.rect.x, (int)s.rect.width).Select(x => Pixel(s.texture, x, y) >> 24 & 0xFF).ToArray();
            var lum = Enumerable.Range((int)s.rect.x, (int)s.rect.width).Select(x => { var p = Pixel(s.texture, x, y); return (p & 0xFF) + (p >> 8 & 0xFF) + (p >> 16 & 0xFF); }).ToArray();
            return (lum.Min(), lum.Max());
        }
        var red = CoreRange(_book.Get("laser_beam_red"));
        var green = CoreRange(_book.Get("laser_beam_green"));
        Assert.True(red.min > 0.9f * red.max, $"red core varies {red}");
        Assert.True(green.min < 0.6f * green.max, $"green core is not dashed {green}");
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Sprites_keep_their_size_in_units_at_any_scale(float scale)
    {
        var other = PictureBook.Build(scale);
        Assert.Equal(_book.names, other.names);
        foreach (var name in _book.names)
        {
            var (a, b) = (_book.Get(name), other.Get(name));
            var tolerance = 2f / b.pixelsPerUnit;
            Assert.True(Vector2.Distance(a.bounds, b.bounds) <= tolerance, $"{name}: {a.bounds} at 1 but {b.bounds} at {scale}");
            Assert.Equal(a.border.X * scale, b.border.X, 1f);
        }
        // Backdrops stop growing at the reference size.
        Assert.Equal(1920 * MathF.Min(scale, 1f), other.Get(PictureBook.BackdropName(0)).rect.height);
    }

    [Fact]
    public void Saved_atlases_are_pngs_of_every_page_and_backdrop()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "atlases");
        var files = _book.SaveAtlases(dir);
        output.WriteLine("atlases in " + dir);
        var textures = _book.pages.Concat(_book.backdrops).ToArray();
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
        Assert.Equal(expected, PictureBook.ScaleFor(w, h), 3);
    }

    private static uint Pixel(Texture2D t, int x, int y) => BitConverter.ToUInt32(t.pixels, (y * t.width + x) * 4);

    private static double Coverage(Sprite s)
    {
        long inked = 0;
        for (var y = (int)s.rect.y; y < (int)s.rect.yMax; y++)
            for (var x = (int)s.rect.x; x < (int)s.rect.xMax; x++)
                if (Pixel(s.texture, x, y) >> 24 > 32)
                    inked++;
        return inked / (double)(s.rect.width * s.rect.height);
    }

    private static double MeanDifference(Texture2D a, Texture2D b)
    {
        long sum = 0;
        for (var i = 0; i < a.pixels.Length; i += 4 * 7)
            sum += Math.Abs(a.pixels[i] - b.pixels[i]) + Math.Abs(a.pixels[i + 1] - b.pixels[i + 1]) + Math.Abs(a.pixels[i + 2] - b.pixels[i + 2]);
        return sum / (a.pixels.Length / (4.0 * 7) * 3);
    }
}
