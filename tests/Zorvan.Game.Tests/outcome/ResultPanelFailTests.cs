/*
 * Checks what the lose panel allows after a failed level: retry, continue, skip and the countdown
 * before the replay button appears. The Lose helper brings a level to that panel, and the tests
 * then wait out the countdown or act at once. Hearts decide whether retry works, adverts decide
 * whether continue and skip do, and game.playCount shows whether the level was really started
 * again.
 */
using Zorvan.Engine.Audio;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;
using Zorvan.Game.Outcome;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Tests.Outcome;

public sealed class ResultPanelFailTests : OutcomeTestBase
{
    private CountdownTimer countdown => lose.GetComponent<CountdownTimer>()!;

    private void Lose(int level = 1)
    {
        Play(level);
        map.Lose();
        // The level's own ending gets 1.1 seconds to run before the panel is set up for the same
        // level.
        host.RunSeconds(1.1);
        lose.SetUp(level);
    }

    [Fact]
    public void With_no_hearts_retry_shows_the_message_every_time_the_back_key_does_nothing_and_replay_stays_hidden()
    {
        PrefInfo.SetHeart(0);
        Lose();
        host.RunSeconds(countdown.timeCountdown + 0.2);

        lose.Retry();
        Assert.True(isOpen(MessagePanel.Instance!));
        MessagePanel.Instance!.Deactive();
        // Repeated on purpose: closing the message must not use it up, so the second refusal shows
        // it again.
        lose.Retry();
        Assert.True(isOpen(MessagePanel.Instance));
        MessagePanel.Instance.Deactive();
        PressBack();
        Assert.True(isOpen(lose));
        Assert.False(countdown.noTksBtn!.activeSelf);
        Assert.DoesNotContain(services.calls, c => c == "Retry");
        Assert.Equal(1, game.playCount);
    }

    [Fact]
    public void With_a_heart_retry_replays_the_level_and_spends_none()
    {
        PrefInfo.SetHeart(1);
        Lose();
        host.RunSeconds(countdown.timeCountdown + 0.2);
        Assert.True(countdown.noTksBtn!.activeSelf);

        lose.Retry();
        host.RunFrames(1);
        Assert.Equal(2, game.playCount);
        Assert.False(map.isFinished);
        // Retry needs a heart in stock but does not take it.
        Assert.Equal(1, PrefInfo.GetHeart());
        Assert.Contains("PlayLoseClip 0.8", fakes.calls);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void Continue_and_skip_act_only_on_a_watched_advert(bool watched, int levelAfterSkip)
    {
        RealAdverts(watched);
        Lose();
        lose.OnContinue();
        Assert.Equal(watched ? 2 : 1, game.playCount);

        // A watched continue has already restarted the level, so it is lost again before the skip
        // is tried.
        Lose();
        lose.FreeGift();
        Assert.Equal(levelAfterSkip, game.currentLevel);
        // A watched skip pays the same coins as a first win, and the stored balance and the coin
        // manager must agree.
        Assert.Equal(watched ? GameController.FirstWinCoins : 0, PrefInfo.GetCoin());
        Assert.Equal(watched ? GameController.FirstWinCoins : 0, coins.currentCoin);
        Assert.Equal(watched, services.calls.Contains("LogEvent REWARDAD_SKIP_ENDGAME"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_countdown_ticks_only_with_sound_on_and_closing_stops_it_at_once(int soundOn, bool ticks)
    {
        PlayerPrefs.SetInt(PrefKeys.SoundOn, soundOn);
        // One second of samples, so the clip is still sounding when checked at 0.3 seconds.
        countdown.ticktok = AudioClip.FromMono("tick", new float[AudioClip.SampleRate]);
        Lose();
        host.RunSeconds(0.3);
        Assert.Equal(ticks, countdown.audioSource!.isPlaying);

        lose.Close();
        Assert.False(countdown.audioSource.isPlaying);
        // Longer than the one-second clip, so a countdown still running would have had time to
        // tick again.
        host.RunSeconds(1.2);
        Assert.False(countdown.audioSource.isPlaying);
    }
}
