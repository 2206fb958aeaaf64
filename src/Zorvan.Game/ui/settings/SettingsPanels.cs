/*
 * Builds four dialogs in code and wires their controls to the panel classes. Each builder has
 * DialogBuilder make the window, attaches the panel, hands it the labels, pictures and input
 * fields it will change later, and gives the buttons its methods as handlers. Captions that follow
 * the language are bound to localization identifiers. Create has to run before the PanelManager on
 * the parent initialises its children, as that is where a panel gets its animator and runs
 * PostInit. Row, Switch, Link and SetName are the shared pieces of the settings window.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Art;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.Feedback;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;
using static Zorvan.Game.Economy.EconomyWidgets;

namespace Zorvan.Game.UI.Settings;

/// <summary>Builds the settings, the language list, the feedback dialog and the rating prompt, hidden, under a panel manager's object.</summary>
public static class SettingsPanels
{
    /// <summary>
    /// As an anchor this makes y count from the parent's top edge, so positions below it are
    /// negative.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// Distance from one row to the next; the groups under the rows are offset by it too, so they
    /// move along when it changes.
    /// </summary>
    private const float RowStep = 150f;

    public static void Create(Transform parent)
    {
        CreateSettingPanel(parent);
        CreateLanguagePanel(parent);
        CreateFeedBackPanel(parent);
        CreateRatePanel(parent);
    }

    public static SettingPanel CreateSettingPanel(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(SettingPanel), new Vector2(900f, 1580f));
        var panel = dialog.Attach<SettingPanel>();
        var window = dialog.window;
        dialog.message.text = "";
        Bound(dialog.title, Loc.ID.Settings.SettingsText);
        dialog.AddCloseButton(panel.Close);

        (panel.unmuteObj, panel.muteObj) = Switch(window, "Sound", 0, "icon_sound_on", Loc.ID.Settings.SoundText, panel.Sound);
        (panel.unmuteMusicObj, panel.muteMusicObj) = Switch(window, "Music", 1, "icon_music_on", Loc.ID.Settings.MusicText, panel.Music);
        (panel.vibrationObj, panel.unVibrationObj) = Switch(window, "Vibration", 2, "icon_vibration_on", Loc.ID.Settings.VibrationText, panel.Vibration);

        // Everything below the three switches moves down when the random-level row shows.
        var below = SceneKit.Box("Below", window, Top, Vector2.Zero, new Vector2(900f, 1100f));
        below.pivot = Top;
        // With three switches above, the group sits at -450 and its first row lands at -450 - 230
        // = -680. The random-level row takes that same place, so showing it moves the group one
        // step down to -600 and its first row to -830.
        panel.buttonsWithoutRandom = new Vector2(0f, -RowStep * 3f);
        panel.buttonsWithRandom = new Vector2(0f, -RowStep * 4f);
        panel.buttonGroup = below;
        // SettingPanel.SetUp shows or hides this whole box; its single row is put in place by the
        // top argument, not by a row number.
        var random = SceneKit.Box("Random", window, Top, Vector2.Zero, new Vector2(900f, RowStep));
        random.pivot = Top;
        (panel.randomLevel, panel.unRandomLevel) = Switch(random, "RandomLevel", 0, "icon_levels", Loc.ID.Common.RandomLevel, panel.RandomLevel, -RowStep * 3f);
        panel.randomGroup = random.gameObject;

        var language = Row(below, "Language", 0, "icon_language", Loc.ID.Settings.LanguageText);
        var pick = SceneKit.Box("Pick", language, new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(250f, 110f));
        DialogBuilder.MakeButton(pick, "button_blue", DialogStyle.ButtonFallback("blue"), panel.Language);
        // The English flag and code hold the place until ShowLanguage reads the stored language.
        panel.flagImg = Picture(pick, "Flag", new Vector2(0f, 0.5f), new Vector2(70f, 4f), new Vector2(96f, 64f), PictureNames.FlagName("en"));
        panel.langText = SceneKit.Caption(SceneKit.Box("Code", pick, new Vector2(1f, 0.5f), new Vector2(-70f, 4f), new Vector2(110f, 70f)), "EN", 48f, outline: 4f);
        MirrorInRightToLeft.Row(pick);

        var levels = Row(below, "LevelSet", 1, "icon_levels", Loc.ID.Settings.LevelSetText);
        var set = SceneKit.Box("Pick", levels, new Vector2(1f, 0.5f), new Vector2(-165f, 0f), new Vector2(280f, 110f));
        DialogBuilder.MakeButton(set, "button_orange", DialogStyle.ButtonFallback("orange"), panel.LevelSet);
        // Both names lie on the same spot of the button, and Faces shows one of them.
        panel.levelSetMain = SetName(set, "Main", Loc.ID.Settings.LevelSetMain);
        panel.levelSetAlternative = SetName(set, "Alternative", Loc.ID.Settings.LevelSetAlternative);

        // The top edge is at -480 inside the group, under the level-set row at -380.
        var links = SceneKit.Box("Links", below, Top, new Vector2(0f, -330f - RowStep), new Vector2(820f, 360f));
        links.pivot = Top;
        MirrorInRightToLeft.Row(links);
        // Two by two: the columns are 410 apart for buttons 390 wide, which leaves a gap of 20,
        // and the rows 170 apart for a height of 140.
        Link(links, "RateUs", new Vector2(-205f, -80f), "yellow", "icon_rate", Loc.ID.Settings.RateUs, panel.RateNow);
        // Looked up at the press and not now, because Create builds the feedback dialog after this
        // one.
        Link(links, "Feedback", new Vector2(205f, -80f), "blue", "icon_mail", Loc.ID.Settings.FeedBack, () => FeedBackPanel.Instance?.SetUp());
        Link(links, "Fanpage", new Vector2(-205f, -250f), "purple", "icon_share", Loc.ID.Settings.Fanpage, panel.Fanpage);
        Link(links, "Home", new Vector2(205f, -250f), "green", "icon_home", Loc.ID.Pause.Home, panel.ToHome);

        // ShowVersion writes the font and text, at each opening and when the language changes.
        panel.version = Text(below, "Version", Top, new Vector2(0f, -700f - RowStep), new Vector2(700f, 60f), 40f);
        panel.levelField = LevelField(below, panel);
        return panel;
    }

    /// <summary>One set's name on the level-set button; the panel shows the chosen set's.</summary>
    private static GameObject SetName(RectTransform button, string name, string id)
    {
        var caption = SceneKit.Caption(SceneKit.Box(name, button, Middle, new Vector2(0f, 4f), new Vector2(250f, 80f)), "", 44f, outline: 4f);
        Bound(caption, id);
        return caption.gameObject;
    }

    /// <summary>A row: icon and name on the left, an on/off switch on the right.</summary>
    private static (GameObject on, GameObject off) Switch(RectTransform parent, string name, int row, string icon, string label, Action toggle, float top = 0f)
    {
        var rt = Row(parent, name, row, icon, label, top);
        var switchRt = SceneKit.Box("Switch", rt, new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(200f, 100f));
        var face = SceneKit.Image(switchRt, null);
        // An invisible face over the whole switch takes the press, so the button keeps one target
        // while the two pictures take turns.
        face.color = Color.white.WithAlpha(0f);
        var button = switchRt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(toggle);
        // Both pictures share one box; InitData picks the visible one before the panel is shown.
        var on = Picture(switchRt, "On", Middle, Vector2.Zero, new Vector2(200f, 100f), "toggle_on").gameObject;
        var off = Picture(switchRt, "Off", Middle, Vector2.Zero, new Vector2(200f, 100f), "toggle_off").gameObject;
        MirrorInRightToLeft.Arrow(switchRt);
        return (on, off);
    }

    private static RectTransform Row(RectTransform parent, string name, int row, string icon, string label, float top = 0f)
    {
        // Rows count from zero: row 0 sits at -230, row 1 at -380 and row 2 at -530, each shifted
        // by top.
        var rt = SceneKit.Box(name, parent, Top, new Vector2(0f, top - 230f - row * RowStep), new Vector2(800f, 130f));
        var back = SceneKit.Image(rt, SceneKit.Picture("panel_inner"), ImageType.Sliced);
        back.raycastTarget = false;
        Picture(rt, "Icon", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(84f, 84f), icon);
        var text = Text(rt, "Label", new Vector2(0f, 0.5f), new Vector2(330f, 0f), new Vector2(420f, 90f), 52f);
        Bound(text, label);
        MirrorInRightToLeft.Row(rt);
        return rt;
    }

    private static void Link(RectTransform parent, string name, Vector2 at, string color, string icon, string caption, Action onClick)
    {
        var (button, label) = CaptionButton(parent, name, at, new Vector2(390f, 140f), color, icon, onClick, 46f);
        var rt = button.GetComponent<RectTransform>()!;
        // Callers give y as a distance down from the parent's top edge, so both anchors are moved
        // there; -80 means 80 units below it.
        rt.anchorMin = rt.anchorMax = Top;
        Bound(label, caption);
        MirrorInRightToLeft.Row(rt);
    }

    /// <summary>The test build's row: a level number and a button that starts it.</summary>
    private static GameObject LevelField(RectTransform parent, SettingPanel panel)
    {
        var row = SceneKit.Box("LevelField", parent, Top, new Vector2(0f, -790f - RowStep), new Vector2(800f, 110f));
        Text(row, "Label", new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(200f, 80f), 44f).text = "LEVEL: ";
        var box = SceneKit.Box("Input", row, Middle, new Vector2(20f, 0f), new Vector2(300f, 96f));
        var face = SceneKit.Image(box, SceneKit.Picture("panel_inner"), ImageType.Sliced);
        face.raycastTarget = true;
        var text = Text(box, "Text", Middle, Vector2.Zero, new Vector2(260f, 80f), 44f);
        text.bestFit = false;
        var input = box.gameObject.AddComponent<InputField>();
        input.textComponent = text;
        // Four characters allow at most 9999, well within the int that ApplyLevel parses.
        input.characterLimit = 4;
        input.pressScale = 1f;
        panel.levelInput = input;
        var (_, apply) = CaptionButton(row, "Apply", new Vector2(290f, 0f), new Vector2(200f, 100f), "green", null, panel.ApplyLevel, 40f);
        apply.text = "APPLY";
        // Hidden until SettingPanel.SetUp finds a test build.
        row.gameObject.SetActive(false);
        return row.gameObject;
    }

    public static LanguagePanel CreateLanguagePanel(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(LanguagePanel), new Vector2(900f, 1440f));
        var panel = dialog.Attach<LanguagePanel>();
        dialog.message.text = "";
        Bound(dialog.title, Loc.ID.Language.LangugeText);
        dialog.AddCloseButton(panel.Close);
        var list = SceneKit.Box("List", dialog.window, Top, new Vector2(0f, -200f), new Vector2(820f, 1100f));
        list.pivot = Top;
        MirrorInRightToLeft.Row(list);
        for (var i = 0; i < LanguagePanel.Entries.Count; i++)
        {
            // Declared inside the loop, so each handler keeps the code of its own row.
            var (code, _) = LanguagePanel.Entries[i];
            // Two columns filled row by row, with i / 2 as whole-number division. Index 5 goes
            // right at y = -80 - 2 * 178 = -436, and the last, index 11, to -970, inside the
            // list's height of 1100.
            var entry = SceneKit.Box(code, list, Top, new Vector2(i % 2 == 0 ? -205f : 205f, -80f - i / 2 * 178f), new Vector2(390f, 156f));
            var button = DialogBuilder.MakeButton(entry, "panel_inner", DialogStyle.FrameFallback, () => panel.Select(code));
            // Kept so that UpdateSelected can swap the sprite. One picture and one label are added
            // per entry, which holds both lists in the order of Entries.
            panel.backs.Add((Image)button.targetGraphic!);
            Picture(entry, "Flag", new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(112f, 76f), PictureNames.FlagName(code));
            var name = Text(entry, "Name", new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(230f, 80f), 40f);
            name.font = SceneKit.BoldFont;
            panel.texts.Add(name);
            MirrorInRightToLeft.Row(entry);
        }
        return panel;
    }

    public static FeedBackPanel CreateFeedBackPanel(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(FeedBackPanel), new Vector2(860f, 1000f));
        var panel = dialog.Attach<FeedBackPanel>();
        Bound(dialog.title, Loc.ID.FeedbackPanel.FEEDBACK);
        Bound(dialog.message, Loc.ID.FeedbackPanel.Quote);
        // In the window of height 1000 this ends the message 640 above the bottom, 360 below the
        // top, leaving the space under it to the input box and the send button.
        dialog.message.rectTransform.offsetMin = new Vector2(40f, 640f);
        dialog.message.rectTransform.offsetMax = new Vector2(-40f, -DialogStyle.HeaderHeight + 20f);
        dialog.message.fontSize = 44f;
        dialog.AddCloseButton(panel.Close);
        var box = SceneKit.Box("Input", dialog.window, Top, new Vector2(0f, -520f), new Vector2(720f, 320f));
        var face = SceneKit.Image(box, SceneKit.Picture("panel_inner"), ImageType.Sliced);
        face.raycastTarget = true;
        var text = Text(box, "Text", Middle, Vector2.Zero, new Vector2(660f, 280f), 40f);
        text.bestFit = false;
        text.alignment = TextAnchor.UpperLeft;
        var input = box.gameObject.AddComponent<InputField>();
        input.textComponent = text;
        input.characterLimit = 500;
        input.pressScale = 1f;
        panel.feedback = input;
        // Created with an empty caption, so that a label exists for the binding below to fill.
        var send = dialog.AddButton("green", "icon_mail", "", panel.OnClickSendBtn);
        Bound(send.GetComponentInChildren<Label>(includeInactive: true)!, Loc.ID.FeedbackPanel.Send);
        return panel;
    }

    public static RatePanel CreateRatePanel(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(RatePanel));
        var panel = dialog.Attach<RatePanel>();
        Bound(dialog.title, Loc.ID.Rate.RateUsText);
        Bound(dialog.message, Loc.ID.Rate.EnjoyText);
        dialog.message.rectTransform.offsetMin = new Vector2(80f, 420f);
        // Closing the prompt by this button runs Later, not Close.
        dialog.AddCloseButton(panel.Later);
        var stars = SceneKit.Box("Stars", dialog.window, Top, new Vector2(0f, -390f), new Vector2(760f, 150f));
        for (var i = 0; i < RatePanel.Stars; i++)
        {
            // The for loop has one i for its whole run; without this copy each star would pass the
            // final value of i to SetStar.
            var index = i;
            // Index 2 is the middle, which centres a row of five: x runs -292, -146, 0, 146, 292.
            var star = SceneKit.Box("Star" + Number(i + 1), stars, Middle, new Vector2((i - 2) * 146f, 0f), new Vector2(136f, 136f));
            var button = DialogBuilder.MakeButton(star, "star_empty", Color.white, () => panel.SetStar(index), sliced: false);
            // Added in index order, so starImgs[n] is the star whose press calls SetStar(n).
            panel.starImgs.Add((Image)button.targetGraphic!);
        }
        MirrorInRightToLeft.Row(stars);
        var rate = dialog.AddButton("yellow", "icon_rate", "", panel.RateNow);
        Bound(rate.GetComponentInChildren<Label>(includeInactive: true)!, Loc.ID.Rate.RateText);
        panel.rateBtn = rate;
        return panel;
    }
}
