using Zorvan.Engine.Core;
using Zorvan.Game.Economy;

namespace Zorvan.Game.Outcome;

/// <summary>Builds the outcome panels, hidden, under a panel manager's object: win, lose, continue, pause, hearts, hints and the coin notice.</summary>
public static class OutcomePanels
{
    public static void Create(Transform parent)
    {
        ResultPanel.Create(parent);
        ResultPanelFail.Create(parent);
        ContinuePanel.Create(parent);
        PausePanel.Create(parent);
        HeartPanel.Create(parent);
        OverHintPanel.Create(parent);
        HintPanel.Create(parent);
        UINotEnoughCoins.Create(parent);
    }
}
