using SkiaSharp;

namespace Zorvan.Engine.Art;

/// <summary>Draws pictures into premultiplied RGBA buffers; safe to run on many threads at once.</summary>
internal static class PictureRaster
{
    /// <summary>Pictures above this many pixels are drawn as horizontal bands in parallel.</summary>
    private const long BandPixels = 512 * 512;

    public static (int width, int height) PixelSize(Picture picture, float scale) =>
        (Math.Max(1, (int)MathF.Ceiling(picture.width * scale - 0.01f)), Math.Max(1, (int)MathF.Ceiling(picture.height * scale - 0.01f)));

    /// <summary>Row ranges to draw separately; each band replays the whole drawing, clipped to its rows.</summary>
    public static IEnumerable<(int y0, int y1)> Bands(int width, int height)
    {
        var count = (int)Math.Clamp((long)width * height / BandPixels, 1, 8);
        for (var b = 0; b < count; b++)
            yield return (height * b / count, height * (b + 1) / count);
    }

    /// <summary>Draws rows y0..y1 of a picture into <paramref name="pixels"/>, a buffer of the whole picture.</summary>
    public static unsafe void Render(Picture picture, int width, int height, byte[] pixels, int y0, int y1)
    {
        var info = new SKImageInfo(width, y1 - y0, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (byte* p = pixels)
        {
            using var surface = SKSurface.Create(info, (IntPtr)(p + (long)y0 * width * 4), width * 4)
                ?? throw new InvalidOperationException($"Skia could not make a {width}x{y1 - y0} surface for '{picture.name}'.");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(0, -y0);
            canvas.Scale(width / picture.width, height / picture.height);
            picture.draw(canvas);
            canvas.Flush();
        }
    }
}
