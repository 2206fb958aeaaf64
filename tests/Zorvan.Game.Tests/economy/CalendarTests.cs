/*
 * Checks the two once-a-day rewards, the wheel's free spin and the seven-gift calendar, by moving
 * the inherited clock and asking what can be taken. Both go by calendar date: a later date than
 * the last use opens the reward, while the same or an earlier one keeps it shut. Each use is
 * remembered, so the steps inside a test build on one another and cannot be reordered.
 */
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;
using Zorvan.Game.Economy.Daily;
using Zorvan.Game.Economy.Wheel;
using Zorvan.Game.Tests.Core;

namespace Zorvan.Game.Tests.Economy;

public sealed class CalendarTests : CoreTestBase
{
    [Fact]
    public void The_free_spin_comes_back_at_midnight_not_a_day_later_and_a_clock_set_back_keeps_it_spent()
    {
        // One minute before midnight, so the two-minute step below lands at 00:01 on the 15th: a
        // new date long before 24 hours have passed.
        clock.now = new DateTimeOffset(2026, 3, 14, 23, 59, 0, TimeSpan.Zero);
        Assert.True(FreeSpin.IsAvailable());
        FreeSpin.Use();
        Assert.False(FreeSpin.IsAvailable());

        clock.Advance(TimeSpan.FromMinutes(2));
        Assert.True(FreeSpin.IsAvailable());
        FreeSpin.Use();

        // The last spin was used on the 15th, so the 10th is an earlier date and must not count as
        // merely a different one.
        clock.now = new DateTimeOffset(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);
        Assert.False(FreeSpin.IsAvailable());
    }

    [Fact]
    public void Daily_gifts_run_day_1_to_7_one_a_day_and_the_cycle_starts_again_the_day_after()
    {
        var claimed = new List<int?>();
        for (var day = 0; day < 8; day++)
        {
            claimed.Add(DailyCalendar.Claim());
            // A second claim on the same date returns null and must not move the index, or the
            // list below would skip gifts.
            Assert.Null(DailyCalendar.Claim());
            clock.Advance(TimeSpan.FromDays(1));
        }

        // Indexes are zero-based and wrap after 6, so the eighth claim gives gift 0 again, while
        // the claim count runs on to 8.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 0], claimed);
        Assert.True(PrefInfo.Complete7Day());
        Assert.Equal(8, PrefInfo.GetDayClaim());
    }

    [Fact]
    public void Missed_days_do_not_break_the_cycle_and_a_clock_set_back_gives_nothing()
    {
        DailyCalendar.Claim();
        clock.Advance(TimeSpan.FromDays(5));
        // The index counts claims, not days passed: five days after one claim it is 1, not 5.
        Assert.Equal(new DailyState(1, true), DailyCalendar.Today());
        DailyCalendar.Claim();

        // This is still two days after the first claim but three before the second, so the date
        // must be compared with the latest claim.
        clock.Advance(TimeSpan.FromDays(-3));
        Assert.Equal(new DailyState(2, false), DailyCalendar.Today());
    }

    [Theory]
    [InlineData("2026-01-31T20:00:00", "2026-02-01T08:00:00", true)]
    [InlineData("2026-03-14T09:00:00", "2026-04-14T09:00:00", true)]
    [InlineData("2026-03-14T00:01:00", "2026-03-14T23:59:00", false)]
    [InlineData("2025-12-31T23:00:00", "2026-01-01T00:30:00", true)]
    public void A_later_calendar_date_is_a_later_day_even_on_the_same_day_of_the_month(string last, string back, bool claimable)
    {
        clock.now = new DateTimeOffset(DateTime.Parse(last, System.Globalization.CultureInfo.InvariantCulture), TimeSpan.Zero);
        DailyCalendar.Claim();

        clock.now = new DateTimeOffset(DateTime.Parse(back, System.Globalization.CultureInfo.InvariantCulture), TimeSpan.Zero);

        // The claim moves the index to 1 in each row, and only the flag depends on the dates. From
        // 31 January to 1 February the day number falls, and from 14 March to 14 April it is
        // equal, so comparing day numbers alone would fail.
        Assert.Equal(new DailyState(1, claimable), DailyCalendar.Today());
    }

    [Fact]
    public void A_stored_day_in_another_culture_s_form_still_reads()
    {
        PlayerPrefs.SetInt(PrefKeys.CurrentDailyIndex, 3);
        // German dates put the day first, and 13 cannot be a month, so a month-first reading would
        // not parse it.
        PrefInfo.SaveTimeLastLogin(PrefsDates.Format(new DateTime(2026, 3, 13, 18, 0, 0), new System.Globalization.CultureInfo("de-DE")));

        Assert.Equal(new DailyState(3, true), DailyCalendar.Today());
    }
}
