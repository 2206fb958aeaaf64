using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;

namespace Zorvan.Game.Mechanisms.Effects;

/// <summary>
/// The vibration wrapper. Every pulse obeys the "Vibration" setting (on unless it reads 0). The pulses go
/// to <see cref="device"/>, a short shake of the main camera unless something else is plugged in.
/// </summary>
public static class Vibration
{
    /// <summary>Length of the platform's default pulse.</summary>
    public const long DefaultPulseMilliseconds = 250;

    public static IVibrator device { get; set; } = new ScreenShakeVibrator();

    private static bool enabled => PlayerPrefs.GetInt(PrefKeys.Vibration, 1) != 0;

    public static void Vibrate()
    {
        if (enabled)
            device.Vibrate(DefaultPulseMilliseconds);
    }

    public static void Vibrate(long milliseconds)
    {
        if (enabled)
            device.Vibrate(milliseconds);
    }

    public static void Vibrate(long[] pattern, int repeat)
    {
        if (enabled)
            device.Vibrate(pattern, repeat);
    }

    public static void Cancel() => device.Cancel();

    public static bool HasVibrator() => true;

    public static bool isAndroid() => true;
}
