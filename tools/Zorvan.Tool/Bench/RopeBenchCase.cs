/*
 * Times the rigid-body step and the rope step separately on one dragged body. Run builds the
 * solver settings from the options, warms up on a throwaway DragScene, then measures a fresh one
 * and turns its Result into report figures. A DragScene owns the world, solver and body that its
 * steps advance, so a scene run twice would carry on from where the first run left them.
 */
using System.Diagnostics;
using nkast.Aether.Physics2D.Dynamics;
using Zorvan.Engine.Ropes;
using Vector2 = System.Numerics.Vector2;

namespace Zorvan.Tool.Bench;

/// <summary>
/// The five-rope body with one hand anchored and the other dragged back and forth across a level of 30 mixed
/// colliders: the rope step alone, the rigid-body step alone, and what the rope step allocates.
/// </summary>
internal sealed class RopeBenchCase : IBenchCase
{
    private const int SettleSteps = 300;
    private const int MeasuredSteps = 2000;

    public string Name => "ropes";

    public IReadOnlyCollection<string> Options => ["substeps", "iterations"];

    public void Run(BenchOptions options, BenchReport report)
    {
        var parameters = new RopeSolverParameters();
        parameters.Substeps = options.Get("substeps", parameters.Substeps);
        parameters.DistanceIterations = options.Get("iterations", parameters.DistanceIterations);

        // With zero measured steps every step counts as settling and no times are kept; the scene
        // is then dropped, so measuring starts from a new body.
        BenchTiming.WarmUp(() => new DragScene(parameters).Run(MeasuredSteps, 0));
        var scene = new DragScene(parameters);
        var result = scene.Run(SettleSteps, MeasuredSteps);

        report.Figure("rope_step_us", BenchTiming.Median(result.RopeTimes));
        report.Figure("physics_step_us", BenchTiming.Median(result.PhysicsTimes));
        // Allocations are means, unlike the median times, and the cast keeps fractions: 500 bytes
        // over 2000 steps gives 0.25.
        report.Figure("rope_alloc_bytes_per_step", result.AllocatedBytes / (double)MeasuredSteps);
        report.Figure("physics_alloc_bytes_per_step", result.PhysicsAllocatedBytes / (double)MeasuredSteps);
        report.Figure("rope_particles", scene.Solver.Ropes.Sum(r => r.ParticleCount));
        report.Figure("rope_substeps", scene.Solver.Substeps);
        report.Figure("rope_max_stretch_ratio", result.MaxStretch, decimals: 2);
    }

    private sealed record Result(double[] RopeTimes, double[] PhysicsTimes, long AllocatedBytes, long PhysicsAllocatedBytes, float MaxStretch);

    private sealed class DragScene
    {
        private readonly World world = new(new nkast.Aether.Physics2D.Common.Vector2(0f, -9.81f));
        private readonly BenchBody body;
        private readonly Vector2 anchor;

        public DragScene(RopeSolverParameters parameters)
        {
            BenchLevel.Build(world);
            Solver = new ParticleRopeSolver(world);
            // Only these two settings reach the solver, so a further option must be copied here as
            // well as read in Run.
            Solver.Parameters.Substeps = parameters.Substeps;
            Solver.Parameters.DistanceIterations = parameters.DistanceIterations;
            Solver.PushParameters();
            body = new BenchBody(world, Solver, new Vector2(0f, 2f));
            anchor = body.Points[0].Position.ToNumerics();
        }

        public ParticleRopeSolver Solver { get; }

        public Result Run(int settle, int measured)
        {
            var ropeTimes = new double[measured];
            var physicsTimes = new double[measured];
            long allocated = 0, worldAllocated = 0;
            float maxStretch = 0f;
            for (int step = 0; step < settle + measured; step++)
            {
                body.Hold(0, anchor);
                // The path follows simulated time, so the machine's speed does not change it.
                body.Hold(2, DragPath(step * BenchTiming.Dt));

                // The counter covers this thread only. Its readings around the rope step fall
                // between the timestamps, so their small cost counts as rope time.
                long worldBefore = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                world.Step(BenchTiming.Dt);
                long between = Stopwatch.GetTimestamp();
                long before = GC.GetAllocatedBytesForCurrentThread();
                Solver.Step(BenchTiming.Dt);
                long after = GC.GetAllocatedBytesForCurrentThread();
                long end = Stopwatch.GetTimestamp();

                // Settling steps give a negative index and are skipped: after 300 of them, step
                // 299 gives -1 and step 300 fills slot 0.
                int i = step - settle;
                if (i < 0)
                    continue;
                physicsTimes[i] = BenchTiming.Microseconds(start, between);
                ropeTimes[i] = BenchTiming.Microseconds(between, end);
                allocated += after - before;
                worldAllocated += before - worldBefore;
                // Stretch is read after the last timestamp, so this loop stays out of the timings;
                // 1.1 means a rope 10% longer than at rest.
                foreach (var rope in Solver.Ropes)
                    maxStretch = MathF.Max(maxStretch, rope.Length / rope.RestLength);
            }
            return new Result(ropeTimes, physicsTimes, allocated, worldAllocated, maxStretch);
        }

        /// <summary>Sweeps the dragged hand back and forth over walls, pegs and ledges.</summary>
        private static Vector2 DragPath(float t) =>
            new(0.8f + 2.2f * MathF.Sin(0.6f * t), 2.4f + 1.4f * MathF.Sin(1.3f * t));
    }
}
