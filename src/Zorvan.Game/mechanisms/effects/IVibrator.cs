namespace Zorvan.Game.Mechanisms.Effects;

/// <summary>The device's vibrator as <see cref="Vibration"/> drives it; a desktop shakes the screen instead.</summary>
public interface IVibrator
{
    void Vibrate(long milliseconds);

    /// <summary>Alternating off and on durations in milliseconds, starting with a pause; -1 plays the pattern once.</summary>
    void Vibrate(long[] pattern, int repeat);

    void Cancel();
}
