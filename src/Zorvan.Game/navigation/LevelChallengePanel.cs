/*
 * Pages through a mode's levels on a fixed set of buttons that are refilled for each page. SetUp
 * picks the mode and the starting page, Next and Previous move current, and Fill then rewrites the
 * buttons from currentMode and current. A pressed button comes back through OnSelected, which
 * either explains the lock or starts the level. Page indexes start at 0, while level numbers start
 * at 1.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Outcome;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Navigation;

/// <summary>The levels of a challenge mode, <see cref="levelPerPage"/> at a time, in pages that wrap round. Nothing in the game opens it.</summary>
public sealed class LevelChallengePanel : Panel
{
    public List<LevelButton> buttons = [];
    public Label? nextText;
    public Label? previousText;
    public Label? modeNameText;
    public Label? lockText;
    public Label? normalLevelText;
    public GameObject? unlockObj;
    public GameObject? lockObj;
    public GameObject? nextBtn;
    public GameObject? prevBtn;
    public List<Sprite> modeSprites = [];
    public List<Sprite> panelSprites = [];
    public List<Sprite> modeDisableSprites = [];
    public Image? modePreviewImg;
    public Image? modeNamePanel;
    public int levelPerPage = 20;
    public GameMode currentMode;

    /// <summary>The page shown, from 0.</summary>
    public int current;

    public static LevelChallengePanel? Instance => LoopSingleton<LevelChallengePanel>.instance;

    private int count => LevelManager.Instance?.GetTotalLevel((int)currentMode) ?? 0;

    /// <summary>
    /// Subtracting one keeps a full last page from adding an empty one: at 20 a page, 40 levels end
    /// on page 1 and 41 on page 2. Having no levels gives page 0.
    /// </summary>
    private int lastPage => Math.Max(0, count - 1) / levelPerPage;

    public override void PostInit() => LoopSingleton<LevelChallengePanel>.Register(this);

    public void SetUp(GameMode mode)
    {
        if (Home.Instance is { } home)
            home.isQuitActive = true;
        // Set before the page is worked out, since count depends on currentMode.
        currentMode = mode;
        // The cap at count - 1 keeps the page from going past lastPage.
        current = Math.Min(PrefInfo.GetTotalUnlockedLevel(mode), count - 1) / levelPerPage;
        PanelText.Write(modeNameText, ChallengeText.ModeName(mode));
        PanelText.Write(normalLevelText, ChallengeText.MainLevel());
        Fill();
        Show();
    }

    public void Next()
    {
        current = current >= lastPage ? 0 : current + 1;
        Fill();
    }

    public void Previous()
    {
        current = current <= 0 ? lastPage : current - 1;
        Fill();
    }

    public void OnSelected(LevelButton button)
    {
        if (button.isLock)
        {
            MessagePanel.Instance?.SetUpAfterRate(PanelText.Get(Loc.ID.FinishMode.KeepPlayingText, ""), PanelText.Get(Loc.ID.Common.MessageText, ""));
            return;
        }
        Controller.Instance?.PlayChallenge(button.level, currentMode, true);
    }

    public void PlayNormalLevel() => Controller.Instance?.PlayChallenge(ChallengeText.MainLevelNumber(), GameMode.Zorvan, true);

    public void OnClickQuitBtn() => GameServices.adverts.ShowInterstitialAd();

    /// <summary>
    /// Clearing isStarted lets the home screen's play button respond again, as PlayNow ignores
    /// presses while it is set.
    /// </summary>
    public override void Deactive()
    {
        base.Deactive();
        if (Home.Instance is { } home)
            home.isStarted = false;
    }

    private void Fill()
    {
        var unlocked = PrefInfo.GetTotalUnlockedLevel(currentMode);
        for (var i = 0; i < buttons.Count; i++)
        {
            // Page 2 at 20 a page starts at 2 * 20 + 0 + 1 = 41. Buttons whose number exceeds
            // count are switched off.
            var level = current * levelPerPage + i + 1;
            buttons[i].gameObject.SetActive(level <= count);
            // The unlocked level itself is playable and the lock starts one above it; isTest opens
            // them all.
            buttons[i].SetUp(level, level > unlocked && !GameServices.shell.isTest);
        }
    }
}
