using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;

namespace Zorvan.Game.Economy.Wheel;

/// <summary>One free spin per calendar day: "LastSpin" holds the day of the last one.</summary>
public static class FreeSpin
{
    /// <summary>Free until a spin today; a clock set back before the stored day keeps it spent.</summary>
    public static bool IsAvailable()
    {
        if (!PlayerPrefs.HasKey(PrefKeys.LastSpin) || !PrefsDates.TryParse(PlayerPrefs.GetString(PrefKeys.LastSpin), out var last))
            return true;
        return CalendarDay.DaysBetween(last, CalendarDay.today) >= 1;
    }

    public static void Use()
    {
        PrefsDates.SetDate(PrefKeys.LastSpin, CalendarDay.today);
        MyDebug.Log("FREE SPIN USED");
    }
}
