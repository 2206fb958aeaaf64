using SkiaSharp;

namespace Zorvan.Engine.Art;

/// <summary>One picture drawn on its own at any size and encoded as a PNG (icons, files for the desktop).</summary>
public static class PicturePng
{
    public static byte[] Encode(Picture picture, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        PictureRaster.Render(picture, width, height, pixels, 0, height);
        return Encode(pixels, width, height);
    }

    /// <summary>Premultiplied RGBA pixels, <paramref name="width"/> × <paramref name="height"/>, as a PNG.</summary>
    public static byte[] Encode(byte[] pixels, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var image = SKImage.FromPixelCopy(info, pixels)
            ?? throw new InvalidOperationException($"Could not wrap {width}x{height} pixels as an image.");
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
