namespace Zorvan.Game.Economy.Wheel;

/// <summary>
/// How the wheel turns: 6 or 7 full turns ending with the paid slot under the pointer, eased in and out.
/// Progress runs at 2.5 a second up to 5 a turn, so a spin lasts 12 s (6 turns) or 14 s (7 turns).
/// </summary>
public static class SpinMotion
{
    public const float SpinDuration = 5f;
    public const float ProgressPerSecond = 2.5f;

    /// <summary>Slot i is drawn i slices round from the pointer; turning the wheel back by that brings it under the pointer.</summary>
    public static float EndAngle(int turns, int slot, float anglePerItem) => -(turns * 360f + anglePerItem * slot);

    public static float Seconds(int turns) => SpinDuration * turns / ProgressPerSecond;

    /// <summary>The angle at <paramref name="progress"/> of <paramref name="duration"/>: a double smoothstep, slow at both ends.</summary>
    public static float Angle(float from, float to, float progress, float duration)
    {
        var eased = SmoothStep(SmoothStep(Math.Clamp(progress / duration, 0f, 1f)));
        return from + (to - from) * eased;
    }

    /// <summary>The slot under the pointer when the wheel stands at <paramref name="angle"/>.</summary>
    public static int SlotAt(float angle, int slotCount)
    {
        var per = 360f / slotCount;
        var turned = ((-angle % 360f) + 360f) % 360f;
        return (int)MathF.Round(turned / per) % slotCount;
    }

    /// <summary>An angle in [0, 360).</summary>
    public static float Normalise(float angle) => ((angle % 360f) + 360f) % 360f;

    private static float SmoothStep(float t) => t * t * (3f - 2f * t);
}

/// <summary>
/// The wheel's ticks: they speed up from one every 0.2 s to one every 0.1 s, and over the last stretch slow
/// down, each 0.1 s longer than the last and never under 0.3 s. The tick clock runs at 1/2.5 of real time up to 5.
/// </summary>
public sealed class SpinTicks
{
    public const float RestDelay = 0.2f;
    public const float UpSpeed = 0.1f;
    public const float DownSpeed = 0.3f;

    public float timeDelay { get; private set; } = RestDelay;

    /// <summary>Seconds to wait before the next tick, given the tick clock; null once the spin is over.</summary>
    public float? Next(float timer)
    {
        if (timer < SpinMotion.SpinDuration - 1f)
        {
            var wait = Math.Max(timeDelay, UpSpeed);
            timeDelay = Math.Max(timeDelay - 0.01f, UpSpeed);
            return wait;
        }
        if (timer < SpinMotion.SpinDuration)
        {
            var wait = Math.Max(DownSpeed, timeDelay);
            timeDelay = Math.Max(DownSpeed, timeDelay + 0.1f);
            return wait;
        }
        timeDelay = RestDelay;
        return null;
    }
}
