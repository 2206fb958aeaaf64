using System.Numerics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Zorvan.Engine.Ropes;

/// <summary>A collider child near a rope, found by one broadphase query per rope per step and reused by every substep.</summary>
internal struct NearCollider
{
    /// <summary>How many near colliders one particle tests at most.</summary>
    public const int PerParticle = 6;

    public ShapeData Shape;
    public int Child;
    public int Collider;

    /// <summary>Pose at the end of the substep being solved (after the step, the pose the world left it in).</summary>
    public ATransform Transform;

    /// <summary>Pose at the start of the substep being solved.</summary>
    public ATransform PreviousTransform;

    public ATransform EndTransform;
    public float EndAngle;

    /// <summary>The body's origin seen from its centre of mass, in the body's frame.</summary>
    public Vector2 LocalOrigin;

    public bool Moves;
    public Vector2 Min;
    public Vector2 Max;
    public Vector2 Centre;
    public Vector2 LinearVelocity;
    public float AngularVelocity;
    public float Friction;
    public bool IsSensor;

    /// <summary>Velocity of the collider's surface at a point.</summary>
    public readonly Vector2 VelocityAt(Vector2 point)
    {
        var r = point - Centre;
        return LinearVelocity + new Vector2(-AngularVelocity * r.Y, AngularVelocity * r.X);
    }

    /// <summary>
    /// Where the collider was <paramref name="before"/> seconds ahead of the end of the step, moving at its
    /// velocity; ropes see a moving collider sweep through the substeps instead of jumping a step at a time.
    /// </summary>
    public readonly ATransform PoseBefore(float before)
    {
        if (!Moves || before <= 0f)
            return EndTransform;
        float angle = EndAngle - AngularVelocity * before;
        var centre = Centre - LinearVelocity * before;
        var (s, c) = MathF.SinCos(angle);
        var origin = centre + new Vector2(c * LocalOrigin.X - s * LocalOrigin.Y, s * LocalOrigin.X + c * LocalOrigin.Y);
        return new ATransform(origin.ToAether(), angle);
    }

    /// <summary>Sets the poses for the substep running from <paramref name="from"/> to <paramref name="to"/> seconds before the step's end.</summary>
    public void Sweep(float from, float to)
    {
        PreviousTransform = PoseBefore(from);
        Transform = PoseBefore(to);
    }
}
