using System.Collections;

namespace Zorvan.Engine.Core;

/// <summary>
/// A component with a lifecycle. One frame of the game loop runs, in this order:
/// <list type="number">
/// <item>Input is polled (pointer down/held/up, back key).</item>
/// <item>Fixed steps of <see cref="Time.fixedDeltaTime"/> of scaled time from an accumulator (at most five a
/// frame, none while the time scale is 0): <see cref="FixedUpdate"/>, then the simulation systems (physics
/// step, rope step, trigger and collision callbacks), then coroutines waiting for the fixed step.</item>
/// <item>Pointer callbacks on colliders and UI.</item>
/// <item><see cref="Start"/> for behaviours that have not started, then <see cref="Update"/>.</item>
/// <item>Coroutines (next frame, scaled and real-time waits, wait-until) and scheduled <c>Invoke</c> calls.</item>
/// <item><see cref="LateUpdate"/>, then tweens and animators.</item>
/// <item>Render, then coroutines waiting for the end of the frame, then destruction of what was destroyed.</item>
/// </list>
/// <see cref="Awake"/> and <see cref="OnEnable"/> run when the object becomes active (at creation, copy or
/// <see cref="GameObject.SetActive"/>); <see cref="OnDisable"/> when it stops being active or enabled;
/// <see cref="OnDestroy"/> at the end of the frame of a destroy. Inactive objects get no callbacks.
/// </summary>
public abstract partial class Behaviour : Component
{
    [SerializeField]
    private bool isEnabled = true;

    internal bool awoken;
    internal bool started;

    /// <summary>True while registered with the loop (awake, enabled and in an active object).</summary>
    internal bool isLive;

    /// <summary>Slot in the loop's behaviour list while live.</summary>
    internal int loopSlot = -1;

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value)
                return;
            isEnabled = value;
            if (!awoken || isPendingDestroy)
                return;
            if (value && gameObject.activeInHierarchy)
                GoLive();
            else if (!value)
                GoDormant();
        }
    }

    public bool isActiveAndEnabled => isLive;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>Whether this type overrides the per-frame hooks, so the loop can skip the rest cheaply.</summary>
    internal LoopHooks hooks => LoopHooks.Of(GetType());

    internal void OnObjectActivated()
    {
        if (isPendingDestroy)
            return;
        if (!awoken)
        {
            awoken = true;
            Runtime.Guard(this, nameof(Awake), Awake);
            if (isPendingDestroy || !gameObject.activeInHierarchy)
                return;
        }
        if (isEnabled)
            GoLive();
    }

    internal void OnObjectDeactivated()
    {
        GoDormant();
        Runtime.loop.coroutines.StopAll(this);
    }

    private void GoLive()
    {
        if (isLive)
            return;
        isLive = true;
        Runtime.loop.Register(this);
        Runtime.Guard(this, nameof(OnEnable), OnEnable);
    }

    internal void GoDormant()
    {
        if (!isLive)
            return;
        isLive = false;
        Runtime.loop.Unregister(this);
        Runtime.Guard(this, nameof(OnDisable), OnDisable);
    }

    internal void RunStart()
    {
        started = true;
        Runtime.Guard(this, nameof(Start), Start);
    }

    // Bound once: a method group handed over every frame would allocate a delegate every frame.
    private Action? fixedUpdateCall;
    private Action? updateCall;
    private Action? lateUpdateCall;

    internal void RunFixedUpdate() => Runtime.Guard(this, nameof(FixedUpdate), fixedUpdateCall ??= FixedUpdate);

    internal void RunUpdate() => Runtime.Guard(this, nameof(Update), updateCall ??= Update);

    internal void RunLateUpdate() => Runtime.Guard(this, nameof(LateUpdate), lateUpdateCall ??= LateUpdate);

    internal void RunOnDestroy()
    {
        if (awoken)
            Runtime.Guard(this, nameof(OnDestroy), OnDestroy);
    }

    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.loop.coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
            Runtime.loop.coroutines.Stop(routine);
    }

    public void StopAllCoroutines() => Runtime.loop.coroutines.StopAll(this);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> seconds of game time; cancelled by its name.</summary>
    public void Invoke(Action method, float delay) => Runtime.loop.invokes.Schedule(this, method, delay, -1f);

    public void InvokeRepeating(Action method, float delay, float repeatRate) => Runtime.loop.invokes.Schedule(this, method, delay, repeatRate);

    public void CancelInvoke(string methodName) => Runtime.loop.invokes.Cancel(this, methodName);

    public void CancelInvoke() => Runtime.loop.invokes.Cancel(this, null);

    public bool IsInvoking(string methodName) => Runtime.loop.invokes.IsScheduled(this, methodName);
}
