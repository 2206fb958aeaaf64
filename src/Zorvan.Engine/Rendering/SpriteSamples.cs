/*
 * Turns a sprite's pixels into a point cloud with matching colours and an average position. Of
 * returns the cached result for a sprite, and Build runs on a cache miss, walking the sprite's
 * texture region on a regular grid. Entries at the same index in points and colors belong
 * together.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Zorvan.Engine.Rendering;

/// <summary>Points spread over a sprite's opaque pixels (local units around its pivot) with their colours, found once per sprite.</summary>
internal sealed class SpriteSamples
{
    private const int MaxSamples = 4096;
    private const byte OpaqueAlpha = 128;

    /// <summary>
    /// Keys are held weakly, so a cached entry does not keep its sprite alive.
    /// </summary>
    private static readonly ConditionalWeakTable<Sprite, SpriteSamples> Cache = [];

    private SpriteSamples(Vector2[] points, Color[] colors)
    {
        this.points = points;
        this.colors = colors;
    }

    public Vector2[] points { get; }

    public Color[] colors { get; }

    public Vector2 centre { get; private init; }

    public static SpriteSamples Of(Sprite sprite) => Cache.GetValue(sprite, Build);

    private static SpriteSamples Build(Sprite sprite)
    {
        var tex = sprite.texture;
        var r = sprite.rect;
        // Clamping to the texture keeps the pixel index in range when the rect reaches outside it.
        var x0 = Math.Clamp((int)r.x, 0, tex.width);
        var y0 = Math.Clamp((int)r.y, 0, tex.height);
        var x1 = Math.Clamp((int)MathF.Ceiling(r.xMax), 0, tex.width);
        var y1 = Math.Clamp((int)MathF.Ceiling(r.yMax), 0, tex.height);
        var area = Math.Max(1, (x1 - x0) * (y1 - y0));
        // A 256 by 256 region has 65536 pixels; 65536 / 4096 = 16, whose root gives a stride of 4
        // and 64 by 64 grid positions.
        var stride = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(area / (float)MaxSamples)));
        var points = new List<Vector2>();
        var colors = new List<Color>();
        var px = tex.pixels;
        var pivotPixels = sprite.pivot * r.size;
        var sum = Vector2.Zero;
        for (var y = y0; y < y1; y += stride)
            for (var x = x0; x < x1; x += stride)
            {
                var i = (y * tex.width + x) * 4;
                var a = px[i + 3];
                if (a < OpaqueAlpha)
                    continue;
                // Rows count from the top of the texture; sprite space grows upwards from the pivot.
                var local = (new Vector2(x + 0.5f - r.x, r.yMax - (y + 0.5f)) - pivotPixels) / sprite.pixelsPerUnit;
                points.Add(local);
                sum += local;
                // Dividing by alpha undoes premultiplication: red 100 at alpha 200 becomes 0.5.
                // The threshold above rules out a zero alpha.
                var inv = 1f / a;
                colors.Add(new Color(px[i] * inv, px[i + 1] * inv, px[i + 2] * inv));
            }
        // One white point at the pivot keeps the arrays non-empty and the division for centre
        // defined.
        if (points.Count == 0)
        {
            points.Add(Vector2.Zero);
            colors.Add(Color.white);
        }
        return new SpriteSamples([.. points], [.. colors]) { centre = sum / points.Count };
    }
}
