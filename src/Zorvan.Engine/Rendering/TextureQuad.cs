using System.Numerics;

namespace Zorvan.Engine.Rendering;

/// <summary>
/// A textured quadrilateral: the simplest thing a renderer, a world-space label or a UI image can submit.
/// Corners go lower-left, lower-right, upper-right, upper-left; <see cref="uvRect"/> is in normalised texture
/// coordinates with y measured from the top row.
/// </summary>
public readonly record struct TextureQuad(
    Texture2D? texture,
    Vector2 lowerLeft,
    Vector2 lowerRight,
    Vector2 upperRight,
    Vector2 upperLeft,
    Rect uvRect,
    Color color)
{
    /// <summary>An axis-aligned quad showing the whole texture.</summary>
    public static TextureQuad Axis(Texture2D? texture, Rect area, Color color) => new(
        texture,
        new(area.xMin, area.yMin),
        new(area.xMax, area.yMin),
        new(area.xMax, area.yMax),
        new(area.xMin, area.yMax),
        new Rect(0, 0, 1, 1),
        color);
}
