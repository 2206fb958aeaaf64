using nkast.Aether.Physics2D.Dynamics.Joints;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.Physics;

/// <summary>A joint on the <see cref="Rigidbody2D"/> of its own object; it exists only while enabled and live.</summary>
public abstract class Joint2D : Behaviour
{
    private Joint? joint;

    public Rigidbody2D? attachedRigidbody => GetComponent<Rigidbody2D>();

    internal Joint? AetherJoint => joint;

    /// <summary>The other body, if any (none: the joint holds on to the world).</summary>
    internal virtual Rigidbody2D? Other => null;

    protected override void OnEnable() => PhysicsWorld.Current.AddJoint(this);

    protected override void OnDisable()
    {
        var world = PhysicsWorld.Current;
        world.RemoveJoint(this);
        Remove(world);
    }

    internal void Rebuild()
    {
        var world = PhysicsWorld.Current;
        Remove(world);
        var rb = attachedRigidbody;
        if (!isActiveAndEnabled || rb?.Body is null)
            return;
        var other = Other;
        if (other is not null && other.Body is null)
            return;
        joint = Create(world, rb);
    }

    internal abstract Joint Create(PhysicsWorld world, Rigidbody2D rb);

    /// <summary>Settings changed: applies them to the live joint, or rebuilds it before the next step.</summary>
    protected void Changed()
    {
        if (joint is not null)
            Apply(joint);
        else if (isActiveAndEnabled)
            PhysicsWorld.Current.MarkDirty(this);
    }

    internal abstract void Apply(Joint target);

    internal bool Uses(Rigidbody2D rb) => ReferenceEquals(GetComponent<Rigidbody2D>(), rb) || ReferenceEquals(Other, rb);

    private void Remove(PhysicsWorld world)
    {
        if (joint is null)
            return;
        if (joint.World is not null)
            world.World.Remove(joint);
        joint = null;
    }
}
