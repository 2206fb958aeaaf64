/*
 * Paints the demo screen's sprites and line textures from shape functions that are negative inside
 * the shape. MathF.Max of two functions keeps only their overlap, and each Fill or Paint covers
 * what earlier ones left, so the order of calls is the order of layers. Rows count downward from
 * the top. Apart from Square, which wraps the built-in white texture, each method paints a new
 * texture per call, so a caller wanting to share one must keep the result.
 */
using System.Numerics;
using Zorvan.Engine.Rendering;

namespace Zorvan.DevScreens.Screens;

/// <summary>Placeholder pictures for the demo screen, painted in code.</summary>
internal static class DemoArt
{
    /// <summary>
    /// At this scale the 128-pixel face is 1 unit wide and a 96-pixel picture 0.75.
    /// </summary>
    public const float PixelsPerUnit = 128f;

    private static readonly Color Ink = new(0.13f, 0.09f, 0.12f);

    public static Sprite Panel()
    {
        const int size = 96;
        const float border = 6f;
        // The inner box is inset by the border and its radius shrinks by the same 6 pixels, 28 to
        // 22, which keeps the ink rim equally thick round the corners.
        var tex = new PixelCanvas(size, size)
            .Fill((x, y) => PixelCanvas.RoundedBox(x, y, 1, 1, size - 1, size - 1, 28), Ink)
            .Paint((x, y) => PixelCanvas.RoundedBox(x, y, 1 + border, 1 + border, size - 1 - border, size - 1 - border, 28 - border),
                (_, y) => Color.Lerp(new Color(1f, 0.86f, 0.45f), new Color(0.98f, 0.6f, 0.25f), y / size))
            .ToTexture("demo-panel");
        // The 36-pixel slice borders reach past the rounded corners, which end at 1 + 28 = 29, so
        // stretching affects only straight edges and the 24-pixel middle.
        return new Sprite("panel", tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), PixelsPerUnit, new Vector4(36, 36, 36, 36));
    }

    public static Sprite Face(Color skin)
    {
        const int size = 128;
        // Skin of radius 56 over ink of radius 62 leaves a 6-pixel outline. The mouth is a circle
        // cut by 80 - y, which is negative only below row 80, so just its lower part shows, down
        // to row 102.
        var tex = new PixelCanvas(size, size)
            .Fill((x, y) => PixelCanvas.Circle(x, y, 64, 64, 62), Ink)
            .Paint((x, y) => PixelCanvas.Circle(x, y, 64, 64, 56), (x, y) => Color.Lerp(skin, skin * new Color(0.8f, 0.75f, 0.75f), (x + y) / (2f * size)))
            .Fill((x, y) => PixelCanvas.Circle(x, y, 44, 52, 13), Color.white)
            .Fill((x, y) => PixelCanvas.Circle(x, y, 84, 52, 13), Color.white)
            .Fill((x, y) => PixelCanvas.Circle(x, y, 47, 55, 6), Ink)
            .Fill((x, y) => PixelCanvas.Circle(x, y, 87, 55, 6), Ink)
            .Fill((x, y) => MathF.Max(PixelCanvas.Circle(x, y, 64, 78, 24), 80 - y), Ink)
            .ToTexture("demo-face");
        return new Sprite("face", tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    public static Sprite GroundTile()
    {
        const int size = 64;
        // A constant -1 is inside everywhere and floods the tile. The grass covers rows above 18,
        // and the ink line, 2 pixels either side of row 19, is painted last to hide the seam.
        var tex = new PixelCanvas(size, size)
            .Fill((x, y) => -1f, new Color(0.55f, 0.36f, 0.22f))
            .Fill((x, y) => PixelCanvas.RoundedBox(x, y, 6, 26, 58, 58, 6), new Color(0.47f, 0.3f, 0.18f))
            .Fill((x, y) => y - 18f, new Color(0.36f, 0.72f, 0.3f))
            .Fill((x, y) => MathF.Abs(y - 19f) - 2f, Ink)
            .ToTexture("demo-ground");
        // Using the tile's own size as pixels per unit makes it exactly 1 unit wide; PixelsPerUnit
        // would give half a unit.
        return new Sprite("ground", tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), size);
    }

    public static Sprite Crate()
    {
        const int size = 96;
        var wood = new Color(0.78f, 0.55f, 0.3f);
        // Dividing |x - y| by 1.41 gives the distance from the diagonal, so subtracting 6 leaves a
        // plank about 12 pixels wide. Max with the wood's box keeps it off the ink frame.
        var tex = new PixelCanvas(size, size)
            .Fill((x, y) => PixelCanvas.RoundedBox(x, y, 2, 2, size - 2, size - 2, 8), Ink)
            .Fill((x, y) => PixelCanvas.RoundedBox(x, y, 8, 8, size - 8, size - 8, 4), wood)
            .Fill((x, y) => MathF.Max(MathF.Abs(x - y) / 1.41f - 6f, PixelCanvas.RoundedBox(x, y, 8, 8, size - 8, size - 8, 4)), new Color(0.6f, 0.4f, 0.2f))
            .ToTexture("demo-crate");
        return new Sprite("crate", tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    /// <summary>Bands across the rope that repeat along it.</summary>
    public static Texture2D RopeStripes() => new PixelCanvas(64, 32)
        .Fill((x, y) => -1f, new Color(0.35f, 0.75f, 0.95f))
        .Fill((x, y) => MathF.Abs(x - 32f) - 12f, new Color(0.2f, 0.45f, 0.85f))
        .Fill((x, y) => MathF.Abs(y - 9f) - 2f, new Color(1f, 1f, 1f, 0.35f))
        .ToTexture("demo-rope");

    /// <summary>A dash and a gap, for a tiled line.</summary>
    public static Texture2D Dash() => new PixelCanvas(32, 8)
        .Fill((x, y) => PixelCanvas.RoundedBox(x, y, 1, 0, 21, 8, 3), Color.white)
        .ToTexture("demo-dash");

    public static Sprite Square() => new("square", BuiltinTextures.white, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4);
}
