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

    public FontAsset(string name, IReadOnlyList<FontFace> regular, IReadOnlyList<FontFace?>? bold = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (regular.Count == 0)
            throw new ArgumentException($"Font '{name}' needs at least one face.", nameof(regular));
        this.name = name;
        this.regular = [.. regular];
        // Each regular face keeps its place in the bold chain: its bold cut when one is given, else fake bold.
        this.bold = [.. this.regular.Select((face, i) => bold is not null && i < bold.Count && bold[i] is { } b
            ? new FontChoice(b, false)
            : new FontChoice(face, true))];
    }

    public string name { get; }

    /// <summary>The first face of the chain; its metrics set the label's line height.</summary>
    public FontFace primary => regular[0];

    public IReadOnlyList<FontFace> faces => regular;

    /// <summary>The first face of the chain that has a glyph for the code point (the primary face if none has).</summary>
    public FontChoice Choose(int codepoint, bool isBold) => Pick(Math.Max(0, IndexOf(codepoint)), isBold);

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
