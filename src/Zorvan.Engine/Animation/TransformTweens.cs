/*
 * Wraps a property of a transform or tinted object in a getter and a setter and builds a tween
 * that drives it to a given end value. Most methods go through Tween.To; the two rotations
 * construct a Tweener directly so they can pass Tween.AngleMath. SetTarget then ties the tween to
 * its object, which is what lets Tween notice that the target was destroyed.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Animation;

/// <summary>Tween shortcuts for transforms and tints. Each tween targets the object it changes.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> TweenMove(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.position, v => t.position = v, to, duration).SetTarget(t);

    public static Tweener<Vector3> TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.localPosition, v => t.localPosition = v, to, duration).SetTarget(t);

    /// <summary>
    /// Each write reads the current position and replaces X alone, so it can run beside TweenMoveY
    /// on one transform. TweenMove writes the whole vector and would compete with both.
    /// </summary>
    public static Tweener<float> TweenMoveX(this Transform t, float to, float duration) =>
        Tween.To(() => t.position.X, x => t.position = t.position with { X = x }, to, duration).SetTarget(t);

    public static Tweener<float> TweenMoveY(this Transform t, float to, float duration) =>
        Tween.To(() => t.position.Y, y => t.position = t.position with { Y = y }, to, duration).SetTarget(t);

    public static Tweener<float> TweenLocalMoveX(this Transform t, float to, float duration) =>
        Tween.To(() => t.localPosition.X, x => t.localPosition = t.localPosition with { X = x }, to, duration).SetTarget(t);

    public static Tweener<float> TweenLocalMoveY(this Transform t, float to, float duration) =>
        Tween.To(() => t.localPosition.Y, y => t.localPosition = t.localPosition with { Y = y }, to, duration).SetTarget(t);

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 to, float duration) =>
        Tween.To(() => t.localScale, v => t.localScale = v, to, duration).SetTarget(t);

    /// <summary>
    /// Scales all three axes to the same value, so a transform at (1, 2, 1) sent to 2 ends at (2,
    /// 2, 2), losing its proportions.
    /// </summary>
    public static Tweener<Vector3> TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to, to, to), duration);

    /// <summary>Turns about the screen axis to <paramref name="zDegrees"/> (world), the short way round unless relative.</summary>
    public static Tweener<float> TweenRotate(this Transform t, float zDegrees, float duration) =>
        new Tweener<float>(() => t.eulerAngles.Z, z => t.rotation = EulerMath.FromEuler(new Vector3(0, 0, z)), zDegrees, duration, Tween.AngleMath).SetTarget(t);

    /// <summary>
    /// Only Z is animated, and each write builds the rotation with X and Y at 0, so any tilt about
    /// those axes is dropped.
    /// </summary>
    public static Tweener<float> TweenLocalRotate(this Transform t, float zDegrees, float duration) =>
        new Tweener<float>(() => t.localEulerAngles.Z, z => t.localRotation = EulerMath.FromEuler(new Vector3(0, 0, z)), zDegrees, duration, Tween.AngleMath).SetTarget(t);

    /// <summary>
    /// Replaces only alpha, keeping whatever colour is there at each write. The tween ends with its
    /// target only if that target is an EngineObject, since IsTargetGone tests for nothing else.
    /// </summary>
    public static Tweener<float> TweenFade(this IColorTarget target, float alpha, float duration) =>
        Tween.To(() => target.color.a, a => target.color = target.color with { a = a }, alpha, duration).SetTarget(target);

    /// <summary>
    /// Alpha is part of the colour written, so pass the present alpha to keep it, and expect a
    /// clash with a fade running on the same target.
    /// </summary>
    public static Tweener<Color> TweenColor(this IColorTarget target, Color to, float duration) =>
        Tween.To(() => target.color, c => target.color = c, to, duration).SetTarget(target);

    /// <summary>
    /// A variable typed SpriteRenderer binds here rather than to the IColorTarget overload, as the
    /// more specific type wins.
    /// </summary>
    public static Tweener<float> TweenFade(this SpriteRenderer renderer, float alpha, float duration) =>
        Tween.To(() => renderer.color.a, a => renderer.color = renderer.color with { a = a }, alpha, duration).SetTarget(renderer);

    public static Tweener<Color> TweenColor(this SpriteRenderer renderer, Color to, float duration) =>
        Tween.To(() => renderer.color, c => renderer.color = c, to, duration).SetTarget(renderer);
}
