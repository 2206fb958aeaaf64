using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Dynamics;

namespace Zorvan.Engine.Ropes;

/// <summary>
/// A rope of particles held together by soft distance constraints. Particle state is kept as parallel arrays;
/// particles are a pool whose order along the rope is given by <see cref="Elements"/>, so indices stay stable
/// across tears.
/// </summary>
public sealed class ParticleRope
{
    public const float DefaultSegmentLength = 0.1f;

    // Element rest lengths are kept between these fractions of the segment length when the length changes.
    private const float SplitAbove = 1.5f;
    private const float MergeBelow = 0.5f;
    private const float MinimumElementLength = 1e-3f;

    internal Vector2[] Positions = [];
    internal Vector2[] Previous = [];
    internal Vector2[] Velocities = [];
    internal float[] InverseMasses = [];
    internal bool[] Attached = [];
    internal Vector2[] Deltas = [];
    internal int[] Candidates = [];
    internal NearCollider[] NearColliders = new NearCollider[32];
    internal int NearCount;
    internal int[] CandidateCounts = [];
    internal int Count;

    internal int[] ConstraintA = [];
    internal int[] ConstraintB = [];
    internal float[] ConstraintRest = [];
    internal int ConstraintCount;
    internal float SubstepStiffness;
    internal float SubstepDamping;

    private readonly List<RopeElement> elements = [];
    internal readonly List<RopeAttachment> AttachmentList = [];
    private float restLength;

    /// <summary>A straight rope from <paramref name="start"/> to <paramref name="end"/>, at rest at that length.</summary>
    public ParticleRope(Vector2 start, Vector2 end, float segmentLength = DefaultSegmentLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(segmentLength);
        SegmentLength = segmentLength;
        float distance = Vector2.Distance(start, end);
        int segments = Math.Max(1, (int)MathF.Round(distance / segmentLength));
        float rest = MathF.Max(distance / segments, MinimumElementLength);
        EnsureCapacity(segments + 1);
        for (int i = 0; i <= segments; i++)
            AddParticle(Vector2.Lerp(start, end, i / (float)segments), Vector2.Zero);
        for (int i = 0; i < segments; i++)
            elements.Add(new RopeElement(i, i + 1, rest));
        Cursor = new RopeCursor(this);
        RebuildConstraints();
    }

    public ParticleRopeSolver? Solver { get; internal set; }

    /// <summary>Nominal distance between neighbouring particles; length changes add or remove particles to keep it.</summary>
    public float SegmentLength { get; }

    public RopeCursor Cursor { get; }

    /// <summary>Collision thickness of each particle.</summary>
    public float Radius { get; set; } = 0.05f;

    public float ParticleMass { get; set; } = 0.03f;

    /// <summary>Natural stiffness: the fraction of an element's stretch removed per 1/60 s step, whatever the substep count.</summary>
    public float Stiffness { get; set; } = 0.999f;

    /// <summary>
    /// Scales the stiffness: 1 is natural, 0.5 half as stiff, 2 twice. It scales the stiffness's logarithmic
    /// strength, so equal steps of the scale feel like equal steps of firmness.
    /// </summary>
    public float StretchingScale { get; set; } = 1f;

    internal float EffectiveStiffness =>
        Math.Clamp(1f - MathF.Pow(1f - Math.Clamp(Stiffness, 0f, 1f), MathF.Max(StretchingScale, 0f)), 0f, 0.9999f);

    /// <summary>Share of the speed at which neighbouring particles part or close that is lost per step; calms bouncing.</summary>
    public float StretchDamping { get; set; } = 0.3f;

    /// <summary>Share of sliding removed at contact per step (0 slides freely, 1 sticks); mixed with the collider's friction.</summary>
    public float Friction { get; set; } = 0.3f;

    public bool TearingEnabled { get; set; }

    /// <summary>At most this many elements tear in one step.</summary>
    public int TearRate { get; set; } = 1;

    /// <summary>An element tears once stretched beyond (1 + multiplier) times its rest length.</summary>
    public float TearResistanceMultiplier { get; set; } = 1f;

    /// <summary>How often the rope's texture repeats over its whole length; read by the renderer.</summary>
    public float TextureScale { get; set; } = 1f;

    public Category CollisionCategories { get; set; } = Category.Cat1;

    public Category CollidesWith { get; set; } = Category.All;

    public int ParticleCount => Count;

    public IReadOnlyList<RopeElement> Elements => elements;

    internal ReadOnlySpan<RopeElement> ElementSpan => CollectionsMarshal.AsSpan(elements);

    public IReadOnlyList<RopeAttachment> Attachments => AttachmentList;

    /// <summary>The length the rope tries to keep: the sum of its elements' rest lengths.</summary>
    public float RestLength => restLength;

    /// <summary>Current length along the particles, element by element.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            foreach (var e in ElementSpan)
                sum += Vector2.Distance(Positions[e.FirstParticle], Positions[e.SecondParticle]);
            return sum;
        }
    }

    public Vector2 GetParticlePosition(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
        return Positions[index];
    }

    public Vector2 GetParticleVelocity(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
        return Velocities[index];
    }

    /// <summary>The particle at one end of the rope, following the element order.</summary>
    public int EndParticle(RopeEnd end) =>
        end == RopeEnd.Start ? elements[0].FirstParticle : elements[^1].SecondParticle;

    /// <summary>
    /// Attaches an end of the rope to a body at the end particle's current position (a fixed world point when
    /// <paramref name="body"/> is null).
    /// </summary>
    public RopeAttachment Attach(RopeEnd end, Body? body, RopeAttachmentType type)
    {
        var world = Positions[EndParticle(end)];
        return Attach(end, body, type, body is null ? world : body.GetLocalPoint(world.ToAether()).ToNumerics());
    }

    /// <summary>Attaches an end at an anchor in the body's local frame (world point without a body); the end moves there over the next step.</summary>
    public RopeAttachment Attach(RopeEnd end, Body? body, RopeAttachmentType type, Vector2 localAnchor)
    {
        var attachment = new RopeAttachment(this, EndParticle(end), body, localAnchor, type);
        AttachmentList.Add(attachment);
        return attachment;
    }

    public void Detach(RopeAttachment attachment) => AttachmentList.Remove(attachment);

    internal bool IsAttachedTo(Body body)
    {
        foreach (var a in AttachmentList)
        {
            if (ReferenceEquals(a.Body, body))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Splits the rope at an element: its first particle is duplicated and the duplicate carries the rest of the
    /// rope, so everything before the element stays where it is attached. Takes effect in the simulation once
    /// the constraints are rebuilt.
    /// </summary>
    public void Tear(RopeElement element)
    {
        int index = elements.IndexOf(element);
        if (index < 0)
            throw new ArgumentException("The element is not part of this rope.", nameof(element));
        Tear(index);
    }

    public void Tear(int elementIndex)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)elementIndex, (uint)elements.Count, nameof(elementIndex));
        var e = elements[elementIndex];
        int copy = AddParticle(Positions[e.FirstParticle], Velocities[e.FirstParticle]);
        elements[elementIndex] = e with { FirstParticle = copy };
    }

    /// <summary>Makes the distance constraints match the elements again (after a tear).</summary>
    public void RebuildConstraints()
    {
        int n = elements.Count;
        if (ConstraintA.Length < n)
        {
            ConstraintA = new int[n * 2];
            ConstraintB = new int[n * 2];
            ConstraintRest = new float[n * 2];
        }
        for (int i = 0; i < n; i++)
        {
            var e = elements[i];
            ConstraintA[i] = e.FirstParticle;
            ConstraintB[i] = e.SecondParticle;
            ConstraintRest[i] = e.RestLength;
        }
        ConstraintCount = n;
        restLength = 0f;
        foreach (var e in ElementSpan)
            restLength += e.RestLength;
    }

    /// <summary>Grows or shrinks the element at <paramref name="elementIndex"/>, adding or removing particles next to it.</summary>
    internal void ResizeElement(int elementIndex, float delta)
    {
        float seg = SegmentLength;
        var e = elements[elementIndex];
        float rest = e.RestLength + delta;

        while (rest > seg * SplitAbove)
        {
            // Split a segment-long piece off the far side; the cursor element keeps the remainder.
            rest -= seg;
            float f = rest / (rest + seg);
            int a = e.FirstParticle, b = e.SecondParticle;
            int n = AddParticle(Vector2.Lerp(Positions[a], Positions[b], f), Vector2.Lerp(Velocities[a], Velocities[b], f));
            e = new RopeElement(a, n, rest);
            elements[elementIndex] = e;
            elements.Insert(elementIndex + 1, new RopeElement(n, b, seg));
        }

        while (rest < seg * MergeBelow)
        {
            if (elementIndex + 1 < elements.Count && elements[elementIndex + 1].FirstParticle == e.SecondParticle)
            {
                var next = elements[elementIndex + 1];
                rest += next.RestLength;
                e = new RopeElement(e.FirstParticle, next.SecondParticle, rest);
                elements[elementIndex] = e;
                elements.RemoveAt(elementIndex + 1);
                e = RemoveParticle(next.FirstParticle, elementIndex);
            }
            else if (elementIndex > 0 && elements[elementIndex - 1].SecondParticle == e.FirstParticle)
            {
                var before = elements[elementIndex - 1];
                rest += before.RestLength;
                elements.RemoveAt(elementIndex);
                elementIndex--;
                e = new RopeElement(before.FirstParticle, e.SecondParticle, rest);
                elements[elementIndex] = e;
                e = RemoveParticle(before.SecondParticle, elementIndex);
            }
            else
            {
                rest = MathF.Max(rest, MinimumElementLength);
                break;
            }
        }

        elements[elementIndex] = e with { RestLength = rest };
        RebuildConstraints();
    }

    private int AddParticle(Vector2 position, Vector2 velocity)
    {
        EnsureCapacity(Count + 1);
        int i = Count++;
        Positions[i] = position;
        Previous[i] = position;
        Velocities[i] = velocity;
        CandidateCounts[i] = 0;
        return i;
    }

    /// <summary>Frees a particle by moving the last one into its slot; returns the element at <paramref name="watch"/> after renumbering.</summary>
    private RopeElement RemoveParticle(int particle, int watch)
    {
        int last = --Count;
        if (particle != last)
        {
            Positions[particle] = Positions[last];
            Previous[particle] = Previous[last];
            Velocities[particle] = Velocities[last];
            var span = CollectionsMarshal.AsSpan(elements);
            for (int i = 0; i < span.Length; i++)
            {
                var e = span[i];
                if (e.FirstParticle == last)
                    e = e with { FirstParticle = particle };
                if (e.SecondParticle == last)
                    e = e with { SecondParticle = particle };
                span[i] = e;
            }
            foreach (var a in AttachmentList)
            {
                if (a.Particle == last)
                    a.Particle = particle;
            }
        }
        return elements[watch];
    }

    private void EnsureCapacity(int needed)
    {
        if (Positions.Length >= needed)
            return;
        int capacity = Math.Max(needed + 8, Positions.Length * 2);
        Array.Resize(ref Positions, capacity);
        Array.Resize(ref Previous, capacity);
        Array.Resize(ref Velocities, capacity);
        Array.Resize(ref InverseMasses, capacity);
        Array.Resize(ref Attached, capacity);
        Array.Resize(ref Deltas, capacity);
        Array.Resize(ref CandidateCounts, capacity);
        Array.Resize(ref Candidates, capacity * NearCollider.PerParticle);
    }
}
