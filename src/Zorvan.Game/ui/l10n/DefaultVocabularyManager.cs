using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;

namespace Zorvan.Game.UI.L10n;

/// <summary>Vocabularies read from their resources one language at a time, when first asked for, and kept.</summary>
public sealed class DefaultVocabularyManager : ILocalizationVocabularyManager
{
    private readonly Dictionary<string, Dictionary<string, RuntimeVocabularyEntry>> _languageToEntryMap = new(StringComparer.Ordinal);

    public void Init()
    {
        if (PlayerPrefs.GetInt(PrefKeys.FirstLang, 0) == 0)
        {
            ChooseFirstLanguage();
            PlayerPrefs.SetInt(PrefKeys.FirstLang, 1);
        }
        LoadEntries(LocalizationResources.LoadVocabularies(PlayerPrefs.GetString(PrefKeys.Language, PrefKeys.LanguageDefault)));
    }

    public IReadOnlyDictionary<string, RuntimeVocabularyEntry>? GetByLanguage(string language)
    {
        if (_languageToEntryMap.TryGetValue(language, out var map))
            return map;
        LoadEntries(LocalizationResources.LoadVocabularies(language));
        return _languageToEntryMap.GetValueOrDefault(language);
    }

    /// <summary>
    /// Takes the device language when the game ships it. A code the configuration does not list (Chinese
    /// maps to one) would leave the player on a language without texts, so it is not stored.
    /// </summary>
    private static void ChooseFirstLanguage()
    {
        var code = DeviceLanguage.ToGameCode(DeviceLanguage.culture());
        if (code is null)
            return;
        var shipped = LocalizationResources.LoadConfig()?._languageSettings.Any(l => l.Language == code) ?? false;
        if (shipped)
            PlayerPrefs.SetString(PrefKeys.Language, code);
    }

    /// <summary>A repeated identifier is reported and the first one kept; the rest of the file still loads.</summary>
    private void LoadEntries(VocabulariesAsset? asset)
    {
        if (asset is null || asset._vocabularyEntries.Count == 0)
            return;
        foreach (var entry in asset._vocabularyEntries)
        {
            if (!_languageToEntryMap.TryGetValue(entry.Language, out var map))
                _languageToEntryMap[entry.Language] = map = new Dictionary<string, RuntimeVocabularyEntry>(StringComparer.Ordinal);
            if (!map.TryAdd(entry.ID, new RuntimeVocabularyEntry(entry.ID, entry.Content, entry.FontName)))
                Debug.LogError($"Vocabulary [{entry.Language}] has the identifier [{entry.ID}] twice; the first one counts.");
        }
    }
}
