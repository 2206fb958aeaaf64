using System.Globalization;
using System.Numerics;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Economy;

/// <summary>The pieces the shops, the wheel and the daily gift share: buttons with captions, pictures, labels and the coin total.</summary>
public static class EconomyWidgets
{
    /// <summary>A button face with a caption that fits itself in; an icon sits left of the caption when given.</summary>
    public static (Button button, Label caption) CaptionButton(RectTransform parent, string name, Vector2 at, Vector2 size, string color, string? icon, Action onClick, float fontSize = 50f)
    {
        var rt = SceneKit.Box(name, parent, new Vector2(0.5f, 0.5f), at, size);
        var button = DialogBuilder.MakeButton(rt, "button_" + color, DialogStyle.ButtonFallback(color), onClick);
        var iconWidth = 0f;
        if (icon is not null)
        {
            iconWidth = Math.Min(size.Y * 0.62f, DialogStyle.IconSize);
            var iconRt = SceneKit.Box("Icon", rt, new Vector2(0f, 0.5f), new Vector2(DialogStyle.ButtonPadding + iconWidth / 2f, 5f), new Vector2(iconWidth));
            DialogBuilder.MakeIcon(iconRt, icon);
            iconWidth += 8f;
        }
        var captionRt = UIObjects.Create("Caption", rt.transform);
        captionRt.Stretch();
        captionRt.offsetMin = new Vector2(DialogStyle.ButtonPadding + iconWidth, 14f);
        captionRt.offsetMax = new Vector2(-DialogStyle.ButtonPadding, -6f);
        var caption = Label(captionRt, fontSize, Color.white);
        caption.wrap = false;
        caption.outlineColor = DialogStyle.CaptionOutline;
        caption.outlineWidth = 3f;
        return (button, caption);
    }

    /// <summary>A round icon-only button.</summary>
    public static Button IconButton(RectTransform parent, string name, Vector2 anchor, Vector2 at, float size, string color, string icon, Action onClick)
    {
        var rt = SceneKit.Box(name, parent, anchor, at, new Vector2(size, size * 1.05f));
        var button = DialogBuilder.MakeButton(rt, "button_round_" + color, DialogStyle.ButtonFallback(color), onClick, sliced: false);
        var iconRt = SceneKit.Box("Icon", rt, new Vector2(0.5f, 0.5f), new Vector2(0f, size * 0.04f), new Vector2(size * 0.55f));
        DialogBuilder.MakeIcon(iconRt, icon);
        return button;
    }

    /// <summary>A centred label that shrinks a little to fit rather than overflow.</summary>
    public static Label Label(RectTransform box, float fontSize, Color color)
    {
        var label = box.gameObject.AddComponent<Label>();
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        label.bestFit = true;
        label.minSize = fontSize * 0.6f;
        return label;
    }

    public static Label Text(RectTransform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, float fontSize, Color? color = null)
    {
        var label = Label(SceneKit.Box(name, parent, anchor, at, size), fontSize, color ?? DialogStyle.MessageColor);
        return label;
    }

    /// <summary>A label bound to a vocabulary identifier: it follows every language switch.</summary>
    public static Label Bound(Label label, string id)
    {
        LocalizationText.Bind(label, id);
        return label;
    }

    public static Image Picture(RectTransform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, string? sprite)
    {
        var image = SceneKit.Image(SceneKit.Box(name, parent, anchor, at, size), sprite is null ? null : SceneKit.Picture(sprite));
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>The coin total, kept up to date by the coin manager; coins paid on the panel fly to it.</summary>
    public static CoinPanel CoinTotal(RectTransform parent, Vector2 anchor, Vector2 at) => CoinPanel.Create(parent.transform, anchor, at);

    /// <summary>Whole numbers as the game writes them, whatever the player's culture.</summary>
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
