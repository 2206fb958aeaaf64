namespace Zorvan.Engine.Physics;

/// <summary>A set of layers as a bit mask (bit n is layer n).</summary>
public readonly record struct LayerMask(int value)
{
    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    public static LayerMask GetMask(params int[] layers)
    {
        int mask = 0;
        foreach (int layer in layers)
            mask |= 1 << layer;
        return new LayerMask(mask);
    }

    public bool Contains(int layer) => (value & (1 << layer)) != 0;
}
