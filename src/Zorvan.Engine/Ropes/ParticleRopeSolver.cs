using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Zorvan.Engine.Ropes;

/// <summary>
/// Position-based rope solver stepped after the rigid-body world. Each step: one broadphase query per
/// particle, then substeps of integration, soft distance constraints and hard collisions; dynamic
/// attachments hand their pull back to their bodies as impulses for the next world step.
/// Nothing here allocates once buffers have grown, and every loop runs in a fixed order.
/// </summary>
public sealed partial class ParticleRopeSolver
{
    private readonly List<ParticleRope> ropes = [];
    private readonly BroadPhaseQueryCallback queryCallback;
    private readonly IBroadPhase broadPhase;
    private RopeSolverParameters active;
    private RopeContact[] contacts = new RopeContact[256];
    private int contactCount;

    public ParticleRopeSolver(World world)
    {
        World = world;
        broadPhase = world.ContactManager.BroadPhase;
        queryCallback = OnBroadphaseHit;
        Colliders = new ColliderRegistry(world);
        active = Parameters.Copy();
    }

    public World World { get; }

    /// <summary>Pending settings; see <see cref="PushParameters"/>.</summary>
    public RopeSolverParameters Parameters { get; } = new();

    /// <summary>Substeps the solver is running with.</summary>
    public int Substeps => active.Substeps;

    /// <summary>Distance-constraint iterations the solver is running with.</summary>
    public int DistanceIterations => active.DistanceIterations;

    public ColliderRegistry Colliders { get; }

    public IReadOnlyList<ParticleRope> Ropes => ropes;

    /// <summary>Contacts of the last step, in rope, particle and broadphase order.</summary>
    public ReadOnlySpan<RopeContact> Contacts => contacts.AsSpan(0, contactCount);

    /// <summary>Raised after every step once <see cref="Contacts"/> holds that step's report.</summary>
    public event Action<ParticleRopeSolver>? Collided;

    /// <summary>Applies the pending <see cref="Parameters"/>.</summary>
    public void PushParameters() => active = Parameters.Copy();

    public void AddRope(ParticleRope rope)
    {
        if (rope.Solver is not null)
            throw new InvalidOperationException("The rope already belongs to a solver.");
        rope.Solver = this;
        ropes.Add(rope);
    }

    public void RemoveRope(ParticleRope rope)
    {
        if (ropes.Remove(rope))
            rope.Solver = null;
    }

    /// <summary>Advances every rope by <paramref name="dt"/>; call right after the world's own step.</summary>
    public void Step(float dt)
    {
        contactCount = 0;
        if (dt <= 0f)
            return;
        int substeps = Math.Max(1, active.Substeps);
        var step = new StepInfo(dt, substeps, World.Gravity.ToNumerics(), MathF.Exp(-active.Damping * dt / substeps));
        BeginCouplings();
        foreach (var rope in ropes)
        {
            BeginStep(rope, substeps);
            GatherCandidates(rope, dt);
        }
        for (int s = 0; s < substeps; s++)
        {
            IntegrateCouplings(step.H);
            foreach (var rope in ropes)
                Substep(rope, step, s);
            FinishCouplingSubstep(step.H);
        }
        EndCouplings();
        foreach (var rope in ropes)
        {
            EndStep(rope);
            if (rope.TearingEnabled)
                TearOverstretched(rope);
            ReportContacts(rope);
        }
        Collided?.Invoke(this);
    }

    private readonly record struct StepInfo(float Dt, int Substeps, Vector2 Gravity, float Damping)
    {
        public float H => Dt / Substeps;
    }

    /// <summary>Converts a per-step fraction into the per-substep fraction that compounds to it.</summary>
    private static float PerSubstep(float perStep, int substeps) => 1f - MathF.Pow(1f - perStep, 1f / substeps);

    private void BeginStep(ParticleRope rope, int substeps)
    {
        rope.SubstepStiffness = PerSubstep(rope.EffectiveStiffness, substeps);
        rope.SubstepDamping = PerSubstep(Math.Clamp(rope.StretchDamping, 0f, 1f), substeps);
        float w = 1f / MathF.Max(rope.ParticleMass, 1e-6f);
        Array.Fill(rope.InverseMasses, w, 0, rope.Count);
        Array.Clear(rope.Attached, 0, rope.Count);
        foreach (var a in rope.AttachmentList)
        {
            var anchor = a.WorldAnchor();
            if (!a.HasPreviousAnchor)
            {
                // A new attachment moves its end from where the particle is, over the step, like any other drive.
                a.PreviousAnchor = rope.Positions[a.Particle];
                a.HasPreviousAnchor = true;
            }
            a.CurrentAnchor = anchor;
            rope.Attached[a.Particle] = true;
            rope.Positions[a.Particle] = a.PreviousAnchor;
            a.Coupling = a.IsCoupled ? CouplingFor(a.Body!) : -1;
            rope.InverseMasses[a.Particle] = a.Coupling >= 0 ? couplings[a.Coupling].InverseMass : 0f;
        }
    }

    private void Substep(ParticleRope rope, in StepInfo step, int s)
    {
        float h = step.H;
        var pos = rope.Positions.AsSpan(0, rope.Count);
        var prev = rope.Previous.AsSpan(0, rope.Count);
        var vel = rope.Velocities.AsSpan(0, rope.Count);
        var gh = step.Gravity * h;
        for (int i = 0; i < pos.Length; i++)
        {
            prev[i] = pos[i];
            var v = (vel[i] + gh) * step.Damping;
            vel[i] = v;
            pos[i] += v * h;
        }

        float t0 = s / (float)step.Substeps, t1 = (s + 1) / (float)step.Substeps;
        foreach (var a in rope.AttachmentList)
        {
            int p = a.Particle;
            prev[p] = Vector2.Lerp(a.PreviousAnchor, a.CurrentAnchor, t0);
            pos[p] = Vector2.Lerp(a.PreviousAnchor, a.CurrentAnchor, t1);
            if (a.Coupling >= 0)
            {
                // The particle stands in for its body: the body's own path plus what the ropes did to it so far.
                ref var c = ref couplings[a.Coupling];
                prev[p] += c.PreviousOffset;
                pos[p] += c.Offset;
            }
        }

        SolveDistances(rope, pos, rope.SubstepStiffness, s);

        foreach (var a in rope.AttachmentList)
        {
            if (a.Coupling >= 0)
                couplings[a.Coupling].Offset = pos[a.Particle] - Vector2.Lerp(a.PreviousAnchor, a.CurrentAnchor, t1);
        }

        SweepNearColliders(rope, step.Dt * (1f - t0), step.Dt * (1f - t1));
        SolveCollisions(rope, pos, prev, h);

        float invH = 1f / h;
        for (int i = 0; i < pos.Length; i++)
            vel[i] = (pos[i] - prev[i]) * invH;

        if (rope.SubstepDamping > 0f)
        {
            DampStretch(rope, pos, vel, rope.SubstepDamping, 0);
            DampStretch(rope, pos, vel, rope.SubstepDamping, 1);
            foreach (var a in rope.AttachmentList)
            {
                if (a.Coupling >= 0)
                    couplings[a.Coupling].VelocityNudge += vel[a.Particle] - (pos[a.Particle] - prev[a.Particle]) * invH;
            }
        }
    }

    /// <summary>Internal friction of the rubber: removes part of the speed at which neighbours part or close (even or odd elements).</summary>
    private static void DampStretch(ParticleRope rope, Span<Vector2> pos, Span<Vector2> vel, float share, int start)
    {
        var w = rope.InverseMasses;
        var ca = rope.ConstraintA;
        var cb = rope.ConstraintB;
        for (int c = start; c < rope.ConstraintCount; c += 2)
        {
            int a = ca[c], b = cb[c];
            float wa = w[a], wb = w[b], sum = wa + wb;
            if (sum <= 0f)
                continue;
            var d = pos[b] - pos[a];
            float len = d.Length();
            if (len < 1e-9f)
                continue;
            var n = d / len;
            float closing = Vector2.Dot(vel[b] - vel[a], n) * share / sum;
            vel[a] += n * (closing * wa);
            vel[b] -= n * (closing * wb);
        }
    }

    private void SolveDistances(ParticleRope rope, Span<Vector2> pos, float stiffness, int substep)
    {
        int iterations = Math.Max(1, active.DistanceIterations);
        var delta = rope.Deltas.AsSpan(0, rope.Count);
        var w = rope.InverseMasses;
        var ca = rope.ConstraintA;
        var cb = rope.ConstraintB;
        var rest = rope.ConstraintRest;
        int n = rope.ConstraintCount;
        float spring = stiffness * 0.5f * rope.ParticleMass;
        for (int it = 0; it < iterations; it++)
        {
            delta.Clear();
            for (int c = 0; c < n; c++)
            {
                int a = ca[c], b = cb[c];
                float wa = w[a], wb = w[b], sum = wa + wb;
                if (sum <= 0f)
                    continue;
                var d = pos[b] - pos[a];
                float len = d.Length();
                if (len <= rest[c])
                    continue;
                float lambda = MathF.Min(spring, stiffness / sum) * (len - rest[c]);
                var correction = d * (lambda / len);
                delta[a] += correction * wa;
                delta[b] -= correction * wb;
            }
            for (int i = 0; i < pos.Length; i++)
                pos[i] += delta[i];
        }
    }

    private void EndStep(ParticleRope rope)
    {
        foreach (var a in rope.AttachmentList)
        {
            int p = a.Particle;
            var anchor = a.CurrentAnchor;
            if (a.Coupling >= 0)
            {
                // The body was moved by its coupling; the end follows it there.
                anchor = a.WorldAnchor();
                a.LastImpulse = couplings[a.Coupling].Impulse;
                rope.Velocities[p] = a.Body!.GetLinearVelocityFromWorldPoint(anchor.ToAether()).ToNumerics();
            }
            else
            {
                a.LastImpulse = Vector2.Zero;
            }
            rope.Positions[p] = anchor;
            a.PreviousAnchor = anchor;
        }
    }

    private static void TearOverstretched(ParticleRope rope)
    {
        float limit = 1f + rope.TearResistanceMultiplier;
        for (int t = 0; t < rope.TearRate; t++)
        {
            int worst = -1;
            float worstRatio = limit;
            var elements = rope.ElementSpan;
            for (int e = 0; e < elements.Length; e++)
            {
                var el = elements[e];
                float ratio = Vector2.Distance(rope.Positions[el.FirstParticle], rope.Positions[el.SecondParticle])
                    / el.RestLength;
                if (ratio > worstRatio && !IsLooseStart(rope, e))
                {
                    worst = e;
                    worstRatio = ratio;
                }
            }
            if (worst < 0)
                return;
            rope.Tear(worst);
            rope.RebuildConstraints();
        }
    }

    /// <summary>An element that already begins a free piece: tearing it again would only shed a lone particle.</summary>
    private static bool IsLooseStart(ParticleRope rope, int element)
    {
        var elements = rope.ElementSpan;
        int first = elements[element].FirstParticle;
        if (element > 0 && elements[element - 1].SecondParticle == first)
            return false;
        foreach (var a in rope.AttachmentList)
        {
            if (a.Particle == first)
                return false;
        }
        return true;
    }
}
