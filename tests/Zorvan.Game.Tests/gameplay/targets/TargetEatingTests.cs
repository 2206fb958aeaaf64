/*
 * Plays a level in which a replayed hand lift carries the body's mouth up into a hanging target,
 * then follows the bite through to the win. Play comes first in each test, because Live looks the
 * target up in the running map. Setting numberOfTargetRopeMan to 1 makes the first eaten target
 * enough to finish the level. The outcome is read from the map, the body, the current animation
 * and the counted service calls.
 */
using System.Numerics;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Gameplay.Targets;


namespace Zorvan.Game.Tests.Gameplay.Targets;

/// <summary>A target hanging just above the body, where lifting a hand pulls the body's mouth into it; the checkpoint is out of reach.</summary>
public sealed class TargetEatingTests : BodyLevel
{
    private static readonly AudioClip Scream = new("scream", new float[64]);

    protected override Vector2 goalAt => new(2.2f, 3.5f);

    protected override string extraDynamic => """
        , { "prefab": "Target", "name": "Target A", "position": [-0.6, -0.35],
            "overrides": [ { "path": "Rope", "component": "HangingCord", "fields": { "length": 2.5 } } ] }
        """;

    /// <summary>The target of the attempt being played (the template's stays asleep).</summary>
    private HostageRopeMan Live() => map.GetComponentsInChildren<HostageRopeMan>().Single();

    [Fact]
    public void The_level_sets_how_long_the_cord_is_up_to_its_pin()
    {
        // One frame is enough here: only the start-up layout is checked, so nothing has to settle.
        Play(1);
        var rope = Live().rope!.transform;

        // The pin and the far end of each drawn line must both sit at the overridden length of
        // 2.5, or the cord would be drawn short of its pin or past it.
        Assert.Equal(2.5f, rope.Find("Pin")!.localPosition.Y, 4);
        Assert.All(rope.GetComponentsInChildren<LineRenderer>(), line => Assert.Equal(new Vector3(0f, 2.5f, 0f), line.GetPosition(1)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Lifting_the_body_into_the_last_target_eats_it_and_wins_exactly_the_eating_time_after_the_touch(bool withRope)
    {
        Play();
        map.numberOfTargetRopeMan = 1;
        var hostage = Live();
        hostage.screamSfx = Scream;
        if (!withRope)
            hostage.rope = null;
        // Found by name rather than through hostage.rope, which is null in the second case but
        // whose object is still checked below.
        var rope = hostage.transform.Find("Rope")!.gameObject;

        var replay = new ReplayInputSource(LiftHand(1.5f), Screen);
        Input.source = replay;
        Assert.True(host.RunUntil(() => hostage.isDead, 200), "the body's mouth never reached the target");
        var touched = Time.time;
        Assert.True(body.isWaitingBite);
        Assert.Equal("bite", body.anim!.CurrentAnimationName());
        // With the rope linked, the bite hides it; with the link cut, the object stays active. The
        // two flags are therefore opposite in both cases.
        Assert.NotEqual(withRope, rope.activeSelf);
        Assert.Equal(1, Count("PlayClip scream 0.5"));
        Assert.Equal(1, Count("PlaySfx bite 0.5"));

        Assert.True(host.RunUntil(() => map.isFinished, 60));
        // Game time is a float: allow its rounding at the lower end.
        Assert.InRange(Time.time - touched, HostageRopeMan.EatSeconds - 1e-4f, HostageRopeMan.EatSeconds + 1.5f / 60f);
        Assert.Equal(1, body.numOfTarget);
        Assert.False(body.isWaitingBite);
        Assert.False(hostage.gameObject.activeSelf);
        Assert.Equal(1, Count("FinishLevel"));
        Assert.Empty(errors);
    }

    [Fact]
    public void From_the_bite_to_the_win_grin_the_face_never_shows_the_death_eyes_or_mouth()
    {
        Play();
        map.numberOfTargetRopeMan = 1;
        var hostage = Live();
        var face = body.anim!.skeleton;
        var shown = new HashSet<string>();
        Input.source = new ReplayInputSource(LiftHand(1.5f), Screen);
        Assert.True(host.RunUntil(() =>
        {
            // The slot value is a float, so it is rounded to index the name table. Sampling inside
            // the condition records the face on each frame it is evaluated, not just at the end.
            shown.Add(FaceSkeleton.eyes[(int)MathF.Round(face.Get(FaceSkeleton.Eye))]);
            shown.Add(FaceSkeleton.mouths[(int)MathF.Round(face.Get(FaceSkeleton.Mouth))]);
            // Waiting until the win clip is 0.3 seconds in keeps the sampling going across the
            // change of animation.
            return map.isFinished && body.anim.CurrentAnimationName() == "win" && body.anim.animationState.GetCurrent(0)!.trackTime > 0.3f;
        }, 300));

        Assert.True(hostage.isDead);
        Assert.Contains("eye_happy", shown);
        Assert.DoesNotContain("eye_x", shown);
        Assert.DoesNotContain("mouth_die", shown);
    }

    [Fact]
    public void After_a_loss_the_target_cheers_stays_put_in_its_fear_and_eating_it_counts_without_winning()
    {
        Play();
        map.numberOfTargetRopeMan = 1;
        var hostage = Live();
        // Kept from before the loss, while the target is still hanging away from the face.
        var state = hostage.currentState;

        body.OnKill();
        host.RunFrames(1);
        Assert.Equal("hang/win", hostage.anim!.CurrentAnimationName());
        // Distance to the face is now about zero, which would normally bring on the strongest
        // fear; the state must stay as it was.
        hostage.trans!.position = body.faceTrans!.position;
        host.RunFrames(1);
        Assert.Equal(state, hostage.currentState);
        Assert.Equal("hang/win", hostage.anim.CurrentAnimationName());

        hostage.OnDead();
        // Eighty frames leave time for the eating to end and for the loss to be reported.
        host.RunFrames(80);
        Assert.Equal(1, body.numOfTarget);
        Assert.Equal(0, Count("FinishLevel"));
        Assert.Equal(1, Count("GameOver"));
    }
}
