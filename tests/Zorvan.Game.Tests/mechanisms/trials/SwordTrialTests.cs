using System.Numerics;
using Zorvan.Game.Core.Trials;

namespace Zorvan.Game.Tests.Mechanisms.Trials;

/// <summary>
/// A monster guards the smiley on the floor at the right; a sword hangs on the wall by the body's right hand. The
/// hand that takes the sword strikes the monster from out of its reach, and then the way is clear.
/// </summary>
public sealed class SwordTrialTests : MechanismTrial
{
    protected override string dynamicObjects => """
        , { "name": "Goal", "position": [2.0, -3.4], "components": [
            { "type": "CircleCollider2D", "circleRadius": 0.3, "trigger": true }, { "type": "CheckPoint" } ] }
        , { "prefab": "Sword", "position": [0.5, -2.6], "overrides": [ { "component": "Rigidbody2D", "fields": { "type": "Kinematic" } } ] }
        , { "prefab": "Monster", "position": [1.45, -3.4] }
        """;

    [Fact]
    public void Taking_the_sword_and_striking_first_clears_the_way_to_the_smiley()
    {
        var result = Play(Script(Drag(0.1, new Vector2(-0.1f, -1.25f), (0.5f, -2.5f, 0.4f), (0.5f, -2.5f, 0.2f), (0.55f, -3.4f, 0.4f), (0.55f, -3.4f, 0.4f), (2.6f, -3.4f, 0.6f), (2.6f, -3.4f, 2.0f))));

        Assert.Equal(TrialOutcome.Won, result.outcome);
    }

    [Fact]
    public void Pulling_straight_for_the_smiley_runs_into_the_monster()
    {
        // Over the sword's tip, which would stop the hand, then down for the smiley.
        var result = Play(Script(Drag(0.1, new Vector2(-0.1f, -1.25f), (1.2f, -1.5f, 0.3f), (2.7f, -3.4f, 0.5f), (2.7f, -3.4f, 2.0f))));

        Assert.Equal(TrialOutcome.Lost, result.outcome);
    }
}
