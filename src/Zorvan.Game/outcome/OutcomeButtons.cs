using System.Numerics;
using Zorvan.Engine.UI;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Outcome;

/// <summary>
/// How the outcome panels lay out their buttons and bind their fixed texts: wide buttons stacked up from the
/// foot of the card, where a caption of any language has room, and texts that follow every language switch.
/// </summary>
internal static class OutcomeButtons
{
    public const float RowStep = 166f;
    public const float WideWidth = 600f;

    public static Label Bound(Label label, string id)
    {
        LocalizationText.Bind(label, id);
        return label;
    }

    /// <summary>The button's caption follows <paramref name="id"/>.</summary>
    public static Button Captioned(Button button, string id)
    {
        Bound(Caption(button)!, id);
        return button;
    }

    public static Label? Caption(Button button) => button.GetComponentInChildren<Label>(includeInactive: true);

    /// <summary>
    /// A wide button on row <paramref name="row"/> counted up from the foot of the card (row 0 is the card's
    /// own button row), at <paramref name="x"/> from its middle.
    /// </summary>
    public static Button Wide(Dialog dialog, string name, int row, string color, string? icon, string? caption, Action onClick, float width = WideWidth, float x = 0f) =>
        dialog.PlaceButton(name, dialog.buttonRow, new Vector2(x, row * RowStep), new Vector2(width, DialogStyle.ButtonSize.Y), color, icon, caption, onClick);

    /// <summary>A row of icon buttons on the card's own button row, evenly spread.</summary>
    public static void Icons(Dialog dialog, params (string color, string icon, Action onClick)[] buttons)
    {
        const float width = 150f;
        const float gap = 26f;
        var x = -(buttons.Length * width + (buttons.Length - 1) * gap) / 2f + width / 2f;
        foreach (var (color, icon, onClick) in buttons)
        {
            dialog.PlaceButton(icon, dialog.buttonRow, new Vector2(x, 0f), new Vector2(width, DialogStyle.ButtonSize.Y), color, icon, null, onClick);
            x += width + gap;
        }
    }

    /// <summary>Keeps the message clear of <paramref name="rows"/> rows of buttons.</summary>
    public static void MessageAbove(Dialog dialog, int rows)
    {
        var rt = dialog.message.rectTransform;
        rt.offsetMin = new Vector2(rt.offsetMin.X, 60f + DialogStyle.ButtonSize.Y + 30f + (rows - 1) * RowStep);
    }
}
