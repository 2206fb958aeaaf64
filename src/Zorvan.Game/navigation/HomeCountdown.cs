using System.Globalization;

namespace Zorvan.Game.Navigation;

/// <summary>The home screen's countdown to midnight as the player reads it: hours, minutes and seconds of two digits each.</summary>
public static class HomeCountdown
{
    /// <summary>"hh:mm:ss" for <paramref name="left"/>, or null once midnight has passed (the label then hides).</summary>
    public static string? Text(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
            return null;
        var hours = (int)left.TotalHours;
        return string.Create(CultureInfo.InvariantCulture, $"{hours:00}:{left.Minutes:00}:{left.Seconds:00}");
    }
}
