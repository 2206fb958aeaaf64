/*
 * Paints the square interface icons as vector shapes. All pairs each icon's name with its painting
 * code and passes it through Icon, which gives them one size, so the literal positions below
 * assume a canvas of 128 px with its centre at 64. Glyph and GlyphLine give filled shapes and open
 * lines a common white look, while coloured parts call Ink directly. Icons with an on and an off
 * form share one method that takes a flag. Parts are painted from back to front, so the order of
 * calls decides what covers what.
 */
using SkiaSharp;
using Zorvan.Engine.Art;
using static Zorvan.Game.Art.PictureCatalogue;

namespace Zorvan.Game.Art;

/// <summary>
/// 128 × 128 interface icons. Glyphs that sit on coloured buttons are white with a dark outline;
/// things with a colour of their own (coin, heart, star, gift, bulb, wheel) keep it.
/// </summary>
internal static class IconPictures
{
    /// <summary>
    /// Changing this alone does not scale the icons: the painting methods hold their own pixel
    /// positions.
    /// </summary>
    private const float S = 128;
    private static readonly SKColor White = SKColors.White;
    private static readonly SKColor WhiteShade = Ink.Hex(0xE4E9F2);

    /// <summary>
    /// Entries are built as the caller enumerates. The reward icons pass a centre and size to
    /// painters shared with other pictures, and several names may use the same drawing, as
    /// icon_star and icon_rate do.
    /// </summary>
    public static IEnumerable<Picture> All()
    {
        yield return Icon("icon_play", Play);
        // The same arrow as a way forward: right-to-left screens turn it round, play buttons stay as they are.
        yield return Icon("icon_next", Play);
        yield return Icon("icon_home", Home);
        yield return Icon("icon_retry", Retry);
        yield return Icon("icon_pause", Pause);
        yield return Icon("icon_hint", Hint);
        yield return Icon("icon_skip", Skip);
        yield return Icon("icon_settings", Settings);
        yield return Icon("icon_sound_on", c => Speaker(c, on: true));
        yield return Icon("icon_sound_off", c => Speaker(c, on: false));
        yield return Icon("icon_music_on", c => Music(c, on: true));
        yield return Icon("icon_music_off", c => Music(c, on: false));
        yield return Icon("icon_vibration_on", c => Vibration(c, on: true));
        yield return Icon("icon_vibration_off", c => Vibration(c, on: false));
        yield return Icon("icon_coin", c => RewardPictures.Coin(c, 64, 64, 52));
        yield return Icon("icon_heart", c => RewardPictures.Heart(c, 64, 66, 108));
        yield return Icon("icon_star", c => RewardPictures.Star(c, 64, 68, 58, filled: true));
        yield return Icon("icon_star_empty", c => RewardPictures.Star(c, 64, 68, 58, filled: false));
        yield return Icon("icon_lock", Lock);
        yield return Icon("icon_gift", MenuPictures.GiftShape);
        yield return Icon("icon_wheel", Wheel);
        yield return Icon("icon_shop", Shop);
        yield return Icon("icon_close", Close);
        yield return Icon("icon_back", Back);
        yield return Icon("icon_ad", Advert);
        yield return Icon("icon_check", Check);
        yield return Icon("icon_plus", Plus);
        yield return Icon("icon_levels", Levels);
        yield return Icon("icon_language", Language);
        yield return Icon("icon_share", Share);
        yield return Icon("icon_mail", Mail);
        yield return Icon("icon_rate", c => RewardPictures.Star(c, 64, 68, 58, filled: true));
    }

    private static Picture Icon(string name, Action<SKCanvas> draw) => Ui(name, S, S, draw);

    /// <summary>
    /// The one place that sets the white shading and the outline width of 5 for solid glyphs, so a
    /// change here reaches all icons built on it.
    /// </summary>
    private static void Glyph(SKCanvas c, SKPath path)
    {
        Ink.Shape(c, path, White, WhiteShade, 5);
    }

    /// <summary>
    /// For paths that are lines rather than areas. The width is that of the white line, and the
    /// outline of 5 matches the one in Glyph.
    /// </summary>
    private static void GlyphLine(SKCanvas c, SKPath path, float width) => Ink.Rod(c, path, White, width, 5);

    /// <summary>A red slash over an "off" glyph.</summary>
    private static void Slash(SKCanvas c)
    {
        // Callers paint this after the glyph, so that it crosses over it.
        using var slash = Ink.Segment(22, 22, 106, 106);
        Ink.Rod(c, slash, Ink.Hex(0xFF3B4A), 12, 5);
    }

    /// <summary>
    /// Serves both icon_play and icon_next, so a change to the triangle shows in both.
    /// </summary>
    private static void Play(SKCanvas c)
    {
        using var p = Ink.Rounded(Ink.Polygon(new(40, 22), new(108, 64), new(40, 106)), 12);
        Glyph(c, p);
    }

    private static void Home(SKCanvas c)
    {
        // Roof and walls are one outline, so no line is drawn between them. The step from x = 114
        // to 100 at y = 60 forms the eaves.
        using var roof = Ink.Rounded(Ink.Polygon(new(64, 16), new(114, 60), new(100, 60), new(100, 110), new(28, 110), new(28, 60), new(14, 60)), 6);
        Glyph(c, roof);
        using var door = Ink.RoundRect(52, 74, 24, 36, 6);
        Ink.Fill(c, door, Ink.Hex(0xF0924A), Ink.Hex(0xC8601E));
        Ink.Stroke(c, door, Ink.Outline, 4);
    }

    private static void Retry(SKCanvas c)
    {
        // The arc starts at -60 degrees and sweeps 290, leaving a gap of 70. Its start is near
        // (82, 37), where the arrowhead is painted afterwards to cover the blunt end; moving the
        // arc means moving the head.
        using var arc = Ink.Arc(64, 68, 36, -60, 290);
        GlyphLine(c, arc, 16);
        using var head = Ink.Rounded(Ink.Polygon(new(76, 10), new(112, 34), new(72, 50)), 4);
        Glyph(c, head);
    }

    private static void Pause(SKCanvas c)
    {
        using var left = Ink.RoundRect(30, 22, 26, 84, 9);
        using var right = Ink.RoundRect(72, 22, 26, 84, 9);
        Glyph(c, left);
        Glyph(c, right);
    }

    private static void Hint(SKCanvas c)
    {
        Ink.Glow(c, 64, 52, 58, Ink.Hex(0xFFF3A0, 0x90));
        using var bulb = new SKPath();
        bulb.AddCircle(64, 50, 34);
        using var neck = Ink.RoundRect(46, 66, 36, 26, 6);
        // Joining bulb and neck first gives one outline round both, with no line across the joint.
        // Op returns null when it fails, and the empty path then lets the rest of the icon be
        // painted without the glass.
        using var shape = bulb.Op(neck, SKPathOp.Union) ?? new SKPath();
        Ink.Shape(c, shape, Ink.Hex(0xFFF27A), Ink.Hex(0xFFC21F), 5);
        Ink.Gloss(c, bulb, 0.7f, 0.45f);
        using var screw = Ink.RoundRect(46, 92, 36, 20, 6);
        Ink.Shape(c, screw, Ink.Hex(0xC7CFDC), Ink.Hex(0x8A94A8), 5);
        using var thread = Ink.Segment(50, 102, 78, 102);
        Ink.Stroke(c, thread, Ink.Outline, 3);
    }

    /// <summary>
    /// Painted left to right, so each part covers the tip of the one before: the second arrow
    /// starts at 54 over a tip at 62, the bar at 96 over a tip at 98.
    /// </summary>
    private static void Skip(SKCanvas c)
    {
        using var a = Ink.Rounded(Ink.Polygon(new(18, 28), new(62, 64), new(18, 100)), 8);
        using var b = Ink.Rounded(Ink.Polygon(new(54, 28), new(98, 64), new(54, 100)), 8);
        Glyph(c, a);
        Glyph(c, b);
        using var bar = Ink.RoundRect(96, 28, 16, 72, 6);
        Glyph(c, bar);
    }

    private static void Settings(SKCanvas c)
    {
        using var gear = new SKPath();
        const int teeth = 8;
        // Each tooth takes four points, 11.25 degrees apart: two at radius 54 for its top, then
        // two at 40 for the gap. Subtracting a quarter turn starts the outline at the top, so
        // point 0 is (64, 10).
        for (var i = 0; i < teeth * 4; i++)
        {
            var a = i * MathF.PI * 2 / (teeth * 4) - MathF.PI / 2;
            var r = (i % 4) is 0 or 1 ? 54f : 40f;
            var pt = new SKPoint(64 + r * MathF.Cos(a), 64 + r * MathF.Sin(a));
            if (i == 0) gear.MoveTo(pt); else gear.LineTo(pt);
        }
        gear.Close();
        using var rounded = Ink.Rounded(gear, 5);
        using var hole = Ink.Circle(64, 64, 16);
        // The hole is really cut out, not painted over, so the button behind shows through it. A
        // failed operation gives null, which becomes an empty path and leaves the icon blank.
        using var ring = rounded.Op(hole, SKPathOp.Difference) ?? new SKPath();
        Glyph(c, ring);
    }

    private static void Speaker(SKCanvas c, bool on)
    {
        using var body = Ink.Rounded(Ink.Polygon(new(14, 46), new(38, 46), new(68, 20), new(68, 108), new(38, 82), new(14, 82)), 6);
        Glyph(c, body);
        // The waves are arcs from -45 to 45 degrees round (70, 64), so they open to the right,
        // away from the speaker. When off, the slash takes their place.
        if (on)
        {
            using var w1 = Ink.Arc(70, 64, 20, -45, 90);
            using var w2 = Ink.Arc(70, 64, 40, -45, 90);
            GlyphLine(c, w1, 9);
            GlyphLine(c, w2, 9);
        }
        else
            Slash(c);
    }

    private static void Music(SKCanvas c, bool on)
    {
        // One line goes up the left stem, along the beam and down the right stem. The flag repeats
        // the beam's slope, and the note heads, painted later, cover both feet of the line.
        using var stems = new SKPath();
        stems.MoveTo(46, 92);
        stems.LineTo(46, 28);
        stems.LineTo(104, 16);
        stems.LineTo(104, 82);
        GlyphLine(c, stems, 10);
        using var flag = Ink.Polygon(new(46, 28), new(104, 16), new(104, 36), new(46, 48));
        Glyph(c, flag);
        using var n1 = Ink.Oval(34, 94, 19, 14);
        using var n2 = Ink.Oval(92, 84, 19, 14);
        Glyph(c, n1);
        Glyph(c, n2);
        if (!on)
            Slash(c);
    }

    private static void Vibration(SKCanvas c, bool on)
    {
        using var phone = Ink.RoundRect(40, 16, 48, 96, 12);
        Glyph(c, phone);
        using var screen = Ink.RoundRect(48, 28, 32, 62, 5);
        Ink.Fill(c, screen, Ink.Hex(0x78C8FF), Ink.Hex(0x3E86E0));
        using var button = Ink.Circle(64, 100, 4);
        Ink.Fill(c, button, Ink.Outline);
        if (on)
        {
            // The two zigzags mirror each other about x = 64, so a point moved on one side needs
            // its partner moved too: 18 pairs with 110, 26 with 102.
            using var waves = new SKPath();
            waves.MoveTo(26, 40); waves.LineTo(18, 52); waves.LineTo(26, 64); waves.LineTo(18, 76); waves.LineTo(26, 88);
            waves.MoveTo(102, 40); waves.LineTo(110, 52); waves.LineTo(102, 64); waves.LineTo(110, 76); waves.LineTo(102, 88);
            GlyphLine(c, waves, 7);
        }
        else
            Slash(c);
    }

    private static void Lock(SKCanvas c)
    {
        using var shackle = Ink.Arc(64, 50, 26, 180, 180);
        // Continues from the arc's right end at (90, 50). The left leg needs a MoveTo back to the
        // arc's start. Both legs end at y = 62, below the body's top at 56, so the body hides
        // their ends.
        shackle.LineTo(90, 62);
        shackle.MoveTo(38, 50);
        shackle.LineTo(38, 62);
        Ink.Rod(c, shackle, Ink.Hex(0xC9D1DE), 12, 5);
        using var body = Ink.RoundRect(22, 56, 84, 60, 14);
        Ink.Shape(c, body, Ink.Hex(0xFFD650), Ink.Hex(0xE6951A), 5);
        Ink.Gloss(c, body, 0.45f, 0.45f);
        using var hole = Ink.Circle(64, 80, 9);
        Ink.Fill(c, hole, Ink.Outline);
        using var slot = Ink.RoundRect(60, 82, 8, 18, 3);
        Ink.Fill(c, slot, Ink.Outline);
    }

    /// <summary>The lucky wheel, also used bigger by the wheel panel.</summary>
    public static void WheelFace(SKCanvas c, float cx, float cy, float r, int slots = 6)
    {
        // All sizes below are fractions of r, so the face scales freely. Colours repeat after six
        // slots; with seven, the first and last wedges are neighbours and share a colour. Zero
        // slots leave just the rim and hub.
        SKColor[] colors = [Ink.Hex(0xFF6B6B), Ink.Hex(0xFFD84A), Ink.Hex(0x5FD35B), Ink.Hex(0x4FB3FF), Ink.Hex(0xB27CFF), Ink.Hex(0xFFA04A)];
        using var rim = Ink.Circle(cx, cy, r);
        Ink.Shape(c, rim, Ink.Hex(0xFFE39A), Ink.Hex(0xE89A2A), r * 0.06f);
        var inner = r * 0.84f;
        for (var i = 0; i < slots; i++)
        {
            using var wedge = new SKPath();
            wedge.MoveTo(cx, cy);
            // Angles start at -90, so the first wedge begins at the top and the rest follow
            // clockwise; six slots give 60 degrees each. Passing false makes ArcTo draw a line
            // from the centre to the arc's start, and Close adds the other side.
            wedge.ArcTo(new SKRect(cx - inner, cy - inner, cx + inner, cy + inner), -90 + i * 360f / slots, 360f / slots, false);
            wedge.Close();
            Ink.Fill(c, wedge, colors[i % colors.Length], Ink.Darker(colors[i % colors.Length], 0.1f));
            Ink.Stroke(c, wedge, Ink.Outline, r * 0.03f);
        }
        // Two studs per slot: six slots give twelve, 30 degrees apart. The radius of 0.92 r is the
        // middle of the rim band, which runs from 0.84 r to r.
        for (var i = 0; i < slots * 2; i++)
        {
            var a = i * MathF.PI / slots;
            using var stud = Ink.Circle(cx + r * 0.92f * MathF.Cos(a), cy + r * 0.92f * MathF.Sin(a), r * 0.035f);
            Ink.Fill(c, stud, SKColors.White);
        }
        using var hub = Ink.Circle(cx, cy, r * 0.16f);
        Ink.Shape(c, hub, Ink.Hex(0xFFF3C4), Ink.Hex(0xE8A93A), r * 0.04f);
    }

    private static void Wheel(SKCanvas c)
    {
        // The wheel's top is at y = 18, so the pointer, painted afterwards from 6 to 30, overlaps
        // the rim and reaches just into the wedges.
        WheelFace(c, 64, 68, 50);
        using var pointer = Ink.Rounded(Ink.Polygon(new(52, 6), new(76, 6), new(64, 30)), 4);
        Ink.Shape(c, pointer, Ink.Hex(0xFF4D5A), 4);
    }

    private static void Shop(SKCanvas c)
    {
        // The handle's ends lie at y = 44, level with the top of the bag, which is painted next
        // and covers them.
        using var handle = Ink.Arc(64, 44, 22, 180, 180);
        GlyphLine(c, handle, 9);
        using var bag = Ink.Rounded(Ink.Polygon(new(20, 44), new(108, 44), new(100, 114), new(28, 114)), 10);
        Glyph(c, bag);
        using var coin = Ink.Circle(64, 80, 16);
        Ink.Shape(c, coin, Ink.Hex(0xFFE066), Ink.Hex(0xF0A81C), 4);
    }

    private static void Close(SKCanvas c)
    {
        using var x = new SKPath();
        // The second MoveTo lifts the pen; without it the two strokes would be joined down the
        // right side.
        x.MoveTo(30, 30); x.LineTo(98, 98);
        x.MoveTo(98, 30); x.LineTo(30, 98);
        GlyphLine(c, x, 20);
    }

    private static void Back(SKCanvas c)
    {
        using var arrow = Ink.Rounded(Ink.Polygon(new(12, 64), new(60, 18), new(60, 44), new(112, 44), new(112, 84), new(60, 84), new(60, 110)), 8);
        Glyph(c, arrow);
    }

    private static void Advert(SKCanvas c)
    {
        using var screen = Ink.RoundRect(10, 26, 108, 78, 16);
        Glyph(c, screen);
        using var tri = Ink.Rounded(Ink.Polygon(new(52, 44), new(84, 65), new(52, 86)), 5);
        Ink.Fill(c, tri, Ink.Hex(0xFF5A5F), Ink.Hex(0xD83A4A));
        using var stand = Ink.RoundRect(44, 106, 40, 10, 5);
        Glyph(c, stand);
    }

    private static void Check(SKCanvas c)
    {
        using var tick = new SKPath();
        tick.MoveTo(22, 66);
        tick.LineTo(52, 96);
        tick.LineTo(106, 34);
        // Calls Rod directly because GlyphLine allows only white.
        Ink.Rod(c, tick, Ink.Hex(0x6BE05A), 20, 5);
    }

    private static void Plus(SKCanvas c)
    {
        using var plus = new SKPath();
        plus.MoveTo(64, 24); plus.LineTo(64, 104);
        plus.MoveTo(24, 64); plus.LineTo(104, 64);
        GlyphLine(c, plus, 22);
    }

    private static void Levels(SKCanvas c)
    {
        for (var i = 0; i < 4; i++)
        {
            // The remainder gives the column and the integer division the row: i = 3 lands at (68,
            // 68). Cells of 42 px every 50 leave gaps of 8.
            using var cell = Ink.RoundRect(18 + i % 2 * 50, 18 + i / 2 * 50, 42, 42, 10);
            Glyph(c, cell);
        }
    }

    private static void Language(SKCanvas c)
    {
        using var globe = Ink.Circle(64, 64, 48);
        Ink.Shape(c, globe, Ink.Hex(0x8AD4FF), Ink.Hex(0x3A8EE6), 5);
        using var lines = new SKPath();
        lines.AddOval(new SKRect(44, 16, 84, 112));
        lines.MoveTo(16, 64); lines.LineTo(112, 64);
        lines.MoveTo(64, 16); lines.LineTo(64, 112);
        // At 24 px above or below the centre the globe reaches from about 22.4 to 105.6, so ending
        // these lines at 24 and 104 keeps them inside.
        lines.MoveTo(24, 40); lines.LineTo(104, 40);
        lines.MoveTo(24, 88); lines.LineTo(104, 88);
        Ink.Stroke(c, lines, SKColors.White, 5);
        // Stroked again because the white lines run to the globe's edge and cover parts of its
        // outline.
        Ink.Stroke(c, globe, Ink.Outline, 5);
    }

    private static void Share(SKCanvas c)
    {
        using var links = new SKPath();
        links.MoveTo(34, 64); links.LineTo(92, 30);
        links.MoveTo(34, 64); links.LineTo(92, 98);
        GlyphLine(c, links, 9);
        // The dots sit on the line ends and must come after the lines to hide them.
        foreach (var (x, y) in new[] { (34f, 64f), (92f, 30f), (92f, 98f) })
        {
            using var dot = Ink.Circle(x, y, 17);
            Glyph(c, dot);
        }
    }

    private static void Mail(SKCanvas c)
    {
        using var env = Ink.RoundRect(14, 30, 100, 70, 10);
        Glyph(c, env);
        using var flap = new SKPath();
        // Left open and only stroked, so the flap is a V with no line across its top.
        flap.MoveTo(20, 38); flap.LineTo(64, 72); flap.LineTo(108, 38);
        Ink.Stroke(c, flap, Ink.Outline, 5);
    }
}
