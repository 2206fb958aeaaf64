/*
 * Yields one icon for each language code, with a callback that draws the flag. Flag sets up the
 * rounded frame, the clip and a shifted origin, then Paint picks the design by code, so the design
 * methods work in a plain area of 120 by 80 that starts at (0, 0). They rely on that set-up and
 * must run between its Save and Restore.
 */
using SkiaSharp;
using Zorvan.Engine.Art;
using static Zorvan.Game.Art.PictureCatalogue;

namespace Zorvan.Game.Art;

/// <summary>Language flags, keyed by the game's language codes; simplified so they read at icon size.</summary>
internal static class FlagPictures
{
    /// <summary>
    /// The margin X or Y on both sides plus the flag area gives the picture size: 6 + 120 + 6 = 132
    /// and 6 + 80 + 6 = 92. The margin holds the part of the outline outside the flag.
    /// </summary>
    private const float W = 132, H = 92, X = 6, Y = 6, FW = 120, FH = 80;

    /// <summary>
    /// Each code needs a case in Paint. One without it is still listed by All, and the exception
    /// comes only when its picture is drawn.
    /// </summary>
    public static readonly string[] Codes = ["en", "fr", "vi", "es", "gm", "in", "ita", "jp", "kr", "ru", "tr", "ar"];

    public static IEnumerable<Picture> All()
    {
        foreach (var code in Codes)
            yield return Ui(PictureNames.FlagName(code), W, H, c => Flag(c, code));
    }

    private static void Flag(SKCanvas c, string code)
    {
        using var shape = Ink.RoundRect(X, Y, FW, FH, 12);
        // Stroked before the flag is painted, which then covers the inner half, so 4 of the 8
        // pixels stay visible.
        Ink.Stroke(c, shape, Ink.Outline, 8);
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        c.Translate(X, Y);
        Paint(c, code);
        // Restore drops both clip and shift. The gloss needs this, because shape is given in
        // picture coordinates, not flag coordinates.
        c.Restore();
        Ink.Gloss(c, shape, 0.3f, 0.45f);
    }

    private static void Paint(SKCanvas c, string code)
    {
        switch (code)
        {
            case "en": UnionFlag(c); break;
            case "fr": Vertical(c, 0x2451B7, 0xFFFFFF, 0xE8303C); break;
            case "ita": Vertical(c, 0x1FA05A, 0xFFFFFF, 0xE33A3A); break;
            case "ru": Horizontal(c, [0xFFFFFF, 0x2A5BC8, 0xE33A3A], [1, 1, 1]); break;
            case "gm": Horizontal(c, [0x262626, 0xE0302F, 0xFFCE2E], [1, 1, 1]); break;
            case "es": Horizontal(c, [0xD9283A, 0xFFC72C, 0xD9283A], [1, 2, 1]); break;
            case "vi":
                // Clear respects the clip, so here and in the other designs it fills only the
                // rounded flag, not the margin.
                c.Clear(Ink.Hex(0xE0282E));
                using (var star = Ink.Star(60, 42, 26, 10))
                    Ink.Fill(c, star, Ink.Hex(0xFFE03A));
                break;
            case "jp":
                c.Clear(SKColors.White);
                using (var sun = Ink.Circle(60, 40, 22))
                    Ink.Fill(c, sun, Ink.Hex(0xD9253A));
                break;
            case "in": India(c); break;
            case "kr": Korea(c); break;
            case "tr": Turkey(c); break;
            case "ar": Arabic(c); break;
            default: throw new ArgumentException($"No flag for '{code}'.", nameof(code));
        }
    }

    private static void Fill(SKCanvas c, SKRect r, uint rgb)
    {
        using var paint = new SKPaint { Color = Ink.Hex(rgb), IsAntialias = true };
        c.DrawRect(r, paint);
    }

    private static void Vertical(SKCanvas c, uint a, uint b, uint d)
    {
        // The bands are fixed thirds of a 120-wide flag; a new FW would change only the last one.
        Fill(c, new SKRect(0, 0, 40, FH), a);
        Fill(c, new SKRect(40, 0, 80, FH), b);
        Fill(c, new SKRect(80, 0, FW, FH), d);
    }

    private static void Horizontal(SKCanvas c, uint[] colors, int[] weights)
    {
        var total = weights.Sum();
        var y = 0f;
        for (var i = 0; i < colors.Length; i++)
        {
            // FH is a float, so nothing is lost to integer division. Weights 1, 2, 1 share 80 as
            // 20, 40 and 20. There must be a weight for every colour.
            var h = FH * weights[i] / total;
            Fill(c, new SKRect(0, y, FW, y + h), colors[i]);
            y += h;
        }
    }

    private static void UnionFlag(SKCanvas c)
    {
        c.Clear(Ink.Hex(0x1F3A8A));
        using var diag = new SKPath();
        diag.MoveTo(0, 0); diag.LineTo(FW, FH);
        diag.MoveTo(FW, 0); diag.LineTo(0, FH);
        Ink.Stroke(c, diag, SKColors.White, 16, SKStrokeCap.Square);
        Ink.Stroke(c, diag, Ink.Hex(0xD9283A), 6, SKStrokeCap.Square);
        // Both white bars come before the red ones, or the second white bar would cut through the
        // first red one. Red is 14 wide on 24 of white, leaving a 5-pixel border on each side.
        Fill(c, new SKRect(0, 28, FW, 52), 0xFFFFFF);
        Fill(c, new SKRect(48, 0, 72, FH), 0xFFFFFF);
        Fill(c, new SKRect(0, 33, FW, 47), 0xD9283A);
        Fill(c, new SKRect(53, 0, 67, FH), 0xD9283A);
    }

    private static void India(SKCanvas c)
    {
        Horizontal(c, [0xFF9A33, 0xFFFFFF, 0x1C9A48], [1, 1, 1]);
        // The wheel is centred in the white band, which runs from about 26.7 to 53.3, and spans 29
        // to 51.
        using var wheel = Ink.Circle(60, 40, 11);
        Ink.Stroke(c, wheel, Ink.Hex(0x1F3A8A), 3);
        using var spokes = new SKPath();
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            spokes.MoveTo(60, 40);
            spokes.LineTo(60 + 11 * MathF.Cos(a), 40 + 11 * MathF.Sin(a));
        }
        Ink.Stroke(c, spokes, Ink.Hex(0x1F3A8A), 1.5f);
    }

    private static void Korea(SKCanvas c)
    {
        c.Clear(SKColors.White);
        const float cx = 60, cy = 40, r = 18;
        using var top = new SKPath();
        // The outline runs over the top from (42, 40) to (78, 40), back over a small arc to (60,
        // 40), then under another to the start. That gives the S-shaped lower edge.
        top.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), 180, 180);
        top.ArcTo(new SKRect(cx, cy - r / 2, cx + r, cy + r / 2), 0, -180, false);
        top.ArcTo(new SKRect(cx - r, cy - r / 2, cx, cy + r / 2), 0, 180, false);
        top.Close();
        using var disc = Ink.Circle(cx, cy, r);
        // The whole disc is filled first and the upper part laid over it, so no gap can show
        // between the two colours.
        Ink.Fill(c, disc, Ink.Hex(0x1F4BB0));
        Ink.Fill(c, top, Ink.Hex(0xD9253A));
        // Trigrams at the four corners, as short black bars.
        foreach (var (x, y, a) in new[] { (24f, 16f, 33f), (96f, 16f, -33f), (24f, 64f, -33f), (96f, 64f, 33f) })
        {
            c.Save();
            // Moving before rotating turns each group about its own centre. The bars are then 4
            // thick and 2 apart, at y = -8, -2 and 4.
            c.Translate(x, y);
            c.RotateDegrees(a);
            for (var k = -1; k <= 1; k++)
                Fill(c, new SKRect(-10, k * 6 - 2, 10, k * 6 + 2), 0x1A1A1A);
            c.Restore();
        }
    }

    private static void Turkey(SKCanvas c)
    {
        c.Clear(Ink.Hex(0xE0262E));
        using var outer = Ink.Circle(46, 40, 20);
        using var inner = Ink.Circle(51, 40, 16);
        // Cutting the inner circle out leaves 9 pixels on the left and an opening on the right,
        // where it reaches 67 against the outer 66. If Op fails and returns null, the empty path
        // just leaves the crescent out.
        using var crescent = outer.Op(inner, SKPathOp.Difference) ?? new SKPath();
        Ink.Fill(c, crescent, SKColors.White);
        using var star = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            // Even points lie on radius 10 and odd ones on 4, 36 degrees apart, which makes five
            // tips, the first pointing right at (86, 40).
            var rr = i % 2 == 0 ? 10f : 4f;
            var a = i * MathF.PI / 5;
            var pt = new SKPoint(76 + rr * MathF.Cos(a), 40 + rr * MathF.Sin(a));
            if (i == 0) star.MoveTo(pt); else star.LineTo(pt);
        }
        star.Close();
        Ink.Fill(c, star, SKColors.White);
    }

    private static void Arabic(SKCanvas c)
    {
        c.Clear(Ink.Hex(0x17803D));
        // A calligraphy-like flourish above a sword, drawn with strokes.
        using var script = new SKPath();
        script.MoveTo(26, 36);
        script.CubicTo(34, 20, 42, 44, 50, 28);
        script.CubicTo(56, 18, 62, 40, 70, 26);
        script.CubicTo(78, 14, 84, 40, 94, 24);
        // Each MoveTo starts a separate mark, so one stroke call draws the flourish and its three
        // upright bars.
        script.MoveTo(40, 20); script.LineTo(40, 34);
        script.MoveTo(62, 16); script.LineTo(62, 30);
        script.MoveTo(84, 18); script.LineTo(84, 32);
        Ink.Stroke(c, script, SKColors.White, 4);
        using var sword = new SKPath();
        sword.MoveTo(26, 54);
        sword.LineTo(96, 54);
        sword.QuadTo(100, 52, 98, 48);
        Ink.Stroke(c, sword, SKColors.White, 4);
        // A short upright bar across the blade line at y = 54 forms the sword's guard.
        Fill(c, new SKRect(30, 50, 33, 60), 0xFFFFFF);
    }
}
