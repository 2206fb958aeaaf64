/*
 * Wraps one property of a UI component in a getter and a setter for Tween.To, which moves it to
 * the given value over the duration, and names that component as the tween's target.
 */
using System.Numerics;
using Zorvan.Engine.Animation;

namespace Zorvan.Engine.UI;

/// <summary>Tween shortcuts for UI objects.</summary>
public static class UITweens
{
    public static Tweener<float> TweenFade(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(() => group.alpha, a => group.alpha = a, alpha, duration).SetTarget(group);

    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rt, Vector2 to, float duration) =>
        Tween.To(() => rt.anchoredPosition, p => rt.anchoredPosition = p, to, duration).SetTarget(rt);

    public static Tweener<float> TweenFill(this Image image, float to, float duration) =>
        Tween.To(() => image.fillAmount, f => image.fillAmount = f, to, duration).SetTarget(image);
}
