using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;

namespace Zorvan.Game.UI.L10n;

/// <summary>
/// Localized pictures from the picture book. An entry names the sprite ("flag_en"); a path such as
/// "Flags/flag_en" is accepted too and found by its last part.
/// </summary>
public sealed class PictureBookSpriteManager : ILocalizationSpriteManager
{
    /// <summary>The book sprites come from; the running game's by default.</summary>
    public Func<PictureBook?> book { get; set; } = () => PictureBook.current;

    public void Init()
    {
    }

    public Sprite? GetSprite(string path)
    {
        if (string.IsNullOrEmpty(path) || book() is not { } pictures)
            return null;
        if (pictures.TryGet(path, out var sprite) || pictures.TryGet(path[(path.LastIndexOf('/') + 1)..], out sprite))
            return sprite;
        Debug.LogWarning($"Can not find sprite [{path}]");
        return null;
    }

    /// <summary>The book is drawn at start-up, so the answer is ready at once.</summary>
    public void GetSpriteAsync(string path, Action<Sprite?> callback) => callback(GetSprite(path));

    /// <summary>Book sprites live in shared atlases for the whole run; there is nothing to free.</summary>
    public void UnloadSprite(Sprite sprite)
    {
    }
}
