/*
 * Tests what the localization service does with damaged or odd vocabulary and configuration files.
 * The constructor writes a valid two-language configuration and an English vocabulary but no
 * French one, so a test supplies or spoils the French file, or overwrites the configuration,
 * before it calls StartService. It then switches language and compares the collected errors with
 * what lookups still return. A bad entry costs only itself, a bad vocabulary costs its language,
 * and a bad configuration keeps the service from starting.
 */
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Tests.UI.L10n;

/// <summary>Resource files are outside input: a bad one is reported and treated as missing, never thrown.</summary>
public sealed class ResourceTests : LocalizationTestBase
{
    public ResourceTests()
    {
        WriteConfig(("en", "NotoSans"), ("fr", "NotoSans"));
        WriteVocabulary("en", ("Pause/Resume", "Resume"));
    }

    /// <summary>
    /// The cases are, in order: text cut off in the middle, an array as the root, an object where
    /// the entry list belongs, a number as content, and an unknown entry type. The last three are
    /// valid JSON, so parsing alone would not catch them.
    /// </summary>
    [Theory]
    [InlineData("{ \"_vocabularyEntries\": [ ")]
    [InlineData("[ { \"ID\": \"Pause/Resume\", \"Content\": \"Reprendre\" } ]")]
    [InlineData("{ \"_vocabularyEntries\": { \"ID\": \"Pause/Resume\" } }")]
    [InlineData("{ \"_vocabularyEntries\": [ { \"ID\": \"Pause/Resume\", \"Content\": 12 } ] }")]
    [InlineData("{ \"_vocabularyEntries\": [ { \"ID\": \"Pause/Resume\", \"Type\": \"Sound\", \"Content\": \"x\" } ] }")]
    public void A_broken_vocabulary_is_reported_and_its_language_treated_as_missing(string text)
    {
        WriteRaw(VocabulariesAsset.ResourceName("fr"), text);
        var service = StartService();

        service.SwitchLanguage("fr");

        Assert.Contains(errors, e => e.StartsWith("Localization resource [Vocabularies_fr]", StringComparison.Ordinal));
        Assert.Contains("Can not find language [fr]", errors);
        // With French rejected, the lookup is answered from English, the first configured
        // language.
        Assert.Equal("Resume", Localization.GetEntry(null, "/Pause/Resume", "").Content);
    }

    [Fact]
    public void Bad_entries_are_skipped_and_the_rest_of_the_file_still_loads()
    {
        // Entries are counted from one in the messages: the item without an ID is entry 2. The
        // third item repeats "Pause/Resume", so "Reprendre" stays and "Doublon" is dropped, while
        // the fourth still loads.
        WriteVocabularyEntries("fr",
        [
            new { ID = "Pause/Resume", Content = "Reprendre" },
            new { Content = "no identifier" },
            new { ID = "Pause/Resume", Content = "Doublon" },
            new { ID = "Pause/Home", Content = "Accueil" },
        ]);
        var service = StartService();

        service.SwitchLanguage("fr");

        Assert.Equal("Reprendre", Localization.GetEntry(null, "/Pause/Resume", "").Content);
        Assert.Equal("Accueil", Localization.GetEntry(null, "/Pause/Home", "").Content);
        Assert.Contains(errors, e => e.Contains("entry 2 has no identifier", StringComparison.Ordinal));
        Assert.Contains("Vocabulary [fr] has the identifier [Pause/Resume] twice; the first one counts.", errors);
    }

    [Fact]
    public void Unknown_fonts_and_repeated_languages_in_the_configuration_are_skipped()
    {
        // Papyrus is named both as a language's default and in the font list, yet the font library
        // lacks it. English appears twice with different fonts, so the font in use shows which of
        // the two settings was kept.
        WriteRaw(LocalizationConfig.ResourceName, """
            {
              "_languageSettings": [
                { "Language": "en", "DefaultFontName": "NotoSans" },
                { "Language": "fr", "DefaultFontName": "Papyrus" },
                { "Language": "en", "DefaultFontName": "NotoSansArabic" }
              ],
              "_allFonts": [ "NotoSans", "Papyrus", "NotoSansArabic" ]
            }
            """);
        WriteVocabulary("fr", ("Pause/Resume", "Reprendre"));
        var service = StartService();

        service.SwitchLanguage("en");
        // Read before the next switch, because CurrentDefaultFont follows the current language.
        var english = Localization.CurrentDefaultFont?.name;
        service.SwitchLanguage("fr");

        Assert.Equal(["en", "fr"], service.LanguageSettings.Select(l => l.Language));
        Assert.Equal("NotoSans", english);
        // An unknown font costs French only its default font: the language stays in the list and
        // its texts load.
        Assert.Null(Localization.CurrentDefaultFont);
        Assert.Equal("Reprendre", Localization.GetEntry(null, "/Pause/Resume", "").Content);
        Assert.Contains(errors, e => e.Contains("font [Papyrus] is not in the font library", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("language [en] is listed twice", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{ \"_languageSettings\": \"en\" }")]
    public void A_broken_configuration_stops_the_service_from_starting(string text)
    {
        WriteRaw(LocalizationConfig.ResourceName, text);

        StartService();

        Assert.Contains("Can not load LocalizationConfig", errors);
        // Without a running service the lookup gives the empty entry, not one holding the caller's
        // "fallback" text.
        Assert.Equal(RuntimeVocabularyEntry.Empty, Localization.GetEntry(null, "/Pause/Resume", "fallback"));
    }

    [Fact]
    public void A_language_code_cannot_reach_files_outside_the_folder()
    {
        var service = StartService();

        // The code becomes part of the resource name, here "Vocabularies_../LocalizationConfig".
        // The name is refused because it is not a plain file name, and the language is then
        // reported like any missing one.
        service.SwitchLanguage("../LocalizationConfig");

        Assert.Contains("Localization resource name [Vocabularies_../LocalizationConfig] is not a plain file name.", errors);
        Assert.Contains("Can not find language [../LocalizationConfig]", errors);
    }
}
