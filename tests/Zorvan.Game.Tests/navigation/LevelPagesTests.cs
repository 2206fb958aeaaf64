/*
 * Checks the arithmetic of level selection: twelve levels to a page, with levels and pages counted
 * from 1 and places on a page from 0.
 */
using Zorvan.Game.Navigation;

namespace Zorvan.Game.Tests.Navigation;

public sealed class LevelPagesTests
{
    [Fact]
    public void Two_hundred_and_seventy_five_levels_make_23_pages_the_last_showing_11()
    {
        // 22 full pages hold 264 levels, so page 23 starts at 265 and its eleventh place is 275.
        Assert.Equal(23, LevelPages.Count(275));
        Assert.Equal((265, 275), (LevelPages.LevelAt(23, 0), LevelPages.LevelAt(23, 10)));
        // LevelAt does not stop at the level count: place 11 gives 22 × 12 + 12 = 276, which the
        // caller has to hide.
        Assert.Equal(276, LevelPages.LevelAt(23, 11));
        Assert.Equal((1, 12), (LevelPages.LevelAt(1, 0), LevelPages.LevelAt(1, 11)));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(12, 1)]
    [InlineData(13, 2)]
    [InlineData(275, 23)]
    public void The_current_level_is_on_its_page(int level, int page) => Assert.Equal(page, LevelPages.Of(level));

    [Theory]
    [InlineData(1, 23, 2)]
    [InlineData(23, 22, 1)]
    [InlineData(7, 6, 8)]
    public void Pages_wrap_round_from_the_first_to_the_last(int page, int previous, int next) =>
        Assert.Equal((previous, next), (LevelPages.Previous(page, 23), LevelPages.Next(page, 23)));

    /// <summary>
    /// The last level still reads as current when it is the current one, not as done.
    /// </summary>
    [Theory]
    [InlineData(5, 7, LevelLook.Done)]
    [InlineData(7, 7, LevelLook.Current)]
    [InlineData(8, 7, LevelLook.Locked)]
    [InlineData(275, 275, LevelLook.Current)]
    public void A_level_below_the_current_one_is_done_above_it_locked(int level, int current, LevelLook look) =>
        Assert.Equal(look, LevelBtn.LookOf(level, current));
}
