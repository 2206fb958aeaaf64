/*
 * Announces a finished challenge mode and sends the player onward. PostInit registers the panel
 * behind Instance; SetUp fills in the name and picture, starts the sounds and shows it.
 * PlayNormalLevel, which going back also runs, closes it before opening a main level or the heart
 * panel.
 */
using Zorvan.Engine.Audio;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Outcome;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Navigation;

/// <summary>A challenge mode is finished: back to the main levels, with a heart to play, or to the heart panel without one.</summary>
public sealed class FinishChallengePanel : Panel
{
    public Label? modeText;
    public Label? playText;
    public Image? previewImg;

    /// <summary>By mode − 1.</summary>
    public List<Sprite> previewSprites = [];

    public AudioClip? clip;

    public static FinishChallengePanel? Instance => LoopSingleton<FinishChallengePanel>.instance;

    public override void PostInit() => LoopSingleton<FinishChallengePanel>.Register(this);

    public void SetUp(GameMode mode)
    {
        PanelText.Write(modeText, ChallengeText.ModeName(mode));
        if (clip is not null)
            GameServices.sounds.PlayClip(clip, 1f);
        // The mode's value must run from 1 to the number of sprites; value 1 takes entry 0.
        if (previewImg is not null)
            previewImg.sprite = previewSprites[(int)mode - 1];
        GameServices.sounds.PlayFireWork2();
        Show();
    }

    public void PlayNormalLevel()
    {
        Close();
        // The level is capped: 40 unlocked with 38 in total starts 38.
        if (PrefInfo.GetHeart() >= 1)
            GameController.Instance?.SetUp(ChallengeText.MainLevelNumber(), GameMode.Zorvan, false, false);
        else
        {
            GameController.Instance?.Close();
            HeartPanel.Instance?.SetUp();
        }
    }

    public override void OnBack() => PlayNormalLevel();
}
