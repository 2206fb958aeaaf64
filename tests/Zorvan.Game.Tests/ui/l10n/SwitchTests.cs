/*
 * Tests what a language switch does: which listeners run, when a vocabulary is read again, and
 * where lookups go when a language is missing. The constructor writes English and French files
 * with one shared identifier, so the text returned shows which vocabulary is active. English comes
 * first in the configuration and is therefore the language that lookups fall back to. Listeners
 * are added after StartService, so the counts cover only later switches.
 */
using Zorvan.Engine.Core;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Tests.UI.L10n;

public sealed class SwitchTests : LocalizationTestBase
{
    public SwitchTests()
    {
        WriteConfig(("en", "NotoSans"), ("fr", "NotoSans"));
        WriteVocabulary("en", ("Pause/Resume", "Resume"));
        WriteVocabulary("fr", ("Pause/Resume", "Reprendre"));
    }

    [Fact]
    public void Listeners_run_in_order_on_every_switch_and_a_removed_one_stops()
    {
        var service = StartService();
        var calls = new List<string>();
        Action first = () => calls.Add("first");
        Localization.AddOnSwitchLanguageDelegate(first);
        // Looking a text up inside the listener proves that the new vocabulary is in place before
        // listeners are called.
        Localization.AddOnSwitchLanguageDelegate(() => calls.Add("second:" + Localization.GetEntry(null, "/Pause/Resume", "").Content));

        service.SwitchLanguage("fr");
        Localization.RemoveOnSwitchLanguageDelegate(first);
        service.SwitchLanguage("en");

        Assert.Equal(["first", "second:Reprendre", "second:Resume"], calls);
    }

    [Fact]
    public void Switching_to_the_current_language_reloads_nothing_but_still_calls_listeners()
    {
        var service = StartService();
        var calls = 0;
        Localization.AddOnSwitchLanguageDelegate(() => calls++);
        service.SwitchLanguage("fr");
        // The file is changed between two switches to the same language, so a reload would show up
        // as "Changed on disk".
        WriteVocabulary("fr", ("Pause/Resume", "Changed on disk"));

        service.SwitchLanguage("fr");

        Assert.Equal(2, calls);
        Assert.Equal("Reprendre", Localization.GetEntry(null, "/Pause/Resume", "").Content);
    }

    [Fact]
    public void A_language_without_a_vocabulary_is_reported_and_the_next_lookup_falls_back_to_the_first()
    {
        var service = StartService();
        service.SwitchLanguage("fr");

        service.SwitchLanguage("kr");

        Assert.Contains("Can not find language [kr]", errors);
        // The lookup is what moves the service back to English, so it has to come before the check
        // of CurrentLanguage.
        Assert.Equal("Resume", Localization.GetEntry(null, "/Pause/Resume", "").Content);
        Assert.Equal("en", service.CurrentLanguage);
    }

    [Fact]
    public void Listeners_that_look_texts_up_cannot_loop_when_even_the_first_language_is_missing()
    {
        // Must happen before the service starts, so that English was never loaded and the fallback
        // language fails as well.
        File.Delete(Path.Combine(folder, VocabulariesAsset.ResourceName("en") + ".json"));
        StartService();
        var calls = 0;
        Localization.AddOnSwitchLanguageDelegate(() =>
        {
            calls++;
            Localization.GetEntry(null, "/Pause/Resume", "");
        });

        var entry = Localization.GetEntry(null, "/Pause/Resume", "fallback");

        Assert.Equal("fallback", entry.Content);
        // The outer lookup tries the first language and that attempt calls the listener once. The
        // listener's own lookup must not start another attempt, or the two would call each other
        // without end.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_failing_listener_does_not_stop_the_others()
    {
        var service = StartService();
        var reached = false;
        // Added ahead of the recording listener, since listeners run in order; if the exception
        // escaped, the second would not be reached.
        Localization.AddOnSwitchLanguageDelegate(() => throw new InvalidOperationException("boom"));
        Localization.AddOnSwitchLanguageDelegate(() => reached = true);

        service.SwitchLanguage("fr");

        Assert.True(reached);
        Assert.Contains(errors, e => e.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_the_first_service_object_becomes_the_service()
    {
        var first = StartService();
        var second = new GameObject("Another").AddComponent<Localization>();

        Assert.Same(first, Localization.Instance);
        // The second component exists but has no font manager, which shows that it did not set
        // itself up.
        Assert.Null(second.FontManager);
    }
}
