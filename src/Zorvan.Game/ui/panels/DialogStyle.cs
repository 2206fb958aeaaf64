using System.Numerics;
using Zorvan.Engine.Art;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;

namespace Zorvan.Game.UI.Panels;

/// <summary>Sizes, colours and sprite names every standard dialog shares, in canvas units of the 1080 × 1920 layout.</summary>
public static class DialogStyle
{
    public static readonly Vector2 WindowSize = new(860f, 720f);
    public static readonly Vector2 ButtonSize = new(330f, 140f);
    public static readonly Vector2 IconButtonSize = new(240f, 140f);
    public static readonly Vector2 CloseButtonSize = new(124f, 130f);
    public const float ButtonGap = 40f;
    public const float HeaderHeight = 150f;
    public const float IconSize = 84f;
    public const float ButtonPadding = 24f;

    public static readonly Color TitleColor = Color.white;
    public static readonly Color TitleOutline = Color.FromBytes(0x8A, 0x3A, 0x10);
    public static readonly Color MessageColor = Color.FromBytes(0x5A, 0x36, 0x1C);
    public static readonly Color CaptionOutline = Color.FromBytes(0x23, 0x4A, 0x1E, 0xC0);

    // Flat stand-ins when no picture book is drawn (tools and tests), so the layout still reads.
    public static readonly Color DimFallback = Color.FromBytes(0x14, 0x0C, 0x22, 0xB0);
    public static readonly Color FrameFallback = Color.FromBytes(0xFF, 0xF4, 0xDE);
    public static readonly Color HeaderFallback = Color.FromBytes(0xF0, 0x86, 0x2A);

    /// <summary>The sprite for <paramref name="name"/> from the running picture book, if it has one.</summary>
    public static Sprite? Picture(string name) =>
        PictureBook.current is { } book && book.TryGet(name, out var sprite) ? sprite : null;

    /// <summary>An image that shows <paramref name="sprite"/>, or flat <paramref name="fallback"/> without art.</summary>
    public static Image Paint(RectTransform target, string sprite, Color fallback, ImageType type = ImageType.Sliced)
    {
        var image = target.gameObject.AddComponent<Image>();
        image.sprite = Picture(sprite);
        image.type = type;
        if (image.sprite is null)
            image.color = fallback;
        return image;
    }

    public static Color ButtonFallback(string color) => color switch
    {
        "green" => Color.FromBytes(0x6B, 0xD8, 0x4E),
        "blue" => Color.FromBytes(0x4F, 0xB3, 0xFF),
        "orange" => Color.FromBytes(0xFF, 0xAE, 0x3C),
        "red" => Color.FromBytes(0xFF, 0x6B, 0x6B),
        "purple" => Color.FromBytes(0xB2, 0x7C, 0xFF),
        "yellow" => Color.FromBytes(0xFF, 0xD8, 0x4A),
        _ => Color.FromBytes(0xC3, 0xC8, 0xD4),
    };
}
