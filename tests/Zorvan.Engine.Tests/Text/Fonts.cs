/*
 * Loads the shipped font library from the repository's content folder and shares it with the text
 * tests as an xUnit collection fixture. A test class takes part by carrying the Collection
 * attribute with FontsCollection.Name and accepting Fonts in its constructor.
 */
using Zorvan.Engine.Text;

namespace Zorvan.Engine.Tests.Text;

/// <summary>The shipped fonts, loaded once for all text tests.</summary>
public sealed class Fonts : IDisposable
{
    public Fonts() => library = FontLibrary.Load(Folder);

    public FontLibrary library { get; }

    public FontAsset latin => library.Get("NotoSans")!;
    public FontAsset arabic => library.Get("NotoSansArabic")!;
    public FontAsset devanagari => library.Get("NotoSansDevanagari")!;
    public FontAsset cjk => library.Get("NotoSansCJK")!;

    /// <summary>
    /// Codes without a case of their own fall back to the Latin font.
    /// </summary>
    public FontAsset ForLanguage(string code) => code switch
    {
        "ar" => arabic,
        "in" => devanagari,
        "jp" or "kr" => cjk,
        _ => latin,
    };

    public static string Folder { get; } = FindFolder();

    /// <summary>
    /// Climbs from the test binaries towards the drive root until a folder holds content/fonts with
    /// an index file, so the depth of the build output does not matter.
    /// </summary>
    private static string FindFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "fonts");
            if (File.Exists(Path.Combine(candidate, FontLibrary.IndexFile)))
                return candidate;
        }
        throw new DirectoryNotFoundException("content/fonts not found above the test binaries.");
    }

    /// <summary>
    /// xUnit calls this once the collection's tests have finished, so tests must not dispose the
    /// library themselves.
    /// </summary>
    public void Dispose() => library.Dispose();
}

[CollectionDefinition(Name)]
public sealed class FontsCollection : ICollectionFixture<Fonts>
{
    public const string Name = "Fonts";
}
