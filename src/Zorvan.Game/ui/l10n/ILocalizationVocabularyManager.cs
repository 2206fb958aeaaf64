namespace Zorvan.Game.UI.L10n;

public interface ILocalizationVocabularyManager
{
    void Init();

    /// <summary>Identifier (without outer slashes) → entry of the language; null when the language has no vocabulary.</summary>
    IReadOnlyDictionary<string, RuntimeVocabularyEntry>? GetByLanguage(string language);
}
