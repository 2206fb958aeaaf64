using System.Numerics;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Text;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}

/// <summary>A dark edge around the letters; <see cref="width"/> in pixels, 0 for none.</summary>
public readonly record struct TextOutline(Color color, float width);

/// <summary>A copy of the label drawn behind it, <see cref="offset"/> pixels away (y down); a clear colour means none.</summary>
public readonly record struct TextShadow(Color color, Vector2 offset);

/// <summary>
/// Everything that decides how a label looks. Two equal requests give the same picture, so the request
/// is also the cache key. Sizes are pixels of the texture to be made.
/// </summary>
public sealed record TextRequest
{
    public required string text { get; init; }
    public required FontAsset font { get; init; }

    /// <summary>Font size in pixels (the largest size when <see cref="bestFit"/> is on).</summary>
    public float size { get; init; } = 32f;

    public Color color { get; init; } = Color.white;

    /// <summary>The box the label sits in; 0 on an axis means unbounded there (no wrapping for width 0).</summary>
    public Vector2 box { get; init; }

    public HorizontalAlignment horizontal { get; init; } = HorizontalAlignment.Left;
    public VerticalAlignment vertical { get; init; } = VerticalAlignment.Top;

    /// <summary>Wrap lines to the box width: between words, or between characters in Chinese, Japanese and unspaced runs.</summary>
    public bool wrap { get; init; } = true;

    /// <summary>Read &lt;color&gt;, &lt;b&gt;, &lt;size&gt; and &lt;sprite&gt; tags; off shows them as typed.</summary>
    public bool richText { get; init; } = true;

    /// <summary>Shrink from <see cref="size"/> down to <see cref="minSize"/> until the text fits the box.</summary>
    public bool bestFit { get; init; }

    public float minSize { get; init; } = 10f;

    /// <summary>Multiplies the font's line height.</summary>
    public float lineSpacing { get; init; } = 1f;

    public TextOutline outline { get; init; }
    public TextShadow shadow { get; init; }

    /// <summary>The game's language code ("en", "jp", "ar"…), for fonts that draw a letter differently per language.</summary>
    public string? language { get; init; }

    public TextDirection direction { get; init; } = TextDirection.Auto;
}
