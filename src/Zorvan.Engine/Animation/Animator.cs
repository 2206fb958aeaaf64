using Zorvan.Engine.Core;

namespace Zorvan.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stands still while the time scale is 0.</summary>
    Normal,

    /// <summary>Real time: plays over a paused game.</summary>
    UnscaledTime,
}

/// <summary>What the animator is playing now.</summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length, bool loop)
{
    public bool IsName(string stateName) => name == stateName;
}

/// <summary>
/// Plays an <see cref="AnimatorController"/>'s states on this object: parameters, transitions, procedural
/// clips and their events. Ticked after LateUpdate and the tweens. Enabling it (or activating its object)
/// starts the default state afresh with default parameters, so a panel's open animation plays every time it
/// is shown.
/// </summary>
public sealed class Animator : Behaviour, IAnimated
{
    /// <summary>Shared asset; the copy of an object plays the same controller.</summary>
    public AnimatorController? controller;

    public float speed = 1f;

    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    private readonly Dictionary<string, Transform?> childCache = [];
    private float[] values = [];
    private AnimatorController? builtFor;
    private AnimatorState? state;
    private double stateTime;
    private float lastNormalized;
    private int stateVersion;

    /// <summary>The state playing, or null without a controller.</summary>
    public AnimatorState? currentState => state;

    public AnimatorStateInfo GetCurrentStateInfo() =>
        state is null ? default : new AnimatorStateInfo(state.name, Normalized(), state.length, state.loop);

    public void SetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 0f);

    public void SetBool(string name, bool value) => Write(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Read(name, AnimatorParameterType.Bool) != 0f;

    public void SetInteger(string name, int value) => Write(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)Read(name, AnimatorParameterType.Int);

    public void SetFloat(string name, float value) => Write(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => Read(name, AnimatorParameterType.Float);

    /// <summary>Jumps to <paramref name="stateName"/> at <paramref name="normalizedTime"/> now, whatever the transitions say.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        EnsureBuilt();
        var target = controller?.FindState(stateName);
        if (target is null)
        {
            Debug.LogWarning($"Animator on '{name}' has no state '{stateName}'.");
            return;
        }
        Enter(target, normalizedTime);
    }

    /// <summary>A child of the animated object by path, looked up once per animator (for clips that move parts).</summary>
    public Transform? FindChild(string path)
    {
        if (!childCache.TryGetValue(path, out var found) || found == null)
        {
            found = transform.Find(path);
            childCache[path] = found;
        }
        return found;
    }

    protected override void OnEnable()
    {
        ResetToDefault();
        AnimatorRunner.current.Add(this);
    }

    protected override void OnDisable() => AnimatorRunner.current.Remove(this);

    private void ResetToDefault()
    {
        builtFor = null;
        EnsureBuilt();
    }

    /// <summary>Takes up a newly assigned controller (or the first one) from its default state.</summary>
    private void EnsureBuilt()
    {
        if (ReferenceEquals(builtFor, controller))
            return;
        builtFor = controller;
        var table = controller?.parameterTable ?? [];
        values = new float[table.Count];
        for (var i = 0; i < table.Count; i++)
            values[i] = table[i].defaultValue;
        state = null;
        if (controller?.defaultState is { } first)
            Enter(first, 0f);
    }

    private void Enter(AnimatorState target, float normalizedTime)
    {
        state = target;
        stateVersion++;
        stateTime = normalizedTime * target.length;
        // Events at the very start of the clip still fire on the first tick.
        lastNormalized = normalizedTime > 0f ? normalizedTime : -1f;
        Sample();
    }

    void IAnimated.Tick()
    {
        EnsureBuilt();
        if (state is null)
            return;
        TryTransition();
        var dt = updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        stateTime += dt * speed * state.speed;
        if (stateTime < 0)
            stateTime = 0;
        Sample();
        FireEvents();
    }

    private float Normalized()
    {
        if (state is null)
            return 0f;
        var length = state.length;
        if (length <= 0f)
            return 1f;
        var n = (float)(stateTime / length);
        return state.loop ? n : Math.Min(n, 1f);
    }

    private void Sample()
    {
        var clip = state?.clip;
        if (clip?.sample is null)
            return;
        var n = Normalized();
        clip.sample(this, clip.loop ? n - MathF.Floor(n) : n);
    }

    private void FireEvents()
    {
        var clip = state!.clip;
        var now = Normalized();
        var from = lastNormalized;
        lastNormalized = now;
        if (clip is null || clip.events.Count == 0 || now <= from)
            return;
        var version = stateVersion;
        // Looping clips fire their events once per lap they cross.
        var firstLap = clip.loop ? (int)MathF.Floor(Math.Max(from, 0f)) : 0;
        var lastLap = clip.loop ? (int)MathF.Floor(now) : 0;
        var events = clip.events;
        for (var lap = firstLap; lap <= lastLap; lap++)
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var at = lap + e.time;
                if (at <= from || at > now)
                    continue;
                e.callback(this);
                // An event that switched state or switched the animator off ends this tick's events.
                if (version != stateVersion || !isActiveAndEnabled)
                    return;
            }
    }

    private void TryTransition()
    {
        var any = controller!.anyStateTransitions;
        for (var i = 0; i < any.Count; i++)
            if (!ReferenceEquals(any[i].destination, state) && Take(any[i]))
                return;
        var own = state!.transitions;
        for (var i = 0; i < own.Count; i++)
            if (Take(own[i]))
                return;
    }

    private bool Take(AnimatorTransition t)
    {
        if (t.hasExitTime && Normalized() < t.exitTime)
            return false;
        if (!t.hasExitTime && t.conditions.Count == 0)
            return false;
        var conditions = t.conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i]))
                return false;
        for (var i = 0; i < conditions.Count; i++)
            if (conditions[i].type == AnimatorParameterType.Trigger)
                values[conditions[i].parameter] = 0f;
        Enter(t.destination, 0f);
        return true;
    }

    private bool Holds(in AnimatorCondition cond)
    {
        var v = values[cond.parameter];
        return cond.mode switch
        {
            AnimatorCompare.Equals => v == cond.threshold,
            AnimatorCompare.NotEqual => v != cond.threshold,
            AnimatorCompare.Greater => v > cond.threshold,
            AnimatorCompare.Less => v < cond.threshold,
            _ => false,
        };
    }

    private void Write(string parameter, AnimatorParameterType type, float value)
    {
        EnsureBuilt();
        var p = controller?.FindParameter(parameter);
        if (p is null || p.type != type)
        {
            Debug.LogWarning($"Animator on '{name}' has no {type} parameter '{parameter}'.");
            return;
        }
        values[p.index] = value;
    }

    private float Read(string parameter, AnimatorParameterType type)
    {
        EnsureBuilt();
        var p = controller?.FindParameter(parameter);
        if (p is null || p.type != type)
        {
            Debug.LogWarning($"Animator on '{name}' has no {type} parameter '{parameter}'.");
            return 0f;
        }
        return values[p.index];
    }
}
