/*
 * Drives the in-game HUD during an attempt and checks its target counter, level caption, hint
 * button, skip, restart and pause. Play starts the attempt; the test then calls the HUD method
 * behind a button and reads the labels, the preferences and the calls recorded by the fakes and
 * services. Advert state, test build and language are switched on the fakes. The hint pulse runs
 * on game time, so those tests move the host's frames and not the wall clock.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;
using Zorvan.Game.Services;

namespace Zorvan.Game.Tests.Core;

public sealed class GameUITests : PlayTestBase
{
    [Fact]
    public void A_checkpoint_level_counts_the_smiley_face_from_nought_to_one()
    {
        Play(1);
        Assert.Equal("0/1", hud.targetTmp!.text);
        Assert.Equal("<b>[/Common/LevelText] 1</b>", hud.challengeLevelText!.text);

        hud.OnChangeTargetSmileFace();
        Assert.Equal("1/1", hud.targetTmp.text);
    }

    [Fact]
    public void A_target_level_counts_the_eaten_characters_out_of_its_number_and_starts_afresh_on_retry()
    {
        targets[2] = 3;
        Play(2);
        Assert.Equal("0/3", hud.targetTmp!.text);

        // Select is lazy: the HUD calls run only as the assertion below walks the sequence, and
        // each text is read right after its own call. The assertion therefore has to come before
        // Retry.
        var seen = Enumerable.Range(1, 3).Select(n =>
        {
            hud.OnIncreaseTargetRopeman(n);
            return hud.targetTmp.text;
        });
        Assert.Equal(["1/3", "2/3", "3/3"], seen);

        game.Retry();
        Assert.Equal("0/3", hud.targetTmp.text);
    }

    [Fact]
    public void With_no_hints_and_the_hint_unpaid_the_button_only_opens_the_out_of_hints_panel()
    {
        PlayerPrefs.SetInt("Hint", 0);
        Play(5);

        hud.Hint();

        Assert.Equal(["OverHintPanel"], fakes.calls);
        // The pair shows that the count did not fall below zero and that level 5 was not marked as
        // paid.
        Assert.Equal((0, 0), (PrefInfo.TotalHint(), PlayerPrefs.GetInt("Hint5")));
        Assert.DoesNotContain(services.calls, c => c.StartsWith("ShowHint", StringComparison.Ordinal) || c.StartsWith("LogEvent", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_hint_is_paid_once_and_shown_again_for_free()
    {
        PlayerPrefs.SetInt("Hint", 2);
        Play(7);
        Assert.Equal("2", hud.totalHintText!.text);

        hud.Hint();
        hud.Hint();

        // The first press takes one of the two hints and sets Hint7 to 1; the second finds that
        // mark and takes nothing. The hint is shown twice, but the reward is logged once.
        Assert.Equal((1, 1), (PrefInfo.TotalHint(), PlayerPrefs.GetInt("Hint7")));
        Assert.Equal(2, services.calls.Count(c => c == "ShowHint text /Hint/Level7"));
        Assert.Single(services.calls, c => c == "LogEvent REWARD_HINT_MODE_Zorvan_LV_007");
        Assert.Equal("1", hud.totalHintText.text);
        Assert.DoesNotContain("OverHintPanel", fakes.calls);
    }

    [Fact]
    public void Without_adverts_every_press_shows_the_hint_and_none_is_paid()
    {
        fakes.isNoAds = true;
        PlayerPrefs.SetInt("Hint", 0);
        Play(3);

        hud.Hint();
        hud.Hint();
        hud.Hint();

        Assert.Equal(3, services.calls.Count(c => c == "ShowHint text /Hint/Level3"));
        // Hint3 stays 0, so the free presses do not mark the hint as paid for a time when adverts
        // are back.
        Assert.Equal((0, 0), (PrefInfo.TotalHint(), PlayerPrefs.GetInt("Hint3")));
        Assert.Empty(fakes.calls);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_hint_button_starts_pulsing_fifteen_seconds_in_unless_it_was_pressed(bool pressFirst, bool pulses)
    {
        Play(2);
        if (pressFirst)
            hud.Hint();

        // The two runs end at 14.8 s and 15.2 s, on either side of the fifteen seconds.
        host.RunSeconds(14.8);
        Assert.False(hud.hintAnim!.enabled);

        host.RunSeconds(0.4);
        Assert.Equal(pulses, hud.hintAnim.enabled);
    }

    [Fact]
    public void The_pulse_waits_on_game_time_and_begins_again_with_each_attempt()
    {
        Play(2);
        host.RunSeconds(16);
        Assert.True(hud.hintAnim!.enabled);

        game.Retry();
        Assert.False(hud.hintAnim.enabled);
        // At scale 0 frames still run but game time stands still, so twenty seconds of them bring
        // the pulse no nearer.
        Time.timeScale = 0f;
        host.RunSeconds(20);
        Assert.False(hud.hintAnim.enabled);
    }

    /// <summary>
    /// Only AdsProduction asks for a rewarded advert, and there the level is won only if it is
    /// watched. The other two states win at once although the fake watches nothing.
    /// </summary>
    [Theory]
    [InlineData(AdsState.AdsProduction, false, false)]
    [InlineData(AdsState.AdsProduction, true, true)]
    [InlineData(AdsState.NoAdsProduction, false, true)]
    [InlineData(AdsState.AdsTest, false, true)]
    public void Skip_wins_the_level_through_the_win_path_only_once_the_advert_is_watched_where_adverts_are_real(
        AdsState state, bool watches, bool skipped)
    {
        fakes.adsState = state;
        fakes.watchesAdverts = watches;
        Play(4);

        hud.Skip();

        Assert.Equal(state == AdsState.AdsProduction, fakes.calls.Contains("RewardedAd"));
        Assert.Equal(skipped, map.isFinished);
        Assert.Equal(skipped ? "31" : "00", PrefInfo.GetLevelStats(4, GameMode.Zorvan));
        // The reward is logged only for a skip that a watched advert paid for, so the two states
        // without real adverts log nothing.
        Assert.Equal(skipped && watches, services.calls.Contains("LogEvent REWARDAD_SKIP"));
        // The flag is down again whether the skip went through or the advert was refused.
        Assert.False(hud.isSkipLevel);
    }

    [Fact]
    public void Restart_is_ignored_once_the_attempt_is_over()
    {
        Play(6);
        hud.Retry();
        // Play and the restart make two; the press after the loss must leave it at two.
        Assert.Equal(2, game.playCount);
        Assert.Contains("Interstitial", fakes.calls);

        map.Lose();
        hud.Retry();
        Assert.Equal(2, game.playCount);
    }

    [Theory]
    [InlineData(false, "PausePanel")]
    [InlineData(true, "SettingsPanel")]
    public void Pause_opens_the_pause_panel_or_in_a_test_build_the_settings_and_asks_for_an_interstitial(bool isTest, string panel)
    {
        fakes.isTest = isTest;
        Play(2);

        hud.OpenPause();

        // The order counts: the panel opens before the interstitial is asked for.
        Assert.Equal([panel, "Interstitial"], fakes.calls);
    }

    [Fact]
    public void The_caption_follows_a_language_switch()
    {
        Play(9);
        // The caption is blanked first, so the text found below can only have been written by the
        // language switch.
        hud.challengeLevelText!.text = "";

        fakes.SwitchLanguage();

        Assert.Equal("<b>[/Common/LevelText] 9</b>", hud.challengeLevelText.text);
    }
}
