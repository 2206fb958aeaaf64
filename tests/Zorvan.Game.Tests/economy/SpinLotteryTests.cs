/*
 * Checks the prize wheel in three parts: the weighted lottery, the motion of the wheel and the
 * rhythm of its ticks. The lottery turns weights into a list of entries and draws a slot from it,
 * paying a locked skin or coins. SpinMotion then works out the angle at which the wheel must stop
 * for that slot, and how it gets there. SpinTicks is stepped like an iterator until it has no more
 * waits to give.
 */
using Zorvan.Game.Economy.Wheel;

namespace Zorvan.Game.Tests.Economy;

public sealed class SpinLotteryTests
{
    private static readonly SpinLottery Shipped = new(SpinPrizes.FromContent().PricesWithWeights);

    [Fact]
    public void The_lottery_enters_each_prize_its_weight_rounded_up_and_a_weight_of_nothing_never()
    {
        // The weights become 1, 65, 0 and 10 entries, 76 in all, so the prize of weight 0.1 has a
        // real chance of 1 in 76.
        var lottery = new SpinLottery([
            new() { Value = 1, Weight = 0.1f }, new() { Value = 2, Weight = 64.8f }, new() { Value = 3, Weight = 0f }, new() { Value = 4, Weight = 10f },
        ]);

        Assert.Equal(1, lottery.entries.Count(v => v == 1));
        Assert.Equal(65, lottery.entries.Count(v => v == 2));
        Assert.DoesNotContain(3, lottery.entries);
        Assert.Equal(10, lottery.entries.Count(v => v == 4));
    }

    [Fact]
    public void Thousands_of_draws_with_a_fixed_seed_follow_the_shipped_weights()
    {
        const int draws = 20000;
        // A fixed seed makes the draws repeatable. With 20000 draws, one standard deviation of a
        // share is at most about 0.0035, so the margin of 0.012 is more than three of them.
        var random = new Random(1234);
        var counts = new int[Shipped.prizes.Count];
        for (var i = 0; i < draws; i++)
            counts[Shipped.Draw(random, []).slot]++;

        var total = (float)Shipped.entries.Count;
        for (var slot = 0; slot < counts.Length; slot++)
        {
            // Entries are matched by value but draws are counted by slot, so this relies on the
            // prizes having different values.
            var expected = Shipped.entries.Count(v => v == Shipped.prizes[slot].Value) / total;
            Assert.InRange(counts[slot] / (float)draws, expected - 0.012f, expected + 0.012f);
        }
    }

    [Theory]
    [InlineData(new int[0], null, null)]
    [InlineData(new[] { 5 }, 5, null)]
    [InlineData(new[] { 5, 9 }, 5, 9)]
    public void Skin_slots_pay_the_first_and_second_locked_skins_and_coins_once_they_run_out(int[] locked, int? first, int? second)
    {
        // One slot alone has a weight in each lottery, so the slot drawn is certain whatever the
        // seed.
        var lottery = new SpinLottery([
            new() { Value = 1, Weight = 1f, coin = 500 }, new() { Value = 2, Weight = 0f, coin = 20 }, new() { Value = 3, Weight = 0f, coin = 400 },
        ]);
        var onSlot2 = new SpinLottery([
            new() { Value = 1, Weight = 0f, coin = 500 }, new() { Value = 2, Weight = 0f, coin = 20 }, new() { Value = 3, Weight = 1f, coin = 400 },
        ]);

        var prize0 = lottery.Draw(new Random(1), locked);
        var prize2 = onSlot2.Draw(new Random(1), locked);

        Assert.Equal((0, first), (prize0.slot, prize0.skin));
        Assert.Equal((2, second), (prize2.slot, prize2.skin));
        // The coin amount is filled in even when a skin is paid, as in the row where slot 2 pays
        // skin 9.
        Assert.Equal(400, prize2.coins);
    }

    [Theory]
    [InlineData(6, 0, 0f)]
    [InlineData(7, 3, 123f)]
    [InlineData(6, 5, 359f)]
    public void The_spin_ends_with_the_paid_slice_under_the_pointer_after_whole_turns(int turns, int slot, float start)
    {
        var end = SpinMotion.EndAngle(turns, slot, Shipped.anglePerItem);

        Assert.Equal(slot, SpinMotion.SlotAt(end, 6));
        // Asked for the time at which the spin is over, Angle must give exactly the end angle, or
        // the wheel would rest off its slice.
        Assert.Equal(end, SpinMotion.Angle(start, end, SpinMotion.SpinDuration * turns, SpinMotion.SpinDuration * turns));
        // The starting angle may use up to one turn of the way, so six turns must still cover at
        // least 1800 degrees.
        Assert.True(Math.Abs(end - start) >= turns * 360f - 360f);
    }

    [Fact]
    public void The_spin_lasts_12_or_14_seconds_and_eases_in_and_out()
    {
        Assert.Equal(12f, SpinMotion.Seconds(6));
        Assert.Equal(14f, SpinMotion.Seconds(7));
        var duration = SpinMotion.SpinDuration * 6;
        // Gives the angle after a share of the spin, from 0 to 1, over six full turns in the
        // negative direction.
        float At(float share) => SpinMotion.Angle(0f, -2160f, share * duration, duration);
        // Slow start and end, fast middle.
        Assert.True(Math.Abs(At(0.05f)) < 0.01f * 2160f);
        // At constant speed this middle tenth would cover 216 degrees; easing has to make it more
        // than 432.
        Assert.True(Math.Abs(At(0.55f) - At(0.45f)) > 0.2f * 2160f);
        Assert.True(Math.Abs(At(1f) - At(0.95f)) < 0.01f * 2160f);
        Assert.Equal(-1080f, At(0.5f), 0.5f);
    }

    [Fact]
    public void Ticks_speed_up_to_a_tenth_of_a_second_then_slow_down_to_the_end()
    {
        var ticks = new SpinTicks();
        var waits = new List<float>();
        var timer = 0f;
        while (ticks.Next(timer) is { } wait)
        {
            waits.Add(wait);
            // Each wait, divided by ProgressPerSecond, moves the timer on to the next tick; the
            // loop ends when Next returns null.
            timer += wait / SpinMotion.ProgressPerSecond;
        }

        Assert.Equal(0.2f, waits[0], 0.001f);
        Assert.Equal(SpinTicks.UpSpeed, waits.Min(), 0.001f);
        var fastest = waits.FindIndex(w => Math.Abs(w - SpinTicks.UpSpeed) < 0.001f);
        // Pairs each wait with the one after it, up to the first fastest; the small allowance
        // covers rounding in the floats.
        Assert.True(waits.Take(fastest + 1).Zip(waits.Skip(1)).All(p => p.Second <= p.First + 0.0001f), "speeding up");
        // Finds the first wait of at least DownSpeed. The opening 0.2 has to be shorter than that,
        // or the search would stop at the start and the next check would fail.
        var slowing = waits.FindIndex(w => w >= SpinTicks.DownSpeed);
        Assert.True(slowing > fastest);
        Assert.True(waits.Skip(slowing).Zip(waits.Skip(slowing + 1)).All(p => p.Second >= p.First), "slowing down");
        Assert.True(waits[^1] >= SpinTicks.DownSpeed + 0.2f);
        Assert.Equal(SpinTicks.RestDelay, ticks.timeDelay);
    }
}
