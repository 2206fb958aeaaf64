using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.Physics;

/// <summary>Angle range of a hinge in degrees, relative to the angle the bodies had when it was made.</summary>
[Serializable]
public struct JointAngleLimits2D
{
    public float min;
    public float max;
}

/// <summary>A hinge motor: target speed in degrees per second (counter-clockwise positive) and its torque budget.</summary>
[Serializable]
public struct JointMotor2D
{
    public float motorSpeed;
    public float maxMotorTorque;
}

/// <summary>Pins the body to another body (or to the world) at a point it can turn about.</summary>
public sealed class HingeJoint2D : Joint2D
{
    [SerializeField]
    private Rigidbody2D? connected;

    [SerializeField]
    private Vector2 jointAnchor;

    [SerializeField]
    private Vector2 jointConnectedAnchor;

    [SerializeField]
    private bool autoConnect = true;

    [SerializeField]
    private bool limitsOn;

    [SerializeField]
    private JointAngleLimits2D angleLimits;

    [SerializeField]
    private bool motorOn;

    [SerializeField]
    private JointMotor2D jointMotor;

    public Rigidbody2D? connectedBody
    {
        get => connected;
        set
        {
            connected = value;
            Rebuild();
        }
    }

    /// <summary>The pin in this body's local space.</summary>
    public Vector2 anchor
    {
        get => jointAnchor;
        set
        {
            jointAnchor = value;
            Rebuild();
        }
    }

    /// <summary>The pin in the connected body's local space (world space without one).</summary>
    public Vector2 connectedAnchor
    {
        get => jointConnectedAnchor;
        set
        {
            jointConnectedAnchor = value;
            autoConnect = false;
            Rebuild();
        }
    }

    /// <summary>On: the connected anchor is placed where this body's anchor is when the joint is made.</summary>
    public bool autoConfigureConnectedAnchor
    {
        get => autoConnect;
        set => autoConnect = value;
    }

    public bool useLimits
    {
        get => limitsOn;
        set
        {
            limitsOn = value;
            Changed();
        }
    }

    public JointAngleLimits2D limits
    {
        get => angleLimits;
        set
        {
            angleLimits = value;
            Changed();
        }
    }

    public bool useMotor
    {
        get => motorOn;
        set
        {
            motorOn = value;
            Changed();
        }
    }

    public JointMotor2D motor
    {
        get => jointMotor;
        set
        {
            jointMotor = value;
            Changed();
        }
    }

    /// <summary>This body's angle relative to the connected one, from the angle they had when joined, in degrees.</summary>
    public float jointAngle => AetherJoint is RevoluteJoint j ? j.JointAngle * PhysicsConvert.Rad2Deg : 0f;

    public float jointSpeed => AetherJoint is RevoluteJoint j ? j.JointSpeed * PhysicsConvert.Rad2Deg : 0f;

    internal override Rigidbody2D? Other => connected;

    internal override Joint Create(PhysicsWorld world, Rigidbody2D rb)
    {
        var body = rb.Body!;
        var other = connected?.Body ?? world.Ground;
        if (autoConnect)
            jointConnectedAnchor = other.GetLocalPoint(body.GetWorldPoint(jointAnchor.ToAether())).ToNumerics();
        // The connected body is the reference, so the angle and the motor turn this body.
        var joint = JointFactory.CreateRevoluteJoint(world.World, other, body, jointConnectedAnchor.ToAether(), jointAnchor.ToAether(), false);
        Apply(joint);
        return joint;
    }

    internal override void Apply(Joint target)
    {
        var joint = (RevoluteJoint)target;
        joint.LimitEnabled = limitsOn;
        joint.SetLimits(angleLimits.min * PhysicsConvert.Deg2Rad, angleLimits.max * PhysicsConvert.Deg2Rad);
        joint.MotorEnabled = motorOn;
        joint.MotorSpeed = jointMotor.motorSpeed * PhysicsConvert.Deg2Rad;
        joint.MaxMotorTorque = jointMotor.maxMotorTorque;
        joint.BodyB.Awake = true;
    }
}
