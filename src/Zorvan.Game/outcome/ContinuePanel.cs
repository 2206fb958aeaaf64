/*
 * Offers a replay of the level for a rewarded advert while a ring and a number count down. SetUp
 * opens the panel and starts Timer, which hides the decline button, drains the ring frame by frame
 * and brings the button back at zero. Accepting goes through the advert service to OnReward, which
 * closes the panel and retries the level. Running out of time closes nothing: the offer stays
 * until the player chooses.
 */
using System.Collections;
using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Platform;
using Zorvan.Game.Services;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Outcome;

/// <summary>A timed offer to play the level again for a rewarded advert; "No thanks" shows once the time is up.</summary>
public sealed class ContinuePanel : Panel
{
    public float timeCountdown = 5f;
    public float currentTime;
    public GameObject? noTksBtn;
    public Label? timeText;
    public Image? fillImg;

    public static ContinuePanel? Instance => LoopSingleton<ContinuePanel>.instance;

    public override void PostInit() => LoopSingleton<ContinuePanel>.Register(this);

    public void SetUp()
    {
        if (fillImg is not null)
            fillImg.fillAmount = 1f;
        Active();
        // A count left from an earlier opening would lower currentTime alongside the new one and
        // make it run too fast.
        StopAllCoroutines();
        StartCoroutine(Timer());
    }

    /// <summary>
    /// The callback's argument is ignored, so the retry follows whichever value it carries.
    /// </summary>
    public void OnClickContinueBtn() => GameServices.adverts.Reward(_ => OnReward());

    public void OnReward()
    {
        Deactive();
        GameServices.sounds.PlaySfx(nameof(SFX.clickSFX), 1f);
        GameController.Instance?.Retry();
    }

    public void OnClickNoTksBtn() => Deactive();

    private IEnumerator Timer()
    {
        noTksBtn?.SetActive(false);
        currentTime = timeCountdown;
        while (currentTime > 0f)
        {
            currentTime -= Time.deltaTime;
            // The last step can take currentTime below zero, hence the clamp; with 5 seconds in
            // all, 1.25 left fills a quarter of the ring.
            if (fillImg is not null)
                fillImg.fillAmount = Math.Max(0f, currentTime) / timeCountdown;
            // The cast drops the fraction: 4.98 reads 4, and 0 shows throughout the last second.
            if (timeText is not null)
                timeText.text = ((int)Math.Max(0f, currentTime)).ToString(CultureInfo.InvariantCulture);
            yield return WaitForEndOfFrame.Instance;
        }
        if (fillImg is not null)
            fillImg.fillAmount = 0f;
        noTksBtn?.SetActive(true);
    }

    public static ContinuePanel Create(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(ContinuePanel), new System.Numerics.Vector2(1000f, 860f));
        var panel = dialog.Attach<ContinuePanel>();
        OutcomeButtons.Bound(dialog.title, Loc.ID.ContinuePanel.WannaContinue);
        OutcomeButtons.Bound(dialog.message, Loc.ID.ContinuePanel.Quote);
        OutcomeButtons.MessageAbove(dialog, 2);
        (panel.fillImg, panel.timeText) = OutcomeLayout.Ring(dialog.window, new System.Numerics.Vector2(0f, -DialogStyle.HeaderHeight - 40f), 110f);
        OutcomeButtons.Captioned(OutcomeButtons.Wide(dialog, "Continue", 1, "green", "icon_ad", "", panel.OnClickContinueBtn), Loc.ID.ContinuePanel.Continue);
        // Timer needs this object to hide and show the button, which sits on row 0, under
        // Continue.
        panel.noTksBtn = OutcomeButtons.Captioned(OutcomeButtons.Wide(dialog, "No Thanks", 0, "blue", null, "", panel.OnClickNoTksBtn), Loc.ID.ContinuePanel.NoTks).gameObject;
        return panel;
    }
}
