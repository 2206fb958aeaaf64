/*
 * Plays pointer scripts on a small level with the rope body and checks how each trial ends. Each
 * run writes the level to a temporary file and reads it back through BodyTrialLevel. xUnit creates
 * an instance per case, so each has its own folder, which Dispose removes.
 */
using System.Numerics;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Game.Core.Trials;

namespace Zorvan.Game.Tests.Core.Trials;

/// <summary>Solutions played on <see cref="BodyTrialLevel"/>.</summary>
public sealed class BodyTrialTests : IDisposable
{
    /// <summary>The right hand, caught as the body slumps at the start, pulled up under the platform and let go.</summary>
    private static readonly PointerScript Solution = new([
        new PointerStep(0.3, PointerAction.Press, new Vector2(-0.5f, -1.75f)),
        new PointerStep(0.8, PointerAction.Move, new Vector2(0.2f, -1.2f)),
        new PointerStep(1.1, PointerAction.Move, new Vector2(1.2f, -0.3f)),
        new PointerStep(1.4, PointerAction.Release, new Vector2(1.2f, -0.3f)),
    ]);

    private readonly string file = Path.Combine(Directory.CreateTempSubdirectory("zorvan-body-trial-").FullName, "Level 1.json");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);

    /// <summary>
    /// A cut at 10 lies past the last step at 1.4 and keeps the whole script; 0.6 falls between the
    /// press and the first move, and 0.2 comes before the press.
    /// </summary>
    [Theory]
    [InlineData(10, TrialOutcome.Won)]
    [InlineData(0.6, TrialOutcome.Unfinished)]
    [InlineData(0.2, TrialOutcome.Unfinished)]
    public void The_solution_wins_and_the_same_solution_cut_short_does_not(double cut, TrialOutcome expected)
    {
        var result = Run(Solution.CutAt(cut));

        Assert.Equal(expected, result.outcome);
        Assert.Empty(result.errors);
    }

    [Fact]
    public void Stretching_a_limb_past_its_limit_loses()
    {
        // Keeps the solution's press, so the same hand is caught, then drags it about 5.6 units to
        // the upper left.
        var overreach = new PointerScript([
            Solution.steps[0],
            new PointerStep(0.9, PointerAction.Move, new Vector2(-2.7f, 3.4f)),
            new PointerStep(2.3, PointerAction.Release, new Vector2(-2.7f, 3.4f)),
        ]);

        var result = Run(overreach);

        Assert.Equal(TrialOutcome.Lost, result.outcome);
        // The loss has to fall between the press and the release, while the hand is held.
        Assert.InRange(result.seconds, 0.3, 2.3);
    }

    private TrialResult Run(PointerScript solution) => LevelTrial.Run(BodyTrialLevel.Source(file), 1, solution);
}
