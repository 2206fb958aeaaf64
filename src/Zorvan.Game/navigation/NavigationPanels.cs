/*
 * Builds the widget trees of the navigation panels in code and connects them to their panel
 * components. Create runs the builders one after another under one parent, and each builder also
 * returns the panel it made. The dialog builders share a pattern: DialogBuilder.Create makes the
 * frame, Attach adds the panel component, and labels, images and click handlers are then tied to
 * that component. Level selection is laid out by hand instead, with CreatePage filling its three
 * pages. Captions are either bound here to a localization identifier or left for the panel to
 * write.
 */
using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Economy;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Navigation;

/// <summary>Builds the navigation panels, hidden, under a panel manager's object: level selection, the end of the levels, random play, packs and the tutorial dialog.</summary>
public static class NavigationPanels
{
    public static readonly Vector2 LevelButtonSize = new(236f, 236f);
    /// <summary>
    /// Both gaps run from centre to centre, so buttons 236 wide stand 54 apart in a row and 14
    /// apart between rows.
    /// </summary>
    public const float ColumnGap = 290f;
    public const float RowGap = 250f;
    /// <summary>
    /// CreatePage centres the columns with i % Columns - 1, which is only symmetric for three;
    /// another count needs that formula changed too.
    /// </summary>
    public const int Columns = 3;
    public const float WideChoiceButton = 440f;

    /// <summary>
    /// Wide enough for the pair WideChoice places: two buttons of 440 with 40 between them take
    /// 920, which leaves 50 on either side.
    /// </summary>
    private static readonly Vector2 WideChoiceWindow = new(1020f, 720f);

    /// <summary>
    /// The returned panels are dropped here; SelectLevelPanel, for one, is reached later through
    /// its static Instance.
    /// </summary>
    public static void Create(Transform parent)
    {
        CreateSelectLevelPanel(parent);
        CreateFinishEndlessPanel(parent);
        CreatePlayRandomLevelPanel(parent);
        CreateIQPackPanel(parent);
        CreateTutPanel(parent);
        CreateScrollBackPanel(parent);
        CreateNewChallengePanel(parent);
        CreateFinishChallengePanel(parent);
        CreateLevelChallengePanel(parent);
    }

    public static SelectLevelPanel CreateSelectLevelPanel(Transform parent)
    {
        var root = UIObjects.Create(nameof(SelectLevelPanel), parent);
        // Deactivated before any component is added, so the panel is hidden throughout its
        // building.
        root.gameObject.SetActive(false);
        root.Stretch();
        var panel = root.gameObject.AddComponent<SelectLevelPanel>();
        var slide = root.gameObject.AddComponent<Animator>();
        // The slide does more than move the pages: its end events call the panel's Done and
        // SetWait, which clear the direction bools and isWaitting. Without this controller the
        // first flip would leave isWaitting set and block the later ones.
        slide.controller = PageSlide.controller;
        slide.updateMode = AnimatorUpdateMode.UnscaledTime;
        panel.anim = slide;
        panel.unlockLevelSprite = SceneKit.Picture("level_button_done");
        panel.currentLevelSprite = SceneKit.Picture("level_button_current");
        panel.lockLevelSprite = SceneKit.Picture("level_button_locked");

        var dim = SceneKit.Image(SceneKit.Fill("Dim", root), SceneKit.Picture("panel_dim"));
        // The dim layer fills the root and takes taps, so they don't pass through to what lies
        // behind the panel.
        dim.raycastTarget = true;
        if (dim.sprite is null)
            dim.color = DialogStyle.DimFallback;

        LocalizationText.Bind(SceneKit.Caption(SceneKit.Box("Title", root, new Vector2(0.5f, 0.875f), Vector2.Zero, new Vector2(700f, 140f)), "", 96f, HomeBuilder.TitleColor, 9f),
            Loc.ID.Common.SelectLevel);
        // Not bound to an identifier, because the text joins a translated word with the page
        // number; the panel's WriteCaptions rewrites it on a page change and on a language switch.
        panel.chapterTmp = SceneKit.Caption(SceneKit.Box("Chapter", root, new Vector2(0.5f, 0.81f), Vector2.Zero, new Vector2(600f, 100f)), "", 70f);
        NavigationKit.RoundButton(root, "HomeButton", new Vector2(0f, 1f), new Vector2(110f, -115f), "green", "icon_home", panel.OnClickHome);
        CoinPanel.Create(root.transform, Vector2.One, new Vector2(-310f, -110f));
        NavigationKit.RoundButton(root, "CoinShop", Vector2.One, new Vector2(-110f, -110f), "green", "icon_plus", panel.OnClickShopCoin, 0.6f);

        var area = SceneKit.Box("PageArea", root, new Vector2(0.5f, 0.47f), Vector2.Zero, new Vector2(1080f, 1040f));
        // The mask is as wide as one page, so the neighbours parked at -1080 and 1080 stay
        // invisible until a slide or a drag moves the holder.
        area.gameObject.AddComponent<RectMask>();
        var catcher = SceneKit.Image(area, null);
        // A clear image that still takes raycasts gives the whole area a touch surface, including
        // the gaps between the level buttons.
        catcher.color = Color.clear;
        catcher.raycastTarget = true;
        panel.sController = area.gameObject.AddComponent<SwiftController>();
        var holder = SceneKit.Fill("Pages", area);
        panel.pageHolder = holder;
        // The order is a contract: the panel reads listPages by index, with 0 as previous, 1 as
        // current and 2 as next. With a pageWidth of 1080 the pages stand at -1080, 0 and 1080, so
        // moving the holder by one pageWidth brings a neighbour exactly into the middle.
        foreach (var (name, x) in new[] { ("Previous", -1f), ("Current", 0f), ("Next", 1f) })
            panel.listPages.Add(CreatePage(holder, name, x * panel.pageWidth));

        NavigationKit.RoundButton(root, "PreviousButton", new Vector2(0f, 0.47f), new Vector2(90f, 0f), "orange", "icon_back", panel.OnClickPrevious, 0.8f);
        var next = NavigationKit.RoundButton(root, "NextButton", new Vector2(1f, 0.47f), new Vector2(-90f, 0f), "orange", "icon_back", panel.OnClickNext, 0.8f);
        // The same back arrow serves both directions, mirrored here by a negative x scale. The
        // lookup depends on the child name "Icon" that NavigationKit.RoundButton gives.
        next.transform.Find("Icon")!.localScale = new Vector3(-1f, 1f, 1f);

        // The null caption identifier keeps the label free of a localization binding, since the
        // panel writes the number of the level to be played into it.
        var play = NavigationKit.WideButton(root, "PlayButton", new Vector2(0.5f, 0.11f), Vector2.Zero, new Vector2(560f, 190f), "green", null, panel.OnClickPlayBtn, 84f);
        panel.levelPlayTmp = play.GetComponentInChildren<Label>(includeInactive: true);
        return panel;
    }

    public static FinishEndlessPanel CreateFinishEndlessPanel(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(FinishEndlessPanel));
        var panel = dialog.Attach<FinishEndlessPanel>();
        LocalizationText.Bind(dialog.title, Loc.ID.Common.CongratulationText);
        panel.messageText = dialog.message;
        Captioned(dialog.AddButton("green", "icon_home", "", panel.Close), Loc.ID.Common.OkText);
        return panel;
    }

    public static PlayRandomLevelPanel CreatePlayRandomLevelPanel(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(PlayRandomLevelPanel), WideChoiceWindow);
        var panel = dialog.Attach<PlayRandomLevelPanel>();
        LocalizationText.Bind(dialog.title, Loc.ID.Common.CongratulationText);
        panel.messageText = dialog.message;
        panel.currentLevelNomarlMode = WideChoice(dialog, ("orange", Loc.ID.Common.RandomLevel, panel.OnClickPlayRandom), panel.OnClickNormalMode);
        dialog.AddCloseButton(panel.Close);
        return panel;
    }

    public static IQPackPanel CreateIQPackPanel(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(IQPackPanel), new Vector2(900f, 1100f));
        var panel = dialog.Attach<IQPackPanel>();
        LocalizationText.Bind(dialog.title, Loc.ID.Common.UnlockIQMode);
        dialog.AddCloseButton(panel.OnClickExitBtn);
        // Rows are 150 high and 170 apart, leaving 20 between them; the offsets run from -250 for
        // the first to -930 for the fifth, inside the window's 1100.
        for (var i = 0; i < 5; i++)
        {
            var box = SceneKit.Box("Pack" + (i + 1), dialog.window, new Vector2(0.5f, 1f), new Vector2(0f, -250f - 170f * i), new Vector2(700f, 150f));
            var pack = box.gameObject.AddComponent<IQPackButton>();
            DialogBuilder.MakeButton(box, "button_blue", DialogStyle.ButtonFallback("blue"), pack.OnClickBtn);
            pack.mainImg = DialogBuilder.MakeIcon(SceneKit.Box("Picture", box, new Vector2(0f, 0.5f), new Vector2(90f, 4f), new Vector2(96f)), "icon_lock");
            pack.lockPackImg = SceneKit.Picture("icon_lock");
            pack.unlockPackImg = SceneKit.Picture("icon_play");
            pack.unlockText = SceneKit.Caption(SceneKit.Box("Unlock", box, new Vector2(0.5f, 0.55f), new Vector2(50f, 0f), new Vector2(520f, 100f)), "", 48f);
            // The first four rows carry pack ids 0 to 3; the fifth stands for no numbered pack and
            // gets the Placeholder id.
            pack.idPack = i == 4 ? IQPackButton.Placeholder : i;
            panel.iQPackButtons.Add(pack);
        }
        return panel;
    }

    public static TutPanel CreateTutPanel(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(TutPanel));
        var panel = dialog.Attach<TutPanel>();
        LocalizationText.Bind(dialog.title, Loc.ID.Common.HowToPlay);
        // The picture is a child of the message label and fills its area, so hiding the message
        // object would hide the tutorial picture as well.
        var picture = SceneKit.Image(SceneKit.Fill("TutImage", dialog.message), null);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        panel.tutImg = picture;
        panel.okBtn = dialog.AddButton("green", "icon_check", "", panel.Close).gameObject;
        Captioned(panel.okBtn.GetComponent<Button>()!, Loc.ID.Common.OkText);
        return panel;
    }

    public static ScrollBackPanel CreateScrollBackPanel(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(ScrollBackPanel));
        var panel = dialog.Attach<ScrollBackPanel>();
        LocalizationText.Bind(dialog.title, Loc.ID.Common.CurrentLevel);
        panel.currentLevelText = dialog.message;
        panel.currentLevelText.fontSize = 120f;
        panel.lockSpr = SceneKit.Picture("level_button_locked");
        panel.currentSpr = SceneKit.Picture("level_button_current");
        panel.completeSpr = SceneKit.Picture("level_button_done");
        // Five steps centred on the window: i - 2 gives offsets of -280, -140, 0, 140 and 280, so
        // pictures 120 wide stand 20 apart. They are added from left to right because UpdateUI
        // treats index 0 as level 1.
        for (var i = 0; i < 5; i++)
        {
            var step = SceneKit.Image(SceneKit.Box("Track" + (i + 1), dialog.window, new Vector2(0.5f, 0f), new Vector2((i - 2) * 140f, 120f), new Vector2(120f)), panel.lockSpr);
            step.preserveAspect = true;
            step.raycastTarget = false;
            panel.levelList.Add(step);
        }
        return panel;
    }

    public static NewChallengePanel CreateNewChallengePanel(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(NewChallengePanel), WideChoiceWindow);
        var panel = dialog.Attach<NewChallengePanel>();
        LocalizationText.Bind(dialog.title, Loc.ID.Common.CongratulationText);
        panel.modeText = dialog.message;
        // This is the window's own frame image, so the background sprite the panel picks for a
        // mode replaces the dialog's frame. The list built below repeats one picture three times,
        // which gives each mode the same frame.
        panel.backgroundPreview = dialog.window.GetComponent<Image>();
        panel.previewImg = Preview(dialog);
        (panel.previewSprites, panel.backgroundSprite) = (ChallengePictures(), [.. Enumerable.Repeat(SceneKit.Picture("panel_frame"), 3).OfType<Sprite>()]);
        // No close button is added, and the panel's OnBack is empty, so these two buttons are the
        // player's ways out.
        panel.lvText = WideChoice(dialog, ("orange", Loc.ID.Common.PlayNowText, panel.PlayNow), panel.ContinueNormalMode);
        return panel;
    }

    public static FinishChallengePanel CreateFinishChallengePanel(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(FinishChallengePanel));
        var panel = dialog.Attach<FinishChallengePanel>();
        LocalizationText.Bind(dialog.title, Loc.ID.Common.CongratulationText);
        panel.modeText = dialog.message;
        panel.previewImg = Preview(dialog);
        // The panel's lists are read by mode − 1, so the order of the pictures matters. All three
        // have to load: OfType drops a null and moves the later pictures down one place.
        panel.previewSprites = ChallengePictures();
        var play = dialog.AddButton("green", null, "", panel.PlayNormalLevel);
        // Only the width changes, to make room for a long caption; the height stays that of the
        // other dialog buttons.
        play.GetComponent<RectTransform>()!.sizeDelta = new Vector2(560f, DialogStyle.ButtonSize.Y);
        panel.playText = play.GetComponentInChildren<Label>(includeInactive: true);
        Captioned(play, Loc.ID.Common.PlayNormalModeText);
        return panel;
    }

    public static LevelChallengePanel CreateLevelChallengePanel(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(LevelChallengePanel), new Vector2(940f, 1400f));
        var panel = dialog.Attach<LevelChallengePanel>();
        panel.modeNameText = dialog.title;
        // The grid of levels takes the place of the message, so the label is switched off rather
        // than left lying under the buttons.
        dialog.message.gameObject.SetActive(false);
        // Closing by the corner button runs the quit handler first and then closes the panel.
        dialog.AddCloseButton(() =>
        {
            panel.OnClickQuitBtn();
            panel.Close();
        });
        // The panel's levelPerPage decides how many buttons exist. They fill rows of four: i % 4 -
        // 1.5 gives x offsets of -300, -100, 100 and 300, and the integer division i / 4 gives the
        // row. Button 5 lands in the second row at x -100, y -430.
        for (var i = 0; i < panel.levelPerPage; i++)
        {
            var box = SceneKit.Box("Quiz" + (i + 1), dialog.window, new Vector2(0.5f, 1f), new Vector2((i % 4 - 1.5f) * 200f, -260f - i / 4 * 170f), new Vector2(180f, 150f));
            var level = box.gameObject.AddComponent<LevelButton>();
            DialogBuilder.MakeButton(box, "button_blue", DialogStyle.ButtonFallback("blue"), level.OnClick);
            level.text = SceneKit.Caption(SceneKit.Box("Caption", box, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(160f, 90f)), "", 40f);
            level.lockObj = DialogBuilder.MakeIcon(SceneKit.Box("Lock", box, Vector2.One, new Vector2(-24f, -24f), new Vector2(56f)), "icon_lock").gameObject;
            panel.buttons.Add(level);
        }
        panel.prevBtn = dialog.AddButton("orange", "icon_back", null, panel.Previous).gameObject;
        panel.normalLevelText = dialog.AddButton("green", "icon_play", "", panel.PlayNormalLevel).GetComponentInChildren<Label>(includeInactive: true);
        panel.nextBtn = dialog.AddButton("orange", "icon_play", null, panel.Next).gameObject;
        return panel;
    }

    /// <summary>
    /// Two wide buttons side by side: the first says what it offers in words long in most languages, so it has
    /// no icon; the second plays on in the main levels, its caption (returned) written by the panel.
    /// </summary>
    private static Label? WideChoice(Dialog dialog, (string color, string captionId, Action onClick) offer, Action playOn)
    {
        var first = dialog.AddButton(offer.color, null, "", offer.onClick);
        Captioned(first, offer.captionId);
        var second = dialog.AddButton("green", "icon_play", "", playOn);
        // Both buttons are added before either is placed, so the positions set here are the final
        // ones. The centres are -240 and 240: half of 440 plus 20, which leaves a gap of 40.
        foreach (var (button, x) in new[] { (first, -WideChoiceButton / 2f - 20f), (second, WideChoiceButton / 2f + 20f) })
        {
            var rt = button.GetComponent<RectTransform>()!;
            rt.sizeDelta = new Vector2(WideChoiceButton, DialogStyle.ButtonSize.Y);
            rt.anchoredPosition = new Vector2(x, 0f);
        }
        return second.GetComponentInChildren<Label>(includeInactive: true);
    }

    /// <summary>A picture of each challenge mode, by mode − 1.</summary>
    private static List<Sprite> ChallengePictures() =>
        [.. new[] { "icon_star", "icon_hint", "icon_wheel" }.Select(SceneKit.Picture).OfType<Sprite>()];

    /// <summary>
    /// The image starts without a sprite; the panel that receives it chooses one by mode.
    /// </summary>
    private static Image Preview(Dialog dialog)
    {
        var preview = SceneKit.Image(SceneKit.Box("Preview", dialog.window, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(160f)), null);
        preview.preserveAspect = true;
        preview.raycastTarget = false;
        return preview;
    }

    private static PageController CreatePage(RectTransform holder, string name, float x)
    {
        var page = SceneKit.Box(name, holder, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(1080f, 1040f));
        var controller = page.gameObject.AddComponent<PageController>();
        for (var i = 0; i < LevelPages.PerPage; i++)
        {
            // Columns come out as -1, 0 and 1 and rows count down from y 375. Index 7 gives column
            // 0 and row 2, so it stands at x 0, y -125.
            var column = i % Columns - 1;
            var row = i / Columns;
            var box = SceneKit.Box("Level" + (i + 1), page, new Vector2(0.5f, 0.5f), new Vector2(column * ColumnGap, 375f - row * RowGap), LevelButtonSize);
            var button = box.gameObject.AddComponent<LevelBtn>();
            button.bgImg = SceneKit.Image(box, SceneKit.Picture("level_button_done"));
            button.bgImg.preserveAspect = true;
            box.gameObject.AddComponent<Button>().onClick.AddListener(button.OnClick);
            box.GetComponent<Button>()!.targetGraphic = button.bgImg;
            button.levelTmp = SceneKit.Caption(SceneKit.Box("Number", box, new Vector2(0.5f, 0.56f), Vector2.Zero, new Vector2(180f, 120f)), "", 84f);
            button.levelTmp.wrap = false;
            for (var s = 0; s < 3; s++)
            {
                // The stars stand at x -58, 0 and 58, with the middle one raised by 10 to form a
                // shallow arc.
                var star = SceneKit.Image(SceneKit.Box("Star" + (s + 1), box, new Vector2(0.5f, 0f), new Vector2((s - 1) * 58f, 12f + (s == 1 ? 10f : 0f)), new Vector2(62f)), SceneKit.Picture("icon_star"));
                star.raycastTarget = false;
                button.stars.Add(star);
            }
            // List order has to match the grid order, because PageController.SetUp turns a
            // button's index into its level number.
            controller.listBtns.Add(button);
        }
        return controller;
    }

    /// <summary>
    /// The search includes inactive objects because the panels are built hidden; an ordinary search
    /// could miss the label.
    /// </summary>
    private static void Captioned(Button button, string id) =>
        LocalizationText.Bind(button.GetComponentInChildren<Label>(includeInactive: true)!, id);
}
