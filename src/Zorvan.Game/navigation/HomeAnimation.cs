/*
 * Builds a single animator controller in code, and Attach gives it to a screen together with the
 * CanvasGroup that the fade needs. Both clips call Apply with a progress from 0 to 1, which sets
 * scale and opacity together. The hide clip ends in Home.Deactive, so the screen stays active
 * while it fades.
 */
using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;

namespace Zorvan.Game.Navigation;

/// <summary>
/// The home screen's animator: it pops in when shown, and the "hide" trigger shrinks and fades it away, the
/// clip ending by switching the screen off. Both run in real time.
/// </summary>
public static class HomeAnimation
{
    public const string ShowState = "Show";
    public const string ShownState = "Shown";
    public const string HideState = "Hide";
    public const float ShowSeconds = 0.3f;
    public const float HideSeconds = 0.25f;

    public static AnimatorController controller { get; } = Build();

    public static Animator Attach(GameObject screen)
    {
        screen.AddComponent<CanvasGroup>();
        var animator = screen.AddComponent<Animator>();
        animator.controller = controller;
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        return animator;
    }

    private static AnimatorController Build()
    {
        // Scale starts at 0.92 and OutBack carries it a little past 1 before it settles. Opacity
        // runs three times as fast: 0.6 at t = 0.2, full from a third on.
        var show = new AnimationClip("HomeShow", ShowSeconds, (a, t) => Apply(a, 0.92f + 0.08f * Easing.Evaluate(Ease.OutBack, t, 1.70158f), Math.Min(1f, t * 3f)));
        var hide = new AnimationClip("HomeHide", HideSeconds, (a, t) => Apply(a, 1f - 0.08f * Easing.Evaluate(Ease.InQuad, t), 1f - t))
            .AddEvent<Home>(1f, static home => home.Deactive());
        var result = new AnimatorController("Home").AddTrigger(Home.HideTrigger);
        var showing = result.AddState(ShowState, show);
        showing.AddTransition(result.AddState(ShownState, null)).AfterExitTime(1f);
        // Leaving from any state lets the trigger cut in while the show clip is still playing.
        result.AddAnyStateTransition(result.AddState(HideState, hide)).OnTrigger(Home.HideTrigger);
        return result;
    }

    private static void Apply(Animator animator, float scale, float alpha)
    {
        animator.transform.localScale = new Vector3(scale, scale, 1f);
        if (animator.GetComponent<CanvasGroup>() is { } group)
            group.alpha = alpha;
    }
}
