/*
 * Paints a single calendar tile on orders from DailyRewardManager and holds no rules of its own.
 * Setup writes the day number and coin amount, while the three state methods choose a look and
 * record its name in state. They all go through Look, which sets the overlays together, so nothing
 * from an earlier state stays visible.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Economy.Daily;

/// <summary>One day of the gift calendar: claimable today, claimed, or still to come.</summary>
public sealed class UIDailyBtnGroup : Behaviour
{
    public static readonly Color CurrentColor = Color.white;
    public static readonly Color NormalColor = Color.FromBytes(0x5A, 0x36, 0x1C);

    public Image? dayImg;
    public Label? dayText;
    public Label? rewardText;
    public GameObject? tickComplete;
    public GameObject? collectedMask;
    public GameObject? activeGift;

    /// <summary>What the tile shows now, for a look from outside.</summary>
    public string state { get; private set; } = "";

    /// <summary>
    /// The id counts from zero and the shown day from one, so id 6 reads as day 7.
    /// </summary>
    public void Setup(int id, int value)
    {
        if (dayText is not null)
            dayText.text = Localization.GetEntry(dayText, Loc.ID.Daily.Day, "").Content + " " + EconomyWidgets.Number(id + 1);
        if (rewardText is not null)
            rewardText.text = EconomyWidgets.Number(value) + "<sprite=0>";
    }

    /// <summary>
    /// Passing false gives the claimed picture without mask or tick, recorded as "done" rather than
    /// "claimed".
    /// </summary>
    public void ActiveNoClaim(bool today)
    {
        Look(today ? "day_tile_today" : "day_tile_done", today ? CurrentColor : NormalColor, mask: false, gift: today, tick: false);
        state = today ? "today" : "done";
    }

    public void DeactiveNoClaimed()
    {
        Look("day_tile_future", NormalColor, mask: false, gift: false, tick: false);
        state = "future";
    }

    public void DeactiveClaim()
    {
        Look("day_tile_done", NormalColor, mask: true, gift: false, tick: true);
        state = "claimed";
    }

    private void Look(string sprite, Color color, bool mask, bool gift, bool tick)
    {
        // When the picture can't be found the old one stays, but the colour and overlays still
        // change.
        if (dayImg is not null && SceneKit.Picture(sprite) is { } picture)
            dayImg.sprite = picture;
        if (dayText is not null)
            dayText.color = color;
        collectedMask?.SetActive(mask);
        activeGift?.SetActive(gift);
        tickComplete?.SetActive(tick);
    }
}
