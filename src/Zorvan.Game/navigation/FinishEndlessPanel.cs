using Zorvan.Engine.UI;
using Zorvan.Game.Outcome;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Navigation;

/// <summary>Shown when the player asks for a level past the last one: more come with a later version. Closing it returns home.</summary>
public sealed class FinishEndlessPanel : Panel
{
    public Label? messageText;

    public static FinishEndlessPanel? Instance => LoopSingleton<FinishEndlessPanel>.instance;

    public override void PostInit() => LoopSingleton<FinishEndlessPanel>.Register(this);

    public void SetUp(string message)
    {
        PanelText.Write(messageText, message);
        Show();
    }

    public override void Close()
    {
        if (Home.Instance is { } home)
        {
            home.SetUp();
            home.Active();
        }
        base.Close();
    }
}
