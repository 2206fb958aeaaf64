namespace Zorvan.Engine.PlayerInput.Replay;

/// <summary>A recorded or hand-written sequence of pointer steps, kept in time order.</summary>
public sealed class PointerScript
{
    public PointerScript(IEnumerable<PointerStep> steps)
    {
        // A stable sort keeps the written order of steps that share a time (press then release in one frame).
        this.steps = steps.OrderBy(s => s.time).ToArray();
    }

    public IReadOnlyList<PointerStep> steps { get; }

    public double duration => steps.Count == 0 ? 0 : steps[^1].time;

    /// <summary>The same script ending before <paramref name="time"/>: what a player who stopped early did.</summary>
    public PointerScript CutAt(double time) => new(steps.Where(s => s.time < time));
}
