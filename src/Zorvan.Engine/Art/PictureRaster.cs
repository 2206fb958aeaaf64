using SkiaSharp;

namespace Zorvan.Engine.Art;

/// <summary>Draws one picture into its own premultiplied RGBA buffer (safe to run on many threads at once).</summary>
internal static class PictureRaster
{
    public static (int width, int height) PixelSize(Picture picture, float scale) =>
        (Math.Max(1, (int)MathF.Ceiling(picture.width * scale - 0.01f)), Math.Max(1, (int)MathF.Ceiling(picture.height * scale - 0.01f)));

    public static unsafe byte[] Render(Picture picture, float scale, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (byte* p = pixels)
        {
            using var surface = SKSurface.Create(info, (IntPtr)p, width * 4)
                ?? throw new InvalidOperationException($"Skia could not make a {width}x{height} surface for '{picture.name}'.");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / picture.width, height / picture.height);
            picture.draw(canvas);
            canvas.Flush();
        }
        return pixels;
    }
}
