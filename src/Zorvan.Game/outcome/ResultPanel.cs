using System.Globalization;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Outcome;

/// <summary>The win panel in its plain form: the coins the win earned, paid as it opens, then next level or retry.</summary>
public sealed class ResultPanel : Panel
{
    public Label? titleText;
    public Label? messageText;

    /// <summary>The level this panel was opened for.</summary>
    public int level;

    /// <summary>The coins the win paid.</summary>
    public int earnedCoin;

    /// <summary>The drags the win took and the level's par (0: none, and no par line is shown).</summary>
    public int drags;
    public int par;

    public static ResultPanel? Instance => LoopSingleton<ResultPanel>.instance;

    public override void PostInit()
    {
        LoopSingleton<ResultPanel>.Register(this);
        Localization.AddOnSwitchLanguageDelegate(WriteMessage);
    }

    public void SetUp(int level, int earnedCoin)
    {
        this.level = level;
        this.earnedCoin = earnedCoin;
        drags = GameController.Instance?.drags ?? 0;
        par = GameController.Instance?.par ?? 0;
        WriteMessage();
        PrefInfo.AddCoin(earnedCoin);
        Show();
    }

    public void Next()
    {
        Hide();
        GameController.Instance?.NextLevel();
    }

    public void Retry()
    {
        Hide();
        GameController.Instance?.Retry();
    }

    /// <summary>Backing out of a won level goes on, as Next does.</summary>
    public override void OnBack() => Next();

    protected override void OnDestroy() => Localization.RemoveOnSwitchLanguageDelegate(WriteMessage);

    private void WriteMessage() =>
        PanelText.Write(messageText, PanelText.LevelCaption(level) + "\n+" + earnedCoin.ToString(CultureInfo.InvariantCulture) + " " + PanelText.Coin
            + (par > 0 ? "\n" + PanelText.DragsAgainstPar(drags, par) : ""));
}
