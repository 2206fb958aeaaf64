/*
 * Checks panel animation from two sides: how a dialog opens and closes, and whether a busy but
 * steady screen allocates memory per frame. Both tests build a scene, advance it with the shared
 * host's RunFrames and then read the resulting state. In the dialog test the controller from
 * PanelClips calls back into Dialog, which turns its own object off once the close has played.
 */
using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;

namespace Zorvan.Engine.Tests.UI;

public sealed class PanelJuiceTests
{
    private readonly HeadlessHost host = new();

    private sealed class Dialog : Behaviour
    {
        /// <summary>
        /// Counts calls, so the test can tell a single close from a callback that fires again on
        /// later frames.
        /// </summary>
        public int closed;

        public void Deactive()
        {
            closed++;
            gameObject.SetActive(false);
        }
    }

    [Fact]
    public void A_dialog_pops_past_full_size_settles_and_closes_by_fading_then_deactivating_over_a_paused_game()
    {
        var canvas = UITestScene.Canvas();
        var panel = UITestScene.ImageBox("dialog", canvas.transform, new(540, 960), new(800, 600));
        // The panel is off while its components are attached and configured, so the opening is
        // played from the activation below with the controller and update mode in place.
        panel.gameObject.SetActive(false);
        var dialog = panel.gameObject.AddComponent<Dialog>();
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var anim = panel.gameObject.AddComponent<Animator>();
        anim.controller = PanelClips.Controller<Dialog>(d => d.Deactive());
        anim.updateMode = AnimatorUpdateMode.UnscaledTime;
        // Stops scaled time. Only an animator running on unscaled time can still open and close
        // the dialog.
        Time.timeScale = 0f;

        panel.gameObject.SetActive(true);
        var peak = 0f;
        // Steps one frame at a time because the overshoot is brief: running 20 frames at once
        // would show only the settled size of 1.
        for (var i = 0; i < 20; i++)
        {
            host.RunFrames(1);
            peak = Math.Max(peak, panel.transform.localScale.X);
        }
        Assert.True(peak > 1.02f);
        Assert.Equal(Vector3.One with { Z = 1f }, panel.transform.localScale);
        Assert.Equal(1f, group.alpha);

        anim.SetTrigger("Close");
        // Six frames land in the middle of the close, where fade and shrink are both visible. The
        // ten that follow are enough to finish it and reach the callback.
        host.RunFrames(6);
        Assert.InRange(group.alpha, 0.1f, 0.9f);
        Assert.True(panel.transform.localScale.X < 1f);
        host.RunFrames(10);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(1, dialog.closed);
    }

    [Fact]
    public void A_steady_screen_with_animations_allocates_nothing_per_frame()
    {
        var canvas = UITestScene.Canvas();
        var view = UITestScene.ImageBox("view", canvas.transform, new(540, 960), new(600, 800));
        var content = UIObjects.Create("content", view.transform);
        content.sizeDelta = new Vector2(600, 2000);
        var scroll = view.gameObject.AddComponent<ScrollView>();
        scroll.content = content;
        for (var i = 0; i < 10; i++)
            UITestScene.ImageBox("row" + i, content.transform, new(300, 100 + i * 200), new(500, 150)).gameObject.AddComponent<Button>();
        var spinner = UITestScene.ImageBox("spinner", canvas.transform, new(100, 100), new(80, 80));
        spinner.type = ImageType.Filled;
        spinner.fillMethod = FillMethod.Radial360;
        // Loops without end, so the tween is still running during the measured frames.
        spinner.TweenFill(0.2f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        var c = new AnimatorController();
        c.AddState("Pulse", new AnimationClip("Pulse", 0.4f, static (a, t) => a.transform.localScale = new Vector3(1f + 0.1f * t), loop: true)
            .AddEvent(0.5f, static _ => { }));
        spinner.gameObject.AddComponent<Animator>().controller = c;
        var face = new SkeletonData("face");
        var mouth = face.AddChannel("mouth");
        face.AddAnimation("idle", 1f, (s, t) => s[mouth] = t);
        var skeleton = new GameObject("face").AddComponent<SkeletonAnimation>();
        skeleton.skeletonDataAsset = face;
        skeleton.animationState.SetAnimation(0, "idle", true);
        var list = new DrawList();
        // The same DrawList is refilled on each render, so its storage can be reused instead of
        // being created per frame.
        host.loop.render = () => RenderPipeline.BuildFrame(list);
        // Rests the pointer over the scroll view, so the measured frames include pointer work on a
        // populated screen.
        host.input.MoveTo(new Vector2(540, 960));
        // Warm-up: one-time costs such as first-call compilation and growing buffers must be paid
        // before the first reading.
        host.RunFrames(30);

        // The counter covers only the current thread and only ever grows, so the difference is
        // what the 120 frames allocated here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One view, ten rows and one spinner make 12. The count shows that the measured frames
        // really drew the scene and did not get to zero by doing nothing.
        Assert.Equal(12, list.commands.Length);
    }
}
