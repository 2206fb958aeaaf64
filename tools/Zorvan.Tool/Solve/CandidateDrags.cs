using System.Numerics;
using Zorvan.Tool.Author;

namespace Zorvan.Tool.Solve;

/// <summary>
/// The drags worth trying from a state, taken from the level's geometry: first the naive moves a player tries
/// (pull toward the goal, a hand high, a foot let go), then the goals themselves, then spots on every surface
/// within a limb's reach — on top (reached round the nearer corner when coming from below), underneath and on
/// the sides, where a dragged point stops and holds.
/// </summary>
internal static class CandidateDrags
{
    /// <summary>Farther than this from the limb's root a hold stretches the body toward its snap.</summary>
    public const float Reach = 3.5f;

    public const double Hold = 0.3;

    /// <summary>Glide speed of a drag, in units a second.</summary>
    public const float Speed = 3.5f;

    /// <summary>How far inside a surface a drag aims, so that it meets the surface and stops there.</summary>
    private const float Inside = 0.1f;

    /// <summary>Spacing of the spots along a surface.</summary>
    private const float Spacing = 0.6f;

    /// <summary>How far round a corner a detour passes.</summary>
    private const float Clearance = 0.35f;

    /// <summary>The playfield a drag stays in.</summary>
    private static readonly Vector2 FieldMin = new(-3.2f, -5.5f);
    private static readonly Vector2 FieldMax = new(3.2f, 3.5f);

    /// <summary>Paths (each a list of glides) for <paramref name="point"/>, in the order they are worth trying.</summary>
    public static IEnumerable<IReadOnlyList<(Vector2 to, double seconds)>> For(BodySnapshot state, PointState point)
    {
        var root = point.isHand ? state.face : state.hips;
        var paths = new List<IReadOnlyList<(Vector2, double)>>();
        void Direct(Vector2 to)
        {
            if (InField(to) && Vector2.Distance(point.position, to) >= 0.3f)
                paths.Add([(Round(to), Glide(point.position, to))]);
        }
        foreach (var goal in state.goals)
        {
            var toward = goal - state.face;
            Direct(goal);
            if (toward.Length() > 0.01f)
                Direct(goal + Vector2.Normalize(toward) * 0.5f);
        }
        if (point.isHand)
            Direct(new Vector2(point.position.X, state.face.Y + 2f));
        else if (point.anchored)
            Direct(point.position + new Vector2(0f, 0.7f));
        foreach (var surface in state.surfaces)
        {
            foreach (var spot in Spread(surface.min.X + 0.15f, surface.max.X - 0.15f))
            {
                var top = new Vector2(spot, surface.max.Y - Inside);
                if (Vector2.Distance(root, top) <= Reach)
                {
                    Direct(top);
                    if (point.position.Y < surface.max.Y)
                        Detour(surface, top);
                }
                var under = new Vector2(spot, surface.min.Y + Inside);
                if (Vector2.Distance(root, under) <= Reach && point.position.Y < surface.min.Y)
                    Direct(under);
            }
            foreach (var spot in Spread(surface.min.Y + 0.15f, surface.max.Y - 0.15f))
            {
                var left = new Vector2(surface.min.X + Inside, spot);
                if (point.position.X < surface.min.X && Vector2.Distance(root, left) <= Reach)
                    Direct(left);
                var right = new Vector2(surface.max.X - Inside, spot);
                if (point.position.X > surface.max.X && Vector2.Distance(root, right) <= Reach)
                    Direct(right);
            }
        }
        return paths;

        void Detour(Surface surface, Vector2 top)
        {
            var left = Math.Abs(point.position.X - surface.min.X) <= Math.Abs(point.position.X - surface.max.X);
            var corner = new Vector2(left ? surface.min.X - Clearance : surface.max.X + Clearance, surface.max.Y + Clearance);
            if (InField(corner))
                paths.Add([(Round(corner), Glide(point.position, corner)), (Round(top), Glide(corner, top))]);
        }
    }

    /// <summary>The drag of <paramref name="point"/> along <paramref name="path"/>, as a plan writes it.</summary>
    public static PlannedDrag Drag(PointState point, double wait, IReadOnlyList<(Vector2 to, double seconds)> path) =>
        new(point.name, wait, path, Hold, false);

    /// <summary>Evenly spaced spots from <paramref name="from"/> to <paramref name="to"/>, both ends included.</summary>
    private static IEnumerable<float> Spread(float from, float to)
    {
        if (to <= from)
        {
            yield return (from + to) / 2f;
            yield break;
        }
        var count = (int)MathF.Ceiling((to - from) / Spacing);
        for (var i = 0; i <= count; i++)
            yield return from + (to - from) * i / count;
    }

    private static bool InField(Vector2 p) => p.X >= FieldMin.X && p.X <= FieldMax.X && p.Y >= FieldMin.Y && p.Y <= FieldMax.Y;

    /// <summary>A glide's seconds at <see cref="Speed"/>, in tenths, never slower than 0.8 s nor faster than 0.3 s.</summary>
    private static double Glide(Vector2 from, Vector2 to) => Math.Clamp(Math.Round(Vector2.Distance(from, to) / Speed, 1), 0.3, 0.8);

    /// <summary>Waypoints in hundredths, so a written plan replays exactly what was searched.</summary>
    private static Vector2 Round(Vector2 p) => new(MathF.Round(p.X, 2), MathF.Round(p.Y, 2));
}
