/*
 * Small helpers that carry values between Aether's vector and transform types and System.Numerics.
 * The frame changes share one convention: a transform's q holds the cosine in R and the sine in i,
 * and p holds the frame's origin in world space.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Zorvan.Engine.Ropes;

/// <summary>Conversions between Aether's vector type and System.Numerics, kept inside the adapter.</summary>
internal static class AetherMath
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    /// <summary>World point to the transform's local frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 ToLocal(in ATransform xf, Vector2 world)
    {
        // The origin is taken off first, then the transposed rotation undoes the turn. At a
        // quarter turn (c = 0, s = 1), a world offset of (0, 1) becomes local (1, 0).
        float dx = world.X - xf.p.X, dy = world.Y - xf.p.Y;
        float c = xf.q.R, s = xf.q.i;
        return new Vector2(c * dx + s * dy, -s * dx + c * dy);
    }

    /// <summary>Local direction rotated into the world frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 RotateToWorld(in ATransform xf, Vector2 local)
    {
        // No origin is added, so this suits normals and offsets; use ToWorld for points.
        float c = xf.q.R, s = xf.q.i;
        return new Vector2(c * local.X - s * local.Y, s * local.X + c * local.Y);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 ToWorld(in ATransform xf, Vector2 local)
    {
        var r = RotateToWorld(xf, local);
        return new Vector2(r.X + xf.p.X, r.Y + xf.p.Y);
    }
}
