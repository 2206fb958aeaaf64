/*
 * Generates the triangles for thick lines such as ropes. A caller may first pass its points
 * through Smooth, then hands the result to Build, which filters it with Clean, walks the kept
 * points adding a left and right edge vertex at each, and joins neighbouring pairs with quads.
 * Bends go through MiterOffset or Arc, ends through Cap, and a line reduced to one point through
 * Dot. Smooth's result lives in its own buffer, which Build leaves untouched, so one curve can be
 * built several times with different styles before the next Smooth call.
 */
using System.Numerics;

namespace Zorvan.Engine.Rendering;

/// <summary>
/// Turns a polyline into a thick triangle strip with mitred joins (clamped at sharp turns so they never
/// spike, or rounded there when asked) and optional round ends. Width, colour and the texture's u coordinate follow the distance along
/// the line. Uses shared scratch buffers: call from the render thread only.
/// </summary>
internal static class StripBuilder
{
    private const float MinSegment = 1e-5f;
    /// <summary>
    /// Longest miter, as a multiple of the half width.
    /// </summary>
    private const float MaxMiter = 2f;

    /// <summary>Bends sharper than this (cosine of 25°) get a round join when corner segments are asked for.</summary>
    private const float RoundJoinCos = 0.906f;

    /// <summary>
    /// Parallel to along: along[i] is the distance from the first kept point to clean[i]. Both are
    /// valid only until the next Clean.
    /// </summary>
    private static Vector2[] clean = new Vector2[64];
    private static float[] along = new float[64];
    private static Vector2[] smooth = new Vector2[256];

    public struct Style
    {
        public float startWidth;
        public float endWidth;
        public Color startColor;
        public Color endColor;

        /// <summary>Texture repeats per world unit; 0 stretches the texture once over the whole line.</summary>
        public float uPerUnit;

        /// <summary>
        /// Applies only while uPerUnit is 0. A default Style leaves it at 0, which would pin u to
        /// uOffset, so Plain sets it to 1.
        /// </summary>
        public float uScale;
        public float uOffset;

        /// <summary>Slides the texture across the strip (texture units; the texture repeats).</summary>
        public float vOffset;

        /// <summary>Triangles in each round end; 0 for square ends.</summary>
        public int capSegments;

        /// <summary>Triangles in the round join of a sharp bend; 0 mitres every bend.</summary>
        public int cornerSegments;
    }

    public static Style Plain(float width, Color color, int capSegments, int cornerSegments = 0) => new()
    {
        startWidth = width,
        endWidth = width,
        startColor = color,
        endColor = color,
        uScale = 1f,
        capSegments = capSegments,
        cornerSegments = cornerSegments,
    };

    /// <summary>Adds the strip to the list's current command.</summary>
    public static void Build(DrawList list, ReadOnlySpan<Vector2> points, in Style style)
    {
        var n = Clean(points);
        if (n == 0)
            return;
        // A single distinct point has no direction, so it shows only as a dot, and only when round
        // ends are asked for.
        if (n == 1)
        {
            if (style.capSegments > 0)
                Dot(list, clean[0], style.startWidth / 2f, style.startColor, style.capSegments);
            return;
        }
        // Above zero here, since Clean keeps only points that lie apart; the division for t
        // depends on it.
        var total = along[n - 1];
        var v0 = style.vOffset;
        var first = -1;
        // Index of the newest left edge vertex. Its right partner must be left + 1, because the
        // quads, arcs and caps all find it that way; add nothing between the two.
        var left = -1;
        var prevDir = Vector2.Zero;
        for (var i = 0; i < n; i++)
        {
            var t = along[i] / total;
            var half = (style.startWidth + (style.endWidth - style.startWidth) * t) / 2f;
            var color = DrawList.Premultiply(Color.Lerp(style.startColor, style.endColor, t));
            // At distance 1.5 with uPerUnit 2, u is 3 plus the offset. With uPerUnit 0, uScale 4
            // and t 0.5, it is 2 plus the offset.
            var u = style.uPerUnit > 0f ? along[i] * style.uPerUnit + style.uOffset : t * style.uScale + style.uOffset;
            // The last point has no outgoing segment and reuses the incoming direction, which the
            // end cap then needs too.
            var dir = i < n - 1 ? Vector2.Normalize(clean[i + 1] - clean[i]) : prevDir;
            var p = clean[i];
            var interior = i > 0 && i < n - 1;
            if (interior && style.cornerSegments > 0 && Vector2.Dot(prevDir, dir) < RoundJoinCos)
            {
                // Finish the incoming segment square, fill the outside of the bend with an arc, start the next.
                var inOffset = Perp(prevDir) * half;
                var l = list.AddVertex(p + inOffset, new Vector2(u, v0), color);
                list.AddVertex(p - inOffset, new Vector2(u, v0 + 1f), color);
                list.AddQuadIndices(left, left + 1, l + 1, l);
                left = list.AddVertex(p + Perp(dir) * half, new Vector2(u, v0), color);
                list.AddVertex(p - Perp(dir) * half, new Vector2(u, v0 + 1f), color);
                // The sign of the cross product: going from (1, 0) to (0, 1) gives 1, a left turn.
                // The gap then opens on the right, so the arc links the right edge vertices.
                var turnsLeft = prevDir.X * dir.Y - prevDir.Y * dir.X > 0f;
                var hub = list.AddVertex(p, new Vector2(u, v0 + 0.5f), color);
                if (turnsLeft)
                    Arc(list, hub, p, l + 1, left + 1, -inOffset, -Perp(dir) * half, style.cornerSegments, new Vector2(u, v0 + 1f), color);
                else
                    Arc(list, hub, p, l, left, inOffset, Perp(dir) * half, style.cornerSegments, new Vector2(u, v0), color);
            }
            else
            {
                var offset = interior ? MiterOffset(prevDir, dir, half) : Perp(dir) * half;
                var l = list.AddVertex(p + offset, new Vector2(u, v0), color);
                list.AddVertex(p - offset, new Vector2(u, v0 + 1f), color);
                if (i == 0)
                    first = l;
                else
                    list.AddQuadIndices(left, left + 1, l + 1, l);
                left = l;
            }
            prevDir = dir;
        }
        if (style.capSegments <= 0)
            return;
        var startDir = Vector2.Normalize(clean[1] - clean[0]);
        // Both caps start at the left edge vertex. A positive turn swings the left normal
        // backwards past the start, a negative one forwards past the end.
        Cap(list, first, clean[0], startDir, style.startWidth / 2f, style.capSegments, turn: 1f);
        Cap(list, left, clean[n - 1], prevDir, style.endWidth / 2f, style.capSegments, turn: -1f);
    }

    /// <summary>A fan round <paramref name="centre"/> from one edge vertex to another, the short way round.</summary>
    private static void Arc(DrawList list, int hub, Vector2 centre, int from, int to, Vector2 fromOffset, Vector2 toOffset, int segments, Vector2 uv, uint color)
    {
        var start = MathF.Atan2(fromOffset.Y, fromOffset.X);
        var sweep = MathF.Atan2(toOffset.Y, toOffset.X) - start;
        // Wraps the difference to the short way: from 170° to -170° it is -340°, which becomes
        // 20°.
        if (sweep > MathF.PI)
            sweep -= MathF.Tau;
        else if (sweep < -MathF.PI)
            sweep += MathF.Tau;
        var radius = fromOffset.Length();
        var previous = from;
        // The two edge vertices already exist, so only segments - 1 new ones are added and the
        // last triangle closes on the existing one.
        for (var s = 1; s < segments; s++)
        {
            var (sin, cos) = MathF.SinCos(start + sweep * s / segments);
            var next = list.AddVertex(centre + new Vector2(cos, sin) * radius, uv, color);
            list.AddTriangle(hub, previous, next);
            previous = next;
        }
        list.AddTriangle(hub, previous, to);
    }

    /// <summary>A smooth curve through the points (Catmull-Rom), <paramref name="subdivisions"/> pieces per segment.</summary>
    public static ReadOnlySpan<Vector2> Smooth(ReadOnlySpan<Vector2> points, int subdivisions)
    {
        // Hands back the caller's own span here, not the shared buffer.
        if (points.Length < 3 || subdivisions <= 1)
            return points;
        // Four points with 4 subdivisions give 3 * 4 + 1 = 13.
        var count = (points.Length - 1) * subdivisions + 1;
        if (smooth.Length < count)
            smooth = new Vector2[Math.Max(count, smooth.Length * 2)];
        var w = 0;
        for (var i = 0; i < points.Length - 1; i++)
        {
            // The end points stand in for their missing neighbours at either end.
            var p0 = points[Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(i + 2, points.Length - 1)];
            for (var s = 0; s < subdivisions; s++)
                smooth[w++] = CatmullRom(p0, p1, p2, p3, (float)s / subdivisions);
        }
        // The loop stops short of t = 1 on each segment, so the final point is added by itself.
        smooth[w++] = points[^1];
        return smooth.AsSpan(0, w);
    }

    /// <summary>
    /// Gives p1 at t = 0 and p2 at t = 1, so the curve passes through the given points; p0 and p3
    /// only shape the bend between them.
    /// </summary>
    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>
    /// Fills clean and along and returns how many entries are valid; 0 means nothing can be drawn.
    /// </summary>
    private static int Clean(ReadOnlySpan<Vector2> points)
    {
        if (clean.Length < points.Length)
        {
            clean = new Vector2[Math.Max(points.Length, clean.Length * 2)];
            along = new float[clean.Length];
        }
        var n = 0;
        foreach (var p in points)
        {
            // A non-finite point is dropped and its neighbours are joined directly, since it would
            // spoil every later distance.
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
                continue;
            // Compares with the last kept point, so tiny steps still register once they add up.
            // Without this, normalising a zero-length segment would give NaN directions.
            if (n > 0 && Vector2.DistanceSquared(p, clean[n - 1]) < MinSegment * MinSegment)
                continue;
            along[n] = n == 0 ? 0f : along[n - 1] + Vector2.Distance(p, clean[n - 1]);
            clean[n++] = p;
        }
        return n;
    }

    private static Vector2 Perp(Vector2 d) => new(-d.Y, d.X);

    private static Vector2 MiterOffset(Vector2 inDir, Vector2 outDir, float half)
    {
        var tangent = inDir + outDir;
        // The line doubles back on itself, so the directions cancel and leave no tangent to
        // normalise.
        if (tangent.LengthSquared() < 1e-8f)
            return Perp(inDir) * half;
        var miter = Perp(Vector2.Normalize(tangent));
        var cos = Vector2.Dot(miter, Perp(inDir));
        // A right-angle bend has cos 0.707 and reaches 1.41 half widths, which keeps the strip's
        // width even. From a 120° bend on, cos is 0.5 or less and the reach stays at 2.
        var length = cos > 1f / MaxMiter ? half / cos : half * MaxMiter;
        return miter * length;
    }

    /// <summary>A half disc from the left edge vertex round the back of the end to the right edge vertex.</summary>
    private static void Cap(DrawList list, int leftIndex, Vector2 centre, Vector2 dir, float half, int segments, float turn)
    {
        var vertices = list.vertices;
        var left = vertices[leftIndex];
        // Taken from the edge vertex, so it is already premultiplied and matches the strip.
        var color = left.color;
        var (u, v0) = (left.uv.X, left.uv.Y);
        var hub = list.AddVertex(centre, new Vector2(u, v0 + 0.5f), color);
        var normal = Perp(dir);
        var previous = leftIndex;
        for (var s = 1; s < segments; s++)
        {
            var angle = turn * MathF.PI * s / segments;
            var (sin, cos) = MathF.SinCos(angle);
            // The left normal rotated by angle; v follows its cosine from v0 at the left edge to
            // v0 + 1 at the right.
            var rim = new Vector2(normal.X * cos - normal.Y * sin, normal.X * sin + normal.Y * cos);
            var next = list.AddVertex(centre + rim * half, new Vector2(u, v0 + 0.5f - 0.5f * cos), color);
            list.AddTriangle(hub, previous, next);
            previous = next;
        }
        list.AddTriangle(hub, previous, leftIndex + 1);
    }

    private static void Dot(DrawList list, Vector2 centre, float radius, Color color, int capSegments)
    {
        var c = DrawList.Premultiply(color);
        // A cap spans half a circle, so a full disc takes twice as many triangles.
        var segments = capSegments * 2;
        var hub = list.AddVertex(centre, new Vector2(0.5f, 0.5f), c);
        var firstRim = -1;
        for (var s = 0; s < segments; s++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * s / segments);
            var rim = list.AddVertex(centre + new Vector2(cos, sin) * radius, new Vector2(0.5f + 0.5f * cos, 0.5f - 0.5f * sin), c);
            if (s == 0)
                firstRim = rim;
            else
                list.AddTriangle(hub, rim - 1, rim);
        }
        // Closes the ring from the last rim vertex to the first, counting on the rim indices being
        // consecutive.
        list.AddTriangle(hub, firstRim + segments - 1, firstRim);
    }
}
