using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Art;

namespace Zorvan.Game.Core.Hud;

/// <summary>
/// Builds the HUD in code under a canvas: a top bar with pause and home on the left, the level caption in the
/// middle and restart on the right; the goal counter under the caption; hint and skip down the right side,
/// clear of the play area. Sprites come from the picture book when one is given; without one the layout and
/// the buttons still work (tests).
/// </summary>
public static class GameUIBuilder
{
    public const float TopRow = 130f;
    public const float Side = 110f;
    public const float ButtonWidth = 152f;
    public const float ButtonHeight = 160f;
    public const float IconSize = 92f;

    /// <summary>
    /// The level caption and the goal under it fill the room between the home and the restart buttons, so a long
    /// word for "Level" never runs under the home button.
    /// </summary>
    public const float TitleLeft = Side + ButtonWidth * 1.5f + 24f + 12f;
    public const float TitleRight = Side + ButtonWidth / 2f + 12f;
    public const float TitleWidth = Engine.Art.PictureBook.ReferenceWidth - TitleLeft - TitleRight;
    public const float TitleShift = (TitleLeft - TitleRight) / 2f;

    public static readonly Color TextOutline = Color.FromBytes(0x3A, 0x1F, 0x4A);
    public static readonly Color BarShade = new(0.08f, 0.05f, 0.14f, 0.28f);

    /// <summary>A hidden, initialised HUD under <paramref name="parent"/>; the game controller shows it per attempt.</summary>
    public static GameUI Build(Transform parent, PictureBook? book)
    {
        var root = UIObjects.Create("GameUI", parent);
        root.Stretch();
        var hud = root.gameObject.AddComponent<GameUI>();

        var bar = UIObjects.Create("TopBar", root.transform);
        bar.anchorMin = new Vector2(0f, 1f);
        bar.anchorMax = Vector2.One;
        bar.pivot = new Vector2(0.5f, 1f);
        bar.sizeDelta = new Vector2(0f, 260f);
        var shade = bar.gameObject.AddComponent<Image>();
        shade.sprite = Sprite(book, "panel_dim");
        shade.color = BarShade;
        shade.raycastTarget = false;

        RoundButton(root, "PauseButton", new Vector2(0f, 1f), new Vector2(Side, -TopRow), book, "blue", "icon_pause", hud.OpenPause);
        RoundButton(root, "HomeButton", new Vector2(0f, 1f), new Vector2(Side + ButtonWidth + 24f, -TopRow), book, "green", "icon_home", hud.ToHome);
        RoundButton(root, "RestartButton", Vector2.One, new Vector2(-Side, -TopRow), book, "orange", "icon_retry", hud.Retry);

        hud.challengeLevelText = Caption(root, "LevelCaption", new Vector2(0.5f, 1f), new Vector2(TitleShift, -TopRow + 6f), new Vector2(TitleWidth, 120f), 80f, 7f);

        var goal = Place(UIObjects.Create("Goal", root.transform), new Vector2(0.5f, 1f), new Vector2(TitleShift, -TopRow - 120f), new Vector2(270f, 104f));
        var pill = goal.gameObject.AddComponent<Image>();
        pill.sprite = Sprite(book, "panel_inner");
        pill.type = ImageType.Sliced;
        pill.raycastTarget = false;
        var icon = Place(UIObjects.Create("GoalIcon", goal.transform), new Vector2(0f, 0.5f), new Vector2(58f, 0f), new Vector2(84f, 84f)).gameObject.AddComponent<Image>();
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        hud.targetImg = icon;
        hud.targetSprites = [.. new[] { Sprite(book, "checkpoint"), Sprite(book, PictureNames.TargetName(1)) }.OfType<Sprite>()];
        hud.targetTmp = Caption(goal, "GoalCounter", new Vector2(0.5f, 0.5f), new Vector2(36f, 2f), new Vector2(170f, 96f), 62f, 6f);

        var hint = RoundButton(root, "HintButton", Vector2.One, new Vector2(-Side, -TopRow - 200f), book, "yellow", "icon_hint", hud.Hint);
        var glow = Place(UIObjects.Create("HintGlow", root.transform), Vector2.One, new Vector2(-Side, -TopRow - 196f), new Vector2(250f, 250f));
        glow.transform.SetSiblingIndex(hint.transform.GetSiblingIndex());
        var rays = glow.gameObject.AddComponent<Image>();
        rays.sprite = Sprite(book, "glow_rays");
        rays.color = new Color(1f, 0.95f, 0.6f, 0.75f);
        rays.raycastTarget = false;
        hud.hintBg = glow.gameObject;
        hud.hintButton = hint;
        var animator = hint.AddComponent<Animator>();
        animator.controller = HintPulse.controller;
        animator.enabled = false;
        hud.hintAnim = animator;
        var badge = Place(UIObjects.Create("HintBadge", hint.transform), new Vector2(1f, 1f), new Vector2(-18f, -20f), new Vector2(64f, 64f));
        var dot = badge.gameObject.AddComponent<Image>();
        dot.sprite = Sprite(book, "badge_dot");
        dot.raycastTarget = false;
        hud.totalHintText = Caption(badge, "HintCount", new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(64f, 64f), 38f, 4f);

        var skip = RoundButton(root, "SkipButton", Vector2.One, new Vector2(-Side, -TopRow - 390f), book, "purple", "icon_skip", hud.Skip);
        var ad = Place(UIObjects.Create("AdTag", skip.transform), new Vector2(1f, 1f), new Vector2(-16f, -18f), new Vector2(62f, 62f)).gameObject.AddComponent<Image>();
        ad.sprite = Sprite(book, "icon_ad");
        ad.preserveAspect = true;
        ad.raycastTarget = false;

        hud.Init();
        root.gameObject.SetActive(false);
        return hud;
    }

    /// <summary>A round, lipped button with an icon; the face swaps to its pressed picture while held.</summary>
    private static GameObject RoundButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, PictureBook? book,
        string colour, string iconName, Action onClick)
    {
        var rt = Place(UIObjects.Create(name, parent.transform), anchor, position, new Vector2(ButtonWidth, ButtonHeight));
        var face = rt.gameObject.AddComponent<Image>();
        face.sprite = Sprite(book, "button_round_" + colour);
        var button = rt.gameObject.AddComponent<Button>();
        button.transition = SelectableTransition.SpriteSwap;
        button.pressedSprite = Sprite(book, "button_round_" + colour + "_pressed");
        button.onClick.AddListener(onClick);
        var icon = Place(UIObjects.Create("Icon", rt.transform), new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(IconSize, IconSize))
            .gameObject.AddComponent<Image>();
        icon.sprite = Sprite(book, iconName);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        return rt.gameObject;
    }

    /// <summary>White bold text with a dark outline, centred in its box and shrunk to fit.</summary>
    private static Label Caption(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, float outline)
    {
        var label = Place(UIObjects.Create(name, parent.transform), anchor, position, size).gameObject.AddComponent<Label>();
        label.fontSize = fontSize;
        label.alignment = TextAnchor.MiddleCenter;
        label.wrap = false;
        label.bestFit = true;
        label.minSize = fontSize * 0.5f;
        label.color = Color.white;
        label.outlineColor = TextOutline;
        label.outlineWidth = outline;
        return label;
    }

    private static RectTransform Place(RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rt.anchorMin = rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    private static Sprite? Sprite(PictureBook? book, string name) => book is not null && book.TryGet(name, out var sprite) ? sprite : null;
}
