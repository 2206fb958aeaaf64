using System.Collections;
using System.Globalization;
using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Economy;
using Zorvan.Game.Platform;
using Zorvan.Game.Services;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Outcome;

/// <summary>
/// The win panel. Half a second after it opens it pays the level's coins, which fly into the coin total; it
/// offers to double them or to get a hint for a rewarded advert, and fills the progress bar that pays a skin
/// or a coin gift every few new levels. Next, Retry and the back key work once the coins are in, and once each.
/// </summary>
public sealed class ResultPanel : Panel
{
    public const float ShowCoinAfter = 0.5f;
    public const float CoinVolume = 0.85f;
    public const int FlyingCoins = 15;
    public const int BonusMin = 100;
    public const int BonusMax = 499;

    /// <summary>The first skin the bar may award: skins 0 and 1 are not prizes.</summary>
    public const int FirstPrizeSkin = 2;

    /// <summary>The offers' row: the double offer, the hint offer beside it, and how far left the pair sits.</summary>
    public const float DoubleWidth = 390f;
    public const float HintWidth = 250f;
    public const float OfferShift = 145f;

    /// <summary>The hint bulb, inline.</summary>
    public const string HintTag = "<sprite=3>";

    public const string ShareText = "Zorvan: stretch, swing and climb!";

    public Label? earnedCoinText;

    /// <summary>The level, and the drags the win took against the level's par where it has one.</summary>
    public Label? messageText;
    public Label? coinX2Text;
    public Button? getMoreHintBtn;
    public Button? x2Btn;
    public Animator? x2Anim;
    public int earnedCoin;

    /// <summary>False until the coins are paid; Next, Retry and the back key then work once.</summary>
    public bool canClick;

    public Image? fillProgress;
    public Label? percentProgress;
    public GameObject? maskBtn;
    public Transform? coinPos;
    public Image? imgRewardProgress;
    public Sprite? coinSpriteProgress;
    public Sprite? skinSpriteProgress;

    /// <summary>The progress shown.</summary>
    public float temp;

    /// <summary>The progress the bar climbs to.</summary>
    public float currentValue;

    public GameObject? rewardProgressSkin;
    public GameObject? rewardProgressCoin;

    /// <summary>The skin the bar will award; 0 or below means a coin gift.</summary>
    public int currentIdSkin = -1;

    public List<int> skinLockList = [];

    /// <summary>Skins the shop shows; the bar awards only those.</summary>
    public int maxShowSkin;

    /// <summary>The coin total the earned coins fly into.</summary>
    public CoinPanel? coinPanel;

    public int level;

    /// <summary>The drags the win took and the level's par (0: none, and no par line is shown).</summary>
    public int drags;
    public int par;

    private Coroutine? fill;
    private bool coinClipPlayed;

    /// <summary>Raised every time the panel closes.</summary>
    public static event Action? OnClose;

    public static ResultPanel? Instance => LoopSingleton<ResultPanel>.instance;

    private static IGameSounds sounds => GameServices.sounds;

    private static int currentLevel => GameController.Instance?.currentLevel ?? Instance?.level ?? 0;

    public override void PostInit()
    {
        LoopSingleton<ResultPanel>.Register(this);
        Localization.AddOnSwitchLanguageDelegate(WriteMessage);
    }

    public void SetUp(int level, long earnedCoin)
    {
        this.level = level;
        SetX2Anim(true);
        CheckBtn();
        Time.timeScale = 1f;
        GameServices.panels.canTap = false;
        if (getMoreHintBtn is not null)
            getMoreHintBtn.interactable = true;
        if (x2Btn is not null)
            x2Btn.interactable = true;
        maskBtn?.SetActive(false);
        this.earnedCoin = (int)earnedCoin;
        drags = GameController.Instance?.drags ?? 0;
        par = GameController.Instance?.par ?? 0;
        WriteMessage();
        canClick = false;
        coinClipPlayed = false;
        PanelText.Write(earnedCoinText, "+" + Number(this.earnedCoin) + " " + PanelText.Coin);
        PanelText.Write(coinX2Text, "+" + Number(2 * this.earnedCoin) + " " + PanelText.Coin);
        CancelInvoke(nameof(ShowCoin));
        Invoke(ShowCoin, ShowCoinAfter);
        Active();
        sounds.PlaySfx(nameof(Mechanisms.Effects.SFX.firework), 0.5f);
        sounds.PlayFireWork();
        var pack = GameServices.shell.IsAtUnlockLevel(level, out _);
        if (pack != -1 && PrefInfo.GetTotalUnlockedLevel((GameMode)(pack + 1)) - 1
            < Math.Min(GameServices.shell.GetMaxLevel(pack + 1), LevelManager.Instance?.GetTotalLevel(pack + 1) ?? 0))
            getMoreHintBtn?.gameObject.SetActive(false);
        else if (Random.Shared.NextSingle() >= 0.7f && (PrefInfo.IsUsingAd() || !PrefInfo.IsUnlimited()))
            CheckBtn();
        // Without the hint offer beside it, the double offer stands in the middle of its row.
        if (x2Btn?.GetComponent<RectTransform>() is { } x2)
            x2.anchoredPosition = new Vector2(getMoreHintBtn is { gameObject.activeSelf: true } ? -OfferShift : 0f, 2f * OutcomeButtons.RowStep);
        CaculateProgress();
        GameServices.adverts.ShowInterstitialAd();
    }

    /// <summary>Shows the hint offer seven times in ten, and always where adverts are off.</summary>
    public void CheckBtn() => getMoreHintBtn?.gameObject.SetActive(Random.Shared.NextSingle() <= 0.7f || !PrefInfo.IsUsingAd());

    /// <summary>Pays the level's coins, flying into the coin total.</summary>
    public void ShowCoin()
    {
        Fly(coinPos);
        CoinManager.Credit(earnedCoin);
        CoinManager.Instance?.Show(0);
        if (RewardEffect.Instance is null)
            PlayCoinClip();
        canClick = true;
    }

    public void Next()
    {
        if (!canClick)
            return;
        canClick = false;
        Close();
        GameController.Instance?.NextLevel();
        Click();
    }

    public void Retry()
    {
        if (!canClick)
            return;
        canClick = false;
        Close();
        GameController.Instance?.Retry();
        Click();
    }

    public void ToHome()
    {
        Click();
        Close();
        GameController.Instance?.Close();
        GameServices.adverts.ShowInterstitialAd();
    }

    /// <summary>The back key goes home, once the coins are in.</summary>
    public override void OnBack()
    {
        if (!canClick)
            return;
        canClick = false;
        ToHome();
    }

    /// <summary>Two more times the level's coins for a rewarded advert: three times in all.</summary>
    public void MultiplyCoin() => GameServices.adverts.Reward(_ => OnMultiplyCoin());

    /// <summary>One more hint for a rewarded advert.</summary>
    public void WatchAds() => GameServices.adverts.Reward(fromAdvert =>
    {
        OnReward();
        if (fromAdvert)
            GameServices.feedback.LogEvent("REWARDAD_ENDGAME");
    });

    public void OnMultiplyCoin()
    {
        SetX2Anim(false);
        Fly(earnedCoinText?.transform);
        CoinManager.Credit(2 * earnedCoin);
        if (RewardEffect.Instance is null)
            PlayCoinClip();
        if (getMoreHintBtn is not null)
            getMoreHintBtn.interactable = false;
        if (x2Btn is not null)
            x2Btn.interactable = false;
        maskBtn?.SetActive(true);
        GameServices.feedback.LogEvent("REWARDAD_DOUBLECOIN");
        if (PlayerPrefs.GetInt(PrefKeys.FirstSession, 0) == 1)
            GameServices.feedback.LogEvent("ADS_REWARD_FIRSTSESSION_WINGAME");
    }

    public void OnReward()
    {
        if (getMoreHintBtn is not null)
            getMoreHintBtn.interactable = false;
        MessagePanel.Instance?.SetUpAfterRate(PanelText.Get(Loc.ID.Common.YouReceived, "You received a reward!"),
            PanelText.Get(Loc.ID.Common.CongratulationText, "Congratulations!"));
        PrefInfo.SetHint(1);
    }

    /// <summary>Shares the game through the platform's share link.</summary>
    public void Share()
    {
        Click();
        Application.OpenURL("mailto:?subject=Zorvan&body=" + Uri.EscapeDataString(ShareText));
    }

    /// <summary>The coin shop is not in the game yet: the player hears it is coming, and stays here.</summary>
    public void OnClickShopCoin()
    {
        Click();
        MessagePanel.Instance?.SetUpAfterRate(PanelText.Get(Loc.ID.Common.AvailableNextUpdateText, "Coming in the next update."),
            PanelText.Get(Loc.ID.Common.MessageText, "Message"));
    }

    /// <summary>The bar's coin gift: a random hundred to five hundred coins, flying from the bar.</summary>
    public void CoinBonusProgress()
    {
        Fly(fillProgress?.transform);
        CoinManager.Credit(Random.Shared.Next(BonusMin, BonusMax + 1));
        if (RewardEffect.Instance is null)
            PlayCoinClip();
    }

    /// <summary>Pays the skipped level's coins; the new-challenge panel continues with it.</summary>
    public void SkipEndGame() => CoinManager.Credit(GameController.Instance?.currentEarnedCoin ?? 0);

    public override void Close()
    {
        if (BackButtonController.Instance is { canBack: false } back)
            back.canBack = true;
        OnClose?.Invoke();
        Hide();
    }

    /// <summary>How far a level moves the bar: the first three a third each, then a fifth, then a tenth.</summary>
    public static float Step(int level) => level <= 3 ? 33.5f : level <= 8 ? 20f : 10f;

    /// <summary>Counts a level's first win on the bar once, then shows the bar climbing to the stored progress.</summary>
    public void CaculateProgress()
    {
        FindSkinLock();
        var skin = currentIdSkin > 0;
        rewardProgressCoin?.SetActive(!skin);
        rewardProgressSkin?.SetActive(skin);
        if (imgRewardProgress is not null)
            imgRewardProgress.sprite = skin ? skinSpriteProgress : coinSpriteProgress;
        var pass = PrefKeys.Pass(GameMode.Zorvan, level);
        if (PlayerPrefs.GetInt(pass, 0) == 0)
        {
            PlayerPrefs.SetInt(pass, 1);
            PlayerPrefs.SetFloat(PrefKeys.CurrentProgress, PlayerPrefs.GetFloat(PrefKeys.CurrentProgress, 0f) + Step(level));
        }
        StopCoroutine(fill);
        fill = StartCoroutine(Fill());
    }

    public IEnumerator Fill()
    {
        currentValue = PlayerPrefs.GetFloat(PrefKeys.CurrentProgress, 0f);
        temp = Math.Clamp(currentValue - Step(level), 0f, 100f);
        ShowProgress();
        yield return new WaitForSeconds(0.5f);
        while (temp < 100f && temp < currentValue)
        {
            temp += 1f;
            ShowProgress();
            // The next frame, not this frame's end: a wait that ends mid-frame would take two steps in it.
            yield return null;
        }
        fill = null;
        if (temp < 100f)
            yield break;
        PlayerPrefs.SetFloat(PrefKeys.CurrentProgress, 0f);
        // The gift's coins fly after the level's own, which the effect would otherwise refuse.
        while (RewardEffect.Instance is { isActive: true })
            yield return null;
        GiveProgressReward();
    }

    protected override void OnDisable() => CancelInvoke();

    protected override void OnDestroy() => Localization.RemoveOnSwitchLanguageDelegate(WriteMessage);

    private void WriteMessage() =>
        PanelText.Write(messageText, PanelText.LevelCaption(level) + (par > 0 ? "\n" + PanelText.DragsAgainstPar(drags, par) : ""));

    private void FindSkinLock()
    {
        var shown = maxShowSkin > 0 ? maxShowSkin : GameController.Instance?.skinPref?.listSkins.Count ?? 0;
        skinLockList = [.. Enumerable.Range(FirstPrizeSkin, Math.Max(0, shown - FirstPrizeSkin)).Where(id => !PrefInfo.IsUnlocked(id, 0))];
        currentIdSkin = skinLockList.Count == 0 ? -1 : skinLockList[Random.Shared.Next(skinLockList.Count)];
    }

    /// <summary>The bar is full: a coin gift, or the skin it showed, owned from now on.</summary>
    private void GiveProgressReward()
    {
        if (currentIdSkin <= 0)
        {
            CoinBonusProgress();
            return;
        }
        PrefInfo.SetUnlocked(currentIdSkin, true, 0);
        MessagePanel.Instance?.SetUpAfterRate(PanelText.Get(Loc.ID.Common.YouReceived, "You received a reward!"),
            PanelText.Get(Loc.ID.Common.NewSkin, "New skin!"));
    }

    private void ShowProgress()
    {
        if (fillProgress is not null)
            fillProgress.fillAmount = temp / 100f;
        if (percentProgress is not null)
            percentProgress.text = temp.ToString("G", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Coins fly from <paramref name="from"/> to the coin total; the coin clip plays as the first lands.</summary>
    private void Fly(Transform? from)
    {
        if (RewardEffect.Instance is not { } effect || from is null || effect.targets.Count == 0)
            return;
        coinClipPlayed = false;
        effect.landed -= OnCoinLanded;
        effect.landed += OnCoinLanded;
        effect.SetUp(FlyingCoins, from, true, 0, 0f, 0, false);
    }

    private void OnCoinLanded(Transform destination)
    {
        if (coinClipPlayed)
            return;
        coinClipPlayed = true;
        PlayCoinClip();
    }

    private static void PlayCoinClip() => sounds.PlayCoinClip(CoinVolume);

    private void SetX2Anim(bool playing)
    {
        if (x2Anim is null)
            return;
        x2Anim.enabled = playing;
        if (!playing)
            x2Anim.transform.localScale = Vector3.One;
    }

    private static void Click() => sounds.PlaySfx(nameof(Mechanisms.Effects.SFX.clickSFX), 1f);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The win card: the coins earned and the bar toward the next gift, the double and hint offers, Next, and a
    /// row of home, retry, share and shop; the coin total sits above the card, where the coins fly.
    /// </summary>
    public static ResultPanel Create(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(ResultPanel), new Vector2(860f, 1100f));
        var panel = dialog.Attach<ResultPanel>();
        OutcomeButtons.Bound(dialog.title, Loc.ID.Result.YouWinText);

        var top = -DialogStyle.HeaderHeight;
        var earned = SceneKit.Caption(SceneKit.Box("Earned", dialog.window, new Vector2(0.5f, 1f), new Vector2(-175f, top - 70f), new Vector2(360f, 120f)), "", 90f, Color.FromBytes(0xFF, 0xD8, 0x4A), outline: 8f);
        earned.wrap = false;
        panel.earnedCoinText = earned;
        panel.coinPos = earned.transform;
        // The total sits on the card, where the coins fly, so it stays on screen in every window shape.
        panel.coinPanel = CoinPanel.Create(dialog.window.transform, new Vector2(0.5f, 1f), new Vector2(195f, top - 70f));
        (panel.fillProgress, panel.percentProgress) = OutcomeLayout.Bar(dialog.window, new Vector2(-50f, top - 190f), new Vector2(560f, 84f));
        var reward = SceneKit.Box("Reward", dialog.window, new Vector2(0.5f, 1f), new Vector2(290f, top - 190f), new Vector2(120f));
        panel.coinSpriteProgress = SceneKit.Picture("coin_stack");
        panel.skinSpriteProgress = SceneKit.Picture(Art.PictureNames.SkinIconName(2));
        panel.imgRewardProgress = SceneKit.Image(reward, panel.coinSpriteProgress);
        panel.imgRewardProgress.preserveAspect = true;
        panel.messageText = dialog.message;
        dialog.message.rectTransform.offsetMax = new Vector2(-80f, top - 240f);
        OutcomeButtons.MessageAbove(dialog, 3);

        panel.x2Btn = OutcomeButtons.Wide(dialog, "Double", 2, "purple", "icon_ad", "", panel.MultiplyCoin, DoubleWidth, -OfferShift);
        panel.coinX2Text = OutcomeButtons.Caption(panel.x2Btn);
        panel.x2Anim = panel.x2Btn.gameObject.AddComponent<Animator>();
        panel.x2Anim.controller = Core.Hud.HintPulse.controller;
        // One more hint, in pictures every language reads: the advert, "+1" and the hint bulb.
        panel.getMoreHintBtn = OutcomeButtons.Wide(dialog, "More Hint", 2, "blue", "icon_ad", "+1 " + HintTag, panel.WatchAds, HintWidth, DoubleWidth / 2f + 40f - OfferShift + HintWidth / 2f);
        var mask = SceneKit.Box("Mask", dialog.buttonRow, new Vector2(0.5f, 0f), new Vector2(0f, 2f * OutcomeButtons.RowStep + DialogStyle.ButtonSize.Y / 2f),
            new Vector2(DialogStyle.WindowSize.X - 80f, DialogStyle.ButtonSize.Y + 20f));
        var cover = SceneKit.Image(mask, SceneKit.Picture("panel_dim"));
        cover.color = Color.white.WithAlpha(0.35f);
        cover.raycastTarget = true;
        panel.maskBtn = mask.gameObject;
        OutcomeButtons.Captioned(OutcomeButtons.Wide(dialog, "Next", 1, "green", "icon_play", "", panel.Next), Loc.ID.Common.NextText);
        OutcomeButtons.Icons(dialog, ("blue", "icon_home", panel.ToHome), ("orange", "icon_retry", panel.Retry), ("yellow", "icon_share", panel.Share), ("green", "icon_shop", panel.OnClickShopCoin));
        return panel;
    }
}
