/*
 * Builds vector paths and paints them on a SkiaSharp canvas in layers, where the order of the draw
 * calls decides what stays visible. A caller makes a path with one of the builders, passes it to
 * Shape, Fill, Stroke or Rod, and may then lay Gloss over the same path. The drawing methods leave
 * the path undisposed, so it can be reused and its release stays with the caller. Nothing is kept
 * between calls except the constant line width and outline colour.
 */
using SkiaSharp;

namespace Zorvan.Engine.Art;

/// <summary>
/// The house style in a few calls: every solid shape gets a dark outline drawn as a wide stroke
/// under its fill (so the fill keeps its full size and colour), a top-to-bottom gradient, and
/// optionally a soft gloss clipped to the shape.
/// </summary>
public static class Ink
{
    /// <summary>Outline thickness in reference pixels.</summary>
    public const float Line = 4f;

    public static readonly SKColor Outline = new(0x2B, 0x1B, 0x3A);

    /// <summary>
    /// Takes 0xRRGGBB; the byte casts keep the low eight bits of each shift, so 0x2B1B3A gives 2B,
    /// 1B and 3A, and any bits above the lowest 24 are dropped.
    /// </summary>
    public static SKColor Hex(uint rgb, byte alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>
    /// Blends each channel linearly and truncates: 100 towards 201 at t = 0.5 is 150.5, stored as
    /// 150. Nothing clamps t, so keep it within 0 to 1 or a channel can leave the byte range.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// White borrows the alpha of c, so the blend changes the colour but not the opacity.
    /// </summary>
    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    public static SKColor Darker(SKColor c, float t) => Mix(c, new SKColor(0x1A, 0x10, 0x26, c.Alpha), t);

    /// <summary>Outlined shape with a vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor top, SKColor bottom, float line = Line)
    {
        // A stroke is centred on the path, so half its width lies inside and is covered by the
        // fill. Doubling leaves the full line outside: 4 needs a stroke of 8. The test matters
        // because Skia draws a zero-width stroke as a hairline.
        if (line > 0)
            Stroke(c, path, Outline, line * 2);
        Fill(c, path, top, bottom);
    }

    public static void Shape(SKCanvas c, SKPath path, SKColor color, float line = Line) =>
        Shape(c, path, Lighter(color, 0.18f), Darker(color, 0.12f), line);

    public static void Fill(SKCanvas c, SKPath path, SKColor top, SKColor bottom)
    {
        var b = path.Bounds;
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        // The gradient spans the path's own bounds, so both colours scale with the shape wherever
        // it sits.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        c.DrawPath(path, paint);
    }

    public static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };
        c.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            Color = color,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = cap,
        };
        c.DrawPath(path, paint);
    }

    /// <summary>An outlined open line: the dark stroke first, then the coloured one inside it.</summary>
    public static void Rod(SKCanvas c, SKPath path, SKColor color, float width, float line = Line)
    {
        Stroke(c, path, Outline, width + line * 2);
        Stroke(c, path, color, width);
    }

    /// <summary>White sheen over the top of a shape, fading downward.</summary>
    public static void Gloss(SKCanvas c, SKPath shape, float alpha = 0.5f, float depth = 0.5f)
    {
        var b = shape.Bounds;
        c.Save();
        // The clip keeps the sheen inside the shape, and Restore lifts it again so that later
        // drawing is unaffected.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        // Keep depth above 0.04, where the sheen begins. For a 100 by 100 shape at the origin,
        // depth 0.5 gives x 10 to 90 and y 4 to 50.
        var sheen = new SKRect(b.Left + b.Width * 0.1f, b.Top + b.Height * 0.04f, b.Right - b.Width * 0.1f, b.Top + b.Height * depth);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, sheen.Top), new SKPoint(0, sheen.Bottom),
            [SKColors.White.WithAlpha((byte)(alpha * 255)), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(sheen, sheen.Height / 2, sheen.Height / 2, paint);
        c.Restore();
    }

    /// <summary>Soft radial glow, used for lights, lasers and lava.</summary>
    public static void Glow(SKCanvas c, float cx, float cy, float radius, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius, [color, color.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, radius, paint);
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var p = new SKPath();
        p.AddPoly(points, true);
        return p;
    }

    /// <summary>A polygon whose corners are rounded by <paramref name="radius"/>.</summary>
    public static SKPath Rounded(SKPath sharp, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var result = new SKPath();
        paint.GetFillPath(sharp, result);
        sharp.Dispose();
        return result;
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float roundness = 0f)
    {
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Starts at -90 degrees, which points up because y grows downward, and steps by half a
            // point: 36 degrees for 5 points, alternating outer and inner radius.
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        var star = Polygon(pts);
        return roundness > 0 ? Rounded(star, roundness) : star;
    }

    /// <summary>A heart filling a box of side <paramref name="size"/> centred at (cx, cy).</summary>
    public static SKPath Heart(float cx, float cy, float size)
    {
        var s = size / 2;
        var p = new SKPath();
        p.MoveTo(cx, cy + s * 0.95f);
        // Runs from the bottom tip up the left side to the notch, then down the right with
        // mirrored offsets; change both sides together to keep the symmetry.
        p.CubicTo(cx - s * 0.3f, cy + s * 0.6f, cx - s, cy + s * 0.15f, cx - s, cy - s * 0.35f);
        p.CubicTo(cx - s, cy - s * 0.85f, cx - s * 0.45f, cy - s * 1.05f, cx, cy - s * 0.55f);
        p.CubicTo(cx + s * 0.45f, cy - s * 1.05f, cx + s, cy - s * 0.85f, cx + s, cy - s * 0.35f);
        p.CubicTo(cx + s, cy + s * 0.15f, cx + s * 0.3f, cy + s * 0.6f, cx, cy + s * 0.95f);
        p.Close();
        return p;
    }

    /// <summary>
    /// An open line encloses no area, so draw it with Stroke or Rod rather than Fill.
    /// </summary>
    public static SKPath Segment(float x0, float y0, float x1, float y1)
    {
        var p = new SKPath();
        p.MoveTo(x0, y0);
        p.LineTo(x1, y1);
        return p;
    }

    /// <summary>
    /// Angles are in degrees from the positive x axis, and a positive sweep runs clockwise on
    /// screen: start 0, sweep 90 goes from the right to the bottom.
    /// </summary>
    public static SKPath Arc(float cx, float cy, float r, float startDeg, float sweepDeg)
    {
        var p = new SKPath();
        p.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), startDeg, sweepDeg);
        return p;
    }
}
