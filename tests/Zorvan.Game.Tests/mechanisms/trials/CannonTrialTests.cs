using System.Numerics;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Game.Core.Trials;

namespace Zorvan.Game.Tests.Mechanisms.Trials;

/// <summary>
/// The smiley sits in a low alcove at the right behind a breakable block; a cannon hangs above the block, aimed
/// down at it, and a ball lies by the body's right foot. The ball carried up into the cannon is fired through the
/// block, and then a hand can pull the face in.
/// </summary>
public sealed class CannonTrialTests : MechanismTrial
{
    protected override string dynamicObjects => """
        , { "name": "Goal", "position": [1.95, -3.4], "components": [
            { "type": "CircleCollider2D", "circleRadius": 0.3, "trigger": true }, { "type": "CheckPoint" } ] }
        , { "prefab": "Cannon", "position": [0.9, -1.0], "rotation": 180 }
        , { "prefab": "Bullet", "name": "Ball", "position": [0.3, -3.6] }
        """;

    protected override string staticObjects => """
        , { "prefab": "BrokenBlock", "position": [0.9, -3.4] }
        , { "name": "Ceiling", "tag": "Ground", "position": [2.1, -2.8], "components": [ { "type": "BoxCollider2D", "boxSize": [1.6, 0.4] } ] }
        , { "name": "Back", "tag": "Ground", "position": [3.1, -3.0], "components": [ { "type": "BoxCollider2D", "boxSize": [0.4, 2.0] } ] }
        """;

    private static readonly List<PointerStep> LoadTheCannon =
        Drag(0.1, new Vector2(-0.1f, -1.25f), (0.3f, -3.5f, 0.6f), (0.3f, -3.5f, 0.2f), (0.9f, -1.0f, 0.6f), (0.9f, -1.0f, 0.4f));

    [Fact]
    public void Carrying_the_ball_into_the_cannon_breaks_the_block_and_a_second_pull_wins()
    {
        var result = Play(Script(LoadTheCannon, Drag(3.0, new Vector2(0.4f, -3.65f), (2.7f, -3.4f, 0.6f), (2.7f, -3.4f, 2.0f))));

        Assert.Equal(TrialOutcome.Won, result.outcome);
    }

    [Fact]
    public void Pushing_the_carried_ball_against_the_block_does_not_break_it()
    {
        var result = Play(Script(Drag(0.1, new Vector2(-0.1f, -1.25f), (0.3f, -3.5f, 0.6f), (0.3f, -3.5f, 0.2f), (2.6f, -3.4f, 0.3f), (2.6f, -3.4f, 2.0f))));

        Assert.Equal(TrialOutcome.Unfinished, result.outcome);
    }

    [Fact]
    public void Pulling_straight_for_the_smiley_only_meets_the_block()
    {
        var result = Play(Script(Drag(0.1, new Vector2(-0.1f, -1.25f), (2.6f, -3.4f, 0.6f), (2.6f, -3.4f, 2.0f))));

        Assert.Equal(TrialOutcome.Unfinished, result.outcome);
    }
}
