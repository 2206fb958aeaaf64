/*
 * Applies the rules of DailyCalendar to the tiles and buttons and pays through Wallet. The gift
 * panel calls InitUI for the texts, then Setup for the state of the tiles, buttons and badge. A
 * claim runs through OnClickClaimBtn to OnRewardClaim, and it keeps the claimed index in
 * currentDay so that OnX2Reward can pay the same day again once the advert calls back. The skin to
 * hand over is chosen by UIDailyGiftPanel, not here.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Economy.Skins;
using Zorvan.Game.Platform;
using Zorvan.Game.Services;

namespace Zorvan.Game.Economy.Daily;

/// <summary>
/// Drives the gift calendar: which tile is today's, the claim and double buttons, and the home badge for a
/// gift waiting. Claiming pays the day's coins (and on a skin day a skin not owned yet); an advert right after
/// pays the coins again.
/// </summary>
public sealed class DailyRewardManager : Behaviour
{
    public List<Gift> dailyGiftsList = DailyGifts.FromContent().dailyGiftsList;
    public Button? clampBtn;
    public Button? x2RewardBtn;
    public Label? claimText;
    public List<UIDailyBtnGroup> groupRewardList = [];
    public GameObject? notiClaimReward;
    /// <summary>
    /// Holds the index from the calendar after Setup and the day just paid after a claim; the
    /// doubled payment reads it.
    /// </summary>
    public int currentDay;

    public static DailyRewardManager? Instance => LoopSingleton<DailyRewardManager>.instance;

    /// <summary>A gift waits to be claimed today: the home screen shows its badge.</summary>
    public bool hasGift { get; private set; }

    protected override void Awake()
    {
        if (!LoopSingleton<DailyRewardManager>.Claim(this))
            Destroy(gameObject);
    }

    protected override void Start() => Setup();

    public void InitUI()
    {
        // Stops at the shorter of the two lists, so surplus tiles keep their old texts.
        for (var i = 0; i < groupRewardList.Count && i < dailyGiftsList.Count; i++)
            groupRewardList[i].Setup(i, dailyGiftsList[i].coin);
    }

    /// <summary>Lays the tiles out for today.</summary>
    public void Setup()
    {
        // On a first visit this also stores today's date, so laying out the tiles can write to the
        // preferences.
        var today = DailyCalendar.Today();
        currentDay = today.index;
        for (var i = 0; i < groupRewardList.Count; i++)
        {
            var tile = groupRewardList[i];
            // With index 2 claimable, tiles 0 and 1 show as claimed, tile 2 as today's and the
            // rest as still to come; once tile 2 is claimed the index is 3 and tile 3 waits as
            // still to come.
            if (i < today.index)
                tile.DeactiveClaim();
            else if (i == today.index && today.claimable)
                tile.ActiveNoClaim(true);
            else
                tile.DeactiveNoClaimed();
        }
        // The cycle just completed: every tile stays claimed until tomorrow.
        if (today is { index: 0, claimable: false })
            CompleteAllGift();
        SetClaimable(today.claimable);
        x2RewardBtn?.gameObject.SetActive(false);
        ShowNoti(today.claimable);
    }

    public void OnClickClaimBtn()
    {
        if (DailyCalendar.Claim() is not { } day)
            return;
        x2RewardBtn?.gameObject.SetActive(true);
        SetClaimable(false);
        ShowNoti(false);
        // The calendar has already moved on to the next gift, so the claimed index has to be kept
        // here for the doubling.
        currentDay = day;
        if (day < groupRewardList.Count)
            groupRewardList[day].DeactiveClaim();
        OnRewardClaim(day, false);
        PlaySfx("clickSFX");
    }

    /// <summary>
    /// Pays the coins even without a panel or button, only without the flight. The countdown starts
    /// on the first payment alone, and the ownership check keeps the doubled payment from granting
    /// the skin a second time.
    /// </summary>
    public void OnRewardClaim(int day, bool x2)
    {
        var panel = UIDailyGiftPanel.Instance;
        if (!x2)
            panel?.StartCountdown();
        var gift = dailyGiftsList[day];
        Wallet.Grant(gift.coin, clampBtn?.transform, panel?.coinPanel);
        if (gift.haveSkin && panel is { currentIdSkin: >= 1 } && !SkinUnlocks.IsOwned(panel.currentIdSkin))
        {
            SkinUnlocks.Grant(panel.currentIdSkin);
            NewSkinPanel.Instance?.SetUp(panel.currentIdSkin, false);
        }
    }

    public void OnClickX2RewardBtn()
    {
        PlaySfx("clickSFX");
        GameServices.adverts.Reward(_ => OnX2Reward());
    }

    public void OnX2Reward()
    {
        SetClaimable(false);
        ShowNoti(false);
        x2RewardBtn?.gameObject.SetActive(false);
        // Pays straight from the gift list without asking the calendar, which would refuse a
        // second claim on the same day.
        OnRewardClaim(currentDay, true);
        GameServices.feedback.LogEvent("ADS_REWARD_DAILY");
        if (PlayerPrefs.GetInt(PrefKeys.FirstSession, 0) == 1)
            GameServices.feedback.LogEvent("ADS_REWARD_FIRSTSESSION_DAILYGIFT");
    }

    public void ShowNoti(bool isShow)
    {
        hasGift = isShow;
        notiClaimReward?.SetActive(isShow);
    }

    /// <summary>
    /// Overrides the loop in Setup, which at index 0 with nothing claimable has just painted the
    /// tiles as still to come.
    /// </summary>
    public void CompleteAllGift()
    {
        foreach (var tile in groupRewardList)
            tile.DeactiveClaim();
        ShowNoti(false);
    }

    /// <summary>
    /// Read back from the button itself, so it is current only after Setup or a claim, and false
    /// when there is no button.
    /// </summary>
    public bool isClaimable => clampBtn is { interactable: true };

    private void SetClaimable(bool claimable)
    {
        if (clampBtn is null)
            return;
        clampBtn.interactable = claimable;
        if (clampBtn.targetGraphic is Image face && SceneKit.Picture(claimable ? "button_green" : "button_gray") is { } sprite)
            face.sprite = sprite;
    }

    private static void PlaySfx(string sfx) => GameServices.sounds.PlaySfx(sfx, 1f);
}
