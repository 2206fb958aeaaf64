/*
 * Plays attempts through GameController and checks what is stored, shown and recorded on winning,
 * losing, skipping, retrying, leaving and going on to the next level, along with the random deal
 * and the refill of hearts. A test usually puts the saved state into the preferences first, starts
 * an attempt with Play, ends it through the map or the game, and runs the host so that delayed
 * steps can happen. Results are read from PrefInfo and from the call lists of the fakes and
 * services, whose order often matters. Hearts depend on the fake wall clock, while panels and
 * clips depend on game time.
 */
using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;
using Zorvan.Game.Core.Hud;

namespace Zorvan.Game.Tests.Core;

public sealed class GameControllerTests : PlayTestBase
{
    [Fact]
    public void Setting_up_a_level_arms_it_shows_the_hud_starts_the_music_and_counts_the_play()
    {
        fakes.countGame = 4;

        game.SetUp(7, GameMode.Zorvan, true, false);

        Assert.Equal((7, 1, 5), (game.currentLevel, game.playCount, fakes.countGame));
        Assert.True(game.canTap);
        Assert.True(hud.gameObject.activeSelf);
        Assert.True(map.content!.activeInHierarchy);
        // The whole list is compared, so an extra call or a changed order fails as well.
        Assert.Equal(["StopFireWork2", "ChangeBG False", "ChangeBG True", "Music theme"], fakes.calls);
        Assert.Contains("LogEvent LEVEL_PLAY_007", services.calls);
    }

    /// <summary>
    /// In a stats text the first digit holds the stars and the second tells whether the level is
    /// unlocked. In the first row level 1 goes from "01" to "31", which pays 30, and level 2 goes
    /// from "00" to "01". In the second row level 1 already has its stars, so the win pays 2, and
    /// level 2 keeps its two stars as "21".
    /// </summary>
    [Theory]
    [InlineData("01", "00", 1, 2, 30, "01")]
    [InlineData("31", "21", 2, 2, 2, "21")]
    [InlineData("31", "00", 5, 5, 2, "01")]
    // Damaged saves: texts of the wrong shape read as their defaults, the unlocked level is at least 1 and saturates.
    [InlineData("", "x", -4, 2, 30, "01")]
    [InlineData("3", "210", int.MaxValue, int.MaxValue, 30, "01")]
    public void A_win_gives_three_stars_unlocks_the_next_level_and_earns_thirty_coins_the_first_time_and_two_after(
        string statsBefore, string nextBefore, int unlockedBefore, int unlockedAfter, int coins, string nextAfter)
    {
        PlayerPrefs.SetString(PrefKeys.Stats(1, GameMode.Zorvan), statsBefore);
        PlayerPrefs.SetString(PrefKeys.Stats(2, GameMode.Zorvan), nextBefore);
        PrefInfo.SetTotalUnlockedLevel(unlockedBefore, GameMode.Zorvan);
        Play(1);

        map.Finish();

        Assert.Equal(unlockedAfter, PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan));
        Assert.Equal("31", PrefInfo.GetLevelStats(1, GameMode.Zorvan));
        Assert.Equal(nextAfter, PrefInfo.GetLevelStats(2, GameMode.Zorvan));
        Assert.Equal(coins, game.currentEarnedCoin);
        // The win only notes its coins in currentEarnedCoin; the stored total has not moved yet.
        Assert.Equal(0, PrefInfo.GetCoin());
    }

    [Fact]
    public void An_attempt_is_judged_once_whatever_reports_it_and_in_whatever_order()
    {
        Play(1);
        game.FinishLevel();
        game.FinishLevel();
        game.GameOver();
        // Three seconds outlast the delay of either result panel, so a second verdict would have
        // shown itself by now.
        host.RunSeconds(3);

        Assert.Equal(2, PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan));
        // The trailing space keeps ResultPanelFail from matching here.
        Assert.Single(fakes.calls, c => c.StartsWith("ResultPanel ", StringComparison.Ordinal));
        Assert.DoesNotContain(fakes.calls, c => c.StartsWith("ResultPanelFail", StringComparison.Ordinal));

        Play(2);
        game.GameOver();
        game.FinishLevel();
        host.RunSeconds(3);

        Assert.Equal(2, PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan));
        // The first character is the star digit, so the late FinishLevel gave the lost level no
        // stars.
        Assert.Equal('0', PrefInfo.GetLevelStats(2, GameMode.Zorvan)[0]);
        Assert.Single(fakes.calls, c => c.StartsWith("ResultPanelFail", StringComparison.Ordinal));
    }

    [Fact]
    public void A_win_plays_the_end_clip_then_the_win_clip_and_result_and_then_the_win_panel_with_the_coins()
    {
        Play(1);
        var won = Time.time;

        map.Finish();
        // An exact list works here because the calls made while setting up are no longer in it
        // once Play returns.
        Assert.Equal(["EndClip 0.6"], fakes.calls);
        Assert.True(hud.gameObject.activeSelf);

        host.RunSeconds(1.5);
        // The win pose plays alone first.
        Assert.DoesNotContain(fakes.calls, c => c.StartsWith("ResultPanel", StringComparison.Ordinal));
        host.RunSeconds(1);
        // The last argument compares to one decimal place, which leaves room for the length of a
        // frame.
        Assert.Equal(0.5, TimeOf("WinClip") - won, 1);
        Assert.Equal(1.0 + GameUI.WinPoseSeconds, TimeOf("ResultPanel 1 30") - won, 1);
        Assert.Contains("Sfx clap 1 0.5", fakes.calls);
        Assert.Contains("FireWork2", fakes.calls);
        // The music is ducked as the celebration starts, before the clap and the coins.
        var duck = fakes.calls.IndexOf("StopMusic");
        Assert.InRange(duck, fakes.calls.FindIndex(c => c.StartsWith("WinClip", StringComparison.Ordinal)), fakes.calls.FindIndex(c => c.StartsWith("ResultPanel", StringComparison.Ordinal)));
        Assert.False(hud.gameObject.activeSelf);
    }

    [Fact]
    public void A_loss_reaches_the_lose_panel_a_second_and_a_half_later_with_the_hud_gone_and_nothing_earned()
    {
        Play(3);
        // A leftover amount is planted so that the zero below proves the loss clears it.
        game.currentEarnedCoin = 9;
        var lost = Time.time;

        map.Lose();
        // The two runs stop at 1.4 s and 1.6 s, on either side of the 1.5 s delay.
        host.RunSeconds(1.4);
        Assert.DoesNotContain(fakes.calls, c => c.StartsWith("ResultPanelFail", StringComparison.Ordinal));
        Assert.True(hud.gameObject.activeSelf);

        host.RunSeconds(0.2);
        Assert.Equal(1.5, TimeOf("ResultPanelFail 3") - lost, 1);
        Assert.False(hud.gameObject.activeSelf);
        Assert.Equal(0, game.currentEarnedCoin);
        Assert.Equal(1, PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan));
    }

    [Fact]
    public void Leaving_a_level_during_the_win_pause_never_pops_the_win_panel_over_the_home_screen()
    {
        Play(1);
        map.Finish();
        host.RunSeconds(0.2);
        // The level is left while game time stands still, so Close has to set the speed back to 1.
        // The three seconds run afterwards then pass in game time too, long enough for a win panel
        // still pending to appear.
        Time.timeScale = 0f;

        game.Close();
        host.RunSeconds(3);

        Assert.Equal(1f, Time.timeScale);
        Assert.Contains("SetUpHome", fakes.calls);
        Assert.DoesNotContain(fakes.calls, c => c.StartsWith("ResultPanel", StringComparison.Ordinal));
        Assert.False(hud.gameObject.activeSelf);
        Assert.False(map.gameObject.activeSelf);
    }

    [Fact]
    public void Retry_replays_on_a_fresh_copy_and_asks_for_an_interstitial_while_continue_does_not()
    {
        Play(4);
        var first = map.content;
        game.currentEarnedCoin = 30;

        game.Retry();
        Assert.Equal((4, 0), (game.currentLevel, game.currentEarnedCoin));
        Assert.NotSame(first, map.content);
        Assert.Equal("Interstitial", fakes.calls[^1]);

        // The interstitial asked for by Retry must be out of the list before its absence can be
        // checked for QuickContinue.
        fakes.calls.Clear();
        game.QuickContinue();
        Assert.Equal(4, game.currentLevel);
        Assert.DoesNotContain("Interstitial", fakes.calls);
        // Play, Retry and QuickContinue each count as one play.
        Assert.Equal(3, game.playCount);
    }

    /// <summary>
    /// With Rate at 0, level 10 is still current right after the call and level 11 comes with the
    /// next frame, even in random play. With Rate at 1, or from level 5, the change is immediate.
    /// </summary>
    [Theory]
    [InlineData(10, 0, false, 11, true)]
    [InlineData(10, 0, true, 11, true)]
    [InlineData(10, 1, false, 11, false)]
    [InlineData(5, 0, false, 6, false)]
    public void Next_level_goes_on_in_order_and_after_the_rating_level_waits_one_frame_while_not_rated(
        int level, int rate, bool randomPlay, int expected, bool oneFrameLater)
    {
        PlayerPrefs.SetInt("Rate", rate);
        PrefInfo.SetTotalUnlockedLevel(276, GameMode.Zorvan);
        fakes.isRandom = randomPlay;
        Play(level);

        game.NextLevel();
        Assert.Equal(oneFrameLater ? level : expected, game.currentLevel);

        host.RunFrames(1);
        Assert.Equal(expected, game.currentLevel);
    }

    [Fact]
    public void Next_level_in_random_play_deals_from_the_pool_unless_the_settings_turned_random_levels_off()
    {
        PlayerPrefs.SetInt("Rate", 1);
        PrefInfo.SetTotalUnlockedLevel(276, GameMode.Zorvan);
        fakes.isRandom = true;
        Play(40);

        game.NextLevel();
        Assert.InRange(game.currentLevel, 1, 274);
        // With 276 unlocked the pool holds levels 1 to 274, and dealing one leaves 273.
        Assert.Equal(273, game.randomListLevel.Count);

        PlayerPrefs.SetInt("RandomLevel", 0);
        var current = game.currentLevel;
        game.NextLevel();
        // The dealt level is at most 274, so the one after it is at most 275 and still exists.
        Assert.Equal(current + 1, game.currentLevel);
    }

    [Fact]
    public void Next_level_after_the_last_one_shows_the_endless_notice_and_goes_home()
    {
        Play(275);

        game.NextLevel();

        Assert.Equal(["Endless [/Common/AvailableNextUpdateText]", "Sfx popUpClose 0.5 0", "ChangeBG False", "SetUpHome"], fakes.calls);
        Assert.False(hud.gameObject.activeSelf);
        Assert.False(map.gameObject.activeSelf);
        // No level is set up past the end, so the current number stays where it was.
        Assert.Equal(275, game.currentLevel);
    }

    [Fact]
    public void Random_play_deals_every_level_but_the_last_two_unlocked_once_before_any_repeats()
    {
        PrefInfo.SetTotalUnlockedLevel(276, GameMode.Zorvan);

        // The pool is 276 less the last two, so 274 draws empty it exactly.
        var dealt = Enumerable.Range(0, 274).Select(_ => game.RandomLevelIndex()).ToList();

        Assert.Equal(Enumerable.Range(1, 274), dealt.Order());
        // Sorted, the draws are 1 to 274 with no repeats; unsorted they must differ from that,
        // which shows they were shuffled.
        Assert.NotEqual(Enumerable.Range(1, 274), dealt);
        Assert.Equal(dealt, game.randomArray);
        Assert.InRange(game.RandomLevelIndex(), 1, 274);
        // The draw just made found the pool empty, so it was filled with 274 again and one was
        // taken.
        Assert.Equal(273, game.randomListLevel.Count);
    }

    /// <summary>
    /// Starting from 2 hearts, 95 minutes hold three whole half hours and give 5, 75 hold two and
    /// give 4, and 29 hold none. The negative row puts the moment 45 minutes ahead, which adds
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(95, 5)]
    [InlineData(75, 4)]
    [InlineData(29, 2)]
    [InlineData(-45, 2)]
    public void Hearts_refill_one_per_whole_half_hour_since_the_refill_moment_and_only_once_for_the_same_time(int minutesAgo, int hearts)
    {
        PrefInfo.SetHeart(2);
        var now = clock.GetLocalNow().DateTime;
        PrefInfo.SetLastDieTime(now.AddMinutes(-minutesAgo));

        game.CheckHeart();
        Assert.Equal(hearts, PrefInfo.GetHeart());

        // The clock has not moved, so a second check may add nothing; the refill moment has to
        // move on with the hearts it paid for.
        game.CheckHeart();
        Assert.Equal(hearts, PrefInfo.GetHeart());
    }

    [Fact]
    public void A_refill_moment_in_the_future_restarts_the_refill_clock_from_now()
    {
        PrefInfo.SetHeart(2);
        var now = clock.GetLocalNow().DateTime;
        PrefInfo.SetLastDieTime(now.AddMinutes(45));

        game.CheckHeart();
        // Had the moment stayed 45 minutes ahead, it would still lie 14 minutes off and the hearts
        // would stay at 2. Restarted from now, 31 minutes hold one half hour and give 3.
        clock.Advance(TimeSpan.FromMinutes(31));
        game.CheckHeart();

        Assert.Equal(3, PrefInfo.GetHeart());
    }

    [Theory]
    [InlineData("00", 7, 30, 8)]
    [InlineData("31", 9, 2, 9)]
    public void A_skip_from_the_lose_panel_records_the_win_pays_at_once_and_plays_the_next_level(
        string stats, int unlocked, int coins, int unlockedAfter)
    {
        PlayerPrefs.SetString(PrefKeys.Stats(7, GameMode.Zorvan), stats);
        PrefInfo.SetTotalUnlockedLevel(unlocked, GameMode.Zorvan);
        PlayerPrefs.SetInt("Rate", 1);
        Play(7);
        map.Lose();
        // Two seconds carry the attempt past the 1.5 s delay, so the skip happens with the lose
        // panel up.
        host.RunSeconds(2);

        game.QuickSkip();

        // Unlike a win on the map, which leaves the stored total alone at first, the skip adds its
        // coins straight to it.
        Assert.Equal(coins, PrefInfo.GetCoin());
        Assert.Equal(unlockedAfter, PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan));
        Assert.Equal("31", PrefInfo.GetLevelStats(7, GameMode.Zorvan));
        Assert.Equal('1', PrefInfo.GetLevelStats(8, GameMode.Zorvan)[1]);
        Assert.Equal(8, game.currentLevel);
        Assert.False(map.isFinished);
        Assert.Equal("LogEvent LEVEL_SKIP_MODE_0_LV_008", services.calls[^1]);
    }

    [Fact]
    public void Leaving_for_level_selection_or_the_packs_hides_the_level_and_runs_the_game_at_full_speed()
    {
        Play(2);
        // Each way out starts from a stopped game, so the speed of 1 checked afterwards must come
        // from the exit itself.
        Time.timeScale = 0f;
        game.ToLevelMenu();
        Assert.Equal((1f, "LevelSelect Zorvan"), (Time.timeScale, fakes.calls[^1]));
        Assert.False(hud.gameObject.activeSelf);

        Play(2);
        Time.timeScale = 0f;
        game.ToIQPackMenu();
        Assert.Equal((1f, "LevelPacks"), (Time.timeScale, fakes.calls[^1]));
        Assert.False(map.gameObject.activeSelf);
    }

    /// <summary>The game time at which the fakes heard <paramref name="call"/>.</summary>
    private double TimeOf(string call)
    {
        // Single throws when the call was recorded twice or not at all, so a time is never taken
        // from the wrong line. For "ResultPanel 1 30 at 2.5" the text after the last space, 2.5,
        // is parsed, with a dot as decimal sign whatever the machine's culture.
        var line = fakes.calls.Single(c => c.StartsWith(call + " at ", StringComparison.Ordinal));
        return double.Parse(line[(line.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture);
    }
}
