/*
 * Checks the shipped vocabularies against the identifier constants, the configuration, the fonts
 * and the shipped levels. The constants of Loc.ID are gathered by reflection into Catalogue, and
 * Entries loads one language into a dictionary after checking its basic form. The two larger tests
 * collect problems in a list and assert once at the end, so a single run shows the whole list.
 * Identifiers have a leading slash in the constants but none in the files, so they are trimmed
 * before they are compared.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Zorvan.Engine.Core;
using Zorvan.Engine.Serialization;
using Zorvan.Game.Core.Trials;
using Zorvan.Game.Core;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Tests.UI.L10n;

/// <summary>The shipped vocabularies: complete, well formed and drawable in their language's font.</summary>
public sealed partial class VocabularyFileTests : LocalizationTestBase
{
    /// <summary>The language list of the settings, in its order.</summary>
    private static readonly string[] Languages = ["en", "fr", "vi", "es", "gm", "in", "ita", "jp", "kr", "ru", "tr", "ar"];

    /// <summary>
    /// Static fields are initialised in textual order, so Languages has to stay above this field or
    /// it would still be null here.
    /// </summary>
    public static readonly TheoryData<string> Codes = new(Languages);

    /// <summary>
    /// GetRawConstantValue works only on const fields: a public static field in a group that is not
    /// const would make this initialiser throw.
    /// </summary>
    private static readonly string[] Catalogue = [.. typeof(Loc.ID).GetNestedTypes()
        .SelectMany(group => group.GetFields(BindingFlags.Public | BindingFlags.Static))
        .Select(field => (string)field.GetRawConstantValue()!)];

    /// <summary>The level hints the shipped levels open.</summary>
    private static readonly string[] Hints = [.. Enumerable.Range(1, 18).Select(n => "/Hint/Level" + n)];

    [Fact]
    public void The_catalogue_names_each_constant_after_its_identifier_and_the_configuration_lists_every_language()
    {
        // A constant Resume in the group Pause must hold "/Pause/Resume". The distinct count below
        // comes to 107 + 18 + 2 + 2 + 1 + 6 + 1 = 137, so adding or removing an identifier means
        // changing that sum.
        foreach (var group in typeof(Loc.ID).GetNestedTypes())
            foreach (var field in group.GetFields(BindingFlags.Public | BindingFlags.Static))
                Assert.Equal($"/{group.Name}/{field.Name}", field.GetRawConstantValue());
        // The catalogue's groups, the level hints, the quit dialog's two texts and its two buttons, the broken-level
        // message, the six texts of the heart, hint and coin dialogs and the win panel's drags against the best, each once.
        Assert.Equal(107 + Hints.Length + 2 + 2 + 1 + 6 + 1, Catalogue.Distinct().Count());
        // The first argument is the superset: the hints must all be in the catalogue, not the
        // other way round.
        Assert.Subset(Catalogue.ToHashSet(), Hints.ToHashSet());

        var config = LocalizationResources.LoadConfig();
        Assert.NotNull(config);
        Assert.Equal(Languages, config._languageSettings.Select(l => l.Language));
        Assert.Empty(errors);
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_identifier_is_translated_consistently_and_drawable(string code)
    {
        // The font manager is used without a service, so Init has to be called by hand before a
        // font is asked for.
        var fonts = new DefaultFontManager();
        fonts.Init();
        var font = fonts.GetLanguageDefaultFont(code);
        var english = Entries("en");
        var entries = Entries(code);

        Assert.NotNull(font);
        Assert.Empty(errors);
        var catalogue = Catalogue.Select(id => id.Trim('/')).ToHashSet();
        // This finds identifiers the file lacks; the loop below goes the other way and finds
        // entries the catalogue or English lacks.
        var problems = catalogue.Where(id => !entries.ContainsKey(id)).Select(id => $"{id}: missing").ToList();
        foreach (var (id, content) in entries)
        {
            // Text hints of later levels need no constant: the game asks for them by number.
            if (!catalogue.Contains(id) && !LevelHint().IsMatch(id))
                problems.Add($"{id}: not an identifier of the catalogue");
            if (!english.ContainsKey(id))
            {
                // The rest of the loop body indexes the English dictionary with this identifier,
                // so it has to be skipped here.
                problems.Add($"{id}: not in English");
                continue;
            }
            // The bar separates lines: "a||b" splits into "a", "" and "b", and the empty middle
            // line is reported.
            if (content.Split('|').Any(string.IsNullOrWhiteSpace))
                problems.Add($"{id}: empty text or line in \"{content}\"");
            // Both sides are sorted, so a translation may reorder "{0} of {1}" but may not drop,
            // repeat or reformat a placeholder.
            if (!Placeholders(content).SequenceEqual(Placeholders(english[id])))
                problems.Add($"{id}: placeholders differ from English in \"{content}\"");
            // Bars are removed first because they mark line breaks and need no glyph in the font.
            if (font.Uncovered(content.Replace("|", "", StringComparison.Ordinal)) is { Count: > 0 } missing)
                problems.Add($"{id}: {font.name} cannot draw {string.Join(" ", missing)}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_shipped_level_with_a_text_hint_has_its_hint_in_every_language()
    {
        var loader = new PrefabLoader(null, PrefabLibrary.FromContent());
        var levels = Directory.EnumerateFiles(ContentFolder.Resolve(FileLevelSource.Folder), "Level *" + FileLevelSource.Extension, SearchOption.AllDirectories)
            .Where(file => LevelFile.NumberOf(file) is not null)
            .ToList();
        var vocabularies = Languages.ToDictionary(code => code, Entries);

        // With no level files the loop would find no problems and the test would pass without
        // checking anything.
        Assert.NotEmpty(levels);
        var problems = new List<string>();
        foreach (var file in levels)
        {
            var loaded = loader.LoadFile(file, new PrefabLoadOptions { asTemplate = true });
            Assert.True(loaded.success, loaded.error?.ToString());
            var map = loaded.root!.GetComponent<ZorvanLevelMap>();
            Assert.NotNull(map);
            // "Level 12" leaves "12", which gives the identifier "Hint/Level12". Levels whose hint
            // is not a text need no entry.
            var number = Path.GetFileNameWithoutExtension(file)["Level ".Length..];
            if (map.hintType == HintType.Text)
                problems.AddRange(Languages.Where(code => !vocabularies[code].ContainsKey("Hint/Level" + number))
                    .Select(code => $"{Path.GetFileName(Path.GetDirectoryName(file))}/Level {number}: no text hint in {code}"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private Dictionary<string, string> Entries(string code)
    {
        var asset = LocalizationResources.LoadVocabularies(code);
        Assert.NotNull(asset);
        Assert.Equal(code, asset._language);
        Assert.All(asset._vocabularyEntries, e => Assert.Equal(code, e.Language));
        var ids = asset._vocabularyEntries.Select(e => e.ID).ToList();
        // Checked before ToDictionary, which would otherwise throw on a duplicate identifier.
        Assert.Equal(ids.Count, ids.Distinct().Count());
        return asset._vocabularyEntries.ToDictionary(e => e.ID, e => e.Content);
    }

    private static IEnumerable<string> Placeholders(string content) =>
        PlaceholderPattern().Matches(content).Select(m => m.Value).Order(StringComparer.Ordinal);

    /// <summary>
    /// Matches "{0}", "{1:N0}" and "{0,5}", but not "{name}", since digits must follow the brace.
    /// </summary>
    [GeneratedRegex(@"\{\d+(?:[,:][^}]*)?\}")]
    private static partial Regex PlaceholderPattern();

    /// <summary>
    /// Accepts "Hint/Level7" and "Hint/Level120"; rejects "Hint/Level0" and "Hint/Level07".
    /// </summary>
    [GeneratedRegex(@"^Hint/Level[1-9][0-9]*$")]
    private static partial Regex LevelHint();
}
