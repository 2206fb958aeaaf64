namespace Zorvan.Game.UI.L10n;

/// <summary>What a lookup returns. The empty entry has all three parts empty.</summary>
public readonly record struct RuntimeVocabularyEntry
{
    public RuntimeVocabularyEntry(string id, string content, string fontName)
    {
        ID = id;
        Content = content;
        FontName = fontName;
    }

    public static RuntimeVocabularyEntry Empty { get; } = new("", "", "");

    public string ID { get; }

    public string Content { get; }

    public string FontName { get; }
}
