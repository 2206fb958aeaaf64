/*
 * Collects shapes in a float buffer, four values per pixel, and turns the result into a texture.
 * Fill and Paint blend each shape over what is already there and return the canvas, so calls chain
 * and their order decides what lies on top. The static functions supply distances for the shapes,
 * and ToTexture rounds to bytes only at the end, so blending many layers does not pile up rounding
 * errors.
 */
using Zorvan.Engine.Rendering;

namespace Zorvan.DevScreens.Screens;

/// <summary>
/// Paints small textures from signed distance functions (negative inside, in pixels), with a one-pixel soft
/// edge, into premultiplied RGBA. Enough for the demo's placeholder pictures.
/// </summary>
internal sealed class PixelCanvas(int width, int height)
{
    private readonly float[] rgba = new float[width * height * 4];

    public int width { get; } = width;

    public int height { get; } = height;

    /// <summary>Paints <paramref name="color"/> over what is there wherever <paramref name="distance"/> is inside.</summary>
    public PixelCanvas Fill(Func<float, float, float> distance, Color color) => Paint(distance, (_, _) => color);

    public PixelCanvas Paint(Func<float, float, float> distance, Func<float, float, Color> color)
    {
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                // Sampled at the pixel's centre.
                var px = x + 0.5f;
                var py = y + 0.5f;
                // Half a pixel either side of the edge is blended: a distance of -0.2 gives 0.7,
                // 0.5 or more gives nothing, and -0.5 or less gives full cover.
                var coverage = Math.Clamp(0.5f - distance(px, py), 0f, 1f);
                if (coverage <= 0f)
                    continue;
                var c = color(px, py);
                var a = c.a * coverage;
                var i = (y * width + x) * 4;
                var keep = 1f - a;
                rgba[i] = c.r * a + rgba[i] * keep;
                rgba[i + 1] = c.g * a + rgba[i + 1] * keep;
                rgba[i + 2] = c.b * a + rgba[i + 2] * keep;
                rgba[i + 3] = a + rgba[i + 3] * keep;
            }
        return this;
    }

    public Texture2D ToTexture(string name)
    {
        var bytes = new byte[rgba.Length];
        for (var i = 0; i < rgba.Length; i++)
            bytes[i] = (byte)Math.Clamp((int)MathF.Round(rgba[i] * 255f), 0, 255);
        return new Texture2D(name, width, height, bytes);
    }

    public static float Circle(float x, float y, float cx, float cy, float r) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    /// <summary>
    /// Shrinks the half size by r, measures to that inner box and takes r off again. For a 10 by 10
    /// box with r = 2, the centre gives qx = qy = -3 and a result of -5. The radius must not exceed
    /// half the shorter side.
    /// </summary>
    public static float RoundedBox(float x, float y, float x0, float y0, float x1, float y1, float r)
    {
        var cx = (x0 + x1) / 2f;
        var cy = (y0 + y1) / 2f;
        var qx = MathF.Abs(x - cx) - ((x1 - x0) / 2f - r);
        var qy = MathF.Abs(y - cy) - ((y1 - y0) / 2f - r);
        var outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }
}
