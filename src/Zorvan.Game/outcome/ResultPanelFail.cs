using System.Globalization;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.UI;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Outcome;

/// <summary>The lose panel in its plain form: retry, skip the level for a rewarded advert, or go home.</summary>
public sealed class ResultPanelFail : Panel
{
    public const string Title = "Level failed";

    public Label? titleText;
    public Label? messageText;

    public int level;

    public static ResultPanelFail? Instance { get; private set; }

    public override void PostInit() => Instance = this;

    public void SetUp(int level)
    {
        this.level = level;
        if (titleText is not null)
            titleText.text = GameControllerServices.shell.GetEntry(Loc.ID.Result.YouLoseText, Title);
        if (messageText is not null)
            messageText.text = GameControllerServices.shell.GetEntry(GameUI.LevelText, GameUI.LevelTextDefault) + " " + level.ToString(CultureInfo.InvariantCulture) + "\nTry again?";
        Show();
    }

    public void Retry()
    {
        Hide();
        GameController.Instance?.Retry();
    }

    /// <summary>Skips the level for a rewarded advert: it counts as won and the next one starts.</summary>
    public void FreeGift() => GameControllerServices.adverts.Reward(_ =>
    {
        Hide();
        GameController.Instance?.QuickSkip();
    });

    public void Home()
    {
        Hide();
        GameController.Instance?.Close();
    }

    public override void OnBack() => Home();
}
