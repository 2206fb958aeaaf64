/*
 * Shows the language list and applies the player's pick. SetUp blocks taps, paints the rows from
 * the stored code and opens the panel; Select stores a new code, switches the localization and
 * repaints. The label and row-picture lists run parallel to Entries, and SettingsPanels fills them
 * before Init reaches PostInit, which writes the names. Taps come back in Deactive, which the end
 * of the close animation calls.
 */
using Zorvan.Engine.Prefs;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.UI.Settings;

/// <summary>
/// The twelve interface languages with their flags. Choosing one stores it and switches the localization
/// service, which refreshes and lays out again every screen that is open.
/// </summary>
public sealed class LanguagePanel : Panel
{
    public static readonly Color DefC = Color.FromBytes(25, 82, 149);
    public static readonly Color PickC = Color.white;

    /// <summary>The languages in list order, with the names the list shows.</summary>
    public static readonly IReadOnlyList<(string code, string name)> Entries =
    [
        ("en", "ENGLISH"), ("fr", "FRENCH"), ("vi", "VIETNAMESE"), ("es", "ESPANO"), ("gm", "GERMAN"), ("in", "HINDI"),
        ("ita", "ITALIAN"), ("jp", "JAPANESE"), ("kr", "KOREAN"), ("ru", "RUSSIAN"), ("tr", "TURKISH"), ("ar", "ARABIC"),
    ];

    public List<Label> texts = [];
    public List<Image> backs = [];
    /// <summary>
    /// Set by SetUp; true keeps the open event from being logged.
    /// </summary>
    public bool first;

    public static LanguagePanel? Instance => LoopSingleton<LanguagePanel>.instance;

    public override void PostInit()
    {
        LoopSingleton<LanguagePanel>.Register(this);
        for (var i = 0; i < texts.Count && i < Entries.Count; i++)
            texts[i].text = Entries[i].name;
    }

    public void SetUp(bool first)
    {
        GameServices.panels.canTap = false;
        this.first = first;
        UpdateSelected();
        if (!first)
            GameServices.feedback.LogEvent("Panel_LanguageOpen");
        Show();
    }

    public void UpdateSelected()
    {
        var code = PlayerPrefs.GetString(PrefKeys.Language, PrefKeys.LanguageDefault);
        for (var i = 0; i < texts.Count && i < Entries.Count; i++)
        {
            var picked = Entries[i].code == code;
            texts[i].color = picked ? PickC : DefC;
            // A picture that cannot be found leaves the row's previous sprite, and the text colour
            // alone marks the pick.
            if (i < backs.Count && SceneKit.Picture(picked ? "button_blue" : "panel_inner") is { } face)
                backs[i].sprite = face;
        }
    }

    public void Select(string code)
    {
        // Stored first, because UpdateSelected reads the code back from the preferences.
        PlayerPrefs.SetString(PrefKeys.Language, code);
        Localization.Instance?.SwitchLanguage(code);
        UpdateSelected();
        GameServices.feedback.LogEvent("Panel_LanguageSwitch_" + code);
        PlaySfx("clickSFX", 1f);
    }

    public override void Deactive()
    {
        GameServices.panels.canTap = true;
        base.Deactive();
    }

    public override void Close()
    {
        base.Close();
        PlaySfx("clickSFX", 1f);
    }
}
