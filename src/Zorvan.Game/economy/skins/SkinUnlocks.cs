using System.Globalization;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Economy.Skins;

/// <summary>What pressing a card's action button came to.</summary>
public enum BuyOutcome
{
    /// <summary>Already owned: the skin is now worn.</summary>
    Selected,
    Bought,
    NotEnoughCoins,
    /// <summary>An advert skin: the caller asks for a rewarded advert.</summary>
    NeedsAdvert,
}

/// <summary>The rules by which a skin becomes the player's: coins, a count of adverts, or a prize.</summary>
public static class SkinUnlocks
{
    public const int Category = 0;

    public static bool IsOwned(int index) => PrefInfo.IsUnlocked(index, Category);

    public static int AdvertsWatched(int index) => PlayerPrefs.GetInt(PrefKeys.SkinAds(index), 0);

    /// <summary>Owned skins are worn; coin skins are paid for when the balance covers the price, and worn.</summary>
    public static BuyOutcome Buy(Item item, int index)
    {
        if (IsOwned(index))
        {
            PrefInfo.SetCurrentSkin(index, Category);
            return BuyOutcome.Selected;
        }
        if (item.isAds)
            return BuyOutcome.NeedsAdvert;
        if (!Wallet.TrySpend(item.price))
            return BuyOutcome.NotEnoughCoins;
        Grant(index);
        GameServices.feedback.LogEvent("ShopSkin_Buy_0" + index.ToString(CultureInfo.InvariantCulture));
        return BuyOutcome.Bought;
    }

    /// <summary>Counts one watched advert toward <paramref name="item"/>; the last one needed unlocks and wears it. True when it did.</summary>
    public static bool CountAdvert(Item item, int index)
    {
        var watched = AdvertsWatched(index) + 1;
        PlayerPrefs.SetInt(PrefKeys.SkinAds(index), watched);
        MyDebug.Log($"SKIN ADS {index} {watched}/{item.totalAds}");
        if (watched < item.totalAds)
            return false;
        Grant(index);
        GameServices.feedback.LogEvent("ShopSkin_Buy_0" + index.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>Owns and wears the skin.</summary>
    public static void Grant(int index)
    {
        PrefInfo.SetUnlocked(index, true, Category);
        PrefInfo.SetCurrentSkin(index, Category);
        MyDebug.Log("SKIN OWNED " + index.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The skins not owned yet, in catalogue order.</summary>
    public static List<int> Locked(ItemList list) =>
        [.. Enumerable.Range(0, list.skinList.Count).Where(i => !IsOwned(i))];

    /// <summary>The advert caption: watched over needed, then " ADS".</summary>
    public static string AdvertCaption(Item item, int index) =>
        AdvertsWatched(index).ToString(CultureInfo.InvariantCulture) + "/" + item.totalAds.ToString(CultureInfo.InvariantCulture) + " ADS";
}
