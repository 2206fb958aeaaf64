/*
 * Checks the order and timing of behaviour callbacks, from creation through frames to destruction.
 * A recorder behaviour appends its label and the callback's name to a static log, which the tests
 * compare after running frames on a headless host. Activation takes effect at once, whereas Start
 * waits for a frame and destruction for the end of one. Tests often clear the log after a first
 * frame so that only the later callbacks are compared.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;

namespace Zorvan.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The log is static and outlives a test. The new host, made just before by the field
    /// initialiser, tears down the previous host's objects, and clearing here also drops what they
    /// logged.
    /// </summary>
    public LifecycleTests() => Recorder.Log.Clear();

    private static Recorder Make(string label, GameObject? on = null)
    {
        var go = on ?? new GameObject(label);
        // Must be set before AddComponent, because on an active object Awake runs inside that call
        // and already logs the label.
        Recorder.nextLabel = label;
        return go.AddComponent<Recorder>();
    }

    [Fact]
    public void First_frame_runs_awake_enable_start_fixed_update_late_in_order()
    {
        Make("a");
        host.RunFrames(1);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Recorder.Log);
    }

    [Fact]
    public void Inactive_objects_get_no_callbacks_until_activated()
    {
        var go = new GameObject("x");
        go.SetActive(false);
        Make("a", go);
        host.RunFrames(2);
        Assert.Empty(Recorder.Log);
        go.SetActive(true);
        // Activation runs Awake and OnEnable on the spot; Start comes only with the next frame.
        Assert.Equal(["a.Awake", "a.OnEnable"], Recorder.Log);
        host.RunFrames(1);
        Assert.Contains("a.Start", Recorder.Log);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_does_not_awake_twice()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        Make("c", child);
        host.RunFrames(1);
        Recorder.Log.Clear();
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        parent.SetActive(true);
        Assert.Equal(["c.OnDisable", "c.OnEnable"], Recorder.Log);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_runs_disable_then_destroy()
    {
        var a = Make("a");
        host.RunFrames(1);
        Recorder.Log.Clear();
        a.onUpdate = self =>
        {
            EngineObject.Destroy(self.gameObject);
            // Until the frame ends a destroyed object still compares as not null, so its
            // LateUpdate runs too.
            Assert.True(self.gameObject != null);
        };
        host.RunFrames(1);
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], Recorder.Log);
        // The variable still holds a reference; it is the engine's comparison that reports a
        // destroyed object as null.
        Assert.True(a == null);
        host.RunFrames(1);
        // Still the same five entries, so the destroyed object gets no further callbacks.
        Assert.Equal(5, Recorder.Log.Count);
    }

    [Fact]
    public void Disabling_and_destroying_others_during_update_is_safe()
    {
        var a = Make("a");
        var b = Make("b");
        var c = Make("c");
        host.RunFrames(1);
        Recorder.Log.Clear();
        // Runs before the others' updates. Disabling b takes hold at once and skips its Update,
        // destroying c lets it finish the frame, and d, made during the frame, is not updated
        // until the next.
        a.onUpdate = _ =>
        {
            b.enabled = false;
            EngineObject.Destroy(c);
            Make("d");
        };
        host.RunFrames(1);
        Assert.DoesNotContain("b.Update", Recorder.Log);
        Assert.Contains("c.Update", Recorder.Log);
        Assert.Contains("c.OnDestroy", Recorder.Log);
        Assert.DoesNotContain("d.Update", Recorder.Log);
        Recorder.Log.Clear();
        host.RunFrames(1);
        // The newcomer's Start comes ahead of the whole frame, before even the fixed steps of
        // older behaviours.
        Assert.Equal(["d.Start", "a.FixedUpdate", "d.FixedUpdate", "a.Update", "d.Update", "a.LateUpdate", "d.LateUpdate"], Recorder.Log.Where(l => !l.StartsWith("d.Awake") && !l.StartsWith("d.OnEnable")));
    }

    [Fact]
    public void Destroying_a_behaviour_before_its_first_frame_means_start_never_runs()
    {
        var a = Make("a");
        EngineObject.Destroy(a);
        host.RunFrames(2);
        // Disable and destroy still run as a pair, since the behaviour had been enabled.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnDestroy"], Recorder.Log);
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_and_stop_at_time_scale_zero()
    {
        var a = Make("a");
        host.RunFrames(60);
        // At scale 1 a frame brings one fixed step. At scale 0 there are none while Update goes
        // on, and 60 frames at half scale add 30, which makes 90.
        Assert.Equal(60, Recorder.Log.Count(l => l == "a.FixedUpdate"));
        Time.timeScale = 0f;
        host.RunFrames(30);
        Assert.Equal(60, Recorder.Log.Count(l => l == "a.FixedUpdate"));
        Assert.Equal(90, Recorder.Log.Count(l => l == "a.Update"));
        Time.timeScale = 0.5f;
        host.RunFrames(60);
        Assert.Equal(90, Recorder.Log.Count(l => l == "a.FixedUpdate"));
    }

    [Fact]
    public void A_long_frame_runs_at_most_five_fixed_steps()
    {
        Make("a");
        // At 1/60 s per step, 0.3 s would call for 18 steps, but the loop stops at five. The
        // frame's delta time is not cut down with them.
        host.loop.Frame(0.3);
        Assert.Equal(5, Recorder.Log.Count(l => l == "a.FixedUpdate"));
        Assert.Equal(0.3f, Time.deltaTime, 3);
    }

    [Fact]
    public void Get_component_in_children_and_parent()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid");
        var leaf = new GameObject("leaf");
        mid.transform.SetParent(root.transform);
        leaf.transform.SetParent(mid.transform);
        var r = Make("leaf", leaf);
        Assert.Same(r, root.GetComponentInChildren<Recorder>());
        mid.SetActive(false);
        // The leaf is itself active, but its inactive parent hides it from the default search.
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(r, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Same(root.transform, leaf.GetComponentInParent<Transform>(includeInactive: true)!.root);
        // Find takes a path of names separated by slashes and reaches the leaf even though its
        // parent is inactive.
        Assert.Same(leaf.transform, root.transform.Find("mid/leaf"));
    }

    [Fact]
    public void A_fresh_host_disables_and_destroys_every_object_of_the_old_one_persistent_ones_too()
    {
        Make("a");
        var keeper = new GameObject("keeper");
        Make("b", keeper);
        EngineObject.DontDestroyOnLoad(keeper);
        host.RunFrames(1);
        Recorder.Log.Clear();

        // Constructing a host is enough to tear down the old one's objects, including those kept
        // across scene loads, and no frame is needed.
        _ = new HeadlessHost();

        // Scene by scene: the game's own first, the persistent one after it.
        Assert.Equal(["a.OnDisable", "a.OnDestroy", "b.OnDisable", "b.OnDestroy"], Recorder.Log);
    }
}
