using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Mechanisms.Services;
using Zorvan.Game.UI;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Outcome;

/// <summary>The lose panel in its plain form: retry, skip the level for a rewarded advert, or go home.</summary>
public sealed class ResultPanelFail : Panel
{
    public const string QuoteDefault = "So close!\nDon't give up now.";

    public Label? titleText;
    public Label? messageText;

    public int level;

    private static readonly LoopScopedInstance<ResultPanelFail> Registered = new();

    public static ResultPanelFail? Instance => Registered.Get();

    public override void PostInit()
    {
        Registered.Set(this);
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

    protected override void OnDestroy() => Localization.RemoveOnSwitchLanguageDelegate(WriteMessage);

    private void WriteMessage() =>
        PanelText.Write(messageText, PanelText.LevelCaption(level) + "\n" + PanelText.Get(Loc.ID.ContinuePanel.Quote, QuoteDefault));
}
