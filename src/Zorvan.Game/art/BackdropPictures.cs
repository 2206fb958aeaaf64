/*
 * Paints each backdrop back to front in reference pixels with y pointing down: first a sky that
 * covers the whole picture, then lights and distant shapes, then hill bands that reach the bottom
 * edge. All wraps the scene methods as pictures, and the scenes share the small helpers for sky,
 * hills and clouds. Scenes with scattered shapes create their random generator from a fixed seed,
 * so drawing one again gives the same picture.
 */
using SkiaSharp;
using Zorvan.Engine.Art;

namespace Zorvan.Game.Art;

/// <summary>
/// Six full-screen scenes behind the levels and menus. Quiet on purpose: low contrast and soft
/// shapes, so outlined level pieces always stand in front of them.
/// </summary>
internal static class BackdropPictures
{
    /// <summary>
    /// The mountains and mesas write their right edge as 1080 instead of W, so they do not follow a
    /// change of this width.
    /// </summary>
    private const float W = PictureBook.ReferenceWidth, H = PictureBook.ReferenceHeight;

    public static IEnumerable<Picture> All()
    {
        // The position in this array is the number in the picture's name, so reordering changes
        // which scene a given number shows.
        Action<SKCanvas>[] scenes = [Meadow, Sunset, Night, Lagoon, Desert, Candy];
        for (var i = 0; i < scenes.Length; i++)
            yield return new Picture(PictureNames.BackdropName(i), PictureKind.Backdrop, W, H, scenes[i]);
    }

    private static void Sky(SKCanvas c, params uint[] colors)
    {
        using var paint = new SKPaint();
        // Without explicit positions the colours are spread evenly from top to bottom: three land
        // at 0, H / 2 and H, four at every third.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H), [.. colors.Select(x => Ink.Hex(x))], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, 0, W, H), paint);
    }

    /// <summary>A band of rolling hills whose crest wavers around <paramref name="y"/>.</summary>
    private static void Hills(SKCanvas c, float y, float amplitude, float wave, float phase, SKColor top, SKColor bottom)
    {
        using var hills = new SKPath();
        hills.MoveTo(0, H);
        // The second, shorter sine keeps the crest from looking regular. Together they stay within
        // 1.4 * amplitude of y, so 70 around 1450 gives 1352 to 1548. The wave value is a divisor,
        // not a length: 180 repeats after 2π * 180, about 1131 pixels. The last crest point meets
        // the right edge only if W is a multiple of 20.
        for (var x = 0f; x <= W; x += 20)
            hills.LineTo(x, y - amplitude * MathF.Sin(x / wave + phase) - amplitude * 0.4f * MathF.Sin(x / (wave * 0.37f) + phase * 2));
        hills.LineTo(W, H);
        hills.Close();
        Ink.Fill(c, hills, top, bottom);
    }

    private static void Cloud(SKCanvas c, float x, float y, float s, SKColor color)
    {
        // The parts share one path and are filled once, so a translucent colour does not get
        // denser where they overlap. All offsets and radii grow with s; the cloud reaches from x -
        // 114 * s to x + 118 * s.
        using var cloud = new SKPath();
        cloud.AddCircle(x, y, 60 * s);
        cloud.AddCircle(x + 70 * s, y + 10 * s, 48 * s);
        cloud.AddCircle(x - 70 * s, y + 14 * s, 44 * s);
        cloud.AddRoundRect(new SKRect(x - 110 * s, y + 10 * s, x + 115 * s, y + 58 * s), 24 * s, 24 * s);
        Ink.Fill(c, cloud, color);
    }

    private static void Meadow(SKCanvas c)
    {
        Sky(c, 0x7FD3FF, 0xBDEBFF, 0xFFF4D6);
        Ink.Glow(c, 820, 300, 260, Ink.Hex(0xFFF7C0, 0xC0));
        using (var sun = Ink.Circle(820, 300, 90))
            Ink.Fill(c, sun, Ink.Hex(0xFFF3B0));
        Cloud(c, 240, 420, 1.2f, SKColors.White.WithAlpha(200));
        Cloud(c, 760, 700, 0.9f, SKColors.White.WithAlpha(170));
        Cloud(c, 330, 980, 0.7f, SKColors.White.WithAlpha(140));
        // Nearer bands come later, lower, flatter and darker, each covering the foot of the one
        // behind.
        Hills(c, 1450, 70, 180, 0.5f, Ink.Hex(0xA8E89A), Ink.Hex(0x8AD47E));
        Hills(c, 1620, 60, 140, 2.1f, Ink.Hex(0x86D870), Ink.Hex(0x62BC58));
        Hills(c, 1790, 40, 110, 4.0f, Ink.Hex(0x66C45A), Ink.Hex(0x4AA844));
    }

    private static void Sunset(SKCanvas c)
    {
        Sky(c, 0x6A4FB8, 0xE0708C, 0xFFB06A, 0xFFE0A0);
        Ink.Glow(c, 540, 1240, 420, Ink.Hex(0xFFE08A, 0xB0));
        using (var sun = Ink.Circle(540, 1240, 170))
            Ink.Fill(c, sun, Ink.Hex(0xFFE9A8), Ink.Hex(0xFFB86A));
        // Drawn over the sun, whose top is at 1070, so the ridge with its peak at (520, 1100)
        // hides most of the disc and it seems to be setting.
        using (var mountains = new SKPath())
        {
            mountains.MoveTo(0, 1500);
            mountains.LineTo(180, 1180); mountains.LineTo(330, 1360); mountains.LineTo(520, 1100);
            mountains.LineTo(720, 1380); mountains.LineTo(880, 1200); mountains.LineTo(1080, 1420);
            mountains.LineTo(1080, H); mountains.LineTo(0, H);
            mountains.Close();
            Ink.Fill(c, mountains, Ink.Hex(0xB8608A), Ink.Hex(0x8A4A7A));
        }
        Hills(c, 1640, 50, 160, 1.0f, Ink.Hex(0x7A3E6E), Ink.Hex(0x5A2E5A));
        Cloud(c, 260, 520, 1.0f, Ink.Hex(0xFFC0B0, 0x90));
        Cloud(c, 820, 760, 0.8f, Ink.Hex(0xFFD0A0, 0x80));
    }

    private static void Night(SKCanvas c)
    {
        Sky(c, 0x141A44, 0x2C2C6E, 0x5A4A9A);
        var rng = new Random(42);
        using (var stars = new SKPath())
        {
            // The order of the random calls is part of the picture: an extra call, or a swap of x
            // and y, moves the stars. They end near the first hill crest, which rises to 1500 -
            // 1.4 * 80 = 1388 at most.
            for (var i = 0; i < 110; i++)
                stars.AddCircle(rng.Next(0, (int)W), rng.Next(0, 1400), (float)(1.5 + rng.NextDouble() * 3));
            Ink.Fill(c, stars, SKColors.White.WithAlpha(200));
        }
        Ink.Glow(c, 780, 380, 240, Ink.Hex(0xD8E0FF, 0x70));
        // The bite is cut out of the path instead of being painted over, so glow and stars still
        // show through it. If the path operation yields null, an empty path is filled and the
        // scene goes without a moon.
        using (var moon = Ink.Circle(780, 380, 100))
        using (var bite = Ink.Circle(830, 340, 86))
        using (var crescent = moon.Op(bite, SKPathOp.Difference) ?? new SKPath())
            Ink.Fill(c, crescent, Ink.Hex(0xFFF6D0));
        Hills(c, 1500, 80, 200, 0.8f, Ink.Hex(0x3A3A7A), Ink.Hex(0x2A2A5E));
        Hills(c, 1700, 50, 130, 3.2f, Ink.Hex(0x2A2A62), Ink.Hex(0x1C1C48));
    }

    private static void Lagoon(SKCanvas c)
    {
        Sky(c, 0x6FE0F0, 0x2FA8D8, 0x1A5C9E);
        using (var rays = new SKPath())
        {
            // Five beams start 230 apart, from x = 80 to 1000. Each leans right and widens from 90
            // to 140 on its way down, while the fill fades to nothing.
            for (var i = 0; i < 5; i++)
            {
                var x = 80 + i * 230f;
                rays.AddPoly([new(x, 0), new(x + 90, 0), new(x + 330, 1500), new(x + 190, 1500)], true);
            }
            Ink.Fill(c, rays, SKColors.White.WithAlpha(34), SKColors.White.WithAlpha(0));
        }
        var rng = new Random(7);
        for (var i = 0; i < 28; i++)
        {
            // The upper bound of Next is exclusive, so the radii run from 8 to 25.
            using var bubble = Ink.Circle(rng.Next(0, (int)W), rng.Next(200, 1700), rng.Next(8, 26));
            Ink.Stroke(c, bubble, SKColors.White.WithAlpha(90), 4);
        }
        foreach (var (x, h) in new[] { (90f, 420f), (220f, 300f), (880f, 480f), (1000f, 320f) })
        {
            using var weed = new SKPath();
            weed.MoveTo(x, H);
            // The control points pull 60 to the left and then 60 to the right, which bends the
            // stalk into an S. It is rooted at the bottom edge, where the sand drawn afterwards
            // covers its foot.
            weed.CubicTo(x - 60, H - h * 0.3f, x + 60, H - h * 0.6f, x, H - h);
            Ink.Stroke(c, weed, Ink.Hex(0x2E8A6A, 0xC0), 26);
        }
        Hills(c, 1780, 40, 150, 1.5f, Ink.Hex(0xE8D49A), Ink.Hex(0xC8B07A));
    }

    private static void Desert(SKCanvas c)
    {
        Sky(c, 0xFFC89A, 0xFFE2B8, 0xFFF0D8);
        Ink.Glow(c, 300, 420, 260, Ink.Hex(0xFFFFFF, 0x90));
        using (var sun = Ink.Circle(300, 420, 110))
            Ink.Fill(c, sun, Ink.Hex(0xFFF8E0));
        // One outline holds both flat tops, at 1180 and 1260, and the ground at 1420 between them.
        // It runs on to the bottom edge, so no sky shows above the dunes, whose crest stays below
        // 1524.
        using (var mesas = new SKPath())
        {
            mesas.MoveTo(0, 1420);
            mesas.LineTo(60, 1180); mesas.LineTo(300, 1180); mesas.LineTo(360, 1420);
            mesas.LineTo(640, 1420); mesas.LineTo(700, 1260); mesas.LineTo(960, 1260); mesas.LineTo(1020, 1420);
            mesas.LineTo(1080, 1420); mesas.LineTo(1080, H); mesas.LineTo(0, H);
            mesas.Close();
            Ink.Fill(c, mesas, Ink.Hex(0xE8966A), Ink.Hex(0xD07A52));
        }
        Hills(c, 1580, 40, 220, 0.3f, Ink.Hex(0xF5C88A), Ink.Hex(0xE8B072));
        Hills(c, 1760, 30, 160, 2.6f, Ink.Hex(0xE8B072), Ink.Hex(0xD89A5A));
        foreach (var (x, y, s) in new[] { (180f, 1600f, 1f), (900f, 1680f, 0.8f) })
        {
            // Here y is the foot and the plant grows upwards: at s = 0.8 the trunk is 144 tall.
            // Each arm is an upright plus a bar that runs into the trunk's centre, and one shared
            // path lets the gradient cross them without seams.
            using var cactus = new SKPath();
            cactus.AddRoundRect(new SKRect(x - 22 * s, y - 180 * s, x + 22 * s, y), 22 * s, 22 * s);
            cactus.AddRoundRect(new SKRect(x - 80 * s, y - 130 * s, x - 50 * s, y - 60 * s), 15 * s, 15 * s);
            cactus.AddRoundRect(new SKRect(x - 80 * s, y - 80 * s, x, y - 56 * s), 12 * s, 12 * s);
            cactus.AddRoundRect(new SKRect(x + 50 * s, y - 150 * s, x + 80 * s, y - 90 * s), 15 * s, 15 * s);
            cactus.AddRoundRect(new SKRect(x, y - 110 * s, x + 80 * s, y - 86 * s), 12 * s, 12 * s);
            Ink.Fill(c, cactus, Ink.Hex(0x7AB86A), Ink.Hex(0x5A9A52));
        }
    }

    private static void Candy(SKCanvas c)
    {
        Sky(c, 0xC8B0FF, 0xFFC8E8, 0xFFE8F0);
        var rng = new Random(5);
        SKColor[] dots = [Ink.Hex(0xFFFFFF, 0x70), Ink.Hex(0xFFE0F8, 0x90), Ink.Hex(0xD8C8FF, 0x90)];
        for (var i = 0; i < 18; i++)
        {
            using var blob = Ink.Circle(rng.Next(0, (int)W), rng.Next(0, 1500), rng.Next(30, 110));
            // The remainder cycles through the three tints, so blobs 0, 3 and 6 share one.
            Ink.Fill(c, blob, dots[i % dots.Length]);
        }
        using (var swirl = new SKPath())
        {
            // Starts 40 outside the left edge, more than half the stroke's width of 60, so its
            // blunt end stays out of the picture.
            swirl.MoveTo(-40, 900);
            swirl.CubicTo(300, 700, 700, 1100, 1120, 860);
            Ink.Stroke(c, swirl, SKColors.White.WithAlpha(110), 60);
        }
        Hills(c, 1560, 60, 120, 0.0f, Ink.Hex(0xFFB0D8), Ink.Hex(0xF598C8));
        Hills(c, 1740, 40, 90, 1.7f, Ink.Hex(0xE08AD0), Ink.Hex(0xC878C0));
    }
}
