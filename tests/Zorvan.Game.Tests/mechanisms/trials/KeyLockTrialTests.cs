using System.Numerics;
using Zorvan.Game.Core.Trials;

namespace Zorvan.Game.Tests.Mechanisms.Trials;

/// <summary>
/// The smiley sits in an alcove at the right whose mouth a locked block shuts; a key floats above the body's right
/// hand. Carried to the block, the key slides it open, and a hand and a foot put inside let the face be pulled in.
/// </summary>
public sealed class KeyLockTrialTests : MechanismTrial
{
    protected override string dynamicObjects => """
        , { "name": "Goal", "position": [1.95, -3.4], "components": [
            { "type": "CircleCollider2D", "circleRadius": 0.3, "trigger": true }, { "type": "CheckPoint" } ] }
        , { "prefab": "Key", "position": [0.0, -0.35] }
        , { "prefab": "LockedBlock", "position": [0.9, -3.4] }
        """;

    protected override string staticObjects => """
        , { "name": "Ceiling", "tag": "Ground", "position": [2.1, -2.8], "components": [ { "type": "BoxCollider2D", "boxSize": [1.6, 0.4] } ] }
        , { "name": "Back", "tag": "Ground", "position": [3.1, -3.0], "components": [ { "type": "BoxCollider2D", "boxSize": [0.4, 2.0] } ] }
        """;

    [Fact]
    public void Carrying_the_key_to_the_lock_opens_the_alcove_and_climbing_in_wins()
    {
        var result = Play(Script(
            Drag(0.1, new Vector2(0.25f, -1.3f), (0.0f, -0.35f, 0.5f), (0.0f, -0.35f, 0.2f), (0.2f, -3.4f, 0.6f), (0.8f, -3.4f, 0.3f), (0.8f, -3.4f, 0.3f)),
            Drag(3.0, new Vector2(0.33f, -3.7f), (2.2f, -3.85f, 0.8f), (2.2f, -3.85f, 0.3f)),
            Drag(4.5, new Vector2(-0.1f, -3.7f), (0.4f, -3.0f, 0.4f), (1.5f, -3.85f, 0.6f), (1.5f, -3.85f, 0.3f)),
            Drag(6.5, new Vector2(2.2f, -3.75f), (2.75f, -3.4f, 0.6f), (2.75f, -3.4f, 2.0f))));

        Assert.Equal(TrialOutcome.Won, result.outcome);
    }

    [Fact]
    public void Pulling_straight_for_the_smiley_only_meets_the_locked_block()
    {
        var result = Play(Script(Drag(0.1, new Vector2(-0.1f, -1.25f), (2.6f, -3.4f, 0.6f), (2.6f, -3.4f, 2.0f))));

        Assert.Equal(TrialOutcome.Unfinished, result.outcome);
    }
}
