using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Ropes;

namespace Zorvan.Engine.Physics;

/// <summary>
/// A rope laid from <c>startPoint</c> to <c>endPoint</c> (local to this object) when it goes live, simulated by
/// a <see cref="RopeSolver"/> (its own field, or the nearest one above it). Ends are bound with
/// <see cref="ParticleAttachment"/>s. Its renderer (<see cref="ropeRenderer"/>, or a <see cref="RopeRenderer"/>
/// on the same object) is handed the particles every frame, piece by piece once torn.
/// </summary>
public sealed class Rope : Behaviour
{
    public RopeSolver? solver;
    public Vector2 startPoint;
    public Vector2 endPoint = new(1f, 0f);
    [Min(0.001f)]
    public float segmentLength = ParticleRope.DefaultSegmentLength;
    [Min(0f)]
    public float radius = 0.05f;
    public float particleMass = 0.03f;
    public float stiffness = 0.999f;
    public float friction = 0.3f;

    /// <summary>Layers the rope collides with.</summary>
    public int collisionMask = Physics2D.AllLayers;

    public RopeRenderer? ropeRenderer;

    [SerializeField]
    private float stretching = 1f;

    [SerializeField]
    private bool tearable;

    [SerializeField]
    private int tearsPerStep = 1;

    [SerializeField]
    private float tearResistance = 1f;

    [SerializeField]
    private float uvScale = 1f;

    private ParticleRope? sim;
    private RopeSolver? owner;
    private Vector2[] drawPoints = new Vector2[16];
    private int[] drawPieces = new int[2];

    /// <summary>
    /// The simulated rope, laid out on first use once the rope and its solver are live, so fields set right
    /// after the component is added still count.
    /// </summary>
    internal ParticleRope? Inner
    {
        get
        {
            if (sim is null && owner?.Inner is { } simSolver)
                Build(simSolver);
            return sim;
        }
    }

    /// <summary>The solver simulating this rope: <see cref="solver"/>, or the one found above it.</summary>
    public RopeSolver? currentSolver => owner;

    /// <summary>Current length along the particles.</summary>
    public float length => Inner?.Length ?? 0f;

    /// <summary>The length the rope tries to keep.</summary>
    public float restLength => Inner?.RestLength ?? Vector2.Distance(startPoint, endPoint);

    /// <summary>Where length changes add or remove particles.</summary>
    public RopeCursor? cursor => Inner?.Cursor;

    public IReadOnlyList<RopeElement> elements => Inner is { } r ? r.Elements : [];

    public int particleCount => Inner?.ParticleCount ?? 0;

    /// <summary>1 is the natural stiffness; lower is stretchier.</summary>
    public float stretchingScale
    {
        get => stretching;
        set
        {
            stretching = value;
            if (sim is not null)
                sim.StretchingScale = value;
        }
    }

    public bool tearingEnabled
    {
        get => tearable;
        set
        {
            tearable = value;
            if (sim is not null)
                sim.TearingEnabled = value;
        }
    }

    public int tearRate
    {
        get => tearsPerStep;
        set
        {
            tearsPerStep = value;
            if (sim is not null)
                sim.TearRate = value;
        }
    }

    public float tearResistanceMultiplier
    {
        get => tearResistance;
        set
        {
            tearResistance = value;
            if (sim is not null)
                sim.TearResistanceMultiplier = value;
        }
    }

    /// <summary>How often the rope's texture repeats over its whole length; handed to the renderer.</summary>
    public float textureScale
    {
        get => uvScale;
        set
        {
            uvScale = value;
            if (sim is not null)
                sim.TextureScale = value;
        }
    }

    public Vector2 GetParticlePosition(int index) => Inner?.GetParticlePosition(index) ?? Vector2.Zero;

    /// <summary>Splits the rope at an element; takes effect at <see cref="RebuildConstraints"/>.</summary>
    public void Tear(RopeElement element) => Inner?.Tear(element);

    public void RebuildConstraints() => Inner?.RebuildConstraints();

    protected override void OnEnable()
    {
        owner = solver ?? GetComponentInParent<RopeSolver>();
        if (owner is null)
        {
            Debug.LogError($"Rope '{name}' has no rope solver.");
            return;
        }
        owner.Register(this);
    }

    private void Build(ParticleRopeSolver simSolver)
    {
        if (sim is not null || !isActiveAndEnabled)
            return;
        var from = transform.TransformPoint(new Vector3(startPoint, 0f));
        var to = transform.TransformPoint(new Vector3(endPoint, 0f));
        sim = new ParticleRope(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), segmentLength)
        {
            Radius = radius,
            ParticleMass = particleMass,
            Stiffness = stiffness,
            Friction = friction,
            StretchingScale = stretching,
            TearingEnabled = tearable,
            TearRate = tearsPerStep,
            TearResistanceMultiplier = tearResistance,
            TextureScale = uvScale,
            CollisionCategories = PhysicsConvert.CategoryOf(gameObject.layer),
            CollidesWith = PhysicsConvert.CategoriesOf(collisionMask),
        };
        simSolver.AddRope(sim);
    }

    protected override void LateUpdate()
    {
        var target = ropeRenderer ?? GetComponent<RopeRenderer>();
        if (target is null || Inner is not { } r)
            return;
        var elementSpan = r.Elements;
        int needed = elementSpan.Count * 2;
        if (drawPoints.Length < needed)
            drawPoints = new Vector2[needed * 2];
        if (drawPieces.Length < elementSpan.Count + 1)
            drawPieces = new int[(elementSpan.Count + 1) * 2];
        int count = 0, pieces = 0, last = -1;
        for (int i = 0; i < elementSpan.Count; i++)
        {
            var e = elementSpan[i];
            if (e.FirstParticle != last)
            {
                drawPieces[pieces++] = count;
                drawPoints[count++] = r.GetParticlePosition(e.FirstParticle);
            }
            drawPoints[count++] = r.GetParticlePosition(e.SecondParticle);
            last = e.SecondParticle;
        }
        target.SetPoints(drawPoints.AsSpan(0, count), drawPieces.AsSpan(0, pieces));
        target.restLength = r.RestLength;
        target.textureRepeats = uvScale;
    }

    protected override void OnDisable()
    {
        Unbuild();
        owner?.Unregister(this);
    }

    internal void Unbuild()
    {
        if (sim is null)
            return;
        sim.Solver?.RemoveRope(sim);
        sim = null;
    }
}
