/*
 * Draws two small sprites in memory with Skia and hands them out by index. Make does the drawing
 * and wraps the pixels as a texture and sprite; Lookup is what tests pass to the renderer or
 * layouter to resolve sprite tags.
 */
using System.Numerics;
using SkiaSharp;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Tests.Text;

/// <summary>Small pictures for inline-icon tests: a solid square and a coin, each on its own texture.</summary>
public static class TestSprites
{
    /// <summary>
    /// Has to stay equal to the colour that Bar is cleared with, since tests compare rendered
    /// pixels with it.
    /// </summary>
    public static readonly Color SquareColor = Color.FromBytes(0, 200, 255);

    /// <summary>A 2:1 cyan bar, so width-from-aspect is visible.</summary>
    public static Sprite Bar { get; } = Make("bar", 64, 32, canvas => canvas.Clear(new SKColor(0, 200, 255)));

    public static Sprite Coin { get; } = Make("coin", 64, 64, canvas =>
    {
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 196, 0) };
        canvas.DrawCircle(32, 32, 30, paint);
        paint.Color = new SKColor(150, 90, 0);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 4;
        canvas.DrawCircle(32, 32, 22, paint);
    });

    /// <summary>
    /// Other indices give null, which the unknown-sprite test relies on with 9.
    /// </summary>
    public static Sprite? Lookup(int index) => index switch { 0 => Coin, 1 => Bar, _ => null };

    private static Sprite Make(string name, int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
            draw(canvas);
        // Bytes returns a managed copy, so the texture stays valid after the bitmap is disposed.
        var texture = new Texture2D(name, width, height, bitmap.Bytes);
        return new Sprite(name, texture, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), 100f);
    }
}
