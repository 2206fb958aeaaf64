namespace Zorvan.Game.UI.L10n;

/// <summary>One line of a vocabulary file as authored. In <see cref="Content"/> a "|" stands for a line break.</summary>
public readonly record struct VocabularyEntry
{
    /// <summary>The identifier without leading or trailing "/", e.g. "Common/MessageText".</summary>
    public string ID { get; init; }

    public VocabularyEntryType Type { get; init; }

    /// <summary>A note for translators; never shown.</summary>
    public string Remark { get; init; }

    /// <summary>Code of the language the entry belongs to.</summary>
    public string Language { get; init; }

    /// <summary>A font for this entry alone; empty for the language's default.</summary>
    public string FontName { get; init; }

    /// <summary>The text, or for an image entry the sprite's name.</summary>
    public string Content { get; init; }
}
