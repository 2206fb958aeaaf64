/*
 * Plays whole rounds of the main scene by its buttons and checks which panels are open, whether
 * time runs and what progress is stored. The constructor brings up the home screen, so each test
 * begins there and starts a level with PlayFromHome. Wins are reached by the skip button and
 * deaths by killing the body directly, which avoids having to solve a level. Buttons in result
 * panels are found by caption or picture name, so those lookups depend on the English texts and
 * sprite names. The waits matter, because panels open and close over several frames.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core.Hud;
using Zorvan.Game.Core;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Outcome;

namespace Zorvan.Game.Tests.Scenes;

/// <summary>The real main scene on the headless host, played by clicking its buttons as a player would.</summary>
public sealed class PlayLoopTests : MainSceneTestBase
{
    /// <summary>
    /// Runs after the base constructor has prepared the saved choices and data folder that the
    /// start-up reads.
    /// </summary>
    public PlayLoopTests() => OpenHome();

    /// <summary>
    /// Read from the lose panel's own timer, so the wait in the retry test follows a change of the
    /// countdown.
    /// </summary>
    private static float CountdownSeconds => ResultPanelFail.Instance!.GetComponent<CountdownTimer>()!.timeCountdown;

    [Fact]
    public void Home_play_skip_the_win_panel_and_next_take_the_player_from_level_one_to_level_two()
    {
        PlayFromHome();
        Assert.Equal(1, GameController.Instance!.currentLevel);
        Assert.True(GameUI.Instance!.isActiveAndEnabled);
        Assert.Equal("Level 1", LevelManager.Instance!.selectedLevelMap!.name);

        Click("GameUI/SkipButton");
        host.RunSeconds(2);
        Assert.True(ResultPanel.Instance!.gameObject.activeSelf);
        Assert.False(GameUI.Instance.gameObject.activeSelf);
        // Winning level 1 must unlock level 2 and leave 30 coins in the wallet.
        Assert.Equal((2, 30), (PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan), PrefInfo.GetCoin()));

        Click(ResultPanel.Instance.transform, "Next");
        host.RunSeconds(1);
        Assert.Equal(2, GameController.Instance.currentLevel);
        Assert.True(GameUI.Instance.isActiveAndEnabled);
        Assert.False(ResultPanel.Instance.gameObject.activeSelf);
    }

    /// <summary>
    /// A par of 3 with two drags gives the line "Drags 2 / best 3"; a par of 0 means the level has
    /// none, and no such line may appear.
    /// </summary>
    [Theory]
    [InlineData(3, "Drags 2 / best 3")]
    [InlineData(0, null)]
    public void The_win_panel_sets_the_drags_of_the_attempt_against_the_level_s_par(int par, string? line)
    {
        PlayFromHome();
        // The par and the drags are set before the skip, because the win panel composes its
        // message from them when it opens.
        LevelManager.Instance!.selectedLevelMap!.par = par;
        GameController.Instance!.CountDrag();
        GameController.Instance.CountDrag();

        Click("GameUI/SkipButton");
        host.RunSeconds(1.5);

        var message = ResultPanel.Instance!.messageText!.text;
        // The line has to come last and on a line of its own, hence the leading break in the
        // expected ending.
        if (line is null)
            Assert.DoesNotContain("best", message, StringComparison.Ordinal);
        else
            Assert.EndsWith("\n" + line, message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_killed_body_opens_the_lose_panel_whose_home_button_brings_back_the_home_screen()
    {
        PlayFromHome();

        // Kills the body directly; the lose panel follows later, within the two seconds run next.
        MainController.Instance!.OnKill();
        host.RunSeconds(2);
        Assert.True(ResultPanelFail.Instance!.gameObject.activeSelf);

        Click(ResultPanelFail.Instance.transform, "icon_home");
        host.RunSeconds(1);
        Assert.True(MenuController.Instance!.home!.isActive);
        Assert.False(GameUI.Instance!.gameObject.activeSelf);
        Assert.False(LevelManager.Instance!.selectedLevelMap!.gameObject.activeSelf);
    }

    [Fact]
    public void Retry_after_a_death_plays_the_level_again_with_a_fresh_live_body()
    {
        PlayFromHome();
        var dead = MainController.Instance!;
        dead.OnKill();
        // The replay button shows once the lose panel's countdown is over.
        host.RunSeconds(2 + CountdownSeconds);

        // Found by the picture's name. The wait above covers the panel's opening and then its
        // countdown: with a countdown of 3 seconds it is 5 in all.
        Click(ResultPanelFail.Instance!.transform, "icon_retry");
        host.RunSeconds(1);

        // The retry must build a new body and not revive the dead one, so references to the old
        // body are stale from here on.
        Assert.NotSame(dead, MainController.Instance);
        Assert.False(MainController.Instance!.isDead);
        Assert.False(LevelManager.Instance!.selectedLevelMap!.isFinished);
        // The target counter must be back at none reached out of one.
        Assert.Equal("0/1", GameUI.Instance!.targetTmp!.text);
        Assert.True(GameUI.Instance.isActiveAndEnabled);
    }

    [Fact]
    public void The_hint_button_pays_one_hint_and_opens_the_hint_over_a_frozen_level_until_it_is_closed()
    {
        PlayFromHome();

        Click("GameUI/HintButton");
        host.RunSeconds(0.5);
        Assert.True(HintPanel.Instance!.gameObject.activeSelf);
        // The hint stops game time and also blocks taps. Both are checked, as either could be left
        // behind when the panel closes.
        Assert.Equal(0f, Time.timeScale);
        Assert.False(GameController.Instance!.canTap);
        // The hint is paid for on opening: none are left in stock, and "Hint1" is stored as 1.
        Assert.Equal((0, 1), (PrefInfo.TotalHint(), PlayerPrefs.GetInt("Hint1")));
        Assert.NotEmpty(HintPanel.Instance.messageText!.text);

        // Closes the panel by the button that shows "OK", after which time and taps must both be
        // restored.
        Click(HintPanel.Instance.transform, "OK");
        host.RunSeconds(1);
        Assert.False(HintPanel.Instance.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(GameController.Instance.canTap);
    }

    [Fact]
    public void Pause_freezes_the_level_and_the_back_key_lets_it_run_again()
    {
        PlayFromHome();

        Click("GameUI/PauseButton");
        host.RunSeconds(1.5);
        Assert.True(PausePanel.Instance!.gameObject.activeSelf);
        // Game time stands still here, yet the host goes on running frames, and the panel needs
        // those to close after the key press.
        Assert.Equal(0f, Time.timeScale);
        Assert.False(GameController.Instance!.canTap);

        host.input.PressKey(KeyCode.Escape);
        host.RunSeconds(1);
        Assert.False(PausePanel.Instance.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(GameController.Instance.canTap);
        // The back key must resume the attempt: the level number is unchanged and the game's own
        // controls are active again.
        Assert.Equal(1, GameController.Instance.currentLevel);
        Assert.True(GameUI.Instance!.isActiveAndEnabled);
    }
}
