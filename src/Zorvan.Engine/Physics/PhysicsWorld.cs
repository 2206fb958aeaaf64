using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Ropes;

namespace Zorvan.Engine.Physics;

/// <summary>
/// The physics of the running game loop: one Aether world and its rope solvers, stepped inside every fixed
/// step (world step, then ropes, then trigger and collision callbacks). Components register here as they go
/// live; everything runs in registration order, so the same inputs replay the same way.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepSystem
{
    private static PhysicsWorld? current;
    private static GameLoop? currentLoop;

    private readonly List<Rigidbody2D> bodies = [];
    private readonly List<Collider2D> dirtyColliders = [];
    private readonly List<Joint2D> dirtyJoints = [];
    private readonly List<RopeSolver> solvers = [];
    private readonly List<Body> removals = [];
    private readonly List<Collider2D> colliders = [];
    private readonly List<Joint2D> joints = [];
    private readonly List<ParticleAttachment> attachments = [];
    private Body? ground;
    private bool busy;

    private PhysicsWorld()
    {
        World = new World(new nkast.Aether.Physics2D.Common.Vector2(0f, -9.81f));
        queries = new PhysicsQueries(this);
        Array.Fill(layerCollisions, -1);
        HookContacts();
    }

    /// <summary>The physics of the running loop, created with it on first use.</summary>
    public static PhysicsWorld Current
    {
        get
        {
            var loop = Runtime.loop;
            if (!ReferenceEquals(loop, currentLoop) || current is null)
            {
                current = new PhysicsWorld();
                currentLoop = loop;
                loop.AddSystem(current);
                loop.AddSystem(new ColliderPointer());
            }
            return current;
        }
    }

    internal World World { get; }

    internal PhysicsQueries queries { get; }

    /// <summary>
    /// Managed bytes that Aether's world steps have allocated so far: its sweeps of fast continuous bodies build
    /// small vertex arrays for each pair they check. Kept apart so that what everything else allocates can be told
    /// from it.
    /// </summary>
    public long worldStepAllocatedBytes { get; private set; }

    public Vector2 gravity
    {
        get => World.Gravity.ToNumerics();
        set => World.Gravity = value.ToAether();
    }

    public void FixedStep(float dt)
    {
        Sync();
        // Bound while bodies and transforms still agree, before moves and the step pull them apart.
        foreach (var attachment in attachments)
            attachment.Prepare();
        busy = true;
        foreach (var rb in bodies)
            rb.BeforeStep(dt);
        FindTriggerOverlaps();
        long before = GC.GetAllocatedBytesForCurrentThread();
        World.Step(dt);
        worldStepAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        foreach (var solver in solvers)
            solver.StepRopes(dt);
        foreach (var rb in bodies)
            rb.AfterStep();
        DispatchContacts();
        busy = false;
        FlushRemovals();
    }

    /// <summary>Brings the world up to date with the scene: pending colliders and joints, moved transforms.</summary>
    internal void Sync()
    {
        for (int i = 0; i < dirtyColliders.Count; i++)
            dirtyColliders[i].Rebuild();
        dirtyColliders.Clear();
        for (int i = 0; i < dirtyJoints.Count; i++)
            dirtyJoints[i].Rebuild();
        dirtyJoints.Clear();
        foreach (var rb in bodies)
            rb.PullTransform();
        foreach (var c in colliders)
            c.PullStaticTransform();
    }

    internal void AddBody(Rigidbody2D rb) => bodies.Add(rb);

    internal void RemoveBody(Rigidbody2D rb) => bodies.Remove(rb);

    internal void AddCollider(Collider2D collider)
    {
        colliders.Add(collider);
        MarkDirty(collider);
    }

    internal void RemoveCollider(Collider2D collider)
    {
        colliders.Remove(collider);
        dirtyColliders.Remove(collider);
    }

    internal void MarkDirty(Collider2D collider)
    {
        if (!dirtyColliders.Contains(collider))
            dirtyColliders.Add(collider);
    }

    internal void MarkDirty(Joint2D joint)
    {
        if (!dirtyJoints.Contains(joint))
            dirtyJoints.Add(joint);
    }

    internal void AddJoint(Joint2D joint)
    {
        joints.Add(joint);
        MarkDirty(joint);
    }

    internal void RemoveJoint(Joint2D joint)
    {
        joints.Remove(joint);
        dirtyJoints.Remove(joint);
    }

    /// <summary>Joints on a body that came or went are made again (Aether drops them with the body).</summary>
    internal void BodyChanged(Rigidbody2D rb)
    {
        foreach (var j in joints)
        {
            if (j.Uses(rb))
                MarkDirty(j);
        }
    }

    /// <summary>A fixed body at the origin for joints that hold on to the world.</summary>
    internal Body Ground => ground ??= World.CreateBody(nkast.Aether.Physics2D.Common.Vector2.Zero, 0f, BodyType.Static);

    /// <summary>Colliders under a body that came or went must move to or from it.</summary>
    internal void ReattachUnder(Transform root)
    {
        foreach (var c in colliders)
        {
            if (c.transform.IsChildOf(root))
                MarkDirty(c);
        }
    }

    internal void AddAttachment(ParticleAttachment attachment) => attachments.Add(attachment);

    internal void RemoveAttachment(ParticleAttachment attachment) => attachments.Remove(attachment);

    internal void AddSolver(RopeSolver solver) => solvers.Add(solver);

    internal void RemoveSolver(RopeSolver solver) => solvers.Remove(solver);

    internal ParticleRopeSolver CreateSolver() => new(World);

    /// <summary>Removes a body now, or once the step and its callbacks are over.</summary>
    internal void DestroyBody(Body body)
    {
        if (busy || World.IsLocked)
        {
            body.Enabled = false;
            removals.Add(body);
            return;
        }
        World.Remove(body);
    }

    private void FlushRemovals()
    {
        foreach (var body in removals)
            World.Remove(body);
        removals.Clear();
    }
}
