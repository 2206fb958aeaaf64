/*
 * Lights the fuse of a detonator and follows it as the rope shortens until the detonator goes and
 * its bomb explodes. Play first gives the rope some frames to settle, then OnBurn starts the burn
 * and the frames run do the rest. The end is seen in the detonator switching itself off, with its
 * action and its bomb as separate effects.
 */
using Zorvan.Game.Mechanisms.Bombs;
using Zorvan.Game.Tests.Gameplay;

namespace Zorvan.Game.Tests.Mechanisms.Bombs;

/// <summary>The shipped detonator on the ledge, its fuse two units long at a unit a second; the body stands apart and is not harmed.</summary>
public sealed class FuseLevelTests : BodyLevel
{
    protected override string extraDynamic => """
        , { "prefab": "Detonator", "position": [1.3, -0.5] }
        """;

    private DetonatorObj fuse => map.GetComponentsInChildren<DetonatorObj>().Single();

    [Fact]
    public void A_lit_fuse_burns_down_in_about_the_time_its_length_takes_and_sets_its_bomb_off()
    {
        Play(60);
        var detonator = fuse;
        var bomb = detonator.boom!;
        Assert.Equal(2f, detonator.startLeng, 2);

        detonator.OnBurn();
        // Counts the burn in frames of a sixtieth of a second. Two units less the final 0.2 at a
        // unit a second is about 1.8 seconds, or 108 frames, so the limit of 300 only stops a fuse
        // that never finishes.
        var frames = 0;
        while (detonator.gameObject.activeSelf && frames < 300)
        {
            host.RunFrames(1);
            frames++;
        }

        // It burns until its length, not its rest length, is down to 0.2: a slack fuse is done a little sooner.
        Assert.InRange(frames / 60f, 1.65f, 1.9f);
        Assert.True(bomb.isExploded);
        host.RunFrames(3);
        Assert.Equal(1, Count("PlayClip blast 1"));
        Assert.False(bomb.gameObject.activeSelf);
        Assert.False(body.isDead);
        Assert.Equal(1, Count("PlayClip fuseHiss 0.8"));
    }

    [Fact]
    public void A_fuse_without_a_bomb_still_runs_its_action_and_goes()
    {
        Play(30);
        var detonator = fuse;
        var bomb = detonator.boom!;
        // The bomb is held in a local before the link is cut, so that it can still be shown to be
        // untouched.
        detonator.boom = null;
        var actions = 0;
        detonator.action.AddListener(() => actions++);

        detonator.OnBurn();
        // Lighting a burning fuse again must change nothing, or the action would run twice.
        detonator.OnBurn();
        host.RunFrames(120);

        Assert.Equal(1, actions);
        Assert.False(detonator.gameObject.activeSelf);
        Assert.False(bomb.isExploded);
    }

    [Fact]
    public void The_spark_rides_the_burning_end()
    {
        Play(30);
        var detonator = fuse;
        detonator.OnBurn();
        host.RunFrames(30);

        var rope = detonator.rope!;
        // The fuse burns from the first particle of its first element, so that is where the spark
        // has to be.
        var end = rope.GetParticlePosition(rope.elements[0].FirstParticle);
        Assert.True(detonator.burningEffect!.activeSelf);
        Assert.True(System.Numerics.Vector2.Distance(end, new(detonator.t!.position.X, detonator.t.position.Y)) < 0.05f);
        // Thirty frames are half a second, so half a unit should be gone, give or take 0.05.
        Assert.InRange(rope.restLength, detonator.startLeng - 0.55f, detonator.startLeng - 0.45f);
    }
}
