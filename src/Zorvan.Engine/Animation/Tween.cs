using Zorvan.Engine.Core;

namespace Zorvan.Engine.Animation;

public enum LoopType
{
    /// <summary>Every cycle plays from the start value to the end value.</summary>
    Restart,

    /// <summary>Cycles alternate forwards and backwards.</summary>
    Yoyo,
}

/// <summary>
/// Something that changes over time and then completes: a property tween, a sequence of them, or a delayed
/// call. Tweens start themselves: they are ticked after LateUpdate until they complete or are killed, and
/// die with their target object.
/// </summary>
public abstract partial class Tween
{
    private const double Epsilon = 1e-5;

    private bool fired;

    internal Tween() => TweenRunner.current.Add(this);

    /// <summary>The object this tween animates; a destroyed target kills the tween.</summary>
    public object? target { get; internal set; }

    /// <summary>Seconds of one cycle, without delay.</summary>
    public float duration { get; protected set; }

    public float delay { get; internal set; }

    /// <summary>Number of cycles; -1 loops for ever.</summary>
    public int loops { get; internal set; } = 1;

    public LoopType loopType { get; internal set; }

    public Ease ease { get; internal set; } = Ease.OutQuad;

    public float overshoot { get; internal set; } = Easing.DefaultOvershoot;

    /// <summary>Runs on unscaled time, so it plays while the time scale is 0 (panels over a paused game).</summary>
    public bool isUnscaled { get; internal set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool isActive { get; private set; } = true;

    public bool isComplete { get; private set; }

    public bool isPaused { get; private set; }

    public bool isPlaying => isActive && !isPaused;

    /// <summary>Seconds played since the tween was created, delay included.</summary>
    public double elapsed { get; private set; }

    /// <summary>Delay plus every cycle; infinite when looping for ever.</summary>
    public double fullDuration => loops < 0 ? double.PositiveInfinity : delay + (double)duration * loops;

    internal Sequence? parent { get; set; }

    internal bool started { get; private set; }

    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onComplete;
    internal Action? onKill;

    public void Pause() => isPaused = true;

    public void Play() => isPaused = false;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive)
            return;
        if (complete)
        {
            var end = loops < 0 ? delay + (double)duration : fullDuration;
            Goto(end);
            Finish();
            return;
        }
        isActive = false;
        Ended();
        onKill?.Invoke();
    }

    /// <summary>Ends a tween that a sequence drove: no callbacks, its own ran as the sequence played it.</summary>
    internal void Retire(bool completed)
    {
        if (!isActive)
            return;
        isActive = false;
        isComplete = completed;
        Ended();
    }

    /// <summary>A coroutine wait that ends when the tween completes or is killed.</summary>
    public WaitUntil WaitForCompletion() => new(() => !isActive);

    /// <summary>Advances a top-level tween; returns false once it is done.</summary>
    internal bool Advance(double dt)
    {
        if (!isActive)
            return false;
        if (IsTargetGone())
        {
            Kill();
            return false;
        }
        if (isPaused)
            return true;
        var end = fullDuration;
        var next = elapsed + dt;
        if (next >= end - Epsilon)
            next = end;
        Goto(next);
        if (isActive && next >= end)
            Finish();
        return isActive;
    }

    /// <summary>Puts the tween in its state <paramref name="time"/> seconds after it began (delay included).</summary>
    internal void Goto(double time)
    {
        var end = fullDuration;
        time = Math.Clamp(time, 0, end);
        var before = elapsed;
        elapsed = time;
        if (time < delay)
        {
            if (started)
                Apply(0, 0, time < before);
            return;
        }
        if (!started)
        {
            started = true;
            Begin();
            onStart?.Invoke();
        }
        var local = time - delay;
        int cycle;
        double inCycle;
        if (duration <= 0f)
        {
            cycle = loops < 0 ? 0 : Math.Max(0, loops - 1);
            inCycle = 1;
        }
        else
        {
            cycle = (int)Math.Floor(local / duration);
            inCycle = local / duration - cycle;
            if (loops >= 0 && cycle >= loops)
            {
                cycle = loops - 1;
                inCycle = 1;
            }
        }
        Apply(cycle, inCycle, time < before);
        onUpdate?.Invoke();
        if (parent is not null && !fired && time >= end)
        {
            fired = true;
            onComplete?.Invoke();
        }
    }

    /// <summary>Back to the state before it started (a restarting parent sequence); start values are kept.</summary>
    internal virtual void Rewind()
    {
        if (started)
            Apply(0, 0, true);
        elapsed = 0;
        fired = false;
    }

    /// <summary>Called once the tween is over, completed or killed.</summary>
    protected virtual void Ended() { }

    /// <summary>Called once when the delay is over: capture start values here.</summary>
    protected virtual void Begin() { }

    /// <summary>Shows cycle <paramref name="cycle"/> at <paramref name="inCycle"/> (0..1) of its length.</summary>
    protected abstract void Apply(int cycle, double inCycle, bool backwards);

    /// <summary>Eased position 0..1 within a cycle, folded for yoyo loops.</summary>
    protected float Progress(int cycle, double inCycle)
    {
        var p = (float)inCycle;
        if (loopType == LoopType.Yoyo && (cycle & 1) == 1)
            p = 1f - p;
        return Easing.Evaluate(ease, p, overshoot);
    }

    private void Finish()
    {
        isActive = false;
        isComplete = true;
        Ended();
        if (!fired)
        {
            fired = true;
            onComplete?.Invoke();
        }
        onKill?.Invoke();
    }

    internal bool IsTargetGone() => target is EngineObject o && o == null;

    internal bool BelongsTo(object candidate)
    {
        if (target is null)
            return false;
        if (ReferenceEquals(target, candidate))
            return true;
        return candidate is GameObject go && target is Component c && !c.isDestroyed && ReferenceEquals(c.gameObject, go);
    }
}
