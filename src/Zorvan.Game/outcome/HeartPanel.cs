using System.Collections;
using System.Globalization;
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Economy;
using Zorvan.Game.Platform;
using Zorvan.Game.Services;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Outcome;

/// <summary>Out of hearts: the stock as icons, one more heart for a rewarded advert, or a full refill for coins.</summary>
public sealed class HeartPanel : Panel
{
    /// <summary>What a full refill costs.</summary>
    public const int RefillPrice = 100;

    /// <summary>Real seconds the granted heart stays on show before the panel closes.</summary>
    public const float CloseAfterGrant = 0.5f;

    /// <summary>Heart icons, in order: icon i shows while the stock is above i.</summary>
    public List<GameObject> hearts = [];

    /// <summary>The line below the hearts; the clock clears it once the stock is full.</summary>
    public Label? liveText;

    /// <summary>The refill button's price.</summary>
    public Label? priceText;

    public static HeartPanel? Instance => LoopSingleton<HeartPanel>.instance;

    public override void PostInit() => LoopSingleton<HeartPanel>.Register(this);

    public void SetUp()
    {
        GameController.Instance?.CheckHeart();
        UpdateHeart();
        if (priceText is not null)
        {
            priceText.font = Localization.CurrentDefaultFont?.name ?? "";
            priceText.text = RefillPrice.ToString(CultureInfo.InvariantCulture) + " " + UINotEnoughCoins.CoinTag;
        }
        Show();
    }

    public void UpdateHeart()
    {
        var h = PrefInfo.GetHeart();
        for (var i = 0; i < hearts.Count; i++)
            hearts[i].SetActive(i < h);
    }

    /// <summary>One heart for a rewarded advert, on top of the stock even when that is full.</summary>
    public void GetHeart() => GameServices.adverts.Reward(fromAdvert =>
    {
        PrefInfo.SetHeart(Math.Max(0, PrefInfo.GetHeart()) + 1);
        UpdateHeart();
        StartCoroutine(CloseSoon());
        if (fromAdvert)
            GameServices.feedback.LogEvent("HEARTPANEL_REWARD_GETHEART");
    });

    /// <summary>A full stock for <see cref="RefillPrice"/> coins; short of them, the player is told how many are missing.</summary>
    public void OnBuyHeart()
    {
        if (!CoinManager.TrySpend(RefillPrice))
        {
            UINotEnoughCoins.instance?.SetUp(RefillPrice - CoinManager.Balance);
            return;
        }
        PrefInfo.SetHeart(PrefInfo.TotalExtraLife());
        UpdateHeart();
        Close();
    }

    private IEnumerator CloseSoon()
    {
        yield return new WaitForSecondsRealtime(CloseAfterGrant);
        Close();
    }

    public static HeartPanel Create(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(HeartPanel), new Vector2(860f, 1000f));
        var panel = dialog.Attach<HeartPanel>();
        OutcomeButtons.Bound(dialog.title, Loc.ID.Heart.OutOfHearts);
        var row = UIObjects.Create("Hearts", dialog.window.transform);
        row.anchorMin = row.anchorMax = new Vector2(0.5f, 1f);
        row.sizeDelta = new Vector2(700f, 130f);
        row.anchoredPosition = new Vector2(0f, -DialogStyle.HeaderHeight - 70f);
        var max = PrefInfo.DefaultExtraLife;
        for (var i = 0; i < max; i++)
        {
            var slot = SceneKit.Box("Slot " + (i + 1), row, new Vector2(0.5f, 0.5f), new Vector2((i - (max - 1) / 2f) * 136f, 0f), new Vector2(120f));
            var empty = SceneKit.Image(slot, SceneKit.Picture("heart"));
            empty.color = Color.FromBytes(0x5A, 0x36, 0x1C, 0x50);
            empty.preserveAspect = true;
            var full = SceneKit.Image(SceneKit.Box("Heart", slot, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f)), SceneKit.Picture("heart"));
            full.preserveAspect = true;
            panel.hearts.Add(full.gameObject);
        }
        dialog.message.rectTransform.offsetMax = new Vector2(-80f, -DialogStyle.HeaderHeight - 150f);
        OutcomeButtons.MessageAbove(dialog, 2);
        OutcomeButtons.Bound(dialog.message, Loc.ID.Heart.RefillEvery);
        panel.liveText = dialog.message;
        dialog.AddCloseButton(panel.Close);
        OutcomeButtons.Captioned(OutcomeButtons.Wide(dialog, "One More", 1, "purple", "icon_ad", "", panel.GetHeart), Loc.ID.Heart.OneMore);
        panel.priceText = OutcomeButtons.Caption(OutcomeButtons.Wide(dialog, "Refill", 0, "green", "icon_heart", "", panel.OnBuyHeart));
        return panel;
    }
}
