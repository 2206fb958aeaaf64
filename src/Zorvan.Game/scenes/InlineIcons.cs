using Zorvan.Engine.Art;
using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Scenes;

/// <summary>The pictures texts may show inline as &lt;sprite=N&gt;: 0 is the coin.</summary>
public static class InlineIcons
{
    public static readonly IReadOnlyList<string> names = ["icon_coin", "icon_heart", "icon_star", "icon_hint", "icon_gift"];

    /// <summary>The picture of icon <paramref name="index"/> from the running picture book; null when there is none.</summary>
    public static Sprite? Get(int index) =>
        index >= 0 && index < names.Count && PictureBook.current is { } book && book.TryGet(names[index], out var sprite) ? sprite : null;
}
