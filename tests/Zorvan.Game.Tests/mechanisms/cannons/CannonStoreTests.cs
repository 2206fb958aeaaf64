/*
 * Drops balls into a cannon that stores them and checks its capacity, its firing order and its
 * handling of presses it cannot serve. The stored list and the lit lights must agree after each
 * change. DropIn puts a ball at the mouth and lets physics carry it in, while OnActive stands for
 * a press and needs frames afterwards for the shot to play out.
 */
using Zorvan.Engine.Core;
using Zorvan.Game.Mechanisms.Cannons;
using Zorvan.Game.Tests.Gameplay;

namespace Zorvan.Game.Tests.Mechanisms.Cannons;

/// <summary>A store cannon on the floor at the right with one ball inside, aiming up, and three loose balls to drop into it.</summary>
public sealed class CannonStoreTests : BodyLevel
{
    protected override string extraDynamic => """
        , { "prefab": "CannonStore", "position": [2.7, -3.55], "rotation": -20, "overrides": [
            { "component": "CannonContainBullet", "fields": { "dir": [0.34, 0.94] } } ] }
        , { "prefab": "Bullet", "name": "Ball 1", "position": [-1.5, 3] }
        , { "prefab": "Bullet", "name": "Ball 2", "position": [-1.9, 3] }
        , { "prefab": "Bullet", "name": "Ball 3", "position": [-2.3, 3] }
        """;

    private CannonContainBullet store => map.GetComponentsInChildren<CannonContainBullet>().Single();

    /// <summary>
    /// One light per stored ball, so this should equal the length of listBulletObjs.
    /// </summary>
    private int lit => store.listLights.Count(l => l.activeSelf);

    private GameObject[] balls => [.. Enumerable.Range(1, 3).Select(i => GameObject.Find("Ball " + i)!)];

    /// <summary>Drops <paramref name="ball"/> into the store's mouth and waits for it to land there.</summary>
    private void DropIn(GameObject ball)
    {
        // Placed through the rigid body, directly above the store, so that it falls in by itself.
        ball.GetComponent<BulletObj>()!.rb!.position = new(2.7f, -2.6f);
        host.RunFrames(20);
    }

    [Fact]
    public void It_starts_with_its_ball_lit_stores_up_to_three_and_ignores_a_fourth()
    {
        Play(5);
        var cannon = store;
        Assert.Single(cannon.listBulletObjs);
        Assert.Equal(1, lit);
        // Held in a local so that the checks below look at the same objects even after the store
        // has hidden them.
        var loose = balls;

        DropIn(loose[0]);
        DropIn(loose[1]);
        // The ball inside from the start plus two dropped ones fill the store.
        Assert.Equal(3, cannon.listBulletObjs.Count);
        Assert.Equal(3, lit);
        Assert.False(loose[1].activeSelf);

        DropIn(loose[2]);
        Assert.Equal(3, cannon.listBulletObjs.Count);
        // A refused ball stays visible; hiding it without storing it would lose it.
        Assert.True(loose[2].activeSelf);
        Assert.Equal(3, lit);
    }

    [Fact]
    public void Each_press_fires_the_oldest_ball_and_a_second_press_during_the_shot_fires_nothing_more()
    {
        Play(5);
        var cannon = store;
        // Taken before firing, because the shot removes it from the list; index 0 is the ball
        // stored longest.
        var first = cannon.listBulletObjs[0];
        DropIn(balls[0]);

        cannon.OnActive();
        host.RunFrames(20);
        // Twenty frames in, the first shot is still under way, so this press must be neither
        // served nor queued: one of the two balls remains.
        cannon.OnActive();
        host.RunFrames(35);

        Assert.True(first.activeSelf);
        Assert.True(first.GetComponent<BulletObj>()!.isFiring);
        Assert.Equal(1, lit);
        Assert.Single(cannon.listBulletObjs);
        Assert.Equal(1, Count("PlayClip cannonShoot 0.7"));
        Assert.False(cannon.isWaiting);
    }

    [Fact]
    public void Pressing_an_empty_store_does_nothing()
    {
        Play(5);
        var cannon = store;
        // The first press fires the only ball, and 60 frames let the cannon finish before the
        // empty press.
        cannon.OnActive();
        host.RunFrames(60);
        Assert.Empty(cannon.listBulletObjs);

        cannon.OnActive();
        host.RunFrames(60);

        // The count stays at the first shot's one, so the empty press does not even start the
        // wind-up.
        Assert.Equal(1, Count("PlayClip cannonPre 0.6"));
        Assert.Equal(0, lit);
        Assert.False(cannon.isWaiting);
    }
}
