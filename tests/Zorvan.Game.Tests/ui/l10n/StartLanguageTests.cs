/*
 * Tests which language the game starts in and when the service switches to it, using the shipped
 * vocabularies. The inputs are the launch options, the stored preferences and the device culture,
 * so a test sets them before it calls CreateService or loads a scene. Expected texts are read
 * straight from the vocabulary files through Shipped and compared with what the service or a label
 * gives. LaunchOptions.current is static, so its value is saved for each test and put back in
 * TearDown.
 */
using System.Collections;
using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Scenes;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Tests.UI.L10n;

/// <summary>The service as the game starts it, over the shipped vocabularies.</summary>
public sealed class StartLanguageTests : LocalizationTestBase
{
    private const int SceneIndex = 41;

    /// <summary>
    /// Captured when the test object is made, before a test can assign its own options.
    /// </summary>
    private readonly LaunchOptions options = LaunchOptions.current;

    protected override void TearDown() => LaunchOptions.current = options;

    /// <summary>
    /// Arguments are the command line language, the stored one, the device culture and the expected
    /// result. Row one has all three and "jp" wins; in row three only the culture is left and de-DE
    /// gives "gm"; in row four fr-FR gives "en".
    /// </summary>
    [Theory]
    [InlineData("jp", "ru", "de-DE", "jp")]
    [InlineData(null, "ru", "de-DE", "ru")]
    [InlineData(null, null, "de-DE", "gm")]
    [InlineData(null, null, "fr-FR", "en")]
    public void The_game_starts_in_the_command_line_language_which_it_keeps_else_the_stored_one_else_the_first_run_choice(
        string? launch, string? stored, string culture, string expected)
    {
        LaunchOptions.current = new LaunchOptions { language = launch };
        if (stored is not null)
        {
            // The first-run mark goes with the stored language. Without it the start counts as a
            // first run and the device culture decides.
            PlayerPrefs.SetInt(PrefKeys.FirstLang, 1);
            PlayerPrefs.SetString(PrefKeys.Language, stored);
        }
        device = new CultureInfo(culture);

        Localization.CreateService();

        Assert.Equal(expected, Localization.Instance?.CurrentLanguage);
        // The choice is written back to the preferences: in the first row "jp" replaces the stored
        // "ru".
        Assert.Equal(expected, PlayerPrefs.GetString(PrefKeys.Language, PrefKeys.LanguageDefault));
        Assert.Equal(Shipped(expected, Loc.ID.Common.PlayText), Localization.GetEntry(null, Loc.ID.Common.PlayText, "").Content);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_service_made_while_its_scene_is_built_switches_when_the_scene_starts()
    {
        PlayerPrefs.SetInt(PrefKeys.FirstLang, 1);
        PlayerPrefs.SetString(PrefKeys.Language, "kr");
        // Starts as a non-null marker, so the later Assert.Null also proves that the build routine
        // ran and found no current language yet.
        string? duringBuild = "not built";
        IEnumerator Build()
        {
            Localization.CreateService();
            duringBuild = Localization.Instance?.CurrentLanguage;
            yield break;
        }
        SceneManager.Register(SceneIndex, "Start language", _ => Build());

        SceneManager.LoadScene(SceneIndex);

        Assert.Null(duringBuild);
        Assert.Equal("kr", Localization.Instance?.CurrentLanguage);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_running_service_is_switched_again_rather_than_doubled()
    {
        Localization.CreateService();
        var first = Localization.Instance;
        LaunchOptions.current = new LaunchOptions { language = "ar" };

        Localization.CreateService();

        Assert.Same(first, Localization.Instance);
        Assert.Equal("ar", first?.CurrentLanguage);
    }

    [Fact]
    public void The_main_scene_shows_its_texts_in_the_language_of_the_run()
    {
        LaunchOptions.current = new LaunchOptions { language = "ru" };

        GameScenes.OpenHome(LaunchOptions.current);
        // Gives the home scene time to come up before its Controller is read. The panel is then
        // switched on by hand and gets one frame to fill its label.
        host.RunSeconds(0.5);
        var pleaseWait = Controller.Instance?.pleaseWaitPanel;
        Assert.NotNull(pleaseWait);
        pleaseWait.SetActive(true);
        host.RunFrames(1);

        Assert.Equal("ru", Localization.Instance?.CurrentLanguage);
        Assert.Equal(Shipped("ru", Loc.ID.Common.PleaseWait), pleaseWait.GetComponentInChildren<Label>()?.text);
    }

    /// <summary>
    /// Catalogue identifiers carry a leading slash and file entries do not, hence the Trim. Single
    /// throws if the identifier is missing or doubled, so a faulty file cannot pass unnoticed.
    /// </summary>
    private static string Shipped(string code, string id) =>
        LocalizationResources.LoadVocabularies(code)!._vocabularyEntries.Single(e => e.ID == id.Trim('/')).Content;
}
