/*
 * Checks when coroutines and delayed calls resume, counted in frames of a headless host that
 * advances 1/60 s per frame. Routines write the frame number to a shared log as they start and
 * end, so timing can be read from the text. A single runner behaviour owns them all, and its
 * deactivation or destruction must end them. Time scale is set before or between runs to separate
 * scaled from real waiting.
 */
using System.Collections;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;

namespace Zorvan.Engine.Tests.Core;

public sealed class CoroutineTests
{
    private readonly HeadlessHost host = new();
    private readonly Runner runner;
    private readonly List<string> log = [];

    /// <summary>
    /// The host's field initialiser has already run by now, so the runner is created in the new
    /// host.
    /// </summary>
    public CoroutineTests() => runner = new GameObject("runner").AddComponent<Runner>();

    private sealed class Runner : Behaviour
    {
        public int hits;

        public void Hit() => hits++;

        /// <summary>
        /// Adds 100 rather than 1, so a call to the wrong method would stand out in the count.
        /// </summary>
        public void Other() => hits += 100;
    }

    private IEnumerator Waits(object instruction, string tag)
    {
        log.Add($"{tag} start {Time.frameCount}");
        yield return instruction;
        log.Add($"{tag} end {Time.frameCount}");
    }

    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(1f, 0.5f, 120)]
    public void Scaled_wait_takes_seconds_over_time_scale(float seconds, float scale, int frames)
    {
        Time.timeScale = scale;
        runner.StartCoroutine(Waits(new WaitForSeconds(seconds), "w"));
        // One frame before the due time only the start is logged. Two frames follow to allow for
        // rounding: 1 s at scale 0.5 is due after 120 frames.
        host.RunFrames(frames - 1);
        Assert.Single(log);
        host.RunFrames(2);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Scaled_wait_freezes_at_time_scale_zero_while_realtime_wait_goes_on()
    {
        Time.timeScale = 0f;
        runner.StartCoroutine(Waits(new WaitForSeconds(0.1f), "scaled"));
        runner.StartCoroutine(Waits(new WaitForSecondsRealtime(0.5f), "real"));
        // 40 frames are 0.67 s of real time, enough for the 0.5 s realtime wait, while scaled time
        // stands still.
        host.RunFrames(40);
        Assert.Contains(log, l => l.StartsWith("real end"));
        Assert.DoesNotContain(log, l => l.StartsWith("scaled end"));
        Time.timeScale = 1f;
        host.RunFrames(10);
        Assert.Contains(log, l => l.StartsWith("scaled end"));
    }

    [Fact]
    public void Null_yield_resumes_next_frame_and_the_body_runs_at_once()
    {
        host.RunFrames(1);
        runner.StartCoroutine(Waits(null!, "n"));
        // The start is logged before another frame runs, so the body up to its first yield
        // executes inside StartCoroutine.
        Assert.Equal(["n start 1"], log);
        host.RunFrames(1);
        Assert.Equal(["n start 1", "n end 2"], log);
    }

    [Fact]
    public void End_of_frame_and_fixed_waits_resume_in_their_phase()
    {
        var phases = new List<string>();
        IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            phases.Add("end");
        }
        IEnumerator Fixed()
        {
            yield return WaitForFixedUpdate.Instance;
            phases.Add("fixed " + Time.inFixedTimeStep);
        }
        runner.StartCoroutine(EndOfFrame());
        runner.StartCoroutine(Fixed());
        host.RunFrames(1);
        // The fixed wait resumes first although it was started second, and by then the fixed step
        // flag is off again.
        Assert.Equal(["fixed False", "end"], phases);
    }

    [Fact]
    public void Wait_until_and_nested_routines_resume_the_parent()
    {
        var open = false;
        IEnumerator Child()
        {
            yield return new WaitUntil(() => open);
            log.Add("child done");
        }
        IEnumerator Parent()
        {
            // A bare enumerator can be yielded as well as a started coroutine; both hold the
            // parent until they finish.
            yield return Child();
            log.Add("parent after child " + Time.frameCount);
            yield return runner.StartCoroutine(Waits(null!, "inner"));
            log.Add("parent done");
        }
        runner.StartCoroutine(Parent());
        host.RunFrames(5);
        Assert.Empty(log);
        open = true;
        host.RunFrames(1);
        // Everything happens in frame 6: when the child ends, the parent goes on at once without
        // losing a frame.
        Assert.Equal(["child done", "parent after child 6", "inner start 6"], log);
        host.RunFrames(1);
        Assert.Equal("parent done", log[^1]);
    }

    [Fact]
    public void Stopping_and_deactivating_end_routines()
    {
        var c = runner.StartCoroutine(Waits(new WaitForSeconds(0.1f), "a"));
        runner.StartCoroutine(Waits(new WaitForSeconds(0.1f), "b"));
        runner.StopCoroutine(c);
        runner.gameObject.SetActive(false);
        // Stopping ended the first routine and deactivation the second; reactivating does not
        // bring it back.
        runner.gameObject.SetActive(true);
        host.RunFrames(20);
        Assert.Equal(["a start 0", "b start 0"], log);
        Assert.Equal(0, host.loop.coroutines.count);
    }

    [Fact]
    public void Invoke_runs_after_delay_and_cancel_by_name_removes_only_that_operation()
    {
        runner.Invoke(runner.Hit, 0.5f);
        runner.Invoke(runner.Other, 0.5f);
        Assert.True(runner.IsInvoking(nameof(Runner.Hit)));
        runner.CancelInvoke(nameof(Runner.Other));
        host.RunFrames(29);
        Assert.Equal(0, runner.hits);
        host.RunFrames(2);
        Assert.Equal(1, runner.hits);
        Assert.False(runner.IsInvoking(nameof(Runner.Hit)));
    }

    [Fact]
    public void Invoke_waits_on_scaled_time_and_repeats()
    {
        Time.timeScale = 0f;
        runner.InvokeRepeating(runner.Hit, 0.1f, 0.25f);
        host.RunFrames(60);
        Assert.Equal(0, runner.hits);
        Time.timeScale = 1f;
        host.RunFrames(60);
        // Calls fall at 0.1, 0.35, 0.6 and 0.85 s of scaled time, and the next is due at 1.1 s.
        // The 60 frozen frames before did not count.
        Assert.Equal(4, runner.hits);
        EngineObject.Destroy(runner.gameObject);
        host.RunFrames(60);
        Assert.Equal(4, runner.hits);
    }
}
