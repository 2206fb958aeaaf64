/*
 * Checks the pause panel's hold on the level and its sound, music and vibration switches. SetUp
 * freezes time, blocks taps and pauses the music; resuming undoes all three, while retry and home
 * must also leave time running. The switches are judged by the stored preference, the icon shown
 * and the calls the fakes record.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;
using Zorvan.Game.Outcome;

namespace Zorvan.Game.Tests.Outcome;

public sealed class PausePanelTests : OutcomeTestBase
{
    private static PausePanel pause => PausePanel.Instance!;

    [Fact]
    public void Pausing_freezes_the_level_and_holds_its_music_and_resuming_lets_both_go_on()
    {
        Play(1);
        pause.SetUp();
        Assert.Equal(0f, Time.timeScale);
        Assert.False(game.canTap);
        Assert.Contains("PauseMusic", fakes.calls);

        pause.Resume();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(game.canTap);
        Assert.Contains("ResumeMusic", fakes.calls);
    }

    [Fact]
    public void The_toggles_switch_the_mixer_at_once_keep_the_choice_and_show_it()
    {
        Play(1);
        pause.SetUp();

        pause.Sound();
        // The fallback is the opposite of the expected value, so a key that was never written
        // fails the check.
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.SoundOn, 1));
        // The click is played before the effects are stopped, so order matters here.
        Assert.Equal(["Sfx clickSFX 1 0", "StopSfx"], fakes.calls.Where(c => c is "Sfx clickSFX 1 0" or "StopSfx").TakeLast(2));
        Assert.True(pause.muteObj!.activeSelf);
        Assert.False(pause.unmuteObj!.activeSelf);

        pause.Music();
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.MusicOn, 1));
        Assert.True(pause.muteMusicObj!.activeSelf);
        // Clearing the log limits the next check to the second press: turning music on during a
        // pause stores the choice without resuming playback.
        fakes.calls.Clear();
        pause.Music();
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.MusicOn, 0));
        Assert.DoesNotContain("ResumeMusic", fakes.calls);

        // A stored 7 shows as off, and the next press writes a plain 1.
        PlayerPrefs.SetInt(PrefKeys.Vibration, 7);
        pause.Check();
        Assert.True(pause.unVibrationObj!.activeSelf);
        pause.Vibration();
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Vibration, 0));
        Assert.True(pause.vibrationObj!.activeSelf);
    }

    [Fact]
    public void Retry_and_home_leave_the_level_running_again()
    {
        Play(1);
        pause.SetUp();
        pause.Retry();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(2, game.playCount);

        pause.SetUp();
        pause.BackHome();
        Assert.Equal(1f, Time.timeScale);
        Assert.Contains("SetUpHome", fakes.calls);
        Assert.Contains("LogEvent BACK_HOME_FROM_PAUSE_LV_001", services.calls);
    }
}
