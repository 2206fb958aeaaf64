/*
 * Draws one sprite as a grid of textured quads, from a single quad in simple mode up to a full set
 * of border and centre or tile pieces. Draw lays out the grid in local units from localBounds,
 * fills one span table per axis, then pairs every row span with every column span, and applies
 * flip and object matrix per corner. The bounds property follows the same area, flip and matrix,
 * so the two must change together. Covers lets Draw mark a sprite that hides the whole viewport.
 */
using System.Numerics;

namespace Zorvan.Engine.Rendering;

/// <summary>Draws a sprite around the object's origin (at the sprite's pivot), tinted, flipped and sliced as asked.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>
    /// Scratch tables shared by all sprite renderers and refilled by each Draw, which reads only
    /// the first nx and ny entries. The two extra slots hold the border spans at either end.
    /// </summary>
    private static readonly SpriteSlicer.Span[] SpansX = new SpriteSlicer.Span[SpriteSlicer.MaxTiles + 2];
    private static readonly SpriteSlicer.Span[] SpansY = new SpriteSlicer.Span[SpriteSlicer.MaxTiles + 2];

    public Sprite? sprite;

    public Color color = Color.white;

    public bool flipX;

    public bool flipY;

    public SpriteDrawMode drawMode = SpriteDrawMode.Simple;

    /// <summary>Size in world units for sliced and tiled drawing.</summary>
    public Vector2 size = Vector2.One;

    /// <summary>The drawn area in local units, before flipping.</summary>
    public Rect localBounds
    {
        get
        {
            if (sprite is null)
                return default;
            var extent = drawMode == SpriteDrawMode.Simple ? sprite.bounds : size;
            // Places the pivot at the local origin: pivot (0.5, 0.5) with extent (2, 1) gives a
            // lower-left corner of (-1, -0.5).
            var min = -sprite.pivot * extent;
            return new Rect(min.X, min.Y, extent.X, extent.Y);
        }
    }

    public override Rect bounds
    {
        get
        {
            if (sprite is null)
                return default;
            var m = transform.localToWorldMatrix;
            var a = localBounds;
            // Flipping mirrors about the origin.
            var sx = flipX ? -1f : 1f;
            var sy = flipY ? -1f : 1f;
            // All four corners are transformed because under rotation any of them can hold an
            // extreme.
            Span<Vector2> corners =
            [
                ToWorld(m, new(sx * a.xMin, sy * a.yMin)), ToWorld(m, new(sx * a.xMax, sy * a.yMin)),
                ToWorld(m, new(sx * a.xMax, sy * a.yMax)), ToWorld(m, new(sx * a.xMin, sy * a.yMax)),
            ];
            return BoundsOf(corners);
        }
    }

    public override void Draw(DrawList list)
    {
        if (sprite is null || color.a <= 0f)
            return;
        var m = transform.localToWorldMatrix;
        var area = localBounds;
        var tex = sprite.texture;
        var rect = sprite.rect;
        var c = DrawList.Premultiply(color);
        list.Begin(tex, sortingLayerValue, sortingOrder);

        int nx, ny;
        if (drawMode == SpriteDrawMode.Simple)
        {
            SpansX[0] = new SpriteSlicer.Span(0f, area.width, 0f, 1f);
            SpansY[0] = new SpriteSlicer.Span(0f, area.height, 0f, 1f);
            nx = ny = 1;
        }
        else
        {
            var b = sprite.border;
            // Spans run left to right and bottom to top, so left pairs with right (X, Z) and
            // bottom with top (Y, W).
            nx = SpriteSlicer.Split(drawMode, area.width, rect.width, b.X, b.Z, sprite.pixelsPerUnit, SpansX);
            ny = SpriteSlicer.Split(drawMode, area.height, rect.height, b.Y, b.W, sprite.pixelsPerUnit, SpansY);
        }

        var sx = flipX ? -1f : 1f;
        var sy = flipY ? -1f : 1f;
        for (var j = 0; j < ny; j++)
        {
            var ys = SpansY[j];
            // Sprite rects count rows from the top, the spans from the bottom.
            var vBottom = (rect.y + (1f - ys.t0) * rect.height) / tex.height;
            // With rect.y 10, height 20 and a texture 40 high, a full span gives vBottom 30/40 =
            // 0.75 and vTop 10/40 = 0.25.
            var vTop = (rect.y + (1f - ys.t1) * rect.height) / tex.height;
            // A flip negates positions only and leaves the texture coordinates alone, so the image
            // mirrors about the pivot.
            var y0 = sy * (area.y + ys.from);
            var y1 = sy * (area.y + ys.to);
            for (var i = 0; i < nx; i++)
            {
                var xs = SpansX[i];
                var uLeft = (rect.x + xs.t0 * rect.width) / tex.width;
                var uRight = (rect.x + xs.t1 * rect.width) / tex.width;
                var x0 = sx * (area.x + xs.from);
                var x1 = sx * (area.x + xs.to);
                var a = list.AddVertex(ToWorld(m, new(x0, y0)), new(uLeft, vBottom), c);
                var bb = list.AddVertex(ToWorld(m, new(x1, y0)), new(uRight, vBottom), c);
                var cc = list.AddVertex(ToWorld(m, new(x1, y1)), new(uRight, vTop), c);
                var d = list.AddVertex(ToWorld(m, new(x0, y1)), new(uLeft, vTop), c);
                list.AddQuadIndices(a, bb, cc, d);
                // Only a lone quad with 255 in the colour's top byte and an opaque texture is
                // tested.
                if (nx == 1 && ny == 1 && c >> 24 == 255 && tex.isOpaque && Covers(list, a, cc))
                    list.MarkCovering();
            }
        }
    }

    /// <summary>Whether the quad from corner <paramref name="a"/> to the opposite <paramref name="c"/> fills the whole viewport, unrotated.</summary>
    private static bool Covers(DrawList list, int a, int c)
    {
        if (list.pass != DrawPass.World)
            return false;
        var v = list.vertices;
        var m = list.worldToViewport;
        var p = Vector2.Transform(v[a].position, m);
        // Relies on Draw adding the corners consecutively, so a + 1 is the other end of the bottom
        // edge.
        var q = Vector2.Transform(v[a + 1].position, m);
        var r = Vector2.Transform(v[c].position, m);
        // Half a viewport unit of slack absorbs rounding. Either axis may match, so quarter turns
        // pass too; at other angles the box of two opposite corners would overstate the quad.
        var unrotated = MathF.Abs(p.Y - q.Y) < 0.5f || MathF.Abs(p.X - q.X) < 0.5f;
        var min = Vector2.Min(p, r);
        var max = Vector2.Max(p, r);
        var size = list.viewportSize;
        return unrotated && min.X <= 0f && min.Y <= 0f && max.X >= size.X && max.Y >= size.Y;
    }
}
