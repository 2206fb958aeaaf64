namespace Zorvan.Engine.Text;

/// <summary>
/// A run of one direction, script, face and style, shaped by HarfBuzz. Glyphs stand in visual order
/// (right to left runs come out of HarfBuzz reversed); metrics are in ems of the label's size,
/// already multiplied by the run's <see cref="scale"/>.
/// </summary>
internal sealed class ShapedRun
{
    public required int start { get; init; }
    public required int end { get; init; }
    public required byte level { get; init; }
    public required FontChoice font { get; init; }
    public required float scale { get; init; }

    /// <summary>Sprite index of an inline icon run, -1 for text.</summary>
    public int sprite { get; init; } = -1;

    public ushort[] glyphs { get; init; } = [];
    public int[] clusters { get; init; } = [];
    public float[] advances { get; init; } = [];
    public float[] offsetsX { get; init; } = [];
    public float[] offsetsY { get; init; } = [];

    public bool rightToLeft => (level & 1) == 1;
}

/// <summary>A paragraph (text between explicit line breaks) with its runs in logical order.</summary>
internal sealed record ShapedParagraph(int start, int end, byte baseLevel, IReadOnlyList<ShapedRun> runs);

/// <summary>Everything about a label that does not depend on its size: shaping is done once, layout scales it.</summary>
internal sealed class ShapedText
{
    public required RichText rich { get; init; }
    public required FontAsset font { get; init; }
    public required IReadOnlyList<ShapedParagraph> paragraphs { get; init; }

    /// <summary>Advance of the cluster that starts at each character, in ems; 0 inside a cluster.</summary>
    public required float[] advances
    {
        get;
        init
        {
            field = value;
            // Running sums, so the width of any stretch is one subtraction while wrapping.
            sums = new double[value.Length + 1];
            for (var i = 0; i < value.Length; i++)
                sums[i + 1] = sums[i] + value[i];
        }
    }

    private double[] sums = [0];

    /// <summary>Sum of the advances of text[start..end), in ems.</summary>
    public float Advance(int start, int end) => (float)(sums[end] - sums[start]);

    /// <summary>True where a glyph cluster starts, so a line may be cut there.</summary>
    public required bool[] clusterStarts { get; init; }

    public required int missingGlyphs { get; init; }

    public string text => rich.text;
}
