/*
 * Solves p1 + t·r = p3 + u·s for the two fractions by cross products, so a hit needs both within 0
 * to 1.
 */
using System.Numerics;

namespace Zorvan.Game.Gameplay.Lasers;

/// <summary>Where two line segments cross, ends included; parallel and collinear segments never do.</summary>
public static class SegmentCrossing
{
    public static bool TryCross(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, out Vector2 at)
    {
        at = default;
        var r = p2 - p1;
        var s = p4 - p3;
        var den = Cross(r, s);
        // A segment of zero length also gives zero here, so it never crosses anything and the
        // point stays default.
        if (den == 0f)
            return false;
        var q = p3 - p1;
        var u = Cross(q, r) / den;
        var t = Cross(q, s) / den;
        if (u < 0f || u > 1f || t < 0f || t > 1f)
            return false;
        at = p1 + t * r;
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
