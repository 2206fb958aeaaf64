/*
 * Paints the pictures of a level's dangers with Skia vector calls. A caller enumerates All, which
 * pairs a picture's name and pixel size with the code that paints it on a canvas of that size. The
 * painting methods use literal pixel positions, with y growing downward, so a size in All and the
 * numbers in its method must change together. They work from back to front, later shapes covering
 * earlier ones, and share small helpers for eyes, mouths, teeth, glows and flames. Nothing is kept
 * between calls, so no picture depends on another having been painted first.
 */
using System.Numerics;
using SkiaSharp;
using Zorvan.Engine.Art;
using static Zorvan.Game.Art.PictureCatalogue;

namespace Zorvan.Game.Art;

/// <summary>
/// Everything that kills: monsters, lasers, saws, lava, swords and fire. Deadly parts glow in
/// saturated red, acid green or purple, and the two laser colours differ in pattern as well.
/// </summary>
internal static class HazardPictures
{
    /// <summary>
    /// An iterator: each entry is built only when the caller's enumeration reaches it, and a second
    /// enumeration builds them again.
    /// </summary>
    public static IEnumerable<Picture> All()
    {
        yield return World(PictureNames.MonsterName(0), 224, 224, SpikyMonster);
        yield return World(PictureNames.MonsterName(1), 224, 224, SlimeMonster);
        yield return World(PictureNames.MonsterName(2), 224, 224, HornedMonster);
        yield return World("laser_emitter", 176, 128, LaserEmitter, new Vector2(0.35f, 0.5f));
        // Yields an orb and a light per state, such as laser_orb_red and laser_light_red. The loop
        // variables are fresh in each pass, so a lambda run later still sees its own colour and
        // state. The "off" state is painted unlit, without a glow.
        foreach (var (state, color) in new[] { ("red", Palette.LaserRed), ("green", Palette.LaserGreen), ("off", Ink.Hex(0x6A7088)) })
        {
            yield return World($"laser_orb_{state}", 72, 72, c => Orb(c, color, state != "off"));
            yield return World($"laser_light_{state}", 48, 48, c => Light(c, color, state != "off"));
        }
        yield return World("laser_beam_red", 128, 48, BeamRed, new Vector2(0f, 0.5f));
        yield return World("laser_beam_green", 128, 48, BeamGreen, new Vector2(0f, 0.5f));
        // Two white glows share a centre, so the middle 20 px come out brighter than the rim. The
        // larger reaches 46 of the 48 px to the edge, which keeps it from being cut off square.
        yield return World("laser_hit", 96, 96, c => { Ink.Glow(c, 48, 48, 46, SKColors.White); Ink.Glow(c, 48, 48, 20, SKColors.White); });
        yield return World("saw_blade", 224, 224, Saw);
        yield return World("lava_tile", 192, 96, LavaSurface, new Vector2(0.5f, 1f));
        yield return World("lava_fill", 96, 96, LavaFill);
        yield return World("sword", 72, 256, Sword, new Vector2(0.5f, 0.12f));
        yield return World("torch", 96, 240, Torch, new Vector2(0.5f, 0.1f));
        yield return World("fire", 160, 176, Fire, new Vector2(0.5f, 0.05f));
        yield return World("mace", 176, 176, Mace);
        yield return World("hammer", 128, 224, Hammer, new Vector2(0.5f, 0.1f));
        yield return World("stick", 256, 40, Stick);
        yield return World("spikes", 192, 64, Spikes, new Vector2(0.5f, 0f));
    }

    /// <summary>
    /// The look value moves iris and pupil sideways by that fraction of r: positive is right,
    /// negative left, and a pair given 0.3 and -0.3 looks inward. With r = 22 and 0.3 the shift is
    /// 6.6 px and the iris radius 12.1, so it ends 18.7 px from the centre, inside the white.
    /// Beyond about 0.43 either way the iris would spill out.
    /// </summary>
    private static void Eye(SKCanvas c, float x, float y, float r, SKColor iris, float look = 0.3f)
    {
        using var white = Ink.Circle(x, y, r);
        Ink.Shape(c, white, SKColors.White, Ink.Hex(0xE2E6EE), 4);
        using var irisPath = Ink.Circle(x + r * look, y + r * 0.1f, r * 0.55f);
        Ink.Fill(c, irisPath, iris);
        using var pupil = Ink.Circle(x + r * look, y + r * 0.1f, r * 0.3f);
        Ink.Fill(c, pupil, Ink.Outline);
        // The shine is offset up and to the left whatever the look, so both eyes seem lit from the
        // same side.
        using var shine = Ink.Circle(x + r * look - r * 0.15f, y - r * 0.12f, r * 0.12f);
        Ink.Fill(c, shine, SKColors.White);
    }

    /// <summary>A wide open grin centred on the picture, its upper lip just above <paramref name="y"/>.</summary>
    private static void Grin(SKCanvas c, float halfWidth, float y, SKColor color)
    {
        // The fixed 112 is the middle of a 224 px wide picture, so this fits only monsters of that
        // width. A quadratic curve goes halfway to its control point: at the centre the lip rises
        // to y - 5 and the mouth drops to y + 23.
        using var mouth = new SKPath();
        mouth.MoveTo(112 - halfWidth, y);
        mouth.QuadTo(112, y - 10, 112 + halfWidth, y);
        mouth.QuadTo(112, y + 46, 112 - halfWidth, y);
        mouth.Close();
        Ink.Shape(c, mouth, color, 4);
    }

    /// <summary>
    /// Splits x0 to x1 into count equal triangles standing side by side, flat edge at y and tip
    /// size px lower. From 80 to 144 with 5 fangs the step is 12.8, so the first spans 80 to 92.8
    /// with its tip at 86.4. A count of zero leaves the path empty.
    /// </summary>
    private static void Fangs(SKCanvas c, float x0, float x1, float y, float size, int count)
    {
        using var fangs = new SKPath();
        var step = (x1 - x0) / count;
        for (var i = 0; i < count; i++)
        {
            fangs.MoveTo(x0 + i * step, y);
            fangs.LineTo(x0 + (i + 1) * step, y);
            fangs.LineTo(x0 + (i + 0.5f) * step, y + size);
            fangs.Close();
        }
        Ink.Fill(c, fangs, SKColors.White);
        Ink.Stroke(c, fangs, Ink.Outline, 3);
    }

    /// <summary>
    /// The disc of radius 76 goes over a star whose inner radius is 74, hiding the valleys so that
    /// only the points stick out. Shrinking the disc below 74 would open gaps between the points.
    /// </summary>
    private static void SpikyMonster(SKCanvas c)
    {
        using var spikes = Ink.Star(112, 116, 104, 74, 14, 6);
        Ink.Shape(c, spikes, Ink.Hex(0xC05CFF), Ink.Hex(0x6A1FC8));
        using var body = Ink.Circle(112, 116, 76);
        Ink.Fill(c, body, Ink.Hex(0xA04CF0), Ink.Hex(0x5A18B0));
        Ink.Gloss(c, body, 0.3f, 0.4f);
        Eye(c, 84, 96, 22, Ink.Hex(0xFF3D3D));
        Eye(c, 140, 96, 22, Ink.Hex(0xFF3D3D), -0.3f);
        using var brows = new SKPath();
        brows.MoveTo(60, 66); brows.LineTo(104, 80);
        brows.MoveTo(164, 66); brows.LineTo(120, 80);
        Ink.Stroke(c, brows, Ink.Outline, 9);
        // The mouth must come before the fangs, which lie on top of it. It spans 72 to 152, wider
        // than the fangs' 80 to 144, so they stay between its corners.
        Grin(c, 40, 138, Ink.Hex(0x3A0A2A));
        Fangs(c, 80, 144, 136, 16, 5);
    }

    /// <summary>
    /// The outline runs clockwise from the lower left: two mirrored curves form the dome, then
    /// short curves run back leftward as drips. The dome halves meet at (112, 30) with their
    /// control points level on both sides, so the crown has no kink. The drips' control points lie
    /// below their ends, which makes each one sag.
    /// </summary>
    private static void SlimeMonster(SKCanvas c)
    {
        using var slime = new SKPath();
        slime.MoveTo(20, 200);
        slime.CubicTo(10, 120, 40, 30, 112, 30);
        slime.CubicTo(184, 30, 214, 120, 204, 200);
        slime.QuadTo(190, 214, 176, 200);
        slime.QuadTo(160, 222, 144, 204);
        slime.QuadTo(112, 220, 80, 204);
        slime.QuadTo(62, 222, 48, 200);
        slime.QuadTo(34, 214, 20, 200);
        slime.Close();
        Ink.Shape(c, slime, Ink.Hex(0xCCFF4A), Ink.Hex(0x4FBF1A));
        Ink.Gloss(c, slime, 0.45f, 0.35f);
        using var bubbles = new SKPath();
        bubbles.AddCircle(60, 150, 8);
        bubbles.AddCircle(168, 160, 6);
        bubbles.AddCircle(150, 70, 5);
        Ink.Fill(c, bubbles, Ink.Hex(0xF0FFB0, 0xB0));
        Eye(c, 112, 98, 34, Ink.Hex(0xFF2E88), 0f);
        Grin(c, 42, 150, Ink.Hex(0x2A0A1C));
        Fangs(c, 80, 144, 146, 14, 4);
    }

    /// <summary>
    /// The horns are painted before the body, whose top edge at y = 44 covers their bases. One
    /// outline serves both: flip 1 puts the tip at x = 20, flip -1 mirrors it about 112 to x = 204.
    /// </summary>
    private static void HornedMonster(SKCanvas c)
    {
        foreach (var flip in new[] { 1f, -1f })
        {
            using var horn = new SKPath();
            horn.MoveTo(112 - flip * 40, 60);
            horn.QuadTo(112 - flip * 86, 48, 112 - flip * 92, 8);
            horn.QuadTo(112 - flip * 56, 28, 112 - flip * 14, 48);
            horn.Close();
            Ink.Shape(c, horn, Ink.Hex(0xFFF0C8), Ink.Hex(0xD8B27A));
        }
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(22, 44, 202, 212), 70, 70);
        Ink.Shape(c, body, Ink.Hex(0xFF4A5A), Ink.Hex(0xB0122E));
        Ink.Gloss(c, body, 0.35f, 0.35f);
        Eye(c, 80, 104, 24, Ink.Hex(0xFFD60A), 0.2f);
        Eye(c, 144, 104, 24, Ink.Hex(0xFFD60A), -0.2f);
        using var brows = new SKPath();
        brows.MoveTo(52, 70); brows.LineTo(100, 84);
        brows.MoveTo(172, 70); brows.LineTo(124, 84);
        Ink.Stroke(c, brows, Ink.Outline, 10);
        using var mouth = Ink.RoundRect(54, 146, 116, 44, 20);
        Ink.Shape(c, mouth, Ink.Hex(0x2A0A1C), 4);
        Fangs(c, 58, 166, 148, 16, 6);
        // Lower teeth stand on the mouth's bottom edge at y = 190 and end at 176, while the upper
        // fangs end at 164, so 12 px of dark mouth stays between the rows.
        using var lower = new SKPath();
        for (var i = 0; i < 5; i++)
        {
            var x = 66 + i * 20;
            lower.MoveTo(x, 190); lower.LineTo(x + 16, 190); lower.LineTo(x + 8, 176); lower.Close();
        }
        Ink.Fill(c, lower, SKColors.White);
        Ink.Stroke(c, lower, Ink.Outline, 3);
    }

    private static void LaserEmitter(SKCanvas c)
    {
        // Points along +x: a heavy housing on the left, a nozzle on the right where the beam leaves.
        using var mount = Ink.RoundRect(8, 14, 36, 100, 10);
        Ink.Shape(c, mount, Ink.Hex(0x5A6278), Ink.Hex(0x363C50));
        using var body = Ink.RoundRect(30, 24, 100, 80, 22);
        Ink.Shape(c, body, Ink.Hex(0xC8D0DE), Ink.Hex(0x7C869C));
        using var stripe = new SKPath();
        stripe.AddRect(new SKRect(48, 24, 60, 104));
        stripe.AddRect(new SKRect(72, 24, 84, 104));
        // The stripes are plain rectangles and the first starts within the housing's rounded
        // corners, so they are clipped to the body. Restore must follow before the nozzle is
        // painted, or the part of it past the body's right edge at x = 130 would be cut away.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        Ink.Fill(c, stripe, Palette.HazardYellow);
        c.Restore();
        // Stroked again because the stripes covered the inner half of the outline.
        Ink.Stroke(c, body, Ink.Outline, 4);
        Ink.Gloss(c, body, 0.4f, 0.4f);
        using var nozzle = Ink.RoundRect(120, 40, 48, 48, 12);
        Ink.Shape(c, nozzle, Ink.Hex(0x4A5268), Ink.Hex(0x2A3044));
        using var lens = Ink.Circle(154, 64, 12);
        Ink.Fill(c, lens, Ink.Hex(0x1A1424));
    }

    /// <summary>
    /// Lit, the orb runs from a lightened colour to the plain one over a glow; unlit, from the
    /// plain colour to a darkened one. The glow comes first to lie behind, and its radius of 35
    /// just fits the 72 px picture.
    /// </summary>
    private static void Orb(SKCanvas c, SKColor color, bool lit)
    {
        if (lit)
            Ink.Glow(c, 36, 36, 35, color.WithAlpha(150));
        using var orb = Ink.Circle(36, 36, 22);
        Ink.Shape(c, orb, lit ? Ink.Lighter(color, 0.55f) : color, lit ? color : Ink.Darker(color, 0.3f));
        Ink.Gloss(c, orb, 0.6f, 0.5f);
    }

    /// <summary>
    /// Follows the orb's lit and unlit scheme at 48 px, so the numbers here must respect that
    /// smaller box.
    /// </summary>
    private static void Light(SKCanvas c, SKColor color, bool lit)
    {
        if (lit)
            Ink.Glow(c, 24, 24, 23, color.WithAlpha(140));
        using var lamp = Ink.Circle(24, 24, 14);
        Ink.Shape(c, lamp, lit ? Ink.Lighter(color, 0.5f) : color, lit ? color : Ink.Darker(color, 0.3f), 3.5f);
        Ink.Gloss(c, lamp, 0.6f, 0.5f);
    }

    /// <summary>
    /// The colour fades from nothing at the top to full strength at y = 24 and back to nothing at
    /// the bottom. It does not vary along x, so tiles laid end to end show no seam. Alpha must stay
    /// within 0 to 1 to fit a byte once scaled: 0.85 becomes 216.
    /// </summary>
    private static void BeamGlow(SKCanvas c, SKColor color, float alpha)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 48),
            [color.WithAlpha(0), color.WithAlpha((byte)(alpha * 255)), color.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, 0, 128, 48), paint);
    }

    /// <summary>Red: one unbroken white-hot core in a wide red glow.</summary>
    private static void BeamRed(SKCanvas c)
    {
        BeamGlow(c, Palette.LaserRed, 0.85f);
        using var core = new SKPaint { Color = Palette.LaserRed, IsAntialias = true };
        // Both core bars are centred on y = 24, the glow's strongest line, and run the full 128 px
        // with square ends, so neighbouring tiles join into one unbroken beam.
        c.DrawRect(new SKRect(0, 15, 128, 33), core);
        core.Color = Ink.Hex(0xFFD0D8);
        c.DrawRect(new SKRect(0, 20, 128, 28), core);
    }

    /// <summary>Green: a dashed core (three dashes per tile) in a thinner glow, so it reads without colour.</summary>
    private static void BeamGreen(SKCanvas c)
    {
        BeamGlow(c, Palette.LaserGreen, 0.5f);
        using var dash = new SKPaint { Color = Palette.LaserGreen, IsAntialias = true };
        // Steps of 64 put two dashes in the tile, at 6 to 42 and 70 to 106. The gap between them
        // is 28 px, and so is the one across the tile edge, from 106 to 134, which keeps the
        // rhythm even along a beam.
        for (var x = 0; x < 128; x += 64)
        {
            c.DrawRoundRect(new SKRect(x + 6, 16, x + 42, 32), 8, 8, dash);
        }
        dash.Color = Ink.Hex(0xE0FFE8);
        for (var x = 0; x < 128; x += 64)
            c.DrawRoundRect(new SKRect(x + 10, 21, x + 38, 27), 3, 3, dash);
    }

    private static void Saw(SKCanvas c)
    {
        const float cx = 112, cy = 112;
        using var teeth = new SKPath();
        const int n = 16;
        // Each tooth takes 22.5 degrees and has its tip at 70% of that, so the teeth lean
        // clockwise on screen. A tooth's last root point is the next one's first, which is why
        // only the first needs a MoveTo.
        for (var i = 0; i < n; i++)
        {
            var a0 = i * MathF.PI * 2 / n;
            var a1 = a0 + MathF.PI * 2 / n * 0.7f;
            var a2 = a0 + MathF.PI * 2 / n;
            var p0 = new SKPoint(cx + 84 * MathF.Cos(a0), cy + 84 * MathF.Sin(a0));
            var p1 = new SKPoint(cx + 106 * MathF.Cos(a1), cy + 106 * MathF.Sin(a1));
            var p2 = new SKPoint(cx + 84 * MathF.Cos(a2), cy + 84 * MathF.Sin(a2));
            if (i == 0) teeth.MoveTo(p0);
            teeth.LineTo(p1);
            teeth.LineTo(p2);
        }
        teeth.Close();
        Ink.Shape(c, teeth, Ink.Hex(0xF2F5FA), Ink.Hex(0xA8B2C4));
        using var disc = Ink.Circle(cx, cy, 78);
        using var paint = new SKPaint { IsAntialias = true };
        // With null positions the five colours are spread evenly round the circle. The first and
        // last are equal, so no hard line shows where the sweep begins and ends.
        paint.Shader = SKShader.CreateSweepGradient(new SKPoint(cx, cy),
            [Ink.Hex(0xE8ECF4), Ink.Hex(0x9AA4B8), Ink.Hex(0xE8ECF4), Ink.Hex(0x9AA4B8), Ink.Hex(0xE8ECF4)], null);
        c.DrawPath(disc, paint);
        using var ring = Ink.Circle(cx, cy, 56);
        Ink.Stroke(c, ring, Palette.Red, 10);
        Ink.Stroke(c, disc, Ink.Outline, 4);
        using var holes = new SKPath();
        // The holes sit on the diagonals, 25 to 43 px from the centre, clear of the hub's 18 px
        // radius and of the red ring, whose inner edge is at 51.
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2 + MathF.PI / 4;
            holes.AddCircle(cx + 34 * MathF.Cos(a), cy + 34 * MathF.Sin(a), 9);
        }
        Ink.Fill(c, holes, Ink.Hex(0x3A3448));
        using var hub = Ink.Circle(cx, cy, 18);
        Ink.Shape(c, hub, Ink.Hex(0xFF5A4A), Ink.Hex(0xC01A2A));
        using var bolt = Ink.Circle(cx, cy, 6);
        Ink.Fill(c, bolt, Ink.Outline);
    }

    private static void LavaSurface(SKCanvas c)
    {
        using var lava = new SKPath();
        lava.MoveTo(0, 30);
        // Four waves of 48 px fill the width. The line starts and ends at y = 30 with the same
        // slope, so tiles side by side join smoothly; crests reach y = 22 and troughs 38. A new
        // width or wavelength must keep a whole number of waves.
        for (var x = 0f; x < 192; x += 48)
        {
            lava.QuadTo(x + 12, 14, x + 24, 30);
            lava.QuadTo(x + 36, 46, x + 48, 30);
        }
        lava.LineTo(192, 96);
        lava.LineTo(0, 96);
        lava.Close();
        // This haze must come before the lava, which then covers it below the surface and leaves
        // it showing only above the waves.
        using var glowPaint = new SKPaint { IsAntialias = true };
        glowPaint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 40),
            [Palette.Lava.WithAlpha(0), Palette.Lava.WithAlpha(120)], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, 0, 192, 40), glowPaint);
        Ink.Fill(c, lava, Ink.Hex(0xFFE04A), Ink.Hex(0xF03A12));
        // Repeats the surface line as an open path, since stroking the closed lava shape would
        // also draw its sides and bottom. Both loops must keep the same numbers, or the bright
        // edge leaves the surface.
        using var crust = new SKPath();
        crust.MoveTo(0, 30);
        for (var x = 0f; x < 192; x += 48)
        {
            crust.QuadTo(x + 12, 14, x + 24, 30);
            crust.QuadTo(x + 36, 46, x + 48, 30);
        }
        Ink.Stroke(c, crust, Ink.Hex(0xFFF6A8), 6);
        using var bubbles = new SKPath();
        bubbles.AddCircle(40, 62, 8);
        bubbles.AddCircle(120, 72, 6);
        bubbles.AddCircle(164, 56, 5);
        Ink.Fill(c, bubbles, Ink.Hex(0xFFF07A, 0xC0));
    }

    private static void LavaFill(SKCanvas c)
    {
        c.Clear(Ink.Hex(0xE8300E));
        using var blobs = new SKPath();
        // The shifts equal the tile size, so a blob that reaches over one edge comes in again at
        // the opposite one. A centre at x = 92 with radius 7, for example, would also be drawn at
        // -4 and cover the first 3 px.
        foreach (var (x, y, r) in new[] { (20f, 24f, 10f), (70f, 54f, 14f), (36f, 80f, 8f), (84f, 10f, 7f) })
        foreach (var dx in new[] { -96f, 0, 96 })
        foreach (var dy in new[] { -96f, 0, 96 })
            blobs.AddCircle(x + dx, y + dy, r);
        Ink.Fill(c, blobs, Ink.Hex(0xFF7A1E, 0xD0));
    }

    /// <summary>
    /// The sword hangs point down, its tip at y = 248 and its grip at the top. The guard, from 28
    /// to 44, is painted after the blade to hide its square end at 40.
    /// </summary>
    private static void Sword(SKCanvas c)
    {
        using var blade = Ink.Polygon(new(24, 40), new(48, 40), new(48, 214), new(36, 248), new(24, 214));
        Ink.Shape(c, blade, Ink.Hex(0xF4F7FC), Ink.Hex(0xAAB6C8));
        using var edge = Ink.Segment(36, 48, 36, 228);
        Ink.Stroke(c, edge, Ink.Hex(0x8A96AC), 3);
        using var guard = Ink.RoundRect(6, 28, 60, 16, 8);
        Ink.Shape(c, guard, Ink.Hex(0xFFD650), Ink.Hex(0xD8901A));
        using var grip = Ink.RoundRect(28, 4, 16, 28, 6);
        Ink.Shape(c, grip, Ink.Hex(0x8A4A2A), Ink.Hex(0x5A2A14));
        using var pommel = Ink.Circle(36, 6, 6);
        Ink.Shape(c, pommel, Ink.Hex(0xFFD650), 3);
    }

    private static void Torch(SKCanvas c)
    {
        using var stick = Ink.Polygon(new(38, 100), new(58, 100), new(54, 234), new(42, 234));
        Ink.Shape(c, stick, Ink.Hex(0xB47A48), Ink.Hex(0x7A4A24));
        using var wrap = Ink.RoundRect(28, 80, 40, 32, 8);
        Ink.Shape(c, wrap, Ink.Hex(0x7A5A44), Ink.Hex(0x4A3424));
        using var band = Ink.Segment(30, 96, 66, 96);
        Ink.Stroke(c, band, Ink.Hex(0x3A2A1E), 4);
        // Painted last so that the flame's foot at y = 86 overlaps the wrapping, which starts at
        // 80. At scale 0.75 the tip is 75 px higher, at y = 11, inside the picture.
        Flame(c, 48, 86, 0.75f);
    }

    /// <summary>
    /// Shared by the torch and the fire. The lowest point is at baseY and the tip 100 * scale above
    /// it, so a caller needs that much headroom.
    /// </summary>
    public static void Flame(SKCanvas c, float x, float baseY, float scale)
    {
        // The glow stays inside the flame's box, or its square edge would show.
        Ink.Glow(c, x, baseY - 50 * scale, 50 * scale, Ink.Hex(0xFFB23A, 0x90));
        // Each inner tongue is smaller, paler and raised a little, so a rim of the one behind
        // stays visible, also along the bottom.
        Tongue(c, x, baseY, 100 * scale, 50 * scale, Ink.Hex(0xFF5A1E), Ink.Hex(0xE8200E));
        Tongue(c, x, baseY - 4 * scale, 72 * scale, 34 * scale, Ink.Hex(0xFFB83A), Ink.Hex(0xFF7A1E));
        Tongue(c, x, baseY - 8 * scale, 42 * scale, 18 * scale, Ink.Hex(0xFFF6B8), Ink.Hex(0xFFD23A));
    }

    /// <summary>
    /// The w value is the reach of the control points, not the half width: the sides swing out to
    /// about 0.84 of it. The left and right curves approach the tip with different controls, which
    /// gives the flame its lean.
    /// </summary>
    private static void Tongue(SKCanvas c, float x, float baseY, float h, float w, SKColor top, SKColor bottom)
    {
        using var p = new SKPath();
        p.MoveTo(x, baseY - h);
        p.CubicTo(x + w * 0.4f, baseY - h * 0.6f, x + w, baseY - h * 0.45f, x + w * 0.8f, baseY - h * 0.15f);
        p.CubicTo(x + w * 0.6f, baseY + h * 0.05f, x - w * 0.6f, baseY + h * 0.05f, x - w * 0.8f, baseY - h * 0.15f);
        p.CubicTo(x - w, baseY - h * 0.45f, x - w * 0.2f, baseY - h * 0.55f, x, baseY - h);
        p.Close();
        Ink.Fill(c, p, top, bottom);
    }

    /// <summary>
    /// At scale 1.3 the flame spans y = 40 to 170 and its glow x = 15 to 145, which fits the 160 by
    /// 176 picture.
    /// </summary>
    private static void Fire(SKCanvas c)
    {
        Flame(c, 80, 170, 1.3f);
    }

    /// <summary>
    /// As on the spiky monster, the ball's radius of 58 covers the star's inner radius of 54,
    /// leaving only separate points.
    /// </summary>
    private static void Mace(SKCanvas c)
    {
        using var spikes = Ink.Star(88, 88, 84, 54, 10, 4);
        Ink.Shape(c, spikes, Ink.Hex(0xD8DEE8), Ink.Hex(0x8A94A8));
        using var ball = Ink.Circle(88, 88, 58);
        Ink.Shape(c, ball, Ink.Hex(0x6A7288), Ink.Hex(0x3A4054));
        Ink.Gloss(c, ball, 0.35f, 0.45f);
        using var ring = Ink.Circle(88, 88, 16);
        Ink.Shape(c, ring, Ink.Hex(0xFFD650), Ink.Hex(0xD8901A));
    }

    /// <summary>
    /// The head is painted over the top 8 px of the handle, and the band, wider than the handle,
    /// then marks the joint.
    /// </summary>
    private static void Hammer(SKCanvas c)
    {
        using var handle = Ink.RoundRect(54, 60, 20, 156, 8);
        Ink.Shape(c, handle, Ink.Hex(0xC98A4B), Ink.Hex(0x8A5528));
        using var head = Ink.RoundRect(10, 8, 108, 60, 14);
        Ink.Shape(c, head, Ink.Hex(0x9AA4B8), Ink.Hex(0x5A6478));
        Ink.Gloss(c, head, 0.4f, 0.4f);
        using var band = Ink.RoundRect(50, 8, 28, 60, 4);
        Ink.Shape(c, band, Ink.Hex(0x6A7288), 3);
    }

    private static void Stick(SKCanvas c)
    {
        using var stick = Ink.RoundRect(6, 8, 244, 24, 12);
        Ink.Shape(c, stick, Ink.Hex(0xD89A5A), Ink.Hex(0x9A6232));
        using var grain = new SKPath();
        // Each MoveTo starts a new contour, so the two grain marks stay unconnected.
        grain.MoveTo(30, 18); grain.LineTo(90, 18);
        grain.MoveTo(120, 24); grain.LineTo(200, 24);
        Ink.Stroke(c, grain, Ink.Hex(0x8A5528, 0x90), 3);
    }

    private static void Spikes(SKCanvas c)
    {
        using var spikes = new SKPath();
        // Each of the six spikes keeps 2 px free on both sides of its 32 px cell, so the 4 px gap
        // also holds between neighbouring tiles.
        for (var x = 0f; x < 192; x += 32)
        {
            spikes.MoveTo(x + 2, 60);
            spikes.LineTo(x + 16, 8);
            spikes.LineTo(x + 30, 60);
            spikes.Close();
        }
        Ink.Shape(c, spikes, Ink.Hex(0xF4F7FC), Ink.Hex(0x8A94A8), 3);
        using var tips = new SKPath();
        for (var x = 0f; x < 192; x += 32)
        {
            // A spike is about 4.8 px wide on either side at y = 26, so a half width of 5 makes
            // the red tip follow its slopes. Changing the spike's shape means working this out
            // again.
            tips.MoveTo(x + 11, 26); tips.LineTo(x + 16, 8); tips.LineTo(x + 21, 26); tips.Close();
        }
        Ink.Fill(c, tips, Palette.Red);
    }
}
