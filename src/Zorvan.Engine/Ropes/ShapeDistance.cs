using System.Numerics;

namespace Zorvan.Engine.Ropes;

/// <summary>
/// Analytic point-versus-shape distance. Aether's GJK allocates and returns zero inside a shape,
/// so the particle loop uses these closed forms instead.
/// </summary>
internal static class ShapeDistance
{
    /// <summary>
    /// Signed distance from <paramref name="p"/> to the surface of a collider (negative inside), with the
    /// outward normal. <paramref name="prev"/> is where the particle came from this substep: a move that
    /// crossed a thin shape is pushed back to the side it came from, so nothing tunnels. Each is taken in the
    /// collider's pose of its own moment, so a collider sweeping past a particle counts as a crossing too.
    /// </summary>
    public static float Compute(in NearCollider collider, Vector2 p, Vector2 prev, out Vector2 normal)
    {
        var shape = collider.Shape;
        var lp = AetherMath.ToLocal(collider.Transform, p);
        float d;
        Vector2 ln;
        switch (shape.Kind)
        {
            case ShapeKind.Circle:
                d = Circle(shape.Centre, lp, out ln);
                break;
            case ShapeKind.Polygon:
                d = Polygon(shape, lp, AetherMath.ToLocal(collider.PreviousTransform, prev), out ln);
                break;
            case ShapeKind.Segments:
                d = Segment(shape.Vertices[collider.Child], shape.Vertices[collider.Child + 1], lp,
                    AetherMath.ToLocal(collider.PreviousTransform, prev), out ln);
                break;
            default:
                normal = Vector2.UnitY;
                return float.MaxValue;
        }
        normal = AetherMath.RotateToWorld(collider.Transform, ln);
        return d - shape.Radius;
    }

    private static float Circle(Vector2 centre, Vector2 p, out Vector2 normal)
    {
        var delta = p - centre;
        float len = delta.Length();
        normal = len > 1e-7f ? delta / len : Vector2.UnitY;
        return len;
    }

    private static float Segment(Vector2 a, Vector2 b, Vector2 p, Vector2 prev, out Vector2 normal)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f)
            return Circle(a, p, out normal);

        var face = Vector2.Normalize(new Vector2(-ab.Y, ab.X));
        float sidePrev = Vector2.Dot(prev - a, face);
        float sideNow = Vector2.Dot(p - a, face);
        if (sidePrev * sideNow < 0f)
        {
            // The move crossed the line: if it crossed within the segment, push back to the side it came from.
            var hit = prev + (p - prev) * (sidePrev / (sidePrev - sideNow));
            float u = Vector2.Dot(hit - a, ab) / len2;
            if (u >= 0f && u <= 1f)
            {
                normal = sidePrev > 0f ? face : -face;
                return -MathF.Abs(sideNow);
            }
        }

        float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        var delta = p - (a + ab * t);
        float dist = delta.Length();
        if (dist > 1e-7f)
        {
            normal = delta / dist;
            return dist;
        }
        normal = sidePrev >= 0f ? face : -face;
        return 0f;
    }

    private static float Polygon(ShapeData polygon, Vector2 p, Vector2 prev, out Vector2 normal)
    {
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        int count = polygon.Count;

        int face = 0;
        float separation = float.MinValue;
        float prevSeparation = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            var v = vertices[i];
            var n = normals[i];
            float s = Vector2.Dot(n, p - v);
            if (s > separation)
            {
                separation = s;
                face = i;
            }
            prevSeparation = MathF.Max(prevSeparation, Vector2.Dot(n, prev - v));
        }

        if (prevSeparation > 0f && EnteringFace(polygon, prev, p) is int entered and >= 0)
        {
            // Came from outside and the move passed into (or through) the polygon: resolve against the
            // face it entered by, never the far face of a thin wall.
            normal = normals[entered];
            return Vector2.Dot(normal, p - vertices[entered]);
        }

        var faceNormal = normals[face];
        if (separation <= 0f)
        {
            normal = faceNormal;
            return separation;
        }

        var v1 = vertices[face];
        var v2 = vertices[face + 1 < count ? face + 1 : 0];
        if (Vector2.Dot(p - v1, v2 - v1) <= 0f)
            return Circle(v1, p, out normal);
        if (Vector2.Dot(p - v2, v1 - v2) <= 0f)
            return Circle(v2, p, out normal);
        normal = faceNormal;
        return separation;
    }

    /// <summary>Face through which the segment from <paramref name="from"/> to <paramref name="to"/> enters the polygon, or −1.</summary>
    private static int EnteringFace(ShapeData polygon, Vector2 from, Vector2 to)
    {
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        var dir = to - from;
        float enter = 0f, exit = 1f;
        int face = -1;
        for (int i = 0; i < polygon.Count; i++)
        {
            var n = normals[i];
            float num = Vector2.Dot(n, vertices[i] - from);
            float den = Vector2.Dot(n, dir);
            if (den == 0f)
            {
                if (num < 0f)
                    return -1;
                continue;
            }
            float t = num / den;
            if (den < 0f)
            {
                if (t > enter)
                {
                    enter = t;
                    face = i;
                }
            }
            else if (t < exit)
            {
                exit = t;
            }
            if (exit < enter)
                return -1;
        }
        return face;
    }
}
