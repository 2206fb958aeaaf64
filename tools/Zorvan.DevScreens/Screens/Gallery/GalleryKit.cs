using System.Numerics;
using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;

namespace Zorvan.DevScreens.Screens.Gallery;

/// <summary>
/// Builders for the gallery's UI objects. Boxes are placed like a page is read: x from the parent's left
/// edge, y down from its top edge, in canvas units, so a parent can grow downwards without moving them.
/// </summary>
internal static class GalleryKit
{
    public static readonly Color Ink = Color.FromBytes(0x3A, 0x2A, 0x4A);
    public static readonly Color SoftInk = Color.FromBytes(0x7A, 0x6C, 0x8C);
    public static readonly Color Night = Color.FromBytes(0x1C, 0x17, 0x33);
    public static readonly Color Cream = Color.FromBytes(0xFF, 0xF6, 0xE6);
    public static readonly Color Gold = Color.FromBytes(0xFF, 0xD2, 0x3F);

    public static PictureBook book => PictureBook.current ?? throw new InvalidOperationException("The picture book is not drawn yet.");

    public static Sprite Sprite(string name) => book.Get(name);

    public static RectTransform Box(string name, Transform parent, float x, float y, float width, float height)
    {
        var rt = UIObjects.Create(name, parent);
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0f, 1f);
        rt.sizeDelta = new Vector2(width, height);
        rt.anchoredPosition = new Vector2(x, -y);
        return rt;
    }

    /// <summary>Moves the pivot to the graphic's centre and puts that at (x, y), for things that spin or pulse in place.</summary>
    public static T Centred<T>(T graphic, float x, float y) where T : Graphic
    {
        var rt = graphic.rectTransform;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = new Vector2(x, -y);
        return graphic;
    }

    /// <summary>A box the same size as its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var rt = UIObjects.Create(name, parent);
        rt.Stretch();
        return rt;
    }

    public static Image Picture(string name, Transform parent, string sprite, float x, float y, float width, float height, bool keepAspect = true)
    {
        var image = Box(name, parent, x, y, width, height).gameObject.AddComponent<Image>();
        image.sprite = Sprite(sprite);
        image.preserveAspect = keepAspect;
        image.raycastTarget = false;
        return image;
    }

    public static Image Panel(string name, Transform parent, string sprite, float x, float y, float width, float height)
    {
        var image = Box(name, parent, x, y, width, height).gameObject.AddComponent<Image>();
        image.sprite = Sprite(sprite);
        image.type = ImageType.Sliced;
        image.raycastTarget = false;
        return image;
    }

    public static Label Text(Transform parent, string text, float x, float y, float width, float height, float size,
        Color color, TextAnchor alignment = TextAnchor.MiddleLeft, string font = "")
    {
        var label = Box("Label", parent, x, y, width, height).gameObject.AddComponent<Label>();
        label.text = text;
        label.font = font;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.wrap = false;
        label.bestFit = true;
        label.minSize = Math.Min(size, 14f);
        return label;
    }

    /// <summary>Bold white text with a dark edge, as on the game's buttons and banners.</summary>
    public static Label Title(Transform parent, string text, float x, float y, float width, float height, float size,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Text(parent, $"<b>{text}</b>", x, y, width, height, size, Color.white, alignment);
        label.outlineColor = Ink;
        label.outlineWidth = Math.Max(2f, size * 0.09f);
        return label;
    }

    /// <summary>A nine-sliced button of the book's colours that swaps to its pressed face while held.</summary>
    public static Button Button(Transform parent, string colour, string caption, float x, float y, float width, float height, Action onClick)
    {
        var image = Box("Button " + caption, parent, x, y, width, height).gameObject.AddComponent<Image>();
        image.sprite = Sprite($"button_{colour}");
        image.type = ImageType.Sliced;
        var button = image.gameObject.AddComponent<Button>();
        button.transition = SelectableTransition.SpriteSwap;
        button.pressedSprite = Sprite($"button_{colour}_pressed");
        button.onClick.AddListener(onClick);
        // The face's lip takes the lower part of the sprite: centre the caption on the raised top.
        Title(image.transform, caption, 14f, 8f, width - 28f, height * 0.7f, Math.Min(40f, height * 0.36f));
        return button;
    }

    /// <summary>A round button with an icon on it.</summary>
    public static Button RoundButton(Transform parent, string colour, string icon, float x, float y, float size, Action onClick)
    {
        var image = Box("Round " + icon, parent, x, y, size, size * 160f / 152f).gameObject.AddComponent<Image>();
        image.sprite = Sprite($"button_round_{colour}");
        var button = image.gameObject.AddComponent<Button>();
        button.transition = SelectableTransition.SpriteSwap;
        button.pressedSprite = Sprite($"button_round_{colour}_pressed");
        button.onClick.AddListener(onClick);
        Picture("Icon", image.transform, icon, size * 0.2f, size * 0.16f, size * 0.6f, size * 0.6f);
        return button;
    }
}
