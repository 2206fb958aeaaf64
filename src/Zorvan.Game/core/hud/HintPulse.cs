using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;

namespace Zorvan.Game.Core.Hud;

/// <summary>The hint button's attention animation: a looping swell with a little wiggle, then a rest.</summary>
public static class HintPulse
{
    public const float Seconds = 1.4f;
    public const float Swell = 0.14f;
    public const float WiggleDegrees = 9f;

    public static AnimatorController controller { get; } = Build();

    private static AnimatorController Build()
    {
        var result = new AnimatorController("HintPulse");
        result.AddState("Pulse", new AnimationClip("HintPulse", Seconds, Sample, loop: true));
        return result;
    }

    private static void Sample(Animator animator, float t)
    {
        // The first half swells and wiggles, the second half rests, so the pulse reads as a nudge, not a throb.
        var phase = t % 1f;
        var active = Math.Min(1f, phase * 2f);
        var swell = phase < 0.5f ? MathF.Sin(active * MathF.PI) : 0f;
        var wiggle = phase < 0.5f ? MathF.Sin(active * MathF.PI * 4f) * (1f - active) : 0f;
        var s = 1f + Swell * swell;
        animator.transform.localScale = new Vector3(s, s, 1f);
        animator.transform.localRotation = EulerMath.FromEuler(new Vector3(0f, 0f, WiggleDegrees * wiggle));
    }
}
