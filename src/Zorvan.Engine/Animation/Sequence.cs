/*
 * Plays child tweens and callbacks along one timeline. The building methods store items sorted by
 * start time and stretch duration to cover them, with cursor and lastStart tracking where the next
 * step goes. Once playing, the base Tween calls Apply, which turns cycle and progress into a
 * timeline position; RunTo then moves there from the previous position, and Visit brings each
 * child to its own local time.
 */
namespace Zorvan.Engine.Animation;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. <see cref="Append"/> adds after everything so far,
/// <see cref="Join"/> runs alongside the last appended step, <see cref="Insert"/> places at a time.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> items = [];
    private double cursor;
    /// <summary>
    /// Start of the last appended tween. Intervals and callbacks leave it alone, so a Join after
    /// AppendInterval still runs beside that tween.
    /// </summary>
    private double lastStart;
    /// <summary>
    /// -1 lies before every possible start, so a callback at time 0 still counts as crossed on the
    /// first step.
    /// </summary>
    private double position = -1;
    private int currentCycle;

    private readonly record struct Item(double start, Tween? tween, Action? callback);

    /// <summary>
    /// Progress is used as the timeline position, so the base default of OutQuad would warp the
    /// timing of every step.
    /// </summary>
    internal Sequence() => ease = Ease.Linear;

    public Sequence Append(Tween tween)
    {
        Place(cursor, tween);
        lastStart = cursor;
        cursor += tween.fullDuration;
        return this;
    }

    /// <summary>
    /// The cursor moves only if this tween ends later: after a 1 s Append, joining a 2 s tween puts
    /// the next Append at 2 s.
    /// </summary>
    public Sequence Join(Tween tween)
    {
        Place(lastStart, tween);
        cursor = Math.Max(cursor, lastStart + tween.fullDuration);
        return this;
    }

    /// <summary>
    /// Leaves the cursor where it is, so a later Append may overlap this tween.
    /// </summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        Place(atSeconds, tween);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        cursor += Math.Max(0f, seconds);
        duration = Math.Max(duration, (float)cursor);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback((float)cursor, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        AddItem(new Item(Math.Max(0f, atSeconds), null, callback));
        return this;
    }

    /// <summary>
    /// The child's fullDuration is read while placing it, so its delay and loops must be set
    /// beforehand. An endless child is refused because its infinite length would leave the timeline
    /// without an end.
    /// </summary>
    private void Place(double at, Tween tween)
    {
        if (tween.parent is not null || tween.started || !tween.isActive)
            throw new ArgumentException("Only a fresh tween can join a sequence.", nameof(tween));
        if (tween.loops < 0)
            throw new ArgumentException("A tween that loops for ever cannot be part of a sequence.", nameof(tween));
        if (started)
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        tween.parent = this;
        AddItem(new Item(Math.Max(0, at), tween, null));
    }

    private void AddItem(Item item)
    {
        // Keep items ordered by start time, stable for equal times, so one big step fires them in order.
        var i = items.Count;
        while (i > 0 && items[i - 1].start > item.start)
            i--;
        items.Insert(i, item);
        var end = item.start + (item.tween?.fullDuration ?? 0);
        duration = Math.Max(duration, (float)end);
    }

    protected override void Apply(int cycle, double inCycle, bool backwards)
    {
        if (cycle != currentCycle)
        {
            // Close the cycle that was playing before entering the next one.
            var closing = loopType == LoopType.Yoyo && (currentCycle & 1) == 1 ? 0 : duration;
            RunTo(closing);
            if (loopType == LoopType.Restart)
                RewindChildren();
            currentCycle = cycle;
        }
        RunTo(Progress(cycle, inCycle) * (double)duration);
    }

    private void RunTo(double to)
    {
        // Going back visits items last to first, so where children share a property the earliest
        // one writes last and its value stands.
        var from = position;
        if (to >= from)
        {
            for (var i = 0; i < items.Count; i++)
                Visit(items[i], from, to, forwards: true);
        }
        else
        {
            for (var i = items.Count - 1; i >= 0; i--)
                Visit(items[i], from, to, forwards: false);
        }
        position = to;
    }

    private static void Visit(in Item item, double from, double to, bool forwards)
    {
        if (item.callback is not null)
        {
            // The range excludes from and includes to, so a callback at 2 s fires on the step 1.9
            // to 2.0 and not again on 2.0 to 2.1. Playing backwards fires none.
            if (forwards && item.start > from && item.start <= to)
                item.callback();
            return;
        }
        var tween = item.tween!;
        if (tween.IsTargetGone())
            return;
        var local = to - item.start;
        var full = tween.fullDuration;
        if (forwards)
        {
            if (local < 0 && !tween.started)
                return;
            // A finished step must not keep writing its end value over the steps after it.
            if (local >= full && tween.elapsed >= full)
                return;
        }
        else if (local <= 0 && tween.elapsed <= 0)
        {
            return;
        }
        // Goto clamps, so a 0.5 s child starting at 1 s lands exactly on its end when the step
        // reaches 1.8 s.
        tween.Goto(local);
    }

    private void RewindChildren()
    {
        for (var i = items.Count - 1; i >= 0; i--)
            items[i].tween?.Rewind();
        position = -1;
    }

    /// <summary>
    /// currentCycle must be 0 before the base rewinds, as that calls Apply for cycle 0 and a stale
    /// number would first run the old cycle to its close.
    /// </summary>
    internal override void Rewind()
    {
        RewindChildren();
        currentCycle = 0;
        base.Rewind();
    }

    /// <summary>
    /// Children end with the sequence; isComplete is already set when it finished and false when it
    /// was killed, and they inherit that.
    /// </summary>
    protected override void Ended()
    {
        foreach (var item in items)
            item.tween?.Retire(isComplete);
    }
}
