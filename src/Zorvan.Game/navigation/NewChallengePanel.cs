/*
 * Announces a newly opened challenge mode and carries out the player's choice. SetUp has to run
 * first: it stores the mode that both button handlers use, fills in the pictures and texts, and
 * then shows the panel. PlayNow starts the new mode, while ContinueNormalMode pays out the
 * attempt's coins and moves on to the next level.
 */
using Zorvan.Engine.Audio;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Economy;
using Zorvan.Game.Outcome;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Navigation;

/// <summary>A challenge mode has just opened: play it now, or go on with the main levels. The back key does nothing here.</summary>
public sealed class NewChallengePanel : Panel
{
    public GameMode currentMode;
    public Label? modeText;
    public Label? messageText;
    public Label? lvText;
    public Image? previewImg;
    public Image? backgroundPreview;

    /// <summary>By mode − 1.</summary>
    public List<Sprite> previewSprites = [];

    /// <summary>By mode − 1.</summary>
    public List<Sprite> backgroundSprite = [];

    public AudioClip? clip;

    public static NewChallengePanel? Instance => LoopSingleton<NewChallengePanel>.instance;

    public override void PostInit() => LoopSingleton<NewChallengePanel>.Register(this);

    public void SetUp(GameMode mode)
    {
        currentMode = mode;
        if (clip is not null)
            GameServices.sounds.PlayClip(clip, 0.7f);
        GameServices.sounds.PlayFireWork2();
        // Mode 2 reads entry 1. The mode has to be at least 1 and both lists long enough, or the
        // lookups below throw; a null image skips its lookup.
        var index = (int)mode - 1;
        if (backgroundPreview is not null)
            backgroundPreview.sprite = backgroundSprite[index];
        if (previewImg is not null)
        {
            previewImg.sprite = previewSprites[index];
            // Takes the sprite's own size, replacing the square box the preview was built with.
            previewImg.SetNativeSize();
        }
        PanelText.Write(modeText, ChallengeText.ModeName(mode));
        PanelText.Write(lvText, ChallengeText.MainLevel());
        Show();
    }

    public void PlayNow()
    {
        Close();
        // Capped at the number of levels the mode has: 12 unlocked of 10 gives 10. Without a
        // LevelManager the result is 0.
        var level = Math.Min(PrefInfo.GetTotalUnlockedLevel(currentMode), LevelManager.Instance?.GetTotalLevel((int)currentMode) ?? 0);
        GameController.Instance?.SetUp(level, currentMode, false, false);
        GameServices.feedback.LogEvent("NEWCHALLENGEPANEL_" + currentMode + "_PLAYNOW");
    }

    public void ContinueNormalMode()
    {
        Close();
        // What the win panel's skip pays: the coins this attempt earned.
        CoinManager.Instance?.AddCoin(GameController.Instance?.currentEarnedCoin ?? 0);
        // Called after the payout, so the coins are read before the game moves on.
        GameController.Instance?.NextLevel();
        GameServices.feedback.LogEvent("NEWCHALLENGEPANEL_" + currentMode + "_CONTINUE");
    }

    public override void OnBack()
    {
    }
}
