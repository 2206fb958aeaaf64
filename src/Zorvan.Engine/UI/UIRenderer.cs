/*
 * Turns the graphics gathered by UIWalker into screen-pass triangles on each Draw call. A graphic
 * fills the shared mesh in its local space; Emit then moves and tints its triangles, cuts them
 * where a mask applies, and adds them to the draw list. Mesh and Nodes are static scratch storage
 * that is refilled as Draw runs, so two draws must not overlap.
 */
using System.Numerics;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.UI;

/// <summary>
/// Submits the live canvases to the screen pass, bottom first: one command per graphic, the canvas's
/// sorting order as its layer, positions in viewport pixels. Masked graphics are clipped on the CPU, so the
/// backend needs no scissor state.
/// </summary>
public static class UIRenderer
{
    private static readonly UIMesh Mesh = new();
    private static readonly List<UINode> Nodes = [];

    public static void Draw(DrawList list)
    {
        UIWalker.Collect(EventSystem.current.sortedCanvases, Nodes);
        // The pass is state of the list, so the caller's value is put back after the loop.
        var pass = list.pass;
        list.pass = DrawPass.Screen;
        foreach (var node in Nodes)
        {
            var g = node.graphic;
            var c = g.drawColor * g.stateTint;
            // Alphas multiply: an opaque graphic with a disabled tint of 0.5 in a group at 0.5
            // ends at 0.25. At zero the mesh is not even built.
            var alpha = c.a * node.alpha;
            if (alpha <= 0f)
                continue;
            Mesh.Clear();
            // White, because Emit multiplies each vertex by the tint; passing the graphic's colour
            // here would apply it twice.
            g.PopulateMesh(Mesh, Color.white);
            if (Mesh.indices.Count == 0)
                continue;
            list.Begin(g.mainTexture, node.layer, 0);
            Emit(list, g.transform.localToWorldMatrix, c.WithAlpha(alpha), node);
        }
        list.pass = pass;
    }

    private static void Emit(DrawList list, in Matrix4x4 toScreen, Color tint, in UINode node)
    {
        Span<ClipVertex> tri = stackalloc ClipVertex[3];
        // Each of the four cuts adds at most one corner to a convex polygon, so a triangle ends
        // with 7 at most and fits in 9.
        Span<ClipVertex> a = stackalloc ClipVertex[9];
        Span<ClipVertex> b = stackalloc ClipVertex[9];
        var vertices = Mesh.vertices;
        var indices = Mesh.indices;
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var v = vertices[indices[i + k]];
                var p = Vector3.Transform(new Vector3(v.position, 0f), toScreen);
                tri[k] = new ClipVertex(new Vector2(p.X, p.Y), v.uv, v.color * tint);
            }
            if (!node.clipped || Inside(tri, node.clip))
            {
                AddFan(list, tri);
                continue;
            }
            var n = ClipPolygon(tri, 3, node.clip, a, b);
            if (n >= 3)
                AddFan(list, a[..n]);
        }
    }

    private static bool Inside(ReadOnlySpan<ClipVertex> tri, Rect clip)
    {
        foreach (var v in tri)
            if (!clip.Contains(v.position))
                return false;
        return true;
    }

    /// <summary>
    /// Fans out from the first corner, which is right only for convex polygons: five corners give
    /// the triangles 0-1-2, 0-2-3 and 0-3-4.
    /// </summary>
    private static void AddFan(DrawList list, ReadOnlySpan<ClipVertex> polygon)
    {
        var first = list.AddVertex(polygon[0].position, polygon[0].uv, polygon[0].color);
        var previous = list.AddVertex(polygon[1].position, polygon[1].uv, polygon[1].color);
        for (var i = 2; i < polygon.Length; i++)
        {
            var next = list.AddVertex(polygon[i].position, polygon[i].uv, polygon[i].color);
            list.AddTriangle(first, previous, next);
            previous = next;
        }
    }

    /// <summary>Cuts a convex polygon to the clip box, one edge at a time; the result lands in <paramref name="a"/>.</summary>
    private static int ClipPolygon(ReadOnlySpan<ClipVertex> input, int count, Rect clip, Span<ClipVertex> a, Span<ClipVertex> b)
    {
        // The buffers swap roles at each edge, and the even number of cuts brings the result back
        // to a.
        input[..count].CopyTo(a);
        count = ClipEdge(a, count, b, 0, clip.xMin, keepAbove: true);
        count = ClipEdge(b, count, a, 0, clip.xMax, keepAbove: false);
        count = ClipEdge(a, count, b, 1, clip.yMin, keepAbove: true);
        count = ClipEdge(b, count, a, 1, clip.yMax, keepAbove: false);
        return count;
    }

    /// <summary>
    /// Looks at each corner with the one before it, adds a crossing where the side changes and
    /// keeps the corners inside. Cutting (0,0), (10,0), (10,10) to x &gt;= 4 gives (4,4), (4,0),
    /// (10,0), (10,10). Zero corners give zero.
    /// </summary>
    private static int ClipEdge(ReadOnlySpan<ClipVertex> src, int count, Span<ClipVertex> dst, int axis, float limit, bool keepAbove)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var cur = src[i];
            var prev = src[(i + count - 1) % count];
            var curIn = In(cur, axis, limit, keepAbove);
            var prevIn = In(prev, axis, limit, keepAbove);
            if (curIn != prevIn)
                dst[n++] = Cross(prev, cur, axis, limit);
            if (curIn)
                dst[n++] = cur;
        }
        return n;
    }

    private static bool In(in ClipVertex v, int axis, float limit, bool keepAbove)
    {
        var x = axis == 0 ? v.position.X : v.position.Y;
        return keepAbove ? x >= limit : x <= limit;
    }

    private static ClipVertex Cross(in ClipVertex p, in ClipVertex q, int axis, float limit)
    {
        var pa = axis == 0 ? p.position.X : p.position.Y;
        var qa = axis == 0 ? q.position.X : q.position.Y;
        // The ends lie on different sides of the limit, so the divisor is not zero. From 2 to 10
        // with a limit of 4, t is 0.25, and texture coordinates and colour are taken at that same
        // quarter.
        var t = (limit - pa) / (qa - pa);
        return new ClipVertex(
            p.position + (q.position - p.position) * t,
            p.uv + (q.uv - p.uv) * t,
            Color.Lerp(p.color, q.color, t));
    }

    private readonly record struct ClipVertex(Vector2 position, Vector2 uv, Color color);
}

/// <summary>The UI as one screen-pass source of the render pipeline.</summary>
internal sealed class UIOverlay : IDrawSource
{
    public void Draw(DrawList list) => UIRenderer.Draw(list);
}
