/*
 * Checks the geometry that line and rope renderers write into a draw list, without a window. A
 * test builds a renderer, sets its points and style, passes it through Draw and reads back
 * vertices, indices or commands. Many expectations rely on vertex order: a path point yields two
 * neighbouring vertices, the one left of the travel direction first, so point i of a plain strip
 * sits at 2i and 2i + 1. The bend tests instead measure coverage and distance from the path, which
 * holds whatever the triangulation. Smoothing and stretch thinning are checked directly, without
 * drawing.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Tests.Rendering;

public sealed class StripTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so a host exists before any test creates
    /// its GameObject.
    /// </summary>
    public StripTests() => _ = new HeadlessHost();

    private static DrawList Draw(Renderer r)
    {
        var list = new DrawList();
        r.Draw(list);
        return list;
    }

    private static LineRenderer Line(params Vector2[] points)
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions([.. points.Select(p => new Vector3(p, 0))]);
        return line;
    }

    /// <summary>
    /// The tolerance is a distance, 0.0001 units, so errors in X and Y count together.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Width_and_colour_run_from_start_to_end()
    {
        // The path runs along +X, so half the width shows up directly as Y: 1 / 2 = 0.5 at the
        // start and 3 / 2 = 1.5 at the end.
        var line = Line(new(0, 0), new(10, 0));
        line.startWidth = 1f;
        line.endWidth = 3f;
        line.startColor = Color.red;
        line.endColor = Color.blue;
        var v = Draw(line).vertices.ToArray();
        Assert.Equal(4, v.Length);
        Near(new(0, 0.5f), v[0].position);
        Near(new(0, -0.5f), v[1].position);
        Near(new(10, 1.5f), v[2].position);
        Near(new(10, -1.5f), v[3].position);
        Assert.Equal(DrawList.Premultiply(Color.red), v[0].color);
        Assert.Equal(DrawList.Premultiply(Color.blue), v[3].color);
    }

    [Fact]
    public void A_right_angle_gets_a_mitred_corner_without_gaps()
    {
        var v = Draw(Line(new(0, 0), new(5, 0), new(5, 5))).vertices.ToArray();
        // Width 0.1: the outer corner sits diagonally out from the bend, the inner one diagonally in.
        Near(new(4.95f, 0.05f), v[2].position);
        // The path turns left here, so the left vertex v[2] is the inner corner and v[3] the
        // outer. Both lie half a width, 0.05, from the two segments, which puts them 0.05 off the
        // bend on each axis.
        Near(new(5.05f, -0.05f), v[3].position);
    }

    /// <summary>
    /// Walks the index list three at a time and tests the point against each triangle's edges.
    /// Cross products of one sign mean inside; both signs are accepted because a strip may mix
    /// windings, and zero counts so that points on shared edges are covered.
    /// </summary>
    private static bool Covered(DrawList list, Vector2 p)
    {
        var v = list.vertices;
        var idx = list.indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            Vector2 a = v[idx[i]].position, b = v[idx[i + 1]].position, c = v[idx[i + 2]].position;
            var d1 = Cross(b - a, p - a);
            var d2 = Cross(c - b, p - b);
            var d3 = Cross(a - c, p - c);
            if ((d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0))
                return true;
        }
        return false;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Takes the smallest distance to any segment. Consecutive points must differ, since a
    /// zero-length segment would divide zero by zero.
    /// </summary>
    private static float DistanceToPolyline(Vector2 p, Vector2[] line)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < line.Length; i++)
        {
            var ab = line[i + 1] - line[i];
            // Projects p on the segment as a fraction of its length; clamping to 0..1 makes points
            // beyond an end measure to that end point.
            var t = Math.Clamp(Vector2.Dot(p - line[i], ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, line[i] + t * ab));
        }
        return best;
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(150f)]
    [InlineData(178f)]
    public void Round_corners_close_the_outside_of_a_bend_without_sticking_out(float turnDegrees)
    {
        var (sin, cos) = MathF.SinCos(turnDegrees * MathF.PI / 180f);
        // The path arrives at the origin along +X and leaves at the turn angle, so 178 degrees
        // almost doubles back on itself.
        Vector2[] path = [new(-5, 0), new(0, 0), new Vector2(cos, sin) * 5f];
        var line = Line(path);
        line.startWidth = line.endWidth = 1f;
        line.numCornerVertices = 8;
        var list = Draw(line);
        // Half of width 1 is 0.5, and the extra 0.0001 absorbs rounding. A sharp mitre would break
        // this limit, so the corner has to be an arc.
        Assert.All(list.vertices.ToArray(), v => Assert.True(DistanceToPolyline(v.position, path) <= 0.5001f, $"{v.position} sticks out"));
        // Just inside the rim, on the outside of the bend, away from both segments.
        var (osin, ocos) = MathF.SinCos((turnDegrees / 2f - 90f) * MathF.PI / 180f);
        Assert.True(Covered(list, new Vector2(ocos, osin) * 0.45f), "gap at the outside of the bend");
        Assert.True(Covered(list, new Vector2(-2, 0.45f)) && Covered(list, new Vector2(-2, -0.45f)));
    }

    [Fact]
    public void Repeated_points_and_hairpin_turns_stay_finite_and_bounded()
    {
        // Covers a zero-length segment, a near reversal at x = 5 and a NaN point, inputs where
        // normalising a direction or a mitre can yield NaN or huge values.
        var line = Line(new(0, 0), new(0, 0), new(5, 0), new(0, 0.01f), new(float.NaN, 1f), new(-5, 0.02f));
        line.startWidth = line.endWidth = 1f;
        var v = Draw(line).vertices.ToArray();
        Assert.NotEmpty(v);
        Assert.All(v, p => Assert.True(float.IsFinite(p.position.X) && float.IsFinite(p.position.Y)));
        // A clamped mitre never reaches further than twice the half width from the bend.
        Assert.All(v, p => Assert.True(p.position.X is > -6.01f and < 6.01f && MathF.Abs(p.position.Y) < 1.1f, $"{p.position}"));
    }

    [Fact]
    public void Local_space_lines_follow_their_object()
    {
        var line = Line(new(0, 0), new(1, 0));
        line.useWorldSpace = false;
        line.transform.position = new Vector3(3, 4, 0);
        line.transform.eulerAngles = new Vector3(0, 0, 90);
        var v = Draw(line).vertices.ToArray();
        // The midpoint of a vertex pair cancels the width and leaves the path point. Turning (1,
        // 0) by 90 degrees gives (0, 1), which the position moves to (3, 5).
        Near(new(3, 4), (v[0].position + v[1].position) / 2);
        Near(new(3, 5), (v[2].position + v[3].position) / 2);
    }

    /// <summary>
    /// The line is 10 long. Stretch maps it to 0..1 before tiling, so U ends at 1 * 2 = 2; Tile
    /// counts units, so it ends at 10 * 2 = 20.
    /// </summary>
    [Theory]
    [InlineData(LineTextureMode.Stretch, 2f, 2f)]
    [InlineData(LineTextureMode.Tile, 2f, 20f)]
    public void Texture_runs_along_the_line(LineTextureMode mode, float tiling, float endU)
    {
        var line = Line(new(0, 0), new(4, 0), new(10, 0));
        line.textureMode = mode;
        line.material = new Material("m") { mainTexture = new Texture2D("t", 4, 4), mainTextureScale = new Vector2(tiling, 1) };
        var list = Draw(line);
        Assert.Equal("t", list.commands[0].texture!.name);
        var v = list.vertices.ToArray();
        Assert.Equal(0f, v[0].uv.X, 4);
        Assert.Equal(endU, v[^1].uv.X, 4);
        // The middle point lies 4 of 10 units along, so U there must follow distance (0.4) and not
        // point index (0.5).
        Assert.Equal(endU * 0.4f, v[2].uv.X, 4);
        Assert.Equal([0f, 1f], v[..2].Select(p => p.uv.Y));
    }

    [Fact]
    public void The_material_s_offset_slides_the_texture_along_and_across_the_line_caps_included()
    {
        var line = Line(new(0, 0), new(10, 0));
        line.numCapVertices = 4;
        line.material = new Material("m") { mainTexture = new Texture2D("t", 4, 4), mainTextureOffset = new Vector2(0.25f, 0.3f) };
        var v = Draw(line).vertices.ToArray();
        Assert.Equal(0.25f, v[0].uv.X, 4);
        // Rounding to four places lets the sequences compare exactly despite float error in 1 +
        // 0.3.
        Assert.Equal([0.3f, 1.3f], v[..2].Select(p => MathF.Round(p.uv.Y, 4)));
        Assert.All(v, p => Assert.InRange(p.uv.Y, 0.3f - 1e-4f, 1.3f + 1e-4f));
    }

    [Fact]
    public void Round_ends_bulge_past_the_end_points()
    {
        var line = Line(new(0, 0), new(10, 0));
        line.startWidth = line.endWidth = 2f;
        line.numCapVertices = 8;
        var v = Draw(line).vertices.ToArray();
        // Width 2 makes a cap of radius 1, so the ends reach x = -1 and x = 11 while Y stays
        // within the line's own half width.
        Assert.Equal(-1f, v.Min(p => p.position.X), 3);
        Assert.Equal(11f, v.Max(p => p.position.X), 3);
        Assert.All(v, p => Assert.True(MathF.Abs(p.position.Y) <= 1.0001f));
    }

    [Fact]
    public void Rope_curve_passes_through_its_points_smoothly()
    {
        Vector2[] points = [new(0, 0), new(1, 1), new(2, 0), new(3, 1)];
        var curve = StripBuilder.Smooth(points, 4).ToArray();
        // Three spans of four steps plus the closing point make 13, which puts input point i at
        // index 4i.
        Assert.Equal(13, curve.Length);
        for (var i = 0; i < points.Length; i++)
            Near(points[i], curve[i * 4]);
        // Between two points the curve bends rather than running straight.
        Assert.True(curve[2].Y > 0.55f, $"{curve[2]}");
    }

    [Fact]
    public void Rope_draws_its_outline_under_a_pattern_that_repeats_along_its_length()
    {
        var rope = new GameObject("rope").AddComponent<RopeRenderer>();
        rope.width = 0.4f;
        rope.outlineWidth = 0.05f;
        // One smoothing step and flat ends keep a strip at four vertices for two points, so the
        // pattern strip starts at index 4.
        rope.smoothing = 1;
        rope.roundedEnds = false;
        rope.textureScale = 0.5f;
        rope.material = new Material("skin") { mainTexture = new Texture2D("stripes", 4, 4) };
        rope.SetPoints([new(0, 0), new(3, 0)]);
        var list = Draw(rope);
        var commands = list.commands.ToArray();
        Assert.Equal(2, commands.Length);
        Assert.Null(commands[0].texture);
        Assert.Equal("stripes", commands[1].texture!.name);
        var v = list.vertices.ToArray();
        // The outline adds 0.05 to each side: 0.4 / 2 + 0.05 = 0.25, against 0.2 for the rope
        // itself. U ends at 3 / 0.5 = 6 because textureScale is the length of one repeat.
        Assert.Equal(0.25f, v[0].position.Y, 4);
        Assert.Equal(0.2f, v[4].position.Y, 4);
        Assert.Equal(6f, v[^1].uv.X, 4);
    }

    /// <summary>
    /// The factors fit one over the square root of the stretch, held between 0.55 and 1. Stretch
    /// 1.21 gives 1 / 1.1, stretch 4 would give 0.5 and stops at 0.55, and a slack rope stays at
    /// full width.
    /// </summary>
    [Theory]
    [InlineData(1.21f, 1f / 1.1f)]
    [InlineData(4f, 0.55f)]
    [InlineData(0.5f, 1f)]
    public void A_stretched_rope_thins_down_to_a_limit(float length, float factor)
    {
        var rope = new GameObject("rope").AddComponent<RopeRenderer>();
        rope.width = 1f;
        rope.restLength = 1f;
        rope.SetPoints([new(0, 0), new(length / 2, 0), new(length, 0)]);
        Assert.Equal(factor, rope.drawnWidth, 4);
    }

    [Fact]
    public void Rope_pieces_are_drawn_apart_without_a_bridge()
    {
        var rope = new GameObject("rope").AddComponent<RopeRenderer>();
        // The second argument lists the index where each piece starts: points 0 to 2 form one and
        // points 3 to 4 the other, leaving x = 1 to 5 empty.
        rope.SetPoints([new(0, 0), new(0.5f, 0), new(1, 0), new(5, 0), new(6, 0)], [0, 3]);

        var v = Draw(rope).vertices.ToArray();

        Assert.Equal(2, rope.piecesCount);
        Assert.Contains(v, x => x.position.X > 5.5f);
        Assert.DoesNotContain(v, x => x.position.X is > 1.5f and < 4.5f);
    }
}
