using System.Globalization;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.UI;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Outcome;

/// <summary>The win panel in its plain form: the coins the win earned, paid as it opens, then next level or retry.</summary>
public sealed class ResultPanel : Panel
{
    public const string Title = "Level complete";

    public Label? titleText;
    public Label? messageText;

    /// <summary>The level this panel was opened for.</summary>
    public int level;

    public static ResultPanel? Instance { get; private set; }

    public override void PostInit() => Instance = this;

    public void SetUp(int level, int earnedCoin)
    {
        this.level = level;
        if (titleText is not null)
            titleText.text = GameControllerServices.shell.GetEntry(Loc.ID.Result.YouWinText, Title);
        if (messageText is not null)
            messageText.text = GameControllerServices.shell.GetEntry(GameUI.LevelText, GameUI.LevelTextDefault) + " " + level.ToString(CultureInfo.InvariantCulture) + "\n+" + earnedCoin.ToString(CultureInfo.InvariantCulture) + " coins";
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
}
