/*
 * SetUp clears the stars, SetStar records the choice in currentStar, and RateNow acts on it: only
 * a full five opens the store page, a lower rating just closes the panel. RateNow also stores 1
 * under the Rate preference, which Later leaves untouched.
 */
using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;
using Zorvan.Game.Services;
using Zorvan.Game.UI.Panels;
using Zorvan.Game.UI.Settings;

namespace Zorvan.Game.UI.Feedback;

/// <summary>
/// The five-star rating prompt. Five stars open the store page; any rating closes it for good (the game
/// never asks again).
/// </summary>
public sealed class RatePanel : Panel
{
    public const int Stars = 5;

    public List<Image> starImgs = [];
    public Button? rateBtn;
    public RectTransform? hand;
    public Vector2 endHand;
    public int currentStar;

    public static RatePanel? Instance => LoopSingleton<RatePanel>.instance;

    public override void PostInit() => LoopSingleton<RatePanel>.Register(this);

    public void SetUp()
    {
        // Passing -1 sets currentStar to 0, empties the stars and disables the rate button until
        // one is chosen.
        SetStar(-1);
        Show();
    }

    /// <summary>Lights the stars up to <paramref name="index"/> (0–4; −1 for none).</summary>
    public void SetStar(int index)
    {
        PlaySfx("clickSFX", 1f);
        if (rateBtn is not null)
            rateBtn.interactable = index != -1;
        // The index counts from 0, currentStar from 1: index 4 gives 5, which equals Stars and
        // lets RateNow open the store.
        currentStar = index + 1;
        for (var i = 0; i < starImgs.Count; i++)
            starImgs[i].sprite = SceneKit.Picture(i <= index ? "star" : "star_empty");
        if (index == Stars - 1 && hand is not null)
            hand.transform.TweenLocalMove(new Vector3(endHand, 0f), 0.25f).SetUpdate(true);
    }

    public void RateNow()
    {
        if (currentStar == Stars)
        {
            PlaySfx("clickSFX", 1f);
            MasterControl.Instance?.OpenURL(SettingPanel.StorePage + Application.identifier);
        }
        Close();
        PlayerPrefs.SetInt(PrefKeys.Rate, 1);
    }

    public void Later() => Close();
}
