using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Core.Hud;

/// <summary>
/// The play shell as the main scene provides it: the application controller's switches, backdrop, home screen
/// and unlock table, and texts from the localization service. Without those (tools, tests) it keeps quiet
/// and texts keep their defaults.
/// </summary>
public sealed class ControllerShell : IPlayShell
{
    public static readonly ControllerShell Instance = new();

    private ControllerShell()
    {
    }

    public bool isTest => Controller.Instance is { isTest: true };

    public bool isNoAds => Controller.Instance is { isNoAds: true };

    public bool isRandom => MenuController.Instance?.home is { isRandom: true };

    public event Action? languageChanged
    {
        add
        {
            if (value is not null)
                Localization.AddOnSwitchLanguageDelegate(value);
        }
        remove
        {
            if (value is not null)
                Localization.RemoveOnSwitchLanguageDelegate(value);
        }
    }

    public void ChangeBG(bool isPlay) => Controller.Instance?.ChangeBG(isPlay);

    public void SetUpHome() => Controller.Instance?.SetUpHome();

    public int IsAtUnlockLevel(int level, out bool isFirst)
    {
        if (Controller.Instance is { } app)
            return app.IsAtUnlockLevel(level, out isFirst);
        isFirst = false;
        return -1;
    }

    public int GetMaxLevel(int mode) => Controller.Instance?.GetMaxLevel((GameMode)mode) ?? 0;

    public string GetEntry(string id, string defaultText)
    {
        var text = Localization.GetEntry(null, id, defaultText).Content;
        return text.Length > 0 ? text : defaultText;
    }

    // The review service is not part of the game yet; the hand-over to the next level does not need it.
    public void ShowReview()
    {
    }
}
