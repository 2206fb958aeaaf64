/*
 * Checks the home screen's daily texts without a scene: the countdown to midnight from a time
 * span, and whether the wheel badge is due from the last spin and the current time.
 */
using Zorvan.Game.Navigation;

namespace Zorvan.Game.Tests.Navigation;

public sealed class HomeCountdownTests
{
    [Theory]
    [InlineData(1, "00:00:01")]
    [InlineData(0, "00:00:00")]
    [InlineData(30, "00:00:30")]
    [InlineData(86399, "23:59:59")]
    [InlineData(3 * 3600 + 4 * 60 + 5, "03:04:05")]
    public void The_time_to_midnight_reads_as_two_digit_hours_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, HomeCountdown.Text(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// Zero still reads 00:00:00; the text becomes null once the span is negative.
    /// </summary>
    [Fact]
    public void Past_midnight_there_is_nothing_to_show() => Assert.Null(HomeCountdown.Text(TimeSpan.FromSeconds(-1)));

    /// <summary>
    /// The calendar day decides, not 24 hours passed: a spin dated yesterday is due again at 00:00.
    /// No spin yet is passed as DateTime.MinValue.
    /// </summary>
    [Theory]
    [InlineData("2026-03-14 09:00", null, true)]
    [InlineData("2026-03-14 09:00", "2026-03-13", true)]
    [InlineData("2026-03-14 09:00", "2026-03-14", false)]
    [InlineData("2026-03-15 00:00", "2026-03-14", true)]
    public void The_wheel_badge_shows_until_a_spin_is_made_today(string now, string? lastSpin, bool due) =>
        Assert.Equal(due, SpinBadge.IsDue(lastSpin is null ? DateTime.MinValue : DateTime.Parse(lastSpin, System.Globalization.CultureInfo.InvariantCulture),
            DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture)));
}
