/*
 * Checks how hearts come back with time when both the heart clock and the game controller can
 * award them. Each test seeds a heart count and a last-die time in PrefInfo, then starts the
 * clock, which reads that stored moment at once. Time moves in two separate ways: clock.Advance
 * shifts the wall time that refills are measured against, while the host's frames run the ticks
 * that notice it.
 */
using Zorvan.Engine.Core;
using Zorvan.Game.Core;
using Zorvan.Game.Outcome;
using Zorvan.Game.Tests.Core;

namespace Zorvan.Game.Tests.Outcome;

/// <summary>The heart clock and the game controller's refill share one refill moment and never count a period twice.</summary>
public sealed class HeartControllerTests : CoreTestBase
{
    private static readonly TimeSpan Period = TimeSpan.FromMinutes(GameController.REFILLTIME);

    private DateTime now => clock.now.DateTime;

    private HeartController StartClock()
    {
        var clockObject = new GameObject("HeartController").AddComponent<HeartController>();
        return clockObject;
    }

    [Fact]
    public void Three_hearts_and_65_minutes_away_give_one_heart_per_tick_until_full_then_the_clock_stops()
    {
        PrefInfo.SetHeart(3);
        PrefInfo.SetLastDieTime(now - TimeSpan.FromMinutes(65));
        var hearts = StartClock();
        // The span is what is left of the period: 30 minutes less the 65 gone is -35, and a
        // negative span means a heart is due.
        Assert.Equal(TimeSpan.FromMinutes(-35), hearts.span);

        host.RunFrames(1);
        Assert.Equal(4, PrefInfo.GetHeart());
        Assert.Equal(TimeSpan.FromMinutes(-5), hearts.span);
        // A paid heart moves the stored moment on by one period rather than to now, so 65 minutes
        // ago becomes 35 and the second heart stays due.
        Assert.Equal(now - TimeSpan.FromMinutes(35), PrefInfo.GetLastDieTime());

        host.RunSeconds(1.05);
        Assert.Equal(5, PrefInfo.GetHeart());
        Assert.Equal(HeartController.Stopped, hearts.timer, 1f);
    }

    [Fact]
    public void A_period_is_counted_once_whether_the_clock_or_CheckHeart_sees_it_first_and_its_leftover_minutes_carry_on()
    {
        PrefInfo.SetHeart(1);
        PrefInfo.SetLastDieTime(now - TimeSpan.FromMinutes(10));
        var game = new GameObject("GameController").AddComponent<GameController>();
        var hearts = StartClock();
        host.RunFrames(1);

        clock.Advance(TimeSpan.FromMinutes(25));
        game.CheckHeart();
        Assert.Equal(2, PrefInfo.GetHeart());
        host.RunSeconds(2);
        Assert.Equal(2, PrefInfo.GetHeart());
        // Of the 10 + 25 = 35 minutes gone, 30 were paid for; the 5 left over count towards the
        // next heart, leaving 25.
        Assert.Equal(TimeSpan.FromMinutes(25), hearts.span);

        clock.Advance(TimeSpan.FromMinutes(25));
        host.RunSeconds(1.05);
        Assert.Equal(3, PrefInfo.GetHeart());
        game.CheckHeart();
        Assert.Equal(3, PrefInfo.GetHeart());
        Assert.Equal(now, PrefInfo.GetLastDieTime());
    }

    [Fact]
    public void A_full_stock_gains_nothing_and_an_advert_heart_above_the_cap_is_kept()
    {
        PrefInfo.SetHeart(6);
        PrefInfo.SetLastDieTime(now - Period);
        var hearts = StartClock();
        host.RunFrames(1);
        Assert.Equal(6, PrefInfo.GetHeart());

        PrefInfo.SetHeart(5);
        PrefInfo.SetLastDieTime(now - Period - Period);
        hearts.OnApplicationFocus(true);
        host.RunSeconds(2);
        Assert.Equal(5, PrefInfo.GetHeart());
        // At the cap the two overdue periods are dropped by moving the stored moment to now, so
        // they cannot be paid out later.
        Assert.Equal(now, PrefInfo.GetLastDieTime());
    }

    [Fact]
    public void The_clock_stands_still_while_the_game_is_paused_and_reads_the_period_afresh_on_focus()
    {
        PrefInfo.SetHeart(2);
        PrefInfo.SetLastDieTime(now - TimeSpan.FromMinutes(29));
        var hearts = StartClock();
        host.RunFrames(1);
        // This makes 29 + 2 = 31 minutes, so a heart is due before the pause begins.
        clock.Advance(TimeSpan.FromMinutes(2));
        Time.timeScale = 0f;
        host.RunSeconds(3);
        Assert.Equal(2, PrefInfo.GetHeart());
        Time.timeScale = 1f;
        hearts.OnApplicationFocus(true);
        host.RunFrames(1);
        Assert.Equal(3, PrefInfo.GetHeart());
    }
}
