/*
 * Checks what a dragged point does when it is let go: anchor to a ground, ride on a moving block,
 * or drop what it carries. The base class splices the JSON below into its level; each test then
 * loads it with Play and drives the pointer with Press, GlideTo and Release. Frames are run before
 * letting go because the point trails behind the pointer. Crate is a minimal object to carry, and
 * VectorNear compares positions within a tolerance.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Game.Gameplay;

namespace Zorvan.Game.Tests.Gameplay;

/// <summary>Two grounds side by side, a block that moves, and a crate a point can carry.</summary>
public sealed class AnchorSurfaceTests : BodyLevel
{
    /// <summary>
    /// Starts with a comma because it is appended to a JSON list that already has entries. Ground A
    /// spans x from 0.9 to 1.5 and Ground B from 1.5 to 2.0, so they meet at 1.5, and both tops lie
    /// at -2.05.
    /// </summary>
    protected override string extraStatic => """
        , { "name": "Ground A", "tag": "Ground", "position": [1.2, -2.2], "components": [ { "type": "BoxCollider2D", "boxSize": [0.6, 0.3] } ] }
        , { "name": "Ground B", "tag": "Ground", "position": [1.75, -2.2], "components": [ { "type": "BoxCollider2D", "boxSize": [0.5, 0.3] } ] }
        """;

    /// <summary>
    /// Without gravity both objects stay where they are placed until something moves them.
    /// </summary>
    protected override string extraDynamic => """
        , { "name": "Mover", "tag": "MoveObject", "position": [-1.5, 1.5], "components": [
            { "type": "Rigidbody2D", "gravity": 0 }, { "type": "BoxCollider2D", "boxSize": [0.8, 0.3] }, { "type": "AnchoredObj", "isMovableBlock": true } ] }
        , { "name": "Crate", "position": [0.4, 0.8], "components": [
            { "type": "Rigidbody2D", "gravity": 0 }, { "type": "BoxCollider2D", "boxSize": [0.3, 0.3] }, { "type": "TargetJoint2D" }, { "type": "Crate" } ] }
        """;

    [Fact]
    public void Let_go_over_two_grounds_the_point_anchors_on_the_one_entered_last_at_its_nearest_spot()
    {
        Play();
        var from = At(2);
        Press(from);
        // Stops to the left of both grounds first, so that the second glide enters A before B; the
        // list checked below keeps that order.
        GlideTo(from, new Vector2(0.75f, -1.9f), 0.4f);
        GlideTo(new Vector2(0.75f, -1.9f), new Vector2(1.45f, -1.93f), 0.4f);
        host.RunFrames(10);
        var hand = Point(2);
        Assert.Equal(["Ground A", "Ground B"], hand.listAnchorCols.Select(c => c.gameObject.name));

        Release(40);

        Assert.True(hand.isAnchor);
        Assert.Equal("Ground B", hand.anchorrrrrrrr!.gameObject.name);
        // The pointer stops at x 1.45, left of Ground B, so the nearest spot on B is its top left
        // corner: 1.5 across and -2.2 + 0.15 = -2.05 up.
        Assert.Equal(new Vector2(1.5f, -2.05f), hand.tgj!.target, new VectorNear(0.08f));
    }

    [Fact]
    public void A_point_anchored_to_a_moving_block_follows_it()
    {
        Play();
        // A kinematic block moves only as the test tells it to, so the weight of the body hanging
        // from it cannot pull it away.
        Mover.bodyType = RigidbodyType2D.Kinematic;
        var from = At(0);
        Press(from);
        GlideTo(from, new Vector2(-1.9f, 0f), 0.4f);
        GlideTo(new Vector2(-1.9f, 0f), new Vector2(-1.5f, 1.7f), 0.4f);
        host.RunFrames(10);
        Release(30);
        var hand = Point(0);
        Assert.Equal("Mover", hand.anchorrrrrrrr!.gameObject.name);
        var offset = At(0) - Mover.position;

        for (var i = 0; i < 60; i++)
        {
            // Sixty steps of 0.02 add up to 1.2, which takes the block from -1.5 to the -0.3
            // expected below.
            Mover.MovePosition(Mover.position + new Vector2(0.02f, 0f));
            host.RunFrames(1);
        }
        host.RunFrames(10);

        Assert.Equal(-0.3f, Mover.position.X, 2);
        Assert.Equal(Mover.position + offset, At(0), new VectorNear(0.1f));
    }

    [Fact]
    public void Let_go_in_open_air_a_carried_object_is_dropped()
    {
        Play();
        var from = At(2);
        Press(from);
        GlideTo(from, new Vector2(0.4f, 0.8f), 0.6f);
        host.RunFrames(10);
        var hand = Point(2);
        var crate = GameObject.Find("Crate")!.GetComponent<Crate>()!;
        Assert.True(hand.isLifting);
        Assert.Same(crate, hand.liftObj);

        Release();

        Assert.False(hand.isLifting);
        Assert.Null(hand.liftObj);
        Assert.False(crate.isDragging);
        Assert.False(crate.col!.isTrigger);
    }

    /// <summary>
    /// Looks the block up by name at each use, so it works only after Play has loaded the level.
    /// </summary>
    private Rigidbody2D Mover => GameObject.Find("Mover")!.GetComponent<Rigidbody2D>()!;
}

/// <summary>A crate the body picks up by touching it with a point, carried along with that point.</summary>
internal sealed class Crate : StickableInf
{
    /// <summary>
    /// Fills the inherited references and switches the joint off, so that it does not pull the
    /// crate towards a target before it is picked up.
    /// </summary>
    protected override void Awake()
    {
        rb = GetComponent<Rigidbody2D>();
        tgj = GetComponent<TargetJoint2D>();
        col = GetComponent<Collider2D>();
        if (tgj is not null)
            tgj.enabled = false;
    }

    /// <summary>
    /// Only a collider tagged as the main character can pick the crate up, and a second touch while
    /// it is carried is ignored. The point is stored before OnGrab so that it is known when the
    /// grab begins.
    /// </summary>
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (isDragging || !collision.collider.CompareTag(BodyTags.MainChar))
            return;
        mp = collision.collider.GetComponent<TapToMovePointInf>();
        OnGrab();
    }

    /// <summary>
    /// Moves the joint's target to the carrying point each frame, so the crate is pulled along by
    /// physics instead of being placed. Without a point or a joint it does nothing.
    /// </summary>
    protected override void Update()
    {
        if (isDragging && mp?.transform is { } point && tgj is not null)
            tgj.target = new Vector2(point.position.X, point.position.Y);
    }

    /// <summary>
    /// Only deactivates the object, so references to it stay usable.
    /// </summary>
    public override void Destroy() => gameObject.SetActive(false);
}

internal sealed class VectorNear(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors that count as equal must share a hash code, and nearness offers no other value that
    /// guarantees it.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
