/*
 * Checks the ways a player gets a hint or a heart, through adverts, coins or stock, and what the
 * panels then show. A test sets the stock and coins, starts a level with Play, and presses
 * hud.Hint or calls the map's ShowHint; an empty stock leads to the offer panel, otherwise the
 * hint panel or a ghost of the solution appears. The panels are static instances built by the base
 * class, so they exist before a test body runs. Time.timeScale is checked along the way because
 * the level must stay frozen while a hint or offer covers it.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Core;
using Zorvan.Game.Economy;
using Zorvan.Game.Outcome;
using Zorvan.Game.Platform;
using Zorvan.Game.Scenes;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Tests.Outcome;

public sealed class HintAndHeartPanelTests : OutcomeTestBase
{
    /// <summary>
    /// Times are seconds on the script's own clock and positions are world points. The release
    /// repeats the last move's position, so the drag has two distinct points.
    /// </summary>
    private static readonly PointerScript Solution = new([
        new PointerStep(1.0, PointerAction.Press, new Vector2(0f, -3f)),
        new PointerStep(1.5, PointerAction.Move, new Vector2(1f, -1f)),
        new PointerStep(1.8, PointerAction.Release, new Vector2(1f, -1f)),
    ]);

    private static HintPanel hint => HintPanel.Instance!;

    private static OverHintPanel offer => OverHintPanel.Instance!;

    public HintAndHeartPanelTests()
    {
        GameServices.presentation = new MainScreens();
        // Only level 1 has a solution, which lets the tests use level 2 for the fallback cases.
        hint.solutions = level => level == 1 ? Solution : null;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void Out_of_hints_an_advert_watched_to_the_end_pays_the_level_s_hint_and_shows_it(bool production, bool watched)
    {
        // Without production adverts the fakes keep their default state, and the offer is still
        // expected to pay.
        if (production)
            RealAdverts(watched);
        PlayerPrefs.SetInt(PrefKeys.Hint, 0);
        Play(1);
        hud.Hint();
        Assert.True(isOpen(offer));
        Assert.Equal(0f, Time.timeScale);

        offer.WatchAds();
        Assert.Equal(watched, PlayerPrefs.GetInt(PrefKeys.HintPaid(1), 0) == 1);
        Assert.Equal(watched, isOpen(hint));
        Assert.Equal(!watched, isOpen(offer));
        Assert.Equal(0f, Time.timeScale);
        // The advert pays for this level's hint through its own key and leaves the general stock
        // at 0.
        Assert.Equal(0, PrefInfo.TotalHint());
    }

    [Fact]
    public void Coins_buy_the_hint_when_they_cover_it_and_otherwise_the_player_hears_how_many_are_missing()
    {
        PlayerPrefs.SetInt(PrefKeys.Hint, 0);
        // Ten coins short of the price, so the first purchase must fail and leave the balance
        // untouched; adding exactly 10 then takes it to 0.
        coins.UpdateCoin(OverHintPanel.HintPrice - 10);
        Play(1);
        hud.Hint();
        offer.BuyWithCoins();
        Assert.True(isOpen(UINotEnoughCoins.instance!));
        Assert.Contains(Loc.ID.Shop.YouOnlyNeed, UINotEnoughCoins.instance!.coinText!.text, StringComparison.Ordinal);
        Assert.Equal(OverHintPanel.HintPrice - 10, PrefInfo.GetCoin());

        coins.AddCoin(10);
        offer.BuyWithCoins();
        Assert.Equal(0, PrefInfo.GetCoin());
        Assert.True(isOpen(hint));
        hint.Close();
        host.RunSeconds(1);
        // The level is already paid for, so asking again opens the hint with no coins and no hints
        // in stock.
        hud.Hint();
        Assert.Equal(0, PrefInfo.GetCoin());
        Assert.True(isOpen(hint));
    }

    [Fact]
    public void A_level_without_a_hint_spends_one_and_shows_nothing()
    {
        PlayerPrefs.SetInt(PrefKeys.Hint, 2);
        Play(1);
        map.hintType = HintType.NoHint;
        hud.Hint();
        Assert.Equal(1, PrefInfo.TotalHint());
        Assert.False(isOpen(hint));
        // The first press took the stock from 2 to 1; a second press on the same level must not
        // charge again.
        hud.Hint();
        Assert.Equal(1, PrefInfo.TotalHint());
    }

    [Fact]
    public void Show_me_plays_the_solution_over_the_frozen_level_and_Escape_brings_the_hint_back()
    {
        Play(1);
        map.ShowHint();
        Assert.True(hint.showMeBtn!.activeSelf);
        hint.ShowMe();
        Assert.False(isOpen(hint));
        host.RunSeconds(0.8);
        var ghost = hint.ghost!;
        Assert.True(ghost.isPlaying);
        Assert.Equal(0f, Time.timeScale);
        // The ghost advances although the time scale is 0, so it cannot depend on scaled game
        // time. After 0.8 seconds of frames its playhead is near 1.5, the time of the move step.
        Assert.InRange(ghost.played, 1.4, 1.6);

        host.input.PressKey(KeyCode.Escape);
        host.RunFrames(2);
        Assert.Null(hint.ghost);
        Assert.True(isOpen(hint));
        // Leaving the ghost only returns to the hint panel, so the level stays frozen until that
        // panel is closed too.
        Assert.Equal(0f, Time.timeScale);
        hint.Close();
        host.RunSeconds(1);
        Assert.Equal(1f, Time.timeScale);

        Play(2);
        map.ShowHint();
        Assert.False(hint.showMeBtn.activeSelf);
    }

    [Fact]
    public void A_picture_hint_without_a_picture_is_a_still_of_the_solution_and_without_a_solution_the_text()
    {
        Play(1);
        map.hintType = HintType.Image;
        map.ShowHint();
        var still = hint.ghost!;
        Assert.True(still.still);
        Assert.False(isOpen(hint));
        Assert.Equal(0f, Time.timeScale);
        Assert.False(game.canTap);
        // The whole drag is drawn at once, and it stays until dismissed.
        Assert.Equal(2, still.GetComponentsInChildren<LineRenderer>().Single(l => l.name == "Drag 1").positionCount);
        host.RunSeconds(5);
        Assert.Same(still, hint.ghost);

        host.input.PressKey(KeyCode.Escape);
        host.RunFrames(2);
        Assert.Null(hint.ghost);
        Assert.Equal(1f, Time.timeScale);
        // Time runs again as soon as the still is gone, but taps are checked only after a further
        // 0.3 seconds.
        host.RunSeconds(0.3);
        Assert.True(game.canTap);

        Play(2);
        map.hintType = HintType.Image;
        map.ShowHint();
        Assert.Null(hint.ghost);
        Assert.True(isOpen(hint));
        Assert.True(hint.messageText!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true, 6)]
    [InlineData(false, 5)]
    public void The_heart_panel_s_advert_heart_goes_above_the_cap_only_when_watched(bool watched, int hearts)
    {
        RealAdverts(watched);
        PrefInfo.SetHeart(5);
        var panel = HeartPanel.Instance!;
        panel.SetUp();
        panel.GetHeart();
        Assert.Equal(hearts, PrefInfo.GetHeart());
        // Gives a panel that closes after a watched advert time to disappear; after an unwatched
        // one it must still be open.
        host.RunSeconds(1.5);
        Assert.Equal(!watched, isOpen(panel));
    }

    [Fact]
    public void Refilling_for_coins_fills_the_stock_and_costs_the_price()
    {
        PrefInfo.SetHeart(0);
        coins.UpdateCoin(HeartPanel.RefillPrice);
        var panel = HeartPanel.Instance!;
        panel.SetUp();
        // SetUp draws the icons from the stored count, so with 0 hearts each icon is off until the
        // purchase redraws them.
        Assert.All(panel.hearts, h => Assert.False(h.activeSelf));
        panel.OnBuyHeart();
        Assert.Equal(PrefInfo.TotalExtraLife(), PrefInfo.GetHeart());
        Assert.Equal(0, PrefInfo.GetCoin());
        Assert.All(panel.hearts, h => Assert.True(h.activeSelf));
    }
}
