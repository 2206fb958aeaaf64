/*
 * Checks play at the end of a build that ships 12 of the 275 levels the game counts. The
 * constructor puts a shortened source around the catalogue's own before a test runs, and the tests
 * then ask for a next or a random level.
 */
using Zorvan.Game.Core;
using Zorvan.Game.Tests.Core;

namespace Zorvan.Game.Tests.Navigation;

/// <summary>A build that ships fewer levels than the game counts: play never runs into a missing level.</summary>
public sealed class ShippedLevelsEndTests : PlayTestBase
{
    private const int Shipped = 12;

    public ShippedLevelsEndTests() => catalogue.source = new ShortSource(catalogue.source!, Shipped);

    [Fact]
    public void The_catalogue_counts_the_game_s_levels_and_knows_where_the_shipped_ones_stop()
    {
        Assert.Equal((275, Shipped), (catalogue.GetTotalLevel(0), catalogue.GetShippedLevel(0)));
    }

    [Fact]
    public void Next_level_after_the_last_shipped_one_shows_the_endless_notice_and_goes_home()
    {
        Play(Shipped);

        game.NextLevel();

        // The whole list is compared, so both the calls and their order count: notice, sound,
        // background, then home.
        Assert.Equal(["Endless [/Common/AvailableNextUpdateText]", "Sfx popUpClose 0.5 0", "ChangeBG False", "SetUpHome"], fakes.calls);
        Assert.Equal(Shipped, game.currentLevel);
        Assert.Empty(errors);
    }

    [Fact]
    public void Random_play_after_the_shipped_levels_deals_them_all_but_the_last_once_before_any_repeats()
    {
        PrefInfo.SetTotalUnlockedLevel(Shipped + 1, GameMode.Zorvan);

        var dealt = Enumerable.Range(0, Shipped - 1).Select(_ => game.RandomLevelIndex()).ToList();

        // Eleven draws, once sorted, must equal 1 to 11, so none is missing or repeated. Level 12,
        // the last, is left out, and the twelfth draw begins again within the same range.
        Assert.Equal(Enumerable.Range(1, Shipped - 1), dealt.Order());
        Assert.InRange(game.RandomLevelIndex(), 1, Shipped - 1);
    }
}
