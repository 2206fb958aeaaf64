/*
 * Draws the working parts of a level on a SkiaSharp canvas, mostly as pairs of pictures for two
 * states of one device. All lazily lists each name and size with a drawing method, and lambdas
 * pass the state or colour so that both states come from the same code. Lever and Lamp serve both
 * as separate pictures and as parts that Switch places on its own canvas, so a change to either
 * shows in several pictures. The class keeps no state; coordinates are fixed to the sizes given in
 * All.
 */
using System.Numerics;
using SkiaSharp;
using Zorvan.Engine.Art;
using static Zorvan.Game.Art.PictureCatalogue;

namespace Zorvan.Game.Art;

/// <summary>Things the player works: cannons, switches, plates, sensors, doors, wheels, movers, bubbles, decoy hands.</summary>
internal static class MechanismPictures
{
    public static IEnumerable<Picture> All()
    {
        yield return World("cannon_base", 192, 128, CannonBase, new Vector2(0.5f, 0.35f));
        yield return World("cannon_barrel", 208, 104, CannonBarrel, new Vector2(0.22f, 0.5f));
        yield return World("cannon_bullet", 72, 72, Bullet);
        yield return World("switch_off", 160, 160, c => Switch(c, on: false));
        yield return World("switch_on", 160, 160, c => Switch(c, on: true));
        yield return World("switch_lever", 48, 128, c => Lever(c, Ink.Hex(0xFF5A4A)), new Vector2(0.5f, 0.1f));
        yield return World("switch_lever_used", 48, 128, c => Lever(c, Ink.Hex(0x9AA0B0)), new Vector2(0.5f, 0.1f));
        yield return World("switch_light_off", 48, 48, c => Lamp(c, Ink.Hex(0x6A7088), false));
        yield return World("switch_light_on", 48, 48, c => Lamp(c, Ink.Hex(0xFFD23A), true));
        yield return World("switch_red", 160, 160, c => LaserSwitch(c, Palette.LaserRed, dashed: false));
        yield return World("switch_green", 160, 160, c => LaserSwitch(c, Palette.LaserGreen, dashed: true));
        yield return World("plate_off", 224, 72, c => Plate(c, pressed: false), new Vector2(0.5f, 0f));
        yield return World("plate_on", 224, 72, c => Plate(c, pressed: true), new Vector2(0.5f, 0f));
        yield return World("light_sensor_off", 128, 128, c => Sensor(c, lit: false));
        yield return World("light_sensor_on", 128, 128, c => Sensor(c, lit: true));
        yield return World("door", 96, 288, Door, border: new Vector4(32, 48, 32, 48));
        yield return World("wheel", 256, 256, Wheel);
        yield return World("mover_platform", 288, 72, Mover, border: new Vector4(48, 24, 48, 24));
        yield return World("bubble", 176, 176, Bubble);
        yield return World("decoy_hand", 112, 112, DecoyHand);
        yield return World("pin", 48, 48, Pin);
        yield return World("chain_link", 32, 48, ChainLink);
    }

    private static void CannonBase(SKCanvas c)
    {
        using var wheelL = Ink.Circle(56, 92, 30);
        using var wheelR = Ink.Circle(136, 92, 30);
        // The carriage is painted before the wheels, so the wheels overlap its lower corners.
        using var carriage = Ink.Rounded(Ink.Polygon(new(20, 100), new(60, 24), new(132, 24), new(172, 100)), 14);
        Ink.Shape(c, carriage, Ink.Hex(0xC98A4B), Ink.Hex(0x8A5528));
        foreach (var w in new[] { wheelL, wheelR })
        {
            Ink.Shape(c, w, Ink.Hex(0x6A4A30), Ink.Hex(0x3A2818));
            // The centre is read back from the circle's bounds, giving (56, 92) and (136, 92), so
            // the hubs follow if the wheels are moved. The loop only borrows the wheel paths; the
            // using declarations above dispose of them.
            var b = w.Bounds;
            using var hub = Ink.Circle(b.MidX, b.MidY, 9);
            Ink.Shape(c, hub, Ink.Hex(0xFFD650), 3);
        }
        using var pivot = Ink.Circle(96, 44, 14);
        Ink.Shape(c, pivot, Ink.Hex(0x5A6278), Ink.Hex(0x363C50));
    }

    private static void CannonBarrel(SKCanvas c)
    {
        using var barrel = new SKPath();
        barrel.MoveTo(34, 18);
        barrel.LineTo(176, 26);
        barrel.LineTo(176, 78);
        barrel.LineTo(34, 86);
        // With y pointing down, 90 degrees is the bottom of the oval. The arc therefore starts at
        // (34, 86), where the last line ended, and sweeps through the left side to (34, 18), the
        // path's first point. Passing false keeps it in the same contour, so the barrel is one
        // closed shape with a round back.
        barrel.ArcTo(new SKRect(6, 18, 62, 86), 90, 180, false);
        barrel.Close();
        Ink.Shape(c, barrel, Ink.Hex(0x6A7490), Ink.Hex(0x343A50));
        Ink.Gloss(c, barrel, 0.35f, 0.4f);
        using var muzzle = Ink.RoundRect(166, 14, 36, 76, 12);
        Ink.Shape(c, muzzle, Ink.Hex(0x525A74), Ink.Hex(0x2A3044));
        using var bands = new SKPath();
        // The barrel tapers, so the second band is shorter: 24 to 80 against 22 to 82. Butt caps
        // stop the bands at those points; other caps would run past the barrel's edge.
        bands.MoveTo(80, 22); bands.LineTo(80, 82);
        bands.MoveTo(130, 24); bands.LineTo(130, 80);
        Ink.Stroke(c, bands, Palette.HazardYellow, 8, SKStrokeCap.Butt);
        using var mouth = Ink.Oval(196, 52, 5, 26);
        Ink.Fill(c, mouth, Ink.Hex(0x14101C));
    }

    private static void Bullet(SKCanvas c)
    {
        using var ball = Ink.Circle(36, 36, 28);
        Ink.Shape(c, ball, Ink.Hex(0x4A4E62), Ink.Hex(0x1E202C));
        using var shine = Ink.Oval(27, 25, 10, 7);
        Ink.Fill(c, shine, SKColors.White.WithAlpha(170));
    }

    private static void Base(SKCanvas c)
    {
        using var plate = Ink.RoundRect(20, 108, 120, 44, 14);
        Ink.Shape(c, plate, Ink.Hex(0x9AA4B8), Ink.Hex(0x5A6478));
        using var bolts = new SKPath();
        bolts.AddCircle(38, 130, 5);
        bolts.AddCircle(122, 130, 5);
        Ink.Fill(c, bolts, Ink.Hex(0x3A4054));
    }

    /// <summary>A wall lever: tilted left and unlit when off, right with a lit lamp when on.</summary>
    private static void Switch(SKCanvas c, bool on)
    {
        c.Save();
        // Read these three calls from the bottom up: the lever's foot (24, 112) moves to the
        // origin, is rotated there, and is then placed at (80, 118). The foot stays put while the
        // knob swings: its centre lands near (129, 48) at 35 degrees and (31, 48) at -35. If
        // Lever's foot moves, the -24 and -112 must follow.
        c.Translate(80, 118);
        c.RotateDegrees(on ? 35 : -35);
        c.Translate(-24, -112);
        Lever(c, on ? Ink.Hex(0x6BD84E) : Ink.Hex(0xFF5A4A));
        c.Restore();
        // Drawn after Restore so the base stays upright, and after Lever so the plate, which
        // starts at y = 108, hides the rod's foot at 118.
        Base(c);
        Lamp(c, on ? Ink.Hex(0xFFD23A) : Ink.Hex(0x6A7088), on, 80, 130, 14);
    }

    private static void Lever(SKCanvas c, SKColor knob)
    {
        using var rod = Ink.Segment(24, 112, 24, 34);
        Ink.Rod(c, rod, Ink.Hex(0xC8D0DE), 12);
        // The knob covers y from 6 to 46 and so hides the rod's upper end at 34.
        using var ball = Ink.Circle(24, 26, 20);
        Ink.Shape(c, ball, knob);
        Ink.Gloss(c, ball, 0.55f, 0.5f);
    }

    /// <summary>
    /// Centres the lamp on its own 48-unit picture. A lit lamp's glow reaches 14 * 1.7 = 23.8
    /// units, just inside the 24 available, so a larger radius here would need a larger picture.
    /// </summary>
    private static void Lamp(SKCanvas c, SKColor color, bool lit) => Lamp(c, color, lit, 24, 24, 14);

    private static void Lamp(SKCanvas c, SKColor color, bool lit, float x, float y, float r)
    {
        if (lit)
            Ink.Glow(c, x, y, r * 1.7f, color.WithAlpha(160));
        using var lamp = Ink.Circle(x, y, r);
        // A lit lamp runs from a lightened colour to the colour itself, an unlit one from the
        // colour to a darker shade, so the two differ in brightness as well as in the colour
        // passed in.
        Ink.Shape(c, lamp, lit ? Ink.Lighter(color, 0.5f) : color, lit ? color : Ink.Darker(color, 0.3f), 3.5f);
        Ink.Gloss(c, lamp, 0.6f, 0.5f);
    }

    /// <summary>The switch that flips lasers: a big button in the laser's colour, with the same solid/dashed ring.</summary>
    private static void LaserSwitch(SKCanvas c, SKColor color, bool dashed)
    {
        using var housing = Ink.RoundRect(14, 40, 132, 108, 26);
        Ink.Shape(c, housing, Ink.Hex(0x8A94A8), Ink.Hex(0x4A5268));
        using var cap = Ink.Circle(80, 78, 44);
        // The glow has to fall between housing and cap: it lies over the housing, and the cap of
        // radius 44 then covers its middle, leaving a halo out to radius 64.
        Ink.Glow(c, 80, 78, 64, color.WithAlpha(110));
        Ink.Shape(c, cap, Ink.Lighter(color, 0.45f), Ink.Darker(color, 0.2f));
        Ink.Gloss(c, cap, 0.55f, 0.5f);
        using var ring = Ink.Circle(80, 78, 28);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, Color = SKColors.White.WithAlpha(220), StrokeCap = SKStrokeCap.Round };
        // Without a path effect the ring is a solid line. The round caps add 3.5 units at both
        // ends of a dash, so the 14 on, 12 off pattern appears as about 21 drawn and 5 open.
        if (dashed)
            paint.PathEffect = SKPathEffect.CreateDash([14, 12], 0);
        c.DrawPath(ring, paint);
    }

    private static void Plate(SKCanvas c, bool pressed)
    {
        using var bed = Ink.RoundRect(8, 42, 208, 26, 10);
        Ink.Shape(c, bed, Ink.Hex(0x6A7288), Ink.Hex(0x3A4054));
        // Pressing lowers the top from 14 to 34 and trims the height from 40 to 32, so the plate
        // ends at 66, still within the bed that ends at 68. It stands 28 units above the bed when
        // up and 8 when pressed.
        var top = pressed ? 34f : 14f;
        using var plate = Ink.RoundRect(30, top, 164, 40 - (pressed ? 8 : 0), 12);
        var color = pressed ? Ink.Hex(0x6BD84E) : Ink.Hex(0xFFB03A);
        Ink.Shape(c, plate, Ink.Lighter(color, 0.3f), Ink.Darker(color, 0.1f));
        Ink.Gloss(c, plate, 0.5f, 0.5f);
        // The mark is a triangle pointing down when the plate is up and a flat line when pressed.
        // A line has no area to fill, which is why the code below strokes one and fills the other.
        using var arrow = pressed
            ? Ink.Segment(96, top + 14, 128, top + 14)
            : Ink.Polygon(new(100, top + 10), new(124, top + 10), new(112, top + 24));
        if (pressed)
            Ink.Stroke(c, arrow, SKColors.White.WithAlpha(200), 6);
        else
            Ink.Fill(c, arrow, SKColors.White.WithAlpha(200));
    }

    private static void Sensor(SKCanvas c, bool lit)
    {
        using var body = Ink.RoundRect(14, 14, 100, 100, 26);
        Ink.Shape(c, body, Ink.Hex(0x5A6278), Ink.Hex(0x30364A));
        using var lens = Ink.Circle(64, 64, 32);
        var color = lit ? Ink.Hex(0xFFE84A) : Ink.Hex(0x3A4A6A);
        if (lit)
            Ink.Glow(c, 64, 64, 60, Ink.Hex(0xFFF07A, 0xB0));
        Ink.Shape(c, lens, Ink.Lighter(color, 0.4f), Ink.Darker(color, 0.2f));
        using var grid = new SKPath();
        grid.MoveTo(32, 64); grid.LineTo(96, 64);
        grid.MoveTo(64, 32); grid.LineTo(64, 96);
        c.Save();
        // The cross lines end on the lens edge, and the clip keeps their stroke from spilling past
        // the circle.
        c.ClipPath(lens, SKClipOperation.Intersect, true);
        Ink.Stroke(c, grid, Ink.Outline.WithAlpha(120), 3);
        c.Restore();
        Ink.Gloss(c, lens, 0.55f, 0.5f);
    }

    private static void Door(SKCanvas c)
    {
        using var slab = Ink.RoundRect(6, 6, 84, 276, 18);
        Ink.Shape(c, slab, Ink.Hex(0x8A94A8), Ink.Hex(0x525A70));
        c.Save();
        c.ClipPath(slab, SKClipOperation.Intersect, true);
        using var stripes = new SKPath();
        // Both bands are 36 units high, at 6 to 42 and 246 to 282, matching the slab's ends. With
        // the dark lines they take up the outer 46 units at top and bottom, inside the 48 that All
        // passes as border; keep them within it if either changes.
        foreach (var y0 in new[] { 6f, 246f })
            for (var x = -36f; x < 100; x += 28)
                stripes.AddPoly([new(x, y0 + 36), new(x + 14, y0 + 36), new(x + 50, y0), new(x + 36, y0)], true);
        Ink.Fill(c, stripes, Palette.HazardYellow);
        using var darks = new SKPath();
        darks.AddRect(new SKRect(0, 42, 96, 46));
        darks.AddRect(new SKRect(0, 242, 96, 246));
        Ink.Fill(c, darks, Ink.Outline);
        c.Restore();
        using var panel = Ink.RoundRect(22, 62, 52, 164, 10);
        Ink.Fill(c, panel, Ink.Hex(0x7A849A), Ink.Hex(0x9AA4B8));
        Ink.Stroke(c, panel, Ink.Hex(0x3A4054), 3);
        // The outline goes on after the clip is lifted, over the stripes that reach the slab's
        // edge.
        Ink.Stroke(c, slab, Ink.Outline, 8);
    }

    private static void Wheel(SKCanvas c)
    {
        const float cx = 128, cy = 128;
        using var rim = Ink.Circle(cx, cy, 118);
        using var inner = Ink.Circle(cx, cy, 92);
        // Op returns null when the path operation fails. The empty path then leaves the rim out
        // while the rest of the wheel is still drawn.
        using var ring = rim.Op(inner, SKPathOp.Difference) ?? new SKPath();
        using var spokes = new SKPath();
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            spokes.MoveTo(cx, cy);
            // Spokes end at radius 96, 4 units under the ring whose inner edge is at 92. The ring
            // is painted afterwards and hides the ends.
            spokes.LineTo(cx + 96 * MathF.Cos(a), cy + 96 * MathF.Sin(a));
        }
        Ink.Rod(c, spokes, Ink.Hex(0xB47A48), 18);
        Ink.Shape(c, ring, Ink.Hex(0xD89A5A), Ink.Hex(0x8A5528));
        using var bolts = new SKPath();
        for (var i = 0; i < 12; i++)
        {
            // The extra 15 degrees puts the bolts between the spokes and leaves room for the grip:
            // the nearest bolts sit 15 degrees either side of the top, about 27 units from the
            // grip's centre. Radius 105 is the middle of the ring.
            var a = i * MathF.PI / 6 + MathF.PI / 12;
            bolts.AddCircle(cx + 105 * MathF.Cos(a), cy + 105 * MathF.Sin(a), 5);
        }
        Ink.Fill(c, bolts, Ink.Hex(0x5A3418));
        using var hub = Ink.Circle(cx, cy, 30);
        Ink.Shape(c, hub, Ink.Hex(0x9AA4B8), Ink.Hex(0x5A6478));
        using var axle = Ink.Circle(cx, cy, 10);
        Ink.Fill(c, axle, Ink.Outline);
        // A grip on the rim so a turn is easy to see.
        using var grip = Ink.Circle(cx, cy - 105, 16);
        Ink.Shape(c, grip, Ink.Hex(0xFF6A4A), Ink.Hex(0xC8301A));
    }

    private static void Mover(SKCanvas c)
    {
        using var body = Ink.RoundRect(6, 6, 276, 60, 22);
        Ink.Shape(c, body, Ink.Hex(0x7FD0FF), Ink.Hex(0x2F7BE0));
        Ink.Gloss(c, body, 0.5f, 0.45f);
        using var dots = new SKPath();
        // The dots reach 37 units in from either end, within the 48 that All passes as side
        // border, while the arrows lie in the middle part.
        dots.AddCircle(30, 36, 7);
        dots.AddCircle(258, 36, 7);
        Ink.Fill(c, dots, Ink.Hex(0x1E4A8A));
        using var arrows = new SKPath();
        arrows.MoveTo(120, 24); arrows.LineTo(104, 36); arrows.LineTo(120, 48);
        arrows.MoveTo(168, 24); arrows.LineTo(184, 36); arrows.LineTo(168, 48);
        Ink.Stroke(c, arrows, SKColors.White.WithAlpha(200), 6);
    }

    private static void Bubble(SKCanvas c)
    {
        using var bubble = Ink.Circle(88, 88, 80);
        using var paint = new SKPaint { IsAntialias = true };
        // The middle stop at 0.75 is 60 units from the centre, so the last colour change is packed
        // into the outer 20 units and reads as a rim.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(88, 88), 80,
            [Ink.Hex(0xBFF0FF, 0x30), Ink.Hex(0x8AD8FF, 0x60), Ink.Hex(0xE0F8FF, 0xD0)], [0f, 0.75f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(bubble, paint);
        Ink.Stroke(c, bubble, Ink.Hex(0x3A8ED8, 0xD0), 4);
        using var shine = new SKPath();
        // The arc runs from 200 to 260 degrees, which with y pointing down is the upper left, 58
        // units from the bubble's centre.
        shine.AddArc(new SKRect(30, 30, 146, 146), 200, 60);
        Ink.Stroke(c, shine, SKColors.White.WithAlpha(230), 10);
        using var dot = Ink.Circle(126, 52, 7);
        Ink.Fill(c, dot, SKColors.White.WithAlpha(230));
    }

    private static void DecoyHand(SKCanvas c)
    {
        // A white glove, palm toward the viewer.
        using var glove = new SKPath();
        glove.AddRoundRect(new SKRect(28, 44, 88, 100), 20, 20);
        // Each finger runs down to y = 64, 20 units into the palm, so its rounded lower end is
        // lost inside the palm.
        foreach (var (x, top) in new[] { (30f, 18f), (46f, 10f), (62f, 12f), (76f, 22f) })
            glove.AddRoundRect(new SKRect(x - 1, top, x + 13, 64), 7, 7);
        using var thumb = new SKPath();
        thumb.AddRoundRect(new SKRect(4, 50, 44, 66), 8, 8);
        // The union merges palm, fingers and thumb into one outline, so no edges show where they
        // overlap. If Op fails and returns null, the empty path leaves only the cuff and finger
        // lines.
        using var hand = glove.Op(thumb, SKPathOp.Union) ?? new SKPath();
        Ink.Shape(c, hand, SKColors.White, Ink.Hex(0xD8DCE8));
        using var cuff = Ink.RoundRect(30, 92, 56, 16, 6);
        Ink.Shape(c, cuff, Ink.Hex(0xFFB03A), 3);
        using var lines = new SKPath();
        lines.MoveTo(44, 50); lines.LineTo(44, 60);
        lines.MoveTo(60, 48); lines.LineTo(60, 60);
        lines.MoveTo(74, 50); lines.LineTo(74, 60);
        Ink.Stroke(c, lines, Ink.Hex(0xA8AEC0), 3);
    }

    private static void Pin(SKCanvas c)
    {
        using var pin = Ink.Circle(24, 24, 16);
        Ink.Shape(c, pin, Ink.Hex(0xC8D0DE), Ink.Hex(0x6A7288));
        using var dot = Ink.Circle(24, 24, 5);
        Ink.Fill(c, dot, Ink.Outline);
    }

    private static void ChainLink(SKCanvas c)
    {
        // A radius of 8 on a width of 16 turns both ends into half circles. Rod gets the closed
        // outline as its path, so the link is a loop.
        using var link = Ink.RoundRect(8, 6, 16, 36, 8);
        Ink.Rod(c, link, Ink.Hex(0xB8C0CE), 6, 3);
    }
}
