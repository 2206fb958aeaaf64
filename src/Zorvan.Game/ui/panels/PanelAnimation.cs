using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;

namespace Zorvan.Game.UI.Panels;

/// <summary>
/// The animator every panel carries: the open state pops the window in with an overshoot and fades the
/// panel in, then rests in the shown state; the "Close" trigger shrinks and fades it, and the close clip ends by calling
/// <see cref="Panel.Deactive"/>. Clips move the child called <see cref="WindowChild"/> (the whole panel
/// when it has none) and fade the panel's <see cref="CanvasGroup"/>. Both run in real time, so panels that
/// freeze the level still animate.
/// </summary>
public static class PanelAnimation
{
    public const string OpenState = "Open";

    /// <summary>Open and settled: nothing is sampled, so panel code may scale or fade its parts freely.</summary>
    public const string ShownState = "Shown";
    public const string CloseState = "Close";
    public const string CloseTrigger = "Close";

    /// <summary>The child that pops and shrinks; the backdrop beside it only fades.</summary>
    public const string WindowChild = "Window";

    public const float OpenSeconds = 0.36f;
    public const float CloseSeconds = 0.22f;

    /// <summary>Window scale at the start of the pop and at the end of the close.</summary>
    public const float OpenFromScale = 0.55f;
    public const float CloseToScale = 0.7f;

    private const float PopOvershoot = 2.4f;

    public static AnimatorController controller { get; } = Build();

    /// <summary>Adds the panel animator to <paramref name="panelObject"/>.</summary>
    public static Animator Attach(GameObject panelObject)
    {
        var animator = panelObject.AddComponent<Animator>();
        animator.controller = controller;
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        return animator;
    }

    private static AnimatorController Build()
    {
        var open = new AnimationClip("PanelOpen", OpenSeconds, SampleOpen);
        var close = new AnimationClip("PanelClose", CloseSeconds, SampleClose)
            .AddEvent<Panel>(1f, static p => p.Deactive());
        var result = new AnimatorController("Panel").AddTrigger(CloseTrigger);
        var opening = result.AddState(OpenState, open);
        opening.AddTransition(result.AddState(ShownState, null)).AfterExitTime(1f);
        var closing = result.AddState(CloseState, close);
        result.AddAnyStateTransition(closing).OnTrigger(CloseTrigger);
        return result;
    }

    private static void SampleOpen(Animator animator, float t)
    {
        var scale = OpenFromScale + (1f - OpenFromScale) * Easing.Evaluate(Ease.OutBack, t, PopOvershoot);
        Apply(animator, scale, Easing.Evaluate(Ease.OutQuad, Math.Min(1f, t * 2.5f)));
    }

    private static void SampleClose(Animator animator, float t)
    {
        var scale = 1f + (CloseToScale - 1f) * Easing.Evaluate(Ease.InQuad, t);
        Apply(animator, scale, 1f - t);
    }

    private static void Apply(Animator animator, float scale, float alpha)
    {
        var window = animator.FindChild(WindowChild) ?? animator.transform;
        window.localScale = new Vector3(scale, scale, 1f);
        if (animator.GetComponent<CanvasGroup>() is { } group)
            group.alpha = alpha;
    }
}
