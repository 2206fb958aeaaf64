using System.Numerics;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Game.Tests.Core.Trials;
using Zorvan.Tool.Author;

namespace Zorvan.Tool.Tests.Author;

/// <summary>Plans turned into solutions on <see cref="BodyTrialLevel"/>.</summary>
public sealed class SolutionAuthorTests : IDisposable
{
    private static readonly PlannedDrag Up = new("Hand R", 0.5, [(new Vector2(0.2f, -1.2f), 0.5), (new Vector2(1.2f, -0.3f), 0.3)], 0.3, false);

    private readonly string file = Path.Combine(Directory.CreateTempSubdirectory("zorvan-author-").FullName, "Level 1.json");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);

    [Fact]
    public void A_plan_becomes_a_winning_solution_pressed_where_the_falling_hand_has_got_to()
    {
        // The first pick ends the body's start pose: the right hand, no longer kept in place, falls meanwhile.
        var nudge = new PlannedDrag("Hand L", 0.5, [(new Vector2(-2.2f, -1.5f), 0.2)], 0.1, false);
        var authored = SolutionAuthor.Author(BodyTrialLevel.Source(file), 1, new SolutionPlan([nudge, Up with { wait = 0.6 }]));

        Assert.True(authored.wins, authored.error ?? string.Join("; ", authored.misses));
        var press = authored.script!.steps.Where(s => s.action == PointerAction.Press).ElementAt(1);
        // The hand starts at shoulder height (y -1.3) and is well on its way down when it is pressed.
        Assert.True(press.position.Y < -1.9f, $"pressed at {press.position}");
    }

    [Fact]
    public void A_plan_that_drags_on_after_the_level_is_won_says_so()
    {
        var plan = new SolutionPlan([Up, Up with { point = "Hand L", wait = 2.0 }]);

        var authored = SolutionAuthor.Author(BodyTrialLevel.Source(file), 1, plan);

        Assert.False(authored.wins);
        Assert.Null(authored.script);
        Assert.Contains("Hand L", authored.error);
    }
}
