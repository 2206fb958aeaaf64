using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Platform;
using Zorvan.Game.Services;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Outcome;

/// <summary>
/// The lose panel: retry (with a heart in stock; retrying spends none), continue or skip the level for a
/// rewarded advert, or go home. Its countdown holds the retry button back for a moment, to give the offers
/// their turn.
/// </summary>
public sealed class ResultPanelFail : Panel
{
    public const string QuoteDefault = "So close!\nDon't give up now.";
    public const string NoHeartDefault = "Out of hearts!\nWait a bit for them to refill.";
    public const float LoseVolume = 0.8f;

    /// <summary>Seconds of the countdown before Replay shows.</summary>
    public const float Countdown = 3f;

    /// <summary>Where Replay, and the countdown before it, sit on the card's own row.</summary>
    public const float ReplayX = 88f;

    public Label? titleText;
    public Label? messageText;

    /// <summary>Set by <see cref="SetUp"/>; <see cref="Retry"/> acts only while it is set.</summary>
    public bool canClick;

    public int level;

    /// <summary>Raised every time the panel closes.</summary>
    public static event Action? OnClose;

    public static ResultPanelFail? Instance => LoopSingleton<ResultPanelFail>.instance;

    private static IGameSounds sounds => GameServices.sounds;

    public override void PostInit()
    {
        LoopSingleton<ResultPanelFail>.Register(this);
        Localization.AddOnSwitchLanguageDelegate(WriteMessage);
    }

    public void SetUp(int level)
    {
        this.level = level;
        WriteMessage();
        sounds.PlayLoseClip(LoseVolume);
        canClick = true;
        GameServices.panels.canTap = false;
        Active();
        GameServices.adverts.ShowInterstitialAd();
    }

    /// <summary>Replays the level while a heart is in stock (spending none); without one the player is told.</summary>
    public void Retry()
    {
        if (!canClick)
            return;
        canClick = false;
        Click();
        if (PrefInfo.GetHeart() > 0)
        {
            Close();
            GameController.Instance?.Retry();
            return;
        }
        canClick = true;
        MessagePanel.Instance?.SetUp(PanelText.Get(Loc.ID.Common.NoHeart, NoHeartDefault), PanelText.Get(Loc.ID.Common.MessageText, "Message"), false);
    }

    public void RetryNoHeart()
    {
        Close();
        GameController.Instance?.Retry();
    }

    /// <summary>Plays the level again from the start for a rewarded advert, with no interstitial after it.</summary>
    public void OnContinue() => GameServices.adverts.Reward(_ =>
    {
        Close();
        GameController.Instance?.QuickContinue();
    });

    /// <summary>Skips the level for a rewarded advert: it counts as won, its coins are paid, and the next one starts.</summary>
    public void FreeGift() => GameServices.adverts.Reward(fromAdvert =>
    {
        Close();
        GameController.Instance?.QuickSkip();
        if (!fromAdvert)
            return;
        GameServices.feedback.LogEvent("REWARDAD_SKIP_ENDGAME");
        if (PlayerPrefs.GetInt(PrefKeys.FirstSession, 0) == 1)
            GameServices.feedback.LogEvent("ADS_REWARD_FIRSTSESSION_LOSEGAME");
    });

    public void Home()
    {
        Close();
        GameController.Instance?.Close();
        GameServices.adverts.ShowInterstitialAd();
        Click();
    }

    /// <summary>The back key retries while a heart is in stock, and does nothing without one.</summary>
    public override void OnBack()
    {
        if (PrefInfo.GetHeart() > 0)
            Retry();
    }

    /// <summary>The heart clock added a heart while the panel is open; nothing here shows it.</summary>
    public void UpdateHeart(int current)
    {
    }

    public override void Close()
    {
        OnClose?.Invoke();
        Hide();
    }

    protected override void OnDestroy() => Localization.RemoveOnSwitchLanguageDelegate(WriteMessage);

    private void WriteMessage() =>
        PanelText.Write(messageText, PanelText.LevelCaption(level) + "\n" + PanelText.Get(Loc.ID.ContinuePanel.Quote, QuoteDefault));

    private static void Click() => sounds.PlaySfx(nameof(SFX.clickSFX), 1f);

    /// <summary>
    /// The lose card: the level and a word of comfort, continue and skip for an advert, then home and replay on
    /// the card's own row. Replay is the countdown's decline button and shows where the countdown ran.
    /// </summary>
    public static ResultPanelFail Create(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(ResultPanelFail), new System.Numerics.Vector2(860f, 1040f));
        var panel = dialog.Attach<ResultPanelFail>();
        panel.titleText = OutcomeButtons.Bound(dialog.title, Loc.ID.Result.YouLoseText);
        panel.messageText = dialog.message;
        dialog.message.rectTransform.offsetMax = new System.Numerics.Vector2(-80f, -DialogStyle.HeaderHeight - 20f);
        OutcomeButtons.MessageAbove(dialog, 3);
        // The source first: it must be awake when the countdown plays its first tick.
        var source = dialog.root.AddComponent<Engine.Audio.AudioSource>();
        source.playOnAwake = false;
        var timer = dialog.root.AddComponent<CountdownTimer>();
        timer.audioSource = source;
        timer.timeCountdown = Countdown;
        // The ring counts down where Replay will show.
        (timer.countdownImg, timer.timerText) = OutcomeLayout.Ring(dialog.buttonRow, new System.Numerics.Vector2(ReplayX, -DialogStyle.ButtonSize.Y / 2f), 130f);
        OutcomeButtons.Captioned(OutcomeButtons.Wide(dialog, "Continue", 2, "green", "icon_ad", "", panel.OnContinue), Loc.ID.ContinuePanel.Continue);
        OutcomeButtons.Captioned(OutcomeButtons.Wide(dialog, "Skip", 1, "purple", "icon_skip", "", panel.FreeGift), Loc.ID.Common.SkipLevelText);
        dialog.PlaceButton("Home", dialog.buttonRow, new System.Numerics.Vector2(-225f, 0f), new System.Numerics.Vector2(150f, DialogStyle.ButtonSize.Y), "blue", "icon_home", null, panel.Home);
        var replay = OutcomeButtons.Captioned(OutcomeButtons.Wide(dialog, "Replay", 0, "orange", "icon_retry", "", panel.Retry, width: 424f, x: ReplayX), Loc.ID.Result.ReplayText);
        timer.noTksBtn = replay.gameObject;
        return panel;
    }
}
