using System.Numerics;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Game.Core;
using Zorvan.Game.Core.Trials;
using Zorvan.Game.Gameplay;

namespace Zorvan.Tool.Author;

/// <summary>What came of turning a plan into a solution: the script and how it played, or why there is none.</summary>
/// <remarks><see cref="closeCalls"/> are presses made with another point nearly as close: they pick right today, but a
/// small change to the body's tuning may make them pick the other one.</remarks>
internal sealed record AuthoredSolution(PointerScript? script, TrialResult? result, IReadOnlyList<string> misses, string? error, IReadOnlyList<string> closeCalls)
{
    public bool wins => script is not null && result is { passed: true } && misses.Count == 0;
}

/// <summary>
/// Turns a plan into a solution. Each drag is pressed where its point is at that moment, which only a run of
/// the level can tell, so the level is played up to every press; then the whole script is played once and
/// every press is checked to have picked its own point.
/// </summary>
internal static class SolutionAuthor
{
    /// <summary>Another point closer than this to a press makes it a close call.</summary>
    public const float CloseCall = 0.25f;

    public static AuthoredSolution Author(ILevelSource source, int level, SolutionPlan plan, Action<int>? afterFrame = null)
    {
        var steps = new List<PointerStep>();
        var time = 0.0;
        var presses = new List<(int frame, string point)>();
        var closeCalls = new List<string>();
        foreach (var drag in plan.drags)
        {
            var frame = FrameAfter(time + drag.wait);
            if (PositionAt(source, level, new PointerScript(steps), frame - 1, drag.point) is not var (at, nearest))
                return new AuthoredSolution(null, null, [], $"the level was over, or has no point '{drag.point}', before {Seconds(frame):0.00} s", closeCalls);
            if (nearest is var (other, distance) && distance < CloseCall)
                closeCalls.Add($"{Seconds(frame):0.00} s: {drag.point} lies {distance:0.00} from {other}");
            presses.Add((frame, drag.point));
            time = Append(steps, drag, at, frame);
        }
        var solution = new PointerScript(steps);
        var misses = new List<string>();
        var result = LevelTrial.Run(source, level, solution, frame =>
        {
            afterFrame?.Invoke(frame);
            // The frame after a press has picked its point, or picked the wrong one.
            foreach (var (pressed, point) in presses)
                if (frame == pressed + 1 && NameOf(TapToMove.Instance?.mp) != point)
                    misses.Add($"{Seconds(pressed):0.00} s: pressed for {point}, picked {NameOf(TapToMove.Instance?.mp) ?? "nothing"}");
        });
        return new AuthoredSolution(solution, result, misses, null, closeCalls);
    }

    /// <summary>The press, glides and release of one drag; returns the time of the release.</summary>
    public static double Append(List<PointerStep> steps, PlannedDrag drag, Vector2 at, int pressFrame)
    {
        steps.Add(new PointerStep(StepTime(pressFrame), PointerAction.Press, at));
        var frame = pressFrame;
        var last = at;
        foreach (var (to, seconds) in drag.path)
        {
            frame += Frames(seconds);
            last = drag.relative ? at + to : to;
            steps.Add(new PointerStep(StepTime(frame), PointerAction.Move, last));
        }
        frame += Frames(drag.hold);
        steps.Add(new PointerStep(StepTime(frame), PointerAction.Release, last));
        return Seconds(frame);
    }

    /// <summary>
    /// Where <paramref name="point"/> is after <paramref name="frames"/> frames of the level under
    /// <paramref name="script"/>, and the nearest other point with its distance.
    /// </summary>
    private static (Vector2 at, (string name, float distance)? nearest)? PositionAt(ILevelSource source, int level, PointerScript script, int frames, string point)
    {
        (Vector2, (string, float)?)? found = null;
        // A last step that changes nothing keeps the attempt going at least until the frame asked about.
        var keepGoing = new PointerStep(Seconds(frames + 1), PointerAction.Move, script.steps.Count > 0 ? script.steps[^1].position : Vector2.Zero);
        LevelTrial.Run(source, level, new PointerScript([.. script.steps, keepGoing]), frame =>
        {
            if (frame != frames || MainController.Instance is not { } body)
                return;
            var points = body.listMainPoints.Concat(Decoys()).ToList();
            if (points.FirstOrDefault(p => NameOf(p) == point) is not { } target)
                return;
            var at = Flat(target.transform.position);
            var others = points.Where(p => p != target).Select(p => (NameOf(p)!, Vector2.Distance(Flat(p.transform.position), at))).ToList();
            found = (at, others.Count == 0 ? null : others.MinBy(o => o.Item2));
        });
        return found;
    }

    /// <summary>
    /// The name a plan gives a point: a limb's own ("Hand R"); a point that is not the body's (a decoy hand) goes
    /// by its object's name and its own ("Decoy/Hand").
    /// </summary>
    public static string? NameOf(TapToMovePointInf? point) =>
        point is null ? null : point is MainPoint || point.transform.parent is not { } parent ? point.name : $"{parent.gameObject.name}/{point.name}";

    /// <summary>The level's draggable points that are not the body's.</summary>
    private static IEnumerable<TapToMovePointInf> Decoys() =>
        LevelManager.Instance?.selectedLevelMap?.GetComponentsInChildren<TapToMovePointInf>().Where(p => p is not MainPoint) ?? [];

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static int Frames(double seconds) => Math.Max(1, (int)Math.Round(seconds / HeadlessHost.FrameSeconds));

    /// <summary>The first frame whose pointer sees a step at <paramref name="seconds"/>.</summary>
    public static int FrameAfter(double seconds) => Math.Max(1, (int)Math.Ceiling(seconds / HeadlessHost.FrameSeconds));

    /// <summary>Half a frame early, so rounding in the file never moves a step to another frame.</summary>
    private static double StepTime(int frame) => (frame - 0.5) * HeadlessHost.FrameSeconds;

    public static double Seconds(int frame) => frame * HeadlessHost.FrameSeconds;
}
