using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;
using Zorvan.Game.Services;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Outcome;

/// <summary>The lose panel in its plain form: retry, skip the level for a rewarded advert, or go home.</summary>
public sealed class ResultPanelFail : Panel
{
    public const string QuoteDefault = "So close!\nDon't give up now.";

    public Label? titleText;
    public Label? messageText;

    public int level;

    public static ResultPanelFail? Instance => LoopSingleton<ResultPanelFail>.instance;

    public override void PostInit()
    {
        LoopSingleton<ResultPanelFail>.Register(this);
        Localization.AddOnSwitchLanguageDelegate(WriteMessage);
    }

    public void SetUp(int level)
    {
        this.level = level;
        WriteMessage();
        Show();
    }

    public void Retry()
    {
        Hide();
        GameController.Instance?.Retry();
    }

    /// <summary>Skips the level for a rewarded advert: it counts as won and the next one starts.</summary>
    public void FreeGift() => GameServices.adverts.Reward(_ =>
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

    protected override void OnDestroy() => Localization.RemoveOnSwitchLanguageDelegate(WriteMessage);

    private void WriteMessage() =>
        PanelText.Write(messageText, PanelText.LevelCaption(level) + "\n" + PanelText.Get(Loc.ID.ContinuePanel.Quote, QuoteDefault));
}
