using System.Globalization;
using Zorvan.Engine.Text;

namespace Zorvan.Engine.Tests.Text;

[Collection(FontsCollection.Name)]
public sealed class ShapingTests(Fonts fonts)
{
    private TextLayout Lay(string text, FontAsset font, string? language = null) =>
        TextLayouter.Layout(new TextRequest { text = text, font = font, size = 40f, language = language });

    [Theory]
    [MemberData(nameof(SampleLines.Languages), MemberType = typeof(SampleLines))]
    public void Every_language_shapes_its_sample_line_without_missing_glyphs(string language)
    {
        var text = SampleLines.ByLanguage[language];
        var font = fonts.ForLanguage(language);
        var layout = Lay(text, font, language);

        Assert.Equal(0, layout.missingGlyphs);
        Assert.All(layout.glyphs, g => Assert.NotEqual(0, g.glyph));
        // The letters come from the language's own face, not from a fallback.
        var letters = layout.glyphs.Where(g => char.IsLetter(text[g.charIndex])).ToList();
        Assert.NotEmpty(letters);
        Assert.All(letters, g => Assert.Same(font.primary, g.font.face));
    }

    [Fact]
    public void Arabic_letters_join_into_contextual_forms()
    {
        const string word = "مرحبا";
        var layout = Lay(word, fonts.arabic);

        Assert.Equal(word.Length, layout.glyphs.Count);
        foreach (var g in layout.glyphs)
            Assert.NotEqual(fonts.arabic.primary.NominalGlyph(word[g.charIndex]), g.glyph);
    }

    [Fact]
    public void Arabic_reads_right_to_left()
    {
        var layout = Lay("مرحبا", fonts.arabic);
        var byX = layout.glyphs.OrderBy(g => g.position.X).Select(g => g.charIndex).ToList();
        Assert.Equal([4, 3, 2, 1, 0], byX);
    }

    [Theory]
    // Digits keep their order inside Arabic, and the words around them swap sides.
    [InlineData("لديك 123 عملة", "123", "لديك", "عملة")]
    [InlineData("السعر 1,250 نقطة", "1,250", "السعر", "نقطة")]
    [InlineData("اكتمل المستوى 12!", "12", "المستوى", "!")]
    // Latin inside Arabic stays left to right.
    [InlineData("مستوى Level 5 جديد", "Level 5", "مستوى", "جديد")]
    public void Left_to_right_runs_inside_Arabic_keep_their_order(string text, string inner, string before, string after)
    {
        var layout = Lay(text, fonts.arabic);
        var start = text.IndexOf(inner, StringComparison.Ordinal);
        var xs = Enumerable.Range(start, inner.Length).Where(i => inner[i - start] != ' ').Select(i => X(layout, i)).ToList();

        Assert.Equal(xs.Order(), xs);
        // The word logically before the numbers sits to their right, the one after to their left.
        Assert.True(X(layout, text.IndexOf(before, StringComparison.Ordinal)) > xs.Max());
        Assert.True(X(layout, text.LastIndexOf(after, StringComparison.Ordinal)) < xs.Min());
    }

    [Fact]
    public void Arabic_inside_a_left_to_right_line_reads_right_to_left_on_its_right()
    {
        const string text = "Level 5: مرحبا";
        var layout = Lay(text, fonts.latin);
        var arabic = text.IndexOf('م');

        Assert.True(X(layout, arabic) > X(layout, arabic + 4));
        Assert.True(X(layout, arabic + 4) > X(layout, text.IndexOf(':')));
        // The Arabic letters come from the fallback face of the Latin font.
        Assert.Same(fonts.arabic.primary, layout.glyphs.First(g => g.charIndex == arabic).font.face);
    }

    [Theory]
    // KA + VOWEL SIGN I, and HA + VOWEL SIGN I + ANUSVARA: the sign is typed after the consonant but stands to its left.
    [InlineData("कि", '\u0915')]
    [InlineData("हिंदी", '\u0939')]
    public void Devanagari_vowel_sign_i_is_drawn_before_its_consonant_in_one_cluster(string text, char consonant)
    {
        var layout = Lay(text, fonts.devanagari);
        var cluster = layout.glyphs.Where(g => g.charIndex == 0).OrderBy(g => g.position.X).ToList();
        var face = fonts.devanagari.primary;

        Assert.True(cluster.Count >= 2);
        Assert.NotEqual(face.NominalGlyph(consonant), cluster[0].glyph);
        Assert.Contains(cluster.Skip(1), g => g.glyph == face.NominalGlyph(consonant));
    }

    [Theory]
    [InlineData("क्ष")]
    [InlineData("त्र")]
    [InlineData("श्र")]
    [InlineData("प्राप्त")]
    public void Devanagari_conjuncts_become_fewer_glyphs_than_letters(string conjunct)
    {
        var layout = Lay(conjunct, fonts.devanagari);

        Assert.Equal(0, layout.missingGlyphs);
        Assert.True(layout.glyphs.Count < conjunct.Length, $"{layout.glyphs.Count} glyphs for {conjunct.Length} characters");
        // No visible virama: every one was folded into a conjunct or a half form.
        Assert.DoesNotContain(layout.glyphs, g => g.glyph == fonts.devanagari.primary.NominalGlyph('\u094D'));
    }

    [Theory]
    [InlineData("jp", "毎日ボーナス")]
    [InlineData("kr", "매일 보상")]
    public void Japanese_and_Korean_come_from_the_CJK_face(string language, string text)
    {
        var layout = Lay(text, fonts.cjk, language);

        Assert.Equal(0, layout.missingGlyphs);
        Assert.All(layout.glyphs.Where(g => !char.IsWhiteSpace(text[g.charIndex])), g => Assert.Same(fonts.cjk.primary, g.font.face));
    }

    [Fact]
    public void Digits_and_punctuation_missing_from_a_face_fall_back_to_Noto_Sans()
    {
        // Noto Sans Arabic has the digits but no Latin full stop or question mark.
        const string text = "مرحبا 12?";
        var layout = Lay(text, fonts.arabic);

        Assert.Equal(0, layout.missingGlyphs);
        Assert.Equal("NotoSans-Regular", layout.glyphs.Single(g => g.charIndex == text.IndexOf('?')).font.face.name);
    }

    [Fact]
    public void Bold_uses_the_bold_cut_and_emboldens_fonts_without_one()
    {
        var latin = TextLayouter.Layout(new TextRequest { text = "<b>Win</b>", font = fonts.latin });
        var cjk = TextLayouter.Layout(new TextRequest { text = "<b>勝利</b>", font = fonts.cjk });

        Assert.All(latin.glyphs, g => Assert.Equal(("NotoSans-Bold", false), (g.font.face.name, g.font.fakeBold)));
        Assert.All(cjk.glyphs, g => Assert.True(g.font.fakeBold));
    }

    [Theory]
    // Typed text may hold anything: a broken surrogate (drawn as the replacement character), or an emoji no shipped face has.
    [InlineData("name\uD83D", 0)]
    [InlineData("ok \U0001F600 ok", 1)]
    [InlineData("\u200D\u0301", 0)]
    public void Odd_input_is_shaped_and_missing_glyphs_are_counted(string text, int missing)
    {
        var layout = Lay(text, fonts.latin);

        Assert.Equal(missing, layout.missingGlyphs);
    }

    private static float X(TextLayout layout, int charIndex)
    {
        var glyphs = layout.glyphs.Where(g => g.charIndex == charIndex).ToList();
        Assert.True(glyphs.Count > 0, string.Create(CultureInfo.InvariantCulture, $"no glyph for character {charIndex}"));
        return glyphs.Average(g => g.position.X);
    }
}
