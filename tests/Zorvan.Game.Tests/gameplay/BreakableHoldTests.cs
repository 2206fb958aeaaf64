/*
 * Drags the left hand onto a block that carries an IBreakableHold, then breaks the block under it.
 * The hand must anchor without entering listFreePointRemains, and after the break it must lose its
 * anchor, its joint and its height.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Ropes;
using Zorvan.Game.Gameplay;

namespace Zorvan.Game.Tests.Gameplay;

/// <summary>A breakable block above the body's left hand.</summary>
public sealed class BreakableHoldTests : BodyLevel
{
    protected override string extraStatic => """
        , { "name": "Crumbly", "tag": "Ground", "position": [-1.6, 0], "components": [
            { "type": "BoxCollider2D", "boxSize": [0.6, 0.5] }, { "type": "AnchoredObj" }, { "type": "Crumbly" } ] }
        """;

    [Fact]
    public void A_hold_on_a_breakable_block_is_no_safe_hold_and_breaking_the_block_lets_the_point_go()
    {
        Play();
        DragPoint(0, new Vector2(-1.6f, 1.5f));
        var hand = Point(0);
        var block = GameObject.Find("Crumbly")!;
        Assert.True(hand.isAnchor);
        Assert.Same(block.GetComponent<AnchoredObj>(), hand.anObj);
        Assert.DoesNotContain(hand, body.listFreePointRemains);

        // The body is told while the block is still active; only then is the block switched off.
        // The 60 frames that follow give the hand time to drop below y = -1.
        body.CheckBrokenDestroy(block.GetComponent<AnchoredObj>()!, block.GetComponent<Collider2D>()!);
        block.SetActive(false);
        host.RunFrames(60);

        Assert.False(hand.isAnchor);
        Assert.Null(hand.anObj);
        Assert.False(hand.tgj!.enabled);
        Assert.Equal(RopeAttachmentType.Dynamic, hand.opa!.attachmentType);
        Assert.True(At(0).Y < -1f, $"the hand did not fall: {At(0)}");
    }
}

/// <summary>
/// Adds no members: the level JSON above attaches it by type name, which gives the block an
/// IBreakableHold.
/// </summary>
internal sealed class Crumbly : Behaviour, IBreakableHold;
