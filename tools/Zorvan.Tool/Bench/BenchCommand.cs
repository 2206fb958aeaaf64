using System.Diagnostics;
using nkast.Aether.Physics2D.Dynamics;
using Zorvan.Engine.Ropes;
using Vector2 = System.Numerics.Vector2;

namespace Zorvan.Tool.Bench;

/// <summary>Measures the simulation step: prints one <c>name: value</c> line per figure.</summary>
internal static class BenchCommand
{
    private const float Dt = 1f / 60f;
    private const int SettleSteps = 300;
    private const int MeasuredSteps = 2000;

    // The JIT needs a while (and many calls) before it settles on optimised code.
    private static readonly TimeSpan JitWarmUp = TimeSpan.FromSeconds(2);

    /// <summary>Options: <c>--substeps N</c>, <c>--iterations N</c> to compare solver settings.</summary>
    public static int Run(string[] args)
    {
        var parameters = new RopeSolverParameters();
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (!int.TryParse(args[i + 1], out int value) || value < 1)
                return Usage();
            switch (args[i])
            {
                case "--substeps":
                    parameters.Substeps = value;
                    break;
                case "--iterations":
                    parameters.DistanceIterations = value;
                    break;
                default:
                    return Usage();
            }
        }
        if (args.Length % 2 != 0)
            return Usage();

        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed < JitWarmUp)
            new DragScene(parameters).Run(MeasuredSteps, 0);

        var scene = new DragScene(parameters);
        var result = scene.Run(SettleSteps, MeasuredSteps);
        Console.WriteLine($"rope_step_us: {Median(result.RopeTimes):F1}");
        Console.WriteLine($"physics_step_us: {Median(result.PhysicsTimes):F1}");
        Console.WriteLine($"rope_alloc_bytes_per_step: {result.AllocatedBytes / (double)MeasuredSteps:F1}");
        Console.WriteLine($"rope_particles: {scene.Solver.Ropes.Sum(r => r.ParticleCount)}");
        Console.WriteLine($"rope_substeps: {scene.Solver.Substeps}");
        Console.WriteLine($"rope_max_stretch_ratio: {result.MaxStretch:F2}");
        var level = LevelStepBench.Run(MeasuredSteps);
        Console.WriteLine($"level_step_level: {level.level}");
        Console.WriteLine($"level_step_us: {level.medianMicroseconds:F1}");
        Console.WriteLine($"level_step_alloc_bytes_per_frame: {level.allocatedBytesPerFrame:F1}");
        return 0;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Zorvan.Tool bench [--substeps N] [--iterations N]");
        return 2;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    private sealed record Result(double[] RopeTimes, double[] PhysicsTimes, long AllocatedBytes, float MaxStretch);

    /// <summary>The body with one hand anchored and the other dragged back and forth across the level.</summary>
    private sealed class DragScene
    {
        private readonly World world = new(new nkast.Aether.Physics2D.Common.Vector2(0f, -9.81f));
        private readonly BenchBody body;
        private readonly Vector2 anchor;

        public DragScene(RopeSolverParameters parameters)
        {
            BenchLevel.Build(world);
            Solver = new RopeSolver(world);
            Solver.Parameters.Substeps = parameters.Substeps;
            Solver.Parameters.DistanceIterations = parameters.DistanceIterations;
            Solver.PushParameters();
            body = new BenchBody(world, Solver, new Vector2(0f, 2f));
            anchor = body.Points[0].Position.ToNumerics();
        }

        public RopeSolver Solver { get; }

        public Result Run(int settle, int measured)
        {
            var ropeTimes = new double[measured];
            var physicsTimes = new double[measured];
            long allocated = 0;
            float maxStretch = 0f;
            for (int step = 0; step < settle + measured; step++)
            {
                body.Hold(0, anchor);
                body.Hold(2, DragPath(step * Dt));

                long start = Stopwatch.GetTimestamp();
                world.Step(Dt);
                long between = Stopwatch.GetTimestamp();
                long before = GC.GetAllocatedBytesForCurrentThread();
                Solver.Step(Dt);
                long after = GC.GetAllocatedBytesForCurrentThread();
                long end = Stopwatch.GetTimestamp();

                int i = step - settle;
                if (i < 0)
                    continue;
                physicsTimes[i] = Stopwatch.GetElapsedTime(start, between).TotalMicroseconds;
                ropeTimes[i] = Stopwatch.GetElapsedTime(between, end).TotalMicroseconds;
                allocated += after - before;
                foreach (var rope in Solver.Ropes)
                    maxStretch = MathF.Max(maxStretch, rope.Length / rope.RestLength);
            }
            return new Result(ropeTimes, physicsTimes, allocated, maxStretch);
        }

        /// <summary>Sweeps the dragged hand back and forth over walls, pegs and ledges.</summary>
        private static Vector2 DragPath(float t) =>
            new(0.8f + 2.2f * MathF.Sin(0.6f * t), 2.4f + 1.4f * MathF.Sin(1.3f * t));
    }
}
