/*
 * Checks that MixArray.Shuffle keeps the array's values and can reach each order of three values.
 * Both tests use unseeded shuffles, so they assert properties and not a fixed result.
 */
using Zorvan.Game.Core;

namespace Zorvan.Game.Tests.Core;

public sealed class MixArrayTests
{
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 7 })]
    [InlineData(new[] { 1, 2, 3 })]
    [InlineData(new[] { 4, 4, 9, 0, -2, 13, 8, 8, 1, 5 })]
    public void A_shuffle_is_a_permutation(int[] values)
    {
        // Shuffle works in place, so the input is copied to keep it for the comparison.
        var shuffled = (int[])values.Clone();

        MixArray.Shuffle(shuffled);

        Assert.Equal(values.Order(), shuffled.Order());
    }

    /// <summary>
    /// Three values have 3! = 6 orders. If these are equally likely, the chance of missing one in
    /// 600 tries is below one in 10^40, so a failure points to the shuffle and not to bad luck.
    /// </summary>
    [Fact]
    public void Every_order_of_three_values_turns_up()
    {
        var seen = new HashSet<string>();
        for (var i = 0; i < 600 && seen.Count < 6; i++)
        {
            var values = new[] { 1, 2, 3 };
            MixArray.Shuffle(values);
            seen.Add(string.Concat(values));
        }

        Assert.Equal(6, seen.Count);
    }
}
