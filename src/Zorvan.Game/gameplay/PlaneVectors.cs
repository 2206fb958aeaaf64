using System.Numerics;

namespace Zorvan.Game.Gameplay;

/// <summary>The game plays in the x-y plane: transforms speak 3D, the physics 2D.</summary>
internal static class PlaneVectors
{
    public static Vector2 Xy(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 At0(this Vector2 v) => new(v, 0f);
}
