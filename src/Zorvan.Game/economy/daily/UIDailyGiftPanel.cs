/*
 * Opens the gift calendar, lets DailyRewardManager lay it out, and runs the countdown while there
 * is nothing to claim. It also picks the skin offered on day 7, and the manager reads
 * currentIdSkin from here when it pays that gift. Leaving by Close or ToHome leads to the home
 * screen.
 */
using System.Collections;
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Economy.Skins;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Economy.Daily;

/// <summary>The gift calendar's panel: the seven tiles, the claim and double buttons, the countdown to the next gift and the skin of day 7.</summary>
public sealed class UIDailyGiftPanel : Panel
{
    public Label? countdownText;
    public Label? claimText;
    public GameObject? skinGroup;
    public Image? skinDay7;
    public Label? nameSkin7;
    /// <summary>
    /// Index into the catalogue's skinList, or -1 when there is no skin to offer.
    /// </summary>
    public int currentIdSkin = -1;
    public ItemList? itemList;
    public List<UIDailyBtnGroup> tiles = [];
    public CoinPanel? coinPanel;
    public Button? claimButton;
    public Button? doubleButton;

    private Coroutine? countdown;

    public static UIDailyGiftPanel? Instance => LoopSingleton<UIDailyGiftPanel>.instance;

    public override void PostInit() => LoopSingleton<UIDailyGiftPanel>.Register(this);

    public void SetUp()
    {
        if (DailyRewardManager.Instance is not { } manager)
            return;
        manager.InitUI();
        manager.Setup();
        // Must come before StartCountdown, which does nothing while the panel is inactive; the
        // manager's Setup must run earlier still, since isClaimable reads the button it sets.
        Show();
        if (!manager.isClaimable)
            StartCountdown();
        else
            countdownText?.gameObject.SetActive(false);
        FindDay7Skin();
    }

    public void ToHome()
    {
        // Needs the base version: this class's own Close calls ToHome, so a plain Close would
        // recurse without end.
        base.Close();
        PlaySfx("clickSFX", 1f);
        MenuController.Instance?.home?.Show();
        GameServices.adverts.ShowInterstitialAd();
    }

    public override void Close() => ToHome();

    public void OnclickShopCoin()
    {
        // Close would go through ToHome, bringing up the home screen and an interstitial on the
        // way to the shop.
        Deactive();
        CoinShopPanel.Instance?.SetUp();
    }

    public void StartCountdown()
    {
        if (!gameObject.activeInHierarchy)
            return;
        // Stops the previous loop so that two never write the label at once.
        if (countdown is not null)
            StopCoroutine(countdown);
        countdown = StartCoroutine(Countdown());
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        // A stopped coroutine never reaches its own last line, so the field is cleared here.
        countdown = null;
    }

    private void FindDay7Skin()
    {
        var catalogue = itemList ?? ShopPanel.Instance?.itemList;
        var locked = catalogue is null ? [] : SkinUnlocks.Locked(catalogue);
        if (catalogue is null || locked.Count == 0)
        {
            currentIdSkin = -1;
            skinGroup?.SetActive(false);
            return;
        }
        // Takes the last locked entry: with 3, 5 and 9 locked, skin 9 is offered.
        currentIdSkin = locked[^1];
        var item = catalogue.skinList[currentIdSkin];
        if (skinDay7 is not null)
            skinDay7.sprite = SceneKit.Picture(item.icon);
        if (nameSkin7 is not null)
            nameSkin7.text = Localization.GetEntry(nameSkin7, item.name, "").Content;
        skinGroup?.SetActive(true);
    }

    private IEnumerator Countdown()
    {
        countdownText?.gameObject.SetActive(true);
        // Ends by itself at the next check once the label is hidden, as SetUp does when a gift is
        // claimable.
        while (countdownText is { } label && label.gameObject.activeInHierarchy)
        {
            label.text = Localization.GetEntry(label, Loc.ID.Common.NextFree, "").Content + " " + CalendarDay.UntilMidnight();
            yield return new WaitForSecondsRealtime(1f);
        }
        countdown = null;
    }
}
