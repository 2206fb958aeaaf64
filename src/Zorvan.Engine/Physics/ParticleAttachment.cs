using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Ropes;

namespace Zorvan.Engine.Physics;

/// <summary>
/// Binds one end of a <see cref="Rope"/> to a target object: to its rigid body when it has one (static: the
/// body drives the end; dynamic: the rope pulls back), otherwise the end follows the target's transform.
/// </summary>
public sealed class ParticleAttachment : Behaviour
{
    public Rope? rope;
    public Transform? target;
    public RopeEnd ropeEnd;

    [SerializeField]
    private RopeAttachmentType type = RopeAttachmentType.Static;

    private RopeAttachment? bound;

    public RopeAttachmentType attachmentType
    {
        get => type;
        set
        {
            type = value;
            if (bound is not null)
                bound.Type = value;
        }
    }

    protected override void OnEnable() => PhysicsWorld.Current.AddAttachment(this);

    protected override void OnDisable()
    {
        PhysicsWorld.Current.RemoveAttachment(this);
        Unbind();
    }

    /// <summary>Before each rope step: binds to the rope and body as they are now, and moves ends held by plain transforms.</summary>
    internal void Prepare()
    {
        if (rope?.Inner is not { } sim || target is null || !target.gameObject.activeInHierarchy)
        {
            Unbind();
            return;
        }
        var body = target.GetComponentInParent<Rigidbody2D>()?.Body;
        if (bound is not null && (!ReferenceEquals(bound.Rope, sim) || !ReferenceEquals(bound.Body, body)))
            Unbind();
        var at = target.position;
        var point = new Vector2(at.X, at.Y);
        if (bound is null)
        {
            var anchor = body is null ? point : body.GetLocalPoint(point.ToAether()).ToNumerics();
            bound = sim.Attach(ropeEnd, body, type, anchor);
        }
        else if (body is null)
        {
            bound.LocalAnchor = point;
        }
    }

    private void Unbind()
    {
        if (bound is null)
            return;
        bound.Rope.Detach(bound);
        bound = null;
    }
}
