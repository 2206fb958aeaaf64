/*
 * Drives the main scene on a headless host and compares the text and font of its labels with the
 * shipped vocabulary of one language. The tests usually open the home screen with a language code,
 * play level 1 and then read the live panels through their singletons. The loading-screen test
 * starts the game itself, because it needs a run with no language on the command line. Scene
 * start-up, clicks, vocabulary lookup and the collected errors come from the base class.
 */
using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.UI;
using Zorvan.Game.Core.Hud;
using Zorvan.Game.Core;
using Zorvan.Game.Navigation;
using Zorvan.Game.Outcome;
using Zorvan.Game.Scenes;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Tests.Scenes;

/// <summary>The main scene's texts come from the vocabulary of the run's language, in its font, and follow a switch.</summary>
public sealed class SceneLanguageTests : MainSceneTestBase
{
    [Theory]
    [InlineData("ar", "NotoSansArabic")]
    [InlineData("ru", "NotoSans")]
    public void The_home_screen_and_the_level_caption_show_the_language_of_the_command_line_which_is_kept(string code, string font)
    {
        // A stored language other than either tested code shows, at the last assertion, that the
        // command line both wins over the stored choice and replaces it.
        PlayerPrefs.SetString(PrefKeys.Language, "gm");

        OpenHome(code);
        var home = (Home)MenuController.Instance!.home!;
        Assert.Equal(Shipped(code, Loc.ID.Common.LevelText) + " 1", home.levelText!.text);
        Assert.Equal((Shipped(code, Loc.ID.Common.PlayText), font), (PlayLabel(home).text, home.levelText.font));
        PlayFromHome();

        var caption = GameUI.Instance!.challengeLevelText!;
        // The caption in the level carries the same text as the home label, but wrapped in bold
        // tags.
        Assert.Equal(Bold(Shipped(code, Loc.ID.Common.LevelText) + " 1"), caption.text);
        Assert.Equal(font, caption.font);
        Assert.Equal(code, PlayerPrefs.GetString(PrefKeys.Language));
    }

    [Fact]
    public void A_language_switch_rewrites_the_hud_the_open_pause_panel_and_the_home_screen()
    {
        OpenHome("ru");
        PlayFromHome();
        Click("GameUI/PauseButton");
        host.RunSeconds(0.5);
        var pause = PausePanel.Instance!;
        // The label is held across the switch, so the later check on the same object shows that
        // the open panel is rewritten in place and not merely right when reopened.
        var title = pause.transform.Find("Window/Header/Title")!.GetComponent<Label>()!;
        Assert.Equal(Shipped("ru", Loc.ID.Pause.PauseTitle), title.text);

        Localization.Instance!.SwitchLanguage("jp");
        host.RunFrames(1);

        var level = Shipped("jp", Loc.ID.Common.LevelText) + " 1";
        Assert.Equal(Bold(level), GameUI.Instance!.challengeLevelText!.text);
        Assert.Equal("NotoSansCJK", GameUI.Instance.challengeLevelText.font);
        Assert.Equal(Shipped("jp", Loc.ID.Pause.PauseTitle), title.text);
        Assert.Equal((level, "NotoSansCJK"), (pause.messageText!.text, pause.messageText.font));

        Click(pause.transform, "icon_home");
        host.RunSeconds(1);
        // The switch happened during play, so this checks that the home screen shows the new
        // language once the player is back on it.
        var home = (Home)MenuController.Instance!.home!;
        Assert.True(home.isActive);
        Assert.Equal(level, home.levelText!.text);
    }

    [Fact]
    public void The_lose_panel_shows_the_level_and_its_texts_in_the_language_of_the_run()
    {
        OpenHome("ar");
        PlayFromHome();
        LevelManager.Instance!.selectedLevelMap!.Lose();
        // Two seconds cover the delay before the panel comes. The countdown is read from the panel
        // itself, so the wait still fits if its length changes.
        host.RunSeconds(2 + ResultPanelFail.Instance!.GetComponent<CountdownTimer>()!.timeCountdown);

        var panel = ResultPanelFail.Instance!;
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(Shipped("ar", Loc.ID.Result.YouLoseText), panel.titleText!.text);
        Assert.Equal(Shipped("ar", Loc.ID.Common.LevelText) + " 1\n" + Shipped("ar", Loc.ID.ContinuePanel.Quote), panel.messageText!.text);
        Assert.Equal("NotoSansArabic", panel.messageText.font);
        // Inactive labels are searched too, so the replay text counts even while its button is
        // hidden.
        Assert.Contains(panel.GetComponentsInChildren<Label>(true), l => l.text == Shipped("ar", Loc.ID.Result.ReplayText));
    }

    /// <summary>The loading screen starts the service: a German device's first run is in German before the game is up, and stays so.</summary>
    [Fact]
    public void The_loading_screen_starts_localization_in_the_device_language_on_a_first_run()
    {
        // The device culture has to be set before the start, since a first run with no chosen
        // language takes its language from it; de-DE gives the code "gm".
        device = new CultureInfo("de-DE");
        LaunchOptions.current = new LaunchOptions { ads = ads };
        string? duringLoading = null;

        GameScenes.Start(LaunchOptions.current);
        // The condition also samples: while the loading scene is active, ??= keeps the first
        // language seen there, and the wait ends when the main scene becomes active.
        Assert.True(host.RunUntil(() =>
        {
            if (SceneManager.activeScene?.buildIndex == LoadingScene.Index)
                duringLoading ??= Localization.Instance?.CurrentLanguage;
            return SceneManager.activeScene?.buildIndex == MainScene.Index;
        }, 1200), "the main scene never came up");
        // Taken before the home screen is ready, so the check below shows that the main scene
        // keeps the service started during loading instead of making a second one.
        var service = Localization.Instance;
        WaitForHome();

        Assert.Equal("gm", duringLoading);
        Assert.Same(service, Localization.Instance);
        Assert.Equal(("gm", 1), (PlayerPrefs.GetString(PrefKeys.Language), PlayerPrefs.GetInt(PrefKeys.FirstLang)));
        var home = (Home)MenuController.Instance!.home!;
        Assert.Equal(Shipped("gm", Loc.ID.Common.PlayText), PlayLabel(home).text);
    }

    [Fact]
    public void A_command_line_language_the_game_does_not_offer_is_reported_and_the_stored_choice_stays()
    {
        // With this mark and a stored language the run is not a first one, so "tr" is what must
        // survive the unknown code "xx".
        PlayerPrefs.SetInt(PrefKeys.FirstLang, 1);
        PlayerPrefs.SetString(PrefKeys.Language, "tr");

        OpenHome("xx");

        Assert.Equal("tr", Localization.Instance?.CurrentLanguage);
        Assert.Equal("tr", PlayerPrefs.GetString(PrefKeys.Language));
        Assert.Contains(errors, e => e.Contains("[xx]", StringComparison.Ordinal));
    }

    private static string Bold(string text) => "<b>" + text + "</b>";

    private static Label PlayLabel(Home home) => home.playButton!.GetComponentInChildren<Label>(includeInactive: true)!;
}
