using System.Numerics;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Navigation;

/// <summary>The pieces the navigation screens are built from, in canvas units of the 1080 × 1920 layout.</summary>
internal static class NavigationKit
{
    public static readonly Vector2 RoundSize = new(152f, 160f);
    public const float IconSize = 92f;

    /// <summary>A round <paramref name="color"/> button with <paramref name="icon"/> on it.</summary>
    public static Button RoundButton(RectTransform parent, string name, Vector2 anchor, Vector2 offset, string color, string icon, Action onClick, float scale = 1f)
    {
        var box = SceneKit.Box(name, parent, anchor, offset, RoundSize * scale);
        var button = DialogBuilder.MakeButton(box, "button_round_" + color, DialogStyle.ButtonFallback(color), onClick, sliced: false);
        DialogBuilder.MakeIcon(SceneKit.Box("Icon", box, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f * scale), new Vector2(IconSize * scale)), icon);
        return button;
    }

    /// <summary>A wide <paramref name="color"/> button whose caption follows the identifier <paramref name="captionId"/>, or is written by code without one.</summary>
    public static Button WideButton(RectTransform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string color, string? captionId, Action onClick, float fontSize = 80f)
    {
        var box = SceneKit.Box(name, parent, anchor, offset, size);
        var button = DialogBuilder.MakeButton(box, "button_" + color, DialogStyle.ButtonFallback(color), onClick);
        var caption = SceneKit.Caption(SceneKit.Box("Label", box, new Vector2(0.5f, 0.55f), Vector2.Zero, size - new Vector2(70f, 50f)), "", fontSize, outline: 7f);
        caption.wrap = false;
        if (captionId is not null)
            LocalizationText.Bind(caption, captionId);
        return button;
    }

    /// <summary>A pill with <paramref name="icon"/> and a number that follows <paramref name="read"/>.</summary>
    public static StockCounter Counter(RectTransform parent, string name, Vector2 anchor, Vector2 offset, string icon, Func<int> read)
    {
        var pill = SceneKit.Box(name, parent, anchor, offset, new Vector2(270f, 104f));
        var back = SceneKit.Image(pill, SceneKit.Picture("panel_inner"), ImageType.Sliced);
        back.raycastTarget = false;
        DialogBuilder.MakeIcon(SceneKit.Box("Icon", pill, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(88f)), icon);
        var number = SceneKit.Caption(SceneKit.Box("Count", pill, new Vector2(0.5f, 0.5f), new Vector2(38f, 2f), new Vector2(170f, 90f)), "0", 60f);
        number.wrap = false;
        var counter = pill.gameObject.AddComponent<StockCounter>();
        counter.label = number;
        counter.read = read;
        return counter;
    }

    /// <summary>A small red dot on the upper right of <paramref name="button"/>, hidden.</summary>
    public static Image Badge(Button button)
    {
        var dot = SceneKit.Image(SceneKit.Box("Badge", button.GetComponent<RectTransform>()!, Vector2.One, new Vector2(-22f, -24f), new Vector2(56f)), SceneKit.Picture("badge_dot"));
        dot.raycastTarget = false;
        if (dot.sprite is null)
            dot.color = Color.FromBytes(0xFF, 0x4D, 0x5A);
        dot.gameObject.SetActive(false);
        return dot;
    }
}
