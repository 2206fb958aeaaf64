/*
 * Shows a tutorial either as a still picture with OK on at once, or as an animation that holds OK
 * back for OkDelay seconds. PostInit registers the panel for Instance, and each SetUp overload
 * turns its own visual on and the other's off.
 */
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Navigation;

/// <summary>A tutorial dialog: a picture, or an animation whose OK button comes after a moment.</summary>
public sealed class TutPanel : Panel
{
    public const float OkDelay = 2f;

    public Image? tutImg;
    public SkeletonAnimation? tutSpine;
    public GameObject? okBtn;

    public static TutPanel? Instance => LoopSingleton<TutPanel>.instance;

    /// <summary>
    /// Read afresh for each log event; without a game controller it formats level 0.
    /// </summary>
    private static string level => GameController.ThreeDigits(GameController.Instance?.currentLevel ?? 0);

    public override void PostInit() => LoopSingleton<TutPanel>.Register(this);

    public void SetUp(Sprite tutSpr)
    {
        // An earlier animated tutorial may have left its animation on and OK hidden, so both are
        // reset here.
        tutSpine?.gameObject.SetActive(false);
        if (tutImg is not null)
        {
            tutImg.gameObject.SetActive(true);
            tutImg.sprite = tutSpr;
        }
        okBtn?.SetActive(true);
        Show();
        GameServices.feedback.LogEvent("SHOW_TUT_LEVEL_" + level);
    }

    public void SetUp(string nameTut)
    {
        okBtn?.SetActive(false);
        Invoke(ShowOkBtn, OkDelay);
        tutImg?.gameObject.SetActive(false);
        Show();
        if (tutSpine is not null)
        {
            tutSpine.gameObject.SetActive(true);
            // The last argument loops the animation, so a short one keeps playing while OK is held
            // back.
            tutSpine.animationState.SetAnimation(0, nameTut, true);
        }
    }

    public void ShowOkBtn() => okBtn?.SetActive(true);

    public override void Close()
    {
        base.Close();
        PlaySfx("clickSFX", 1f);
        GameServices.feedback.LogEvent("CLOSE_TUT_LEVEL_" + level);
    }
}
