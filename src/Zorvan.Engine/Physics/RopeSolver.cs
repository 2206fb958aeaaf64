using Zorvan.Engine.Core;
using Zorvan.Engine.Ropes;

namespace Zorvan.Engine.Physics;

/// <summary>
/// Simulates the <see cref="Rope"/>s that name it, right after each physics step, and reports their contacts
/// once per step. Settings take effect when pushed with <see cref="PushParameters"/>.
/// </summary>
public sealed class RopeSolver : Behaviour
{
    [SerializeField]
    private int substepCount = 8;

    [SerializeField]
    private int distanceIterations = 4;

    private readonly List<Rope> ropes = [];
    private ParticleRopeSolver? sim;

    public int substeps
    {
        get => substepCount;
        set => substepCount = Math.Max(1, value);
    }

    /// <summary>Distance-constraint passes per substep; fewer make all of this solver's ropes stretchier.</summary>
    public int distanceConstraintIterations
    {
        get => distanceIterations;
        set => distanceIterations = Math.Max(1, value);
    }

    /// <summary>Raised after every step once <see cref="contacts"/> holds that step's report.</summary>
    public event Action<RopeSolver>? OnCollision;

    /// <summary>The last step's contacts between rope particles and colliders.</summary>
    public ReadOnlySpan<RopeContact> contacts => sim is null ? default : sim.Contacts;

    internal ParticleRopeSolver? Inner => sim;

    public void PushParameters()
    {
        if (sim is null)
            return;
        sim.Parameters.Substeps = substepCount;
        sim.Parameters.DistanceIterations = distanceIterations;
        sim.PushParameters();
    }

    /// <summary>The collider a contact's collider index stands for, if it is still there.</summary>
    public Collider2D? GetCollider(int colliderIndex) =>
        sim?.Colliders.Resolve(colliderIndex)?.Tag as Collider2D;

    /// <summary>The rope component a contact belongs to.</summary>
    public Rope? GetRope(in RopeContact contact)
    {
        foreach (var rope in ropes)
        {
            if (ReferenceEquals(rope.Inner, contact.Rope))
                return rope;
        }
        return null;
    }

    protected override void OnEnable()
    {
        var world = PhysicsWorld.Current;
        sim = world.CreateSolver();
        sim.Collided += _ => OnCollision?.Invoke(this);
        PushParameters();
        world.AddSolver(this);
    }

    protected override void OnDisable()
    {
        PhysicsWorld.Current.RemoveSolver(this);
        // The ropes stay registered and are laid out again when the solver comes back.
        foreach (var rope in ropes.ToArray())
            rope.Unbuild();
        sim = null;
    }

    internal void Register(Rope rope)
    {
        if (!ropes.Contains(rope))
            ropes.Add(rope);
    }

    internal void Unregister(Rope rope) => ropes.Remove(rope);

    internal void StepRopes(float dt)
    {
        if (sim is null)
            return;
        // Touching each rope lays out any that went live since the last step.
        foreach (var rope in ropes)
            _ = rope.Inner;
        sim.Step(dt);
    }
}
