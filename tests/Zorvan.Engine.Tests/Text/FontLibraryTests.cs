/*
 * Checks loading a font index from a folder and asking the resulting fonts what they can draw. The
 * first two tests use the shared shipped library. The others write a small index into a temporary
 * folder, expect FontLibrary.Load to throw, and delete the folder afterwards.
 */
using Zorvan.Engine.Text;

namespace Zorvan.Engine.Tests.Text;

[Collection(FontsCollection.Name)]
public sealed class FontLibraryTests(Fonts fonts)
{
    [Fact]
    public void The_shipped_index_names_a_font_for_every_script_with_Noto_Sans_behind_each()
    {
        // The comparison includes order, so reordering the shipped index fails here too.
        Assert.Equal(["NotoSans", "NotoSansArabic", "NotoSansDevanagari", "NotoSansCJK", "NotoSansBold"], fonts.library.all.Select(f => f.name));
        Assert.Same(fonts.latin, fonts.library.defaultFont);
        Assert.All(fonts.library.all, f => Assert.Contains(f.faces, face => face.name == "NotoSans-Regular"));
        // Faces are opened once and shared between fonts.
        Assert.Same(fonts.latin.primary, fonts.arabic.faces.Single(face => face.name == "NotoSans-Regular"));
        // An unknown name gives null, not the default font, so callers must handle it.
        Assert.Null(fonts.library.Get("Arial"));
    }

    /// <summary>
    /// The line break and the zero-width joiner U+200D are not reported although they draw nothing.
    /// A character met twice is listed once, and U+1F600 is one entry even though it takes two
    /// chars in the string.
    /// </summary>
    [Theory]
    [InlineData("NotoSans", "Level 12\n<b>ok</b> مرحبا नमस्ते 毎日 보상", "")]
    [InlineData("NotoSansArabic", "نقاط 12!\u200D", "")]
    [InlineData("NotoSans", "smile \U0001F600\U0001F600 and \u4E02", "\U0001F600,\u4E02")]
    public void Uncovered_lists_each_character_no_face_of_the_chain_can_draw(string font, string text, string expected)
    {
        var missing = fonts.library.Get(font)!.Uncovered(text);

        // Without RemoveEmptyEntries an empty expectation would split into one empty string
        // instead of an empty list.
        Assert.Equal(expected.Split(',', StringSplitOptions.RemoveEmptyEntries), missing);
    }

    /// <summary>
    /// Each row breaks one rule of the index, and the message fragment tells the rows apart. The
    /// last row is a well-formed index whose font file does not exist, so its message must name
    /// that file.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "not a valid font index")]
    [InlineData("{ \"fonts\": [] }", "lists no fonts")]
    [InlineData("{ \"fonts\": [ { \"name\": \"A\" } ] }", "at least one regular face")]
    [InlineData("{ \"fonts\": [ { \"name\": \"A\", \"regular\": \"a.ttf\" } ] }", "must be a list")]
    [InlineData("{ \"fonts\": [ { \"name\": \"A\", \"regular\": [\"a.ttf\"], \"lineHeight\": \"tall\" } ] }", "not a valid font index")]
    [InlineData("{ \"fonts\": [ { \"name\": \"A\", \"regular\": [\"a.ttf\"], \"lineHeight\": 0 } ] }", "not a positive number")]
    [InlineData("{ \"fonts\": [ { \"name\": \"A\", \"regular\": [\"a.ttf\"] }, { \"name\": \"A\", \"regular\": [\"a.ttf\"] } ] }", "listed twice")]
    [InlineData("{ \"fonts\": [ { \"name\": \"A\", \"regular\": [\"missing.ttf\"] } ] }", "missing.ttf")]
    public void A_bad_index_is_reported_clearly(string json, string message)
    {
        var folder = Directory.CreateTempSubdirectory("zorvan-fonts-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, FontLibrary.IndexFile), json);

            // ThrowsAny accepts subclasses, so a missing file and bad data may raise different
            // exceptions. JsonException does not derive from SystemException, so a parse error has
            // to be wrapped before it leaves Load.
            var error = Assert.ThrowsAny<SystemException>(() => FontLibrary.Load(folder.FullName));
            Assert.Contains(message, error.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Runs when an assertion fails as well, so no temporary folders are left behind.
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_refused()
    {
        var folder = Directory.CreateTempSubdirectory("zorvan-fonts-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "fake.ttf"), "hello");
            // The index itself is valid, so the refusal can come only from the content of
            // fake.ttf.
            File.WriteAllText(Path.Combine(folder.FullName, FontLibrary.IndexFile), "{ \"fonts\": [ { \"name\": \"A\", \"regular\": [\"fake.ttf\"] } ] }");

            Assert.Throws<InvalidDataException>(() => FontLibrary.Load(folder.FullName));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
