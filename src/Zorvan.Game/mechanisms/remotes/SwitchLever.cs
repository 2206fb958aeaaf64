/*
 * Gives switches a shared lever tween and a loop that calls OnActive on remotes in array order,
 * skipping null entries.
 */
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;

namespace Zorvan.Game.Mechanisms.Remotes;

/// <summary>The lever swing every one-shot switch shows when it is pressed.</summary>
internal static class SwitchLever
{
    public const float Swing = -80f;
    public const float SwingSeconds = 0.2f;
    public const float ClickVolume = 0.8f;

    /// <summary>
    /// The swing is relative: a lever at 30 degrees ends at -50.
    /// </summary>
    public static Tweener<float>? Throw(GameObject? lever) =>
        lever is null ? null : lever.transform.TweenLocalRotate(Swing, SwingSeconds).SetRelative();

    public static void Drive(RemotableInf[] remotes)
    {
        foreach (var remote in remotes)
            if (remote != null)
                remote.OnActive();
    }
}
