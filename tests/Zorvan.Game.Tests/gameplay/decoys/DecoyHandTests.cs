/*
 * Checks how a decoy hand, which is dragged like a body point but never anchors, behaves at a
 * wall, when switched off while held, and with a sword in its grip. Each test plays the level,
 * looks the decoy up and moves it with the simulated finger. The hand's own flags show whether it
 * is held or locked, while drag.isDragging follows the finger's drag, and the two can differ.
 */
using System.Numerics;
using Zorvan.Engine.Physics;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Gameplay.Decoys;
using Zorvan.Game.Gameplay.Hazards;

namespace Zorvan.Game.Tests.Gameplay.Decoys;

/// <summary>A decoy hand over the ledge, a wall block above it and a sword lying on the ledge.</summary>
public sealed class DecoyHandTests : BodyLevel
{
    /// <summary>
    /// Centred at y = 0.6 and 0.3 high, so its underside is at y = 0.45, the surface that stops the
    /// hand on its way up.
    /// </summary>
    protected override string extraStatic => """
        , { "name": "Block", "tag": "Ground", "position": [1.2, 0.6], "components": [ { "type": "BoxCollider2D", "boxSize": [1.0, 0.3] } ] }
        """;

    protected override string extraDynamic => """
        , { "prefab": "DecoyHand", "name": "Decoy", "position": [1.0, 0.0] }
        , { "prefab": "Sword", "name": "Blade", "position": [1.1, -0.75], "rotation": -90 }
        """;

    /// <summary>
    /// Searches the map on each use, and Single throws unless there is exactly one decoy; the tests
    /// keep the result in a local.
    /// </summary>
    private HandFakePoint decoy => map.GetComponentsInChildren<HandFakePoint>().Single();

    [Fact]
    public void Dragged_into_a_wall_it_stops_there_and_let_go_it_stays_put_kinematic_and_holding_nothing()
    {
        Play();
        var hand = decoy;
        var from = hand.transform.position.Xy();
        Press(from);
        // Aims at y = 1.4, beyond the block's top at 0.75, so only the block can hold the hand
        // back.
        GlideTo(from, new Vector2(1.2f, 1.4f), 0.4f);
        host.RunFrames(10);
        var stopped = hand.transform.position.Xy();
        Assert.True(stopped.Y < 0.5f, $"the decoy went into the wall, to {stopped}");
        Assert.False(hand.isAnchor);

        Release(60);

        Assert.Equal(RigidbodyType2D.Kinematic, hand.rb!.bodyType);
        Assert.False(hand.isAnchor);
        Assert.False(hand.tgj!.enabled);
        // A body point let go in the air would fall; the decoy must stay within 0.05 of where it
        // stopped for 60 frames.
        Assert.True(Vector2.Distance(stopped, hand.transform.position.Xy()) < 0.05f, $"it moved from {stopped} to {hand.transform.position}");
        Assert.DoesNotContain(hand, body.listFreePointRemains);
    }

    [Fact]
    public void Switched_off_while_held_it_is_let_go_at_once_and_cannot_be_picked_up_again()
    {
        Play();
        var hand = decoy;
        // The switch is added by the test and pointed at the decoy, so OnDeactive and OnActive can
        // be called at a chosen moment.
        var rope = hand.gameObject.AddComponent<RopeFake>();
        rope.mp = hand;
        var from = hand.transform.position.Xy();
        Press(from);
        GlideTo(from, from + new Vector2(-0.4f, 0.3f), 0.2f);
        Assert.True(hand.isDragging);

        rope.OnDeactive();
        var left = hand.transform.position.Xy();
        // The finger keeps moving after the switch-off, which shows that the hand no longer
        // follows it.
        GlideTo(from + new Vector2(-0.4f, 0.3f), from + new Vector2(-0.8f, 0.9f), 0.3f);

        Assert.False(hand.isDragging);
        Assert.True(hand.isDeactive);
        Assert.True(Vector2.Distance(left, hand.transform.position.Xy()) < 0.05f);
        // The drag itself lasts until the finger is lifted, although the hand has already been let
        // go.
        Assert.True(drag.isDragging);
        Release();
        Press(hand.transform.position.Xy());
        Assert.False(hand.isDragging);
        Release();

        // Switching it on again must make the same press work, which proves that the failed pick
        // came from the lock and not from a missed position.
        rope.OnActive();
        Press(hand.transform.position.Xy());
        Assert.True(hand.isDragging);
    }

    [Fact]
    public void A_sword_it_carries_turns_from_its_shoulder_not_from_the_body_s_face()
    {
        Play();
        var hand = decoy;
        var sword = map.GetComponentsInChildren<Sword>().Single();
        var from = hand.transform.position.Xy();
        Press(from);
        // Brings the hand down to the sword on the ledge first, so that it is picked up before the
        // second glide carries it away.
        GlideTo(from, new Vector2(1.1f, -0.7f), 0.4f);
        host.RunFrames(5);
        GlideTo(new Vector2(1.1f, -0.7f), new Vector2(1.6f, -0.2f), 0.3f);
        host.RunFrames(10);

        Assert.Same(sword, hand.liftObj);
        Assert.Same(hand.parTrans, sword.fromTrans);
        var grip = sword.transform.position.Xy();
        // The blade runs along the sword's local y axis, so a point one unit up that axis, less
        // the grip, gives its direction in the world.
        var tip = sword.transform.TransformPoint(new Vector3(0f, 1f, 0f)).Xy() - grip;
        var away = Vector2.Normalize(grip - hand.parTrans!.position.Xy());
        // The dot product of two unit vectors is the cosine of the angle between them; above 0.99
        // means within about 8 degrees.
        Assert.True(Vector2.Dot(Vector2.Normalize(tip), away) > 0.99f, $"blade {tip}, away from the shoulder {away}");
    }
}
