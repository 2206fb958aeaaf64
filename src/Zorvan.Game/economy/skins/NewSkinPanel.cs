/*
 * Presents a new skin or a coin gift and carries the player on afterwards. SetUp and SetUpCoin
 * open the panel in one of two modes and record it in isSkin, which WatchAds reads when the advert
 * reports back to choose the reward. A reward is granted at once, then DelayToDeactive closes the
 * panel after a pause and hands over to ResultPanel. Declining, going home or playing now leave by
 * their own routes, so the delayed close first checks that the panel is still on screen.
 */
using System.Collections;
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Outcome;
using Zorvan.Game.Platform;
using Zorvan.Game.Services;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Economy.Skins;

/// <summary>
/// A new skin: offered for an advert after a win, or shown once the wheel or the daily gift has handed it
/// over. The same panel offers a coin gift for an advert. Declining moves on to the next level.
/// </summary>
public sealed class NewSkinPanel : Panel
{
    /// <summary>
    /// In seconds. DelayToDeactive uses it too, as the pause after a reward, so changing it moves
    /// both.
    /// </summary>
    public const float DeclineAfter = 2f;

    public Button? adsBtn;
    public Button? adsCoinBtn;
    public GameObject? loseItObj;
    public GameObject? loseItObjCoin;
    public Image? anim;
    public Label? nameSkinText;
    public int currentId;
    public GameObject? adsGroup;
    public GameObject? unlockGroup;
    public GameObject? coinObj;
    public GameObject? skinObj;
    public Label? numCoinAddTmp;
    public bool isSkin = true;
    public int coin;
    public ItemList? itemList;

    public static NewSkinPanel? Instance => LoopSingleton<NewSkinPanel>.instance;

    public override void PostInit() => LoopSingleton<NewSkinPanel>.Register(this);

    /// <summary>
    /// With isAds false the panel only announces the skin: the caller must have made it the
    /// player's already, as SpinPanel does by calling SkinUnlocks.Grant first.
    /// </summary>
    public void SetUp(int idSkin, bool isAds)
    {
        isSkin = true;
        coinObj?.SetActive(false);
        skinObj?.SetActive(true);
        if (adsBtn is not null)
            adsBtn.interactable = true;
        loseItObj?.SetActive(false);
        Show();
        StartCoroutine(ShowLoseItLater(() => loseItObj?.SetActive(true)));
        currentId = idSkin;
        var catalogue = itemList ?? ShopPanel.Instance?.itemList;
        // An id outside the catalogue still opens the panel, but picture and name are left as they
        // were.
        if (catalogue is not null && idSkin >= 0 && idSkin < catalogue.skinList.Count)
        {
            var item = catalogue.skinList[idSkin];
            if (anim is not null)
                anim.sprite = SceneKit.Picture(item.icon);
            if (nameSkinText is not null)
                nameSkinText.text = Localization.GetEntry(nameSkinText, item.name, "").Content;
        }
        CountOffer(PrefKeys.ProgressSkin, "Progress_Skin_0", "");
        adsGroup?.SetActive(isAds);
        unlockGroup?.SetActive(!isAds);
    }

    public void SetUpCoin()
    {
        isSkin = false;
        if (adsCoinBtn is not null)
            adsCoinBtn.interactable = true;
        loseItObjCoin?.SetActive(false);
        Show();
        StartCoroutine(ShowLoseItLater(() => loseItObjCoin?.SetActive(true)));
        // The upper bound is exclusive, so the gift is 100 to 499 coins. It is kept in the field
        // so that the amount shown here is the amount OnRewardCoinAds pays.
        coin = Random.Shared.Next(100, 500);
        if (numCoinAddTmp is not null)
            numCoinAddTmp.text = EconomyWidgets.Number(coin) + "<sprite=0>";
        coinObj?.SetActive(true);
        skinObj?.SetActive(false);
        adsGroup?.SetActive(true);
        unlockGroup?.SetActive(false);
        CountOffer(PrefKeys.ProgressGift, "Progress_Gift_0", "");
    }

    public void WatchAds() => GameServices.adverts.Reward(_ =>
    {
        if (isSkin)
            OnRewardSkinAds();
        else
            OnRewardCoinAds();
    });

    public void OnRewardSkinAds()
    {
        // The panel stays up for DeclineAfter seconds after the grant, and an enabled button could
        // ask for another advert in that time.
        if (adsBtn is not null)
            adsBtn.interactable = false;
        CountOffer(PrefKeys.ProgressSkinDone, "Progress_Skin_0", "_done");
        SkinUnlocks.Grant(currentId);
        if (PlayerPrefs.GetInt(PrefKeys.FirstSession, 0) == 1)
            GameServices.feedback.LogEvent("ADS_REWARD_FIRSTSESSION_NEWSKIN");
        StartCoroutine(DelayToDeactive());
    }

    public void OnRewardCoinAds()
    {
        CountOffer(PrefKeys.ProgressGiftDone, "Progress_Gift_0", "_done");
        if (adsCoinBtn is not null)
            adsCoinBtn.interactable = false;
        StartCoroutine(DelayToDeactive());
        Wallet.Grant(coin, coinObj?.transform, ResultPanel.Instance?.coinPanel);
    }

    /// <summary>Declining: the offer is gone and play goes on with the next level.</summary>
    public void OnClickLoseIt()
    {
        Close();
        ResultPanel.Instance?.Deactive();
        Daily.UIDailyGiftPanel.Instance?.Deactive();
        // The panel can also be opened with no level selected; declining then just closes it.
        if (LevelManager.Instance?.selectedLevelMap is not null)
            GameController.Instance?.NextLevel();
        PlaySfx("clickSFX", 1f);
    }

    public void ToHomeBtn()
    {
        Deactive();
        ResultPanel.Instance?.Deactive();
        if (Wheel.SpinPanel.Instance is { } wheel && wheel.gameObject.activeInHierarchy)
            wheel.Deactive();
        GameController.Instance?.Close();
    }

    /// <summary>
    /// Relies on currentId being owned already, since it is worn with no check here. Play goes on
    /// from the selected level map if there is one, and otherwise starts at the number of levels
    /// unlocked.
    /// </summary>
    public void PlayNow()
    {
        Deactive();
        PrefInfo.SetCurrentSkin(currentId, 0);
        PlaySfx("clickSFX", 1f);
        Wheel.SpinPanel.Instance?.Deactive();
        Daily.UIDailyGiftPanel.Instance?.Deactive();
        if (GameController.Instance is { } game && LevelManager.Instance?.selectedLevelMap is not null)
            game.NextLevel();
        else
            Controller.Instance?.PlayChallenge(PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan), GameMode.Zorvan, true);
    }

    public void OnclickShopCoin()
    {
        Deactive();
        CoinShopPanel.Instance?.SetUp();
    }

    private IEnumerator ShowLoseItLater(Action show)
    {
        yield return new WaitForSeconds(DeclineAfter);
        show();
    }

    private IEnumerator DelayToDeactive()
    {
        yield return new WaitForSeconds(DeclineAfter);
        // The player may have left by another button during the wait. Without this check
        // ResultPanel.Next would run on top of the route already taken.
        if (!gameObject.activeInHierarchy)
            yield break;
        Close();
        ResultPanel.Instance?.Next();
    }

    /// <summary>The first nine offers and grants are counted for analytics.</summary>
    private static void CountOffer(string key, string eventName, string suffix)
    {
        // The stored number is the next one to report, 1 when the key is missing. The first call
        // logs 1 and stores 2, the ninth logs 9 and stores 10, and later calls return before
        // logging.
        var n = PlayerPrefs.GetInt(key, 1);
        if (n > 9)
            return;
        GameServices.feedback.LogEvent(eventName + EconomyWidgets.Number(n) + suffix);
        PlayerPrefs.SetInt(key, n + 1);
    }
}
