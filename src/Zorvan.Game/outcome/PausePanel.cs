using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Art;
using Zorvan.Game.Core;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Outcome;

/// <summary>
/// The pause panel: the level and its music stand still while it is open. Its toggles switch sound effects,
/// music and vibration at once and keep the choice; it also changes the language and leads to a retry, the
/// level list, home or the shop.
/// </summary>
public sealed class PausePanel : Panel
{
    public GameObject? muteObj;
    public GameObject? unmuteObj;
    public GameObject? muteMusicObj;
    public GameObject? unmuteMusicObj;
    public GameObject? vibrationObj;
    public GameObject? unVibrationObj;
    public Image? flagImg;
    public List<Sprite?> flagSprites = [];

    /// <summary>Mirrors "SoundOn".</summary>
    public bool isSFXEnabled = true;

    /// <summary>Language codes, in the order of <see cref="flagSprites"/>.</summary>
    public string[] keys = ["en", "fr", "vi", "es", "gm", "in", "ita", "jp", "kr", "ru", "tr", "ar"];

    public Dictionary<string, Sprite?> flagDict = [];

    /// <summary>Shows which level is paused.</summary>
    public Label? messageText;

    public static PausePanel? Instance => LoopSingleton<PausePanel>.instance;

    private static IGameSounds sounds => GameServices.sounds;

    private static string language => Localization.Instance?.CurrentLanguage ?? PlayerPrefs.GetString(PrefKeys.Language, "en");

    public override void PostInit()
    {
        LoopSingleton<PausePanel>.Register(this);
        for (var i = 0; i < keys.Length && i < flagSprites.Count; i++)
            flagDict[keys[i]] = flagSprites[i];
        Check();
        Localization.AddOnSwitchLanguageDelegate(OnLanguageChanged);
    }

    public void SetUp()
    {
        GameServices.panels.canTap = false;
        Time.timeScale = 0f;
        sounds.PauseMusic();
        Check();
        WriteMessage();
        Show();
    }

    /// <summary>The level and its music go on.</summary>
    public override void Close()
    {
        if (gameObject.activeSelf)
        {
            GameServices.panels.canTap = true;
            Time.timeScale = 1f;
            sounds.ResumeMusic();
        }
        Hide();
    }

    public void Check()
    {
        var sound = PlayerPrefs.GetInt(PrefKeys.SoundOn, 1) == 1;
        isSFXEnabled = sound;
        Face(unmuteObj, muteObj, sound);
        Face(unmuteMusicObj, muteMusicObj, PlayerPrefs.GetInt(PrefKeys.MusicOn, 1) == 1);
        Face(vibrationObj, unVibrationObj, PlayerPrefs.GetInt(PrefKeys.Vibration, 1) == 1);
        OnLanguageChanged();
    }

    public void OnLanguageChanged()
    {
        if (flagImg is not null && flagDict.TryGetValue(language, out var flag))
            flagImg.sprite = flag;
        WriteMessage();
    }

    public void Sound()
    {
        Click();
        Face(unmuteObj, muteObj, SFXToggle());
    }

    /// <summary>Sound effects off (stopping what plays) or on; the choice is kept.</summary>
    public bool SFXToggle()
    {
        if (PlayerPrefs.GetInt(PrefKeys.SoundOn, 1) == 1)
        {
            sounds.StopSfx();
            PlayerPrefs.SetInt(PrefKeys.SoundOn, 0);
            isSFXEnabled = false;
            return false;
        }
        PlayerPrefs.SetInt(PrefKeys.SoundOn, 1);
        isSFXEnabled = true;
        return true;
    }

    public void Music()
    {
        Click();
        Face(unmuteMusicObj, muteMusicObj, MusicToggle());
    }

    /// <summary>Music off or on; the music itself stays held while the game is paused and goes on as it resumes.</summary>
    public bool MusicToggle()
    {
        if (PlayerPrefs.GetInt(PrefKeys.MusicOn, 1) == 1)
        {
            sounds.PauseMusic();
            PlayerPrefs.SetInt(PrefKeys.MusicOn, 0);
            return false;
        }
        PlayerPrefs.SetInt(PrefKeys.MusicOn, 1);
        if (!gameObject.activeSelf)
            sounds.ResumeMusic();
        return true;
    }

    public void Vibration()
    {
        Click();
        Face(vibrationObj, unVibrationObj, VibrationToggle());
    }

    /// <summary>Any stored value but 1 reads as off, so the next toggle stores 1.</summary>
    public bool VibrationToggle()
    {
        var on = PlayerPrefs.GetInt(PrefKeys.Vibration, 1) != 1;
        PlayerPrefs.SetInt(PrefKeys.Vibration, on ? 1 : 0);
        return on;
    }

    public void Resume()
    {
        Close();
        Click();
    }

    public void Setting()
    {
        Close();
        Click();
    }

    public void Retry()
    {
        GameController.Instance?.Retry();
        Close();
        Click();
    }

    public void BackHome()
    {
        Close();
        GameServices.feedback.LogEvent("BACK_HOME_FROM_PAUSE_LV_" + GameController.ThreeDigits(currentLevel));
        GameController.Instance?.Close();
        GameServices.adverts.ShowInterstitialAd();
        Click();
    }

    public void SelectLevel()
    {
        Close();
        GameServices.feedback.LogEvent("BACK_SELECT_LEVEL_FROM_PAUSE_LV_" + GameController.ThreeDigits(currentLevel));
        GameController.Instance?.ToLevelMenu();
        sounds.PlayMusic(nameof(SFX.menutheme), 1f);
    }

    /// <summary>
    /// The shop comes in a later update; the message says so, and closing it comes back here: an ordinary
    /// message would go home with the game still frozen.
    /// </summary>
    public void GoToShop() =>
        MessagePanel.Instance?.SetUpAfterRate(PanelText.Get(Loc.ID.Common.AvailableNextUpdateText, "Coming in the next update."), PanelText.Get(Loc.ID.Common.MessageText, "Message"));

    /// <summary>The next language of the list, until the language panel exists to choose from.</summary>
    public void Language()
    {
        Click();
        if (Localization.Instance is not { } service)
            return;
        var at = Array.IndexOf(keys, service.CurrentLanguage);
        service.SwitchLanguage(keys[(at + 1) % keys.Length]);
    }

    protected override void OnDestroy() => Localization.RemoveOnSwitchLanguageDelegate(OnLanguageChanged);

    private static int currentLevel => GameController.Instance?.currentLevel ?? 0;

    private void WriteMessage() => PanelText.Write(messageText, PanelText.LevelCaption(currentLevel));

    private static void Face(GameObject? on, GameObject? off, bool isOn)
    {
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }

    private static void Click() => sounds.PlaySfx(nameof(SFX.clickSFX), 1f);

    /// <summary>The pause card: the level, the toggles and the language, Resume, and a row of levels, shop, retry and home.</summary>
    public static PausePanel Create(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(PausePanel), new Vector2(860f, 840f));
        var panel = dialog.Attach<PausePanel>();
        OutcomeButtons.Bound(dialog.title, Loc.ID.Pause.PauseTitle);
        panel.messageText = dialog.message;
        dialog.message.rectTransform.offsetMax = new Vector2(-80f, -DialogStyle.HeaderHeight - 10f);
        dialog.message.rectTransform.offsetMin = new Vector2(80f, 840f - DialogStyle.HeaderHeight - 120f);
        var toggles = UIObjects.Create("Toggles", dialog.window.transform);
        toggles.anchorMin = toggles.anchorMax = new Vector2(0.5f, 1f);
        toggles.sizeDelta = new Vector2(700f, 150f);
        toggles.anchoredPosition = new Vector2(0f, -DialogStyle.HeaderHeight - 190f);
        (panel.unmuteObj, panel.muteObj) = Toggle(toggles, -255f, "icon_sound", panel.Sound);
        (panel.unmuteMusicObj, panel.muteMusicObj) = Toggle(toggles, -85f, "icon_music", panel.Music);
        (panel.vibrationObj, panel.unVibrationObj) = Toggle(toggles, 85f, "icon_vibration", panel.Vibration);
        var language = dialog.PlaceButton("Language", toggles, new Vector2(255f, 0f), new Vector2(150f, DialogStyle.ButtonSize.Y), "yellow", null, null, panel.Language);
        var flag = SceneKit.Box("Flag", language.GetComponent<RectTransform>()!, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(96f, 64f));
        panel.flagImg = SceneKit.Image(flag, null);
        panel.flagImg.preserveAspect = true;
        panel.flagImg.raycastTarget = false;
        panel.flagSprites = [.. panel.keys.Select(code => SceneKit.Picture(PictureNames.FlagName(code)))];
        OutcomeButtons.Captioned(OutcomeButtons.Wide(dialog, "Resume", 1, "green", "icon_play", "", panel.Resume), Loc.ID.Pause.Resume);
        OutcomeButtons.Icons(dialog, ("blue", "icon_levels", panel.SelectLevel), ("yellow", "icon_shop", panel.GoToShop), ("orange", "icon_retry", panel.Retry), ("red", "icon_home", panel.BackHome));
        return panel;
    }

    /// <summary>A toggle button at <paramref name="x"/> with both faces of <paramref name="icon"/>: the "on" face, then the "off" one.</summary>
    private static (GameObject on, GameObject off) Toggle(RectTransform row, float x, string icon, Action onClick)
    {
        var rt = UIObjects.Create(icon, row.transform);
        rt.sizeDelta = new Vector2(150f, DialogStyle.ButtonSize.Y);
        rt.anchoredPosition = new Vector2(x, 0f);
        DialogBuilder.MakeButton(rt, "button_blue", DialogStyle.ButtonFallback("blue"), onClick);
        GameObject Face(string name)
        {
            var face = UIObjects.Create(name, rt.transform);
            face.sizeDelta = new Vector2(DialogStyle.IconSize);
            face.anchoredPosition = new Vector2(0f, 6f);
            DialogBuilder.MakeIcon(face, name);
            return face.gameObject;
        }
        return (Face(icon + "_on"), Face(icon + "_off"));
    }
}
