/*
 * Ties one point of a rigidbody to a world position through an Aether fixed mouse joint. The
 * serialized fields hold the settings, so they can be set before a joint exists; Create builds the
 * joint and calls Apply to copy them in. Most setters store the value and call Changed, but the
 * anchor takes another route because only Create reads it.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.Physics;

/// <summary>Pulls a point of the body toward a world target like a spring, with a limited force.</summary>
public sealed class TargetJoint2D : Joint2D
{
    [SerializeField]
    private Vector2 jointTarget;

    [SerializeField]
    private Vector2 jointAnchor;

    [SerializeField]
    private float jointMaxForce = 1000f;

    [SerializeField]
    private float jointFrequency = 5f;

    [SerializeField]
    private float jointDampingRatio = 1f;

    /// <summary>World point the body is pulled to.</summary>
    public Vector2 target
    {
        get => jointTarget;
        set
        {
            jointTarget = value;
            Changed();
        }
    }

    /// <summary>Point of the body that is pulled, in the body's local space.</summary>
    public Vector2 anchor
    {
        get => jointAnchor;
        set
        {
            jointAnchor = value;
            // Apply does not carry the anchor, so a live joint is marked dirty instead; without
            // one, Create picks up the stored value later.
            if (AetherJoint is not null)
                PhysicsWorld.Current.MarkDirty(this);
        }
    }

    public float maxForce
    {
        get => jointMaxForce;
        set
        {
            jointMaxForce = value;
            Changed();
        }
    }

    public float frequency
    {
        get => jointFrequency;
        set
        {
            jointFrequency = value;
            Changed();
        }
    }

    public float dampingRatio
    {
        get => jointDampingRatio;
        set
        {
            jointDampingRatio = value;
            Changed();
        }
    }

    internal override Joint Create(PhysicsWorld world, Rigidbody2D rb)
    {
        var body = rb.Body!;
        // The joint starts with its target at the anchor's own world point; Apply then moves it to
        // jointTarget.
        var joint = JointFactory.CreateFixedMouseJoint(world.World, body, body.GetWorldPoint(jointAnchor.ToAether()));
        Apply(joint);
        return joint;
    }

    internal override void Apply(Joint target)
    {
        var joint = (FixedMouseJoint)target;
        joint.MaxForce = jointMaxForce;
        joint.Frequency = jointFrequency;
        joint.DampingRatio = jointDampingRatio;
        joint.WorldAnchorB = jointTarget.ToAether();
        // A sleeping body is not simulated and would ignore the new target.
        joint.BodyA.Awake = true;
    }
}
