using System.Numerics;
using Zorvan.Engine.Animation;

namespace Zorvan.Engine.UI;

/// <summary>
/// Ready-made open and close animations for dialogs: a pop with overshoot, and a shrink with a fade that
/// ends by calling back into the panel (its <c>Deactive()</c>). Both scale the animated object and fade its
/// <see cref="CanvasGroup"/> when it has one. Play them on unscaled time: panels open over a paused game.
/// </summary>
public static class PanelClips
{
    public static AnimationClip Pop(float seconds = 0.3f, float fromScale = 0.6f) =>
        new("Open", seconds, (a, t) =>
        {
            var s = fromScale + (1f - fromScale) * Easing.Evaluate(Ease.OutBack, t);
            a.transform.localScale = new Vector3(s, s, 1f);
            if (a.GetComponent<CanvasGroup>() is { } g)
                g.alpha = Math.Min(1f, t * 2f);
        });

    /// <summary>Shrinks and fades; at the end calls <paramref name="onEnd"/> on the first <typeparamref name="T"/> of the object.</summary>
    public static AnimationClip ShrinkFade<T>(Action<T> onEnd, float seconds = 0.2f, float toScale = 0.7f) where T : class =>
        new AnimationClip("Close", seconds, (a, t) =>
        {
            var s = 1f + (toScale - 1f) * Easing.Evaluate(Ease.InQuad, t);
            a.transform.localScale = new Vector3(s, s, 1f);
            if (a.GetComponent<CanvasGroup>() is { } g)
                g.alpha = 1f - t;
        }).AddEvent(1f, onEnd);

    /// <summary>
    /// Open → Shown, and from any state "Close" → Close, which ends with <paramref name="onClosed"/>. The
    /// default state is Open, so the pop plays whenever the panel's object is activated.
    /// </summary>
    public static AnimatorController Controller<T>(Action<T> onClosed, float openSeconds = 0.3f, float closeSeconds = 0.2f) where T : class
    {
        var c = new AnimatorController("Panel").AddTrigger("Close");
        var open = c.AddState("Open", Pop(openSeconds));
        var shown = c.AddState("Shown", null);
        var close = c.AddState("Close", ShrinkFade(onClosed, closeSeconds));
        open.AddTransition(shown).AfterExitTime(1f);
        c.AddAnyStateTransition(close).OnTrigger("Close");
        return c;
    }
}
