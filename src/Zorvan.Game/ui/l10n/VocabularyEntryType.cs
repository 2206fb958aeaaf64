namespace Zorvan.Game.UI.L10n;

/// <summary>What a vocabulary entry holds: text, or the name of a sprite.</summary>
public enum VocabularyEntryType
{
    Text = 0,
    Image = 1,
}
