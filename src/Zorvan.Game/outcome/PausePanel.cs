using Zorvan.Engine.Core;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Outcome;

/// <summary>The pause panel in its plain form: the level stands still while it is open; resume, retry or home.</summary>
public sealed class PausePanel : Panel
{
    /// <summary>Shows which level is paused.</summary>
    public Label? messageText;

    public static PausePanel? Instance => LoopSingleton<PausePanel>.instance;

    public override void PostInit()
    {
        LoopSingleton<PausePanel>.Register(this);
        Localization.AddOnSwitchLanguageDelegate(WriteMessage);
    }

    public void SetUp()
    {
        Time.timeScale = 0f;
        GameServices.panels.canTap = false;
        WriteMessage();
        Show();
    }

    /// <summary>Every way out lets the level run again before anything else happens.</summary>
    public override void Hide()
    {
        Time.timeScale = 1f;
        GameServices.panels.canTap = true;
        base.Hide();
    }

    public void Resume() => Hide();

    public void Retry()
    {
        Hide();
        GameController.Instance?.Retry();
    }

    public void Home()
    {
        Hide();
        GameController.Instance?.Close();
    }

    protected override void OnDestroy() => Localization.RemoveOnSwitchLanguageDelegate(WriteMessage);

    private void WriteMessage() => PanelText.Write(messageText, PanelText.LevelCaption(GameController.Instance?.currentLevel ?? 0));
}
