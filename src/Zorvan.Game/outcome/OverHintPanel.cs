using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Economy;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Platform;
using Zorvan.Game.Services;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Outcome;

/// <summary>
/// Out of hints: this level's hint for a rewarded advert or for coins. Either way the level's hint is paid
/// for from then on and opens at once; the level stands still while the offer is open.
/// </summary>
public sealed class OverHintPanel : Panel
{
    /// <summary>What the level's hint costs in coins.</summary>
    public const int HintPrice = 50;

    /// <summary>The coin button's caption.</summary>
    public Label? priceText;

    public static OverHintPanel? Instance => LoopSingleton<OverHintPanel>.instance;

    private static int currentLevel => GameController.Instance?.currentLevel ?? 0;

    public override void PostInit() => LoopSingleton<OverHintPanel>.Register(this);

    public void SetUp(bool overrideBack)
    {
        Time.timeScale = 0f;
        this.overrideBack = overrideBack;
        if (priceText is not null)
            priceText.text = HintPrice.ToString(CultureInfo.InvariantCulture) + " " + PanelText.Coin;
        Show();
        GameServices.panels.canTap = false;
    }

    public override void Deactive()
    {
        PlaySfx(nameof(SFX.clickSFX), 1f);
        Time.timeScale = 1f;
        base.Deactive();
        if (GameController.Instance is { } game)
            game.Invoke(() => game.canTap = true, HintPanel.TapDelay);
    }

    public void WatchAds()
    {
        PlaySfx(nameof(SFX.clickSFX), 1f);
        GameServices.adverts.Reward(fromAdvert =>
        {
            Grant();
            if (fromAdvert)
                GameServices.feedback.LogEvent("REWARDAD_SKIP_" + GameController.ThreeDigits(currentLevel));
        });
    }

    /// <summary>The hint for <see cref="HintPrice"/> coins; short of them, the player is told how many are missing.</summary>
    public void BuyWithCoins()
    {
        PlaySfx(nameof(SFX.clickSFX), 1f);
        if (!CoinManager.TrySpend(HintPrice))
        {
            UINotEnoughCoins.instance?.SetUp(HintPrice - CoinManager.Balance);
            return;
        }
        Grant();
    }

    /// <summary>The level's hint is paid for, shown, and this offer goes.</summary>
    private void Grant()
    {
        PlayerPrefs.SetInt(PrefKeys.HintPaid(currentLevel), 1);
        BackButtonController.Instance?.UnRegister(this);
        // Off before the hint opens, so that its closing does not undo the hint's freeze.
        gameObject.SetActive(false);
        LevelManager.Instance?.selectedLevelMap?.ShowHint();
        if (HintPanel.Instance is not { } hint || !hint.gameObject.activeSelf)
            Deactive();
    }

    public static OverHintPanel Create(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(OverHintPanel));
        var panel = dialog.Attach<OverHintPanel>();
        OutcomeButtons.Bound(dialog.title, Loc.ID.Hint.NeedSomeHelp);
        OutcomeButtons.Bound(dialog.message, Loc.ID.Common.GetMoreHint);
        OutcomeButtons.MessageAbove(dialog, 2);
        dialog.AddCloseButton(panel.Close);
        OutcomeButtons.Captioned(OutcomeButtons.Wide(dialog, "Watch", 1, "purple", "icon_ad", "", panel.WatchAds), Loc.ID.Common.WatchAds);
        panel.priceText = OutcomeButtons.Caption(OutcomeButtons.Wide(dialog, "Buy", 0, "green", "icon_hint", "", panel.BuyWithCoins));
        return panel;
    }
}
