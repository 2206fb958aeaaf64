using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Core;

/// <summary>The play viewport in pixels (the letterboxed portrait area, not the whole window).</summary>
public static class Screen
{
    public static int width { get; private set; } = 1080;

    public static int height { get; private set; } = 1920;

    /// <summary>The part of the viewport free of notches and rounded corners, in viewport pixels.</summary>
    public static Rect safeArea { get; set; } = new(0, 0, 1080, 1920);

    public static float dpi { get; set; } = 96f;

    public static event Action? resized;

    public static void SetSize(int viewportWidth, int viewportHeight)
    {
        if (viewportWidth == width && viewportHeight == height)
            return;
        width = Math.Max(1, viewportWidth);
        height = Math.Max(1, viewportHeight);
        safeArea = new Rect(0, 0, width, height);
        resized?.Invoke();
    }
}
