/*
 * Checks inline markup at two levels. RichText.Parse is tested for the text left after the tags
 * are removed and for the style of each character; TextLayouter.Layout is tested for what those
 * styles do to glyph colours, sprite boxes and Arabic letter forms. A glyph's charIndex counts in
 * the stripped text, not in the markup, and a recognised sprite tag holds one place there as
 * U+FFFC.
 */
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Text;

namespace Zorvan.Engine.Tests.Text;

[Collection(FontsCollection.Name)]
public sealed class RichTextTests(Fonts fonts)
{
    [Theory]
    [InlineData("<color=#FF0000>Hi</color>", "Hi")]
    [InlineData("<color=\"#00FF00\">Hi</color> there", "Hi there")]
    [InlineData("<b>Bold</b> <size=20>small</size> <size=50%>half</size>", "Bold small half")]
    [InlineData("Coins <sprite=2> x3", "Coins \uFFFC x3")]
    // Not tags of ours: shown as typed.
    [InlineData("<i>not ours</i>", "<i>not ours</i>")]
    [InlineData("a <color=nope>b", "a <color=nope>b")]
    [InlineData("x </color> y", "x </color> y")]
    [InlineData("<sprite=abc> 3 < 4 > 2", "<sprite=abc> 3 < 4 > 2")]
    [InlineData("<size=-3>neg</size>", "<size=-3>neg</size>")]
    [InlineData("unclosed <b", "unclosed <b")]
    public void Markup_is_taken_out_and_unknown_tags_stay_as_typed(string markup, string plain)
    {
        Assert.Equal(plain, RichText.Parse(markup, 40f).text);
    }

    [Fact]
    public void Styles_nest_and_end_with_their_tags()
    {
        var rich = RichText.Parse("a<color=red>b<color=#0000FF>c</color>d</color><b>e<size=20>f</size></b>", 40f);

        Assert.Equal("abcdef", rich.text);
        // One style per character left in the text. Null means that no colour tag is open, and
        // closing the inner tag at "d" goes back to the enclosing red, not to null.
        Assert.Equal([null, Color.red, Color.blue, Color.red, null, null], rich.styles.Select(s => s.color));
        Assert.Equal([false, false, false, false, true, true], rich.styles.Select(s => s.bold));
        // Scale is relative to the base size given to Parse: 20 / 40 = 0.5.
        Assert.Equal([1f, 1f, 1f, 1f, 1f, 0.5f], rich.styles.Select(s => s.scale));
    }

    [Fact]
    public void With_rich_text_off_the_tags_are_drawn()
    {
        var layout = TextLayouter.Layout(new TextRequest { text = "<b>x</b>", font = fonts.latin, richText = false });

        Assert.Equal("<b>x</b>", layout.text);
        Assert.Equal(8, layout.glyphs.Count);
    }

    [Fact]
    public void Coloured_glyphs_carry_their_colour_and_the_rest_the_label_colour()
    {
        var layout = TextLayouter.Layout(new TextRequest { text = "a <color=#E0301E>bc</color> d", font = fonts.latin, color = Color.white });
        var red = Color.FromBytes(0xE0, 0x30, 0x1E);

        // The spaces are left out, so just a, b, c and d are compared, in that order.
        Assert.Equal([Color.white, red, red, Color.white], layout.glyphs.Where(g => layout.text[g.charIndex] != ' ').Select(g => g.color));
    }

    [Fact]
    public void A_sprite_is_as_tall_as_the_line_keeps_its_aspect_and_pushes_the_text_on()
    {
        var withSprite = TextLayouter.Layout(new TextRequest { text = "a<sprite=1>b", font = fonts.latin, size = 40f }, TestSprites.Lookup);
        var without = TextLayouter.Layout(new TextRequest { text = "ab", font = fonts.latin, size = 40f });

        var placed = Assert.Single(withSprite.sprites);
        Assert.Same(TestSprites.Bar, placed.sprite);
        var line = withSprite.lines[0];
        var font = fonts.latin;
        // Ascent and descent are fractions of the font size, both measured as positive distances
        // from the baseline, so their sum times 40 is the height in pixels.
        Assert.Equal((font.ascent + font.descent) * 40f, placed.area.height, 0.01f);
        // Bar is 64 by 32, hence twice as wide as tall.
        Assert.Equal(placed.area.height * 2f, placed.area.width, 0.01f);
        Assert.Equal(line.baseline + font.descent * 40f, placed.area.yMax, 0.01f);
        // The placeholder takes index 1, which moves "b" to 2; in the text without a sprite it is
        // glyph 1. The gap between the two positions must be the sprite's width, with no padding
        // added.
        var b = withSprite.glyphs.Single(g => g.charIndex == 2);
        Assert.Equal(without.glyphs[1].position.X + placed.area.width, b.position.X, 0.01f);
    }

    [Fact]
    public void A_sprite_in_a_deep_Arabic_line_is_capped_in_height()
    {
        var layout = TextLayouter.Layout(new TextRequest { text = "لديك <sprite=0> 250", font = fonts.arabic, size = 40f }, TestSprites.Lookup);
        var placed = Assert.Single(layout.sprites);
        var line = layout.lines[0];

        // The height stops at 1.4 times the font size, here 56, instead of following ascent plus
        // descent.
        Assert.Equal(1.4f * 40f, placed.area.height, 0.01f);
        // Y grows downwards, so these two checks make the sprite straddle the baseline without
        // leaving the line's box.
        Assert.InRange(placed.area.y, line.top, line.baseline);
        Assert.InRange(placed.area.yMax, line.baseline, line.top + line.height);
    }

    [Fact]
    public void An_unknown_sprite_takes_no_room()
    {
        var layout = TextLayouter.Layout(new TextRequest { text = "a<sprite=9>b", font = fonts.latin }, TestSprites.Lookup);

        // Lookup returns null for 9. The placeholder then yields neither a sprite nor a missing
        // glyph, and only "a" and "b" remain.
        Assert.Empty(layout.sprites);
        Assert.Equal(0, layout.missingGlyphs);
        Assert.Equal(2, layout.glyphs.Count);
    }

    [Theory]
    // A colour change keeps one run; a bold change makes two, shaped with the text around them as context.
    [InlineData("سل<color=red>م</color>")]
    [InlineData("س<b>لم</b>")]
    [InlineData("<b>س</b>لم")]
    public void A_style_change_inside_an_Arabic_word_keeps_the_letters_joined(string markup)
    {
        var plain = TextLayouter.Layout(new TextRequest { text = "سلم", font = fonts.arabic });
        var bold = TextLayouter.Layout(new TextRequest { text = "<b>سلم</b>", font = fonts.arabic });
        var styled = TextLayouter.Layout(new TextRequest { text = markup, font = fonts.arabic });

        foreach (var g in styled.glyphs)
        {
            // Glyph numbers belong to a face, so a bold letter can only be compared with the bold
            // layout. Stripping the tags leaves the same three letters, so charIndex pairs them
            // up; a letter shaped on its own would take its isolated form and differ.
            var reference = g.font.face == fonts.arabic.primary ? plain : bold;
            Assert.Equal(reference.glyphs.Single(r => r.charIndex == g.charIndex).glyph, g.glyph);
        }
    }
}
