using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Zorvan.Engine.Physics;

/// <summary>Conversions at the edge of the adapter; Aether types never leave this folder.</summary>
internal static class PhysicsConvert
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Aether has 31 collision categories, so layer 31 shares the last one.</summary>
    public static Category CategoryOf(int layer) => (Category)(1 << Math.Clamp(layer, 0, 30));

    public static Category CategoriesOf(int layerMask) => (Category)(layerMask & int.MaxValue);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 Xy(this Vector3 v) => new(v.X, v.Y);

    /// <summary>The z angle of a rotation, in radians.</summary>
    public static float ZAngle(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W);

    public static Quaternion FromZAngle(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
}
