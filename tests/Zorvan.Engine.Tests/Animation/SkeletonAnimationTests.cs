/*
 * Drives a SkeletonAnimation through a headless host and reads back the current animation, event
 * order, channel values and skin. Face builds the skeleton data in code, MakeFace puts it on a
 * component, and each test then sets or queues animations on track 0 and advances the host.
 * Timings are chosen just before and just after an expected change, with a frame lasting 1/60 s,
 * so altering a duration in Face shifts the frame counts the tests depend on.
 */
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;

namespace Zorvan.Engine.Tests.Animation;

public sealed class SkeletonAnimationTests
{
    private readonly HeadlessHost host = new();

    /// <summary>A small face: idle poses of growing strain, a bite loop, a one-shot death.</summary>
    private static SkeletonData Face()
    {
        // The 0.2 s default mix lasts 12 frames, which the blending test splits into two halves.
        var face = new SkeletonData("face") { defaultMix = 0.2f };
        var eye = face.AddChannel("eyeOpen", 1f);
        var mouth = face.AddChannel("mouth");
        face.AddChannel("brow");
        for (var k = 1; k <= 4; k++)
        {
            // Strain runs evenly from 0 for idle1 to 1 for idle4, so the mouth value tells which
            // idle pose is showing.
            var strain = (k - 1) / 3f;
            face.AddAnimation("idle" + k, 1f, (s, _) => s[mouth] = strain);
        }
        face.AddAnimation("bite", 0.4f, (s, t) => s[mouth] = MathF.Sin(t / 0.4f * MathF.PI));
        face.AddAnimation("die", 0.5f, (s, t) => s[eye] = 1f - t / 0.5f);
        return face.AddSkin("0").AddSkin("1");
    }

    private SkeletonAnimation MakeFace()
    {
        var anim = new GameObject("face").AddComponent<SkeletonAnimation>();
        anim.skeletonDataAsset = Face();
        anim.initialSkinName = "1";
        anim.Initialize(true);
        return anim;
    }

    [Fact]
    public void A_queued_animation_follows_a_single_play_and_events_come_in_order()
    {
        var anim = MakeFace();
        var log = new List<string>();
        var state = anim.animationState;
        state.Start += e => log.Add("start " + e.animationName);
        state.Complete += e => log.Add("complete " + e.animationName);
        state.End += e => log.Add("end " + e.animationName);

        state.SetAnimation(0, "bite", false);
        state.AddAnimation(0, "idle1", true, 0f);
        // Bite lasts 0.4 s, or 24 frames: after 23 it is still current, and after 25 the queued
        // idle has taken over.
        host.RunFrames(23);
        Assert.Equal("bite", anim.CurrentAnimationName());
        host.RunFrames(2);
        Assert.Equal("idle1", anim.CurrentAnimationName());
        Assert.Equal(["start bite", "complete bite", "end bite", "start idle1"], log);
    }

    [Fact]
    public void Queueing_behind_a_loop_waits_for_the_lap_in_progress_plus_the_delay()
    {
        var anim = MakeFace();
        anim.animationState.SetAnimation(0, "idle2", true);
        host.RunSeconds(0.3);
        // Queued 0.3 s into a one-second loop, die waits for the lap to end at 1.0 s plus the 0.2
        // s delay, so it starts at 1.2 s. The checks fall at 1.15 s and 1.25 s.
        anim.animationState.AddAnimation(0, "die", false, 0.2f);
        host.RunSeconds(0.85);
        Assert.Equal("idle2", anim.CurrentAnimationName());
        host.RunSeconds(0.1);
        Assert.Equal("die", anim.CurrentAnimationName());
    }

    [Fact]
    public void Complete_fires_once_for_a_single_play_and_every_lap_of_a_loop_at_the_skeleton_speed()
    {
        var anim = MakeFace();
        // At double speed the 0.5 s death ends after 0.25 s of game time, and a 0.4 s bite lap
        // takes 0.2 s, giving five laps in 1.01 s.
        anim.timeScale = 2f;
        var once = anim.animationState.SetAnimation(0, "die", false);
        var onceCount = 0;
        once.Complete += _ => onceCount++;
        host.RunSeconds(0.26);
        Assert.Equal(1, onceCount);
        Assert.Equal(0f, anim.skeleton.Get("eyeOpen"), 4);
        host.RunSeconds(1);
        Assert.Equal(1, onceCount);

        var loop = anim.animationState.SetAnimation(0, "bite", true);
        var laps = 0;
        loop.Complete += _ => laps++;
        host.RunSeconds(1.01);
        Assert.Equal(5, laps);
    }

    [Fact]
    public void Switching_animation_blends_the_face_from_the_old_pose_to_the_new()
    {
        var anim = MakeFace();
        anim.animationState.SetAnimation(0, "idle1", true);
        host.RunFrames(2);
        Assert.Equal(0f, anim.skeleton.Get("mouth"));

        anim.animationState.SetAnimation(0, "idle4", true);
        // Six frames are 0.1 s, half of the mix, so the mouth stands midway between 0 and 1.
        host.RunFrames(6);
        Assert.Equal(0.5f, anim.skeleton.Get("mouth"), 3);
        host.RunFrames(6);
        Assert.Equal(1f, anim.skeleton.Get("mouth"));
        // Neither idle writes eyeOpen, so it must keep its setup value of 1 through the blend.
        Assert.Equal(1f, anim.skeleton.Get("eyeOpen"));
    }

    [Fact]
    public void Skins_are_worn_by_name_and_unknown_names_are_kept_but_flagged()
    {
        var anim = MakeFace();
        Assert.Equal("1", anim.skeleton.skinName);
        Assert.True(anim.skeleton.hasSkin);

        anim.skeleton.SetSkin("7");
        Assert.Equal("7", anim.skeleton.skinName);
        Assert.False(anim.skeleton.hasSkin);

        anim.initialSkinName = "0";
        anim.Initialize(true);
        Assert.Equal("0", anim.skeleton.skinName);
        Assert.Null(anim.CurrentAnimationName());
    }

    [Fact]
    public void Unknown_animation_names_are_refused()
    {
        var anim = MakeFace();
        Assert.Throws<ArgumentException>(() => anim.animationState.SetAnimation(0, "idle9", true));
        Assert.Throws<ArgumentException>(() => anim.animationState.AddAnimation(0, "win", true, 0f));
    }

    [Fact]
    public void A_disabled_skeleton_stands_still()
    {
        var anim = MakeFace();
        var entry = anim.animationState.SetAnimation(0, "bite", true);
        host.RunFrames(3);
        anim.enabled = false;
        // Three frames have run by now, so the track stands at 3/60 s and must not move while the
        // component is disabled.
        var at = entry.trackTime;
        host.RunFrames(5);
        Assert.Equal(at, entry.trackTime);
        Assert.Equal(3f / 60f, at, 4);
    }
}
