/*
 * Has a hand pick up a sword by touch, then carries it, strikes a monster with it or lets it fall.
 * Each test calls Play and then PickUp, which leaves the pointer pressed at the sword, so the next
 * glide must start from that same point. The hold is read from both sides, the sword's isDragging
 * and the hand's isLifting or liftObj.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Gameplay.Hazards;

namespace Zorvan.Game.Tests.Gameplay.Hazards;

/// <summary>A sword lying on the floor by the body's right foot and a monster standing further right.</summary>
public sealed class SwordTests : BodyLevel
{
    protected override string extraDynamic => """
        , { "prefab": "Sword", "name": "Blade", "position": [0.7, -3.95], "rotation": -90 }
        , { "prefab": "Monster", "name": "Beast", "position": [2.4, -3.55] }
        """;

    private Sword sword => map.GetComponentsInChildren<Sword>().Single();

    /// <summary>
    /// No second press is needed: the dragged hand takes the sword when it touches it. The ten
    /// frames after the glide give the contact time to register.
    /// </summary>
    private void PickUp()
    {
        Press(At(2));
        GlideTo(At(2), new Vector2(0.7f, -3.85f), 0.6f);
        host.RunFrames(10);
    }

    [Fact]
    public void A_hand_that_touches_the_sword_carries_it_pointing_away_from_the_face()
    {
        Play();
        var blade = sword;
        PickUp();
        GlideTo(new Vector2(0.7f, -3.85f), new Vector2(0.9f, -1.6f), 0.5f);
        host.RunFrames(20);

        Assert.True(blade.isDragging);
        Assert.Same(blade, Point(2).liftObj);
        Assert.Equal(1, Count("PlayClip swordHit 0.5"));
        var grip = blade.transform.position.Xy();
        Assert.True(Vector2.Distance(grip, At(2)) < 0.05f, $"grip {grip}, hand {At(2)}");
        // The blade runs along the sword's local y axis, so this is its direction in the world. A
        // dot product above 0.99 allows about 8 degrees between it and the line from the face.
        var tip = blade.transform.TransformPoint(new Vector3(0f, 1f, 0f)).Xy() - grip;
        var away = Vector2.Normalize(grip - body.faceTrans!.position.Xy());
        Assert.True(Vector2.Dot(Vector2.Normalize(tip), away) > 0.99f, $"blade {tip}, away from face {away}");
    }

    [Fact]
    public void The_carried_sword_kills_the_monster_it_touches_and_the_body_lives()
    {
        Play();
        var monster = GameObject.Find("Beast")!;
        PickUp();
        // The hand stops about 0.8 short of the monster, so it is the blade, pointing away from
        // the face, that reaches it.
        GlideTo(new Vector2(0.7f, -3.85f), new Vector2(1.6f, -3.4f), 0.5f);
        host.RunFrames(20);

        Assert.False(monster.activeSelf);
        Assert.False(body.isDead);
    }

    [Fact]
    public void Let_go_in_open_air_the_sword_drops_and_falls()
    {
        Play();
        var blade = sword;
        PickUp();
        GlideTo(new Vector2(0.7f, -3.85f), new Vector2(0.6f, -2.0f), 0.4f);
        host.RunFrames(10);
        // The height is taken before the release, as the baseline the sword must fall more than
        // 0.5 below.
        var held = blade.transform.position.Y;
        Release(40);

        Assert.False(blade.isDragging);
        Assert.False(Point(2).isLifting);
        Assert.True(blade.transform.position.Y < held - 0.5f, $"the sword stayed at {blade.transform.position}");
    }
}
