using System.Numerics;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Text;

/// <summary>
/// A label ready to draw. <see cref="texture"/> covers the ink only; draw it at <see cref="offset"/>
/// from the box's top-left corner (pixels, y down). It is null when the label has no ink (empty or blank).
/// The texture belongs to the renderer's cache: do not change it.
/// </summary>
public sealed record RenderedText(Texture2D? texture, Vector2 offset, TextLayout layout)
{
    /// <summary>The box the text was aligned in (the content size on an unbounded axis).</summary>
    public Vector2 box => layout.box;

    /// <summary>Width of the widest line and height of all lines, in pixels.</summary>
    public Vector2 size => layout.contentSize;

    /// <summary>Distance from the box's top to the first line's baseline.</summary>
    public float baseline => layout.lines.Count > 0 ? layout.lines[0].baseline : 0f;

    /// <summary>The size the text was drawn at (smaller than asked when best fit shrank it).</summary>
    public float fontSize => layout.fontSize;

    public int lineCount => layout.lines.Count;
}
