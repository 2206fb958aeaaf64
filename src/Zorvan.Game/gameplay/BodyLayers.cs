namespace Zorvan.Game.Gameplay;

/// <summary>
/// Physics layers of the rope body. Walls and ground live on the default layer; the body's own pieces sit on
/// layers its ropes ignore, because a rope particle colliding with the body it hangs from blows the simulation up.
/// </summary>
public static class BodyLayers
{
    public const int Default = 0;

    /// <summary>The four pickable limb points.</summary>
    public const int Point = 8;

    /// <summary>The torso's bodies, the face and the ropes themselves.</summary>
    public const int Character = 9;

    public const int PointMask = 1 << Point;

    /// <summary>What stops a dragged point: every layer that is not the body's own.</summary>
    public const int WallMask = ~((1 << Point) | (1 << Character) | (1 << Zorvan.Engine.Physics.Physics2D.IgnoreRaycastLayer));

    /// <summary>What the body's ropes collide with.</summary>
    public const int RopeMask = ~((1 << Point) | (1 << Character));
}
