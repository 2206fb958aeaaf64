using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.Physics;

/// <summary>
/// Puts its object under physics: the colliders on it and below it move with one body. Angles are in
/// degrees, angular velocity in degrees per second. An inactive object's body leaves the world.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    [SerializeField]
    private RigidbodyType2D type = RigidbodyType2D.Dynamic;

    [SerializeField]
    private float bodyMass = 1f;

    [SerializeField]
    private bool autoMass;

    [SerializeField]
    private float gravity = 1f;

    [SerializeField]
    private float linearDrag;

    [SerializeField]
    private float rotationalDrag = 0.05f;

    [SerializeField]
    private bool frozenRotation;

    [SerializeField]
    private bool isSimulated = true;

    [SerializeField]
    private CollisionDetectionMode2D detection = CollisionDetectionMode2D.Discrete;

    private Body? body;
    private int writtenVersion = -1;
    private Vector2? moveTarget;
    private float? rotateTarget;
    private Vector2 velocityBeforeMove;
    private float spinBeforeMove;

    internal Body? Body => body;

    public RigidbodyType2D bodyType
    {
        get => type;
        set
        {
            type = value;
            if (body is null)
                return;
            body.BodyType = ToAether(value);
            ApplyMass();
            ApplyDetection();
        }
    }

    public bool isKinematic
    {
        get => type == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>The body's mass; with <see cref="useAutoMass"/> it comes from the colliders' density instead.</summary>
    public float mass
    {
        get => body is { BodyType: BodyType.Dynamic } ? body.Mass : bodyMass;
        set
        {
            bodyMass = MathF.Max(value, 1e-4f);
            autoMass = false;
            ApplyMass();
        }
    }

    public bool useAutoMass
    {
        get => autoMass;
        set
        {
            autoMass = value;
            ApplyMass();
        }
    }

    public float gravityScale
    {
        get => gravity;
        set
        {
            gravity = value;
            if (body is not null)
                body.IgnoreGravity = value != 1f;
        }
    }

    public float drag
    {
        get => linearDrag;
        set
        {
            linearDrag = value;
            if (body is not null)
                body.LinearDamping = value;
        }
    }

    public float angularDrag
    {
        get => rotationalDrag;
        set
        {
            rotationalDrag = value;
            if (body is not null)
                body.AngularDamping = value;
        }
    }

    public bool freezeRotation
    {
        get => frozenRotation;
        set
        {
            frozenRotation = value;
            if (body is null)
                return;
            body.FixedRotation = value;
            // Aether recomputes the mass when rotation is frozen or freed.
            ApplyMass();
        }
    }

    /// <summary>Off: the body and its colliders take no part in the simulation, queries or contacts.</summary>
    public bool simulated
    {
        get => isSimulated;
        set
        {
            isSimulated = value;
            if (body is not null)
                body.Enabled = value;
        }
    }

    /// <summary>
    /// Continuous sweeps a dynamic body's motion against everything it meets, so it cannot tunnel, on every step it
    /// enters moving more than a quarter of its own thickness; slower, it cannot pass through anything and is left
    /// out, since the physics library allocates for every pair it sweeps.
    /// </summary>
    public CollisionDetectionMode2D collisionDetectionMode
    {
        get => detection;
        set
        {
            detection = value;
            ApplyDetection();
        }
    }

    public Vector2 velocity
    {
        get => body?.LinearVelocity.ToNumerics() ?? Vector2.Zero;
        set
        {
            if (body is not null)
                body.LinearVelocity = value.ToAether();
        }
    }

    public float angularVelocity
    {
        get => (body?.AngularVelocity ?? 0f) * PhysicsConvert.Rad2Deg;
        set
        {
            if (body is not null)
                body.AngularVelocity = value * PhysicsConvert.Deg2Rad;
        }
    }

    public Vector2 position
    {
        get => body?.Position.ToNumerics() ?? transform.position.Xy();
        set
        {
            if (body is not null)
                body.Position = value.ToAether();
            var p = transform.position;
            transform.position = new Vector3(value, p.Z);
            writtenVersion = transform.version;
        }
    }

    /// <summary>Rotation about z in degrees.</summary>
    public float rotation
    {
        get => body is not null ? body.Rotation * PhysicsConvert.Rad2Deg : PhysicsConvert.ZAngle(transform.rotation) * PhysicsConvert.Rad2Deg;
        set
        {
            if (body is not null)
                body.Rotation = value * PhysicsConvert.Deg2Rad;
            transform.rotation = PhysicsConvert.FromZAngle(value * PhysicsConvert.Deg2Rad);
            writtenVersion = transform.version;
        }
    }

    public Vector2 worldCenterOfMass => body?.WorldCenter.ToNumerics() ?? position;

    /// <summary>Moves the body to <paramref name="target"/> over the next step, sweeping through the world on the way.</summary>
    public void MovePosition(Vector2 target) => moveTarget = target;

    /// <summary>Turns the body to <paramref name="degrees"/> over the next step.</summary>
    public void MoveRotation(float degrees) => rotateTarget = degrees;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null || type != RigidbodyType2D.Dynamic)
            return;
        if (mode == ForceMode2D.Force)
            body.ApplyForce(force.ToAether());
        else
            body.ApplyLinearImpulse(force.ToAether());
    }

    public void AddForceAtPosition(Vector2 force, Vector2 point, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null || type != RigidbodyType2D.Dynamic)
            return;
        if (mode == ForceMode2D.Force)
            body.ApplyForce(force.ToAether(), point.ToAether());
        else
            body.ApplyLinearImpulse(force.ToAether(), point.ToAether());
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null || type != RigidbodyType2D.Dynamic)
            return;
        if (mode == ForceMode2D.Force)
            body.ApplyTorque(torque);
        else
            body.ApplyAngularImpulse(torque);
    }

    public bool IsAwake() => body?.Awake ?? false;

    public void WakeUp()
    {
        if (body is not null)
            body.Awake = true;
    }

    public void Sleep()
    {
        if (body is not null)
            body.Awake = false;
    }

    protected override void OnEnable()
    {
        var world = PhysicsWorld.Current;
        var t = transform;
        body = world.World.CreateBody(t.position.Xy().ToAether(), PhysicsConvert.ZAngle(t.rotation), ToAether(type));
        body.Tag = this;
        body.LinearDamping = linearDrag;
        body.AngularDamping = rotationalDrag;
        body.FixedRotation = frozenRotation;
        body.IgnoreGravity = gravity != 1f;
        body.Enabled = isSimulated;
        body.SleepingAllowed = true;
        ApplyDetection();
        writtenVersion = t.version;
        ApplyMass();
        world.AddBody(this);
        world.ReattachUnder(t);
        world.BodyChanged(this);
    }

    protected override void OnDisable()
    {
        if (body is null)
            return;
        var world = PhysicsWorld.Current;
        world.RemoveBody(this);
        world.DestroyBody(body);
        body = null;
        moveTarget = null;
        rotateTarget = null;
        world.ReattachUnder(transform);
        world.BodyChanged(this);
    }

    /// <summary>Called when colliders join or leave the body, since fixtures change Aether's mass.</summary>
    internal void ApplyMass()
    {
        if (body is null || body.BodyType != BodyType.Dynamic)
            return;
        if (!autoMass)
            body.Mass = bodyMass;
    }

    /// <summary>
    /// Aether sweeps a pair when either side is a bullet or a non-dynamic body without IgnoreCCD, so only continuous
    /// bodies become bullets (step by step, see <see cref="SweepThisStep"/>) and every other body is left out.
    /// </summary>
    private void ApplyDetection()
    {
        if (body is null)
            return;
        bool continuous = IsContinuous;
        body.IsBullet = continuous;
        body.IgnoreCCD = !continuous;
    }

    private bool IsContinuous => detection == CollisionDetectionMode2D.Continuous && type == RigidbodyType2D.Dynamic;

    /// <summary>
    /// Moving less than half its own thickness in a step, a body cannot get past the middle of even a wall of no
    /// thickness, so it cannot tunnel; 0.4 leaves room for the speed the step itself adds.
    /// </summary>
    private bool SweepThisStep(float dt)
    {
        float thinnest = float.MaxValue;
        var fixtures = body!.FixtureList;
        var pose = nkast.Aether.Physics2D.Common.Transform.Identity;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var shape = fixtures[i].Shape;
            for (int child = 0; child < shape.ChildCount; child++)
            {
                shape.ComputeAABB(out var box, ref pose, child);
                thinnest = MathF.Min(thinnest, MathF.Min(box.Width, box.Height));
            }
        }
        return body.LinearVelocity.Length() * dt > 0.4f * thinnest;
    }

    /// <summary>A transform moved by game code teleports the body.</summary>
    internal void PullTransform()
    {
        if (body is null || transform.version == writtenVersion)
            return;
        var t = transform;
        body.SetTransform(t.position.Xy().ToAether(), PhysicsConvert.ZAngle(t.rotation));
        body.Awake = true;
        writtenVersion = t.version;
    }

    internal void BeforeStep(float dt)
    {
        if (body is null || !body.Enabled)
            return;
        velocityBeforeMove = body.LinearVelocity.ToNumerics();
        spinBeforeMove = body.AngularVelocity;
        if (moveTarget is { } target)
        {
            var delta = target - body.Position.ToNumerics();
            // Aether caps how far a body travels in one step; a longer move is a jump.
            if (delta.Length() > nkast.Aether.Physics2D.Settings.MaxTranslation * 0.9f)
                body.SetTransform(target.ToAether(), body.Rotation);
            else
                body.LinearVelocity = (delta / dt).ToAether();
        }
        if (rotateTarget is { } degrees)
            body.AngularVelocity = (degrees * PhysicsConvert.Deg2Rad - body.Rotation) / dt;
        if (IsContinuous)
            body.IsBullet = SweepThisStep(dt);
        if (type == RigidbodyType2D.Dynamic && gravity != 1f && gravity != 0f)
            body.ApplyForce(body.World.Gravity * (gravity * body.Mass));
    }

    internal void AfterStep()
    {
        if (body is null)
            return;
        if (type == RigidbodyType2D.Dynamic)
        {
            // A dynamic body moved on purpose keeps the speed it had, as if it had been carried there.
            if (moveTarget is not null)
                body.LinearVelocity = velocityBeforeMove.ToAether();
            if (rotateTarget is not null)
                body.AngularVelocity = spinBeforeMove;
        }
        else if (moveTarget is not null || rotateTarget is not null)
        {
            body.LinearVelocity = nkast.Aether.Physics2D.Common.Vector2.Zero;
            body.AngularVelocity = 0f;
        }
        moveTarget = null;
        rotateTarget = null;
        if (type == RigidbodyType2D.Static)
            return;
        var t = transform;
        t.SetPositionAndRotation(new Vector3(body.Position.ToNumerics(), t.position.Z), PhysicsConvert.FromZAngle(body.Rotation));
        writtenVersion = t.version;
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
