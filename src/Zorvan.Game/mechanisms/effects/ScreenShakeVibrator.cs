using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Mechanisms.Effects;

/// <summary>Vibration on a screen: the main camera shakes for as long as the device would buzz.</summary>
public sealed class ScreenShakeVibrator : IVibrator
{
    public void Vibrate(long milliseconds) => Shaker()?.Shake(milliseconds / 1000f);

    /// <remarks>The pattern plays once: a screen that shook on repeat would make the game unplayable.</remarks>
    public void Vibrate(long[] pattern, int repeat)
    {
        var shaker = Shaker();
        if (shaker is null)
            return;
        var at = 0f;
        for (var i = 0; i < pattern.Length; i++)
        {
            var seconds = Math.Max(0, pattern[i]) / 1000f;
            if (i % 2 == 1)
                shaker.Shake(seconds, at);
            at += seconds;
        }
    }

    public void Cancel()
    {
        var main = Camera.main;
        main?.GetComponent<CameraShake>()?.Cancel();
    }

    private static CameraShake? Shaker()
    {
        var main = Camera.main;
        if (main is null)
            return null;
        return main.GetComponent<CameraShake>() ?? main.gameObject.AddComponent<CameraShake>();
    }
}
