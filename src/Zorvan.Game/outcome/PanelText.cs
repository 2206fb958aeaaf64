using System.Globalization;
using Zorvan.Engine.UI;
using Zorvan.Game.Core.Hud;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Outcome;

/// <summary>Texts the outcome panels write from code: in the current language and its font.</summary>
internal static class PanelText
{
    /// <summary>Inline coin icon of the game's text renderer.</summary>
    public const string Coin = "<sprite=0>";

    public const string DragsParDefault = "Drags {0} / best {1}";

    public static string Get(string id, string defaultText) => GameServices.shell.GetEntry(id, defaultText);

    /// <summary>The level caption: "Level" in the current language, a space and the number.</summary>
    public static string LevelCaption(int level) =>
        Get(GameUI.LevelText, GameUI.LevelTextDefault) + " " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The player's drags against the level's par, under the win.</summary>
    public static string DragsAgainstPar(int drags, int par) =>
        string.Format(CultureInfo.InvariantCulture, Get(Loc.ID.Result.DragsPar, DragsParDefault), drags, par);

    public static void Write(Label? label, string text)
    {
        if (label is null)
            return;
        label.font = Localization.CurrentDefaultFont?.name ?? "";
        label.text = text;
    }
}
