/*
 * Times single frames of one level while a pointer circles the body, and returns the median time
 * with the mean bytes allocated. Run picks the level by file size, silences Debug and calls
 * Measure twice, keeping only the second result. Each Measure call builds its own host, camera and
 * level manager, lets the body settle, presses a limb and then steps frame by frame.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Serialization;
using Zorvan.Game.Core;
using Zorvan.Game.Gameplay;
using Debug = Zorvan.Engine.Core.Debug;

namespace Zorvan.Tool.Bench;

/// <summary>
/// The whole game frame (input, physics, ropes, game logic) of the heaviest shipped level on the headless
/// host, with one limb of the body dragged round in circles while the others hold.
/// </summary>
internal static class LevelStepBench
{
    private const int SettleFrames = 60;

    public sealed record Result(string level, double medianMicroseconds, double allocatedBytesPerFrame);

    public static Result Run(int measuredFrames)
    {
        var level = HeaviestLevel();
        var wasQuiet = Debug.quiet;
        Debug.quiet = true;
        try
        {
            // This result is dropped: the pass runs the same code beforehand, so that first-call
            // JIT compilation and loading weigh less on the measured one.
            Measure(level, measuredFrames);
            return Measure(level, measuredFrames);
        }
        finally
        {
            // Debug.quiet is static, so it is put back even when a measurement throws.
            Debug.quiet = wasQuiet;
        }
    }

    /// <summary>The shipped level with the rope body and the largest file, as a stand-in for the most objects.</summary>
    private static int HeaviestLevel()
    {
        var folder = Path.Combine(Application.contentPath, FileLevelSource.Folder, GameMode.Zorvan + "1");
        // The pattern also matches names such as "Level 12.solution.json", so those are filtered
        // out before sizes are compared.
        var heaviest = Directory.GetFiles(folder, "Level *.json")
            .Where(f => !f.EndsWith(".solution.json", StringComparison.Ordinal) && File.ReadAllText(f).Contains("\"RopeBody\"", StringComparison.Ordinal))
            .MaxBy(f => new FileInfo(f).Length)
            ?? throw new InvalidOperationException("no shipped levels in " + folder);
        // "Level 12.json" loses its extension and prefix and gives 12; a name without a plain
        // integer there would throw.
        return int.Parse(Path.GetFileNameWithoutExtension(heaviest)["Level ".Length..], CultureInfo.InvariantCulture);
    }

    private static Result Measure(int level, int measuredFrames)
    {
        var host = new HeadlessHost();
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -10f);
        var catalogue = new GameObject("LevelManager").AddComponent<LevelManager>();
        catalogue.source = FileLevelSource.FromContent(new PrefabLoader(null, PrefabLibrary.FromContent()));
        var loaded = catalogue.SetUp(level, (int)GameMode.Zorvan);
        if (!loaded.succeeded)
            throw new InvalidOperationException(loaded.error);
        host.RunFrames(SettleFrames);

        var body = MainController.Instance ?? throw new InvalidOperationException($"level {level} has no rope body");
        var point = body.listMainPoints.First(p => !p.isDeactive);
        // Taken once after settling, so the circle stays where it is even if the body moves.
        var centre = body.topTrans!.position;
        host.input.Press(Screen(camera, point.transform.position.Xy()));
        var times = new double[measuredFrames];
        long allocated = 0;
        for (var i = 0; i < measuredFrames; i++)
        {
            // 0.05 radians per frame makes a full turn in about 126 frames.
            var angle = i * 0.05f;
            var pointer = new Vector2(centre.X + 1.2f * MathF.Cos(angle), centre.Y + 1.2f * MathF.Sin(angle));
            host.input.MoveTo(Screen(camera, pointer));
            // Read outside the timed span, so the counter's own cost stays out of the frame time;
            // it counts this thread's allocations only.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.RunFrames(1);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Sorting in place puts the median at the middle index, 1000 of 2000 and the upper of the
        // two middle values; zero frames would leave no element to read.
        Array.Sort(times);
        return new Result("Level " + level, times[times.Length / 2], allocated / (double)measuredFrames);
    }

    private static Vector2 Screen(Camera camera, Vector2 world)
    {
        var p = camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(p.X, p.Y);
    }

    private static Vector2 Xy(this Vector3 v) => new(v.X, v.Y);
}
