/*
 * Checks that localization components keep a label's text and font in step with the current
 * language. The constructor writes English and Arabic resources, Bound() starts the service on
 * first use and builds a label with its binding, and the tests run a frame to start the binding
 * before they set identifiers or switch language.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Tests.UI.L10n;

public sealed class BoundComponentTests : LocalizationTestBase
{
    public BoundComponentTests()
    {
        // The first write also points LocalizationResources at the scratch folder, so it has to
        // happen before the service starts.
        WriteConfig(("en", "NotoSans"), ("ar", "NotoSansArabic"));
        // Common/Digits names its own font in both languages; the other entries leave the font to
        // the language default.
        WriteVocabularyEntries("en",
        [
            new { ID = "Common/LevelText", Content = "Level {0} of {1}" },
            new { ID = "Pause/Resume", Content = "Resume" },
            new { ID = "Common/Digits", Content = "123", FontName = "NotoSans" },
        ]);
        WriteVocabularyEntries("ar",
        [
            new { ID = "Common/LevelText", Content = "المستوى {0} من {1}" },
            new { ID = "Pause/Resume", Content = "استئناف" },
            new { ID = "Common/Digits", Content = "١٢٣", FontName = "NotoSans" },
        ]);
    }

    /// <summary>
    /// Null until the first Bound() call, so a test must call that, or assign the field, before
    /// switching language.
    /// </summary>
    private Localization service = null!;

    private (Label label, T binding) Bound<T>(string id = "", bool setAtRuntime = false) where T : BaseLocalizationUI, new()
    {
        service ??= StartService();
        var go = new GameObject("Caption");
        var label = go.AddComponent<Label>();
        var binding = go.AddComponent<T>();
        // The fields are filled in before a frame runs, so the binding finds them when it starts.
        binding._id = id;
        binding._setAtRuntime = setAtRuntime;
        return (label, binding);
    }

    [Fact]
    public void Format_arguments_are_applied_again_after_a_switch()
    {
        var (label, text) = Bound<LocalizationText>(setAtRuntime: true);
        host.RunFrames(1);

        text.Set("/Common/LevelText", 7, 275);
        Assert.Equal("Level 7 of 275", label.text);

        // Nothing is set again here: the binding has to remember both the identifier and the
        // arguments 7 and 275.
        service.SwitchLanguage("ar");
        Assert.Equal("المستوى 7 من 275", label.text);
        Assert.Equal("NotoSansArabic", label.font);
    }

    [Fact]
    public void A_scene_bound_identifier_shows_at_start_and_follows_switches()
    {
        var (label, _) = Bound<LocalizationText>("/Pause/Resume");
        // A binding marked as set at runtime ignores its scene identifier until Set is called, so
        // "untouched" survives both the start and the switch.
        var (waiting, _) = Bound<LocalizationText>("/Pause/Resume", setAtRuntime: true);
        waiting.text = "untouched";

        host.RunFrames(1);
        Assert.Equal("Resume", label.text);

        service.SwitchLanguage("ar");
        Assert.Equal("استئناف", label.text);
        Assert.Equal("untouched", waiting.text);
    }

    [Fact]
    public void An_entry_with_its_own_font_keeps_it_in_every_language()
    {
        var (label, _) = Bound<LocalizationText>("/Common/Digits");
        host.RunFrames(1);
        service.SwitchLanguage("ar");

        Assert.Equal("١٢٣", label.text);
        // The Arabic default would be NotoSansArabic, but the font named by the entry wins.
        Assert.Equal("NotoSans", label.font);
    }

    [Fact]
    public void A_destroyed_binding_no_longer_follows_switches()
    {
        var (label, text) = Bound<LocalizationText>("/Pause/Resume");
        host.RunFrames(1);

        EngineObject.Destroy(text);
        // The frame gives the removal time to take effect before the switch. Only the binding
        // goes; the label stays and keeps its last text.
        host.RunFrames(1);
        service.SwitchLanguage("ar");

        Assert.Equal("Resume", label.text);
    }

    [Fact]
    public void A_content_that_does_not_fit_its_arguments_is_shown_as_it_stands()
    {
        var (label, text) = Bound<LocalizationText>(setAtRuntime: true);
        host.RunFrames(1);

        // One argument for two placeholders leaves {1} without a value, so formatting fails: the
        // raw content is shown and the identifier logged as an error.
        text.Set("/Common/LevelText", 7);

        Assert.Equal("Level {0} of {1}", label.text);
        Assert.Contains(errors, e => e.Contains("Common/LevelText", StringComparison.Ordinal));
    }

    [Fact]
    public void World_texts_bind_the_same_way()
    {
        // Started directly because Bound() would add a Label, and this test needs a world text on
        // the object instead.
        service = StartService();
        var go = new GameObject("Sign");
        var sign = go.AddComponent<FakeWorldText>();
        var text = go.AddComponent<LocalizationText2d>();
        text._setAtRuntime = true;
        host.RunFrames(1);

        text.Set("/Common/LevelText", 3, 9);
        service.SwitchLanguage("ar");

        Assert.Equal("المستوى 3 من 9", sign.text);
        Assert.Equal("NotoSansArabic", sign.font);
    }

    /// <summary>
    /// The least a world text needs: the two properties the binding writes to.
    /// </summary>
    private sealed class FakeWorldText : Component, IWorldText
    {
        public string text { get; set; } = "";

        public string font { get; set; } = "";
    }
}
