/*
 * Turns a sprite, or flat colour when there is none, into quads and triangles in the rectangle's
 * local space. PopulateMesh reads the rectangle and the active sprite's texture coordinates,
 * optionally shrinks the area to the sprite's proportions, then hands over to the nine-slice or
 * fill path or adds a single quad. Partial fills crop the picture instead of squeezing it, because
 * UvAt always measures against the unfilled area. Pointer hits still test the full rectangle,
 * whatever part is drawn.
 */
using System.Numerics;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.UI;

public enum ImageType
{
    /// <summary>
    /// One quad over the whole area, which is also what a sliced image gets when it has no sprite
    /// or no borders.
    /// </summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch (by the sprite's border).</summary>
    Sliced,

    /// <summary>Only part shown, by <see cref="Image.fillAmount"/> along <see cref="Image.fillMethod"/>.</summary>
    Filled,
}

public enum FillMethod
{
    /// <summary>Origin 0 fills from the left, 1 from the right.</summary>
    Horizontal,

    /// <summary>Origin 0 fills from the bottom, 1 from the top.</summary>
    Vertical,

    /// <summary>A sweep round the centre starting at origin 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}

/// <summary>Draws a sprite (or flat colour) in its rectangle: simple, nine-sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;

    /// <summary>Shown instead of <see cref="sprite"/> when set (a button's pressed or disabled face).</summary>
    public Sprite? overrideSprite;

    public ImageType type = ImageType.Simple;

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool preserveAspect;

    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>
    /// Horizontal and vertical fills treat any value but 1 as 0. The radial fill keeps the low two
    /// bits, so 4 acts as 0.
    /// </summary>
    public int fillOrigin;

    /// <summary>
    /// Read by the radial fill only.
    /// </summary>
    public bool fillClockwise = true;

    /// <summary>
    /// Read by the nine-slice path only; false leaves the middle cell out, so just the frame is
    /// drawn.
    /// </summary>
    public bool fillCenter = true;

    /// <summary>Bigger values draw nine-slice borders thinner.</summary>
    public float pixelsPerUnitMultiplier = 1f;

    /// <summary>
    /// Stays within 0 to 1 because the setter clamps: 1.3 is stored as 1.
    /// </summary>
    private float fill = 1f;

    public float fillAmount
    {
        get => fill;
        set => fill = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Texture, coordinates, borders and native size all come from here, so an override replaces
    /// them together.
    /// </summary>
    public Sprite? activeSprite => overrideSprite ?? sprite;

    public override Texture2D? mainTexture => activeSprite?.texture;

    /// <summary>Canvas units per sprite pixel.</summary>
    private float UnitsPerPixel(Sprite s) => (canvas?.referencePixelsPerUnit ?? 100f) / s.pixelsPerUnit;

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        var s = activeSprite;
        if (s is null)
            return;
        var rt = rectTransform;
        // With both anchors at one point, sizeDelta is the whole size and not an addition to a
        // stretched one.
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = s.rect.size * UnitsPerPixel(s);
    }

    public override void PopulateMesh(UIMesh mesh, Color vertexColor)
    {
        var r = rectTransform.rect;
        var s = activeSprite;
        var (uvMin, uvMax) = UvBounds(s);
        var min = r.position;
        var max = r.position + r.size;
        // Sliced images skip this even when they end up as a plain quad.
        if (preserveAspect && s is not null && type != ImageType.Sliced)
            (min, max) = FitAspect(min, max, s.rect.size);
        switch (type)
        {
            case ImageType.Sliced when s is not null && s.border != Vector4.Zero:
                Sliced(mesh, min, max, s, vertexColor);
                break;
            case ImageType.Filled:
                Filled(mesh, min, max, uvMin, uvMax, vertexColor);
                break;
            default:
                mesh.AddQuad(min, max, uvMin, uvMax, vertexColor);
                break;
        }
    }

    /// <summary>Texture coordinates of the sprite's lower-left and upper-right corners (texture rows count from the top).</summary>
    private static (Vector2 min, Vector2 max) UvBounds(Sprite? s)
    {
        // V runs from 1 at the bottom to 0 at the top, the same flip as for a sprite.
        if (s is null)
            return (new Vector2(0, 1), new Vector2(1, 0));
        var w = (float)s.texture.width;
        var h = (float)s.texture.height;
        var r = s.rect;
        return (new Vector2(r.x / w, (r.y + r.height) / h), new Vector2((r.x + r.width) / w, r.y / h));
    }

    /// <summary>
    /// Largest centred area with the sprite's proportions: a square sprite in a 200 × 100 rectangle
    /// gets 100 × 100, with 50 left free on each side. A sprite without width or height keeps the
    /// full area, which avoids dividing by zero.
    /// </summary>
    private static (Vector2, Vector2) FitAspect(Vector2 min, Vector2 max, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0 || spriteSize.Y <= 0)
            return (min, max);
        var size = max - min;
        var aspect = spriteSize.X / spriteSize.Y;
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        var centre = (min + max) / 2f;
        return (centre - fitted / 2f, centre + fitted / 2f);
    }

    private void Sliced(UIMesh mesh, Vector2 min, Vector2 max, Sprite s, Color c)
    {
        var b = s.border;
        // The floor keeps a zero or negative multiplier from dividing by zero or turning the
        // borders inside out.
        var units = UnitsPerPixel(s) / Math.Max(1e-4f, pixelsPerUnitMultiplier);
        float left = b.X * units, bottom = b.Y * units, right = b.Z * units, top = b.W * units;
        var size = max - min;
        // Borders wider than the rectangle shrink together so the corners still meet.
        if (left + right > size.X && left + right > 0)
        {
            // Borders of 30 and 50 in a width of 40 give 0.5, so they become 15 and 25 and the
            // middle column has no width. Texture coordinates keep the full borders, so the
            // corners are squashed, not cropped.
            var k = size.X / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > size.Y && bottom + top > 0)
        {
            var k = size.Y / (bottom + top);
            bottom *= k;
            top *= k;
        }
        var tw = (float)s.texture.width;
        var th = (float)s.texture.height;
        var rr = s.rect;
        Span<float> xs = [min.X, min.X + left, max.X - right, max.X];
        Span<float> ys = [min.Y, min.Y + bottom, max.Y - top, max.Y];
        Span<float> us = [rr.x / tw, (rr.x + b.X) / tw, (rr.x + rr.width - b.Z) / tw, (rr.x + rr.width) / tw];
        // Listed from the bottom edge up to match ys, so the values fall as iy rises.
        Span<float> vs = [(rr.y + rr.height) / th, (rr.y + rr.height - b.Y) / th, (rr.y + b.W) / th, rr.y / th];
        for (var iy = 0; iy < 3; iy++)
            for (var ix = 0; ix < 3; ix++)
            {
                if (ix == 1 && iy == 1 && !fillCenter)
                    continue;
                mesh.AddQuad(new Vector2(xs[ix], ys[iy]), new Vector2(xs[ix + 1], ys[iy + 1]),
                    new Vector2(us[ix], vs[iy]), new Vector2(us[ix + 1], vs[iy + 1]), c);
            }
    }

    private void Filled(UIMesh mesh, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color c)
    {
        if (fill <= 0f)
            return;
        var fmin = min;
        var fmax = max;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                if (fillOrigin == 1)
                    fmin.X = max.X - (max.X - min.X) * fill;
                else
                    fmax.X = min.X + (max.X - min.X) * fill;
                break;
            case FillMethod.Vertical:
                if (fillOrigin == 1)
                    fmin.Y = max.Y - (max.Y - min.Y) * fill;
                else
                    fmax.Y = min.Y + (max.Y - min.Y) * fill;
                break;
            default:
                Radial(mesh, min, max, uvMin, uvMax, c);
                return;
        }
        // At a fill of 0.25 from the right, a rectangle from 0 to 200 draws 150 to 200 and samples
        // the last quarter of the sprite.
        mesh.AddQuad(fmin, fmax, UvAt(fmin, min, max, uvMin, uvMax), UvAt(fmax, min, max, uvMin, uvMax), c);
    }

    /// <summary>
    /// Builds a fan of triangles round the centre, with a point wherever the sweep starts, passes a
    /// corner or ends. Filled has already returned for a zero fill, so the sweep has a sign here.
    /// </summary>
    private void Radial(UIMesh mesh, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color c)
    {
        if (fill >= 1f)
        {
            mesh.AddQuad(min, max, uvMin, uvMax, c);
            return;
        }
        var centre = (min + max) / 2f;
        var half = (max - min) / 2f;
        var start = (fillOrigin & 3) switch
        {
            1 => 0f,
            2 => MathF.PI / 2f,
            3 => MathF.PI,
            _ => -MathF.PI / 2f,
        };
        // Angles grow anticlockwise with Y up, so clockwise is negative.
        var sweep = fill * 2f * MathF.PI * (fillClockwise ? -1f : 1f);
        var hub = mesh.AddVertex(centre, UvAt(centre, min, max, uvMin, uvMax), c);
        var previous = mesh.AddVertex(Edge(centre, half, start), UvAt(Edge(centre, half, start), min, max, uvMin, uvMax), c);
        // Corners passed by the sweep, in sweep order, then the end of the sweep.
        Span<float> cornerAngles = [MathF.Atan2(half.Y, half.X), MathF.Atan2(half.Y, -half.X), MathF.Atan2(-half.Y, -half.X), MathF.Atan2(-half.Y, half.X)];
        Span<float> passed = stackalloc float[4];
        var n = 0;
        foreach (var a in cornerAngles)
        {
            var along = (a - start) * MathF.Sign(sweep);
            // Wraps the distance from the start into 0 up to a full turn, measured in the sweep's
            // direction. Corners exactly at the start or end are left out, since those points are
            // added anyway. For a square filled half clockwise from the bottom, the lower-left
            // corner lies at π/4 and the upper-left at 3π/4; the other two are beyond π, so three
            // triangles cover the left half.
            along = ((along % (2f * MathF.PI)) + 2f * MathF.PI) % (2f * MathF.PI);
            if (along > 0f && along < MathF.Abs(sweep))
                passed[n++] = along;
        }
        passed[..n].Sort();
        for (var i = 0; i <= n; i++)
        {
            var angle = i < n ? start + passed[i] * MathF.Sign(sweep) : start + sweep;
            var p = Edge(centre, half, angle);
            var v = mesh.AddVertex(p, UvAt(p, min, max, uvMin, uvMax), c);
            mesh.AddTriangle(hub, previous, v);
            previous = v;
        }
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> leaves the rectangle.</summary>
    private static Vector2 Edge(Vector2 centre, Vector2 half, float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // A direction almost parallel to an axis never reaches the sides across it, so infinity
        // lets the other distance win. With half sizes 50 and 20, a 45° ray stops at the top, 20
        // right and 20 up.
        var tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.PositiveInfinity;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.PositiveInfinity;
        return centre + dir * MathF.Min(tx, ty);
    }

    private static Vector2 UvAt(Vector2 p, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        var size = max - min;
        // A side without length maps to uvMin instead of dividing by zero.
        var f = new Vector2(size.X > 0 ? (p.X - min.X) / size.X : 0, size.Y > 0 ? (p.Y - min.Y) / size.Y : 0);
        return uvMin + (uvMax - uvMin) * f;
    }
}
