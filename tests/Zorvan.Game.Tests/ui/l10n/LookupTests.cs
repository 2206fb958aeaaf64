/*
 * Checks the static lookups of Localization: how identifiers are matched, which language answers,
 * and what comes back when an entry, a font or the configuration is missing. The constructor
 * writes a small English and Arabic set to the scratch folder, and each test then starts the
 * service, which must come after the files are in place. Tests that need other resources change
 * the files first.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Tests.UI.L10n;

public sealed class LookupTests : LocalizationTestBase
{
    public LookupTests()
    {
        // English comes first, which makes it the language used until a switch.
        WriteConfig(("en", "NotoSans"), ("ar", "NotoSansArabic"));
        WriteVocabulary("en", ("Shop/Select", "Select"), ("Common/Lines", "One|Two|Three"));
        WriteVocabulary("ar", ("Shop/Select", "اختر"));
    }

    [Theory]
    [InlineData("/Shop/Select", "Select")]
    [InlineData("/Shop/Select/", "Select")]
    [InlineData("Shop/Select", "Select")]
    [InlineData("//Shop/Select//", "Select")]
    [InlineData("/ Shop/Select", "fallback")]
    [InlineData("/shop/select", "fallback")]
    [InlineData("/Shop/Missing", "fallback")]
    public void Outer_slashes_are_ignored_and_nothing_else_is_normalised(string id, string expected)
    {
        // Slashes are trimmed at both ends only. In "/ Shop/Select" the space is left after
        // trimming, so nothing matches, and "/shop/select" fails on case.
        StartService();

        var entry = Localization.GetEntry(null, id, "fallback");

        Assert.Equal(expected, entry.Content);
        // A fallback entry carries an empty ID, while a found one carries the identifier without
        // its outer slashes.
        Assert.Equal(expected == "fallback" ? "" : "Shop/Select", entry.ID);
    }

    [Fact]
    public void Bars_become_line_breaks()
    {
        StartService();

        // The stored content is "One|Two|Three", so splitting at line breaks gives three parts.
        Assert.Equal(["One", "Two", "Three"], Localization.GetEntry(null, "/Common/Lines", "").Content.Split('\n'));
    }

    [Fact]
    public void A_lookup_before_any_switch_uses_the_first_configured_language()
    {
        // The stored choice is only applied when the language panel switches at start-up.
        PlayerPrefs.SetInt(PrefKeys.FirstLang, 1);
        PlayerPrefs.SetString(PrefKeys.Language, "ar");
        var service = StartService();
        var label = new GameObject("Caption").AddComponent<Label>();

        // The lookup itself brings in the first configured language, although "ar" is stored, and
        // also sets the font of the label passed in.
        var entry = Localization.GetEntry(label, "/Shop/Select", "");

        Assert.Equal("Select", entry.Content);
        Assert.Equal("en", service.CurrentLanguage);
        Assert.Equal("NotoSans", label.font);
    }

    [Fact]
    public void Without_a_service_or_a_configuration_lookups_give_the_empty_entry()
    {
        // With no service running even the caller's fallback is dropped, so callers get the empty
        // entry and not their own text.
        Assert.Equal(RuntimeVocabularyEntry.Empty, Localization.GetEntry(null, "/Shop/Select", "fallback"));
        Assert.Null(Localization.GetFont("NotoSans"));

        // The constructor has already written this file, so it is removed before the service
        // starts and tries to load it.
        File.Delete(Path.Combine(folder, LocalizationConfig.ResourceName + ".json"));
        StartService();

        Assert.Equal(RuntimeVocabularyEntry.Empty, Localization.GetEntry(null, "/Shop/Select", "fallback"));
        Assert.Contains("Can not load LocalizationConfig", errors);
        Assert.Contains("Language settings are empty!", errors);
    }

    [Fact]
    public void Fonts_come_by_name_and_unknown_names_fall_back_to_the_language_default()
    {
        var service = StartService();
        service.SwitchLanguage("ar");

        Assert.Equal("NotoSansArabic", Localization.CurrentDefaultFont?.name);
        // A font of another language can still be fetched by name while Arabic is current.
        Assert.Equal("NotoSans", Localization.GetFont("NotoSans")?.name);
        // An empty name quietly means the language default; an unknown one gives the same font but
        // logs an error.
        Assert.Equal("NotoSansArabic", Localization.GetFont("")?.name);

        Assert.Equal("NotoSansArabic", Localization.GetFont("Comic")?.name);
        Assert.Contains("Can not find font named [Comic], use default [NotoSansArabic]", errors);
    }

    [Fact]
    public void A_language_without_a_font_warns_and_leaves_labels_on_the_library_default()
    {
        // Replaces the constructor's configuration. The empty font name is also left out of the
        // list of all fonts.
        WriteConfig(("en", "NotoSans"), ("ru", ""));
        WriteVocabulary("ru", ("Shop/Select", "Выбрать"));
        var service = StartService();
        var label = new GameObject("Caption").AddComponent<Label>();

        service.SwitchLanguage("ru");
        // The lookup passes the label so that its font would be set if there were one; it has to
        // stay empty.
        Localization.GetEntry(label, "/Shop/Select", "");

        Assert.Contains("Can not find font for language [ru], use arial", warnings);
        Assert.Null(Localization.CurrentDefaultFont);
        Assert.Equal("", label.font);
        Assert.Null(UIText.defaultFont);
    }
}
