/*
 * Turns a label request into placed glyphs, icons, line boxes and caret positions. The public
 * Layout normalises and shapes the text once, asks BestSize for a size, and passes both to the
 * private Layout, which wraps, aligns and places. Shaped widths and offsets are in ems, so they
 * are multiplied by the pixel size only when compared with the box or placed. The trial fits and
 * the final placement share Wrap and LineHeight, so a size judged to fit gets the same lines when
 * drawn. Line ranges index the whole plain text and keep their trailing spaces, though widths
 * leave those out.
 */
using System.Numerics;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Text;

/// <summary>
/// Lays shaped text out in a box: wraps lines, orders each line's runs for reading, aligns, and
/// finds the best-fit size. Shaping is size-free, so trying another size only re-wraps.
/// </summary>
public static class TextLayouter
{
    /// <summary>
    /// Slack for float rounding in width and height tests; it counts as ems while wrapping and as
    /// pixels in FitsBox.
    /// </summary>
    private const float Epsilon = 0.01f;

    public static TextLayout Layout(TextRequest request, Func<int, Sprite?>? sprites = null)
    {
        ArgumentNullException.ThrowIfNull(request.font);
        // The negated comparison also rejects NaN, for which size <= 0 would be false and let it
        // through.
        if (!(request.size > 0) || !float.IsFinite(request.size))
            throw new ArgumentOutOfRangeException(nameof(request), request.size, "Font size must be a positive number.");
        var markup = Normalise(request.text);
        var rich = request.richText ? RichText.Parse(markup, request.size) : RichText.Plain(markup);
        var shaped = TextShaper.Shape(rich, request.font, request.language, request.direction, sprites);
        return Layout(shaped, request, BestSize(shaped, request), sprites);
    }

    /// <summary>
    /// The pair must be replaced before the lone '\r', or "a\r\nb" would become three paragraphs
    /// with a blank one in the middle.
    /// </summary>
    private static string Normalise(string text) => text.Replace("\r\n", "\n").Replace('\r', '\n').Replace('\t', ' ');

    private static float BestSize(ShapedText shaped, TextRequest request)
    {
        // Without best fit the requested size stands even if the text overflows; the layout then
        // reports that through fits.
        if (!request.bestFit || Fits(shaped, request, request.size))
            return request.size;
        var min = Math.Clamp(request.minSize, 1f, request.size);
        // Whole pixel sizes keep the search short and the picture crisp.
        var lo = (int)MathF.Ceiling(min);
        var hi = (int)MathF.Floor(request.size);
        // The full size has just failed, so a whole one is left out: size 48 searches up to 47,
        // while 48.5 still tries 48.
        if (hi >= request.size)
            hi--;
        // The minimum is the answer when no whole size in the range fits, so the result can still
        // overflow the box.
        var best = min;
        while (lo <= hi)
        {
            // Binary search for the largest fitting size, relying on smaller sizes fitting
            // whenever a larger one does. With 24 to 47 it tries 35 first; if that fits, it goes
            // on with 36 to 47 and tries 41.
            var mid = (lo + hi) / 2;
            if (Fits(shaped, request, mid))
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return best;
    }

    /// <summary>
    /// Re-wraps at the given size, because the number of lines depends on it. Heights are summed
    /// line by line since each line may hold text of a different scale.
    /// </summary>
    private static bool Fits(ShapedText shaped, TextRequest request, float size)
    {
        var (lines, width) = Wrap(shaped, request, size);
        var height = lines.Sum(l => LineHeight(shaped, request, l.paragraph, l.start, l.end) * size);
        return FitsBox(request.box, width * size, height);
    }

    /// <summary>
    /// An axis of zero or less is unbounded and passes whatever the content measures.
    /// </summary>
    private static bool FitsBox(Vector2 box, float width, float height) =>
        (box.X <= 0 || width <= box.X + Epsilon) && (box.Y <= 0 || height <= box.Y + Epsilon);

    /// <summary>
    /// Both ends are indices into the whole text, not into the paragraph; end is exclusive.
    /// </summary>
    private readonly record struct LineSpan(ShapedParagraph paragraph, int start, int end);

    /// <summary>Lines of every paragraph, and the widest line in ems.</summary>
    private static (List<LineSpan> lines, float widest) Wrap(ShapedText shaped, TextRequest request, float size)
    {
        // The box width in ems at this size: 600 pixels at size 48 allow 12.5 ems. Infinity makes
        // each paragraph a single line.
        var maxEms = request.wrap && request.box.X > 0 ? request.box.X / size : float.PositiveInfinity;
        var lines = new List<LineSpan>();
        var widest = 0f;
        foreach (var paragraph in shaped.paragraphs)
        {
            foreach (var (start, end) in WrapParagraph(shaped, paragraph, maxEms))
            {
                lines.Add(new LineSpan(paragraph, start, end));
                widest = Math.Max(widest, Width(shaped, start, end));
            }
        }
        return (lines, widest);
    }

    /// <summary>
    /// Greedy wrapping: a line takes text up to the last allowed break that still fits. With 1-em
    /// characters, a 5-em limit and breaks allowed at 4 and 7, "aaa bbb" gives [0,4) and [4,7). An
    /// empty paragraph still yields one empty line, so blank lines keep their height.
    /// </summary>
    private static IEnumerable<(int start, int end)> WrapParagraph(ShapedText shaped, ShapedParagraph paragraph, float maxEms)
    {
        var text = shaped.text;
        var lineStart = paragraph.start;
        var lastBreak = -1;
        for (var b = paragraph.start + 1; b <= paragraph.end; b++)
        {
            // The paragraph's end is tested even where no break is allowed, so that the last word
            // is measured too.
            if (b < paragraph.end && !LineBreaker.CanBreakBefore(text, shaped.clusterStarts, b))
                continue;
            // A loop, because what remains after one break or cut can still be too wide for a
            // line.
            while (Width(shaped, lineStart, b) > maxEms + Epsilon)
            {
                if (lastBreak > lineStart)
                {
                    yield return (lineStart, lastBreak);
                    lineStart = lastBreak;
                    lastBreak = -1;
                    continue;
                }
                // One word wider than the box: cut it between clusters.
                var cut = LongestFit(shaped, lineStart, b, maxEms);
                // LongestFit returns at least one cluster, so the line start moves on even in a
                // box narrower than a single letter.
                yield return (lineStart, cut);
                lineStart = cut;
            }
            lastBreak = b;
        }
        yield return (lineStart, paragraph.end);
    }

    /// <summary>End of the longest run of whole clusters from start that fits; at least one cluster.</summary>
    private static int LongestFit(ShapedText shaped, int start, int end, float maxEms)
    {
        // End of the last whole cluster that fitted, or -1 until one has.
        var cut = -1;
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += shaped.advances[i];
            var next = i + 1;
            // Characters inside a cluster are passed over, so a letter is not cut from its marks
            // nor a ligature split.
            if (next < end && !shaped.clusterStarts[next])
                continue;
            // With 0.9-em clusters and a 2-em limit, the third brings the width to 2.7 and the cut
            // falls after the second. If the first cluster is already too wide, it is taken alone.
            if (width > maxEms + Epsilon)
                return cut > start ? cut : next;
            cut = next;
        }
        return end;
    }

    /// <summary>
    /// Stops at start, so a line of nothing but spaces ends up with no visible characters.
    /// </summary>
    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && LineBreaker.IsSpace(text[end - 1]))
            end--;
        return end;
    }

    /// <summary>
    /// Width in ems without trailing spaces, so a space before a wrap hangs past the edge and does
    /// not push its word to the next line.
    /// </summary>
    private static float Width(ShapedText shaped, int start, int end) => shaped.Advance(start, TrimEnd(shaped.text, start, end));

    /// <summary>
    /// Metrics in ems, scaled by the largest run touching the line. They come from the font asset,
    /// not from the face of each run, so a fallback face does not change the line height.
    /// </summary>
    private static (float ascent, float descent, float gap) LineMetrics(ShapedText shaped, ShapedParagraph paragraph, int start, int end)
    {
        var scale = 0f;
        foreach (var run in paragraph.runs)
        {
            if (run.end > start && run.start < end)
                scale = Math.Max(scale, run.scale);
        }
        // No run touches an empty line, so the style at its start sets the scale; an empty line at
        // the very end of the text has no style and uses 1.
        if (scale == 0f)
            scale = start < shaped.rich.styles.Length ? shaped.rich.styles[start].scale : 1f;
        var font = shaped.font;
        return (font.ascent * scale, font.descent * scale, font.lineGap * scale);
    }

    private static float LineHeight(ShapedText shaped, TextRequest request, ShapedParagraph paragraph, int start, int end)
    {
        var (ascent, descent, gap) = LineMetrics(shaped, paragraph, start, end);
        return (ascent + descent + gap) * request.lineSpacing;
    }

    /// <summary>
    /// The share of a run that falls on one line, since wrapping can split a run. The indices point
    /// into the run's own arrays and the width is in ems.
    /// </summary>
    private sealed record Piece(ShapedRun run, List<int> glyphIndices, float width);

    private static TextLayout Layout(ShapedText shaped, TextRequest request, float size, Func<int, Sprite?>? sprites)
    {
        var (spans, widest) = Wrap(shaped, request, size);
        var contentWidth = widest * size;
        var heights = spans.Select(l => LineHeight(shaped, request, l.paragraph, l.start, l.end) * size).ToList();
        var contentHeight = heights.Sum();
        // On an unbounded axis the content is its own box, so centred or right-aligned lines still
        // line up with the widest one.
        var box = new Vector2(request.box.X > 0 ? request.box.X : contentWidth, request.box.Y > 0 ? request.box.Y : contentHeight);
        // Content taller than the box gives a negative top: 120 pixels in a box of 100 start at
        // -10 for Middle and -20 for Bottom.
        var top = request.vertical switch
        {
            VerticalAlignment.Middle => (box.Y - contentHeight) / 2f,
            VerticalAlignment.Bottom => box.Y - contentHeight,
            _ => 0f,
        };

        var lines = new List<TextLine>(spans.Count);
        var glyphs = new List<PlacedGlyph>();
        var placedSprites = new List<PlacedSprite>();
        var clusters = new ClusterEdges(shaped.text.Length);
        // One slot more than there are characters, for the caret after the last one.
        var carets = new float[shaped.text.Length + 1];
        var caretLines = new int[shaped.text.Length + 1];
        for (var l = 0; l < spans.Count; l++)
        {
            var span = spans[l];
            var visibleEnd = TrimEnd(shaped.text, span.start, span.end);
            var pieces = Pieces(span.paragraph, span.start, visibleEnd);
            // Only whole pieces are reordered here; HarfBuzz already returns the glyphs inside a
            // right-to-left run in left-to-right drawing order.
            var order = Bidi.VisualOrder([.. pieces.Select(p => p.run.level)]);
            var width = pieces.Sum(p => p.width) * size;
            var left = request.horizontal switch
            {
                HorizontalAlignment.Center => (box.X - width) / 2f,
                HorizontalAlignment.Right => box.X - width,
                _ => 0f,
            };
            var (ascent, descent, _) = LineMetrics(shaped, span.paragraph, span.start, span.end);
            var height = heights[l];
            // Line gap and extra spacing are split evenly above and below the letters. With a
            // height of 14, ascent 10 and descent 2.5, the spare 1.5 puts the baseline 10.75 below
            // top.
            var baseline = top + (height - (ascent + descent) * size) / 2f + ascent * size;

            var x = left;
            foreach (var index in order)
            {
                var piece = pieces[index];
                var run = piece.run;
                if (run.sprite >= 0)
                {
                    var w = run.advances[0] * size;
                    // An icon the table lacks is not drawn, but its cluster is still recorded
                    // below so a caret can stand at it.
                    if (sprites?.Invoke(run.sprite) is { } sprite && w > 0)
                    {
                        var (iconHeight, above) = shaped.font.iconBox;
                        var area = new Rect(x, baseline - above * run.scale * size, w, iconHeight * run.scale * size);
                        placedSprites.Add(new PlacedSprite(sprite, area, run.start));
                    }
                    clusters.Add(run.start, x, x + w, run.rightToLeft);
                    x += w;
                    continue;
                }
                // Only the glyph's font size needs run.scale; the shaper has already worked it
                // into advances and offsets.
                var fontSize = size * run.scale;
                foreach (var g in piece.glyphIndices)
                {
                    var cluster = run.clusters[g];
                    // Colour is looked up per cluster because a run may span several colours; a
                    // ligature takes the colour of its first character.
                    var color = shaped.rich.styles[cluster].color ?? request.color;
                    // Font offsets grow upwards and layout positions downwards, hence the
                    // subtraction.
                    var position = new Vector2(x + run.offsetsX[g] * size, baseline - run.offsetsY[g] * size);
                    glyphs.Add(new PlacedGlyph(run.glyphs[g], run.font, fontSize, position, cluster, color));
                    clusters.Add(cluster, x, x + run.advances[g] * size, run.rightToLeft);
                    x += run.advances[g] * size;
                }
            }
            var ownsEnd = l + 1 == spans.Count || spans[l + 1].start > span.end;
            for (var i = span.start; i < span.end || (ownsEnd && i == span.end); i++)
            {
                // Reads the cluster edges recorded above, so it must come after the line's pieces
                // are placed.
                carets[i] = clusters.Caret(shaped, i, span.start, visibleEnd, left);
                caretLines[i] = l;
            }
            lines.Add(new TextLine(span.start, span.end, left, width, top, height, baseline, (span.paragraph.baseLevel & 1) == 1));
            top += height;
        }

        return new TextLayout
        {
            text = shaped.text,
            fontSize = size,
            lines = lines,
            glyphs = glyphs,
            sprites = placedSprites,
            box = box,
            contentSize = new Vector2(contentWidth, contentHeight),
            fits = FitsBox(request.box, contentWidth, contentHeight),
            missingGlyphs = shaped.missingGlyphs,
            caretXs = carets,
            caretLines = caretLines,
        };
    }

    /// <summary>Left and right pen edges of each glyph cluster as placed, and its direction.</summary>
    private sealed class ClusterEdges(int length)
    {
        /// <summary>
        /// Infinite start values let the first Add win both comparisons, and mark clusters where
        /// nothing was placed.
        /// </summary>
        private readonly float[] left = [.. Enumerable.Repeat(float.PositiveInfinity, length)];
        private readonly float[] right = [.. Enumerable.Repeat(float.NegativeInfinity, length)];
        private readonly bool[] rightToLeft = new bool[length];

        /// <summary>
        /// Runs once per glyph, so a cluster of several glyphs grows to span them all.
        /// </summary>
        public void Add(int cluster, float from, float to, bool rtl)
        {
            left[cluster] = Math.Min(left[cluster], from);
            right[cluster] = Math.Max(right[cluster], to);
            rightToLeft[cluster] = rtl;
        }

        /// <summary>
        /// A caret before character i stands at the leading edge of its cluster (the right edge in right-to-left
        /// text); at the end of a line, at the trailing edge of the line's last cluster.
        /// </summary>
        public float Caret(ShapedText shaped, int i, int lineStart, int visibleEnd, float lineLeft)
        {
            // Trailing spaces have no placed glyphs, so carets among them share the end of the
            // visible text.
            var atEnd = i >= visibleEnd;
            var c = atEnd ? visibleEnd - 1 : i;
            while (c > lineStart && !shaped.clusterStarts[c])
                c--;
            // On an empty line c is lineStart - 1, possibly -1, so this test must come before the
            // array is read.
            if (c < lineStart || float.IsInfinity(left[c]))
                return lineLeft;
            // Left-to-right text gives the left edge before a character and the right edge at the
            // line's end; right-to-left text swaps the two.
            return rightToLeft[c] ^ atEnd ? right[c] : left[c];
        }
    }

    /// <summary>The parts of the paragraph's runs that fall in [start, end), in logical order.</summary>
    private static List<Piece> Pieces(ShapedParagraph paragraph, int start, int end)
    {
        var pieces = new List<Piece>();
        foreach (var run in paragraph.runs)
        {
            if (run.end <= start || run.start >= end)
                continue;
            var indices = new List<int>(run.glyphs.Length);
            var width = 0f;
            for (var g = 0; g < run.glyphs.Length; g++)
            {
                // Glyphs are picked by cluster, not position, as right-to-left runs store them
                // backwards: clusters 5, 4, 3, 2 on the line [2,4) keep glyph indices 2 and 3.
                if (run.clusters[g] >= start && run.clusters[g] < end)
                {
                    indices.Add(g);
                    width += run.advances[g];
                }
            }
            if (indices.Count > 0)
                pieces.Add(new Piece(run, indices, width));
        }
        return pieces;
    }
}
