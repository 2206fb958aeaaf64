using HarfBuzzSharp;
using SkiaSharp;
using HbFont = HarfBuzzSharp.Font;

namespace Zorvan.Engine.Text;

/// <summary>
/// One font file, opened once for both Skia (drawing) and HarfBuzz (shaping).
/// HarfBuzz works at the font's design units; callers scale by size / <see cref="unitsPerEm"/>.
/// </summary>
public sealed class FontFace : IDisposable
{
    private readonly Blob blob;
    private readonly Face face;

    private FontFace(string name, SKTypeface typeface, Blob blob, Face face, HbFont font)
    {
        this.name = name;
        this.typeface = typeface;
        this.blob = blob;
        this.face = face;
        hbFont = font;
        unitsPerEm = face.UnitsPerEm;
        using var skFont = new SKFont(typeface, unitsPerEm);
        var metrics = skFont.Metrics;
        ascent = -metrics.Ascent / unitsPerEm;
        descent = metrics.Descent / unitsPerEm;
        lineGap = metrics.Leading / unitsPerEm;
    }

    /// <summary>File name without extension, e.g. "NotoSans-Regular".</summary>
    public string name { get; }

    public SKTypeface typeface { get; }
    internal HbFont hbFont { get; }
    public int unitsPerEm { get; }

    /// <summary>Distance above the baseline, in ems (positive).</summary>
    public float ascent { get; }

    /// <summary>Distance below the baseline, in ems (positive).</summary>
    public float descent { get; }

    public float lineGap { get; }

    public static FontFace Load(string path, int faceIndex = 0)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"Font file '{path}' does not exist.", path);
        var typeface = SKTypeface.FromFile(path, faceIndex)
            ?? throw new InvalidDataException($"'{path}' is not a font Skia can read.");
        var blob = Blob.FromFile(path);
        var face = new Face(blob, faceIndex);
        if (face.GlyphCount == 0)
        {
            face.Dispose();
            blob.Dispose();
            typeface.Dispose();
            throw new InvalidDataException($"'{path}' holds no glyphs at face {faceIndex}.");
        }
        var font = new HbFont(face);
        font.SetFunctionsOpenType();
        font.SetScale(face.UnitsPerEm, face.UnitsPerEm);
        return new FontFace(Path.GetFileNameWithoutExtension(path), typeface, blob, face, font);
    }

    /// <summary>True when the font maps the code point to a real glyph.</summary>
    public bool Covers(int codepoint) => hbFont.TryGetGlyph((uint)codepoint, out var glyph) && glyph != 0;

    /// <summary>The glyph the font's character map gives, 0 (.notdef) when it has none.</summary>
    public ushort NominalGlyph(int codepoint) => hbFont.TryGetGlyph((uint)codepoint, out var glyph) ? (ushort)glyph : (ushort)0;

    public override string ToString() => name;

    public void Dispose()
    {
        hbFont.Dispose();
        face.Dispose();
        blob.Dispose();
        typeface.Dispose();
    }
}
