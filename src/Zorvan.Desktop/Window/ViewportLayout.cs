using System.Numerics;

namespace Zorvan.Desktop.Window;

/// <summary>
/// Where the portrait play viewport sits in the window. Its aspect (width / height) is the window's, clamped
/// to 9:20 … 3:4; beyond that it is centred with bars. Window pixels have the origin at the top-left with
/// y down; viewport pixels have it at the lower-left with y up, as the engine's input and camera expect.
/// </summary>
internal readonly record struct ViewportLayout(int windowWidth, int windowHeight, int x, int y, int width, int height)
{
    public const float MinAspect = 9f / 20f;
    public const float MaxAspect = 3f / 4f;

    public static ViewportLayout For(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var aspect = (float)windowWidth / windowHeight;
        int w = windowWidth, h = windowHeight;
        if (aspect > MaxAspect)
            w = Math.Clamp((int)MathF.Round(windowHeight * MaxAspect), 1, windowWidth);
        else if (aspect < MinAspect)
            h = Math.Clamp((int)MathF.Round(windowWidth / MinAspect), 1, windowHeight);
        return new ViewportLayout(windowWidth, windowHeight, (windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    public bool isLetterboxed => width != windowWidth || height != windowHeight;

    /// <summary>A window point (top-left origin) in viewport pixels (lower-left origin); may fall outside the viewport.</summary>
    public Vector2 WindowToViewport(Vector2 window) => new(window.X - x, y + height - window.Y);

    public Vector2 ViewportToWindow(Vector2 viewport) => new(viewport.X + x, y + height - viewport.Y);

    public bool Contains(Vector2 viewport) => viewport.X >= 0 && viewport.Y >= 0 && viewport.X <= width && viewport.Y <= height;
}
