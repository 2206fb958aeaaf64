using System.Numerics;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Text;

/// <summary>A glyph placed on its baseline; positions are pixels from the box's top-left corner, y down.</summary>
public readonly record struct PlacedGlyph(ushort glyph, FontChoice font, float size, Vector2 position, int charIndex, Color color);

/// <summary>An inline icon; <see cref="area"/> is in pixels from the box's top-left corner, y down.</summary>
public readonly record struct PlacedSprite(Sprite sprite, Rect area, int charIndex);

/// <summary>
/// One line: the characters [start, end) of the plain text and where they landed;
/// <see cref="rightToLeft"/> is its paragraph's base direction.
/// </summary>
public readonly record struct TextLine(int start, int end, float left, float width, float top, float height, float baseline, bool rightToLeft);

/// <summary>A label laid out at one size: glyphs and icons in place, ready to draw.</summary>
public sealed class TextLayout
{
    public required string text { get; init; }
    public required float fontSize { get; init; }
    public required IReadOnlyList<TextLine> lines { get; init; }
    public required IReadOnlyList<PlacedGlyph> glyphs { get; init; }
    public required IReadOnlyList<PlacedSprite> sprites { get; init; }

    /// <summary>The box the layout was aligned in (the content size on an unbounded axis).</summary>
    public required Vector2 box { get; init; }

    /// <summary>Width of the widest line and height of all lines.</summary>
    public required Vector2 contentSize { get; init; }

    /// <summary>False when the text is wider or taller than the box even at this size.</summary>
    public required bool fits { get; init; }

    /// <summary>Characters no face of the font has a glyph for (drawn as .notdef boxes).</summary>
    public required int missingGlyphs { get; init; }

    internal float[] caretXs { get; init; } = [0f];
    internal int[] caretLines { get; init; } = [0];

    /// <summary>
    /// Where a text caret before character <paramref name="index"/> of <see cref="text"/> stands: x and
    /// the line's top and bottom (pixels from the box's top-left, y down). Index text.Length is the end.
    /// A caret inside a cluster (a conjunct, a letter and its marks) stands before the whole cluster.
    /// </summary>
    public (float x, float top, float bottom) Caret(int index)
    {
        index = Math.Clamp(index, 0, caretXs.Length - 1);
        var line = lines[Math.Min(caretLines[index], lines.Count - 1)];
        return (caretXs[index], line.top, line.top + line.height);
    }
}
