using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;

namespace Zorvan.Game.Economy.Daily;

/// <summary>Where the player stands in the gift cycle today.</summary>
public readonly record struct DailyState(int index, bool claimable);

/// <summary>
/// The rules of the seven-day gift. Missed days do not break the cycle: the next claim is the next gift.
/// Days are calendar dates on the local clock, compared whole: a return a month later on the same day of the
/// month is a later day (comparing the day of the month alone would call it the same day and block the
/// claim), and a clock set back before the last claim is not.
/// </summary>
public static class DailyCalendar
{
    public static DailyState Today()
    {
        var index = PrefInfo.CurrentDailyIndex();
        var hasLast = PrefsDates.TryParse(PrefInfo.TimeLastDayLogin(), out var last);
        var later = hasLast && CalendarDay.DaysBetween(last, CalendarDay.today) >= 1;
        // The seventh gift was claimed today: the cycle starts again tomorrow.
        if (index == 0 && PrefInfo.Complete7Day() && hasLast && !later)
            return new DailyState(0, false);
        if (!hasLast || index == 0)
        {
            // The first visit of a cycle opens it.
            if (!hasLast)
                PrefInfo.SaveTimeLastLogin(PrefsDates.Format(CalendarDay.now));
            return new DailyState(index, true);
        }
        return new DailyState(index, later);
    }

    /// <summary>Claims today's gift: stores the day and moves to the next gift. Returns the index claimed, or null when nothing is due.</summary>
    public static int? Claim()
    {
        var state = Today();
        if (!state.claimable)
            return null;
        PrefInfo.SaveTimeLastLogin(PrefsDates.Format(CalendarDay.now));
        PrefInfo.SetCurrentDailyGiftIndex();
        MyDebug.Log($"DAILY GIFT {state.index + 1} CLAIMED");
        return state.index;
    }
}
