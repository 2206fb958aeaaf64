using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Navigation;

/// <summary>
/// A button for one challenge mode: its progress ("03/15"), a badge while levels are left, and a locked look
/// until the main mode reaches <see cref="levelToUnlockMode"/>. A finished mode offers random play instead.
/// </summary>
public sealed class ModeButton : Behaviour
{
    public GameMode mode;
    public Label? text;
    public GameObject? notiObj;
    public bool canSelect;

    /// <summary>The main-mode level before the button looks unlocked.</summary>
    public int levelToUnlockMode = 15;

    public Button? button;
    public Sprite? lockNormal;
    public Sprite? lockPress;
    public Sprite? unlockNormal;
    public Sprite? unlockPress;

    /// <summary>"03/15": levels done of the mode's levels, each below ten with a leading zero.</summary>
    public static string Progress(int done, int max) => TwoDigits(done) + "/" + TwoDigits(max);

    public void OnSelected()
    {
        var unlocked = PrefInfo.GetTotalUnlockedLevel(mode);
        var max = MaxLevel();
        if (!GameServices.shell.isTest && max < unlocked)
        {
            PlayRandomLevelPanel.Instance?.SetUp(GameServices.shell.GetEntry(Loc.ID.FinishMode.KeepPlayingText, ""), mode, max);
            return;
        }
        Controller.Instance?.PlayChallenge(unlocked, mode, true);
        GameServices.sounds.StopMusic();
        GameServices.sounds.PlaySfx("homeClick", 1f);
    }

    public void DoStateTransition(bool isLock)
    {
        if (button is null)
            return;
        if (button.targetGraphic is Image face)
            face.sprite = isLock ? lockNormal : unlockNormal;
        button.pressedSprite = isLock ? lockPress : unlockPress;
    }

    protected override void OnEnable()
    {
        var max = Math.Min(MaxLevel(), LevelManager.Instance?.GetTotalLevel((int)mode) ?? 0);
        DoStateTransition(PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan) < levelToUnlockMode);
        if (max == 0)
            notiObj?.SetActive(false);
        canSelect = true;
        var done = PrefInfo.GetTotalUnlockedLevel(mode) - 1;
        if (text is not null)
            text.text = Progress(done, max);
        notiObj?.SetActive(done < max);
    }

    private int MaxLevel() => GameServices.shell.GetMaxLevel((int)mode);

    private static string TwoDigits(int n) => (n < 10 ? "0" : "") + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
