using Zorvan.Game.Platform;
using Zorvan.Game.Platform.Device;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Services;

/// <summary>The in-game consent dialog: may the adverts be personalised? The answer goes to the consent service.</summary>
public sealed class ConsentPanel : Panel, IConsentScreen
{
    private Action<bool>? answered;

    public static ConsentPanel? Instance => LoopSingleton<ConsentPanel>.instance;

    public override void PostInit() => LoopSingleton<ConsentPanel>.Register(this);

    public void Ask(Action<bool> answered)
    {
        this.answered = answered;
        overrideBack = true;
        Show();
    }

    public void Accept() => Answer(true);

    public void Decline() => Answer(false);

    /// <summary>The back key is no answer: the dialog stays until one button is pressed.</summary>
    public override void OnBack() => BackButtonController.Instance?.Register(this, false);

    private void Answer(bool granted)
    {
        var callback = answered;
        answered = null;
        Close();
        callback?.Invoke(granted);
    }
}
