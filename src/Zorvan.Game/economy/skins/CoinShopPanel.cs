/*
 * Sells nothing for money here: WatchAds asks for a rewarded advert, and its callback OnReward
 * pays the fixed amount through Wallet. SetUp clears the other shop and the running game out of
 * the way before showing the panel, and Close leads back to the home screen.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;
using Zorvan.Game.Services;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Economy.Skins;

/// <summary>The coin shop: 50 coins for a rewarded advert. It always returns to the home screen.</summary>
public sealed class CoinShopPanel : Panel
{
    public const int AdvertCoins = 50;

    public bool isShop;
    public List<Transform> coinFromList = [];
    public CoinPanel? coinPanel;

    public static CoinShopPanel? Instance => LoopSingleton<CoinShopPanel>.instance;

    public override void PostInit() => LoopSingleton<CoinShopPanel>.Register(this);

    public void SetUp()
    {
        if (ShopPanel.Instance is { } shop && shop.gameObject.activeSelf)
            shop.Close();
        GameController.Instance?.Clear();
        Show();
    }

    public void WatchAds()
    {
        PlaySfx("clickSFX", 1f);
        GameServices.adverts.Reward(_ => OnReward());
    }

    /// <summary>
    /// The first entry of coinFromList is where the coins start; with an empty list they are
    /// credited without a flight. During the first session a second event is logged besides the
    /// usual one.
    /// </summary>
    public void OnReward()
    {
        // The coin shop flies its coins in the older style, one after another.
        Wallet.Grant(AdvertCoins, coinFromList.Count > 0 ? coinFromList[0] : null, coinPanel, oldFly: true);
        GameServices.feedback.LogEvent("REWARDAD_SHOP");
        if (PlayerPrefs.GetInt(PrefKeys.FirstSession, 0) == 1)
            GameServices.feedback.LogEvent("ADS_REWARD_FIRSTSESSION_SHOPCOIN");
    }

    public override void Close()
    {
        PlaySfx("clickSFX", 1f);
        base.Close();
        MenuController.Instance?.home?.Show();
    }
}
