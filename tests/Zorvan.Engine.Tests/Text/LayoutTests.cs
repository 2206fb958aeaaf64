/*
 * Checks how TextLayouter.Layout breaks text into lines, places them in the box and picks a font
 * size. Each test builds a TextRequest, lays it out and reads the lines, glyphs and content size
 * of the result. Many expectations are properties that hold for whatever widths the font has, such
 * as no line being wider than the box, and several tests lay out a variation of the request to
 * measure against. Widths are compared with a small tolerance for float rounding.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Zorvan.Engine.Text;

namespace Zorvan.Engine.Tests.Text;

[Collection(FontsCollection.Name)]
public sealed class LayoutTests(Fonts fonts)
{
    /// <summary>
    /// A line's range can include the space or line break it ended on, so the end is trimmed before
    /// comparing words.
    /// </summary>
    private static string LineText(TextLayout layout, TextLine line) => layout.text[line.start..line.end].TrimEnd();

    [Fact]
    public void Spaced_text_wraps_between_words_within_the_box()
    {
        var request = new TextRequest { text = "Watch an advert to get three more hints", font = fonts.latin, size = 30f, box = new Vector2(260, 0) };
        var layout = TextLayouter.Layout(request);

        Assert.True(layout.lines.Count >= 3);
        Assert.All(layout.lines, line => Assert.False(line.rightToLeft));
        Assert.All(layout.lines, line => Assert.True(line.width <= 260f + 0.01f, $"line '{LineText(layout, line)}' is {line.width} wide"));
        var words = layout.lines.SelectMany(l => LineText(layout, l).Split(' ')).ToList();
        // Joining the lines must give back the same words in the same order, so none is lost,
        // repeated or cut.
        Assert.Equal(request.text.Split(' '), words);
        // Greedy: the next line's first word would not have fitted on the line before.
        for (var i = 0; i + 1 < layout.lines.Count; i++)
        {
            var longer = LineText(layout, layout.lines[i]) + " " + LineText(layout, layout.lines[i + 1]).Split(' ')[0];
            // A zero box sets no wrapping width, so the content width is the natural width of the
            // text on one line.
            var width = TextLayouter.Layout(request with { text = longer, box = Vector2.Zero }).contentSize.X;
            Assert.True(width > 260f, $"'{longer}' would have fitted");
        }
    }

    [Fact]
    public void Japanese_wraps_between_characters_but_never_before_closing_punctuation()
    {
        const string text = "ヒントを見るには広告を見てください。毎日ボーナスがもらえます。";
        var layout = TextLayouter.Layout(new TextRequest { text = text, font = fonts.cjk, size = 30f, box = new Vector2(200, 0), language = "jp" });

        Assert.True(layout.lines.Count >= 4);
        // The text has no spaces to trim, so plain joining must restore it exactly.
        Assert.Equal(text, string.Concat(layout.lines.Select(l => LineText(layout, l))));
        Assert.All(layout.lines, line => Assert.True(line.width <= 200.01f));
        // line.start is an index into the text, so this looks at the first character of each line.
        Assert.DoesNotContain(layout.lines, line => "。、！".Contains(text[line.start], StringComparison.Ordinal));
    }

    /// <summary>At every width where each word with its marks fits, punctuation and dashes stay with their word.</summary>
    [Theory]
    [InlineData("Осторожно! Перетянешь — и порвёшься!")]
    [InlineData("Reste à l'écoute ! Tu vas y arriver ?")]
    [InlineData("Il dit « oui » puis : non ; enfin…")]
    [InlineData("Prêt\u00A0? Partez\u00A0!")]
    public void No_line_starts_with_closing_punctuation_or_a_dash_nor_ends_on_an_opening_quote(string text)
    {
        var request = new TextRequest { text = text, font = fonts.latin, size = 30f };
        // Splits at spaces where a break is allowed: not after « and not before closing marks or a
        // dash. "l'écoute !" thus stays one unit, and no-break spaces never match the pattern. The
        // widest unit is the narrowest box in which no word has to be cut, which is where the
        // sweep begins.
        var longestWord = Regex.Split(text, "(?<!«) (?![!?:;…—»])").Max(w => TextLayouter.Layout(request with { text = w }).contentSize.X);

        for (var width = MathF.Ceiling(longestWord); width < 700f; width += 7f)
        {
            var layout = TextLayouter.Layout(request with { box = new Vector2(width, 0) });
            var lines = layout.lines.Select(l => LineText(layout, l)).ToList();
            // Ordinary spaces are dropped on both sides because those at line ends were trimmed;
            // the rest, including no-break spaces, must survive.
            Assert.Equal(text.Replace(" ", "", StringComparison.Ordinal), string.Concat(lines).Replace(" ", "", StringComparison.Ordinal));
            // The first line is skipped because its start is not a break, and in the next check
            // the last line is skipped because its end is not one.
            Assert.DoesNotContain(lines.Skip(1), line => "!?:;…—".Contains(line[0], StringComparison.Ordinal));
            Assert.DoesNotContain(lines.SkipLast(1), line => line.EndsWith('«'));
            // A line ending in one of these words would mean that a break was made at the no-break
            // space.
            Assert.DoesNotContain(lines, line => line.EndsWith("Prêt", StringComparison.Ordinal) || line.EndsWith("Partez", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_word_longer_than_the_box_is_cut_between_letters()
    {
        var layout = TextLayouter.Layout(new TextRequest { text = "Supercalifragilistic", font = fonts.latin, size = 40f, box = new Vector2(150, 0) });

        Assert.True(layout.lines.Count > 1);
        Assert.All(layout.lines, line => Assert.True(line.width <= 150.01f));
        // The pieces join to the exact word, so cutting neither adds a hyphen nor loses a letter.
        Assert.Equal("Supercalifragilistic", string.Concat(layout.lines.Select(l => LineText(layout, l))));
    }

    /// <summary>
    /// A break at the very end opens an empty last line, two in a row leave an empty line between,
    /// and \r\n counts as one break.
    /// </summary>
    [Theory]
    [InlineData("one\ntwo\nthree", 3)]
    [InlineData("one\n\nthree", 3)]
    [InlineData("trailing\n", 2)]
    [InlineData("windows\r\nbreaks", 2)]
    public void Explicit_line_breaks_start_new_lines(string text, int lines)
    {
        var layout = TextLayouter.Layout(new TextRequest { text = text, font = fonts.latin, size = 30f });

        Assert.Equal(lines, layout.lines.Count);
        // Pairs each line with the next, so the baselines must grow downwards, past empty lines
        // too.
        Assert.All(layout.lines.Zip(layout.lines.Skip(1)), pair => Assert.True(pair.Second.baseline > pair.First.baseline));
    }

    [Theory]
    // Noto Sans keeps its own line band; Arabic's deep one is set to 1.7 em by the font index.
    [InlineData("NotoSans", "a\nb", 1.362f)]
    [InlineData("NotoSansArabic", "ا\nب", 1.7f)]
    public void Baselines_are_one_line_height_apart(string font, string text, float ems)
    {
        var layout = TextLayouter.Layout(new TextRequest { text = text, font = fonts.library.Get(font)!, size = 50f });

        // At size 50 the Latin distance is 1.362 * 50 = 68.1 and the Arabic one 1.7 * 50 = 85.
        Assert.Equal(ems * 50f, layout.lines[1].baseline - layout.lines[0].baseline, 0.1f);
        // Two lines at size 50 make twice the line height, hence ems * 100.
        Assert.Equal(ems * 100f, layout.contentSize.Y, 0.2f);
    }

    [Fact]
    public void Without_wrapping_a_line_overflows_and_does_not_fit()
    {
        var layout = TextLayouter.Layout(new TextRequest { text = "Congratulations, you win", font = fonts.latin, size = 40f, box = new Vector2(100, 100), wrap = false });

        Assert.Single(layout.lines);
        // The overflow is reported through fits; the text is neither cut nor wrapped to make it
        // fit.
        Assert.False(layout.fits);
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, 0f)]
    [InlineData(HorizontalAlignment.Center, 0.5f)]
    [InlineData(HorizontalAlignment.Right, 1f)]
    public void Lines_align_horizontally_in_the_box(HorizontalAlignment alignment, float share)
    {
        var layout = TextLayouter.Layout(new TextRequest { text = "Play\nSettings", font = fonts.latin, size = 30f, box = new Vector2(400, 200), horizontal = alignment });

        Assert.All(layout.lines, line => Assert.Equal((400f - line.width) * share, line.left, 0.01f));
        Assert.Equal(layout.lines[0].left, layout.glyphs[0].position.X, 0.01f);
    }

    [Theory]
    [InlineData(VerticalAlignment.Top, 0f)]
    [InlineData(VerticalAlignment.Middle, 0.5f)]
    [InlineData(VerticalAlignment.Bottom, 1f)]
    public void The_block_of_lines_aligns_vertically_in_the_box(VerticalAlignment alignment, float share)
    {
        var layout = TextLayouter.Layout(new TextRequest { text = "Pause\nResume", font = fonts.latin, size = 30f, box = new Vector2(400, 300), vertical = alignment });

        // The free height is shared out for the block as a whole, so its first line shows the
        // shift and the second follows directly below.
        Assert.Equal((300f - layout.contentSize.Y) * share, layout.lines[0].top, 0.01f);
        Assert.Equal(layout.lines[0].top + layout.lines[0].height, layout.lines[1].top, 0.01f);
    }

    [Fact]
    public void Best_fit_picks_the_largest_whole_size_that_fits()
    {
        var request = new TextRequest
        {
            text = "New levels are coming soon, stay tuned!",
            font = fonts.latin,
            size = 80f,
            minSize = 10f,
            bestFit = true,
            box = new Vector2(300, 120),
        };
        var layout = TextLayouter.Layout(request);

        Assert.True(layout.fits);
        // The upper limit of 79 proves that the text did shrink from 80.
        Assert.InRange(layout.fontSize, 10f, 79f);
        Assert.Equal(MathF.Round(layout.fontSize), layout.fontSize);
        // Lays out the same text one size larger with best fit off, so that the size is taken as
        // given. If that fitted too, the chosen size would not be the largest.
        var oneUp = TextLayouter.Layout(request with { bestFit = false, size = layout.fontSize + 1 });
        Assert.False(oneUp.fits);
    }

    [Fact]
    public void Best_fit_keeps_the_full_size_when_the_text_fits_and_stops_at_the_minimum()
    {
        var shortText = TextLayouter.Layout(new TextRequest { text = "OK", font = fonts.latin, size = 48f, bestFit = true, box = new Vector2(300, 100) });
        // Unwrapped and far too wide for the box even at 20, so the search ends at minSize and
        // returns a layout that overflows instead of shrinking further.
        var hopeless = TextLayouter.Layout(new TextRequest { text = "Unbreakablewordthatcannotfitanywhere", font = fonts.latin, size = 48f, minSize = 20f, bestFit = true, box = new Vector2(100, 24), wrap = false });

        Assert.Equal(48f, shortText.fontSize);
        Assert.Equal(20f, hopeless.fontSize);
        Assert.False(hopeless.fits);
    }

    [Fact]
    public void Best_fit_also_shrinks_wrapped_Arabic_to_the_box()
    {
        var layout = TextLayouter.Layout(new TextRequest
        {
            text = SampleLines.ByLanguage["ar"], font = fonts.arabic, size = 60f, bestFit = true, box = new Vector2(320, 140), language = "ar",
        });

        Assert.True(layout.fits);
        // More than one line shows that wrapping and shrinking worked together, not that the text
        // was shrunk onto a single line.
        Assert.True(layout.lines.Count > 1);
        Assert.True(layout.fontSize < 60f);
    }

    [Fact]
    public void Arabic_lines_wrap_in_reading_order()
    {
        // The first words of the text go on the first line; each line still reads right to left.
        const string text = "احصل على تلميح مجاني كل يوم";
        var layout = TextLayouter.Layout(new TextRequest { text = text, font = fonts.arabic, size = 40f, box = new Vector2(220, 0) });

        Assert.True(layout.lines.Count > 1);
        Assert.All(layout.lines, line => Assert.True(line.rightToLeft));
        Assert.StartsWith("احصل", LineText(layout, layout.lines[0]), StringComparison.Ordinal);
        // Glyphs refer back to the text by charIndex, so those below the first line's end are the
        // ones on that line.
        var firstLine = layout.glyphs.Where(g => g.charIndex < layout.lines[0].end).ToList();
        // In a right-to-left line the rightmost glyph is read first, so it must belong to
        // character 0.
        Assert.Equal(0, firstLine.MaxBy(g => g.position.X).charIndex);
    }

    [Fact]
    public void Empty_text_lays_out_one_empty_line()
    {
        var layout = TextLayouter.Layout(new TextRequest { text = "", font = fonts.latin, size = 30f });

        Assert.Single(layout.lines);
        Assert.Empty(layout.glyphs);
        // An empty text still takes up the height of a line, so a field does not collapse when it
        // is cleared.
        Assert.True(layout.contentSize.Y > 0);
    }

    /// <summary>
    /// NaN needs its own row because each ordered comparison with it is false, so a check written
    /// as size &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    public void A_size_that_is_not_positive_is_refused(float size)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => TextLayouter.Layout(new TextRequest { text = "x", font = fonts.latin, size = size }));
    }
}
