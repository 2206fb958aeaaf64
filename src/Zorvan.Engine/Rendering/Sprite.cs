using System.Numerics;

namespace Zorvan.Engine.Rendering;

/// <summary>
/// A region of a texture with a pivot and a world scale. <see cref="rect"/> is in texture pixels with y
/// measured from the top row; <see cref="border"/> (left, bottom, right, top, in pixels) drives 9-slicing.
/// </summary>
public sealed class Sprite(string name, Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border = default)
{
    public string name { get; } = name;
    public Texture2D texture { get; } = texture;
    public Rect rect { get; } = rect;

    /// <summary>Normalised pivot: (0.5, 0.5) is the centre, (0, 0) the lower-left corner.</summary>
    public Vector2 pivot { get; } = pivot;

    public float pixelsPerUnit { get; } = pixelsPerUnit;
    public Vector4 border { get; } = border;

    /// <summary>Size in world units.</summary>
    public Vector2 bounds => rect.size / pixelsPerUnit;

    public override string ToString() => name;
}
