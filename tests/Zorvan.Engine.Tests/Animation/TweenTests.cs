/*
 * Runs tweens and sequences on a headless host and checks values, callback order and lifetime at
 * exact frames. Tweens are created from transforms or through Tween.Value and are advanced by the
 * host's frames without being handed to it; a test then reads the transform, the tween or a log
 * filled by callbacks. Frames last 1/60 s, so 0.5 s is 30 frames, and linear easing is set
 * wherever a value is checked partway. Some tests also cover killing, unscaled time and
 * allocation.
 */
using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;

namespace Zorvan.Engine.Tests.Animation;

public sealed class TweenTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void A_move_reaches_its_end_on_the_frame_its_duration_runs_out_and_completes_once()
    {
        var t = new GameObject("mover").transform;
        var completions = 0;
        t.TweenMove(new Vector3(6, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => completions++);

        // Fifteen of 30 frames give half the distance, 3 of 6. Frame 29 must still fall short and
        // frame 30 must land exactly on the end, where the callback runs; the ten extra frames
        // show that it does not run again.
        host.RunFrames(15);
        Assert.Equal(3f, t.position.X, 3);
        host.RunFrames(14);
        Assert.True(t.position.X < 6f);
        Assert.Equal(0, completions);
        host.RunFrames(1);
        Assert.Equal(6f, t.position.X);
        Assert.Equal(1, completions);
        host.RunFrames(10);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tween.liveTweens);
    }

    [Fact]
    public void Sequence_steps_start_from_where_the_previous_step_ended_and_complete_in_timeline_order()
    {
        var t = new GameObject("s").transform;
        var log = new List<string>();
        var a = t.TweenMove(new Vector3(1, 0, 0), 0.2f).OnComplete(() => log.Add("a"));
        var b = t.TweenMove(new Vector3(1, 2, 0), 0.2f).OnComplete(() => log.Add("b"));
        var c = Tween.Value(0f, 1f, 0.1f, _ => { }).OnComplete(() => log.Add("c"));
        // Timeline: a runs from 0 to 0.2 s, b from 0.2 to 0.4 s, and c joins b at 0.2 s and ends
        // at 0.3 s. Hence c completes before b, the appended callback fires at 0.4 s, and the
        // sequence's own completion comes last.
        var seq = Tween.Sequence()
            .Append(a)
            .Append(b)
            .Join(c)
            .InsertCallback(0.1f, () => log.Add("at 0.1"))
            .AppendCallback(() => log.Add("end"))
            .OnComplete(() => log.Add("seq"));
        // Not part of the sequence: it runs beside it from the first frame and finishes at 0.05 s,
        // ahead of every entry the sequence logs.
        var quick = Tween.Value(0f, 1f, 0.05f, _ => { }).OnComplete(() => log.Add("quick"));

        Assert.Equal(0.4f, seq.duration, 4);
        host.RunFrames(12);
        Assert.Equal(new Vector3(1, 0, 0), t.position);
        // The start value is taken when the step begins, not when the tween is created; at
        // creation the transform was still at the origin.
        Assert.Equal(b.startingValue, new Vector3(1, 0, 0));
        host.RunFrames(12);
        Assert.Equal(new Vector3(1, 2, 0), t.position);
        Assert.Equal(["quick", "at 0.1", "a", "c", "b", "end", "seq"], log);
        Assert.False(a.isActive);
    }

    [Fact]
    public void One_long_frame_fires_every_step_of_a_sequence_in_order()
    {
        var log = new List<string>();
        Tween.Sequence()
            .Append(Tween.Value(0f, 1f, 0.1f, _ => { }).OnComplete(() => log.Add("1")))
            .AppendCallback(() => log.Add("2"))
            .Append(Tween.Value(0f, 1f, 0.1f, _ => { }).OnComplete(() => log.Add("3")))
            .OnComplete(() => log.Add("done"));
        // One 0.3 s step jumps over the entire 0.2 s timeline, so the callbacks must be replayed
        // by their place in it and none may be skipped.
        host.loop.Frame(0.3);
        Assert.Equal(["1", "2", "3", "done"], log);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 0.25f, 5f)]
    [InlineData(LoopType.Restart, 2, 0.75f, 5f)]
    [InlineData(LoopType.Restart, 2, 1.5f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0.75f, 5f)]
    [InlineData(LoopType.Yoyo, 2, 1.5f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1.5f, 10f)]
    public void Loops_restart_or_play_back_and_end_on_the_right_side(LoopType type, int loops, float atSeconds, float expected)
    {
        // Each lap takes 0.5 s from 0 to 10. At 0.75 s both loop types stand at 5, one going up
        // again and the other coming back. At 1.5 s the tween is over: an even number of yoyo laps
        // ends at 0, an odd number at 10.
        var t = new GameObject("l").transform;
        t.TweenMoveX(10f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type);
        host.RunSeconds(atSeconds);
        Assert.Equal(expected, t.position.X, 2);
    }

    [Theory]
    [InlineData(LoopType.Restart, 0.75f, 5f, 1)]
    [InlineData(LoopType.Restart, 1.5f, 10f, 2)]
    [InlineData(LoopType.Yoyo, 0.75f, 5f, 1)]
    [InlineData(LoopType.Yoyo, 1.5f, 0f, 1)]
    public void Looping_sequences_rewind_or_play_back_their_steps(LoopType type, float atSeconds, float expected, int callbacks)
    {
        var t = new GameObject("s").transform;
        var calls = 0;
        // The callback sits at the end of the 0.5 s lap. Restart passes it once per lap, so twice
        // in all; yoyo fires it on the way forward and not again when playing back.
        Tween.Sequence()
            .Append(t.TweenMoveX(10f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(2, type);
        host.RunSeconds(atSeconds);
        Assert.Equal(expected, t.position.X, 2);
        Assert.Equal(callbacks, calls);
    }

    [Fact]
    public void A_delayed_tween_takes_its_start_value_when_the_delay_ends()
    {
        var t = new GameObject("d").transform;
        var tween = t.TweenMoveX(10f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        host.RunFrames(10);
        // The target moves while the delay is still running, 10 frames into its 30. The tween must
        // start from 4, so halfway through its run it stands at 4 + 6 × 0.5 = 7.
        t.position = new Vector3(4, 0, 0);
        host.RunFrames(20);
        Assert.Equal(4f, tween.startingValue);
        host.RunFrames(15);
        Assert.Equal(7f, t.position.X, 2);
    }

    [Fact]
    public void Relative_and_absolute_rotations_take_the_intended_way_round()
    {
        var abs = new GameObject("abs").transform;
        abs.localEulerAngles = new Vector3(0, 0, 350);
        // From 350 to 10 degrees the short way is 20 degrees up through 360, so halfway it points
        // to 0; the long way round would point to 180.
        abs.TweenRotate(10f, 1f).SetEase(Ease.Linear);
        var rel = new GameObject("rel").transform;
        // A relative turn keeps its sign and size: -40 halfway and -80 at the end, which reads as
        // 280 in Euler angles.
        rel.TweenLocalRotate(-80f, 1f).SetRelative().SetEase(Ease.Linear);

        host.RunSeconds(0.5);
        // DeltaAngle is used because 0 and 360 are the same direction, and a plain comparison
        // could fail on a tiny rounding difference.
        Assert.Equal(0f, Tween.DeltaAngle(0, abs.eulerAngles.Z), 2);
        Assert.Equal(-40f, Tween.DeltaAngle(0, rel.localEulerAngles.Z), 2);
        host.RunSeconds(0.5);
        Assert.Equal(280f, rel.localEulerAngles.Z, 2);
    }

    [Fact]
    public void Destroying_the_target_kills_its_tweens_without_completing_them()
    {
        var go = new GameObject("doomed");
        var log = new List<string>();
        var tween = go.transform.TweenScale(2f, 1f).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        host.RunFrames(5);
        EngineObject.Destroy(go);
        host.RunFrames(2);
        Assert.False(tween.isActive);
        Assert.False(tween.isComplete);
        Assert.Equal(["kill"], log);
    }

    [Fact]
    public void Kill_by_object_reaches_tweens_on_its_components_and_can_complete_them()
    {
        var go = new GameObject("k");
        var other = new GameObject("other").transform;
        var log = new List<string>();
        go.transform.TweenMoveX(5f, 1f).OnComplete(() => log.Add("move"));
        var spared = other.TweenMoveX(5f, 1f);
        host.RunFrames(3);

        // The tween was created on the transform, yet killing by its GameObject finds it.
        // Completing first puts X on its end value and runs the callback; the returned count of 1
        // shows that the tween on the other object was not included.
        Assert.Equal(1, Tween.Kill(go, complete: true));
        Assert.Equal(5f, go.transform.position.X);
        Assert.Equal(["move"], log);
        Assert.True(spared.isActive);
    }

    [Fact]
    public void Unscaled_tweens_run_while_game_time_is_stopped()
    {
        Time.timeScale = 0f;
        var paused = new GameObject("p").transform;
        var panel = new GameObject("panel").transform;
        paused.TweenMoveX(1f, 0.25f);
        // SetUpdate(true) makes this tween follow unscaled time, so its 0.25 s pass in 15 frames
        // while the scaled tween does not move.
        var pop = panel.TweenScale(0.5f, 0.25f).SetUpdate(true);
        host.RunFrames(15);
        Assert.Equal(0f, paused.position.X);
        Assert.True(pop.isComplete);
        Assert.Equal(new Vector3(0.5f), panel.localScale);
    }

    [Fact]
    public void A_tween_started_from_a_completion_callback_runs_on_the_next_frames()
    {
        var t = new GameObject("chain").transform;
        t.TweenMoveX(1f, 0.1f).OnComplete(() => t.TweenMoveX(2f, 0.1f).SetEase(Ease.Linear));
        // Frame 6 ends the first move at exactly 1, so the follow-up must not advance in the frame
        // that created it. Three frames later it is halfway from 1 to 2.
        host.RunFrames(6);
        Assert.Equal(1f, t.position.X);
        host.RunFrames(3);
        Assert.Equal(1.5f, t.position.X, 3);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var targets = Enumerable.Range(0, 20).Select(i => new GameObject("t" + i).transform).ToArray();
        foreach (var t in targets)
        {
            // Endless loops keep the tweens running through the whole measurement, and laps of 0.3
            // and 0.4 s make it include many lap changes as well as plain steps.
            t.TweenMove(Vector3.One, 0.3f).SetLoops(-1, LoopType.Yoyo);
            t.TweenLocalRotate(90f, 0.4f).SetLoops(-1);
        }
        Tween.Sequence().Append(targets[0].TweenScale(2f, 0.2f)).AppendInterval(0.1f).SetLoops(-1);
        // Warm-up frames keep one-time allocations, such as those of first use, out of the
        // measured 120 frames.
        host.RunFrames(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
