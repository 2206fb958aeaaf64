/*
 * Runs the lucky wheel from button press to payout. OnSpin draws the prize first and then starts
 * Spin, which turns the wheel to the drawn slot while Ticks plays the sounds beside it. On
 * landing, PayOut grants the skin or coins, and a free spin is marked used. ShowFreeState switches
 * between the free button and the advert button and starts Countdown, which switches back once a
 * new day makes a spin free. The spinning flag keeps a second spin from starting before the
 * payout.
 */
using System.Collections;
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Economy.Skins;
using Zorvan.Game.Platform;
using Zorvan.Game.Services;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Economy.Wheel;

/// <summary>
/// The lucky wheel: one free spin a calendar day, then spins for a rewarded advert. A spin draws its slot by
/// weight, turns the wheel 6 or 7 times to land on it with ticks that speed up and slow down, and pays coins
/// or, on the two skin slots, a skin not owned yet.
/// </summary>
public sealed class SpinPanel : Panel
{
    /// <summary>Seconds after a payout before the advert spin can be pressed again.</summary>
    public const float CoolDown = 1f;

    public Button? freeSpin;
    public Button? adsSpin;
    public GameObject? maskBtn1;
    public GameObject? maskBtn2;
    public RectTransform? spinObj;
    public Image? skin1Img;
    public Image? skin2Img;
    public GameObject? coin1Img;
    public GameObject? coin2Img;
    public List<Label> coinTextList = [];
    public Label? onCountdownText;
    public CoinPanel? coinPanel;
    /// <summary>
    /// PostInit gives this to SpinLottery, which copies the list, so slots added or replaced later
    /// do not reach the draw. The labels, coinList and the logged odds read this list and need the
    /// same slot order.
    /// </summary>
    public List<WeightedValue> PricesWithWeights = SpinPrizes.FromContent().PricesWithWeights;
    public ItemList? itemList;
    public bool isSkin1;
    public bool isSkin2;
    public int coinReward;
    /// <summary>
    /// When true, OnSpin hands the lottery no skins, so slots 0 and 2 pay their coins.
    /// </summary>
    public bool noSkinLock;

    /// <summary>Where draws come from; tests seed it.</summary>
    public Random random = Random.Shared;

    private SpinLottery? lottery;
    private bool spinning;
    /// <summary>
    /// Not null while the loop runs, which keeps ShowFreeState from starting a second one.
    /// </summary>
    private Coroutine? countdown;
    private Coroutine? ticking;
    private List<int> skinLockList = [];

    public static SpinPanel? Instance => LoopSingleton<SpinPanel>.instance;

    public bool isSpinning => spinning;

    /// <summary>The prize of the spin running or last run.</summary>
    public SpinPrize? lastPrize { get; private set; }

    public IReadOnlyList<int> coinList => [.. PricesWithWeights.Select(p => p.coin)];

    public override void PostInit()
    {
        LoopSingleton<SpinPanel>.Register(this);
        lottery = new SpinLottery(PricesWithWeights);
        for (var i = 0; i < coinTextList.Count && i < PricesWithWeights.Count; i++)
            coinTextList[i].text = EconomyWidgets.Number(PricesWithWeights[i].coin);
    }

    public void SetUp()
    {
        spinning = false;
        maskBtn1?.SetActive(false);
        maskBtn2?.SetActive(false);
        if (adsSpin is not null)
            adsSpin.interactable = true;
        FindSkinLock();
        // Comes before ShowFreeState, which starts the countdown only when the panel is active.
        Show();
        ShowFreeState();
    }

    public void OnClickFreeSpin() => OnSpin(true);

    public void OnClickAdsSpin() => GameServices.adverts.Reward(_ => OnSpin(false));

    public override void Close()
    {
        PlaySfx("clickSFX", 1f);
        MenuController.Instance?.home?.Show();
        base.Close();
    }

    public void OnclickShopCoin()
    {
        Deactive();
        CoinShopPanel.Instance?.SetUp();
    }

    /// <summary>A closed or switched-off wheel stops spinning and pays nothing.</summary>
    protected override void OnDisable()
    {
        // Spin pays and marks the free spin used only after the wheel has landed, so a free spin
        // cut short here is still available.
        StopAllCoroutines();
        spinning = false;
        countdown = ticking = null;
    }

    /// <summary>
    /// Fills the two skin slots with the first two locked skins. With skins 3, 5 and 7 locked, the
    /// slots show 3 and 5; with only 7 locked, the first shows 7 and the second its coins. With no
    /// catalogue or nothing locked, both show coins.
    /// </summary>
    public void FindSkinLock()
    {
        var catalogue = Catalogue();
        skinLockList = catalogue is null ? [] : SkinUnlocks.Locked(catalogue);
        Icon(skin1Img, skinLockList.Count >= 1 ? skinLockList[0] : null, catalogue);
        Icon(skin2Img, skinLockList.Count >= 2 ? skinLockList[1] : null, catalogue);
        coin1Img?.SetActive(skinLockList.Count < 1);
        coin2Img?.SetActive(skinLockList.Count < 2);
        if (skinLockList.Count == 0)
            noSkinLock = true;
    }

    public void OnSpin(bool isFree)
    {
        if (spinning || lottery is null)
            return;
        if (isFree && !FreeSpin.IsAvailable())
            return;
        PlaySfx("clickSFX", 1f);
        maskBtn1?.SetActive(true);
        maskBtn2?.SetActive(true);
        if (freeSpin is not null)
            freeSpin.interactable = false;
        if (adsSpin is not null)
            adsSpin.interactable = false;
        var turns = random.Next(6, 8);
        // The prize is settled before the wheel moves; the turning only leads to it.
        var prize = lottery.Draw(random, noSkinLock ? [] : skinLockList);
        lastPrize = prize;
        coinReward = prize.coins;
        isSkin1 = prize.skin is not null && prize.slot == SpinLottery.FirstSkinSlot;
        isSkin2 = prize.skin is not null && prize.slot == SpinLottery.SecondSkinSlot;
        // Brought into [0, 360) so that turns do not pile up from spin to spin. The target is
        // absolute, so the landing does not depend on the start: with six slots, slot 2 after 6
        // turns is -(2160 + 120) = -2280, which the next spin reads as 240.
        var from = SpinMotion.Normalise(spinObj?.transform.localEulerAngles.Z ?? 0f);
        var to = SpinMotion.EndAngle(turns, prize.slot, lottery.anglePerItem);
        MyDebug.Log($"Will spin {turns} times before ending at {prize.prize} with an angle of {lottery.anglePerItem * prize.slot}");
        MyDebug.Log($"The odds for this were {PricesWithWeights[prize.slot].Weight / 100f:P} !");
        StartCoroutine(Spin(from, to, SpinMotion.SpinDuration * turns, prize, isFree));
    }

    private IEnumerator Spin(float from, float to, float duration, SpinPrize prize, bool isFree)
    {
        spinning = true;
        // Ticks left over from an earlier spin would sound over the new ones.
        if (ticking is not null)
            StopCoroutine(ticking);
        ticking = StartCoroutine(Ticks());
        var progress = 0f;
        while (progress < duration)
        {
            Turn(SpinMotion.Angle(from, to, progress, duration));
            progress += Time.deltaTime * SpinMotion.ProgressPerSecond;
            yield return null;
        }
        // The loop ends once progress passes the duration, without drawing that last step, so the
        // wheel is set exactly on its slot here.
        Turn(to);
        // PayOut reads isSkin1 and isSkin2, so it has to run before they are cleared below.
        PayOut(prize);
        if (isFree)
        {
            FreeSpin.Use();
            ShowFreeState();
        }
        spinning = false;
        isSkin1 = isSkin2 = false;
        yield return new WaitForSeconds(CoolDown);
        maskBtn2?.SetActive(false);
        if (adsSpin is not null)
            adsSpin.interactable = true;
        MyDebug.Log("Prize: " + prize.prize);
    }

    private void PayOut(SpinPrize prize)
    {
        if (prize.skin is { } skin && (isSkin1 || isSkin2))
        {
            SkinUnlocks.Grant(skin);
            NewSkinPanel.Instance?.SetUp(skin, false);
            // The granted skin is no longer locked, so the next locked ones move into the slots
            // for the following spin.
            FindSkinLock();
            return;
        }
        PlaySfx("endSpin", 1f);
        Wallet.Grant(coinReward, spinObj?.transform, coinPanel);
    }

    /// <summary>The tick clock runs at 1/2.5 of game time while the ticks speed up, then slow down.</summary>
    private IEnumerator Ticks()
    {
        var pacer = new SpinTicks();
        var timer = 0f;
        while (pacer.Next(timer) is { } wait)
        {
            var waited = 0f;
            while (waited < wait)
            {
                yield return null;
                waited += Time.deltaTime;
            }
            // Adds the time really waited, since frames overshoot the wanted delay. A wait of 0.2
            // s moves the clock by about 0.08, and it reaches 5 after roughly 12.5 s, whether the
            // wheel makes 6 turns or 7.
            timer += waited / SpinMotion.ProgressPerSecond;
            PlaySfx("spin", 1f);
        }
        ticking = null;
    }

    private void ShowFreeState()
    {
        var free = FreeSpin.IsAvailable();
        if (freeSpin is not null)
        {
            freeSpin.gameObject.SetActive(free);
            freeSpin.interactable = free;
        }
        adsSpin?.gameObject.SetActive(!free);
        maskBtn1?.SetActive(!free);
        onCountdownText?.gameObject.SetActive(!free);
        if (!free && countdown is null && gameObject.activeInHierarchy)
            countdown = StartCoroutine(Countdown());
    }

    /// <summary>The time left until midnight, once a second, while the label shows.</summary>
    private IEnumerator Countdown()
    {
        while (onCountdownText is { } label && label.gameObject.activeInHierarchy)
        {
            label.text = UI.L10n.Localization.GetEntry(label, UI.L10n.Loc.ID.Common.NextFree, "").Content + " " + CalendarDay.UntilMidnight();
            // Waits in real seconds because midnight follows the clock and not game time.
            yield return new WaitForSecondsRealtime(1f);
            if (FreeSpin.IsAvailable())
                break;
        }
        // Cleared so that ShowFreeState can start a new loop after the next free spin. During a
        // spin the buttons are left alone, since showing the free state would enable the free
        // button while the wheel turns.
        countdown = null;
        if (FreeSpin.IsAvailable() && !spinning)
            ShowFreeState();
    }

    private void Turn(float angle)
    {
        if (spinObj is not null)
            spinObj.transform.localEulerAngles = new Vector3(0f, 0f, angle);
    }

    private ItemList? Catalogue() => itemList ?? ShopPanel.Instance?.itemList;

    /// <summary>
    /// A null skin hides the picture, leaving the slot to its coins. Otherwise the number must be a
    /// valid position in skinList, as the ones from SkinUnlocks.Locked are.
    /// </summary>
    private static void Icon(Image? image, int? skin, ItemList? catalogue)
    {
        if (image is null)
            return;
        image.gameObject.SetActive(skin is not null);
        if (skin is { } id && catalogue is not null)
            image.sprite = SceneKit.Picture(catalogue.skinList[id].icon);
    }
}
