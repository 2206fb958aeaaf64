using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;

namespace Zorvan.Game.UI.Panels;

/// <summary>
/// Builds panels in code so that every screen looks alike: a full-screen panel object that carries the
/// panel animator, and on it the standard dialog (dim backdrop, <c>panel_frame</c> window with a
/// <c>panel_header</c> ribbon, title, message and buttons with icons).
/// </summary>
public static class DialogBuilder
{
    /// <summary>
    /// An inactive full-screen panel object under <paramref name="parent"/> with a canvas group (the clips
    /// fade it) and the panel animator. Put the popping content in a child called
    /// <see cref="PanelAnimation.WindowChild"/>.
    /// </summary>
    public static GameObject CreatePanelObject(Transform parent, string name)
    {
        var rt = UIObjects.Create(name, parent);
        var go = rt.gameObject;
        go.SetActive(false);
        rt.Stretch();
        go.AddComponent<CanvasGroup>();
        PanelAnimation.Attach(go);
        return go;
    }

    /// <summary>The standard dialog on a new panel object; add the panel component and buttons next.</summary>
    public static Dialog Create(Transform parent, string name, Vector2? windowSize = null)
    {
        var root = CreatePanelObject(parent, name);
        var size = windowSize ?? DialogStyle.WindowSize;

        var dim = UIObjects.Create("Dim", root.transform);
        dim.Stretch();
        // The backdrop takes the hits, so nothing behind the dialog can be pressed.
        DialogStyle.Paint(dim, "panel_dim", DialogStyle.DimFallback, ImageType.Simple);

        var window = UIObjects.Create(PanelAnimation.WindowChild, root.transform);
        window.sizeDelta = size;
        DialogStyle.Paint(window, "panel_frame", DialogStyle.FrameFallback);

        var header = UIObjects.Create("Header", window.transform);
        header.anchorMin = header.anchorMax = new Vector2(0.5f, 1f);
        header.sizeDelta = new Vector2(size.X * 0.8f, DialogStyle.HeaderHeight);
        header.anchoredPosition = new Vector2(0f, 8f);
        DialogStyle.Paint(header, "panel_header", DialogStyle.HeaderFallback);
        var title = AddLabel(header, "Title", 64f, DialogStyle.TitleColor);
        title.rectTransform.offsetMin = new Vector2(90f, 30f);
        title.rectTransform.offsetMax = new Vector2(-90f, -18f);
        title.wrap = false;
        title.outlineColor = DialogStyle.TitleOutline;
        title.outlineWidth = 4f;

        var message = AddLabel(window, "Message", 54f, DialogStyle.MessageColor);
        message.rectTransform.offsetMin = new Vector2(80f, 60f + DialogStyle.ButtonSize.Y + 30f);
        message.rectTransform.offsetMax = new Vector2(-80f, -DialogStyle.HeaderHeight + 20f);

        var row = UIObjects.Create("Buttons", window.transform);
        row.anchorMin = row.anchorMax = new Vector2(0.5f, 0f);
        row.pivot = new Vector2(0.5f, 0f);
        row.sizeDelta = new Vector2(size.X - 100f, DialogStyle.ButtonSize.Y);
        row.anchoredPosition = new Vector2(0f, 60f);
        // Right-to-left readers expect the row to run the other way.
        L10n.MirrorInRightToLeft.Row(row);

        return new Dialog(root, window, title, message, row);
    }

    /// <summary>Makes <paramref name="rt"/> a pressable button with the face <paramref name="sprite"/> and its pressed look.</summary>
    public static Button MakeButton(RectTransform rt, string sprite, Color fallback, Action onClick, bool sliced = true)
    {
        var face = DialogStyle.Paint(rt, sprite, fallback, sliced ? ImageType.Sliced : ImageType.Simple);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.pressScale = 0.9f;
        if (DialogStyle.Picture(sprite + "_pressed") is { } pressed)
        {
            button.transition = SelectableTransition.SpriteSwap;
            button.pressedSprite = pressed;
        }
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>An icon that keeps its proportions and lets presses through to the button under it.</summary>
    public static Image MakeIcon(RectTransform rt, string sprite)
    {
        var icon = DialogStyle.Paint(rt, sprite, Color.white, ImageType.Simple);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        return icon;
    }

    private static Label AddLabel(RectTransform parent, string name, float fontSize, Color color)
    {
        var rt = UIObjects.Create(name, parent.transform);
        rt.Stretch();
        var label = rt.gameObject.AddComponent<Label>();
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        label.bestFit = true;
        label.minSize = 26f;
        return label;
    }
}
