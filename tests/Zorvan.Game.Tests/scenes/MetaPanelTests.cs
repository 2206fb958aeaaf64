/*
 * Drives the shops, prize wheel, daily gift, settings, language list and win panel through
 * simulated clicks, then checks stored values and what is shown. Each test opens the home screen
 * first, since the panel singletons it reads come from that scene. Panels are mostly opened by
 * calling SetUp directly, and only the button under test is pressed by its path. Time moves only
 * when the host runs frames, so the waits between steps let panels open, spins end and levels
 * load. Tests that check sounds swap in the recorder after the scene has started, because start-up
 * installs the real sounds.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Economy;
using Zorvan.Game.Economy.Daily;
using Zorvan.Game.Economy.Skins;
using Zorvan.Game.Economy.Wheel;
using Zorvan.Game.Outcome;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.Panels;
using Zorvan.Game.UI.Settings;

namespace Zorvan.Game.Tests.Scenes;

/// <summary>The shops, the wheel, the daily gift and the settings in the real main scene, pressed through the pointer.</summary>
public sealed class MetaPanelTests : MainSceneTestBase
{
    /// <summary>
    /// Takes a zero-based index, while the cards in the scene are named from one: index 2 is
    /// Card(2) here but "Card3" in a path.
    /// </summary>
    private ShopButton Card(int index) => ShopPanel.Instance!.buttons[index];

    /// <summary>The main scene plugs in the real sounds; these tests listen to them.</summary>
    private void ListenToSounds() => GameServices.sounds = services;

    /// <summary>
    /// Click runs a single frame; the further 0.2 seconds let the panel finish reacting before the
    /// next assertion or press.
    /// </summary>
    private void Press(string path)
    {
        Click(path);
        host.RunSeconds(0.2);
    }

    [Fact]
    public void A_skin_bought_with_coins_is_paid_worn_and_shows_on_the_body_in_the_next_level()
    {
        OpenHome();
        var catalogue = ShopPanel.Instance!.itemList;
        // Finds an item that is sold for coins. The position in this list also serves as the skin
        // number in SkinUnlocks and PrefInfo below, so the test relies on the two agreeing.
        var index = catalogue.skinList.FindIndex(i => i.nameSkin > 0 && !i.isAds);
        // The 7 coins over the price show that exactly the price is taken: at a price of 100, 107
        // coins leave 7. They are given before SetUp so that the panel opens with them.
        CoinManager.Instance!.UpdateCoin(catalogue.skinList[index].price + 7);
        ShopPanel.Instance.SetUp();
        host.RunSeconds(0.5);

        Press($"ShopPanel/Window/Card{index + 1}/Action");

        Assert.True(SkinUnlocks.IsOwned(index));
        Assert.Equal(index, PrefInfo.GetCurrentSkin(0));
        Assert.Equal(7, Wallet.coins);
        Assert.Equal("7", Find("ShopPanel/Window/Coins/Total").GetComponent<Label>()!.text);
        Assert.Equal("card_frame_selected", Card(index).panelImg!.sprite!.name);

        ShopPanel.Instance.Close();
        host.RunSeconds(0.5);
        // The worn skin is checked on a body built after the purchase, so a level has to be
        // started here.
        PlayFromHome();
        var body = Zorvan.Game.Gameplay.MainController.Instance!;
        Assert.Contains($"skin_{index}_body", body.bodyM!.material!.name, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_enough_coins_the_shop_says_so_and_keeps_everything()
    {
        OpenHome();
        ShopPanel.Instance!.SetUp();
        host.RunSeconds(0.5);
        // The same choice of skin as in the purchase test, but no coins are given, so the press on
        // its button must be refused.
        var index = ShopPanel.Instance.itemList.skinList.FindIndex(i => i.nameSkin > 0 && !i.isAds);

        Press($"ShopPanel/Window/Card{index + 1}/Action");

        Assert.True(MessagePanel.Instance!.gameObject.activeSelf);
        // Shipped trims the slashes from the id and turns each '|' into a line break, so the
        // comparison is with the text as the panel lays it out.
        Assert.Equal(Shipped("en", "/Shop/NotEnoughMoney"), MessagePanel.Instance.messageText!.text);
        Assert.False(SkinUnlocks.IsOwned(index));
        Assert.Equal(0, PrefInfo.GetCurrentSkin(0));
    }

    [Fact]
    public void An_advert_skin_unlocks_on_the_third_advert_and_a_locked_card_only_changes_the_preview()
    {
        OpenHome();
        ShopPanel.Instance!.SetUp();
        host.RunSeconds(0.5);
        // The choice is tied to three adverts because the "2/3 ADS" caption and the number of
        // presses below depend on it.
        var index = ShopPanel.Instance.itemList.skinList.FindIndex(i => i.isAds && i.totalAds == 3);

        // Presses the card itself and not its Action button, which moves the preview and leaves
        // the worn skin at 0.
        Press($"ShopPanel/Window/Card{index + 1}");
        Assert.Equal(index, ShopPanel.Instance.previewSkin);
        Assert.Equal(0, PrefInfo.GetCurrentSkin(0));

        // Each press counts as one advert under the run's default UnlockAll state. After two the
        // caption reads 2/3 and the skin is still locked; the third unlocks and wears it.
        Press($"ShopPanel/Window/Card{index + 1}/Action");
        Press($"ShopPanel/Window/Card{index + 1}/Action");
        Assert.Equal("2/3 ADS", Card(index).priceText!.text);
        Assert.False(SkinUnlocks.IsOwned(index));
        Press($"ShopPanel/Window/Card{index + 1}/Action");

        Assert.True(SkinUnlocks.IsOwned(index));
        Assert.Equal(index, PrefInfo.GetCurrentSkin(0));
    }

    [Fact]
    public void The_free_spin_turns_the_wheel_onto_the_paid_slot_pays_it_and_is_spent_for_the_day()
    {
        OpenHome();
        ListenToSounds();
        var wheel = SpinPanel.Instance!;
        // A fixed seed makes the draw the same on each run; it has to be in place before the spin
        // button is pressed.
        wheel.random = new Random(7);
        wheel.SetUp();
        host.RunSeconds(0.5);

        Press("SpinPanel/Window/FreeSpin");
        Assert.True(wheel.isSpinning);
        // Long enough for the wheel to come to rest; the angle read below means nothing while it
        // still turns.
        host.RunSeconds(15);

        var prize = wheel.lastPrize!.Value;
        Assert.False(wheel.isSpinning);
        // Works the slot out again from the wheel's final rotation, with six slots, so the slot
        // under the pointer must be the one that was paid.
        Assert.Equal(prize.slot, SpinMotion.SlotAt(wheel.spinObj!.transform.localEulerAngles.Z, 6));
        // The draw may give a skin or coins, and each kind is checked where it is stored.
        if (prize.skin is { } skin)
            Assert.True(SkinUnlocks.IsOwned(skin));
        else
            Assert.Equal(prize.coins, Wallet.coins);
        Assert.False(FreeSpin.IsAvailable());
        Assert.False(wheel.freeSpin!.gameObject.activeSelf);
        Assert.True(wheel.adsSpin!.gameObject.activeSelf);
        // Matches by prefix because the recorded call goes on after the clip's name.
        Assert.Contains(services.calls, c => c.StartsWith("PlaySfx spin", StringComparison.Ordinal));
    }

    [Fact]
    public void The_day_s_gift_is_claimed_once_paid_and_doubled_for_an_advert()
    {
        OpenHome();
        var gifts = DailyRewardManager.Instance!.dailyGiftsList;
        UIDailyGiftPanel.Instance!.SetUp();
        host.RunSeconds(0.5);
        Assert.True(DailyRewardManager.Instance.hasGift);

        Press("UIDailyGiftPanel/Window/Claim");
        Assert.Equal(gifts[0].coin, Wallet.coins);
        Assert.False(DailyRewardManager.Instance.hasGift);
        Assert.Equal("claimed", DailyRewardManager.Instance.groupRewardList[0].state);

        // Doubling pays the same amount once more: a gift of 50 brings the wallet to 100. The
        // second Claim after it must add nothing, and the day index must stand at 1 after all
        // three presses.
        Press("UIDailyGiftPanel/Window/Double");
        Assert.Equal(2 * gifts[0].coin, Wallet.coins);
        Press("UIDailyGiftPanel/Window/Claim");
        Assert.Equal(2 * gifts[0].coin, Wallet.coins);
        Assert.Equal(1, PrefInfo.CurrentDailyIndex());
    }

    [Fact]
    public void Music_switched_off_in_the_settings_pauses_the_music_and_is_stored()
    {
        OpenHome();
        ListenToSounds();
        SettingPanel.Instance!.SetUp();
        host.RunSeconds(0.3);
        // The open settings hold game time at zero; closing them must bring it back to 1, which is
        // checked last.
        Assert.Equal(0f, Time.timeScale);

        Press("SettingPanel/Window/Music/Switch");

        Assert.Contains("PauseMusic", services.calls);
        // The default of 1 makes a missing key fail the test, so a 0 must really have been stored.
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.MusicOn, 1));
        Assert.True(Find("SettingPanel/Window/Music/Switch/Off").gameObject.activeSelf);
        SettingPanel.Instance.Close();
        host.RunSeconds(1);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_level_set_chosen_in_the_settings_is_kept_and_the_next_level_played_comes_from_it()
    {
        OpenHome();
        SettingPanel.Instance!.SetUp();
        host.RunSeconds(0.3);
        Assert.True(Find("SettingPanel/Window/Below/LevelSet/Pick/Main").gameObject.activeSelf);

        Press("SettingPanel/Window/Below/LevelSet/Pick");

        Assert.Equal(LevelSets.Alternative, LevelSets.current);
        // Here too the default differs from the expected value: 0 is stored for the alternative
        // set, and an absent key would read as 1.
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Remote1, 1));
        Assert.True(Find("SettingPanel/Window/Below/LevelSet/Pick/Alternative").gameObject.activeSelf);
        Assert.False(Find("SettingPanel/Window/Below/LevelSet/Pick/Main").gameObject.activeSelf);
        SettingPanel.Instance.Close();
        host.RunSeconds(0.5);
        PlayFromHome();
        Assert.Equal(LevelSets.Alternative + "/Level 1", LevelManager.Instance!.loadedPath);

        // Chosen back in the middle of a level, a retry of it is played from the main set.
        SettingSwitches.LevelSetToggle();
        // Sets level 1 up again directly, without going home, so loadedPath shows which set the
        // new load used.
        GameController.Instance!.SetUp(1, GameMode.Zorvan, false, false);
        host.RunSeconds(0.5);
        Assert.Equal(LevelSets.Main + "/Level 1", LevelManager.Instance.loadedPath);
    }

    [Fact]
    public void The_win_panel_s_shop_button_leaves_the_level_for_the_coin_shop_which_returns_home()
    {
        OpenHome();
        PlayFromHome();
        // Skipping wins the level, and the two seconds let the win panel open before its button is
        // looked up.
        Click("GameUI/SkipButton");
        host.RunSeconds(2);

        Press("ResultPanel/Window/Buttons/icon_shop");
        host.RunSeconds(0.5);

        Assert.True(CoinShopPanel.Instance!.gameObject.activeSelf);
        Assert.False(ResultPanel.Instance!.gameObject.activeSelf);
        Assert.False(LevelManager.Instance!.selectedLevelMap!.gameObject.activeSelf);
        // The level was left when the shop opened, so closing the shop must lead to the home
        // screen and not back to the win panel.
        CoinShopPanel.Instance.Close();
        host.RunSeconds(1);
        Assert.True(MenuController.Instance!.home!.isActive);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ar")]
    public void The_win_panel_s_two_offers_stand_side_by_side_in_either_direction(string language)
    {
        OpenHome(language);
        PlayFromHome();
        Click("GameUI/SkipButton");
        host.RunSeconds(2);

        // The hint offer shows by chance; here it does.
        var panel = ResultPanel.Instance!;
        panel.getMoreHintBtn!.gameObject.SetActive(true);
        // Runs after the hint button is made active, so that the offers are placed with both of
        // them showing.
        panel.PlaceOffers();
        var x2 = panel.x2Btn!.GetComponent<RectTransform>()!.worldRect;
        var hint = panel.getMoreHintBtn.GetComponent<RectTransform>()!.worldRect;
        // Either order passes as long as the boxes do not cross, and touching edges are allowed:
        // spans 0 to 100 and 100 to 200 are fine.
        Assert.True(x2.xMax <= hint.xMin || hint.xMax <= x2.xMin, $"the offers overlap: {x2} and {hint}");
        // Left to right the double offer comes first; right to left it comes first from the right.
        Assert.Equal(language == "ar", x2.xMin > hint.xMin);
    }

    [Fact]
    public void Switching_to_arabic_mirrors_the_open_language_list_and_back_again()
    {
        OpenHome();
        LanguagePanel.Instance!.SetUp(false);
        host.RunSeconds(0.3);
        // Looks the row up anew on each call, so it gives the position in the present layout and
        // can be compared before and after a switch.
        float X(string code) => Find("LanguagePanel/Window/List/" + code).GetComponent<RectTransform>()!.worldRect.center.X;
        Assert.True(X("en") < X("fr"));

        Press("LanguagePanel/Window/List/ar");
        Assert.Equal("ar", PlayerPrefs.GetString(PrefKeys.Language, ""));
        // The list stays open during the switch, so the mirroring must reach rows already laid
        // out. The flag and name inside a row must change sides too.
        Assert.True(X("en") > X("fr"));
        var flag = Find("LanguagePanel/Window/List/ar/Flag").GetComponent<RectTransform>()!.worldRect.center.X;
        Assert.True(flag > Find("LanguagePanel/Window/List/ar/Name").GetComponent<RectTransform>()!.worldRect.center.X);

        Press("LanguagePanel/Window/List/en");
        Assert.True(X("en") < X("fr"));
    }
}
