using System.Numerics;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Input.Replay;
using Zorvan.Engine.Serialization;
using Zorvan.Game.Core;
using Zorvan.Game.Core.Trials;
using Zorvan.Game.Gameplay;
using Zorvan.Tool.Verify;

namespace Zorvan.Tool.Author;

/// <summary>
/// <c>author LEVELFILE [PLAN]</c>: turns a level's plan ("Level N.plan.json" beside it unless given) into its
/// solution ("Level N.solution.json"): each drag is pressed where its point is at that moment, found by
/// playing the level up to there. The finished solution is then played once with the body traced.
/// </summary>
internal static class AuthorCommand
{
    public const string PlanSuffix = ".plan.json";

    public static int Run(string[] args)
    {
        if (args.Length is not (1 or 2) || LevelFile.NumberOf(args[0]) is not { } level)
        {
            Console.Error.WriteLine("usage: Zorvan.Tool author \"DIR/Level N.json\" [PLAN]");
            return 2;
        }
        var file = new LevelFile(level, Path.GetFullPath(args[0]));
        var planPath = args.Length == 2 ? args[1] : Path.ChangeExtension(file.path, null) + PlanSuffix;
        SolutionPlan plan;
        try
        {
            plan = SolutionPlan.Load(planPath);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or System.Text.Json.JsonException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        var source = new SingleFileLevelSource(file.path, new PrefabLoader(PictureBookAssets.Current(() => null), PrefabLibrary.FromContent()));
        var steps = new List<PointerStep>();
        var time = 0.0;
        var presses = new List<(int frame, string point)>();
        foreach (var drag in plan.drags)
        {
            var frame = FrameAfter(time + drag.wait);
            if (PositionAt(source, level, new PointerScript(steps), frame - 1, drag.point) is not { } at)
            {
                Console.Error.WriteLine($"the level was over, or has no point '{drag.point}', before {Seconds(frame)} s");
                return 1;
            }
            presses.Add((frame, drag.point));
            time = Append(steps, drag, at, frame);
        }
        var solution = new PointerScript(steps);
        PointerScriptFile.Save(file.solutionPath, solution);
        Console.WriteLine($"wrote {file.solutionPath}");
        var misses = new List<string>();
        var result = LevelTrial.Run(source, level, solution, frame =>
        {
            BodyTrace.Frame(frame);
            // The frame after a press has picked its point, or picked the wrong one.
            foreach (var (pressed, point) in presses)
                if (frame == pressed + 1 && TapToMove.Instance?.mp?.name != point)
                    misses.Add($"{Seconds(pressed)} s: pressed for {point}, picked {TapToMove.Instance?.mp?.name ?? "nothing"}");
        });
        foreach (var miss in misses)
            Console.WriteLine("  MISS " + miss);
        Console.WriteLine($"{result.outcome} after {Seconds(result.frames)} s{(result.errors.Count > 0 ? ", first error: " + result.errors[0] : "")}");
        return result.passed && misses.Count == 0 ? 0 : 1;
    }

    /// <summary>The press, glides and release of one drag; returns the time of the release.</summary>
    private static double Append(List<PointerStep> steps, PlannedDrag drag, Vector2 at, int pressFrame)
    {
        steps.Add(new PointerStep(StepTime(pressFrame), PointerAction.Press, at));
        var frame = pressFrame;
        var last = at;
        foreach (var (to, seconds) in drag.path)
        {
            frame += Math.Max(1, (int)Math.Round(seconds / HeadlessHost.FrameSeconds));
            last = drag.relative ? at + to : to;
            steps.Add(new PointerStep(StepTime(frame), PointerAction.Move, last));
        }
        frame += Math.Max(1, (int)Math.Round(drag.hold / HeadlessHost.FrameSeconds));
        steps.Add(new PointerStep(StepTime(frame), PointerAction.Release, last));
        return Seconds(frame);
    }

    /// <summary>Where <paramref name="point"/> is after <paramref name="frames"/> frames of the level under <paramref name="script"/>.</summary>
    private static Vector2? PositionAt(ILevelSource source, int level, PointerScript script, int frames, string point)
    {
        Vector2? at = null;
        var padded = new PointerScript([.. script.steps, new PointerStep(Seconds(frames + 1), PointerAction.Move, script.steps.Count > 0 ? script.steps[^1].position : Vector2.Zero)]);
        LevelTrial.Run(source, level, padded, frame =>
        {
            if (frame == frames && MainController.Instance?.listMainPoints.FirstOrDefault(p => p.name == point) is { } found)
                at = new Vector2(found.transform.position.X, found.transform.position.Y);
        });
        return at;
    }

    /// <summary>The first frame whose pointer sees a step at <paramref name="seconds"/>.</summary>
    private static int FrameAfter(double seconds) => Math.Max(1, (int)Math.Ceiling(seconds / HeadlessHost.FrameSeconds));

    /// <summary>Half a frame early, so rounding in the file never moves a step to another frame.</summary>
    private static double StepTime(int frame) => (frame - 0.5) * HeadlessHost.FrameSeconds;

    private static double Seconds(int frame) => frame * HeadlessHost.FrameSeconds;
}
