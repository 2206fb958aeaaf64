using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Services;

/// <summary>The dialogs of the advert layer on the standard dialog, hidden, under a panel manager's object.</summary>
public static class ServicePanels
{
    public static UINoInternetPanel CreateNoInternetPanel(Transform parent)
    {
        // Wider than the standard window: the two lines of the message stay two lines in every language.
        var dialog = DialogBuilder.Create(parent, nameof(UINoInternetPanel), new Vector2(DialogStyle.WindowSize.X + 140f, DialogStyle.WindowSize.Y));
        var panel = dialog.Attach<UINoInternetPanel>();
        LocalizationText.Bind(dialog.title, Loc.ID.Common.MessageText);
        LocalizationText.Bind(dialog.message, Loc.ID.Message.NoConnectText);
        dialog.AddButton("green", "icon_check", null, panel.Close);
        return panel;
    }

    public static readonly Vector2 ConsentWindow = new(DialogStyle.WindowSize.X, DialogStyle.WindowSize.Y + 120f);

    public static ConsentPanel CreateConsentPanel(Transform parent)
    {
        // Taller than the standard dialog: the question is a few lines long in every language.
        var dialog = DialogBuilder.Create(parent, nameof(ConsentPanel), ConsentWindow);
        var panel = dialog.Attach<ConsentPanel>();
        LocalizationText.Bind(dialog.title, Loc.ID.Consent.Title);
        LocalizationText.Bind(dialog.message, Loc.ID.Consent.Message);
        Captioned(dialog.AddButton("blue", null, "", panel.Decline), Loc.ID.Consent.Decline);
        Captioned(dialog.AddButton("green", "icon_check", "", panel.Accept), Loc.ID.Consent.Accept);
        return panel;
    }

    public static AdInterPanel CreateAdInterPanel(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(AdInterPanel));
        var panel = dialog.Attach<AdInterPanel>();
        LocalizationText.Bind(dialog.title, Loc.ID.HouseAd.AdTag);
        LocalizationText.Bind(dialog.message, Loc.ID.HouseAd.Tagline);
        dialog.AddCloseButton(panel.Close);
        Captioned(dialog.AddButton("green", null, "", panel.OpenURL), Loc.ID.Common.PlayText);
        return panel;
    }

    private static void Captioned(Button button, string id)
    {
        if (button.GetComponentInChildren<Label>(includeInactive: true) is { } caption)
            LocalizationText.Bind(caption, id);
    }
}
