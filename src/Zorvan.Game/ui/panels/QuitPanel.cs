using Zorvan.Engine.Core;
using Zorvan.Engine.UI;
using Zorvan.Game.Mechanisms.Services;

namespace Zorvan.Game.UI;

/// <summary>The "leave the game?" dialog: its buttons quit the application or close it again.</summary>
public sealed class QuitPanel : Panel
{
    /// <summary>Scene text; no code writes it.</summary>
    public Label? messageText;

    private static readonly LoopScopedInstance<QuitPanel> Registered = new();

    public static QuitPanel? Instance => Registered.Get();

    public override void PostInit() => Registered.Set(this);

    public void SetUp() => PanelServices.host.gameUICanBack = true;

    public void Quit() => Application.Quit();

    public override void Close()
    {
        Hide();
        PanelServices.host.gameUICanBack = true;
    }
}
