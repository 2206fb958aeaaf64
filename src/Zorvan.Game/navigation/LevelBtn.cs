/*
 * Shows one level on a selection page and starts it when pressed. SetUp works out lock state and
 * look from the player's progress, and Paint turns the look into sprite, number and stars. OnClick
 * relies on the level and isLock that SetUp left behind, so a reused button must be set up again
 * for its new level. The pictures come from SelectLevelPanel, which also handles presses on locked
 * levels.
 */
using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Navigation;

/// <summary>One level of a selection page: its number and whether it is done, the current one or locked.</summary>
public sealed class LevelBtn : Behaviour
{
    public Image? bgImg;
    public Label? levelTmp;
    public bool isLock;

    /// <summary>Every twelfth level.</summary>
    public bool isBoss;

    public int level;
    public GameMode mode;
    public Color currentColor = Color.white;
    public Color doneColor = Color.white;
    public Color lockColor = Color.FromBytes(0xE4, 0xE9, 0xF2);

    /// <summary>Stars earned, shown under done levels where the progress store has them.</summary>
    public List<Image> stars = [];

    public LevelLook look { get; private set; }

    private static SelectLevelPanel? panel => SelectLevelPanel.Instance;

    /// <summary>What a level looks like for a player whose current level is <paramref name="current"/>.</summary>
    public static LevelLook LookOf(int level, int current) =>
        current < level ? LevelLook.Locked : current == level ? LevelLook.Current : LevelLook.Done;

    public void SetUp(int level, GameMode mode)
    {
        var total = LevelManager.Instance?.GetTotalLevel((int)mode) ?? 0;
        // Numbers beyond the mode's levels hide the button, which leaves a short last page. With
        // 30 levels and twelve to a page, page 3 covers 25 to 36, so 31 to 36 disappear.
        if (level > total)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        this.level = level;
        this.mode = mode;
        if (levelTmp is not null)
            levelTmp.text = level.ToString(CultureInfo.InvariantCulture);
        // The unlocked level can run past the end once everything is done. With 30 levels and 31
        // unlocked, the cap gives 30, so the last level looks current rather than done.
        var current = Math.Min(total, PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan));
        isLock = current < level;
        isBoss = level % LevelPages.PerPage == 0;
        look = LookOf(level, current);
        // Test mode opens locked levels and paints them as done, so their numbers show; the
        // current level keeps its own look.
        if (GameServices.shell.isTest)
        {
            isLock = false;
            if (look == LevelLook.Locked)
                look = LevelLook.Done;
        }
        Paint();
    }

    public void OnClick()
    {
        GameServices.sounds.PlaySfx("homeClick", 1f);
        if (GameServices.shell.isTest || !isLock)
        {
            panel?.Close();
            Controller.Instance?.PlayChallenge(level, GameMode.Zorvan, false);
            return;
        }
        panel?.ShowLocked();
    }

    private void Paint()
    {
        var (sprite, color) = look switch
        {
            LevelLook.Locked => (panel?.lockLevelSprite, lockColor),
            LevelLook.Current => (panel?.currentLevelSprite, currentColor),
            _ => (panel?.unlockLevelSprite, doneColor),
        };
        if (bgImg is not null)
            bgImg.sprite = sprite;
        if (levelTmp is not null)
        {
            levelTmp.color = color;
            // The locked picture carries its padlock where the number would stand.
            levelTmp.gameObject.SetActive(look != LevelLook.Locked);
        }
        // Only done levels show stars. With two earned, the first two images are on and the rest
        // off, which also clears stars left from the button's previous level.
        var earned = look == LevelLook.Done ? Stars(level, mode) : 0;
        for (var i = 0; i < stars.Count; i++)
            stars[i].gameObject.SetActive(i < earned);
    }

    /// <summary>
    /// Reads the star count from the first character of the level's stats: '3' gives 3, and
    /// anything but an ASCII digit gives 0.
    /// </summary>
    private static int Stars(int level, GameMode mode)
    {
        var digit = PrefInfo.GetLevelStats(level, mode)[0];
        return char.IsAsciiDigit(digit) ? digit - '0' : 0;
    }
}
