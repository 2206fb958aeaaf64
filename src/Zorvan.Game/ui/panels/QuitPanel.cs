using Zorvan.Engine.Core;
using Zorvan.Engine.UI;
using Zorvan.Game.Platform;

namespace Zorvan.Game.UI.Panels;

/// <summary>The "leave the game?" dialog: its buttons quit the application or close it again.</summary>
public sealed class QuitPanel : Panel
{
    /// <summary>Scene text; no code writes it.</summary>
    public Label? messageText;

    public static QuitPanel? Instance => LoopSingleton<QuitPanel>.instance;

    public override void PostInit() => LoopSingleton<QuitPanel>.Register(this);

    public void SetUp() => GameServices.panels.gameUICanBack = true;

    public void Quit() => Application.Quit();

    public override void Close()
    {
        Hide();
        GameServices.panels.gameUICanBack = true;
    }
}
