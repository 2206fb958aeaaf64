/*
 * Advances game time, then runs input, fixed steps, starts, updates, coroutines, delayed calls,
 * late updates and drawing, and ends by destroying what was queued. Behaviours sit in a list
 * addressed by slot: leaving it only blanks the slot, so a pass already under way keeps its
 * indices, and the gaps are closed as the last act of the frame. Destruction is likewise queued
 * and normally carried out after drawing, though unloading a scene drains the queue at once. Frame
 * sets the shared Time values that hooks and schedulers read, so its order of steps decides what
 * each of them sees.
 */
namespace Zorvan.Engine.Core;

/// <summary>
/// Drives one frame at a time in the order documented on <see cref="Behaviour"/>. Hosts call
/// <see cref="Frame"/> with the real seconds since the previous frame.
/// </summary>
public sealed class GameLoop
{
    public const int MaxFixedStepsPerFrame = 5;

    /// <summary>
    /// Tolerance for rounding: a step is taken when the accumulator is at most this much short of a
    /// full step.
    /// </summary>
    private const double SnapSeconds = 1e-6;

    private readonly List<Behaviour?> live = [];
    private readonly List<Behaviour> pendingStart = [];
    private readonly List<Behaviour> startBatch = [];
    private readonly List<EngineObject> destroyQueue = [];
    private readonly List<(EngineObject target, double at)> delayedDestroys = [];
    private readonly List<IFixedStepSystem> fixedSystems = [];
    private readonly List<IPointerSystem> pointerSystems = [];
    private readonly List<ILateSystem> lateSystems = [];
    private double fixedAccumulator;
    /// <summary>
    /// Number of null slots in live; it must rise with each blanked slot, because
    /// liveBehaviourCount and Compact rely on it.
    /// </summary>
    private int liveHoles;

    public CoroutineScheduler coroutines { get; } = new();

    public InvokeScheduler invokes { get; } = new();

    /// <summary>Called once a frame to poll pointer and keys.</summary>
    public Action? pollInput { get; set; }

    /// <summary>Called once a frame to draw.</summary>
    public Action? render { get; set; }

    public int liveBehaviourCount => live.Count - liveHoles;

    /// <summary>
    /// The overload picks the list, so a class with several system interfaces needs one call, with
    /// a cast, for each of them.
    /// </summary>
    public void AddSystem(IFixedStepSystem system) => fixedSystems.Add(system);

    public void AddSystem(IPointerSystem system) => pointerSystems.Add(system);

    public void AddSystem(ILateSystem system) => lateSystems.Add(system);

    /// <summary>
    /// Tests all three interfaces, since one object may have been added to more than one list.
    /// </summary>
    public void RemoveSystem(object system)
    {
        if (system is IFixedStepSystem f)
            fixedSystems.Remove(f);
        if (system is IPointerSystem p)
            pointerSystems.Remove(p);
        if (system is ILateSystem l)
            lateSystems.Remove(l);
    }

    /// <summary>
    /// Searches fixed, then pointer, then late systems, each in the order added; null when nothing
    /// matches.
    /// </summary>
    public T? FindSystem<T>() where T : class
    {
        foreach (var s in fixedSystems)
            if (s is T t)
                return t;
        foreach (var s in pointerSystems)
            if (s is T t)
                return t;
        foreach (var s in lateSystems)
            if (s is T t)
                return t;
        return null;
    }

    /// <summary>
    /// Appends at the end, so a behaviour that leaves and returns runs after those that stayed. The
    /// stored slot lets Unregister blank the entry without a search.
    /// </summary>
    internal void Register(Behaviour b)
    {
        b.loopSlot = live.Count;
        live.Add(b);
        if (!b.started)
            pendingStart.Add(b);
    }

    /// <summary>
    /// Leaves a hole instead of removing the entry, which would shift slots under a running
    /// ForEachLive. A second call does nothing.
    /// </summary>
    internal void Unregister(Behaviour b)
    {
        if (b.loopSlot < 0)
            return;
        live[b.loopSlot] = null;
        b.loopSlot = -1;
        liveHoles++;
    }

    /// <summary>Advances the game by one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public void Frame(double realSeconds)
    {
        realSeconds = Math.Max(0, realSeconds);
        Time.frameCount++;
        Time.unscaledDeltaTime = (float)realSeconds;
        Time.unscaledTimeAsDouble += realSeconds;
        // Only game time is capped and scaled. With a cap of 0.1 and a time scale of 0.5, a stall
        // of 2 s adds 2 to unscaled time but 0.05 to game time.
        var capped = Math.Min(realSeconds, Time.maximumDeltaTime);
        var scaled = capped * Time.timeScale;
        Time.timeAsDouble += scaled;

        pollInput?.Invoke();

        RunFixedSteps(scaled);

        // The fixed steps left their own step length here, so the frame's value must be set again
        // before pointer callbacks and updates.
        Time.deltaTime = (float)scaled;
        // By index: a press may start a level whose set-up adds a pointer system.
        for (var i = 0; i < pointerSystems.Count; i++)
            pointerSystems[i].DispatchPointer();

        // Comes after pointer dispatch and before updates, so a behaviour woken by a press can
        // start and update in the same frame.
        RunStarts();
        ForEachLive(static b => b.hooks.update, static b => b.RunUpdate());

        coroutines.Resume(CoroutinePhase.Frame);
        invokes.Run();

        ForEachLive(static b => b.hooks.lateUpdate, static b => b.RunLateUpdate());
        foreach (var l in lateSystems)
            l.LateTick();

        render?.Invoke();
        coroutines.Resume(CoroutinePhase.EndOfFrame);

        RunDelayedDestroys();
        FlushDestroyed();
        SceneManager.ActivatePendingScene();
        // Must come last: scene activation can unload objects and leave new holes.
        Compact();
    }

    /// <summary>
    /// Turns variable frame time into whole steps and carries the rest over. With a step of 0.02, a
    /// scaled frame of 0.05 runs two steps and keeps 0.01. While time is stopped the remainder is
    /// kept untouched.
    /// </summary>
    private void RunFixedSteps(double scaled)
    {
        if (Time.timeScale <= 0f)
            return;
        fixedAccumulator += scaled;
        var dt = Time.fixedDeltaTime;
        var steps = 0;
        while (fixedAccumulator >= dt - SnapSeconds && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= dt;
            // Frame times that are the step in another precision must not drift into skipped steps.
            if (Math.Abs(fixedAccumulator) < SnapSeconds)
                fixedAccumulator = 0;
            steps++;
            Time.inFixedTimeStep = true;
            Time.deltaTime = dt;
            Time.fixedTime += dt;
            RunStarts();
            ForEachLive(static b => b.hooks.fixedUpdate, static b => b.RunFixedUpdate());
            foreach (var s in fixedSystems)
                s.FixedStep(dt);
            Time.inFixedTimeStep = false;
            coroutines.Resume(CoroutinePhase.FixedStep);
        }
        // A long stall must not make the game run in fast-forward afterwards.
        if (fixedAccumulator > dt)
            fixedAccumulator = dt;
    }

    private void RunStarts()
    {
        if (pendingStart.Count == 0)
            return;
        // Works on a copy, because a start hook may register more behaviours; those wait for the
        // next call.
        startBatch.Clear();
        startBatch.AddRange(pendingStart);
        pendingStart.Clear();
        foreach (var b in startBatch)
        {
            // A behaviour that was disabled and enabled again before starting can be queued twice.
            if (b.started)
                continue;
            if (!b.isLive || b.isPendingDestroy)
            {
                // Asleep but not doomed: keep it queued until it is live. Destroyed ones are
                // dropped.
                if (!b.isDestroyed && !b.isPendingDestroy)
                    pendingStart.Add(b);
                continue;
            }
            b.RunStart();
        }
    }

    private void ForEachLive(Func<Behaviour, bool> wants, Action<Behaviour> run)
    {
        // The count is fixed up front, so behaviours registered during the pass are left out of
        // it.
        var count = live.Count;
        for (var i = 0; i < count; i++)
        {
            var b = live[i];
            if (b is null || !b.started || !b.isLive || !wants(b))
                continue;
            run(b);
        }
    }

    private void Compact()
    {
        if (liveHoles == 0)
            return;
        // Slides entries down in order and renumbers their slots: A, null, C becomes A, C, with C
        // moving from slot 2 to 1.
        var w = 0;
        for (var r = 0; r < live.Count; r++)
        {
            var b = live[r];
            if (b is null)
                continue;
            b.loopSlot = w;
            live[w++] = b;
        }
        live.RemoveRange(w, live.Count - w);
        liveHoles = 0;
    }

    internal void QueueDestroy(EngineObject target)
    {
        if (target.isPendingDestroy)
            return;
        if (target is Transform)
        {
            Debug.LogError("A transform cannot be destroyed; destroy its game object.");
            return;
        }
        target.isPendingDestroy = true;
        destroyQueue.Add(target);
    }

    internal void ScheduleDestroy(EngineObject target, float delay) => delayedDestroys.Add((target, Time.timeAsDouble + delay));

    private void RunDelayedDestroys()
    {
        // Goes backwards so that RemoveAt does not shift entries still to be checked. Due times
        // are in scaled time, so a pause holds them back.
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = delayedDestroys[i];
            if (at > Time.timeAsDouble)
                continue;
            delayedDestroys.RemoveAt(i);
            QueueDestroy(target);
        }
    }

    /// <summary>Removes everything destroyed this frame (also used when a scene is unloaded).</summary>
    internal void FlushDestroyed()
    {
        // Destroying can queue more destruction (OnDestroy hooks), so drain until empty.
        while (destroyQueue.Count > 0)
        {
            // Hooks add to the emptied queue, not to the batch being walked.
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var target in batch)
                Lifecycle.DestroyNow(target);
        }
    }
}
