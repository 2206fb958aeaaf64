/*
 * Draws the interface's frames, buttons, progress bar, toggles and small labels, and lists them
 * with the borders that stay unstretched. All yields entries whose callbacks paint later, on a
 * canvas of the size given beside them. Each colour in ButtonColors produces four pictures, a wide
 * and a round button, both raised and pressed, so a new row there adds four names. Most drawings
 * layer a base, a clipped shade and a gloss, and each clip is undone with Restore before the
 * shapes that must not be cut.
 */
using System.Numerics;
using SkiaSharp;
using Zorvan.Engine.Art;
using static Zorvan.Game.Art.PictureCatalogue;

namespace Zorvan.Game.Art;

/// <summary>Panel frames, buttons, the progress bar and toggle faces. All 9-sliced where they stretch.</summary>
internal static class UiPictures
{
    /// <summary>Button colours by name: face colour, and the darker lip under it.</summary>
    public static readonly (string name, SKColor face, SKColor lip)[] ButtonColors =
    [
        ("green", Ink.Hex(0x6BD84E), Ink.Hex(0x2F9A3A)),
        ("blue", Ink.Hex(0x4FB3FF), Ink.Hex(0x2566C8)),
        ("orange", Ink.Hex(0xFFAE3C), Ink.Hex(0xD8641A)),
        ("red", Ink.Hex(0xFF6B6B), Ink.Hex(0xC1303F)),
        ("purple", Ink.Hex(0xB27CFF), Ink.Hex(0x6C3CC8)),
        ("yellow", Ink.Hex(0xFFD84A), Ink.Hex(0xD29A12)),
        ("gray", Ink.Hex(0xC3C8D4), Ink.Hex(0x7E8596)),
    ];

    /// <summary>
    /// How far the darker base sits below a raised button's face. Pressing moves the face down by
    /// Lip - 4, which leaves 4 of the base visible, so the value has to stay above 4 for the press
    /// to show.
    /// </summary>
    private const float Lip = 12f;

    public static IEnumerable<Picture> All()
    {
        yield return Ui("panel_frame", 256, 256, PanelFrame, Slice(84));
        yield return Ui("panel_inner", 128, 128, PanelInner, Slice(40));
        // Fixes 120 at each side and nothing vertically, so only the plain middle of the band
        // stretches; the folded tails end 80 in from each side.
        yield return Ui("panel_header", 420, 140, PanelHeader, new Vector4(120, 0, 120, 0));
        // Clear writes the translucent colour straight into the pixels, about 69% opaque (0xB0 of
        // 255).
        yield return Ui("panel_dim", 16, 16, c => c.Clear(new SKColor(0x14, 0x0C, 0x22, 0xB0)));
        // The loop variables are new on each pass, so callbacks run later still paint with their
        // own row's colours.
        foreach (var (name, face, lip) in ButtonColors)
        {
            yield return Ui($"button_{name}", 240, 128, c => Button(c, face, lip, pressed: false), new Vector4(52, 60, 52, 56));
            yield return Ui($"button_{name}_pressed", 240, 128, c => Button(c, face, lip, pressed: true), new Vector4(52, 60, 52, 56));
            yield return Ui($"button_round_{name}", 152, 160, c => RoundButton(c, face, lip, pressed: false));
            yield return Ui($"button_round_{name}_pressed", 152, 160, c => RoundButton(c, face, lip, pressed: true));
        }
        yield return Ui("progress_frame", 320, 72, ProgressFrame, new Vector4(36, 34, 36, 34));
        yield return Ui("progress_fill", 296, 48, ProgressFill, new Vector4(24, 22, 24, 22));
        yield return Ui("toggle_on", 176, 96, c => Toggle(c, on: true));
        yield return Ui("toggle_off", 176, 96, c => Toggle(c, on: false));
        yield return Ui("tag_ribbon", 200, 72, Ribbon, new Vector4(40, 0, 40, 0));
        yield return Ui("badge_dot", 56, 56, BadgeDot);
    }

    private static void PanelFrame(SKCanvas c)
    {
        using var outer = Ink.RoundRect(6, 6, 244, 244, 56);
        Ink.Shape(c, outer, Ink.Hex(0xFFC463), Ink.Hex(0xF0862A));
        Ink.Gloss(c, outer, 0.35f, 0.25f);
        using var inner = Ink.RoundRect(24, 24, 208, 208, 40);
        // Stroke before fill: the fill covers the inner half of the 4-wide line, leaving a rim of
        // 2 around the cream area.
        Ink.Stroke(c, inner, Ink.Hex(0xC8661E), 4);
        Ink.Fill(c, inner, Ink.Hex(0xFFFBF2), Ink.Hex(0xFFE9C8));
    }

    private static void PanelInner(SKCanvas c)
    {
        using var well = Ink.RoundRect(4, 4, 120, 120, 28);
        Ink.Fill(c, well, Ink.Hex(0xF2D3A4), Ink.Hex(0xF8E2BE));
        c.Save();
        c.ClipPath(well, SKClipOperation.Intersect, true);
        // The shade begins above the canvas, so only its lower part, y 4 to 16, falls inside the
        // well, and the clip keeps it within the rounded corners. The rim is stroked after Restore
        // to keep its full width.
        using var shade = Ink.RoundRect(4, -8, 120, 24, 12);
        Ink.Fill(c, shade, Ink.Hex(0xD9AE74, 0xA0), Ink.Hex(0xD9AE74, 0));
        c.Restore();
        Ink.Stroke(c, well, Ink.Hex(0xDDA867), 3);
    }

    private static void PanelHeader(SKCanvas c)
    {
        var red = Ink.Hex(0xFF5A5F);
        var dark = Ink.Hex(0xB82A3A);
        // Folded tails behind the band.
        using (var left = Ink.Polygon(new(8, 44), new(80, 44), new(80, 128), new(8, 128), new(34, 86)))
            Ink.Shape(c, left, dark);
        using (var right = Ink.Polygon(new(412, 44), new(340, 44), new(340, 128), new(412, 128), new(386, 86)))
            Ink.Shape(c, right, dark);
        using var band = Ink.RoundRect(48, 16, 324, 92, 22);
        Ink.Shape(c, band, Ink.Lighter(red, 0.2f), red);
        Ink.Gloss(c, band, 0.4f, 0.45f);
    }

    private static void Button(SKCanvas c, SKColor face, SKColor lip, bool pressed)
    {
        // Taking Lip off the height keeps the base's lower edge at 6 + 12 + 104 = 122 in both
        // states, so a press moves only the face, from y 6 to y 14.
        const float x = 6, y = 6, w = 228, h = 116 - Lip;
        var drop = pressed ? Lip - 4 : 0;
        using var bottom = Ink.RoundRect(x, y + Lip, w, h, 40);
        Ink.Shape(c, bottom, lip, Ink.Darker(lip, 0.15f));
        using var top = Ink.RoundRect(x, y + drop, w, h, 40);
        var f = pressed ? Ink.Darker(face, 0.1f) : face;
        Ink.Fill(c, top, Ink.Lighter(f, 0.25f), f);
        if (pressed)
            Ink.Stroke(c, top, Ink.Outline.WithAlpha(90), 2);
        Ink.Gloss(c, top, pressed ? 0.25f : 0.5f, 0.45f);
    }

    private static void RoundButton(SKCanvas c, SKColor face, SKColor lip, bool pressed)
    {
        // The radius doesn't depend on Lip here, so a deeper lip pushes the base down; it now ends
        // at 72 + 12 + 66 = 150 of 160.
        const float cx = 76, cy = 72, r = 66;
        var drop = pressed ? Lip - 4 : 0;
        using var bottom = Ink.Circle(cx, cy + Lip, r);
        Ink.Shape(c, bottom, lip, Ink.Darker(lip, 0.15f));
        using var top = Ink.Circle(cx, cy + drop, r);
        var f = pressed ? Ink.Darker(face, 0.1f) : face;
        Ink.Fill(c, top, Ink.Lighter(f, 0.25f), f);
        Ink.Gloss(c, top, pressed ? 0.25f : 0.5f, 0.5f);
    }

    private static void ProgressFrame(SKCanvas c)
    {
        // A light rim around a dark well, so the bar reads on bright and on night backdrops alike.
        using var rim = Ink.RoundRect(4, 4, 312, 64, 32);
        Ink.Shape(c, rim, Ink.Hex(0xFFF6E6), Ink.Hex(0xF5D9A8));
        // The well measures 296 by 48, the full size of progress_fill, so a fill placed 12 in from
        // the frame's edges lines up with it. Change both together.
        using var well = Ink.RoundRect(12, 12, 296, 48, 24);
        Ink.Fill(c, well, Ink.Hex(0x3A2B52), Ink.Hex(0x55437A));
        c.Save();
        c.ClipPath(well, SKClipOperation.Intersect, true);
        using var shade = Ink.RoundRect(12, 12, 296, 16, 8);
        Ink.Fill(c, shade, Ink.Hex(0x140A24, 0x90), Ink.Hex(0x140A24, 0));
        c.Restore();
        Ink.Stroke(c, well, Ink.Hex(0xC89A5A), 2);
    }

    private static void ProgressFill(SKCanvas c)
    {
        using var bar = Ink.RoundRect(2, 2, 292, 44, 22);
        Ink.Fill(c, bar, Ink.Hex(0xB6F55A), Ink.Hex(0x3FB83A));
        c.Save();
        c.ClipPath(bar, SKClipOperation.Intersect, true);
        using var stripes = new SKPath();
        // Stripes are 18 wide, repeat every 36 and lean 24 to the right. Starting at -40 lets the
        // slanted ones from outside cover the left end, and the clip trims the overshoot.
        for (var x = -40f; x < 320; x += 36)
        {
            stripes.MoveTo(x, 48);
            stripes.LineTo(x + 18, 48);
            stripes.LineTo(x + 42, 0);
            stripes.LineTo(x + 24, 0);
            stripes.Close();
        }
        Ink.Fill(c, stripes, SKColors.White.WithAlpha(40));
        c.Restore();
        Ink.Gloss(c, bar, 0.55f, 0.45f);
    }

    private static void Toggle(SKCanvas c, bool on)
    {
        using var track = Ink.RoundRect(6, 10, 164, 76, 38);
        if (on)
            Ink.Shape(c, track, Ink.Hex(0x8BE85E), Ink.Hex(0x38A83A));
        else
            Ink.Shape(c, track, Ink.Hex(0x9A9FB0), Ink.Hex(0x6C7284));
        c.Save();
        c.ClipPath(track, SKClipOperation.Intersect, true);
        using var shade = Ink.RoundRect(6, 10, 164, 20, 10);
        Ink.Fill(c, shade, Ink.Hex(0x140A24, 0x60), Ink.Hex(0x140A24, 0));
        c.Restore();
        // A tick or a bar on the free side of the track, so the state reads without colour.
        if (on)
        {
            using var tick = new SKPath();
            tick.MoveTo(36, 48);
            tick.LineTo(50, 62);
            tick.LineTo(74, 36);
            Ink.Stroke(c, tick, SKColors.White, 9);
        }
        else
        {
            // Off is marked by a ring on the right, clear of the knob, which then ends at x 80.
            using var ring = Ink.Circle(124, 48, 15);
            Ink.Stroke(c, ring, SKColors.White.WithAlpha(220), 7);
        }
        // The two positions mirror each other about the track's centre at x 88, leaving 10 between
        // the knob and the near end. Moving the knob means checking that the tick or ring stays
        // uncovered.
        var knobX = on ? 128f : 48f;
        using var knob = Ink.Circle(knobX, 48, 32);
        Ink.Shape(c, knob, SKColors.White, Ink.Hex(0xDCE0EA));
        Ink.Gloss(c, knob, 0.6f, 0.5f);
    }

    private static void Ribbon(SKCanvas c)
    {
        // The end notches reach x 26 and 174, inside the fixed 40 at each side, so stretching
        // keeps their shape.
        using var band = Ink.Polygon(new(6, 10), new(194, 10), new(174, 36), new(194, 62), new(6, 62), new(26, 36));
        Ink.Shape(c, band, Ink.Hex(0xFF6B6B), Ink.Hex(0xD83A4A));
        Ink.Gloss(c, band, 0.35f, 0.45f);
    }

    private static void BadgeDot(SKCanvas c)
    {
        using var dot = Ink.Circle(28, 28, 22);
        Ink.Shape(c, dot, Ink.Hex(0xFF4D5A), Ink.Hex(0xD3192E));
        Ink.Gloss(c, dot, 0.55f, 0.5f);
    }
}
