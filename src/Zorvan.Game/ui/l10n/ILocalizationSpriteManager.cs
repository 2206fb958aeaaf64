/*
 * Supplies sprites by path, directly or by callback, and unloads them, after Init.
 */
using Zorvan.Engine.Rendering;

namespace Zorvan.Game.UI.L10n;

public interface ILocalizationSpriteManager
{
    void Init();

    Sprite? GetSprite(string path);

    void GetSpriteAsync(string path, Action<Sprite?> callback);

    void UnloadSprite(Sprite sprite);
}
