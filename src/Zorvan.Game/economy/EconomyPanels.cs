/*
 * Builds the economy's dialogs in code: each public panel method makes a dialog, attaches the
 * panel component, then places widgets at fixed offsets and stores in the panel's fields those it
 * needs to reach later. The component comes before the widgets because its methods serve as their
 * click handlers. One catalogue is loaded for all the panels that show skins. The daily gift panel
 * has to be finished before its manager is made, as the manager takes its tiles and buttons from
 * it.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Economy.Daily;
using Zorvan.Game.Economy.Skins;
using Zorvan.Game.Economy.Wheel;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;
using static Zorvan.Game.Economy.EconomyWidgets;

namespace Zorvan.Game.Economy;

/// <summary>
/// Builds the skin shop, the new-skin offer, the coin shop, the lucky wheel and the daily gift, hidden,
/// under a panel manager's object, and the daily gift's manager beside them.
/// </summary>
public static class EconomyPanels
{
    /// <summary>
    /// Anchors are fractions of the parent's size with y pointing up, so an offset from Top needs a
    /// negative y to land inside the window, and one from Bottom a positive y.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Every panel of the economy, and the daily manager on its own object under <paramref name="services"/>.</summary>
    public static void Create(Transform parent, Transform? services)
    {
        var catalogue = ItemList.FromContent();
        CreateShopPanel(parent, catalogue);
        CreateNewSkinPanel(parent, catalogue);
        CreateCoinShopPanel(parent);
        CreateSpinPanel(parent, catalogue);
        var daily = CreateDailyGiftPanel(parent, catalogue);
        // The manager comes last because it is handed the tiles and buttons that
        // CreateDailyGiftPanel has just stored in the panel.
        CreateDailyManager(services, daily);
    }

    /// <summary>
    /// The shop window from top to bottom: coin total and preview, a grid of maxShowSkin cards,
    /// then the two coin buttons. The catalogue must hold at least one skin, since the preview
    /// starts with the icon of skinList[0].
    /// </summary>
    public static ShopPanel CreateShopPanel(Transform parent, ItemList catalogue)
    {
        var dialog = DialogBuilder.Create(parent, nameof(ShopPanel), new Vector2(1000f, 1720f));
        var panel = dialog.Attach<ShopPanel>();
        panel.itemList = catalogue;
        var window = dialog.window;
        // The dialog comes with a message label; it is emptied because this panel places labels of
        // its own.
        dialog.message.text = "";
        Bound(dialog.title, Loc.ID.Common.Skins);
        dialog.AddCloseButton(panel.Close);
        panel.coinPanel = CoinTotal(window, new Vector2(0f, 1f), new Vector2(210f, -190f));

        var stage = Picture(window, "PreviewStage", Top, new Vector2(0f, -310f), new Vector2(400f, 300f), "glow_rays");
        stage.color = Color.white.WithAlpha(0.6f);
        panel.heroAni = Picture(window, "Preview", Top, new Vector2(0f, -305f), new Vector2(270f, 270f), catalogue.skinList[0].icon);
        panel.heroName = Text(window, "PreviewName", Top, new Vector2(0f, -475f), new Vector2(560f, 70f), 52f);

        const float cardW = 222f, cardH = 296f, gapX = 16f, gapY = 12f;
        for (var i = 0; i < panel.maxShowSkin; i++)
        {
            var (col, row) = (i % 4, i / 4);
            // Subtracting 1.5 centres four columns on the window: with a step of 222 + 16 = 238
            // they sit at x = -357, -119, 119 and 357. Rows step down by 296 + 12 = 308 from -580.
            // A third row ends 1492 below the window's top, just short of the buttons, whose upper
            // edge is at 1520; a fourth would run into them.
            var at = new Vector2((col - 1.5f) * (cardW + gapX), -580f - row * (cardH + gapY));
            panel.buttons.Add(Card(window, panel, i, at, new Vector2(cardW, cardH)));
        }

        // CaptionButton anchors to the parent's middle, so -1720 / 2 + 130 means 130 above the
        // lower edge. The 1720 repeats the height given to DialogBuilder.Create; change both
        // together or the buttons drift. The other panels place their buttons the same way.
        var (free, freeCaption) = CaptionButton(window, "FreeCoins", new Vector2(-170f, -1720f / 2f + 130f), new Vector2(380f, 140f), "green", "icon_ad", panel.OnClickFreeCoin);
        panel.freeCoinText = freeCaption;
        panel.startCoinFly = free.transform;
        var (_, shopCaption) = CaptionButton(window, "CoinShop", new Vector2(215f, -1720f / 2f + 130f), new Vector2(330f, 140f), "orange", "icon_coin", panel.OnclickShopCoin);
        Bound(shopCaption, Loc.ID.Shop.Store);
        // The free button's parent is the window, so it is the window that is handed over as the
        // row, not the button.
        MirrorInRightToLeft.Row(free.transform.parent!.GetComponent<RectTransform>()!);
        return panel;
    }

    /// <summary>
    /// Builds one skin card and fills the ShopButton's fields with its parts. The component is
    /// added first because the card's own presses go to its methods. The index only names the
    /// object, "Card1" for index 0; the caller decides the place in panel.buttons.
    /// </summary>
    private static ShopButton Card(RectTransform window, ShopPanel shop, int index, Vector2 at, Vector2 size)
    {
        var rt = SceneKit.Box("Card" + Number(index + 1), window, Top, at, size);
        // With the pivot on the top edge, the given y is where the card begins, which is what the
        // row arithmetic of the caller counts on.
        rt.pivot = Top;
        var card = rt.gameObject.AddComponent<ShopButton>();
        card.shop = shop;
        card.panelImg = DialogBuilder.MakeButton(rt, "card_frame_locked", DialogStyle.FrameFallback, card.OnSelected).targetGraphic as Image;
        card.iconImg = Picture(rt, "Icon", Top, new Vector2(0f, -100f), new Vector2(170f, 170f), null);
        var sale = Picture(rt, "Sale", new Vector2(0f, 1f), new Vector2(70f, -30f), new Vector2(150f, 58f), "tag_ribbon");
        // Picture keeps a sprite's proportions by default; the ribbon has to fill its 150 by 58
        // box so that the caption fits on it.
        sale.preserveAspect = false;
        Bound(Text(sale.rectTransform, "Text", Middle, new Vector2(0f, 4f), new Vector2(132f, 46f), 30f, Color.white), Loc.ID.Common.Sale);
        card.saleTag = sale.gameObject;
        card.adsObj = Picture(rt, "Ad", Vector2.One, new Vector2(-36f, -34f), new Vector2(58f, 58f), "icon_ad").gameObject;
        var (button, caption) = CaptionButton(rt, "Action", new Vector2(0f, -size.Y / 2f + 56f), new Vector2(size.X - 16f, 92f), "green", null, card.OnClickBuyBtn, 40f);
        // Tighter margins than CaptionButton's padding: on a card 222 wide the button is 206 wide,
        // which leaves 186 for the price.
        caption.rectTransform.offsetMin = new Vector2(10f, 14f);
        caption.rectTransform.offsetMax = new Vector2(-10f, -6f);
        var buttonRt = button.GetComponent<RectTransform>()!;
        // CaptionButton anchored the button to the card's middle. It is moved to the lower edge,
        // and the y of 56 keeps it on the same spot: -148 + 56 from the middle is 56 above the
        // edge.
        buttonRt.anchorMin = buttonRt.anchorMax = Bottom;
        buttonRt.anchoredPosition = new Vector2(0f, 56f);
        card.buttonSprite = button.targetGraphic as Image;
        card.priceText = caption;
        return card;
    }

    /// <summary>
    /// Builds four groups that each fill the window, in two overlapping pairs: a skin or a coin
    /// prize in the upper part, and the offer or the granted buttons below. The panel gets each
    /// group's object so that it can switch them as a whole; with both of a pair on, they would
    /// cover each other. The rays belong to the window and stay behind either prize.
    /// </summary>
    public static NewSkinPanel CreateNewSkinPanel(Transform parent, ItemList catalogue)
    {
        var dialog = DialogBuilder.Create(parent, nameof(NewSkinPanel), new Vector2(860f, 1100f));
        var panel = dialog.Attach<NewSkinPanel>();
        panel.itemList = catalogue;
        var window = dialog.window;
        dialog.message.text = "";
        Bound(dialog.title, Loc.ID.Common.NewSkin);
        Picture(window, "Rays", Top, new Vector2(0f, -420f), new Vector2(620f, 620f), "glow_rays").color = Color.white.WithAlpha(0.7f);

        var skin = SceneKit.Fill("Skin", window);
        panel.skinObj = skin.gameObject;
        panel.anim = Picture(skin, "Character", Top, new Vector2(0f, -420f), new Vector2(400f, 400f), catalogue.skinList[0].icon);
        panel.nameSkinText = Text(skin, "Name", Top, new Vector2(0f, -665f), new Vector2(620f, 90f), 64f);

        var coin = SceneKit.Fill("Coin", window);
        panel.coinObj = coin.gameObject;
        Picture(coin, "Coins", Top, new Vector2(0f, -420f), new Vector2(360f, 360f), "coin_stack");
        panel.numCoinAddTmp = Text(coin, "Amount", Top, new Vector2(0f, -665f), new Vector2(620f, 100f), 80f);

        var offer = SceneKit.Fill("Offer", window);
        panel.adsGroup = offer.gameObject;
        var (ads, adsCaption) = CaptionButton(offer, "GetIt", new Vector2(0f, -1100f / 2f + 300f), new Vector2(440f, 150f), "green", "icon_ad", panel.WatchAds);
        Bound(adsCaption, Loc.ID.Common.GetIt);
        // One button stands behind both fields, so a change made through one shows through the
        // other. The same goes for the two lose-it fields below.
        panel.adsBtn = panel.adsCoinBtn = ads;
        var (loseIt, loseCaption) = CaptionButton(offer, "LoseIt", new Vector2(0f, -1100f / 2f + 130f), new Vector2(330f, 110f), "gray", null, panel.OnClickLoseIt, 44f);
        Bound(loseCaption, Loc.ID.Common.LoseIt);
        panel.loseItObj = panel.loseItObjCoin = loseIt.gameObject;

        var granted = SceneKit.Fill("Granted", window);
        panel.unlockGroup = granted.gameObject;
        // Play now spans x = -170 to 350 and the home button -365 to -215, so the pair is roughly
        // centred with a gap of 45 between them.
        var (_, playCaption) = CaptionButton(granted, "PlayNow", new Vector2(90f, -1100f / 2f + 200f), new Vector2(520f, 150f), "green", "icon_play", panel.PlayNow);
        Bound(playCaption, Loc.ID.Common.PlayNowText);
        IconButton(granted, "Home", Middle, new Vector2(-290f, -1100f / 2f + 200f), 150f, "blue", "icon_home", panel.ToHomeBtn);
        MirrorInRightToLeft.Row(granted);
        return panel;
    }

    public static CoinShopPanel CreateCoinShopPanel(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(CoinShopPanel), new Vector2(860f, 900f));
        var panel = dialog.Attach<CoinShopPanel>();
        Bound(dialog.title, Loc.ID.Shop.Store);
        dialog.message.text = "";
        dialog.AddCloseButton(panel.Close);
        panel.coinPanel = CoinTotal(dialog.window, Top, new Vector2(0f, -220f));
        var coins = Picture(dialog.window, "Coins", Top, new Vector2(-120f, -420f), new Vector2(240f, 240f), "coin_stack");
        // The amount is written once, as the panel is built, from the AdvertCoins constant, so the
        // label follows a change of that constant.
        Text(dialog.window, "Amount", Top, new Vector2(130f, -420f), new Vector2(300f, 120f), 90f).text = "+" + Number(CoinShopPanel.AdvertCoins) + "<sprite=0>";
        panel.coinFromList.Add(coins.transform);
        var watch = dialog.AddButton("green", "icon_ad", "", panel.WatchAds);
        // The button is made with an empty caption, and its label is then looked up to bind the
        // translated text. Inactive objects are included because the dialog may already be hidden,
        // when a plain search could miss the label.
        Bound(watch.GetComponentInChildren<Label>(includeInactive: true)!, Loc.ID.Common.WatchAds);
        return panel;
    }

    /// <summary>
    /// Builds the wheel as one turning box holding the face and the prize slots, while the stand
    /// and the pointer are children of the window and stay still when it turns.
    /// </summary>
    public static SpinPanel CreateSpinPanel(Transform parent, ItemList catalogue)
    {
        var dialog = DialogBuilder.Create(parent, nameof(SpinPanel), new Vector2(1000f, 1560f));
        var panel = dialog.Attach<SpinPanel>();
        panel.itemList = catalogue;
        var window = dialog.window;
        dialog.message.text = "";
        Bound(dialog.title, Loc.ID.Spin.FortuneWheel);
        dialog.AddCloseButton(panel.Close);
        panel.coinPanel = CoinTotal(window, new Vector2(0f, 1f), new Vector2(210f, -190f));
        Bound(Text(window, "Quote", Top, new Vector2(0f, -300f), new Vector2(860f, 70f), 46f), Loc.ID.Spin.OneFreeSpin);

        // wheelY is the wheel's centre measured from the window's top; the stand and the pointer
        // are placed from it, so moving the wheel takes them along.
        const float wheelY = -760f, wheelSize = 760f;
        Picture(window, "Stand", Top, new Vector2(0f, wheelY - 330f), new Vector2(360f, 200f), "lucky_wheel_stand");
        var spin = SceneKit.Box("Wheel", window, Top, new Vector2(0f, wheelY), new Vector2(wheelSize));
        panel.spinObj = spin;
        // The picture's slices start at the pointer; turned half a slice, one is centred under it.
        var face = Picture(spin, "Face", Middle, Vector2.Zero, new Vector2(wheelSize), "lucky_wheel");
        // 30 degrees is half a slice only on a picture with six slices of 60. The slot angles
        // below follow prizes.Count instead, so another number of prizes needs another picture and
        // another angle here.
        face.transform.localEulerAngles = new Vector3(0f, 0f, 30f);
        var prizes = panel.PricesWithWeights;
        for (var i = 0; i < prizes.Count; i++)
        {
            // Slot i sits i slices round from the pointer, counter-clockwise, so turning the wheel back by that brings it up.
            var angle = 360f / prizes.Count * i;
            // A strip from the hub to the rim, turned about the hub.
            var slot = SceneKit.Box("Slot" + Number(i), spin, Middle, Vector2.Zero, new Vector2(220f, wheelSize * 0.42f));
            // The pivot at the strip's lower end sits on the hub, so the rotation swings the strip
            // like a clock hand. It reaches 760 * 0.42, about 319, of the wheel's radius of 380.
            // With six prizes slot 1 stands at 60 degrees and slot 5 at 300.
            slot.pivot = new Vector2(0.5f, 0f);
            slot.transform.localEulerAngles = new Vector3(0f, 0f, angle);
            // Coin and amount share one box, so a slot that offers a skin can hide both with a
            // single switch.
            var prize = SceneKit.Box("Coins", slot, Top, new Vector2(0f, -90f), new Vector2(200f, 160f));
            Picture(prize, "Coin", Top, new Vector2(0f, -40f), new Vector2(72f, 72f), "coin");
            var label = SceneKit.Caption(SceneKit.Box("Value", prize, Top, new Vector2(0f, -112f), new Vector2(190f, 64f)), "", 52f);
            // Added for every slot, skin slots included, so that a position in coinTextList is
            // also the slot's number.
            panel.coinTextList.Add(label);
            if (i is SpinLottery.FirstSkinSlot or SpinLottery.SecondSkinSlot)
            {
                // The skin lies on the same spot as the coin prize, and the panel is given both,
                // to show one or the other. It has no sprite yet, as no skin is chosen while the
                // wheel is built.
                var skin = Picture(slot, "Skin", Top, new Vector2(0f, -105f), new Vector2(160f, 160f), null);
                if (i == SpinLottery.FirstSkinSlot)
                    (panel.skin1Img, panel.coin1Img) = (skin, prize.gameObject);
                else
                    (panel.skin2Img, panel.coin2Img) = (skin, prize.gameObject);
            }
        }
        // The wheel's upper edge is at -760 + 380 = -380, so the pointer's centre, at -390, lies
        // 10 inside the rim.
        Picture(window, "Pointer", Top, new Vector2(0f, wheelY + wheelSize / 2f - 10f), new Vector2(110f, 130f), "lucky_wheel_pointer");

        panel.onCountdownText = Text(window, "Countdown", Bottom, new Vector2(0f, 250f), new Vector2(760f, 70f), 48f);
        var (free, freeCaption) = CaptionButton(window, "FreeSpin", new Vector2(0f, -1560f / 2f + 130f), new Vector2(560f, 150f), "green", "icon_wheel", panel.OnClickFreeSpin);
        Bound(freeCaption, Loc.ID.Spin.FreeSpin);
        // Placed exactly over the free spin button, so only one of the two should be on at a time;
        // both are handed to the panel below.
        var (ads, adsCaption) = CaptionButton(window, "AdsSpin", new Vector2(0f, -1560f / 2f + 130f), new Vector2(560f, 150f), "purple", "icon_ad", panel.OnClickAdsSpin);
        Bound(adsCaption, Loc.ID.Home.Spin);
        MirrorInRightToLeft.Row(free.GetComponent<RectTransform>()!);
        MirrorInRightToLeft.Row(ads.GetComponent<RectTransform>()!);
        panel.freeSpin = free;
        panel.adsSpin = ads;
        // The colour must be the one the button was made with, because the mask draws that same
        // face over it.
        panel.maskBtn1 = Mask(free.GetComponent<RectTransform>()!, "green");
        panel.maskBtn2 = Mask(ads.GetComponent<RectTransform>()!, "purple");
        return panel;
    }

    /// <summary>A see-through cover that takes the presses while a spin runs.</summary>
    /// <summary>Over a button while the wheel turns: it takes the touches and dims the button in its own shape.</summary>
    private static GameObject Mask(RectTransform button, string color)
    {
        var mask = SceneKit.Fill("Mask", button);
        var dim = SceneKit.Image(mask, SceneKit.Picture("button_" + color), ImageType.Sliced);
        dim.color = Color.black.WithAlpha(0.35f);
        dim.raycastTarget = true;
        // Starts off, leaving the button usable until the panel turns the mask on through the
        // object returned here.
        mask.gameObject.SetActive(false);
        return mask.gameObject;
    }

    /// <summary>
    /// Builds the seven day tiles, the skin shown on the seventh, the countdown and the two claim
    /// buttons. The claim rules are not here: the buttons call DailyRewardManager.
    /// </summary>
    public static UIDailyGiftPanel CreateDailyGiftPanel(Transform parent, ItemList catalogue)
    {
        var dialog = DialogBuilder.Create(parent, nameof(UIDailyGiftPanel), new Vector2(1000f, 1500f));
        var panel = dialog.Attach<UIDailyGiftPanel>();
        panel.itemList = catalogue;
        var window = dialog.window;
        dialog.message.text = "";
        Bound(dialog.title, Loc.ID.Daily.DailyReward);
        dialog.AddCloseButton(panel.Close);
        panel.coinPanel = CoinTotal(window, new Vector2(0f, 1f), new Vector2(210f, -190f));
        Bound(Text(window, "Quote", Top, new Vector2(0f, -308f), new Vector2(860f, 130f), 46f), Loc.ID.Daily.Quote);

        // Four tiles and three gaps take 908 of the 920 width, and two rows with their gap 620 of
        // the 700 height.
        var tiles = SceneKit.Box("Tiles", window, Top, new Vector2(0f, -385f), new Vector2(920f, 700f));
        tiles.pivot = Top;
        MirrorInRightToLeft.Row(tiles);
        const float tileW = 212f, tileH = 300f, gap = 20f;
        for (var day = 0; day < 7; day++)
        {
            // Days 1–4 on the first row; 5 and 6 then the seventh, two tiles wide, on the second.
            var wide = day == 6;
            var slot = day < 4 ? day : day - 4;
            var row = day < 4 ? 0 : 1;
            var width = wide ? tileW * 2f + gap : tileW;
            // Columns are 232 apart, the first at x = -348. The seventh tile takes 2.5, midway
            // between the third and fourth columns, so its centre is at 232; being 444 wide it
            // spans 10 to 454, exactly the room of those two columns.
            var x = ((wide ? 2.5f : slot) - 1.5f) * (tileW + gap);
            panel.tiles.Add(Tile(tiles, day, new Vector2(x, -tileH / 2f - row * (tileH + gap)), new Vector2(width, tileH)));
        }
        // Tiles were added in day order, so index 6 is the seventh day. The skin goes into its
        // right half, 110 from the centre; Tile shifts the coin stack 111 to the left to make
        // room.
        var skinTile = panel.tiles[6].GetComponent<RectTransform>()!;
        var skinGroup = SceneKit.Box("Skin", skinTile, new Vector2(0.5f, 0.5f), new Vector2(110f, 10f), new Vector2(200f, 250f));
        panel.skinGroup = skinGroup.gameObject;
        panel.skinDay7 = Picture(skinGroup, "Icon", Middle, new Vector2(0f, 20f), new Vector2(170f, 170f), null);
        panel.nameSkin7 = Text(skinGroup, "Name", Bottom, new Vector2(0f, 24f), new Vector2(200f, 50f), 36f);

        panel.countdownText = Text(window, "Countdown", Bottom, new Vector2(0f, 260f), new Vector2(760f, 70f), 48f);
        // The manager is made after this panel, so the handler looks it up at each press instead
        // of capturing it now. With no manager the press does nothing.
        var (claim, claimCaption) = CaptionButton(window, "Claim", new Vector2(0f, -1500f / 2f + 130f), new Vector2(420f, 150f), "green", "icon_gift", () => DailyRewardManager.Instance?.OnClickClaimBtn());
        Bound(claimCaption, Loc.ID.Daily.GetReward);
        var (x2, x2Caption) = CaptionButton(window, "Double", new Vector2(0f, -1500f / 2f + 130f), new Vector2(420f, 150f), "purple", "icon_ad", () => DailyRewardManager.Instance?.OnClickX2RewardBtn());
        Bound(x2Caption, Loc.ID.Daily.X2Reward);
        MirrorInRightToLeft.Row(claim.GetComponent<RectTransform>()!);
        MirrorInRightToLeft.Row(x2.GetComponent<RectTransform>()!);
        // Double shares its spot with Claim, so it starts hidden and leaves Claim in reach.
        x2.gameObject.SetActive(false);
        panel.claimButton = claim;
        panel.doubleButton = x2;
        return panel;
    }

    /// <summary>
    /// Builds one day's tile, day counting from 0 while the object's name counts from 1. The parts
    /// that mark its state, such as the glow, the collected cover and the tick, go into the
    /// component's fields.
    /// </summary>
    private static UIDailyBtnGroup Tile(RectTransform parent, int day, Vector2 at, Vector2 size)
    {
        var rt = SceneKit.Box("Day" + Number(day + 1), parent, Top, at, size);
        var tile = rt.gameObject.AddComponent<UIDailyBtnGroup>();
        tile.dayImg = SceneKit.Image(rt, SceneKit.Picture("day_tile_future"), ImageType.Sliced);
        tile.dayImg.raycastTarget = false;
        // A quarter of the width to the left is the middle of the wide tile's left half; on the
        // other days the coin stays centred.
        var left = day == 6 ? -size.X / 4f : 0f;
        tile.dayText = Text(rt, "Day", Top, new Vector2(0f, -40f), new Vector2(size.X - 30f, 60f), 44f);
        Picture(rt, "Coin", Middle, new Vector2(left, 10f), new Vector2(110f, 110f), day == 6 ? "coin_stack" : "coin");
        tile.rewardText = Text(rt, "Reward", Bottom, new Vector2(left, 46f), new Vector2(190f, 60f), 44f);
        var glow = Picture(rt, "Glow", Middle, new Vector2(left, 10f), new Vector2(200f, 200f), "glow_rays");
        // The glow is created after the coin but must lie behind it: index 1 puts it right after
        // the day label and ahead of the coin and the reward.
        glow.transform.SetSiblingIndex(1);
        tile.activeGift = glow.gameObject;
        var mask = SceneKit.Fill("Collected", rt);
        var dim = SceneKit.Image(mask, SceneKit.Picture("panel_dim"), ImageType.Sliced);
        dim.color = Color.white.WithAlpha(0.35f);
        dim.raycastTarget = false;
        tile.collectedMask = mask.gameObject;
        // Made after the cover, so the tick lies on top of it and is not dimmed.
        tile.tickComplete = Picture(rt, "Tick", Middle, new Vector2(left, 10f), new Vector2(110f, 110f), "icon_check").gameObject;
        return tile;
    }

    /// <summary>The daily gift's rules on an object of their own, awake from the start so the home badge knows about a waiting gift.</summary>
    public static DailyRewardManager CreateDailyManager(Transform? parent, UIDailyGiftPanel panel)
    {
        var go = new GameObject(nameof(DailyRewardManager));
        // The object is switched off before the component is added, so that the manager does not
        // wake while its tiles and buttons are still unset. Switching it on at the end wakes it
        // with the fields filled; keep the assignments between the two calls.
        go.SetActive(false);
        // Without a parent the object simply stays at the top level.
        if (parent is not null)
            go.transform.SetParent(parent, false);
        var manager = go.AddComponent<DailyRewardManager>();
        manager.groupRewardList = panel.tiles;
        manager.clampBtn = panel.claimButton;
        manager.x2RewardBtn = panel.doubleButton;
        go.SetActive(true);
        return manager;
    }
}
