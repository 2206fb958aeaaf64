using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.UI.Settings;

/// <summary>
/// The player's switches, kept in the store (1 = on, the default) and acted on at once: sound effects off
/// stops every effect playing, music off pauses the music and on resumes it. Vibration and random levels are
/// read where they act, and so is the level set.
/// </summary>
public static class SettingSwitches
{
    public static bool sound => IsOn(PrefKeys.SoundOn);

    public static bool music => IsOn(PrefKeys.MusicOn);

    public static bool vibration => IsOn(PrefKeys.Vibration);

    public static bool randomLevel => IsOn(PrefKeys.RandomLevel);

    /// <summary>Turning effects on plays the click that confirms it; turning them off silences what plays.</summary>
    public static bool SFXToggle()
    {
        var on = !sound;
        PlayerPrefs.SetInt(PrefKeys.SoundOn, on ? 1 : 0);
        if (on)
            GameServices.sounds.PlaySfx("clickSFX", 1f);
        else
            GameServices.sounds.StopSfx();
        return on;
    }

    public static bool MusicToggle()
    {
        var on = !music;
        PlayerPrefs.SetInt(PrefKeys.MusicOn, on ? 1 : 0);
        MyDebug.Log(on ? "MUSIC ON" : "MUSIC OFF");
        if (on)
            GameServices.sounds.ResumeMusic();
        else
            GameServices.sounds.PauseMusic();
        return on;
    }

    public static bool VibrationToggle() => Flip(PrefKeys.Vibration);

    /// <summary>The other level set becomes the player's; level selection and the next level loaded read it.</summary>
    public static string LevelSetToggle()
    {
        var next = LevelSets.current == LevelSets.Main ? LevelSets.Alternative : LevelSets.Main;
        LevelSets.Choose(next);
        MyDebug.Log("LEVEL SET " + next);
        return next;
    }

    public static bool RandomLevelToggle() => Flip(PrefKeys.RandomLevel);

    private static bool IsOn(string key) => PlayerPrefs.GetInt(key, 1) == 1;

    private static bool Flip(string key)
    {
        var on = !IsOn(key);
        PlayerPrefs.SetInt(key, on ? 1 : 0);
        return on;
    }
}
