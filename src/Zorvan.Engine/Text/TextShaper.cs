/*
 * Turns parsed text into glyph runs measured in ems, ready for wrapping at whatever size is tried.
 * Shape goes through the text paragraph by paragraph: Bidi gives the embedding levels, Itemize
 * cuts the runs, and ShapeRun or SpriteRun produces their glyphs. Each run's advances are then
 * summed into per-character arrays, so a line can be measured without shaping again. Clusters,
 * styles and those arrays are indexed by position in the whole text, whereas levels and scripts
 * count from the paragraph's start.
 */
using HarfBuzzSharp;
using Zorvan.Engine.Rendering;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace Zorvan.Engine.Text;

/// <summary>
/// Splits each paragraph into runs of one embedding level, script, face and style and shapes them with
/// HarfBuzz, the buffer's direction taken from the level. The whole text goes to HarfBuzz as context,
/// so Arabic letters still join across a change of style.
/// </summary>
internal static class TextShaper
{
    public static ShapedText Shape(RichText rich, FontAsset font, string? language, TextDirection direction, Func<int, Sprite?>? sprites)
    {
        var text = rich.text;
        // A cluster's whole advance is stored at its first character and the rest stay 0. For a
        // ligature over characters 4 and 5, index 4 holds the width, and index 5 holds 0 and is no
        // cluster start.
        var advances = new float[text.Length];
        var clusterStarts = new bool[text.Length];
        var paragraphs = new List<ShapedParagraph>();
        var missing = 0;
        var hbLanguage = TextLanguage.ToHarfBuzz(language);

        var start = 0;
        // Reaching text.Length is allowed so that empty text, or text ending in '\n', still gets a
        // last empty paragraph: "a\n" gives [0,1) and [2,2).
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
                end = text.Length;
            var levels = Bidi.ResolveLevels(text, start, end - start, direction, out var baseLevel);
            var runs = new List<ShapedRun>();
            foreach (var (runStart, runEnd, script, faceIndex) in Itemize(rich, font, start, end, levels))
            {
                // The first character's style serves the whole run, because Itemize breaks
                // wherever boldness, scale or icon changes.
                var style = rich.styles[runStart];
                var level = levels[runStart - start];
                var choice = font.Pick(faceIndex, style.bold);
                var run = style.sprite >= 0
                    ? SpriteRun(runStart, level, choice, style, font, sprites?.Invoke(style.sprite))
                    : ShapeRun(text, runStart, runEnd, level, script, choice, style.scale, hbLanguage);
                for (var g = 0; g < run.glyphs.Length; g++)
                {
                    // Added rather than assigned, since several glyphs can share one cluster.
                    advances[run.clusters[g]] += run.advances[g];
                    clusterStarts[run.clusters[g]] = true;
                    // Glyph 0 is .notdef. An icon's pseudo glyph is also 0, so icon runs are left
                    // out of the count.
                    if (run.sprite < 0 && run.glyphs[g] == 0)
                        missing++;
                }
                runs.Add(run);
            }
            paragraphs.Add(new ShapedParagraph(start, end, baseLevel, runs));
            // Steps over the '\n', which belongs to no paragraph and no run.
            start = end + 1;
        }
        return new ShapedText { rich = rich, font = font, paragraphs = paragraphs, advances = advances, clusterStarts = clusterStarts, missingGlyphs = missing };
    }

    private static ShapedRun ShapeRun(string text, int start, int end, byte level, Script script, FontChoice choice, float scale, Language? language)
    {
        using var buffer = new HbBuffer();
        // Only the given range is shaped, but HarfBuzz sees the text around it and reports
        // clusters as indices into the whole string.
        buffer.AddUtf16(text, start, end - start);
        // Odd embedding levels read right to left, even ones left to right.
        buffer.Direction = (level & 1) == 1 ? Direction.RightToLeft : Direction.LeftToRight;
        // A run still neutral here comes from a paragraph with no real script, such as one of
        // digits only, and is shaped as Latin.
        buffer.Script = script == Script.Common || script == Script.Inherited || script == Script.Unknown ? Script.Latin : script;
        if (language is not null)
            buffer.Language = language;
        choice.face.hbFont.Shape(buffer);

        // Shaping has replaced the characters in the buffer with glyphs. These spans look into the
        // buffer's own memory, so their values are copied out before it is disposed.
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        // Turns font units into ems with the style's scale included: an advance of 600 at 1000
        // units per em is 0.6, or 28.8 pixels at size 48.
        var em = scale / choice.face.unitsPerEm;
        var glyphs = new ushort[infos.Length];
        var clusters = new int[infos.Length];
        var advances = new float[infos.Length];
        var offsetsX = new float[infos.Length];
        var offsetsY = new float[infos.Length];
        for (var i = 0; i < infos.Length; i++)
        {
            // After shaping, Codepoint holds a glyph index, not a character.
            glyphs[i] = (ushort)infos[i].Codepoint;
            clusters[i] = (int)infos[i].Cluster;
            advances[i] = positions[i].XAdvance * em;
            offsetsX[i] = positions[i].XOffset * em;
            offsetsY[i] = positions[i].YOffset * em;
        }
        return new ShapedRun
        {
            start = start, end = end, level = level, font = choice, scale = scale,
            glyphs = glyphs, clusters = clusters, advances = advances, offsetsX = offsetsX, offsetsY = offsetsY,
        };
    }

    /// <summary>An inline icon as one pseudo glyph as tall as the font's icon box, keeping the sprite's aspect.</summary>
    private static ShapedRun SpriteRun(int at, byte level, FontChoice choice, CharStyle style, FontAsset font, Sprite? sprite)
    {
        var height = font.iconBox.height * style.scale;
        // A missing sprite or one without height gets zero width, which also avoids dividing by
        // zero. A 64 by 32 icon in a box 1.2 ems high is 2.4 ems wide.
        var width = sprite is { rect.height: > 0 } s ? height * s.rect.width / s.rect.height : 0f;
        return new ShapedRun
        {
            start = at, end = at + 1, level = level, font = choice, scale = style.scale, sprite = style.sprite,
            glyphs = [0], clusters = [at], advances = [width], offsetsX = [0f], offsetsY = [0f],
        };
    }

    /// <summary>Maximal ranges of one level, script, face and style within text[start..end).</summary>
    private static IEnumerable<(int start, int end, Script script, int face)> Itemize(RichText rich, FontAsset font, int start, int end, byte[] levels)
    {
        var text = rich.text;
        // Indexed from the paragraph's start, like levels, hence the subtractions of start below.
        var scripts = ResolveScripts(text, start, end);
        var runStart = start;
        var runFace = -1;
        var previousFace = -1;
        for (var i = start; i < end;)
        {
            // Moves by whole characters, so a surrogate pair is not split between runs.
            var rune = Runes.At(text, i);
            var length = rune.Utf16SequenceLength;
            // An icon needs no glyph and borrows the face before it, so neutral text after the
            // icon can stay in that face.
            var face = rich.styles[i].sprite >= 0 ? Math.Max(previousFace, 0) : ChooseFace(font, rune.Value, previousFace);
            if (i > runStart && Breaks(rich, levels, scripts, start, i, runFace, face))
            {
                yield return (runStart, i, scripts[runStart - start], runFace);
                runStart = i;
            }
            runFace = face;
            previousFace = face;
            i += length;
        }
        // Closes the last run; an empty paragraph yields none.
        if (end > runStart)
            yield return (runStart, end, scripts[runStart - start], runFace);
    }

    /// <summary>
    /// Compares character i with the one before it, so i must lie past the paragraph's start. An
    /// icon on either side forces a break, which keeps each icon in a run of its own, as SpriteRun
    /// expects. Colour is not compared, so letters still join across a colour change.
    /// </summary>
    private static bool Breaks(RichText rich, byte[] levels, Script[] scripts, int paragraphStart, int i, int runFace, int face)
    {
        var a = rich.styles[i - 1];
        var b = rich.styles[i];
        return face != runFace
            || levels[i - paragraphStart] != levels[i - 1 - paragraphStart]
            || scripts[i - paragraphStart] != scripts[i - 1 - paragraphStart]
            || a.bold != b.bold || a.scale != b.scale || a.sprite >= 0 || b.sprite >= 0;
    }

    /// <summary>
    /// Punctuation, digits, spaces and marks stay with the face of the text before them when it has the
    /// glyph, so a run breaks only where it must; otherwise the chain decides (Noto Sans for Latin digits).
    /// </summary>
    private static int ChooseFace(FontAsset font, int codepoint, int previousFace)
    {
        var script = UnicodeFunctions.Default.GetScript(codepoint);
        var neutral = script == Script.Common || script == Script.Inherited || script == Script.Unknown;
        if (neutral && previousFace >= 0 && font.faces[previousFace].Covers(codepoint))
            return previousFace;
        var index = font.IndexOf(codepoint);
        // When no face covers the character it stays with the previous face, or the first one, and
        // shows up in the missing count as .notdef.
        return index >= 0 ? index : Math.Max(previousFace, 0);
    }

    /// <summary>Script of every unit; common and inherited characters take the script around them.</summary>
    private static Script[] ResolveScripts(string text, int start, int end)
    {
        var scripts = new Script[end - start];
        // Common also means that no real script has been met yet; if none ever is, the whole
        // paragraph stays Common.
        var current = Script.Common;
        for (var i = start; i < end;)
        {
            var rune = Runes.At(text, i);
            var script = UnicodeFunctions.Default.GetScript((uint)rune.Value);
            if (script == Script.Common || script == Script.Inherited || script == Script.Unknown)
            {
                // A neutral takes the script before it, so a comma or digit after Arabic letters
                // does not start a new run by script.
                script = current;
            }
            else if (current == Script.Common)
            {
                // Leading neutrals take the first real script.
                for (var j = 0; j < i - start; j++)
                    scripts[j] = script;
                // Set once the leading neutrals are filled in: in "(1) Б" the first four
                // characters become Cyrillic along with the letter.
                current = script;
            }
            else
            {
                current = script;
            }
            // Both halves of a surrogate pair get the script, because Breaks looks at the unit
            // just before i, which may be a second half.
            for (var k = 0; k < rune.Utf16SequenceLength; k++)
                scripts[i - start + k] = script;
            i += rune.Utf16SequenceLength;
        }
        return scripts;
    }
}
