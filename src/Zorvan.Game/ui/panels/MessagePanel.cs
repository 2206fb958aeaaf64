using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.UI.Panels;

/// <summary>
/// The shared message dialog. Closing it lets the player tap again and, unless it was opened after the rate
/// prompt or from inside the skin shop, takes the player back to the home screen.
/// </summary>
public sealed class MessagePanel : Panel
{
    public Label? messageText;

    public Label? titleText;

    /// <summary>Opened through <see cref="SetUpAfterRate"/>: closing stays where the player is.</summary>
    public bool afterRate;

    public static MessagePanel? Instance => LoopSingleton<MessagePanel>.instance;

    public override void PostInit() => LoopSingleton<MessagePanel>.Register(this);

    /// <summary>Shows <paramref name="message"/> under <paramref name="title"/>; both come localized.</summary>
    public void SetUp(string message, string title, bool overrideBack)
    {
        Fill(message, title);
        this.overrideBack = overrideBack;
        Show();
        GameServices.panels.canTap = false;
    }

    /// <summary>The same dialog, marked so that closing it does not return to the home screen.</summary>
    public void SetUpAfterRate(string message, string title)
    {
        Fill(message, title);
        afterRate = true;
        Show();
        GameServices.panels.canTap = false;
    }

    public override void Deactive()
    {
        // Dropping a message that is not up must not send the player home.
        var wasOpen = gameObject.activeSelf;
        base.Deactive();
        if (!wasOpen)
            return;
        var host = GameServices.panels;
        host.canTap = true;
        PlaySfx(nameof(SFX.clickSFX), 1f);
        if (afterRate)
        {
            afterRate = false;
            return;
        }
        if (host.isShop && host.isSkinShop)
        {
            host.isShop = false;
            host.isSkinShop = false;
            return;
        }
        MyDebug.Log("ec ec ec ec ");
        host.ShowHome();
    }

    private void Fill(string message, string title)
    {
        if (messageText is not null)
        {
            messageText.font = Localization.CurrentDefaultFont?.name ?? "";
            messageText.text = message;
        }
        if (titleText is not null)
            titleText.text = title;
    }
}
