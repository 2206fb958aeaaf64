using System.Numerics;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Animation;

public abstract partial class Tween
{
    internal static readonly ValueMath<float> FloatMath = new(static (a, b, t) => a + (b - a) * t, static (a, b) => a + b);

    internal static readonly ValueMath<Vector2> Vector2Math = new(static (a, b, t) => a + (b - a) * t, static (a, b) => a + b);

    internal static readonly ValueMath<Vector3> Vector3Math = new(static (a, b, t) => a + (b - a) * t, static (a, b) => a + b);

    internal static readonly ValueMath<Color> ColorMath = new(
        static (a, b, t) => new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t),
        static (a, b) => new Color(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a));

    /// <summary>Angles in degrees: an absolute end is reached the short way round.</summary>
    internal static readonly ValueMath<float> AngleMath = new(
        static (a, b, t) => a + (b - a) * t,
        static (a, b) => a + b,
        static (start, end) => start + DeltaAngle(start, end));

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(getter, setter, endValue, duration, FloatMath);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(getter, setter, endValue, duration, Vector2Math);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(getter, setter, endValue, duration, Vector3Math);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(getter, setter, endValue, duration, ColorMath);

    /// <summary>A value from <paramref name="from"/> to <paramref name="to"/> handed to <paramref name="onValue"/> every frame.</summary>
    public static Tweener<float> Value(float from, float to, float duration, Action<float> onValue) =>
        To(() => from, onValue, to, duration).From(from);

    public static Tweener<Vector2> Value(Vector2 from, Vector2 to, float duration, Action<Vector2> onValue) =>
        To(() => from, onValue, to, duration).From(from);

    public static Tweener<Vector3> Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onValue) =>
        To(() => from, onValue, to, duration).From(from);

    public static Tweener<Color> Value(Color from, Color to, float duration, Action<Color> onValue) =>
        To(() => from, onValue, to, duration).From(from);

    public static Sequence Sequence() => new();

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delaySeconds"/> (a tween with no target property).</summary>
    public static Tween Call(float delaySeconds, Action callback)
    {
        var s = new Sequence();
        s.AppendInterval(delaySeconds).AppendCallback(callback);
        return s;
    }

    /// <summary>Kills the tweens of <paramref name="target"/> (for a game object, also those of its components).</summary>
    public static int Kill(object target, bool complete = false) => TweenRunner.current.Kill(target, complete);

    public static void KillAll() => TweenRunner.current.KillAll();

    /// <summary>Tweens that have neither completed nor been killed.</summary>
    public static int liveTweens => TweenRunner.current.liveCount;

    /// <summary>Signed shortest turn from <paramref name="from"/> to <paramref name="to"/>, in -180..180 degrees.</summary>
    public static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f)
            d -= 360f;
        else if (d < -180f)
            d += 360f;
        return d;
    }
}
