namespace Zorvan.Engine.Rendering;

/// <summary>A value picked uniformly between two bounds (equal bounds give a constant).</summary>
[Serializable]
public struct FloatRange(float min, float max)
{
    public float min = min;
    public float max = max;

    public FloatRange(float value) : this(value, value)
    {
    }

    public readonly float Pick(Random random) => min == max ? min : min + (max - min) * random.NextSingle();
}
