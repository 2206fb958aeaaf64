using System.Numerics;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Gameplay.Decoys;
using Zorvan.Game.Mechanisms.Bombs;

namespace Zorvan.Game.Tests.Gameplay.Decoys;

/// <summary>The decoy mace high on the right, a saw to its left and a bomb standing on the ledge below it.</summary>
public sealed class DecoyMaceTests : BodyLevel
{
    protected override string extraDynamic => """
        , { "prefab": "DecoyMace", "name": "Mace", "position": [1.6, 1.2], "overrides": [ { "path": "Hand", "position": [0.2, 0] } ] }
        , { "prefab": "Saw", "name": "Saw", "position": [0.9, 0.6] }
        , { "prefab": "Bomb", "name": "Bomb", "position": [1.8, -0.51], "overrides": [ { "component": "Rigidbody2D", "fields": { "type": "Static" } } ] }
        """;

    [Fact]
    public void Its_hand_passes_a_saw_without_harming_the_body_and_its_mace_sets_off_the_bomb_it_is_swung_into()
    {
        Play();
        var hand = map.GetComponentsInChildren<HandFakeMace>().Single();
        var bomb = map.GetComponentsInChildren<BoomObj>().Single();
        var from = hand.transform.position.Xy();

        Press(from);
        Assert.True(hand.isDragging);
        GlideTo(from, new Vector2(0.9f, 0.6f), 0.6f);
        host.RunFrames(10);
        Assert.False(body.isDead);
        Assert.False(bomb.isExploded);

        // The mace hangs below the hand, so the hand stops short of the bomb.
        GlideTo(new Vector2(0.9f, 0.6f), new Vector2(1.8f, 0.15f), 0.6f);
        host.RunFrames(10);

        Assert.True(bomb.isExploded);
        Assert.False(body.isDead);
    }
}
