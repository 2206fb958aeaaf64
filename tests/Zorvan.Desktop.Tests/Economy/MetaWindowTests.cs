using System.Globalization;
using System.Numerics;
using Zorvan.Desktop.Tests.Play;
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;
using Zorvan.Game.Economy;
using Zorvan.Game.Economy.Skins;
using Zorvan.Game.UI.Settings;

namespace Zorvan.Desktop.Tests.Economy;

/// <summary>
/// The shop, the wheel, the daily gift and the feedback mail as a player meets them: the game started on its
/// own saves, the home screen's buttons and the panels' buttons pressed with the real mouse where the game's
/// own builders put them. Adverts are off, so a rewarded advert is granted at once. What was bought and paid
/// is read from the saves the game keeps.
/// </summary>
public sealed class MetaWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zorvan-meta-" + Guid.NewGuid().ToString("N"));
    private GameProcess? game;

    public void Dispose()
    {
        game?.Dispose();
        TestShots.Keep(folder, game);
        Directory.Delete(folder, recursive: true);
    }

    [DisplayFact("xdotool")]
    public void A_skin_is_bought_with_coins_and_another_unlocked_by_three_adverts_and_worn_in_the_next_level()
    {
        var session = StartAtHome((PrefKeys.Coin, 350));
        session.Click(ButtonSpots.Home("SkinShop"), "^REG: ShopPanel$");
        Thread.Sleep(TimeSpan.FromSeconds(0.8));

        // The second card costs 300 coins; the third takes three adverts.
        session.Click(Card(1), "^COIN TOTAL 50$");
        session.WaitFor("^SKIN OWNED 1$");
        for (var advert = 1; advert <= 3; advert++)
            session.Click(Card(2), $"^SKIN ADS 2 {advert}/3$");
        session.WaitFor("^SKIN OWNED 2$");
        session.Shot();
        session.Click(ButtonSpots.OnPanel(p => EconomyPanels.CreateShopPanel(p, ItemList.FromContent()), panel => panel.transform.Find("Window/CloseButton")!), "^current skin: 2$");
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        session.Click(ButtonSpots.HomePlay, "^SET UP GAME 1 ");
        session.WaitFor("^BODY SKIN 2$");
        session.WaitFor("^LEVEL 1 RUNNING ");
        Thread.Sleep(TimeSpan.FromSeconds(1));
        session.Shot();

        var saves = WaitForSave(store => store.GetInt(PrefKeys.Skin(0), 0) == 2);
        Assert.Equal(50, saves.GetInt(PrefKeys.Coin));
        Assert.Equal(1, saves.GetInt("Lock_0_1"));
        Assert.Equal(3, saves.GetInt(PrefKeys.SkinAds(2)));
        Assert.Equal(1, saves.GetInt("Lock_0_2"));
    }

    [DisplayFact("xdotool")]
    public void The_free_spin_pays_its_prize_into_the_coin_total()
    {
        var session = StartAtHome();
        session.Click(ButtonSpots.Home("Spin"), "^REG: SpinPanel$");
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        session.Click(ButtonSpots.OnPanel(p => EconomyPanels.CreateSpinPanel(p, ItemList.FromContent()), panel => panel.freeSpin!.transform), "^Will spin ");
        var prize = session.WaitForMatch(@"^Prize: (\d)$");
        var paid = int.Parse(prize.Groups[1].Value, CultureInfo.InvariantCulture);
        session.Shot();

        var saves = WaitForSave(store => store.HasKey(PrefKeys.LastSpin));
        // Prizes 1 and 3 are the skin slots, which pay a skin while one is locked; the others pay their coins.
        if (paid is 1 or 3)
            Assert.Contains(Enumerable.Range(1, 11), skin => saves.GetInt("Lock_0_" + skin.ToString(CultureInfo.InvariantCulture)) == 1);
        else
        {
            var coins = new[] { 0, 20, 0, 100, 50, 200 }[paid - 1];
            Assert.Equal(coins, WaitForSave(store => store.GetInt(PrefKeys.Coin) == coins).GetInt(PrefKeys.Coin));
            // The wheel's own coin total showed the prize paid in.
            Assert.Contains($"COIN TOTAL {coins}\n", game!.log + "\n");
        }
    }

    [DisplayFact("xdotool")]
    public void The_day_s_gift_is_claimed_into_the_coin_total()
    {
        var session = StartAtHome();
        session.Click(ButtonSpots.Home("DailyGift"), "^REG: UIDailyGiftPanel$");
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        session.Click(ButtonSpots.OnPanel(p => EconomyPanels.CreateDailyGiftPanel(p, ItemList.FromContent()), panel => panel.claimButton!.transform), "^DAILY GIFT 1 CLAIMED$");
        session.WaitFor("^COIN TOTAL 50$");
        session.Shot();

        var saves = WaitForSave(store => store.GetInt(PrefKeys.CurrentDailyIndex, 0) == 1);
        Assert.Equal(50, saves.GetInt(PrefKeys.Coin));
    }

    [DisplayFact("xdotool")]
    public void Feedback_typed_in_the_dialog_goes_into_the_mail_link_encoded_and_nothing_opens()
    {
        var session = StartAtHome();
        session.Click(ButtonSpots.Home("Settings"), "^REG: SettingPanel$");
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        session.Click(ButtonSpots.OnPanel(SettingsPanels.CreateSettingPanel, FeedbackLink), "^REG: FeedBackPanel$");
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        session.mouse.Click(session.Ui(ButtonSpots.OnPanel(SettingsPanels.CreateFeedBackPanel, panel => panel.feedback!.transform)));
        Window.XDo.Run("type", "--delay", "60", "Tom & Jerry?cc=x");
        Thread.Sleep(500);
        session.Click(ButtonSpots.OnPanel(SettingsPanels.CreateFeedBackPanel, panel => panel.transform.Find("Window/Buttons")!.GetChild(0)), "^OPEN LINK mailto:");

        Assert.Contains("OPEN LINK mailto:feedback@zorvan.game?subject=Feedback%20to%20Zorvan&body=Tom%20%26%20Jerry%3Fcc%3Dx", game!.log);
    }

    /// <summary>The settings' feedback link, where it sits while the random-level row is hidden (levels still to unlock).</summary>
    private static Transform FeedbackLink(SettingPanel panel)
    {
        panel.buttonGroup!.anchoredPosition = panel.buttonsWithoutRandom;
        return panel.buttonGroup.transform.Find("Links/Feedback")!;
    }

    private static Func<int, int, Vector2> Card(int index) =>
        ButtonSpots.OnPanel(p => EconomyPanels.CreateShopPanel(p, ItemList.FromContent()), panel => panel.buttons[index].transform.Find("Action")!);

    /// <summary>A returning player's game, with <paramref name="values"/> in the saves, on the home screen.</summary>
    private Session StartAtHome(params (string key, int value)[] values)
    {
        GameProcess.SeedSaves(folder, values);
        game = GameProcess.Start("--data-dir", folder, "--debug", "--window-size", "540x960");
        var session = Session.Open(game, folder);
        session.WaitFor("^SET UP HOME$");
        // The home screen pops in; a player clicks once it has settled.
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        return session;
    }

    /// <summary>The saved preferences once <paramref name="done"/> holds for them (the game saves shortly after a change).</summary>
    private PrefsStore WaitForSave(Func<PrefsStore, bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (true)
        {
            var store = PrefsStore.Open(folder);
            if (done(store))
                return store;
            if (DateTime.UtcNow > deadline)
                return store;
            Thread.Sleep(200);
        }
    }
}
