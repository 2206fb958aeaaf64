/*
 * Gathers the pictures of each group into one list and offers the helpers those groups use to
 * describe a picture. A group's All yields entries built by Ui or World, and the draw callback in
 * each entry is only stored here, not run.
 */
using System.Numerics;
using SkiaSharp;
using Zorvan.Engine.Art;

namespace Zorvan.Game.Art;

/// <summary>The full list of the game's pictures, handed to the picture book at start-up.</summary>
public sealed class PictureCatalogue : IPictureCatalogue
{
    public IReadOnlyList<Picture> All() =>
    [
        .. UiPictures.All(),
        .. IconPictures.All(),
        .. FlagPictures.All(),
        .. CharacterPictures.All(),
        .. LevelPictures.All(),
        .. HazardPictures.All(),
        .. HazardSigns.All(),
        .. MechanismPictures.All(),
        .. PropPictures.All(),
        .. RewardPictures.All(),
        .. MenuPictures.All(),
        .. EffectPictures.All(),
        .. TutorialPictures.All(),
        .. BackdropPictures.All(),
    ];

    /// <summary>
    /// Passes null as the pivot, so a placement point can be given only through World.
    /// </summary>
    public static Picture Ui(string name, float w, float h, Action<SKCanvas> draw, Vector4 border = default) =>
        new(name, PictureKind.Ui, w, h, draw, null, border);

    public static Picture World(string name, float w, float h, Action<SKCanvas> draw, Vector2? pivot = null, Vector4 border = default) =>
        new(name, PictureKind.World, w, h, draw, pivot, border);

    /// <summary>Same border on all four sides.</summary>
    public static Vector4 Slice(float all) => new(all, all, all, all);
}
