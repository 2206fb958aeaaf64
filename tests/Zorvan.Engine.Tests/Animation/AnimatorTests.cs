/*
 * Exercises the animator's states, transitions, parameters, clip events and update order on a
 * headless host at 60 frames a second. Tests build a controller, attach it to an Animator and run
 * a set number of frames, so most expectations are clip lengths turned into frames. The panel
 * tests share PanelController and MakePanel, where the closing clip's event calls back into
 * FakePanel and deactivates its object.
 */
using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;

namespace Zorvan.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private readonly HeadlessHost host = new();

    /// <summary>Stands in for a game panel whose close clip ends by calling back into it.</summary>
    private sealed class FakePanel : Behaviour
    {
        public int deactivations;

        public void Deactive()
        {
            deactivations++;
            gameObject.SetActive(false);
        }
    }

    private static AnimatorController PanelController()
    {
        // The clip's t runs from 0 to 1 whatever its length, so the scale goes from 0.5 to 1 in
        // 0.25 s.
        var open = new AnimationClip("Open", 0.25f, static (a, t) => a.transform.localScale = new Vector3(0.5f + 0.5f * t));
        // The event sits at 1, the end of the clip in the same normalized time, and is sent to the
        // FakePanel on the animated object.
        var close = new AnimationClip("Close", 0.2f, static (a, t) => a.transform.localScale = new Vector3(1f - 0.5f * t))
            .AddEvent<FakePanel>(1f, static p => p.Deactive());
        var c = new AnimatorController("Panel").AddTrigger("Close");
        var openState = c.AddState("Open", open);
        // With no clip this state writes nothing, and the panel keeps the scale that Open left.
        var shown = c.AddState("Shown", null);
        var closeState = c.AddState("Close", close);
        openState.AddTransition(shown).AfterExitTime(1f);
        c.AddAnyStateTransition(closeState).OnTrigger("Close");
        return c;
    }

    private (GameObject go, Animator anim, FakePanel panel) MakePanel(AnimatorUpdateMode mode = AnimatorUpdateMode.Normal)
    {
        var go = new GameObject("panel");
        // Inactive while it is assembled, so the Open state starts only when a test shows the
        // panel.
        go.SetActive(false);
        var panel = go.AddComponent<FakePanel>();
        var anim = go.AddComponent<Animator>();
        anim.controller = PanelController();
        anim.updateMode = mode;
        return (go, anim, panel);
    }

    [Fact]
    public void Close_trigger_plays_the_close_clip_whose_end_event_deactivates_the_panel()
    {
        var (go, anim, panel) = MakePanel();
        go.SetActive(true);
        Assert.Equal("Open", anim.GetCurrentStateInfo().name);
        // No frame has run yet: activation itself must apply the first pose, or the panel would
        // flash at full size.
        Assert.Equal(new Vector3(0.5f), go.transform.localScale);
        // Open lasts 0.25 * 60 = 15 frames; one more leaves room for the exit transition.
        host.RunFrames(16);
        Assert.Equal("Shown", anim.GetCurrentStateInfo().name);
        Assert.Equal(new Vector3(1f), go.transform.localScale);

        anim.SetTrigger("Close");
        // Close lasts 0.2 * 60 = 12 frames, and the frame that takes the trigger already counts.
        // After 11 the panel is still up, and the twelfth fires the event.
        host.RunFrames(11);
        Assert.True(go.activeSelf);
        Assert.Equal("Close", anim.GetCurrentStateInfo().name);
        host.RunFrames(1);
        Assert.False(go.activeSelf);
        Assert.Equal(1, panel.deactivations);
        Assert.Equal(new Vector3(0.5f), go.transform.localScale);
    }

    [Fact]
    public void Showing_the_panel_again_replays_the_open_state_with_fresh_parameters()
    {
        var (go, anim, _) = MakePanel();
        go.SetActive(true);
        host.RunFrames(3);
        go.SetActive(false);
        // Set while the panel is hidden, this trigger must not survive activation, or the panel
        // would start closing as soon as it is shown.
        anim.SetTrigger("Close");
        go.SetActive(true);
        host.RunFrames(1);
        Assert.Equal("Open", anim.GetCurrentStateInfo().name);
        // One frame into a 0.25 s clip is (1 / 60) / 0.25 = 0.067. Resuming after the earlier 3
        // frames would give about 0.27.
        Assert.InRange(anim.GetCurrentStateInfo().normalizedTime, 0.06f, 0.07f);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, true)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, false)]
    public void At_time_scale_zero_only_unscaled_animators_finish_closing(AnimatorUpdateMode mode, bool stillOpen)
    {
        var (go, anim, _) = MakePanel(mode);
        go.SetActive(true);
        Time.timeScale = 0f;
        anim.SetTrigger("Close");
        // 30 frames are 0.5 s of unscaled time, ample for the 0.2 s clip, but no scaled time at
        // all.
        host.RunFrames(30);
        Assert.Equal(stillOpen, go.activeSelf);
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_uses_it_and_reset_cancels_it()
    {
        var c = new AnimatorController().AddTrigger("Shoot");
        var idle = c.AddState("Idle", null);
        var shoot = c.AddState("Shoot", new AnimationClip("Shoot", 0.1f));
        idle.AddTransition(shoot).OnTrigger("Shoot");
        shoot.AddTransition(idle).AfterExitTime(1f);
        var anim = new GameObject("cannon").AddComponent<Animator>();
        anim.controller = c;

        anim.SetTrigger("Shoot");
        // Both calls come before any frame, so the animator never sees the trigger when it
        // evaluates transitions.
        anim.ResetTrigger("Shoot");
        host.RunFrames(2);
        Assert.Equal("Idle", anim.GetCurrentStateInfo().name);

        anim.SetTrigger("Shoot");
        host.RunFrames(1);
        Assert.Equal("Shoot", anim.GetCurrentStateInfo().name);
        // The 0.1 s clip needs 6 frames, so it has ended and returned to Idle by now.
        host.RunFrames(8);
        Assert.Equal("Idle", anim.GetCurrentStateInfo().name);
        // Taking the transition used up the trigger; if it were still set, Idle would go straight
        // back to Shoot.
        host.RunFrames(3);
        Assert.Equal("Idle", anim.GetCurrentStateInfo().name);
    }

    [Fact]
    public void Bools_and_numbers_drive_transitions_both_ways()
    {
        var c = new AnimatorController().AddBool("Active").AddInt("Level").AddFloat("Speed");
        var off = c.AddState("Off", null);
        var on = c.AddState("On", null);
        var fast = c.AddState("Fast", null);
        off.AddTransition(on).WhenBool("Active", true);
        on.AddTransition(off).WhenBool("Active", false);
        // Both conditions must hold: Level 3 alone stays in On, and only Speed 1 completes the
        // move to Fast.
        on.AddTransition(fast).WhenInt("Level", AnimatorCompare.Greater, 2).WhenFloat("Speed", AnimatorCompare.Greater, 0.5f);
        var anim = new GameObject("plate").AddComponent<Animator>();
        anim.controller = c;

        anim.SetBool("Active", true);
        host.RunFrames(1);
        Assert.True(anim.GetBool("Active"));
        Assert.Equal("On", anim.GetCurrentStateInfo().name);
        anim.SetInteger("Level", 3);
        host.RunFrames(1);
        Assert.Equal("On", anim.GetCurrentStateInfo().name);
        anim.SetFloat("Speed", 1f);
        host.RunFrames(1);
        Assert.Equal("Fast", anim.GetCurrentStateInfo().name);

        // Fast has no way out, so Play jumps to On directly. Clearing Level below leaves Off as
        // the only transition whose conditions hold.
        anim.Play("On");
        anim.SetBool("Active", false);
        anim.SetInteger("Level", 0);
        host.RunFrames(1);
        Assert.Equal("Off", anim.GetCurrentStateInfo().name);
    }

    [Fact]
    public void Looping_clips_fire_events_once_per_lap_and_speed_scales_playback()
    {
        var laps = 0;
        var c = new AnimatorController();
        // The event is halfway through each lap, and the state's speed multiplies the animator's.
        c.AddState("Spin", new AnimationClip("Spin", 0.5f, loop: true).AddEvent(0.5f, _ => laps++), speed: 2f);
        var anim = new GameObject("wheel").AddComponent<Animator>();
        anim.controller = c;
        anim.speed = 0.5f;

        // Speed 2 * 0.5 = 1 gives 2.1 / 0.5 = 4.2 laps, so 4 events. At 2 * 2 = 4, the next 0.5 s
        // adds 4 laps, reaching 8.2.
        host.RunSeconds(2.1);
        Assert.Equal(4, laps);
        anim.speed = 2f;
        host.RunSeconds(0.5);
        Assert.Equal(8, laps);
        // Normalized time keeps counting whole laps and does not wrap at 1.
        Assert.True(anim.GetCurrentStateInfo().normalizedTime > 8f);
    }

    private sealed class LateWriter : Behaviour
    {
        protected override void LateUpdate() => transform.localScale = new Vector3(3f);
    }

    [Fact]
    public void Late_update_then_tweens_then_animators_write_in_that_order()
    {
        var go = new GameObject("stacked");
        go.AddComponent<LateWriter>();
        go.transform.TweenScale(2f, 10f).SetEase(Ease.Linear);
        host.RunFrames(2);
        // The tween heads from the 3 written by LateUpdate towards 2 over 10 s, so it is just
        // under 3. Exactly 3 would mean LateUpdate wrote last.
        Assert.InRange(go.transform.localScale.X, 2.9f, 2.9999f);

        var c = new AnimatorController();
        c.AddState("Hold", new AnimationClip("Hold", 1f, static (a, _) => a.transform.localScale = new Vector3(5f), loop: true));
        go.AddComponent<Animator>().controller = c;
        host.RunFrames(1);
        // Three writers now compete for the scale, and the animator's 5 must win.
        Assert.Equal(new Vector3(5f), go.transform.localScale);
    }

    [Fact]
    public void Unknown_parameters_and_states_are_reported_not_thrown()
    {
        var lines = new List<string>();
        void Sink(LogLevel level, string line) => lines.Add(line);
        Debug.AddSink(Sink);
        try
        {
            var anim = new GameObject("x").AddComponent<Animator>();
            anim.controller = PanelController();
            // Close exists but is a trigger, so setting it as a bool counts as an unknown
            // parameter and gives the first of the two reports.
            anim.SetBool("Close", true);
            anim.Play("Nowhere");
            Assert.Equal("Open", anim.GetCurrentStateInfo().name);
            Assert.Equal(2, lines.Count(l => l.Contains("has no")));
        }
        finally
        {
            // Sinks are shared by the whole process, so this one must go even when an assertion
            // fails.
            Debug.RemoveSink(Sink);
        }
    }
}
