/*
 * Builds the widget card of the gallery from top to bottom and returns the controls that a caller
 * may want to reach. Build keeps y as the next free top edge: each helper draws downwards from the
 * y it is given, and Build then advances by a fixed step that must cover the helper's height.
 * Buttons and the toggle report through one local function, which shares a readout label and a
 * press counter. The fills and tweens are started once and loop without any further calls.
 */
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;

namespace Zorvan.DevScreens.Screens.Gallery;

/// <summary>Every UI control and effect: buttons and their pressed faces, toggle, text field, fills, slices, tweens, pops.</summary>
internal static class WidgetSection
{
    /// <summary>
    /// The buttons list has a fixed order: the seven captioned ones at 0 to 6, the disabled one at
    /// 7, then the seven round ones at 8 to 14. Changing either table moves these positions.
    /// </summary>
    public sealed record Parts(
        IReadOnlyList<Button> buttons,
        Label pressReadout,
        Toggle toggle,
        InputField input,
        IReadOnlyList<Image> fills,
        PopDemo pop);

    private static readonly (string colour, string caption)[] Buttons =
    [
        ("green", "Play"), ("blue", "Levels"), ("orange", "Shop"), ("purple", "Skins"),
        ("red", "Quit"), ("yellow", "Gift"), ("gray", "Later"),
    ];

    private static readonly (string colour, string icon)[] RoundButtons =
    [
        ("green", "icon_play"), ("blue", "icon_home"), ("orange", "icon_retry"), ("purple", "icon_settings"),
        ("red", "icon_close"), ("yellow", "icon_hint"), ("gray", "icon_pause"),
    ];

    public static Parts Build(GalleryColumn column)
    {
        var (card, top) = column.Begin("widgets", "Widgets");
        var t = card.transform;
        var x = GalleryColumn.CardPadding;
        var width = column.innerWidth;
        var y = top;

        var readout = GalleryKit.Text(t, "Press a button", x, y, width, 44f, 30f, GalleryKit.SoftInk, TextAnchor.MiddleCenter);
        y += 52f;
        var buttons = new List<Button>();
        var presses = 0;
        // All the lambdas share this one counter, so the total runs across buttons and toggle
        // alike.
        void Pressed(string what) => readout.text = $"Pressed <b>{what}</b> · {++presses} in all";
        const float gap = 16f;
        var bw = (width - 3f * gap) / 4f;
        for (var i = 0; i < Buttons.Length; i++)
        {
            // These locals are new on each pass, so each lambda keeps its own caption. The grid
            // has four columns: index 5 lands in column 1 of row 1.
            var (colour, caption) = Buttons[i];
            buttons.Add(GalleryKit.Button(t, colour, caption, x + i % 4 * (bw + gap), y + i / 4 * 116f, bw, 100f, () => Pressed(caption)));
        }
        // Takes the eighth cell, column 3 of row 1, which the seven captions leave free; an eighth
        // entry in the table would be placed on the same spot.
        var disabled = GalleryKit.Button(t, "green", "Off", x + 3 * (bw + gap), y + 116f, bw, 100f, () => Pressed("Off"));
        disabled.transition = SelectableTransition.ColorTint;
        disabled.interactable = false;
        buttons.Add(disabled);
        y += 2 * 116f + 8f;

        var rs = (width - 6f * gap) / 7f;
        // The readout drops the prefix, so "icon_play" is reported as "play". The cut is made by
        // length alone, so every icon name in the table has to start with "icon_".
        foreach (var (i, (colour, icon)) in RoundButtons.Index())
            buttons.Add(GalleryKit.RoundButton(t, colour, icon, x + i * (rs + gap), y, rs, () => Pressed(icon["icon_".Length..])));
        y += rs * 160f / 152f + 28f;

        var toggle = Toggle(t, x, y, Pressed);
        // The toggle and its icon end at x + 272, so the field starts 58 to the right of them and
        // takes the rest of the width.
        var input = Input(t, x + 330f, y, width - 330f);
        y += 120f;

        var fills = Fills(t, x, y, width);
        // The lowest thing Fills draws ends at y + 230, which leaves 20 free; the steps after
        // Slices (210 high) and Tweens (240 high) leave the same 20.
        y += 250f;

        Slices(t, x, y, width);
        y += 230f;

        Tweens(t, x, y, width * 0.5f);
        var pop = PopDemo.Build(t, x + width * 0.5f + gap, y, width * 0.5f - gap, 240f);
        y += 260f;

        column.End(y);
        return new Parts(buttons, readout, toggle, input, fills, pop);
    }

    private static Toggle Toggle(Transform parent, float x, float y, Action<string> pressed)
    {
        var holder = GalleryKit.Box("Toggle", parent, x, y, 176f, 96f);
        var hit = holder.gameObject.AddComponent<Image>();
        // Fully transparent, but it spans the whole holder, so the control has a surface of its
        // own whichever face is showing.
        hit.color = Color.clear;
        var on = GalleryKit.Picture("On", holder.transform, "toggle_on", 0f, 0f, 176f, 96f);
        var off = GalleryKit.Picture("Off", holder.transform, "toggle_off", 0f, 0f, 176f, 96f);
        var toggle = holder.gameObject.AddComponent<Toggle>();
        toggle.transition = SelectableTransition.None;
        toggle.onFace = on.gameObject;
        toggle.offFace = off.gameObject;
        // A child of the parent, not of the holder, so its place is counted from x: 176 for the
        // toggle plus a gap of 16.
        var icon = GalleryKit.Picture("Sound icon", parent, "icon_sound_on", x + 192f, y + 8f, 80f, 80f);
        toggle.onValueChanged.AddListener(value =>
        {
            icon.sprite = GalleryKit.Sprite(value ? "icon_sound_on" : "icon_sound_off");
            pressed(value ? "sound on" : "sound off");
        });
        // Set without notifying, because the listener would count a press that nobody made and
        // overwrite the readout. The icon was created as "icon_sound_on", so it already matches.
        toggle.SetIsOnWithoutNotify(true);
        return toggle;
    }

    private static InputField Input(Transform parent, float x, float y, float width)
    {
        var box = GalleryKit.Panel("Input", parent, "panel_inner", x, y, width, 96f);
        box.raycastTarget = true;
        var text = GalleryKit.Text(box.transform, "", 28f, 12f, width - 56f, 72f, 40f, GalleryKit.Ink);
        text.bestFit = false;
        // Uses the same rectangle as the text, so typed letters appear where the hint stood.
        var hint = GalleryKit.Text(box.transform, "Type your name…", 28f, 12f, width - 56f, 72f, 38f, GalleryKit.SoftInk.WithAlpha(0.7f));
        var input = box.gameObject.AddComponent<InputField>();
        input.textComponent = text;
        input.placeholder = hint.gameObject;
        input.characterLimit = 24;
        input.caretColor = GalleryKit.Ink;
        input.pressScale = 1f;
        return input;
    }

    /// <summary>A bar filling sideways, a heart filling upwards, a star sweeping round: each yoyos for ever.</summary>
    private static List<Image> Fills(Transform parent, float x, float y, float width)
    {
        // The 420 holds the two icons: the heart starts 40 past the bar and the star 240 past it,
        // each 160 wide, so the star ends 20 short of the full width.
        var barWidth = width - 420f;
        GalleryKit.Panel("Bar frame", parent, "progress_frame", x, y + 70f, barWidth, 72f);
        // Inset by 12 on every side, so the 48 high fill sits inside the 72 high frame.
        var bar = GalleryKit.Panel("Bar fill", parent, "progress_fill", x + 12f, y + 82f, barWidth - 24f, 48f);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        GalleryKit.Text(parent, "horizontal", x, y + 150f, barWidth, 40f, 28f, GalleryKit.SoftInk, TextAnchor.MiddleCenter);

        var heart = FilledOver(parent, "icon_heart", x + barWidth + 40f, y, FillMethod.Vertical);
        // The label is 200 wide and starts 20 left of the 160 wide icon, so both share the same
        // centre line.
        GalleryKit.Text(parent, "vertical", x + barWidth + 20f, y + 190f, 200f, 40f, 28f, GalleryKit.SoftInk, TextAnchor.MiddleCenter);
        var star = FilledOver(parent, "icon_star", x + barWidth + 240f, y, FillMethod.Radial360);
        GalleryKit.Text(parent, "radial", x + barWidth + 220f, y + 190f, 200f, 40f, 28f, GalleryKit.SoftInk, TextAnchor.MiddleCenter);

        Image[] fills = [bar, heart, star];
        foreach (var (i, fill) in fills.Index())
        {
            fill.fillAmount = 0f;
            // Each one takes 0.3 s longer than the one before (1.6, 1.9 and 2.2 s), so the three
            // drift out of step.
            fill.TweenFill(1f, 1.6f + 0.3f * i).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        }
        return [.. fills];
    }

    /// <summary>A faded copy of the icon with the filled one on top, so the empty part still shows its outline.</summary>
    private static Image FilledOver(Transform parent, string icon, float x, float y, FillMethod method)
    {
        var ghost = GalleryKit.Picture(icon + " empty", parent, icon, x, y, 160f, 160f);
        ghost.color = new Color(0.35f, 0.3f, 0.45f, 0.35f);
        var fill = GalleryKit.Picture(icon + " fill", parent, icon, x, y, 160f, 160f);
        fill.type = ImageType.Filled;
        fill.fillMethod = method;
        fill.fillOrigin = method == FillMethod.Radial360 ? 2 : 0;
        return fill;
    }

    /// <summary>One nine-sliced frame at three shapes: corners keep their size, edges stretch.</summary>
    private static void Slices(Transform parent, float x, float y, float width)
    {
        var wide = GalleryKit.Panel("Sliced wide", parent, "panel_frame", x, y, width * 0.5f, 130f);
        GalleryKit.Text(wide.transform, "sliced 9-patch", 40f, 30f, width * 0.5f - 80f, 70f, 34f, GalleryKit.Ink, TextAnchor.MiddleCenter);
        // The shapes after the wide one stand 24 apart: this one ends at half + 154, the next runs
        // from half + 178 to half + 348, and the inner panel takes what is left from half + 372.
        // The width must therefore exceed 744.
        GalleryKit.Panel("Sliced tall", parent, "panel_frame", x + width * 0.5f + 24f, y, 130f, 210f);
        GalleryKit.Panel("Sliced square", parent, "card_frame_selected", x + width * 0.5f + 178f, y, 170f, 210f);
        GalleryKit.Panel("Sliced inner", parent, "panel_inner", x + width * 0.5f + 372f, y + 40f, width * 0.5f - 372f, 130f);
        // Starts 16 below the wide frame and ends at y + 210, level with the bottom of the tall
        // frames.
        GalleryKit.Panel("Sliced header", parent, "panel_header", x, y + 146f, width * 0.5f, 64f);
    }

    /// <summary>A coin gliding to and fro, a star spinning, a heart beating: property tweens with easing and loops.</summary>
    private static void Tweens(Transform parent, float x, float y, float width)
    {
        GalleryKit.Panel("Track", parent, "panel_inner", x, y, width, 240f);
        GalleryKit.Text(parent, "tweens", x, y + 196f, width, 40f, 28f, GalleryKit.SoftInk, TextAnchor.MiddleCenter);
        var coin = GalleryKit.Picture("Gliding coin", parent, "coin", x + 24f, y + 20f, 96f, 96f);
        // The target is a position, not a distance, so the start is added in. The 144 is the
        // coin's 96 plus a margin of 24 at each end, which stops it as far from the right edge as
        // it began from the left.
        coin.transform.TweenLocalMoveX(coin.transform.localPosition.X + width - 144f, 1.4f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        var star = GalleryKit.Centred(GalleryKit.Picture("Spinning star", parent, "star", 0f, 0f, 100f, 100f), x + width * 0.25f, y + 150f);
        // A full turn ends where it began, so the restart does not show; any easing but linear
        // would make the star slow down or jerk once per turn.
        star.transform.TweenLocalRotate(-360f, 2.4f).SetRelative().SetEase(Ease.Linear).SetLoops(-1).SetUpdate(true);
        var heart = GalleryKit.Centred(GalleryKit.Picture("Beating heart", parent, "heart", 0f, 0f, 100f, 100f), x + width * 0.75f, y + 150f);
        // Yoyo plays the 0.45 s growth backwards as well, so one whole beat takes 0.9 s.
        heart.transform.TweenScale(1.25f, 0.45f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }
}
