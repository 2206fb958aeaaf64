/*
 * Puts the player's switches, language and level set on screen and applies each press at once.
 * SetUp refreshes the faces through InitData, shows the panel, stops the clock and clears the tap
 * and HUD back flags; Deactive gives these back, at the end of the close clip or straight from
 * ApplyLevel. The toggles belong to SettingSwitches, which stores the new state and returns it,
 * and Faces turns that state into one visible object of a pair.
 */
using System.Globalization;
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.UI;
using Zorvan.Game.Art;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;
using Zorvan.Game.Services;
using Zorvan.Game.UI.Feedback;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.UI.Settings;

/// <summary>
/// The settings: sound, music, vibration and (once every level is unlocked) random-level switches, the
/// level set, the language with its flag, the version, and links to rate, write feedback and visit the fan page. In a test
/// build a field starts any level. The game clock stops while it is open.
/// </summary>
public sealed class SettingPanel : Panel
{
    public const string StorePage = "https://play.google.com/store/apps/details?id=";
    public const string FanPage = "https://www.facebook.com/zorvangame";

    public GameObject? muteObj;
    public GameObject? unmuteObj;
    public GameObject? muteMusicObj;
    public GameObject? unmuteMusicObj;
    public GameObject? vibrationObj;
    public GameObject? unVibrationObj;
    public GameObject? randomLevel;
    public GameObject? unRandomLevel;

    /// <summary>The level set's two captions: the main set's and the alternative's.</summary>
    public GameObject? levelSetMain;
    public GameObject? levelSetAlternative;
    public Label? version;
    public Label? langText;
    public Image? flagImg;
    public GameObject? randomGroup;
    public RectTransform? buttonGroup;
    public GameObject? levelField;
    public InputField? levelInput;
    /// <summary>
    /// Copy of the stored sound switch, taken in InitData and renewed by Sound.
    /// </summary>
    public bool isSFXEnabled = true;

    /// <summary>Where the buttons sit with the random-level row hidden, and shown.</summary>
    public Vector2 buttonsWithoutRandom;
    public Vector2 buttonsWithRandom;

    public static SettingPanel? Instance => LoopSingleton<SettingPanel>.instance;

    public string level => levelInput?.text ?? "";

    public override void PostInit()
    {
        LoopSingleton<SettingPanel>.Register(this);
        // Written at each initialisation, so a value stored in an earlier run does not last.
        PlayerPrefs.SetInt(PrefKeys.LowSettings, 0);
    }

    public void SetUp()
    {
        // A finished level keeps the settings shut: nothing below runs, so the clock and the flags
        // stay as they are.
        if (GameController.Instance is { isLevelDone: true })
            return;
        ShowVersion();
        InitData();
        Show();
        var host = GameServices.panels;
        host.canTap = false;
        host.gameUICanBack = false;
        MenuController.Instance?.home?.Deactive();
        // The panel's animator runs on unscaled time, so it still opens and closes with the clock
        // at zero.
        Time.timeScale = 0f;
        // False without a level manager, which keeps the random-level row hidden. Reaching the
        // total is enough: with 200 levels, 200 unlocked shows the row and 199 does not.
        var all = LevelManager.Instance is { } levels && PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan) >= levels.GetTotalLevel((int)GameMode.Zorvan);
        randomGroup?.SetActive(all);
        // Moved together with the row's visibility, or the buttons would overlap the row or leave
        // a gap.
        if (buttonGroup is not null)
            buttonGroup.anchoredPosition = all ? buttonsWithRandom : buttonsWithoutRandom;
        levelField?.SetActive(Controller.Instance is { isTest: true });
    }

    public void InitData()
    {
        Faces(unmuteObj, muteObj, SettingSwitches.sound);
        Faces(unmuteMusicObj, muteMusicObj, SettingSwitches.music);
        Faces(vibrationObj, unVibrationObj, SettingSwitches.vibration);
        Faces(randomLevel, unRandomLevel, SettingSwitches.randomLevel);
        Faces(levelSetMain, levelSetAlternative, LevelSets.current == LevelSets.Main);
        isSFXEnabled = SettingSwitches.sound;
        MyDebug.Log("Version " + Application.version);
        ShowLanguage();
        // Taken off before it is added, since InitData runs at every opening and would otherwise
        // leave one more subscription each time.
        Localization.RemoveOnSwitchLanguageDelegate(OnLanguageChanged);
        Localization.AddOnSwitchLanguageDelegate(OnLanguageChanged);
    }

    public void OnLanguageChanged()
    {
        ShowVersion();
        ShowLanguage();
    }

    public void Sound()
    {
        Click();
        // The click above is requested before the flip, so switching effects off silences it
        // through StopSfx, and switching them on plays the toggle's own.
        isSFXEnabled = SettingSwitches.SFXToggle();
        Faces(unmuteObj, muteObj, isSFXEnabled);
    }

    public void Music()
    {
        Click();
        MyDebug.Log("Music");
        Faces(unmuteMusicObj, muteMusicObj, SettingSwitches.MusicToggle());
    }

    public void Vibration()
    {
        Click();
        Faces(vibrationObj, unVibrationObj, SettingSwitches.VibrationToggle());
    }

    public void RandomLevel()
    {
        Click();
        Faces(randomLevel, unRandomLevel, SettingSwitches.RandomLevelToggle());
    }

    public void LevelSet()
    {
        Click();
        Faces(levelSetMain, levelSetAlternative, SettingSwitches.LevelSetToggle() == LevelSets.Main);
    }

    public void Language() => LanguagePanel.Instance?.SetUp(false);

    public void RateNow() => MasterControl.Instance?.OpenURL(StorePage + Application.identifier);

    public void Feedback()
    {
        MasterControl.Instance?.OpenURL(FeedbackMail.SettingsLink(Application.version));
        MessagePanel.Instance?.SetUp(Text(Loc.ID.FeedbackPanel.FeedbackSuccess), Text(Loc.ID.Common.MessageText), false);
    }

    public void Fanpage()
    {
        MyDebug.Log("Open fanpage");
        MasterControl.Instance?.OpenURL(FanPage);
    }

    public override void Deactive()
    {
        base.Deactive();
        Time.timeScale = 1f;
        var host = GameServices.panels;
        host.gameUICanBack = true;
        host.canTap = true;
    }

    /// <summary>Closing goes back to what was under the settings: the home screen unless a level is in play.</summary>
    public override void Close()
    {
        base.Close();
        Click();
        // No selected level map means no level is in play; home is then shown at once, without
        // waiting for the close animation.
        if (LevelManager.Instance?.selectedLevelMap is null)
            MenuController.Instance?.home?.Show();
    }

    /// <summary>
    /// Calls the base Close, not this class's, so the check that shows the home screen is skipped
    /// and leaving is left to GameController.Close.
    /// </summary>
    public void ToHome()
    {
        base.Close();
        Click();
        GameController.Instance?.Close();
    }

    /// <summary>The test build's level field: a whole number starts that level; anything else only closes.</summary>
    public void ApplyLevel()
    {
        // Comes first so that the clock runs and taps are allowed before the level is set up; the
        // close animation is skipped.
        Deactive();
        // Plain digits pass and nothing else: "12" starts level 12, while "", "-3", " 5" and "0"
        // start nothing.
        if (int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0)
            GameController.Instance?.SetUp(number, GameMode.Zorvan, false, false);
    }

    private void ShowVersion()
    {
        if (version is null)
            return;
        // Set again with each text, because the current font can change with the language.
        version.font = Localization.CurrentDefaultFont?.name ?? "";
        version.text = Text(Loc.ID.Settings.VersionText) + " " + Application.version;
    }

    private void ShowLanguage()
    {
        var code = PlayerPrefs.GetString(PrefKeys.Language, PrefKeys.LanguageDefault);
        if (langText is not null)
            langText.text = code.ToUpperInvariant();
        // A language without a flag picture keeps the flag shown before.
        if (flagImg is not null && SceneKit.Picture(PictureNames.FlagName(code)) is { } flag)
            flagImg.sprite = flag;
    }

    private static void Faces(GameObject? on, GameObject? off, bool isOn)
    {
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }

    private static string Text(string id) => Localization.GetEntry(null, id, "").Content;

    private static void Click() => GameServices.sounds.PlaySfx("clickSFX", 1f);
}
