/*
 * Checks the settings toggles: each flips its switch, returns the new value and stores it in
 * PlayerPrefs. Calls to music and sound are read from the recorded services.calls, whose exact
 * order is compared. The switches are expected to be on at the start, so the first toggle turns
 * each one off.
 */
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;
using Zorvan.Game.Tests.Core;
using Zorvan.Game.UI.Settings;

namespace Zorvan.Game.Tests.UI.Settings;

public sealed class SettingSwitchTests : CoreTestBase
{
    [Fact]
    public void Music_off_pauses_the_music_and_is_stored_and_on_resumes_it()
    {
        Assert.True(SettingSwitches.music);

        Assert.False(SettingSwitches.MusicToggle());
        // The fallback is the opposite of the expected value here and in the checks below, so a
        // key that was never written fails the test.
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.MusicOn, 1));
        Assert.True(SettingSwitches.MusicToggle());

        Assert.Equal(["PauseMusic", "ResumeMusic"], services.calls);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.MusicOn, 0));
    }

    [Fact]
    public void Sound_off_stops_every_effect_and_on_plays_the_one_click_that_confirms_it()
    {
        Assert.False(SettingSwitches.SFXToggle());
        Assert.True(SettingSwitches.SFXToggle());

        // The whole list is compared, so switching off must not play a click, and switching on
        // plays exactly one, at volume 1.
        Assert.Equal(["StopSfx", "PlaySfx clickSFX 1"], services.calls);
        Assert.True(SettingSwitches.sound);
    }

    [Fact]
    public void Vibration_and_random_levels_flip_their_stored_keys()
    {
        Assert.False(SettingSwitches.VibrationToggle());
        Assert.False(SettingSwitches.RandomLevelToggle());

        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Vibration, 1));
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.RandomLevel, 1));
        Assert.True(SettingSwitches.VibrationToggle());
        Assert.True(SettingSwitches.vibration);
    }

    [Fact]
    public void The_level_set_switch_moves_between_the_two_sets_and_the_level_path_follows_it()
    {
        Assert.Equal(LevelSets.Main, LevelSets.current);
        Assert.Equal("Zorvan1/Level 7", LevelManager.ResourcePath(7, 0));

        Assert.Equal(LevelSets.Alternative, SettingSwitches.LevelSetToggle());
        // The alternative set is stored as 0, and the folder in the level path changes with it
        // from Zorvan1 to Zorvan.
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Remote1, 1));
        Assert.Equal("Zorvan/Level 7", LevelManager.ResourcePath(7, 0));

        Assert.Equal(LevelSets.Main, SettingSwitches.LevelSetToggle());
        Assert.Equal("Zorvan1/Level 7", LevelManager.ResourcePath(7, 0));
    }
}
