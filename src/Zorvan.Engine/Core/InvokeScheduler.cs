/*
 * Keeps delayed calls in a list and, once a frame, runs those whose scaled time has come, earliest
 * first. Run works from a separate list of due entries, so actions may schedule or cancel calls
 * while it goes on.
 */
namespace Zorvan.Engine.Core;

/// <summary>One-shot and repeating delayed calls by operation name, in scaled game time.</summary>
public sealed class InvokeScheduler
{
    private readonly List<Entry> entries = [];
    private readonly List<Entry> due = [];
    /// <summary>
    /// Settles ties: calls due at the same moment run in the order scheduled.
    /// </summary>
    private long sequence;

    private sealed class Entry
    {
        public required Behaviour owner;
        public required Action action;
        public required string name;
        public double dueAt;
        public float repeat;
        public long order;
        /// <summary>
        /// Lets Cancel stop an entry that Run has already copied to its due list.
        /// </summary>
        public bool cancelled;
    }

    internal void Schedule(Behaviour owner, Action action, float delay, float repeat)
    {
        entries.Add(new Entry
        {
            owner = owner,
            action = action,
            name = action.Method.Name,
            dueAt = Time.timeAsDouble + Math.Max(0f, delay),
            repeat = repeat,
            order = sequence++,
        });
    }

    /// <summary>
    /// A null name cancels all calls of the owner.
    /// </summary>
    internal void Cancel(Behaviour owner, string? name)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (ReferenceEquals(e.owner, owner) && (name is null || e.name == name))
            {
                e.cancelled = true;
                entries.RemoveAt(i);
            }
        }
    }

    internal bool IsScheduled(Behaviour owner, string name)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.owner, owner) && e.name == name)
                return true;
        return false;
    }

    internal void Run()
    {
        due.Clear();
        foreach (var e in entries)
            if (e.dueAt <= Time.timeAsDouble)
                due.Add(e);
        if (due.Count == 0)
            return;
        due.Sort(static (a, b) => a.dueAt != b.dueAt ? a.dueAt.CompareTo(b.dueAt) : a.order.CompareTo(b.order));
        foreach (var e in due)
        {
            if (e.cancelled)
                continue;
            if (e.owner.isDestroyed || e.owner.isPendingDestroy)
            {
                entries.Remove(e);
                continue;
            }
            // Rescheduled before the action, so the action can cancel its own repeat. Adding to
            // the old due time keeps the rhythm: due at 1.0, repeating every 0.5 and run at 2.1,
            // it is next due at 1.5 and catches up one call per Run.
            if (e.repeat > 0f)
                e.dueAt += e.repeat;
            else
                entries.Remove(e);
            Runtime.Guard(e.owner, e.name, e.action);
        }
    }
}
