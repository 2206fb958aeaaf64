using System.Numerics;
using SkiaSharp;
using Zorvan.Engine.Art;

namespace Zorvan.Engine.Tests.Art;

/// <summary>
/// A few small drawings with hard edges and distinct colours, one of each kind the book handles: a
/// 9-sliced panel, a pivoted world sprite, a tile that fills its whole rect, and a backdrop big enough
/// to be drawn in bands.
/// </summary>
public sealed class TestPictures : IPictureCatalogue
{
    public IReadOnlyList<Picture> All() =>
    [
        new("panel", PictureKind.Ui, 120, 80, c => Rounded(c, 120, 80, 0xFF3A7BD5), border: new Vector4(24, 24, 24, 24)),
        new("ball", PictureKind.World, 96, 96, c => Disc(c, 96, 0xFFF03A47), new Vector2(0.5f, 0.2f)),
        new("tile", PictureKind.World, 48, 48, c => c.Clear(new SKColor(0xFF45D6A0))),
        new("dot", PictureKind.Ui, 10, 10, c => Disc(c, 10, 0xFFFFD60A)),
        new("sky", PictureKind.Backdrop, 1080, 1920, Sky),
    ];

    private static void Rounded(SKCanvas c, float w, float h, uint argb)
    {
        using var paint = new SKPaint { Color = new SKColor(argb), IsAntialias = true };
        c.DrawRoundRect(0, 0, w, h, 20, 20, paint);
    }

    private static void Disc(SKCanvas c, float size, uint argb)
    {
        using var paint = new SKPaint { Color = new SKColor(argb), IsAntialias = true };
        c.DrawCircle(size / 2, size / 2, size / 2, paint);
    }

    private static void Sky(SKCanvas c)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1920),
            [new SKColor(0xFF7CC4FF), new SKColor(0xFFFFE77A)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, 1080, 1920, paint);
        using var sun = new SKPaint { Color = new SKColor(0xFFFF8A1E), IsAntialias = true };
        c.DrawCircle(700, 500, 180, sun);
    }
}
