namespace Zorvan.Game.Art;

/// <summary>Which limb a handle ends: its shape tells hands from feet.</summary>
public enum HandleLimb
{
    Hand,
    Foot,
}

/// <summary>What a handle is doing, shown the same way on every limb.</summary>
public enum HandleState
{
    /// <summary>May be dragged; hangs on its rope or keeps its start place.</summary>
    Free,

    /// <summary>Under the player's finger.</summary>
    Held,

    /// <summary>Holding on to the level.</summary>
    Anchored,

    /// <summary>The body's last hold: it may not be dragged.</summary>
    Locked,
}
