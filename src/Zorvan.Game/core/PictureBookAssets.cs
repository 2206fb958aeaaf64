using Zorvan.Engine.Art;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Serialization;

namespace Zorvan.Game.Core;

/// <summary>Asset names in level and prefab files: sprites of the picture book (or materials repeating one), clips of the sound library.</summary>
public sealed class PictureBookAssets(Func<PictureBook?> book, Func<ClipLibrary?> clips) : IAssetResolver
{
    /// <summary>Whatever book and clips the game has loaded when a file is read.</summary>
    public static PictureBookAssets Current(Func<ClipLibrary?> clips) => new(() => PictureBook.current, clips);

    public object? Resolve(Type type, string name)
    {
        if (type.IsAssignableFrom(typeof(Sprite)))
            return book() is { } b && b.TryGet(name, out var sprite) ? sprite : null;
        if (type.IsAssignableFrom(typeof(Material)))
            return book() is { } pictures ? SpriteMaterials.Get(pictures, name) : null;
        if (type.IsAssignableFrom(typeof(AudioClip)))
            return clips()?.Get(name);
        return null;
    }

    public string? NameOf(object asset) => asset switch
    {
        Sprite s => s.name,
        AudioClip c => c.name,
        Material m => m.name,
        _ => null,
    };
}
