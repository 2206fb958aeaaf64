using System.Runtime.CompilerServices;
using Zorvan.Engine.Art;
using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Core;

/// <summary>
/// Materials that repeat a picture of the book along a line or rope (rope skins, laser beams): a pattern cut
/// from an atlas cannot repeat, so each gets its own texture, made once per book.
/// </summary>
public static class SpriteMaterials
{
    private static readonly ConditionalWeakTable<PictureBook, Dictionary<string, Material>> Made = [];

    public static Material From(Sprite sprite) => new(sprite.name) { mainTexture = TextureOf(sprite) };

    /// <summary>The material of the book's picture <paramref name="name"/>, shared by every line that names it.</summary>
    public static Material? Get(PictureBook book, string name)
    {
        var made = Made.GetOrCreateValue(book);
        if (made.TryGetValue(name, out var material))
            return material;
        if (!book.TryGet(name, out var sprite))
            return null;
        return made[name] = From(sprite);
    }

    /// <summary>The sprite's pixels as a texture of their own.</summary>
    private static Texture2D TextureOf(Sprite sprite)
    {
        var source = sprite.texture;
        int x = (int)sprite.rect.x, y = (int)sprite.rect.y, w = (int)sprite.rect.width, h = (int)sprite.rect.height;
        var texture = new Texture2D(sprite.name, w, h);
        for (var row = 0; row < h; row++)
            Array.Copy(source.pixels, ((y + row) * source.width + x) * 4, texture.pixels, row * w * 4, w * 4);
        texture.Apply();
        return texture;
    }
}
