namespace Zorvan.Engine.Animation;

/// <summary>Fluent settings; each returns the tween itself, keeping its type for further chaining.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease, float overshoot = Easing.DefaultOvershoot) where T : Tween
    {
        tween.ease = ease;
        tween.overshoot = overshoot;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        GuardUnstarted(tween);
        tween.delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary><paramref name="loops"/> cycles in all (-1: for ever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        GuardUnstarted(tween);
        tween.loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.loopType = type;
        return tween;
    }

    /// <summary>Plays on unscaled time (true) or game time (false).</summary>
    public static T SetUpdate<T>(this T tween, bool unscaledTime) where T : Tween
    {
        tween.isUnscaled = unscaledTime;
        return tween;
    }

    /// <summary>Ties the tween to <paramref name="target"/>: it dies with it and is found by <see cref="Tween.Kill(object, bool)"/>.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.target = target;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.onStart += callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.onUpdate += callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.onComplete += callback;
        return tween;
    }

    /// <summary>Runs when the tween ends for any reason: completed, killed, or its target destroyed.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.onKill += callback;
        return tween;
    }

    private static void GuardUnstarted(Tween tween)
    {
        if (tween.started || tween.parent is not null)
            throw new InvalidOperationException("Timing cannot change once a tween has started or joined a sequence.");
    }
}
