using System.Numerics;
using Zorvan.Game.Core.Trials;

namespace Zorvan.Game.Tests.Mechanisms.Trials;

/// <summary>
/// A saw hangs at head height between the body and the smiley on the floor at the right. Pulled at once, the arm
/// sweeps through the blade; a hand put down first and slid along the floor keeps every rope below it.
/// </summary>
public sealed class SawTrialTests : MechanismTrial
{
    protected override string dynamicObjects => """
        , { "name": "Goal", "position": [1.8, -3.45], "components": [
            { "type": "CircleCollider2D", "circleRadius": 0.3, "trigger": true }, { "type": "CheckPoint" } ] }
        , { "prefab": "Saw", "position": [0.9, -1.95] }
        """;

    [Fact]
    public void Sliding_a_hand_along_the_floor_under_the_blade_wins()
    {
        var result = Play(Script(Drag(0.3, new Vector2(0.25f, -1.3f), (0.2f, -3.7f, 0.5f), (2.4f, -3.7f, 1.0f), (2.4f, -3.7f, 2.0f))));

        Assert.Equal(TrialOutcome.Won, result.outcome);
    }

    [Fact]
    public void Pulling_straight_for_the_smiley_sweeps_the_arm_through_the_blade()
    {
        var result = Play(Script(Drag(0.1, new Vector2(-0.1f, -1.25f), (2.4f, -3.5f, 0.6f), (2.4f, -3.5f, 2.0f))));

        Assert.Equal(TrialOutcome.Lost, result.outcome);
    }
}
