/*
 * Replays a work item's pointer steps under a per-frame callback that gathers stretch, a missed
 * press and a snapshot, or, without a probe, authors its plan and keeps only whether it wins.
 */
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Engine.Serialization;
using Zorvan.Game.Core.Trials;
using Zorvan.Game.Core;
using Zorvan.Game.Gameplay;
using Zorvan.Tool.Author;

namespace Zorvan.Tool.Solve;

/// <summary>Runs work items in this process, one after another, each on a fresh engine.</summary>
internal sealed class ProbeRunner
{
    private readonly PrefabLoader loader = new(PictureBookAssets.Current(() => null), PrefabLibrary.FromContent());
    /// <summary>
    /// Keyed by exact path, so later items about the same level reuse its source.
    /// </summary>
    private readonly Dictionary<string, SingleFileLevelSource> sources = new(StringComparer.Ordinal);

    public WorkResult Run(WorkItem item)
    {
        var source = Source(item.levelPath);
        if (item.probe is { } probe)
            return new WorkResult(Probe(source, item.level, probe), false);
        // An item with neither probe nor plan plays as a plan without drags.
        var authored = SolutionAuthor.Author(source, item.level, new SolutionPlan(item.plan?.drags ?? []));
        return new WorkResult(null, authored.wins);
    }

    private SingleFileLevelSource Source(string path)
    {
        if (!sources.TryGetValue(path, out var source))
            sources[path] = source = new SingleFileLevelSource(path, loader);
        return source;
    }

    private static ProbeResult Probe(SingleFileLevelSource source, int level, ProbeRequest probe)
    {
        var worst = 0f;
        var missed = false;
        BodySnapshot? snapshot = null;
        var result = LevelTrial.Run(source, level, new PointerScript(probe.steps), frame =>
        {
            // The rest length guards the division; a longest rope of 3 over 2 gives 1.5, below
            // Stretch.Limit.
            if (MainController.Instance is { isDead: false } body && body.restLength > 0)
                worst = Math.Max(worst, body.currentMaxLength / body.restLength);
            // Checked one frame after the press; no picked point at all also counts as missed.
            if (probe.point is not null && frame == probe.pressFrame + 1 && TapToMove.Instance?.mp?.name != probe.point)
                missed = true;
            // Stays null if the trial ends before this frame, and the search then drops the state.
            if (frame == probe.snapshotFrame)
                snapshot = BodySnapshot.Take();
        }, probe.frameLimit);
        return new ProbeResult(result.outcome, result.frames, result.errors.Count == 0, missed, worst, snapshot);
    }
}
