using Zorvan.Engine.Art;

namespace Zorvan.Game.Art;

/// <summary>
/// The game's icon, for the window and the desktop: the first skin's shop picture, the rope body as a player
/// first meets it. It ships as <see cref="ContentPath"/>, drawn by <see cref="Png"/>.
/// </summary>
public static class GameIcon
{
    public const string ContentPath = "icon.png";

    public const int Size = 256;

    public static byte[] Png() => PicturePng.Encode(Picture(), Size, Size);

    private static Picture Picture()
    {
        var name = PictureNames.SkinIconName(0);
        return new PictureCatalogue().All().First(p => p.name == name);
    }
}
