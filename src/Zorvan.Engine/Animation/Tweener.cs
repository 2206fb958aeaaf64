namespace Zorvan.Engine.Animation;

/// <summary>Tweens one value of type <typeparamref name="T"/> from where it is when the tween starts to an end value.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly ValueMath<T> math;
    private T endValue;
    private T startValue = default!;
    private T? fromValue;
    private bool hasFrom;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, ValueMath<T> math)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.math = math;
        base.duration = Math.Max(0f, duration);
    }

    /// <summary>End is an offset from the start value rather than an absolute value.</summary>
    public bool isRelative { get; private set; }

    public T startingValue => startValue;

    public T endingValue => endValue;

    public Tweener<T> SetRelative(bool relative = true)
    {
        isRelative = relative;
        return this;
    }

    /// <summary>Starts from <paramref name="from"/> instead of the current value.</summary>
    public Tweener<T> From(T from)
    {
        fromValue = from;
        hasFrom = true;
        return this;
    }

    protected override void Begin()
    {
        startValue = hasFrom ? fromValue! : getter();
        if (isRelative)
            endValue = math.add(startValue, endValue);
        else if (math.adjustEnd is not null)
            endValue = math.adjustEnd(startValue, endValue);
    }

    protected override void Apply(int cycle, double inCycle, bool backwards) =>
        setter(math.lerp(startValue, endValue, Progress(cycle, inCycle)));
}

/// <summary>How to blend and add the values a tween animates.</summary>
/// <param name="lerp">Unclamped blend, so overshooting curves overshoot.</param>
/// <param name="add">Start plus offset, for relative tweens.</param>
/// <param name="adjustEnd">Optional rewrite of an absolute end from the start (shortest way round for angles).</param>
internal sealed record ValueMath<T>(Func<T, T, float, T> lerp, Func<T, T, T> add, Func<T, T, T>? adjustEnd = null);
