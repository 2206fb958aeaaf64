using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Outcome;

/// <summary>Shows a level's hint, as text or as a picture; the level stands still while it is open.</summary>
public sealed class HintPanel : Panel
{
    /// <summary>Seconds after closing before the level takes taps again, so the closing tap does not land in it.</summary>
    public const float TapDelay = 0.2f;

    public Label? messageText;
    public Image? hintImg;

    public static HintPanel? Instance => LoopSingleton<HintPanel>.instance;

    public override void PostInit() => LoopSingleton<HintPanel>.Register(this);

    public void SetUp(string message, bool overrideBack)
    {
        messageText?.gameObject.SetActive(true);
        hintImg?.gameObject.SetActive(false);
        if (messageText is not null)
        {
            messageText.font = Localization.CurrentDefaultFont?.name ?? "";
            messageText.text = message;
        }
        Open(overrideBack);
    }

    public void SetUp(Sprite hintSprite, bool overrideBack)
    {
        messageText?.gameObject.SetActive(false);
        if (hintImg is not null)
        {
            hintImg.gameObject.SetActive(true);
            hintImg.sprite = hintSprite;
        }
        Open(overrideBack);
    }

    public override void Deactive()
    {
        PlaySfx(nameof(SFX.clickSFX), 1f);
        Time.timeScale = 1f;
        base.Deactive();
        // This panel is off by now and hears no timers; the game controller stays up.
        if (GameController.Instance is { } game)
            game.Invoke(() => game.canTap = true, TapDelay);
    }

    private void Open(bool overrideBack)
    {
        if (GameController.Instance is { } game)
            game.canTap = false;
        Time.timeScale = 0f;
        this.overrideBack = overrideBack;
        Show();
    }
}
