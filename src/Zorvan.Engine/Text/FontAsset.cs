using System.Globalization;
using System.Text;

namespace Zorvan.Engine.Text;

/// <summary>A face in a font chain; <see cref="fakeBold"/> asks Skia to embolden a face that has no bold cut.</summary>
public readonly record struct FontChoice(FontFace face, bool fakeBold);

/// <summary>
/// A named font as labels use it: a chain of faces tried in order for each character, in a regular
/// and a bold cut. The chain ends with the library's fallback faces, so any label can show any script.
/// </summary>
public sealed class FontAsset
{
    private readonly FontFace[] regular;
    private readonly FontChoice[] bold;

    /// <param name="lineHeight">Line height in ems in place of the primary face's own; ascent and descent keep their ratio.</param>
    public FontAsset(string name, IReadOnlyList<FontFace> regular, IReadOnlyList<FontFace?>? bold = null, float? lineHeight = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (regular.Count == 0)
            throw new ArgumentException($"Font '{name}' needs at least one face.", nameof(regular));
        if (lineHeight is { } h && !(h > 0 && float.IsFinite(h)))
            throw new ArgumentOutOfRangeException(nameof(lineHeight), h, "Line height must be a positive number of ems.");
        this.name = name;
        this.regular = [.. regular];
        var face = regular[0];
        var band = face.ascent + face.descent;
        var scale = lineHeight is { } height ? height / (band + face.lineGap) : 1f;
        ascent = face.ascent * scale;
        descent = face.descent * scale;
        lineGap = face.lineGap * scale;
        // Each regular face keeps its place in the bold chain: its bold cut when one is given, else fake bold.
        this.bold = [.. this.regular.Select((face, i) => bold is not null && i < bold.Count && bold[i] is { } b
            ? new FontChoice(b, false)
            : new FontChoice(face, true))];
    }

    public string name { get; }

    /// <summary>The first face of the chain; its metrics set the label's line height.</summary>
    public FontFace primary => regular[0];

    /// <summary>Line metrics in ems: the primary face's, or scaled to the line height the font was given.</summary>
    public float ascent { get; }

    public float descent { get; }
    public float lineGap { get; }

    public IReadOnlyList<FontFace> faces => regular;

    /// <summary>
    /// Height of an inline icon and how far it reaches above the baseline, in ems: the primary face's
    /// line band, but no taller than 1.4 em — Arabic's deep band would dwarf the letters.
    /// </summary>
    public (float height, float above) iconBox
    {
        get
        {
            var band = ascent + descent;
            var height = Math.Min(band, MaxIconEms);
            return (height, ascent * height / band);
        }
    }

    private const float MaxIconEms = 1.4f;

    /// <summary>
    /// The characters of the text that no face of the chain can draw, each once, in order of first use.
    /// Line breaks, controls and joiners are not drawn, so they never count. For checking vocabularies.
    /// </summary>
    public IReadOnlyList<string> Uncovered(string text)
    {
        var missing = new List<string>();
        var seen = new HashSet<int>();
        for (var i = 0; i < text.Length;)
        {
            var rune = Runes.At(text, i);
            i += rune.Utf16SequenceLength;
            var category = Rune.GetUnicodeCategory(rune);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format || !seen.Add(rune.Value) || IndexOf(rune.Value) >= 0)
                continue;
            missing.Add(rune.ToString());
        }
        return missing;
    }

    /// <summary>Position in the chain of the first face covering the code point, -1 when none does.</summary>
    internal int IndexOf(int codepoint)
    {
        for (var i = 0; i < regular.Length; i++)
        {
            if (regular[i].Covers(codepoint))
                return i;
        }
        return -1;
    }

    internal FontChoice Pick(int index, bool isBold) => isBold ? bold[index] : new FontChoice(regular[index], false);

    public override string ToString() => name;
}
