using Zorvan.Engine.Core;
using Zorvan.Engine.UI;

namespace Zorvan.Game.UI;

/// <summary>The "leave the game?" dialog: its buttons quit the application or close it again.</summary>
public sealed class QuitPanel : Panel
{
    /// <summary>Scene text; no code writes it.</summary>
    public Label? messageText;

    public static QuitPanel? Instance { get; private set; }

    public override void PostInit() => Instance = this;

    public void SetUp() => PanelServices.host.gameUICanBack = true;

    public void Quit() => Application.Quit();

    public override void Close()
    {
        Hide();
        PanelServices.host.gameUICanBack = true;
    }
}
