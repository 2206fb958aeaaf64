using System.Numerics;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Outcome;

/// <summary>The gauges the outcome panels share: a countdown ring with its number and a progress bar with its label.</summary>
internal static class OutcomeLayout
{
    public static readonly Color RingTrack = Color.FromBytes(0x5A, 0x36, 0x1C, 0x40);
    public static readonly Color RingFill = Color.FromBytes(0xFF, 0x8A, 0x2A);

    /// <summary>A ring of <paramref name="size"/> at <paramref name="at"/> from the top middle of <paramref name="parent"/>: its sweep and its number.</summary>
    public static (Image sweep, Label number) Ring(RectTransform parent, Vector2 at, float size)
    {
        var box = UIObjects.Create("Countdown", parent.transform);
        box.anchorMin = box.anchorMax = new Vector2(0.5f, 1f);
        box.sizeDelta = new Vector2(size);
        box.anchoredPosition = at;
        var dot = SceneKit.Picture("badge_dot");
        var track = SceneKit.Image(box, dot);
        track.color = RingTrack;
        var sweep = SceneKit.Image(SceneKit.Fill("Sweep", box), dot, ImageType.Filled);
        sweep.fillMethod = FillMethod.Radial360;
        sweep.fillOrigin = 2;
        sweep.color = RingFill;
        var number = SceneKit.Caption(SceneKit.Fill("Number", box), "", size * 0.6f, outline: 5f);
        number.wrap = false;
        return (sweep, number);
    }

    /// <summary>A bar of <paramref name="size"/> at <paramref name="at"/> from the top middle of <paramref name="parent"/>: its fill and its label.</summary>
    public static (Image fill, Label label) Bar(RectTransform parent, Vector2 at, Vector2 size)
    {
        var frame = UIObjects.Create("Progress", parent.transform);
        frame.anchorMin = frame.anchorMax = new Vector2(0.5f, 1f);
        frame.sizeDelta = size;
        frame.anchoredPosition = at;
        var back = SceneKit.Image(frame, SceneKit.Picture("progress_frame"), ImageType.Sliced);
        if (back.sprite is null)
            back.color = RingTrack;
        var inner = SceneKit.Fill("Fill", frame);
        inner.offsetMin = new Vector2(12f, 12f);
        inner.offsetMax = new Vector2(-12f, -12f);
        var fill = SceneKit.Image(inner, SceneKit.Picture("progress_fill"), ImageType.Filled);
        fill.fillMethod = FillMethod.Horizontal;
        if (fill.sprite is null)
            fill.color = RingFill;
        var label = SceneKit.Caption(SceneKit.Fill("Percent", frame), "", size.Y * 0.62f, outline: 4f);
        label.wrap = false;
        return (fill, label);
    }
}
