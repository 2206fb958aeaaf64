/*
 * Shows the state of one level pack and answers presses on it. OnEnable repaints through SetUp,
 * which compares the main mode's unlocked level with levelUnlock and reads the pack's completion
 * flag from PlayerPrefs. OnClickBtn then judges by the currentLevel that SetUp stored, not by a
 * fresh read. IQPackPanel.PostInit fills in levelUnlock, so a button painted before that keeps its
 * earlier look until the next SetUp.
 */
using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Outcome;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Navigation;

/// <summary>One level pack: locked until the main mode reaches its level, or a placeholder announced as coming soon.</summary>
public sealed class IQPackButton : Behaviour
{
    public const int Placeholder = -1;

    public int idPack = Placeholder;

    /// <summary>The main-mode level that unlocks the pack.</summary>
    public int levelUnlock;

    public Label? unlockText;
    public Label? completeText;
    public Image? mainImg;
    public Sprite? lockPackImg;
    public Sprite? unlockPackImg;
    public Image? completeImg;
    public Sprite? normalSprite;
    public Sprite? completeSprite;

    /// <summary>The unlocked level when last set up.</summary>
    public float currentLevel;

    public GameObject? completeObj;

    public void SetUp()
    {
        // A placeholder has no progress to read, so it returns with currentLevel and the
        // completion image untouched.
        if (idPack == Placeholder)
        {
            PanelText.Write(unlockText, PanelText.Get(Loc.ID.Common.ComingSoonText, ""));
            Show(mainImg, lockPackImg);
            return;
        }
        PanelText.Write(unlockText, UnlockCaption());
        currentLevel = PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan);
        // Reaching the level is enough: with levelUnlock at 30, level 29 is locked and level 30 is
        // open.
        var unlocked = currentLevel >= levelUnlock;
        Show(mainImg, unlocked ? unlockPackImg : lockPackImg);
        // The id is part of the key, so pack 2 reads "CompletePack2"; a key not yet stored counts
        // as not done.
        var done = PlayerPrefs.GetInt("CompletePack" + idPack.ToString(CultureInfo.InvariantCulture), 0) == 1;
        Show(completeImg, done ? completeSprite : normalSprite);
        unlockText?.gameObject.SetActive(!done && !unlocked);
        // Resizing comes after the sprites are chosen, because the native size is taken from the
        // current sprite.
        mainImg?.SetNativeSize();
        completeImg?.SetNativeSize();
        if (done)
        {
            if (completeText is not null)
                completeText.text = "";
            completeObj?.SetActive(true);
        }
    }

    /// <summary>
    /// An open pack closes the pack page, a locked one names its unlock level in a message, and
    /// isTest lifts the lock.
    /// </summary>
    public void OnClickBtn()
    {
        var title = PanelText.Get(Loc.ID.Common.MessageText, "");
        if (idPack == Placeholder)
            MessagePanel.Instance?.SetUp(PanelText.Get(Loc.ID.Common.AvailableNextUpdateText, ""), title, false);
        else if (currentLevel >= levelUnlock || GameServices.shell.isTest)
            IQPackPanel.Instance?.Close();
        else
            MessagePanel.Instance?.SetUp(UnlockCaption(), title, false);
    }

    protected override void OnEnable() => SetUp();

    private string UnlockCaption() => PanelText.Get(Loc.ID.IQPack.UnlockAt, "") + " " + levelUnlock.ToString(CultureInfo.InvariantCulture);

    private static void Show(Image? image, Sprite? sprite)
    {
        if (image is not null)
            image.sprite = sprite;
    }
}
