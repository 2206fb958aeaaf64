/*
 * Turns parsed JSON into the configuration and vocabulary models. LocalizationResources opens the
 * file and calls ReadConfig or ReadVocabularies, which read fields through Text and Items and drop
 * an unusable item after telling the report callback. A value of the wrong kind throws instead;
 * LocalizationResources.Read catches that, logs it and returns null, so the whole file counts as
 * missing. The models keep no JsonElement, so the document can be disposed after the read.
 */
using System.Text.Json;
using Zorvan.Engine.Text;

namespace Zorvan.Game.UI.L10n;

/// <summary>
/// The JSON shapes of the resources. Fields carry the names of the model; a field that is absent reads as
/// its default, one of the wrong kind rejects the file. Fields the running game never reads (authoring
/// settings in the configuration) are ignored.
/// </summary>
internal static class LocalizationJson
{
    /// <param name="report">Told about each font or language that is skipped.</param>
    public static LocalizationConfig ReadConfig(JsonElement root, FontLibrary? library, Action<string> report)
    {
        RequireObject(root, "the top level");
        // nameof ties the JSON names to the model's members, so renaming a member also changes
        // what existing files must contain.
        var config = new LocalizationConfig
        {
            _customSpriteManager = Text(root, nameof(LocalizationConfig._customSpriteManager)),
            _customFontManager = Text(root, nameof(LocalizationConfig._customFontManager)),
            _customVocabularyManager = Text(root, nameof(LocalizationConfig._customVocabularyManager)),
        };
        // A null element becomes an empty name, which Resolve does not find; a number makes
        // GetString throw and rejects the file.
        foreach (var fontName in Items(root, nameof(LocalizationConfig._allFonts)).Select(f => f.GetString() ?? ""))
        {
            if (Resolve(library, fontName) is not { } font)
                report($"font [{fontName}] is not in the font library and is skipped");
            else if (config._allFonts.Any(f => f.name == fontName))
                report($"font [{fontName}] is listed twice");
            else
                config._allFonts.Add(font);
        }
        // File order is kept because Localization.Lookup falls back to the first language in the
        // list.
        foreach (var item in Items(root, nameof(LocalizationConfig._languageSettings)))
        {
            RequireObject(item, "a language setting");
            // A DefaultFont that does not resolve stays null without a report; DefaultFontName is
            // kept as plain text.
            var info = new LanguageInfo
            {
                Language = Text(item, nameof(LanguageInfo.Language)),
                DisplayName = Text(item, nameof(LanguageInfo.DisplayName)),
                DefaultFont = Resolve(library, Text(item, nameof(LanguageInfo.DefaultFont))),
                DefaultFontName = Text(item, nameof(LanguageInfo.DefaultFontName)),
            };
            if (info.Language.Length == 0)
                report("a language setting has no language code and is skipped");
            else if (config._languageSettings.Any(l => l.Language == info.Language))
                report($"language [{info.Language}] is listed twice; the first one counts");
            else
                config._languageSettings.Add(info);
        }
        return config;
    }

    /// <param name="report">Told about each entry that is skipped.</param>
    public static VocabulariesAsset ReadVocabularies(JsonElement root, string language, Action<string> report)
    {
        RequireObject(root, "the top level");
        var asset = new VocabulariesAsset { _language = Text(root, nameof(VocabulariesAsset._language)) };
        // A file that names no language takes the one it was requested for; one that names another
        // keeps it.
        if (asset._language.Length == 0)
            asset._language = language;
        var index = 0;
        foreach (var item in Items(root, nameof(VocabulariesAsset._vocabularyEntries)))
        {
            // Counted before the checks so that skipped entries keep their place: if the second
            // item lacks an ID, the report says entry 2.
            index++;
            // The kind is tested first because Text would throw on a non-object. An absent, null
            // or empty ID skips one entry, but a numeric ID rejects the file.
            if (item.ValueKind != JsonValueKind.Object || Text(item, nameof(VocabularyEntry.ID)).Length == 0)
            {
                report($"entry {index} has no identifier and is skipped");
                continue;
            }
            var entryLanguage = Text(item, nameof(VocabularyEntry.Language));
            asset._vocabularyEntries.Add(new VocabularyEntry
            {
                ID = Text(item, nameof(VocabularyEntry.ID)),
                Type = EntryType(item),
                Remark = Text(item, nameof(VocabularyEntry.Remark)),
                Language = entryLanguage.Length > 0 ? entryLanguage : asset._language,
                FontName = Text(item, nameof(VocabularyEntry.FontName)),
                Content = Text(item, nameof(VocabularyEntry.Content)),
            });
        }
        return asset;
    }

    private static FontAsset? Resolve(FontLibrary? library, string name) => name.Length == 0 ? null : library?.Get(name);

    private static VocabularyEntryType EntryType(JsonElement item)
    {
        if (!item.TryGetProperty(nameof(VocabularyEntry.Type), out var value))
            return VocabularyEntryType.Text;
        // TryParse also accepts digits in a string, so IsDefined is needed to refuse undefined
        // numbers. Names match case-sensitively: "Image" passes, "image" throws. A JSON null
        // throws too, unlike an absent Type.
        return value.ValueKind switch
        {
            JsonValueKind.Number when value.TryGetInt32(out var n) && Enum.IsDefined((VocabularyEntryType)n) => (VocabularyEntryType)n,
            JsonValueKind.String when Enum.TryParse<VocabularyEntryType>(value.GetString(), out var t) && Enum.IsDefined(t) => t,
            _ => throw new InvalidDataException($"entry type {value} is neither Text nor Image"),
        };
    }

    private static string Text(JsonElement element, string property)
    {
        if (!element.TryGetProperty(property, out var value) || value.ValueKind == JsonValueKind.Null)
            return "";
        return value.ValueKind == JsonValueKind.String
            ? value.GetString() ?? ""
            : throw new InvalidDataException($"'{property}' must be text");
    }

    /// <summary>
    /// Not an iterator, so a wrong kind throws at the call, before the first item is read.
    /// </summary>
    private static IEnumerable<JsonElement> Items(JsonElement element, string property)
    {
        if (!element.TryGetProperty(property, out var list) || list.ValueKind == JsonValueKind.Null)
            return [];
        return list.ValueKind == JsonValueKind.Array
            ? list.EnumerateArray()
            : throw new InvalidDataException($"'{property}' must be a list");
    }

    private static void RequireObject(JsonElement element, string what)
    {
        // TryGetProperty would itself throw on a non-object; checking first gives a message that
        // names the place.
        if (element.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"{what} must be an object");
    }
}
