/*
 * Drives the body's points with a simulated finger and checks where they stop, anchor, fall or
 * lock. Press, GlideTo and Release move the finger step by step, so state can be checked while the
 * drag is still running; Replay and DragPoint run a whole drag and then let the body settle.
 * Points are addressed by index: 0 and 2 are the hands, 1 and 3 the feet, left before right.
 * Sounds are checked by counting the calls recorded under their text.
 */
using System.Numerics;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Game.Gameplay;

namespace Zorvan.Game.Tests.Gameplay;

public sealed class DragPointTests : BodyLevel
{
    /// <summary>
    /// The x of the wall surface that faces the body; a stopped hand must rest within 0.2 to the
    /// right of it.
    /// </summary>
    private const float WallFace = -2.4f;

    [Fact]
    public void A_point_dragged_through_a_wall_stops_at_its_surface_presses_into_it_with_one_bump_and_comes_free_when_the_finger_comes_back()
    {
        Play();
        var from = At(0);
        Press(from);
        // The finger ends 1.1 past the wall face, so the hand has to stop while the finger goes
        // on.
        GlideTo(from, new Vector2(-3.5f, -1f), 0.5f);
        host.RunFrames(20);

        var hand = Point(0);
        Assert.True(hand.isAnchor);
        Assert.InRange(At(0).X, WallFace, WallFace + 0.2f);
        Assert.Contains(hand, body.listFreePointRemains);
        // The anchor sound is counted while the finger is still down: touching the wall anchors
        // the hand before any release.
        Assert.Equal(1, Count($"PlayAction untap {MainPoint.AnchorVolume}"));
        // The handle leans into the wall, toward the finger beyond it, and knocks once.
        Assert.Equal(1, Count("PlayAction bump 0.5"));
        Assert.True(hand.pointSr!.transform.localPosition.X < -0.03f, $"the handle stands at {hand.pointSr.transform.localPosition}");

        // Brings the finger back to 0.9 on the body's side of the wall, which must undo the anchor
        // and centre the handle again.
        GlideTo(new Vector2(-3.5f, -1f), new Vector2(-1.5f, -1f), 0.3f);
        Assert.Equal(Vector3.Zero, hand.pointSr.transform.localPosition);
        Assert.False(hand.isAnchor);
        Assert.DoesNotContain(hand, body.listFreePointRemains);

        Release();
        Assert.False(hand.isAnchor);
        // Counted again after the release, to show that letting go in open air adds neither an
        // anchor sound nor a bump.
        Assert.Equal(1, Count($"PlayAction untap {MainPoint.AnchorVolume}"));
        Assert.Equal(1, Count("PlayAction bump 0.5"));
    }

    [Fact]
    public void Let_go_at_a_wall_the_point_stays_there_and_the_body_hangs_from_it()
    {
        Play();
        Replay(new PointerScript([
            new PointerStep(0.0, PointerAction.Press, At(0)),
            new PointerStep(0.6, PointerAction.Move, new Vector2(-3.5f, 0f)),
            new PointerStep(0.8, PointerAction.Release, new Vector2(-3.5f, 0f)),
        ]), settleFrames: 120);

        Assert.True(Point(0).isAnchor);
        Assert.InRange(At(0).X, WallFace, WallFace + 0.2f);
        Assert.InRange(At(0).Y, -2.5f, 0.2f);
        Assert.Equal("Wall", Point(0).anchorrrrrrrr!.gameObject.name);
    }

    [Fact]
    public void Let_go_in_open_air_the_point_falls_and_hangs_on_its_rope()
    {
        Play();
        var before = At(2);
        DragPoint(2, new Vector2(0.6f, 0f), settleFrames: 90);

        Assert.False(Point(2).isAnchor);
        Assert.False(Point(2).tgj!.enabled);
        // The hand was let go at y = 0, so it must have dropped by more than 0.5 within the 90
        // frames.
        Assert.True(At(2).Y < 0f - 0.5f, $"the hand stayed up at {At(2)} (from {before})");
    }

    [Fact]
    public void Let_go_over_ground_the_point_anchors_on_the_surface_nearest_to_it()
    {
        Play();
        var from = At(2);
        Press(from);
        GlideTo(from, new Vector2(0f, 0f), 0.4f);
        // Goes sideways at y = 0 first and comes down afterwards, so the hand reaches the ledge
        // from above.
        GlideTo(new Vector2(0f, 0f), new Vector2(1.5f, 0f), 0.3f);
        GlideTo(new Vector2(1.5f, 0f), new Vector2(1.5f, -0.78f), 0.3f);
        host.RunFrames(10);
        Release(60);

        var hand = Point(2);
        Assert.True(hand.isAnchor);
        Assert.Equal("Ledge", hand.anchorrrrrrrr!.gameObject.name);
        // The finger stops at y = -0.78; the range leaves room for the hand to be moved onto the
        // surface.
        Assert.InRange(At(2).Y, -0.9f, -0.7f);
    }

    [Fact]
    public void The_last_anchored_point_is_locked_while_the_other_is_away_and_freed_when_it_anchors_again()
    {
        Play();
        var footR = Point(3);
        var from = At(1);
        Press(from);
        // Lifting the left foot leaves the right one as the last anchor, and that one gets locked.
        GlideTo(from, new Vector2(-1.1f, -2.5f), 0.3f);

        Assert.True(footR.isDeactive);
        // The locked flag is already set during the glide; the sprite is read one frame later.
        host.RunFrames(1);
        // The body's locked sprite, or the foot's locked look where the picture book draws one per limb.
        Assert.Matches("^handle_(inactive|foot_locked)$", footR.pointSr!.sprite!.name);

        GlideTo(new Vector2(-1.1f, -2.5f), new Vector2(-1.1f, -3.9f), 0.3f);
        host.RunFrames(10);
        Release();
        Assert.True(Point(1).isAnchor);
        Assert.False(footR.isDeactive);
        host.RunFrames(1);
        Assert.Matches("^handle_(active|foot_anchored)$", footR.pointSr!.sprite!.name);
    }

    [Fact]
    public void A_press_never_picks_a_locked_point_nor_anything_on_empty_space()
    {
        Play();
        var from = At(1);
        Press(from);
        GlideTo(from, new Vector2(-1.1f, -2.5f), 0.3f);
        // Let go in mid-air, the left foot does not anchor, so the right foot stays locked for the
        // press below.
        Release();
        Assert.True(Point(3).isDeactive);

        Press(At(3));
        // Asks which point was picked, not whether a drag began, so picking another point would
        // not fail here.
        Assert.NotSame(Point(3), drag.mp);
        host.input.Release();
        host.RunFrames(2);

        Press(new Vector2(2f, 3.5f));
        Assert.False(drag.isDragging);
    }
}
