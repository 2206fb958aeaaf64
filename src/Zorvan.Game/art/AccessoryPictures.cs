/*
 * Supplies the accessory pictures to the catalogue and also paints them straight onto icons, using
 * the same painter methods for both. Each painter works in a pixel box of its own with the origin
 * at the top left. All and DrawOnIcon both state the size of that box, so the two must agree.
 * Offset gives the place on the face in world units, which DrawOnIcon converts to pixels.
 */
using System.Numerics;
using SkiaSharp;
using Zorvan.Engine.Art;
using static Zorvan.Game.Art.PictureCatalogue;

namespace Zorvan.Game.Art;

/// <summary>
/// What a skin wears on its face, one world picture each, and where it sits on the face plate. Drawn at the
/// plate's scale (192 pixels a unit), so the face rig can place it like its other parts.
/// </summary>
public static class AccessoryPictures
{
    /// <summary>The accessory's picture, or null for none.</summary>
    public static string? Name(Accessory accessory) =>
        accessory == Accessory.None ? null : "accessory_" + accessory.ToString().ToLowerInvariant();

    /// <summary>Where the accessory's centre sits on the face plate, in world units from its centre.</summary>
    public static Vector2 Offset(Accessory accessory) => accessory switch
    {
        Accessory.Glasses => new Vector2(0f, FaceRig.leftEye.Y),
        Accessory.Crown => new Vector2(0f, 0.58f),
        Accessory.Bow => new Vector2(0.36f, 0.44f),
        Accessory.Moustache => new Vector2(0f, -0.15f),
        _ => Vector2.Zero,
    };

    internal static IEnumerable<Picture> All()
    {
        yield return World(Name(Accessory.Glasses)!, 236, 96, Glasses);
        yield return World(Name(Accessory.Crown)!, 150, 104, Crown);
        yield return World(Name(Accessory.Bow)!, 120, 84, Bow);
        yield return World(Name(Accessory.Moustache)!, 136, 48, Moustache);
    }

    /// <summary>The accessory drawn on a canvas whose face plate is <paramref name="scale"/> of the world picture, centred at <paramref name="face"/>.</summary>
    internal static void DrawOnIcon(SKCanvas c, Accessory accessory, SKPoint face, float scale)
    {
        if (accessory == Accessory.None)
            return;
        // The last arm takes whatever is not named above it, so a new accessory is drawn as the
        // moustache until it has an arm of its own.
        var (w, h, draw) = accessory switch
        {
            Accessory.Glasses => (236f, 96f, (Action<SKCanvas>)Glasses),
            Accessory.Crown => (150f, 104f, Crown),
            Accessory.Bow => (120f, 84f, Bow),
            _ => (136f, 48f, (Action<SKCanvas>)Moustache),
        };
        var at = Offset(accessory) * 192f;
        c.Save();
        // World y points up and canvas y down, hence the minus. The crown sits at 0.58 * 192 =
        // 111.36, so at scale 0.5 its box starts (111.36 + 52) * 0.5 = 81.68 above the face
        // centre. Translating before scaling keeps that distance from being scaled twice.
        c.Translate(face.X + (at.X - w / 2f) * scale, face.Y + (-at.Y - h / 2f) * scale);
        c.Scale(scale);
        draw(c);
        c.Restore();
    }

    private static void Glasses(SKCanvas c)
    {
        var frame = Ink.Hex(0x2B1B3A);
        // The lens centres lie 48 to either side of 118, the middle of the 236 wide box.
        foreach (var x in new[] { 70f, 166f })
        {
            using var lens = Ink.RoundRect(x - 42, 14, 84, 68, 26);
            Ink.Fill(c, lens, Ink.Hex(0xBFE6FF, 0x70));
            Ink.Stroke(c, lens, frame, 10);
            using var shine = Ink.Segment(x - 24, 30, x - 8, 24);
            Ink.Stroke(c, shine, SKColors.White.WithAlpha(210), 7);
        }
        // Runs from 110 to 126, so it overlaps the inner lens edges at 112 and 124 by 2 pixels and
        // leaves no gap.
        using var bridge = new SKPath();
        bridge.MoveTo(110, 44);
        bridge.QuadTo(118, 34, 126, 44);
        Ink.Stroke(c, bridge, frame, 9);
    }

    private static void Crown(SKCanvas c)
    {
        using var crown = Ink.Polygon(new(10, 96), new(18, 26), new(48, 58), new(75, 8), new(102, 58), new(132, 26), new(140, 96));
        Ink.Shape(c, crown, Ink.Hex(0xFFE36B), Ink.Hex(0xE8A21A));
        // Spans y 78 to 98 and so covers the crown's lower edge at 96; the gems sit on its middle
        // line, 88.
        using var band = Ink.RoundRect(12, 78, 126, 20, 6);
        Ink.Shape(c, band, Ink.Hex(0xFFD23F), Ink.Hex(0xD88A12), 4);
        foreach (var (x, color) in new[] { (40f, 0xFF4F6Du), (75f, 0x4FB3FFu), (110f, 0x52D67Au) })
        {
            using var gem = Ink.Circle(x, 88, 7);
            Ink.Shape(c, gem, Ink.Hex(color), 3);
        }
    }

    private static void Bow(SKCanvas c)
    {
        var top = Ink.Hex(0xFF6FA5);
        var bottom = Ink.Hex(0xD83274);
        using var left = new SKPath();
        left.MoveTo(60, 42); left.CubicTo(30, 4, 4, 12, 8, 42); left.CubicTo(4, 72, 30, 80, 60, 42); left.Close();
        Ink.Shape(c, left, top, bottom);
        // Mirrors the left loop by turning each x into 120 - x: 30 becomes 90 and 8 becomes 112.
        using var right = new SKPath();
        right.MoveTo(60, 42); right.CubicTo(90, 4, 116, 12, 112, 42); right.CubicTo(116, 72, 90, 80, 60, 42); right.Close();
        Ink.Shape(c, right, top, bottom);
        // Drawn last and centred on (60, 42), where both loops start and end, to hide the joint.
        using var knot = Ink.RoundRect(46, 28, 28, 28, 10);
        Ink.Shape(c, knot, Ink.Lighter(top, 0.2f), top);
    }

    private static void Moustache(SKCanvas c)
    {
        // One closed outline, clockwise from the top centre. The left half mirrors the right with
        // 136 - x, so 112 becomes 24, and a point moved on one side has to move on the other.
        using var tash = new SKPath();
        tash.MoveTo(68, 14);
        tash.CubicTo(84, 2, 104, 8, 112, 22);
        tash.CubicTo(118, 32, 130, 30, 132, 20);
        tash.CubicTo(134, 40, 108, 48, 92, 36);
        tash.CubicTo(82, 30, 74, 28, 68, 32);
        tash.CubicTo(62, 28, 54, 30, 44, 36);
        tash.CubicTo(28, 48, 2, 40, 4, 20);
        tash.CubicTo(6, 30, 18, 32, 24, 22);
        tash.CubicTo(32, 8, 52, 2, 68, 14);
        tash.Close();
        Ink.Shape(c, tash, Ink.Hex(0x5A3620), Ink.Hex(0x2E1A10), 4);
    }
}
