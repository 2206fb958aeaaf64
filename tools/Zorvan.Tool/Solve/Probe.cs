using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Game.Core.Trials;
using Zorvan.Tool.Author;

namespace Zorvan.Tool.Solve;

/// <summary>
/// One simulation the search asks for: play <see cref="steps"/>, check that the press at <see cref="pressFrame"/>
/// picked <see cref="point"/> (when there is a press), look at the level after <see cref="snapshotFrame"/> frames and stop after
/// <see cref="frameLimit"/>.
/// </summary>
internal sealed record ProbeRequest(IReadOnlyList<PointerStep> steps, int pressFrame, string? point, int snapshotFrame, int frameLimit);

/// <summary>
/// How a probe went: its outcome, whether its press picked the wrong point, the worst stretch ratio of the body
/// along it (the snap comes above <see cref="Stretch.Limit"/>) and the level at the snapshot frame.
/// </summary>
internal sealed record ProbeResult(TrialOutcome outcome, int frames, bool clean, bool missed, float worstStretch, BodySnapshot? snapshot)
{
    public bool won => outcome == TrialOutcome.Won && clean && !missed;
}

/// <summary>A plan played the way <c>author</c> plays it, each press landing where its point is: does it win?</summary>
internal sealed record PlanRequest(IReadOnlyList<PlannedDrag> drags);

/// <summary>A piece of work for a simulation worker, about one level file.</summary>
internal sealed record WorkItem(string levelPath, int level, ProbeRequest? probe, PlanRequest? plan);

internal sealed record WorkResult(ProbeResult? probe, bool planWins);

/// <summary>The body's stretch figures: the longest rope over the reference length, and where it snaps.</summary>
internal static class Stretch
{
    public const float Limit = 1.7f;
}
