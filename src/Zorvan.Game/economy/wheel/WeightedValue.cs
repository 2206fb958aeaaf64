namespace Zorvan.Game.Economy.Wheel;

/// <summary>One slot of the wheel: its prize number (1–6) and its odds in percent.</summary>
public sealed class WeightedValue
{
    public int Value { get; set; }

    public float Weight { get; set; }

    /// <summary>Coins the slot pays; slots 0 and 2 pay a locked skin instead while there is one.</summary>
    public int coin { get; set; }
}
