namespace Zorvan.Game.Services;

/// <summary>When the reminders fire: their delays, and the rule that none fires between midnight and ten.</summary>
public static class NotificationSchedule
{
    /// <summary>Minutes after going to the background: 2 hours, then 1, 3, 5, 7, 14, 21 and 28 days.</summary>
    public static readonly int[] DelayMinutes = [120, 1440, 4320, 7200, 10080, 20160, 30240, 40320];

    public static readonly string[] Titles = ["Let's play!", "Let's go!!"];

    public static readonly string[] Decorations = ["🎁", "🤩", "⏰"];

    /// <summary>Systems whose fonts have no colour emoji get the texts bare.</summary>
    public static readonly string[] OldSystems = ["4.0", "4.1", "4.2", "4.3", "4.4", "5.0", "5.1", "5.2"];

    /// <summary>
    /// The delay that fires <paramref name="delay"/> after <paramref name="now"/>, moved on by (10 − hour) hours
    /// when that falls at 09:59 or earlier, so a night-time reminder comes between ten and eleven.
    /// </summary>
    public static TimeSpan Adjust(DateTime now, TimeSpan delay)
    {
        var hour = (now + delay).Hour;
        return hour <= 9 ? delay + TimeSpan.FromHours(10 - hour) : delay;
    }

    public static bool HasColourEmoji(string osDescription) => !OldSystems.Any(v => osDescription.Contains(v, StringComparison.Ordinal));
}
