using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Zorvan.Engine.Ropes;

/// <summary>Binds one particle of a rope to a rigid body (or to a fixed world point when the body is null).</summary>
public sealed class RopeAttachment
{
    internal RopeAttachment(ParticleRope rope, int particle, Body? body, Vector2 localAnchor, RopeAttachmentType type)
    {
        Rope = rope;
        Particle = particle;
        Body = body;
        LocalAnchor = localAnchor;
        Type = type;
    }

    public ParticleRope Rope { get; }

    /// <summary>The attached particle. It keeps pointing at the same particle when the rope's length changes.</summary>
    public int Particle { get; internal set; }

    public Body? Body { get; }

    /// <summary>Anchor in the body's local frame (world coordinates when there is no body).</summary>
    public Vector2 LocalAnchor { get; set; }

    /// <summary>Can be switched at any time, e.g. static while a point is held and dynamic when it hangs free.</summary>
    public RopeAttachmentType Type { get; set; }

    /// <summary>Impulse fed back to the body by the last step (zero for static attachments).</summary>
    public Vector2 LastImpulse { get; internal set; }

    internal Vector2 PreviousAnchor;
    internal Vector2 CurrentAnchor;
    internal bool HasPreviousAnchor;
    internal int Coupling = -1;

    /// <summary>Dynamic coupling only makes sense against a dynamic body.</summary>
    internal bool IsCoupled => Type == RopeAttachmentType.Dynamic && Body is { BodyType: BodyType.Dynamic };

    public Vector2 WorldAnchor() =>
        Body is null ? LocalAnchor : Body.GetWorldPoint(LocalAnchor.ToAether()).ToNumerics();
}
