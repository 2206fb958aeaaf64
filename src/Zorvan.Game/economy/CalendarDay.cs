using Zorvan.Engine.Core;

namespace Zorvan.Game.Economy;

/// <summary>
/// Calendar days on the player's local clock: the free spin and the daily gift renew at midnight, not 24
/// hours after the last one. Whole dates are compared, so a return a month later on the same day of the
/// month is a later day, and the 31st before the 1st still is one.
/// </summary>
public static class CalendarDay
{
    public static DateTime now => Runtime.clock.GetLocalNow().DateTime;

    public static DateTime today => now.Date;

    /// <summary>Whole calendar days from <paramref name="earlier"/> to <paramref name="later"/>; negative when the clock went back.</summary>
    public static int DaysBetween(DateTime earlier, DateTime later) => (later.Date - earlier.Date).Days;

    /// <summary>The time left until the next midnight, as "hh:mm:ss".</summary>
    public static string UntilMidnight()
    {
        var left = today.AddDays(1) - now;
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        return $"{(int)left.TotalHours:00}:{left.Minutes:00}:{left.Seconds:00}";
    }
}
