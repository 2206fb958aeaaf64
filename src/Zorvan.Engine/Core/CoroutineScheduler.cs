/*
 * Keeps the list of unfinished coroutines and drives each one through Step, which runs the routine
 * to its next yield and records on the Coroutine what it waits for. Resume is called with a phase
 * and steps those whose recorded wait matches it and is over. A routine waiting for another is not
 * polled: Finish steps it when the child ends. Routines leave the list by finishing, failing or
 * being stopped, and isDone is set each time.
 */
using System.Collections;

namespace Zorvan.Engine.Core;

/// <summary>Steps every running coroutine at the point of the frame its last yield asked for.</summary>
public sealed class CoroutineScheduler
{
    private readonly List<Coroutine> running = [];
    private readonly List<Coroutine> snapshot = [];

    public int count => running.Count;

    internal Coroutine Start(Behaviour? owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        if (owner is not null && (owner.isPendingDestroy || !owner.gameObject.activeInHierarchy))
        {
            Debug.LogWarning($"Coroutine not started: {owner} is inactive.");
            c.isDone = true;
            return c;
        }
        // Listed before its first step, so Stop, StopAll or Finish can already remove it while
        // that step runs. The routine has reached its first real wait, or its end, when Start
        // returns.
        running.Add(c);
        Step(c);
        return c;
    }

    /// <summary>Starts a routine that belongs to no object (scene building, host scripts).</summary>
    public Coroutine StartDetached(IEnumerator routine) => Start(null, routine);

    internal void Stop(Coroutine c)
    {
        if (c.isDone)
            return;
        c.isDone = true;
        running.Remove(c);
    }

    internal void StopAll(Behaviour owner)
    {
        for (var i = running.Count - 1; i >= 0; i--)
        {
            var c = running[i];
            // Compares references because EngineObject's == treats a destroyed owner as null,
            // which would also match detached routines.
            if (ReferenceEquals(c.owner, owner))
            {
                c.isDone = true;
                running.RemoveAt(i);
            }
        }
    }

    /// <summary>Resumes the routines whose wait is over for this phase of the frame.</summary>
    internal void Resume(CoroutinePhase phase)
    {
        // Steps may start or stop routines and so change running; the copy keeps the loop valid.
        // Routines started meanwhile are not in it, and those stopped meanwhile are skipped
        // through isDone.
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var c in snapshot)
        {
            if (c.isDone || !IsReady(c, phase))
                continue;
            Step(c);
        }
    }

    private static bool IsReady(Coroutine c, CoroutinePhase phase) => (phase, c.wait) switch
    {
        (CoroutinePhase.Frame, CoroutineWait.NextFrame) => Time.frameCount >= c.resumeFrame,
        (CoroutinePhase.Frame, CoroutineWait.ScaledTime) => Time.timeAsDouble >= c.wakeAt,
        (CoroutinePhase.Frame, CoroutineWait.RealTime) => Time.unscaledTimeAsDouble >= c.wakeAt,
        (CoroutinePhase.Frame, CoroutineWait.Condition) => !c.condition!.keepWaiting,
        (CoroutinePhase.EndOfFrame, CoroutineWait.EndOfFrame) => true,
        (CoroutinePhase.FixedStep, CoroutineWait.FixedStep) => true,
        _ => false,
    };

    private void Step(Coroutine c)
    {
        while (true)
        {
            bool more;
            try
            {
                more = c.routine.MoveNext();
            }
            catch (Exception ex)
            {
                // An exception ends just this routine: it is logged, and Finish then wakes its
                // waiters as after a normal end.
                Debug.LogException(ex, $"Coroutine of {(object?)c.owner ?? "the host"}");
                more = false;
            }
            // The routine may have stopped itself during MoveNext; it is already off the list, so
            // no new wait may be recorded.
            if (c.isDone)
                return;
            if (!more)
            {
                Finish(c);
                return;
            }
            switch (c.routine.Current)
            {
                case null:
                    c.wait = CoroutineWait.NextFrame;
                    // A routine yielding null in frame 10 gets 11 here, so a Frame phase still to
                    // come in frame 10 does not step it twice.
                    c.resumeFrame = Time.frameCount + 1;
                    return;
                case WaitForSeconds w:
                    c.wait = CoroutineWait.ScaledTime;
                    c.wakeAt = Time.timeAsDouble + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    c.wait = CoroutineWait.RealTime;
                    c.wakeAt = Time.unscaledTimeAsDouble + w.seconds;
                    return;
                case WaitForEndOfFrame:
                    c.wait = CoroutineWait.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    c.wait = CoroutineWait.FixedStep;
                    return;
                case CustomYieldInstruction y:
                    // A condition already met costs no frame: the loop goes straight on to the
                    // next MoveNext.
                    if (!y.keepWaiting)
                        continue;
                    c.wait = CoroutineWait.Condition;
                    c.condition = y;
                    return;
                case Coroutine child:
                    if (WaitOn(c, child))
                        return;
                    continue;
                case IEnumerator nested:
                    // Start runs the nested routine at once under the same owner; if it ends
                    // without waiting, the parent continues in this same call.
                    if (WaitOn(c, Start(c.owner, nested)))
                        return;
                    continue;
                default:
                    c.wait = CoroutineWait.NextFrame;
                    c.resumeFrame = Time.frameCount + 1;
                    return;
            }
        }
    }

    private static bool WaitOn(Coroutine parent, Coroutine child)
    {
        if (child.isDone)
            return false;
        parent.wait = CoroutineWait.Child;
        (child.waiters ??= []).Add(parent);
        return true;
    }

    private void Finish(Coroutine c)
    {
        // Marked done before the waiters run, so a parent that yields this routine again passes
        // straight through WaitOn.
        c.isDone = true;
        running.Remove(c);
        if (c.waiters is null)
            return;
        foreach (var parent in c.waiters)
            if (!parent.isDone)
                Step(parent);
    }
}

internal enum CoroutinePhase
{
    FixedStep,
    Frame,
    EndOfFrame,
}
