/*
 * Brings a hand, a limb's rope and a carried crate to a spinning saw and checks the turning, the
 * kill and the breakage. The saw sits between the body and the far right, so the pointer paths are
 * laid out around it on purpose: a shorter route would touch the blade with the wrong part.
 * Point(2) and At(2) give the dragged hand and its position.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Game.Gameplay.Hazards;
using Zorvan.Game.Gameplay;

namespace Zorvan.Game.Tests.Gameplay.Hazards;

/// <summary>A saw turning at the default speed at the right of the body, under the ledge.</summary>
public sealed class SawTests : BodyLevel
{
    protected override string extraDynamic => """
        , { "prefab": "Saw", "position": [1.0, -1.9], "overrides": [ { "component": "Saw", "fields": { "speedRot": 2 } } ] }
        , { "prefab": "WoodBox", "name": "Crate", "position": [1.8, -3.5] }
        """;

    private Saw saw => map.GetComponentsInChildren<Saw>().Single();

    [Fact]
    public void It_turns_two_degrees_a_frame()
    {
        Play(1);
        var blade = saw.transform;
        var before = blade.eulerAngles.Z;
        host.RunFrames(30);
        // Adding 360 before the remainder keeps the result positive when the angle wraps, as from
        // 330 to 30, which is still 60.
        var turned = (blade.eulerAngles.Z - before + 360f) % 360f;
        Assert.Equal(60f, turned, 1);
    }

    [Fact]
    public void A_rope_brushing_the_saw_kills_though_no_point_touches_it()
    {
        Play();
        var blade = saw.transform.position.Xy();
        var closest = float.MaxValue;
        var from = At(2);
        Press(from);
        // The hand passes below the blade, goes to its far right and rises, which draws the limb
        // across the saw. The last leg repeats its target, so the hand waits there for up to a
        // second.
        foreach (var (to, seconds) in new[] { (new Vector2(0.5f, -3.0f), 0.8f), (new Vector2(2.6f, -3.0f), 1.0f), (new Vector2(2.6f, -1.7f), 1.0f), (new Vector2(2.6f, -1.7f), 1.0f) })
        {
            var frames = (int)(seconds * 60);
            for (var i = 1; i <= frames && !body.isDead; i++)
            {
                host.input.MoveTo(Screen(Vector2.Lerp(from, to, i / (float)frames)));
                host.RunFrames(1);
                // The nearest approach is tracked frame by frame until death; staying beyond 0.5
                // shows that the rope was what met the blade, not a point.
                foreach (var p in body.listMainPoints)
                    closest = MathF.Min(closest, Vector2.Distance(p.transform.position.Xy(), blade));
            }
            from = to;
        }

        Assert.True(body.isDead);
        Assert.True(closest > 0.5f, $"a point came within {closest} of the blade");
    }

    [Fact]
    public void A_carried_crate_that_touches_the_saw_breaks_and_the_hand_is_free()
    {
        Play();
        var crate = GameObject.Find("Crate")!;
        var hand = Point(2);
        Press(At(2));
        // Under the blade, not past it.
        GlideTo(At(2), new Vector2(0.4f, -3.2f), 0.6f);
        GlideTo(new Vector2(0.4f, -3.2f), new Vector2(1.8f, -3.45f), 0.6f);
        host.RunFrames(40);
        Assert.Same(crate.GetComponent<Zorvan.Game.Mechanisms.Locks.WoodBox>(), hand.liftObj);

        // The target is about 0.59 from the saw's centre, near enough for the held crate to reach
        // the blade. Breaking must also clear the hand's hold, or it would keep a dead crate.
        GlideTo(new Vector2(1.8f, -3.45f), new Vector2(1.55f, -2.1f), 0.8f);
        host.RunFrames(30);

        Assert.False(crate.activeSelf);
        Assert.False(hand.isLifting);
        Assert.Null(hand.liftObj);
        Assert.Equal(1, Count("PlaySfx boxBroken 0.6"));
    }
}
