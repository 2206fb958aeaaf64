/*
 * Checks the shipped skin catalogue and the two ways to unlock a skin, paying coins or watching
 * adverts. Buy either sells the skin, wears one already owned, or reports what is missing, while
 * CountAdvert adds up adverts until the skin's total is reached. Results are read back from
 * ownership, the worn skin and the wallet. A skin's position in the list doubles as its number,
 * which the catalogue test guards.
 */
using Zorvan.Game.Core;
using Zorvan.Game.Economy;
using Zorvan.Game.Economy.Skins;
using Zorvan.Game.Tests.Core;

namespace Zorvan.Game.Tests.Economy;

public sealed class SkinUnlockTests : CoreTestBase
{
    /// <summary>
    /// Read once and shared by the tests of this class, so an item changed in one of them would be
    /// seen by the others.
    /// </summary>
    private static readonly ItemList Catalogue = ItemList.FromContent();

    /// <summary>
    /// Leaves out skin 0, which is owned from the start. FindIndex returns -1 when nothing matches,
    /// and the list lookup that follows in the tests would then throw.
    /// </summary>
    private static int FirstWhere(Func<Item, bool> match) => Catalogue.skinList.FindIndex(i => i.nameSkin > 0 && match(i));

    [Fact]
    public void The_shipped_catalogue_lists_twelve_skins_in_number_order_with_a_way_to_each()
    {
        Assert.True(Catalogue.skinList.Count >= 12);
        Assert.All(Catalogue.skinList.Select((item, i) => (item, i)), p => Assert.Equal(p.i, p.item.nameSkin));
        // Skin 0 needs no way to unlock it, so it is skipped; the others need an advert total or a
        // price above zero, depending on isAds.
        Assert.All(Catalogue.skinList.Skip(1), item => Assert.True(item.isAds ? item.totalAds > 0 : item.price > 0, item.name));
        Assert.Contains(Catalogue.skinList, i => i.isAds);
        Assert.True(SkinUnlocks.IsOwned(0));
        // The locked skins come back as numbers in ascending order: a list of twelve gives 1 to
        // 11.
        Assert.Equal(Enumerable.Range(1, Catalogue.skinList.Count - 1), SkinUnlocks.Locked(Catalogue));
    }

    [Theory]
    [InlineData(0, BuyOutcome.Bought)]
    [InlineData(-1, BuyOutcome.NotEnoughCoins)]
    [InlineData(250, BuyOutcome.Bought)]
    public void A_coin_skin_is_bought_when_the_balance_covers_its_price_and_is_worn(int spare, BuyOutcome expected)
    {
        var index = FirstWhere(i => !i.isAds);
        var item = Catalogue.skinList[index];
        // The balance is set relative to the price: 0 spare pays exactly, -1 falls one coin short,
        // and 250 must be left over after buying.
        PrefInfo.SetCoin(item.price + spare);

        var outcome = SkinUnlocks.Buy(item, index);

        Assert.Equal(expected, outcome);
        var bought = expected == BuyOutcome.Bought;
        Assert.Equal(bought, SkinUnlocks.IsOwned(index));
        // A refused purchase leaves skin 0 on, the default passed here.
        Assert.Equal(bought ? index : 0, PrefInfo.GetCurrentSkin(0));
        Assert.Equal(bought ? spare : item.price + spare, Wallet.coins);
        // The 0 before the index is fixed text, so skin 3 would be logged as ShopSkin_Buy_03, and
        // a refusal logs no such event.
        Assert.Equal(bought, services.calls.Contains($"LogEvent ShopSkin_Buy_0{index}"));
    }

    [Fact]
    public void An_owned_skin_is_worn_again_for_nothing_and_an_advert_skin_asks_for_an_advert()
    {
        PrefInfo.SetCoin(5000);
        var coinSkin = FirstWhere(i => !i.isAds);
        SkinUnlocks.Buy(Catalogue.skinList[coinSkin], coinSkin);
        // Puts on skin 0, already owned, so that choosing the coin skin again below really changes
        // what is worn.
        SkinUnlocks.Buy(Catalogue.skinList[0], 0);

        Assert.Equal(BuyOutcome.Selected, SkinUnlocks.Buy(Catalogue.skinList[coinSkin], coinSkin));
        // The price is gone once, although Buy was called twice for this skin.
        Assert.Equal(5000 - Catalogue.skinList[coinSkin].price, Wallet.coins);
        Assert.Equal(coinSkin, PrefInfo.GetCurrentSkin(0));
        var advertSkin = FirstWhere(i => i.isAds);
        // Buy neither unlocks an advert skin nor counts an advert, even with coins to spare; that
        // goes through CountAdvert.
        Assert.Equal(BuyOutcome.NeedsAdvert, SkinUnlocks.Buy(Catalogue.skinList[advertSkin], advertSkin));
        Assert.False(SkinUnlocks.IsOwned(advertSkin));
    }

    [Fact]
    public void The_third_of_three_adverts_unlocks_and_wears_the_skin_and_the_count_survives()
    {
        var index = FirstWhere(i => i.isAds && i.totalAds == 3);
        var item = Catalogue.skinList[index];

        Assert.Equal("0/3 ADS", SkinUnlocks.AdvertCaption(item, index));
        // Returns true on the call that reaches the total: counts 1 and 2 give false, and 3
        // unlocks the skin and puts it on.
        Assert.False(SkinUnlocks.CountAdvert(item, index));
        Assert.False(SkinUnlocks.CountAdvert(item, index));
        Assert.Equal("2/3 ADS", SkinUnlocks.AdvertCaption(item, index));
        Assert.False(SkinUnlocks.IsOwned(index));
        Assert.True(SkinUnlocks.CountAdvert(item, index));

        Assert.True(SkinUnlocks.IsOwned(index));
        Assert.Equal(index, PrefInfo.GetCurrentSkin(0));
        Assert.Equal(0, Wallet.coins);
    }
}
