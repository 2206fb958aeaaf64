/*
 * Checks the sprites that PictureBook builds from the game's catalogue: their names, geometry,
 * ink, tiling and use by the face poses. One book comes from the class fixture and is only read
 * here; the timing test builds a second one for itself. Tests look sprites up by name and then
 * read raw texture bytes through Pixel. Coverage, EdgeDifference and MeanDifference turn those
 * bytes into single numbers that are held against fixed limits.
 */
using Xunit.Abstractions;
using Zorvan.Engine.Art;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Art;

namespace Zorvan.Game.Tests.Art;

/// <summary>The game's own pictures: present under the names the game uses, visible, and drawn as meant.</summary>
public class PictureBookTests(PictureBookFixture fixture, ITestOutputHelper output) : IClassFixture<PictureBookFixture>
{
    private readonly PictureBook book = fixture.book;

    /// <summary>
    /// Evaluated lazily, so the lookups run again on each enumeration.
    /// </summary>
    private IEnumerable<Sprite> Sprites => book.names.Select(book.Get);

    [Fact]
    public void Builds_well_within_a_start_up_budget()
    {
        // Warm: the fixture paid for loading Skia; this is what a start-up after the first frame costs.
        var book = PictureBook.Build(new PictureCatalogue(), 1f);
        // Both times go to the test output, so a slow build can be judged even when the limit
        // holds.
        output.WriteLine($"first build {fixture.book.buildTime.TotalMilliseconds:F0} ms, second {book.buildTime.TotalMilliseconds:F0} ms, " +
                         $"{book.names.Count} sprites on {book.pages.Count} pages of {string.Join(", ", book.pages.Select(p => $"{p.width}x{p.height}"))}");
        Assert.True(book.buildTime < TimeSpan.FromSeconds(5), $"took {book.buildTime}");
    }

    [Fact]
    public void Every_name_resolves_to_a_sprite_inside_its_texture_with_borders_that_fit()
    {
        // An empty book would pass the loop below without checking anything.
        Assert.NotEmpty(book.names);
        foreach (var name in book.names)
        {
            var s = book.Get(name);
            Assert.Equal(name, s.name);
            Assert.True(s.rect.width >= 1 && s.rect.height >= 1, name);
            Assert.True(s.rect.x >= 0 && s.rect.y >= 0 && s.rect.xMax <= s.texture.width && s.rect.yMax <= s.texture.height, $"{name} {s.rect} outside {s.texture.name}");
            // X and Z are taken from the width, Y and W from the height. The comparison is strict
            // so that a middle part remains: borders of 10 and 10 fail on a sprite 20 wide and
            // pass on one 21 wide.
            Assert.True(s.border.X + s.border.Z < s.rect.width && s.border.Y + s.border.W < s.rect.height, $"{name} border {s.border} does not fit {s.rect}");
        }
    }

    [Fact]
    public void Every_picture_has_visible_ink()
    {
        // A sprite counts as blank when under 2% of its pixels have ink. Collecting the names
        // first lets one failure report them all.
        var blank = Sprites.Where(s => Coverage(s) < 0.02).Select(s => s.name).ToArray();
        Assert.True(blank.Length == 0, "nearly empty: " + string.Join(", ", blank));
    }

    [Fact]
    public void The_six_backdrops_are_full_screen_and_clearly_different()
    {
        var bgs = Enumerable.Range(0, 6).Select(i => book.Get(PictureNames.BackdropName(i))).ToArray();
        Assert.All(bgs, b => Assert.Equal((1080f, 1920f), (b.rect.width, b.rect.height)));
        Assert.All(bgs, b => Assert.Equal(10f, b.bounds.Y, 2));
        // Starting j at i + 1 compares each pair once, 15 pairs for six backdrops. The whole
        // textures are compared, so two backdrops on one shared page would give a difference of 0
        // and fail.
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
        // Builds the full list: icons get the "icon_" prefix, flags and targets go through
        // PictureNames, and each look in SkinPalette adds a hip, two ropes and a skin icon. A new
        // look is therefore covered without a change here. A name listed twice does no harm.
        var expected = icons.Select(i => "icon_" + i).Concat(flags.Select(PictureNames.FlagName)).Concat(others)
            .Concat(SkinPalette.looks.SelectMany(l => new[] { PictureNames.HipName(l.number), PictureNames.RopeName(l.number, true), PictureNames.RopeName(l.number, false), PictureNames.SkinIconName(l.number) }))
            .Concat(Enumerable.Range(1, 4).Select(PictureNames.TargetName));
        var missing = expected.Where(n => !book.TryGet(n, out _)).ToArray();
        Assert.True(missing.Length == 0, "missing: " + string.Join(", ", missing));
        // Names start with a lower-case letter and go on with lower-case letters, digits or
        // underscores.
        Assert.All(book.names, n => Assert.Matches("^[a-z][a-z0-9_]*$", n));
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
        var s = book.Get(name);
        int x0 = (int)s.rect.x, y0 = (int)s.rect.y, w = (int)s.rect.width, h = (int)s.rect.height;
        // Walks down the h rows and compares the first column with the one w - 1 to its right. The
        // vertical check swaps the roles: it walks along the w columns and compares rows h - 1
        // apart. The limit is a mean of 16 out of 255 per channel.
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
            // The offset goes along the axis that is not being walked. With stepX = 0 and far =
            // 63, column x0 is compared with column x0 + 63 on the same row.
            var (bx, by) = (ax + (stepX == 0 ? far : 0), ay + (stepY == 0 ? far : 0));
            var (a, b) = (Pixel(t, ax, ay), Pixel(t, bx, by));
            for (var ch = 0; ch < 32; ch += 8)
                sum += Math.Abs((int)(a >> ch & 0xFF) - (int)(b >> ch & 0xFF));
        }
        // Four channels were summed for each of the length pixel pairs.
        return sum / (length * 4.0);
    }

    [Fact]
    public void Every_face_pose_uses_sprites_of_the_book()
    {
        // The exact set is pinned, so adding or removing a pose means changing this list.
        Assert.Equal(["bite", "die", "idle1", "idle2", "idle3", "idle4", "win"], FaceRig.poses.Keys.Order());
        foreach (var (name, pose) in FaceRig.poses)
        {
            Assert.True(book.TryGet(pose.mouth, out _), $"{name}: {pose.mouth}");
            Assert.True(book.TryGet(pose.eye, out _), $"{name}: {pose.eye}");
            Assert.InRange(pose.lidClosed, 0f, 1f);
            Assert.True(pose.pupilOffset.Length() <= FaceRig.PupilRange, name);
        }
        // Strain must read as growing from idle1 to idle4.
        var lids = new[] { "idle1", "idle2", "idle3", "idle4" }.Select(n => FaceRig.poses[n].lidClosed).ToArray();
        // Equality with the sorted copy means the values never fall from one pose to the next;
        // equal neighbours pass.
        Assert.Equal(lids.Order(), lids);
    }

    [Fact]
    public void Red_laser_core_is_solid_and_green_core_is_dashed()
    {
        // Reads the row through the sprite's vertical middle from end to end and returns the
        // lowest and highest sum of the three colour channels, each sum between 0 and 765.
        static (float min, float max) CoreRange(Sprite s)
        {
            var y = (int)s.rect.center.Y;
            var alphas = Enumerable.Range((int)s.rect.x, (int)s.rect.width).Select(x => Pixel(s.texture, x, y) >> 24 & 0xFF).ToArray();
            var lum = Enumerable.Range((int)s.rect.x, (int)s.rect.width).Select(x => { var p = Pixel(s.texture, x, y); return (p & 0xFF) + (p >> 8 & 0xFF) + (p >> 16 & 0xFF); }).ToArray();
            return (lum.Min(), lum.Max());
        }
        var red = CoreRange(book.Get("laser_beam_red"));
        var green = CoreRange(book.Get("laser_beam_green"));
        // With a brightest sum of 700, red must stay above 630 along the whole row, while green
        // must drop below 420 somewhere.
        Assert.True(red.min > 0.9f * red.max, $"red core varies {red}");
        Assert.True(green.min < 0.6f * green.max, $"green core is not dashed {green}");
    }

    /// <summary>
    /// Rows are stored one after another at four bytes per pixel. On a little-endian machine the
    /// first byte lands in the low bits, so shifting right by 24 yields the fourth byte, which the
    /// callers use as alpha.
    /// </summary>
    private static uint Pixel(Texture2D t, int x, int y) => BitConverter.ToUInt32(t.pixels, (y * t.width + x) * 4);

    /// <summary>
    /// Gives the share of the sprite's rectangle whose alpha is above 32 out of 255, so faint haze
    /// does not count as ink.
    /// </summary>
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
        // Samples every seventh pixel to keep the pair tests quick. The step is a multiple of 4,
        // so i stays on a first channel, and the fourth channel is left out. The length of a
        // bounds the loop, so b must be at least as long.
        for (var i = 0; i < a.pixels.Length; i += 4 * 7)
            sum += Math.Abs(a.pixels[i] - b.pixels[i]) + Math.Abs(a.pixels[i + 1] - b.pixels[i + 1]) + Math.Abs(a.pixels[i + 2] - b.pixels[i + 2]);
        // Divides by the samples taken times three channels: 1080 x 1920 pixels are 8,294,400
        // bytes, or about 296,229 samples.
        return sum / (a.pixels.Length / (4.0 * 7) * 3);
    }
}
