/*
 * Draws framed pieces and wheel parts for menu screens on a SkiaSharp canvas. All lazily pairs
 * each name and size with a drawing method, and the level button, card and day tile each have one
 * method that receives its state as colours and a glow flag. Other drawings are built by reuse:
 * the locked level button adds a padlock to a plain button, and the big gift scales up GiftShape.
 * Nothing is kept between calls, and glows are painted first so that the solid shape covers their
 * inner part.
 */
using System.Numerics;
using SkiaSharp;
using Zorvan.Engine.Art;
using static Zorvan.Game.Art.PictureCatalogue;

namespace Zorvan.Game.Art;

/// <summary>Pieces of particular screens: level buttons, shop cards, daily-gift tiles and the lucky wheel.</summary>
internal static class MenuPictures
{
    // The darker band across the top of a day tile stays inside the top border, so it never stretches.
    private static readonly Vector4 DayBorder = new(56, 56, 56, 64);

    public static IEnumerable<Picture> All()
    {
        yield return Ui("level_button_done", 176, 184, c => LevelButton(c, Ink.Hex(0xFFB03A), Ink.Hex(0xD8641A), glow: false));
        yield return Ui("level_button_current", 176, 184, c => LevelButton(c, Ink.Hex(0x7BE05A), Ink.Hex(0x2F9A3A), glow: true));
        yield return Ui("level_button_locked", 176, 184, LockedLevel);
        yield return Ui("card_frame_locked", 256, 320, c => Card(c, Ink.Hex(0xB8C0D4), Ink.Hex(0x8A94AC), Ink.Hex(0x6A7288), glow: false), Slice(60));
        yield return Ui("card_frame_owned", 256, 320, c => Card(c, Ink.Hex(0xFFF6E6), Ink.Hex(0xFFE0B0), Ink.Hex(0xE89A3A), glow: false), Slice(60));
        yield return Ui("card_frame_selected", 256, 320, c => Card(c, Ink.Hex(0xF0FFE0), Ink.Hex(0xC8F5A8), Ink.Hex(0x3FB83A), glow: true), Slice(60));
        yield return Ui("day_tile_today", 208, 248, c => DayTile(c, Ink.Hex(0xFFE27A), Ink.Hex(0xFFB021), glow: true), DayBorder);
        yield return Ui("day_tile_done", 208, 248, c => DayTile(c, Ink.Hex(0xD8D2E6), Ink.Hex(0xB0A8C4), glow: false), DayBorder);
        yield return Ui("day_tile_future", 208, 248, c => DayTile(c, Ink.Hex(0xFFF6E6), Ink.Hex(0xFFE2B8), glow: false), DayBorder);
        // GiftShape draws on a 128-unit square, so the canvas is scaled by 1.75 first to fill 224.
        yield return Ui("gift_big", 224, 224, c => { c.Scale(224 / 128f); GiftShape(c); });
        yield return Ui("lucky_wheel", 640, 640, c => IconPictures.WheelFace(c, 320, 320, 300));
        yield return Ui("lucky_wheel_pointer", 112, 144, WheelPointer);
        yield return Ui("lucky_wheel_stand", 400, 200, WheelStand);
        yield return Ui("glow_rays", 512, 512, Rays);
    }

    private static void LevelButton(SKCanvas c, SKColor face, SKColor lip, bool glow)
    {
        if (glow)
            Ink.Glow(c, 88, 84, 88, Ink.Hex(0xFFF6A0, 0xC0));
        // The lip is the same rounded square as the face, set 12 units lower. The face is painted
        // over it, so 12 units of lip stay visible along the bottom.
        using var bottom = Ink.RoundRect(14, 22, 148, 148, 34);
        Ink.Shape(c, bottom, lip, Ink.Darker(lip, 0.15f));
        using var top = Ink.RoundRect(14, 10, 148, 148, 34);
        Ink.Fill(c, top, Ink.Lighter(face, 0.25f), face);
        Ink.Gloss(c, top, 0.5f, 0.4f);
    }

    private static void LockedLevel(SKCanvas c)
    {
        LevelButton(c, Ink.Hex(0xA8AEC0), Ink.Hex(0x6A7086), glow: false);
        c.Save();
        // The padlock is laid out on a 128-unit square. Scaled by 0.625 it takes 80 units, and 48
        // + 40 = 88 centres it across the 176-unit button.
        c.Translate(48, 36);
        c.Scale(80 / 128f);
        using var shackle = Ink.Arc(64, 50, 26, 180, 180);
        // This continues from the arc's right-hand end to form one leg; MoveTo then starts a
        // separate contour for the left leg. Both legs stop at 62, under the lock body that starts
        // at 56 and is painted next.
        shackle.LineTo(90, 62);
        shackle.MoveTo(38, 50);
        shackle.LineTo(38, 62);
        Ink.Rod(c, shackle, Ink.Hex(0xE0E4EE), 12, 6);
        using var body = Ink.RoundRect(22, 56, 84, 60, 14);
        Ink.Shape(c, body, Ink.Hex(0xF0F2F8), Ink.Hex(0xC8CCD8), 6);
        using var hole = Ink.Circle(64, 84, 10);
        Ink.Fill(c, hole, Ink.Hex(0x6A7086));
        c.Restore();
    }

    private static void Card(SKCanvas c, SKColor top, SKColor bottom, SKColor rim, bool glow)
    {
        using var frame = Ink.RoundRect(8, 8, 240, 304, 40);
        // Half of the 16-unit stroke lies outside the frame, which starts 8 units in, so the glow
        // just reaches the picture's edge. A wider stroke would be cut off.
        if (glow)
            Ink.Stroke(c, frame, Ink.Hex(0xFFF07A, 0xA0), 16);
        Ink.Shape(c, frame, Ink.Lighter(rim, 0.2f), Ink.Darker(rim, 0.1f));
        using var inner = Ink.RoundRect(22, 22, 212, 276, 28);
        Ink.Fill(c, inner, top, bottom);
        Ink.Stroke(c, inner, Ink.Darker(rim, 0.2f).WithAlpha(140), 3);
        Ink.Gloss(c, inner, 0.35f, 0.3f);
    }

    private static void DayTile(SKCanvas c, SKColor top, SKColor bottom, bool glow)
    {
        using var tile = Ink.RoundRect(8, 8, 192, 232, 36);
        if (glow)
            Ink.Stroke(c, tile, Ink.Hex(0xFFF6A0, 0xB0), 14);
        Ink.Shape(c, tile, top, bottom);
        using var band = Ink.RoundRect(8, 8, 192, 52, 26);
        c.Save();
        // The band's corner radius of 26 is tighter than the tile's 36, so its top corners would
        // stick out of the tile without this clip.
        c.ClipPath(tile, SKClipOperation.Intersect, true);
        Ink.Fill(c, band, Ink.Darker(bottom, 0.12f).WithAlpha(120));
        c.Restore();
        Ink.Gloss(c, tile, 0.35f, 0.35f);
    }

    /// <summary>The gift icon's drawing, on a 128-unit square.</summary>
    public static void GiftShape(SKCanvas c)
    {
        using var box = Ink.RoundRect(18, 54, 92, 62, 8);
        Ink.Shape(c, box, Ink.Hex(0xFF6B7A), Ink.Hex(0xD6304A), 4);
        using var lid = Ink.RoundRect(10, 36, 108, 26, 8);
        Ink.Shape(c, lid, Ink.Hex(0xFF8593), Ink.Hex(0xE8475C), 4);
        using var ribbon = new SKPath();
        // The ribbon runs from the lid's top at 36 to the box's bottom at 116, so it has to follow
        // both.
        ribbon.AddRect(new SKRect(55, 36, 73, 116));
        Ink.Fill(c, ribbon, Ink.Hex(0xFFE066), Ink.Hex(0xF5B82E));
        using var bowL = Ink.Oval(48, 26, 18, 12);
        using var bowR = Ink.Oval(80, 26, 18, 12);
        Ink.Shape(c, bowL, Ink.Hex(0xFFE066), Ink.Hex(0xF5B82E), 4);
        Ink.Shape(c, bowR, Ink.Hex(0xFFE066), Ink.Hex(0xF5B82E), 4);
        using var knot = Ink.Circle(64, 30, 9);
        Ink.Shape(c, knot, Ink.Hex(0xFFD23A), 3);
        Ink.Gloss(c, lid, 0.4f, 0.6f);
    }

    private static void WheelPointer(SKCanvas c)
    {
        using var pointer = new SKPath();
        pointer.MoveTo(56, 138);
        pointer.CubicTo(36, 100, 8, 70, 8, 50);
        pointer.CubicTo(8, 22, 30, 6, 56, 6);
        pointer.CubicTo(82, 6, 104, 22, 104, 50);
        pointer.CubicTo(104, 70, 76, 100, 56, 138);
        pointer.Close();
        Ink.Shape(c, pointer, Ink.Hex(0xFF6B6B), Ink.Hex(0xC8203A));
        using var dot = Ink.Circle(56, 48, 16);
        Ink.Shape(c, dot, Ink.Hex(0xFFF6C2), Ink.Hex(0xFFD34A), 3);
        Ink.Gloss(c, pointer, 0.4f, 0.4f);
    }

    private static void WheelStand(SKCanvas c)
    {
        using var stand = Ink.Rounded(Ink.Polygon(new(150, 10), new(250, 10), new(330, 150), new(70, 150)), 16);
        Ink.Shape(c, stand, Ink.Hex(0xB27CFF), Ink.Hex(0x6C3CC8));
        // The foot starts at y = 140 and is painted second, hiding the stand's lower edge at 150.
        using var foot = Ink.RoundRect(20, 140, 360, 52, 24);
        Ink.Shape(c, foot, Ink.Hex(0x9A62F2), Ink.Hex(0x5A2EB0));
        Ink.Gloss(c, foot, 0.4f, 0.45f);
    }

    private static void Rays(SKCanvas c)
    {
        const float cx = 256, cy = 256;
        using var rays = new SKPath();
        for (var i = 0; i < 16; i++)
        {
            var a0 = i * MathF.PI / 8;
            // A wedge spans 11.25 degrees of each 22.5-degree step, so rays and gaps are equally
            // wide.
            var a1 = a0 + MathF.PI / 16;
            rays.MoveTo(cx, cy);
            rays.LineTo(cx + 256 * MathF.Cos(a0), cy + 256 * MathF.Sin(a0));
            rays.LineTo(cx + 256 * MathF.Cos(a1), cy + 256 * MathF.Sin(a1));
            rays.Close();
        }
        using var paint = new SKPaint { IsAntialias = true };
        // The fade ends at 254 because the wedges have straight outer edges: the middle of each
        // lies about 254.8 units from the centre, where the colour is already fully transparent,
        // so no hard edge shows. Clamp keeps it transparent out to the corners at 256.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), 254,
            [SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawPath(rays, paint);
    }
}
