namespace Zorvan.Engine.Physics;

public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}

public enum ForceMode2D
{
    /// <summary>A force in newtons, applied over the next step.</summary>
    Force,

    /// <summary>An instant change of momentum.</summary>
    Impulse,
}

public enum CollisionDetectionMode2D
{
    /// <summary>Contacts are found where the body ends each step; a fast, small body can pass through thin walls.</summary>
    Discrete,

    /// <summary>The body's motion is swept over each step, so it stops at whatever it would have passed through.</summary>
    Continuous,
}
