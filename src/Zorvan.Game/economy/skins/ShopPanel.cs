using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;
using Zorvan.Game.Services;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Economy.Skins;

/// <summary>
/// The skin shop: a card per skin and a preview of the body in the skin last touched. Owned skins are worn
/// from their card; the others are bought with coins or unlocked by adverts. A free-coin button pays 100
/// coins for an advert.
/// </summary>
public sealed class ShopPanel : Panel
{
    public List<ShopButton> buttons = [];
    public ItemList itemList = new();
    public Image? heroAni;
    public Label? heroName;
    public int type;
    public ShopButton? currentButton;
    public Transform? startCoinFly;
    public Label? freeCoinText;
    public CoinPanel? coinPanel;
    public int coinReward = 100;
    public int maxShowSkin = 12;
    public bool isSkinShop;

    /// <summary>The skin the preview shows.</summary>
    public int previewSkin { get; private set; }

    public static ShopPanel? Instance => LoopSingleton<ShopPanel>.instance;

    public override void PostInit() => LoopSingleton<ShopPanel>.Register(this);

    public void SetUp()
    {
        ChangePreview(itemList.skinList[PrefInfo.GetCurrentSkin(0)].nameSkin);
        ActiveTab(0);
        Show();
        GameServices.feedback.LogEvent("ShopSkin_Show");
        isSkinShop = true;
        GameServices.panels.isSkinShop = true;
        if (freeCoinText is not null)
            freeCoinText.text = "+" + EconomyWidgets.Number(coinReward) + "<sprite=0>";
    }

    public void ActiveTab(int type)
    {
        var list = itemList.Get(type);
        for (var i = 0; i < buttons.Count; i++)
        {
            var shown = i < maxShowSkin && i < list.Count;
            buttons[i].gameObject.SetActive(shown);
            if (shown)
                buttons[i].SetUp(list[i].nameSkin, type, list[i], list[i].isSale);
        }
        if (type == 0)
            currentButton = buttons[PrefInfo.GetCurrentSkin(0)];
    }

    /// <summary>Wears the card's skin when it is owned and rebuilds every card; a locked card changes nothing.</summary>
    public void SetSelected(ShopButton button)
    {
        if (!button.isUnlocked && !PrefInfo.IsUnlocked(button.index, button.type))
            return;
        MyDebug.Log("Set Current Skin: " + button.index);
        PrefInfo.SetCurrentSkin(button.index, button.type);
        ActiveTab(type);
    }

    public void ChangePreview(int id)
    {
        previewSkin = id;
        if (id < 0 || id >= itemList.skinList.Count)
            return;
        var item = itemList.skinList[id];
        if (heroAni is not null)
        {
            heroAni.sprite = SceneKit.Picture(item.icon);
            // A little hop each time the preview changes, so the eye goes to it.
            heroAni.transform.localScale = new Vector3(0.85f, 0.85f, 1f);
            heroAni.transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetUpdate(true);
        }
        if (heroName is not null)
            heroName.text = UI.L10n.Localization.GetEntry(heroName, item.name, "").Content;
    }

    public void OnClickFreeCoin() => GameServices.adverts.Reward(watched =>
    {
        OnReward();
        if (watched && PlayerPrefsFirstSession() == 0)
            GameServices.feedback.LogEvent("ADS_REWARD_FIRSTSESSION_SHOPSKIN");
    });

    public void OnReward()
    {
        Wallet.Grant(coinReward, startCoinFly, coinPanel);
        GameServices.feedback.LogEvent("ADS_REWARD_FREECOIN_SHOP");
    }

    public override void Close()
    {
        isSkinShop = false;
        GameServices.panels.isSkinShop = false;
        PlaySfx("clickSFX", 1f);
        MenuController.Instance?.home?.Show();
        base.Close();
    }

    public void OnclickShopCoin()
    {
        Deactive();
        CoinShopPanel.Instance?.SetUp();
    }

    private static int PlayerPrefsFirstSession() => Engine.Prefs.PlayerPrefs.GetInt(PrefKeys.FirstSession, 0);
}
