/*
 * Draws a skin card from stored ownership and turns touches into previews, purchases and advert
 * counts. ShopPanel.ActiveTab fills the card through SetUp, which ends in Refresh. Presses of the
 * action button go to SkinUnlocks for the rules, and a successful one goes on to
 * ShopPanel.SetSelected, which stores the worn skin and sets the cards up again, so that the card
 * worn before loses its highlight too.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;
using Zorvan.Game.Services;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Economy.Skins;

/// <summary>
/// One card of the skin shop: the skin's picture in its frame and an action button that selects an owned
/// skin, buys a coin skin or counts an advert toward an advert skin. Touching the card previews the skin.
/// </summary>
public sealed class ShopButton : Behaviour
{
    public static readonly Color ColorNormal = Color.white;
    public static readonly Color ColorSelected = Color.FromBytes(0xFF, 0xE0, 0x5A);

    public int id;
    public int type;
    public int totalAds;
    public Label? priceText;
    public Image? panelImg;
    public Image? iconImg;
    public Image? buttonSprite;
    public GameObject? adsObj;
    public GameObject? saleTag;
    public bool isUnlocked;
    public bool isAds;
    public bool isCoin;
    public Item? item;
    public ShopPanel? shop;

    /// <summary>
    /// Serves as the key for stored ownership. ShopPanel passes the item's nameSkin as id and
    /// ChangePreview uses it as a position in skinList, so nameSkin has to equal the item's place
    /// in the list.
    /// </summary>
    public int index => id;

    public void SetUp(int id, int type, Item item, bool isSale)
    {
        this.item = item;
        this.id = id;
        this.type = type;
        totalAds = item.totalAds;
        isAds = item.isAds;
        isCoin = item.isCoin;
        // Set before Refresh, which hides the tag again when the skin is owned.
        saleTag?.SetActive(isSale);
        Refresh();
    }

    /// <summary>Frame, picture and caption from the stored ownership and selection.</summary>
    public void Refresh()
    {
        if (item is null)
            return;
        isUnlocked = PrefInfo.IsUnlocked(index, type);
        var current = PrefInfo.GetCurrentSkin(type) == index;
        Paint(panelImg, isUnlocked ? current ? "card_frame_selected" : "card_frame_owned" : "card_frame_locked");
        Paint(iconImg, isUnlocked ? item.icon : item.disableIcon);
        if (priceText is not null)
            priceText.color = isUnlocked && current ? ColorSelected : ColorNormal;
        if (isUnlocked)
        {
            saleTag?.SetActive(false);
            adsObj?.SetActive(false);
            Paint(buttonSprite, current ? "button_yellow" : "button_blue");
            Caption(Localization.GetEntry(priceText, current ? Loc.ID.Shop.Selected : Loc.ID.Shop.Select, "").Content);
            return;
        }
        // The skin is locked from here on, and isAds alone picks the look. An advert skin with 1
        // of 3 adverts watched reads "1/3 ADS"; any other shows its price.
        adsObj?.SetActive(isAds);
        Paint(buttonSprite, isAds ? "button_purple" : "button_green");
        Caption(isAds ? SkinUnlocks.AdvertCaption(item, index) : EconomyWidgets.Number(item.price) + "<sprite=0>");
    }

    /// <summary>Touching the card: the preview shows it; an owned skin is also worn.</summary>
    public void OnSelected()
    {
        Click();
        shop?.ChangePreview(id);
        if (shop is not null)
            shop.currentButton = this;
        // SetSelected ignores a locked card, so touching one previews the skin without wearing it.
        shop?.SetSelected(this);
    }

    /// <summary>The action button: wear, buy, or watch an advert toward the skin.</summary>
    public void OnClickBuyBtn()
    {
        Click();
        shop?.ChangePreview(id);
        if (shop is not null)
            shop.currentButton = this;
        if (item is null)
            return;
        // Buy has already taken the coins and stored the skin when it returns Bought, so the
        // default branch, which also serves Selected, mainly has the cards redrawn. NeedsAdvert
        // and NotEnoughCoins leave ownership as it was.
        switch (SkinUnlocks.Buy(item, index))
        {
            case BuyOutcome.NeedsAdvert:
                OnClickSkinAds();
                break;
            case BuyOutcome.NotEnoughCoins:
                MessagePanel.Instance?.SetUp(Text(Loc.ID.Shop.NotEnoughMoney), Text(Loc.ID.Common.MessageText), false);
                break;
            default:
                shop?.SetSelected(this);
                break;
        }
    }

    public void OnClickSkinAds() => GameServices.adverts.Reward(_ => OnRewardSkinAds());

    public void OnRewardSkinAds()
    {
        if (item is null)
            return;
        var feedback = GameServices.feedback;
        if (PlayerPrefs.GetInt(PrefKeys.FirstSession, 0) == 0)
            feedback.LogEvent("ADS_REWARD_FIRSTSESSION_SHOPSKIN");
        feedback.LogEvent("ADS_REWARD_UNLOCK_CHARACTER");
        // With totalAds at 3, the first two adverts return false and Refresh updates the count on
        // this card. The third grants the skin, and SetSelected redraws the other cards as well
        // because the worn skin has changed.
        if (SkinUnlocks.CountAdvert(item, index))
            shop?.SetSelected(this);
        else
            Refresh();
    }

    private void Caption(string text)
    {
        if (priceText is not null)
            priceText.text = text;
    }

    private static void Paint(Image? image, string sprite)
    {
        // A name that yields no picture leaves the image with the sprite it already has.
        if (image is not null && SceneKit.Picture(sprite) is { } picture)
            image.sprite = picture;
    }

    private static string Text(string id) => Localization.GetEntry(null, id, "").Content;

    private static void Click() => GameServices.sounds.PlaySfx("clickSFX", 1f);
}
