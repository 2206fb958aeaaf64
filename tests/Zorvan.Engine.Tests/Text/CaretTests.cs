/*
 * Checks where TextLayout.Caret places the caret for an index into the text. Each test lays out a
 * short string with a shipped font and compares caret positions with the edges of the laid-out
 * lines. Covered are both reading directions, hard and soft line breaks, clusters of several
 * characters and empty text.
 */
using System.Numerics;
using Zorvan.Engine.Text;

namespace Zorvan.Engine.Tests.Text;

[Collection(FontsCollection.Name)]
public sealed class CaretTests(Fonts fonts)
{
    /// <summary>
    /// Rich text is off so that the string is laid out literally and caret indexes match its
    /// characters.
    /// </summary>
    private TextLayout Lay(string text, FontAsset font, Vector2 box = default, HorizontalAlignment alignment = HorizontalAlignment.Left) =>
        TextLayouter.Layout(new TextRequest { text = text, font = font, size = 40f, box = box, horizontal = alignment, richText = false });

    [Theory]
    [InlineData("NotoSans", "Hello", 1)]
    [InlineData("NotoSansArabic", "مرحبا", -1)]
    public void The_caret_walks_the_reading_direction_from_one_edge_to_the_other(string font, string text, int direction)
    {
        var layout = Lay(text, fonts.library.Get(font)!);
        // A text of n characters has n + 1 caret places, the last one after the final character.
        var xs = Enumerable.Range(0, text.Length + 1).Select(i => layout.Caret(i).x).ToList();
        var line = layout.lines[0];

        Assert.Equal(direction > 0 ? xs.Order() : xs.OrderDescending(), xs);
        // Sorting alone would accept two carets at the same x, so distinct positions are checked
        // as well.
        Assert.Equal(text.Length + 1, xs.Distinct().Count());
        // Index 0 is at the left edge for Latin and at the right edge for Arabic.
        Assert.Equal(direction > 0 ? line.left : line.left + line.width, xs[0], 0.01f);
        Assert.Equal(direction > 0 ? line.left + line.width : line.left, xs[^1], 0.01f);
    }

    [Fact]
    public void Carets_belong_to_their_line_and_a_soft_break_starts_the_next()
    {
        // Index 2 stands before the line break and belongs to the end of the first line; index 3
        // stands before "c" and opens the second.
        var hard = Lay("ab\ncd", fonts.latin);
        // A width of 90 breaks the text after "one ", so index 4, before "two", already belongs to
        // the second line.
        var soft = Lay("one two", fonts.latin, new Vector2(90, 0));

        Assert.Equal(hard.lines[0].top, hard.Caret(2).top);
        Assert.Equal(hard.lines[0].left + hard.lines[0].width, hard.Caret(2).x, 0.01f);
        Assert.Equal((hard.lines[1].top, hard.lines[1].left), (hard.Caret(3).top, hard.Caret(3).x));
        Assert.Equal(2, soft.lines.Count);
        Assert.Equal((soft.lines[1].top, soft.lines[1].left), (soft.Caret(4).top, soft.Caret(4).x));
        Assert.Equal(soft.lines[1].top, soft.Caret(7).top);
    }

    [Fact]
    public void A_caret_inside_a_cluster_stands_before_the_whole_cluster()
    {
        // The string is a consonant followed by a vowel sign, two characters shaped as one
        // cluster, so index 1 has no place of its own.
        var layout = Lay("कि", fonts.devanagari);

        Assert.Equal(layout.Caret(0).x, layout.Caret(1).x);
        Assert.True(layout.Caret(2).x > layout.Caret(0).x);
    }

    [Fact]
    public void The_caret_of_an_empty_centred_field_is_in_the_middle()
    {
        var layout = Lay("", fonts.latin, new Vector2(300, 60), HorizontalAlignment.Center);

        Assert.Equal(150f, layout.Caret(0).x, 0.01f);
        // An index past the end gives the same place as the end of the text.
        Assert.Equal(150f, layout.Caret(5).x, 0.01f);
    }
}
