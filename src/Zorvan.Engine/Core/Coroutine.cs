using System.Collections;

namespace Zorvan.Engine.Core;

/// <summary>A running resumable routine; yielded by another routine it makes that one wait for this one.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour? owner, IEnumerator routine)
    {
        this.owner = owner;
        this.routine = routine;
    }

    internal Behaviour? owner { get; }
    internal IEnumerator routine { get; }
    internal CoroutineWait wait;
    internal double wakeAt;
    internal int resumeFrame;
    internal CustomYieldInstruction? condition;
    internal List<Coroutine>? waiters;

    public bool isDone { get; internal set; }
}

internal enum CoroutineWait
{
    NextFrame,
    ScaledTime,
    RealTime,
    Condition,
    EndOfFrame,
    FixedStep,
    Child,
}
