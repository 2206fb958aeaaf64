/*
 * Checks the win panel from the frame it opens: coin payment, doubling, the progress bar, the hint
 * offer and leaving. Win plays and finishes a level and returns as the panel appears, before the
 * coins are paid, so tests that need the money run on for just over half a second. The stored
 * progress and the value on the bar are separate: the store changes at once, while the bar climbs
 * to it over the following frames.
 */
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;
using Zorvan.Game.Outcome;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Tests.Outcome;

public sealed class ResultPanelTests : OutcomeTestBase
{
    private static float progress => PlayerPrefs.GetFloat(PrefKeys.CurrentProgress, 0f);

    /// <summary>The values the bar shows over the next two seconds, in order.</summary>
    private List<float> WatchBar()
    {
        // The value before the first frame is recorded too, so index 0 is where the climb starts;
        // repeated values are then left out.
        var shown = new List<float> { win.temp };
        for (var frame = 0; frame < 120; frame++)
        {
            host.RunFrames(1);
            if (win.temp != shown[^1])
                shown.Add(win.temp);
        }
        return shown;
    }

    [Fact]
    public void The_coins_are_paid_half_a_second_in_and_Next_pressed_twice_or_too_early_advances_once()
    {
        Win(1);
        win.Next();
        Assert.Equal(1, game.currentLevel);
        // The early Next is ignored, so the level has not changed and nothing has been paid yet.
        Assert.Equal(0, coins.currentCoin);

        host.RunSeconds(0.55);
        Assert.Equal(GameController.FirstWinCoins, PrefInfo.GetCoin());
        Assert.Equal(GameController.FirstWinCoins, coins.currentCoin);
        win.Next();
        win.Next();
        host.RunFrames(1);
        Assert.Equal(2, game.currentLevel);
    }

    [Theory]
    [InlineData(false, false, 3)]
    [InlineData(true, true, 3)]
    [InlineData(true, false, 1)]
    public void Doubling_pays_twice_the_earnings_on_top_only_when_the_advert_is_watched(bool production, bool watched, int times)
    {
        if (production)
            RealAdverts(watched);
        Win(1);
        host.RunSeconds(0.55);

        win.MultiplyCoin();
        // The doubled reward comes on top of the normal one: 1 + 2 = 3 times the earnings, or just
        // 1 when the advert is not watched.
        Assert.Equal(times * GameController.FirstWinCoins, PrefInfo.GetCoin());
        Assert.Equal(times == 3, win.maskBtn!.activeSelf);
        Assert.Equal(times == 3, services.calls.Contains("LogEvent REWARDAD_DOUBLECOIN"));
    }

    [Fact]
    public void The_first_win_of_level_two_climbs_the_bar_from_33_5_a_point_a_frame_to_67_5_and_a_replay_animates_without_storing()
    {
        PlayerPrefs.SetFloat(PrefKeys.CurrentProgress, 33.5f);
        Win(2);
        Assert.Equal(67f, progress);
        var shown = WatchBar();
        Assert.Equal(33.5f, shown[0]);
        Assert.Equal([33.5f, 34.5f, 35.5f], shown.Take(3));
        // The bar goes up in whole points from 33.5, so it passes the stored 67 and ends on 67.5,
        // the first step not below it.
        Assert.Equal(67.5f, shown[^1]);
        Assert.Equal("67.5%", win.percentProgress!.text);

        win.Retry();
        Win(2);
        Assert.Equal(67f, progress);
        // A replay starts the bar one win back, 67 - 33.5 = 33.5, and leaves the stored 67 alone.
        Assert.Equal(33.5f, WatchBar()[0]);
    }

    [Fact]
    public void Reaching_100_5_stops_the_bar_at_100_resets_it_and_pays_the_coin_gift()
    {
        PlayerPrefs.SetFloat(PrefKeys.CurrentProgress, 67f);
        Win(3);
        Assert.Equal(100.5f, progress);
        Assert.True(host.RunUntil(() => progress == 0f, 600), "the bar never paid out");
        // The stored value reaches 67 + 33.5 = 100.5, but the bar ends at 100 and the store is
        // then set back to 0.
        Assert.Equal(100f, win.temp);
        host.RunSeconds(2);
        Assert.InRange(PrefInfo.GetCoin(), GameController.FirstWinCoins + ResultPanel.BonusMin, GameController.FirstWinCoins + ResultPanel.BonusMax);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void The_hint_offer_adds_a_hint_when_the_advert_is_watched(bool watched, int hints)
    {
        RealAdverts(watched);
        Win(1);
        win.WatchAds();
        Assert.Equal(hints, PrefInfo.TotalHint());
        Assert.Equal(watched, MessagePanel.Instance!.gameObject.activeSelf);
    }

    [Fact]
    public void The_back_key_goes_home_once_the_coins_are_in_and_the_close_event_is_raised()
    {
        var closed = 0;
        void Count() => closed++;
        ResultPanel.OnClose += Count;
        try
        {
            Win(1);
            // Covers both the coin payment and the time in which the back key is ignored after a
            // panel opens.
            Settle();
            PressBack();
            Assert.Contains("SetUpHome", fakes.calls);
            Assert.Equal(1, closed);
            Assert.False(win.canClick);
        }
        finally
        {
            // The event is static, so a handler left attached would outlive this test and be
            // called by later ones.
            ResultPanel.OnClose -= Count;
        }
    }
}
