/*
 * Plays through the main scene the way a player does, from home to level selection, a level, its
 * result and back. Tests set stored progress or the clock first, then call OpenHome, since home
 * shows what was stored when it was set up. Input goes through the host's pointer and keys or
 * straight to a panel's methods, and the host must then run for a while before the outcome is
 * read. Panels are reached through their static instances, so they can be read just while the
 * scene is loaded.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Navigation;
using Zorvan.Game.Outcome;
using Zorvan.Game.Tests.Scenes;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Tests.Navigation;

/// <summary>The home screen, level selection and the end of the shipped levels in the real main scene, pressed through the pointer.</summary>
public sealed class NavigationSceneTests : MainSceneTestBase
{
    /// <summary>The levels this build ships.</summary>
    private const int LastShipped = 52;

    private static Home home => Home.Instance!;

    private static SelectLevelPanel levels => SelectLevelPanel.Instance!;

    [Fact]
    public void A_fresh_home_shows_level_one_the_wheel_badge_the_stocks_and_the_time_to_midnight()
    {
        OpenHome();

        Assert.Equal(Shipped("en", Loc.ID.Common.LevelText) + " 1", home.levelText!.text);
        Assert.False(home.isRandom);
        Assert.True(home.notiSpin!.activeSelf);
        // The test clock therefore stands at 09:26:53, as 24:00:00 less 14:33:07.
        Assert.Equal("14:33:07", home.homeCountdownText!.text);
        Assert.Equal("5", Find("Home/Hearts/Count").GetComponent<Label>()!.text);

        PrefsDates.SetDate(PrefKeys.LastSpin, clock.GetLocalNow().Date);
        // The new spin date reaches the badge through this SetUp; storing it alone is not what the
        // test relies on.
        home.SetUp();
        Assert.False(home.notiSpin.activeSelf);
    }

    [Fact]
    public void The_countdown_reaches_midnight_then_hides_and_follows_the_clock_when_it_is_set_back()
    {
        clock.now = new DateTimeOffset(2026, 3, 14, 23, 59, 58, TimeSpan.Zero);
        OpenHome();
        var label = home.homeCountdownText!;
        Assert.Equal("00:00:02", label.text);

        // The clock moves by Advance and not with RunSeconds, which just gives the label time to
        // refresh. Set back an hour it reads 22:59:58, leaving 01:00:02.
        clock.Advance(TimeSpan.FromHours(-1));
        host.RunSeconds(1.1);
        Assert.Equal("01:00:02", label.text);

        // Lands exactly on midnight, where the label still shows zeros; one second later the span
        // is negative and the label hides.
        clock.Advance(TimeSpan.FromHours(1) + TimeSpan.FromSeconds(2));
        host.RunSeconds(1.1);
        Assert.Equal("00:00:00", label.text);

        clock.Advance(TimeSpan.FromSeconds(1));
        host.RunSeconds(1.1);
        Assert.False(label.gameObject.activeSelf);
    }

    /// <summary>
    /// 53 is the first level beyond those shipped, and 276 is one beyond the 275 the game counts.
    /// Both must lead to random play within 1 to 52.
    /// </summary>
    [Theory]
    [InlineData(LastShipped + 1)]
    [InlineData(276)]
    public void Once_every_shipped_level_is_done_home_offers_random_play_over_them(int unlocked)
    {
        PrefInfo.SetTotalUnlockedLevel(unlocked, GameMode.Zorvan);
        OpenHome();

        Assert.Equal(Shipped("en", Loc.ID.Common.RandomLevel), home.levelText!.text);
        Assert.True(home.isRandom);
        PlayFromHome();

        Assert.InRange(GameController.Instance!.currentLevel, 1, LastShipped);
        Assert.NotNull(LevelManager.Instance!.selectedLevelMap);
    }

    [Fact]
    public void With_the_last_shipped_level_unlocked_home_offers_it_and_a_double_press_starts_it_once()
    {
        PrefInfo.SetTotalUnlockedLevel(LastShipped, GameMode.Zorvan);
        OpenHome();
        Assert.Equal(Shipped("en", Loc.ID.Common.LevelText) + " " + LastShipped, home.levelText!.text);

        // Both presses come before any frame runs, so the second one meets a start that is already
        // under way.
        home.PlayNow();
        home.PlayNow();
        host.RunSeconds(1);

        Assert.Equal(LastShipped, GameController.Instance!.currentLevel);
        Assert.Equal(1, GameController.Instance.playCount);
    }

    [Fact]
    public void Winning_the_last_shipped_level_leads_to_the_endless_panel_and_closing_it_to_a_random_home()
    {
        PrefInfo.SetTotalUnlockedLevel(LastShipped, GameMode.Zorvan);
        OpenHome();
        PlayFromHome();
        // Finishing the map directly takes the place of solving the level; the three seconds let
        // the result panel arrive.
        LevelManager.Instance!.selectedLevelMap!.Finish();
        host.RunSeconds(3);

        Click(ResultPanel.Instance!.transform, "icon_next");
        host.RunSeconds(1);

        var endless = FinishEndlessPanel.Instance!;
        Assert.True(endless.gameObject.activeSelf);
        Assert.Equal(Shipped("en", Loc.ID.Common.AvailableNextUpdateText), endless.messageText!.text);
        // Moving on from 52 must end in the endless panel, without a logged error or the general
        // message panel.
        Assert.Empty(errors);
        Assert.False(MessagePanel.Instance!.gameObject.activeSelf);

        Click(endless.transform, "icon_home");
        host.RunSeconds(1);
        Assert.False(endless.gameObject.activeSelf);
        Assert.True(home.isActive);
        // The win unlocked level 53, which is not shipped, so home now offers random play.
        Assert.Equal(Shipped("en", Loc.ID.Common.RandomLevel), home.levelText!.text);
    }

    [Fact]
    public void Level_selection_on_a_fresh_store_shows_page_one_with_level_one_current_and_the_rest_locked()
    {
        OpenHome();
        Click("Home/SelectLevel");
        host.RunSeconds(0.5);

        Assert.False(home.isActive);
        // Page 1 has page 23 before it, because the pages form a ring.
        Assert.Equal((23, 1, 2), (levels.prevChap, levels.chapter, levels.nextChap));
        // Index 1 of listPages is the page in view.
        var page = levels.listPages[1].listBtns;
        Assert.Equal(LevelLook.Current, page[0].look);
        Assert.All(page.Skip(1), b => Assert.Equal(LevelLook.Locked, b.look));

        // Place 4 is level 5, which is locked: pressing it brings up a message and loads no map.
        Click(page[4].transform);
        host.RunSeconds(0.5);
        Assert.True(MessagePanel.Instance!.gameObject.activeSelf);
        Assert.Equal(Shipped("en", Loc.ID.FinishMode.KeepPlayingText), MessagePanel.Instance.messageText!.text);
        Assert.Null(LevelManager.Instance!.selectedLevelMap);

        MessagePanel.Instance.Close();
        host.RunSeconds(0.5);
        // Selection is still open after the message closes, so a playable level can be pressed
        // straight away.
        Assert.True(levels.gameObject.activeSelf);
        Click(page[0].transform);
        host.RunSeconds(0.5);
        Assert.Equal(1, GameController.Instance!.currentLevel);
        Assert.False(levels.gameObject.activeSelf);
    }

    [Fact]
    public void The_back_key_on_level_selection_goes_home()
    {
        OpenHome();
        home.OnClickSelectLevel();
        host.RunSeconds(1.2);

        host.input.PressKey(KeyCode.Escape);
        host.RunSeconds(0.5);

        Assert.False(levels.gameObject.activeSelf);
        Assert.True(home.isActive);
        // One key press is used up by one screen: it closes level selection and does not also open
        // the quit dialog.
        Assert.False(QuitPanel.Instance!.gameObject.activeSelf);
    }

    [Fact]
    public void With_every_level_done_selection_opens_on_the_last_page_and_turns_round_to_the_first()
    {
        PrefInfo.SetTotalUnlockedLevel(276, GameMode.Zorvan);
        // Three stars for level 5 are stored now and read back at the end, once page 1 is in view.
        PrefInfo.SetLevelStats(5, GameMode.Zorvan, 3, true);
        OpenHome();
        home.OnClickSelectLevel();
        host.RunFrames(1);

        // Progress of 276 means every level is done, and the current level is held at 275, the
        // last one.
        Assert.Equal((275, 23), (levels.currentLevel, levels.chapter));
        var last = levels.listPages[1].listBtns;
        // Page 23 starts at 265, so place 10 is level 275, and place 11 would be 276 and is
        // hidden.
        Assert.Equal(LevelLook.Current, last[10].look);
        Assert.False(last[11].gameObject.activeSelf);

        // The second call arrives while the page is still turning and is dropped: the result is
        // page 1, not page 2.
        levels.Next();
        levels.Next();
        host.RunSeconds(0.6);
        Assert.Equal((23, 1, 2), (levels.prevChap, levels.chapter, levels.nextChap));
        Assert.Equal(1, levels.listPages[1].listBtns[0].level);
        // After a turn the holder is back at zero and the new page's levels are on the middle
        // page, ready for the next turn.
        Assert.Equal(Vector2.Zero, levels.pageHolder!.anchoredPosition);
        Assert.All(levels.listPages[1].listBtns[4].stars, s => Assert.True(s.gameObject.activeSelf));
    }

    [Fact]
    public void A_swipe_with_the_mouse_turns_the_page_and_a_short_drag_settles_back()
    {
        OpenHome();
        home.OnClickSelectLevel();
        host.RunFrames(1);
        var area = levels.sController!.GetComponent<RectTransform>()!.worldRect;
        // Starting 30% of the width right of the centre keeps even the long swipe inside the area,
        // as it ends 20% left of the centre.
        var from = new Vector2(area.center.X + area.width * 0.3f, area.center.Y);

        // 5% of the width is too short to turn the page, so the strip slides back to zero; the 50%
        // swipe below does turn it.
        Drag(from, from - new Vector2(area.width * 0.05f, 0f));
        host.RunSeconds(0.5);
        Assert.Equal(1, levels.chapter);
        Assert.Equal(Vector2.Zero, levels.pageHolder!.anchoredPosition);

        Drag(from, from - new Vector2(area.width * 0.5f, 0f));
        host.RunSeconds(0.6);
        Assert.Equal(2, levels.chapter);
        Assert.Equal(13, levels.listPages[1].listBtns[0].level);
    }

    [Fact]
    public void The_hand_on_level_one_shows_the_first_drag_once_per_install_and_goes_at_the_first_touch()
    {
        OpenHome();
        PlayFromHome();
        var tutorial = Tutorial();
        Assert.True(tutorial.activeSelf);
        // The flag is stored as soon as the hand is shown, before any touch.
        Assert.Equal(1, PlayerPrefs.GetInt("TutDragLevel1"));

        host.input.Press(new Vector2(20f, 300f));
        host.RunFrames(2);
        host.input.Release();
        Assert.False(tutorial.activeSelf);

        GameController.Instance!.Retry();
        host.RunFrames(2);
        // The hand is looked up again after Retry instead of reusing the earlier object, and the
        // stored flag keeps it hidden.
        Assert.False(Tutorial().activeSelf);
    }

    [Fact]
    public void The_back_key_at_home_asks_before_quitting_and_the_dialog_says_which_button_leaves()
    {
        OpenHome();
        host.input.PressKey(KeyCode.Escape);
        host.RunSeconds(0.5);

        var quit = QuitPanel.Instance!;
        Assert.True(quit.gameObject.activeSelf);
        // Buttons without a label give null here, which neither check matches.
        var captions = quit.GetComponentsInChildren<Button>(true).Select(b => b.GetComponentInChildren<Label>(true)?.text).ToList();
        Assert.Contains(Shipped("en", Loc.ID.Quit.StayText), captions);
        Assert.Contains(Shipped("en", Loc.ID.Quit.QuitText), captions);
    }

    [Fact]
    public void Home_plays_the_menu_theme_a_level_its_own_and_leaving_the_level_brings_the_menu_theme_back()
    {
        OpenHome();
        host.RunSeconds(1.5);
        Assert.Equal("menutheme", Music());

        PlayFromHome();
        host.RunSeconds(1.5);
        Assert.Equal("theme", Music());

        GameController.Instance!.Close();
        host.RunSeconds(1.5);
        // The current clip decides the result, so the menu theme has to be playing again, not just
        // the level's theme stopped.
        Assert.Equal("menutheme", Music());
    }

    [Fact]
    public void Desktop_keys_play_from_home_turn_the_pages_and_restart_and_pause_a_level()
    {
        OpenHome();
        home.OnClickSelectLevel();
        host.RunFrames(1);
        Press(KeyCode.RightArrow, 0.6);
        Assert.Equal(2, levels.chapter);
        // Scrolling up turns back one page, the opposite of the right arrow.
        host.input.Scroll(new Vector2(0f, 1f));
        host.RunSeconds(0.6);
        Assert.Equal(1, levels.chapter);
        Press(KeyCode.End, 0.1);
        Assert.Equal(23, levels.chapter);

        levels.OnClickHome();
        host.RunFrames(1);
        Press(KeyCode.Return, 1);
        Assert.Equal(1, GameController.Instance!.currentLevel);
        // Taken after the level has started, so the restart by key must add exactly one play.
        var plays = GameController.Instance.playCount;

        Press(KeyCode.R, 0.2);
        Assert.Equal(plays + 1, GameController.Instance.playCount);
        Press(KeyCode.P, 0.5);
        Assert.True(PausePanel.Instance!.gameObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    /// <summary>
    /// Runs the host after the key so that the press is read and its animation has time to end.
    /// </summary>
    private void Press(KeyCode key, double thenSeconds)
    {
        host.input.PressKey(key);
        host.RunSeconds(thenSeconds);
    }

    /// <summary>
    /// Gives null unless the player is playing, so a clip that is merely still assigned does not
    /// count as music.
    /// </summary>
    private static string? Music() =>
        SoundManager.Instance!.musicPlayer is { isPlaying: true } player ? player.clip?.name : null;

    /// <summary>
    /// Moves in six equal steps of one frame each, as a real drag would: step 3 is halfway. The
    /// frame after the press lets the drag begin at its start point, and the one after the release
    /// lets the panel decide whether to turn.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        host.input.Press(from);
        host.RunFrames(1);
        for (var i = 1; i <= 6; i++)
        {
            host.input.MoveTo(Vector2.Lerp(from, to, i / 6f));
            host.RunFrames(1);
        }
        host.input.Release();
        host.RunFrames(1);
    }

    /// <summary>
    /// Inactive objects are included because the hand is switched off once used. Single throws
    /// unless the level holds exactly one.
    /// </summary>
    private static GameObject Tutorial() =>
        LevelManager.Instance!.selectedLevelMap!.content!.GetComponentsInChildren<TutObj>(true).Single().gameObject;
}
