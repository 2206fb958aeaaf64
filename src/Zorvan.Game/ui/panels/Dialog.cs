using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;

namespace Zorvan.Game.UI.Panels;

/// <summary>
/// A standard dialog under construction: the panel object with its dim backdrop, framed window, header
/// ribbon with a title, a message and a row of buttons. Add the panel component and the buttons, then hand
/// the object to the panel manager; it stays inactive until the panel is shown.
/// </summary>
public sealed class Dialog
{
    /// <summary>Icons that point the way forward or back, and so turn round in right-to-left languages.</summary>
    public static readonly IReadOnlySet<string> DirectionIcons = new HashSet<string> { "icon_back", "icon_skip", "icon_next" };

    private readonly List<RectTransform> rowButtons = [];

    internal Dialog(GameObject root, RectTransform window, Label title, Label message, RectTransform buttonRow)
    {
        this.root = root;
        this.window = window;
        this.title = title;
        this.message = message;
        this.buttonRow = buttonRow;
    }

    /// <summary>The panel object: inactive, with a canvas group and the panel animator.</summary>
    public GameObject root { get; }

    /// <summary>The framed window that pops in and out.</summary>
    public RectTransform window { get; }

    public Label title { get; }

    public Label message { get; }

    /// <summary>The strip at the foot of the window where <see cref="AddButton"/> lines buttons up.</summary>
    public RectTransform buttonRow { get; }

    public IReadOnlyList<RectTransform> buttons => rowButtons;

    /// <summary>Adds the panel component that drives this dialog.</summary>
    public T Attach<T>() where T : Panel, new() => root.AddComponent<T>();

    /// <summary>
    /// Adds a button to the row: a <paramref name="color"/> face ("green", "red", …) with an optional icon
    /// sprite ("icon_check") and caption. The row re-centres its buttons with each one added.
    /// </summary>
    public Button AddButton(string color, string? icon, string? caption, Action onClick)
    {
        var size = caption is null ? DialogStyle.IconButtonSize : DialogStyle.ButtonSize;
        var button = MakeButton("Button" + (rowButtons.Count + 1), buttonRow, size, color, icon, caption, onClick);
        rowButtons.Add(button.GetComponent<RectTransform>()!);
        SpreadButtons();
        return button;
    }

    /// <summary>
    /// A button like <see cref="AddButton"/>'s, of <paramref name="size"/>, centred at <paramref name="at"/> from
    /// the middle of <paramref name="parent"/> (the window when null), outside the row.
    /// </summary>
    public Button PlaceButton(string name, RectTransform? parent, Vector2 at, Vector2 size, string color, string? icon, string? caption, Action onClick)
    {
        var button = MakeButton(name, parent ?? window, size, color, icon, caption, onClick);
        button.GetComponent<RectTransform>()!.anchoredPosition = at;
        return button;
    }

    private static Button MakeButton(string name, RectTransform parent, Vector2 size, string color, string? icon, string? caption, Action onClick)
    {
        var rt = UIObjects.Create(name, parent.transform);
        rt.sizeDelta = size;
        var button = DialogBuilder.MakeButton(rt, "button_" + color, DialogStyle.ButtonFallback(color), onClick);
        if (icon is not null)
        {
            var iconRt = UIObjects.Create("Icon", rt.transform);
            iconRt.sizeDelta = new Vector2(DialogStyle.IconSize);
            // Sit the icon left of the caption, or in the middle of an icon-only button.
            iconRt.anchoredPosition = caption is null ? new Vector2(0f, 6f) : new Vector2(-size.X / 2f + DialogStyle.ButtonPadding + DialogStyle.IconSize / 2f, 6f);
            DialogBuilder.MakeIcon(iconRt, icon);
        }
        if (caption is not null)
        {
            var captionRt = UIObjects.Create("Caption", rt.transform);
            captionRt.Stretch();
            captionRt.offsetMin = new Vector2(DialogStyle.ButtonPadding + (icon is null ? 0f : DialogStyle.IconSize + 8f), 18f);
            captionRt.offsetMax = new Vector2(-DialogStyle.ButtonPadding, -8f);
            var label = captionRt.gameObject.AddComponent<Label>();
            label.text = caption;
            label.fontSize = 50f;
            label.alignment = TextAnchor.MiddleCenter;
            label.wrap = false;
            label.bestFit = true;
            label.minSize = 24f;
            label.outlineColor = DialogStyle.CaptionOutline;
            label.outlineWidth = 3f;
            if (icon is not null)
                L10n.MirrorInRightToLeft.Row(rt);
        }
        if (icon is not null && DirectionIcons.Contains(icon))
            L10n.MirrorInRightToLeft.Arrow(rt.transform.Find("Icon")!);
        return button;
    }

    /// <summary>A round red close button on the window's upper-right corner.</summary>
    public Button AddCloseButton(Action onClick)
    {
        var rt = UIObjects.Create("CloseButton", window.transform);
        rt.anchorMin = rt.anchorMax = Vector2.One;
        rt.sizeDelta = DialogStyle.CloseButtonSize;
        rt.anchoredPosition = new Vector2(-14f, -14f);
        var button = DialogBuilder.MakeButton(rt, "button_round_red", DialogStyle.ButtonFallback("red"), onClick, sliced: false);
        var iconRt = UIObjects.Create("Icon", rt.transform);
        iconRt.sizeDelta = new Vector2(64f);
        iconRt.anchoredPosition = new Vector2(0f, 5f);
        DialogBuilder.MakeIcon(iconRt, "icon_close");
        return button;
    }

    private void SpreadButtons()
    {
        var total = -DialogStyle.ButtonGap;
        foreach (var b in rowButtons)
            total += b.sizeDelta.X + DialogStyle.ButtonGap;
        var x = -total / 2f;
        foreach (var b in rowButtons)
        {
            b.anchoredPosition = new Vector2(x + b.sizeDelta.X / 2f, 0f);
            x += b.sizeDelta.X + DialogStyle.ButtonGap;
        }
    }
}
