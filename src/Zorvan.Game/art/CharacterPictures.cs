/*
 * Builds the catalogue entries for the rope character: All yields each picture as a name, a pixel
 * size and a callback that draws the part on a canvas. Face features have fixed art, while heads,
 * hips, ropes and shop icons are made for each entry of SkinPalette.looks in that skin's colours.
 * The drawing methods keep no state and use fixed pixel coordinates, so a size given in All and
 * the numbers in its drawing method have to change together. Inside a method the calls run back to
 * front, since later paint covers earlier paint.
 */
using System.Numerics;
using SkiaSharp;
using Zorvan.Engine.Art;
using static Zorvan.Game.Art.PictureCatalogue;

namespace Zorvan.Game.Art;

/// <summary>
/// The rope body's parts: a face plate and face features that the face animation moves
/// separately, hips and rope textures per skin, shop icons per skin, and the point handles.
/// Parts drawn white ("face_plate", "eyelid") are meant to be tinted with the skin colour.
/// </summary>
internal static class CharacterPictures
{
    /// <summary>
    /// Runs lazily: entries are built as the caller enumerates, and a second enumeration reads the
    /// palette and builds them again.
    /// </summary>
    public static IEnumerable<Picture> All()
    {
        yield return World("face_plate", 232, 208, c => FacePlate(c, SKColors.White, Ink.Hex(0xDADDE6)));
        yield return World("eye_white", 72, 84, EyeWhite);
        yield return World("pupil", 40, 40, Pupil);
        yield return World("eyelid", 84, 52, Eyelid, new Vector2(0.5f, 0.1f));
        yield return World("brow", 76, 28, Brow);
        yield return World("eye_x", 72, 72, EyeX);
        yield return World("eye_happy", 72, 44, EyeHappy);
        yield return World("mouth_smile", 112, 64, MouthSmile);
        yield return World("mouth_grin", 124, 80, MouthGrin);
        yield return World("mouth_open", 112, 104, MouthOpen);
        yield return World("mouth_strain", 124, 64, MouthStrain);
        yield return World("mouth_o", 64, 76, MouthO);
        yield return World("mouth_die", 112, 48, MouthDie);
        yield return World("blush", 48, 28, c => { using var p = Ink.Oval(24, 14, 22, 12); Ink.Fill(c, p, Ink.Hex(0xFF6B7A, 0x90)); });
        yield return World("sweat_drop", 36, 52, SweatDrop);
        yield return World("handle_active", 96, 96, c => Handle(c, active: true));
        yield return World("handle_inactive", 96, 96, c => Handle(c, active: false));
        foreach (var limb in new[] { HandleLimb.Hand, HandleLimb.Foot })
        {
            // Walks the enum itself, so a new HandleState gets a picture for both limbs without a
            // change here. Unless HandleLook is taught about it, that picture looks like Free
            // without the glow.
            foreach (var state in Enum.GetValues<HandleState>())
                yield return World(PictureNames.HandleName(limb, state), 96, 96, c => HandleLook(c, limb, state));
        }
        // The colours are declared inside the loop, so each callback captures those of its own
        // skin and can still run after the loop has moved on. Names are built from look.number, so
        // looks need distinct numbers to get distinct names.
        foreach (var look in SkinPalette.looks)
        {
            var body = ToSk(look.body);
            var limb = ToSk(look.limb);
            var accent = ToSk(look.accent);
            // Uses the same outline and size as "face_plate", but with the skin colour painted in
            // instead of left to a tint.
            yield return World(PictureNames.HeadName(look.number), 232, 208, c => FacePlate(c, Ink.Lighter(body, 0.15f), Ink.Darker(body, 0.05f)));
            yield return World(PictureNames.HipName(look.number), 152, 112, c => Hip(c, body, accent));
            // The last argument repeats the picture's height, because Rope lays out its band and
            // pattern from it: 56 for the body, 40 for the limbs. If one changes, the other must
            // follow.
            yield return World(PictureNames.RopeName(look.number, limb: false), 96, 56, c => Rope(c, body, accent, look.pattern, 56));
            yield return World(PictureNames.RopeName(look.number, limb: true), 96, 40, c => Rope(c, limb, accent, look.pattern, 40));
            yield return Ui(PictureNames.SkinIconName(look.number), 176, 176, c => SkinIcon(c, body, limb, accent, look.accessory));
            // A locked skin shows its shape and accessory in greys, so the player can see what to unlock.
            var grey = Ink.Hex(0x9AA0AE);
            // Shares SkinIcon with the unlocked icon, so the shapes match. The greys don't depend
            // on the look, so locked icons differ from each other only by accessory.
            yield return Ui(PictureNames.LockedSkinIconName(look.number), 176, 176,
                c => SkinIcon(c, grey, Ink.Lighter(grey, 0.2f), Ink.Darker(grey, 0.3f), look.accessory));
        }
        foreach (var picture in AccessoryPictures.All())
            yield return picture;
    }

    /// <summary>
    /// Expects channels from 0 to 1. The cast drops the fraction instead of rounding, so 0.5 gives
    /// 127.5 and then 127, while 1 gives exactly 255.
    /// </summary>
    public static SKColor ToSk(Zorvan.Engine.Rendering.Color c) => new((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)(c.a * 255));

    /// <summary>
    /// Serves both the white tintable plate and the coloured skin heads. The path spans 6 to 226
    /// across and 8 to 202 down, which leaves a margin for the outline in the 232 by 208 frame.
    /// </summary>
    private static void FacePlate(SKCanvas c, SKColor top, SKColor bottom)
    {
        using var head = new SKPath();
        head.MoveTo(116, 8);
        head.CubicTo(190, 8, 226, 56, 226, 112);
        head.CubicTo(226, 168, 182, 202, 116, 202);
        head.CubicTo(50, 202, 6, 168, 6, 112);
        head.CubicTo(6, 56, 42, 8, 116, 8);
        head.Close();
        Ink.Shape(c, head, top, bottom);
        Ink.Gloss(c, head, 0.35f, 0.35f);
    }

    /// <summary>
    /// The radii 30 and 36 round (36, 42) leave 6 pixels free on every side of the 72 by 84 frame
    /// for the outline.
    /// </summary>
    private static void EyeWhite(SKCanvas c)
    {
        using var eye = Ink.Oval(36, 42, 30, 36);
        Ink.Shape(c, eye, SKColors.White, Ink.Hex(0xE6E9F2));
    }

    private static void Pupil(SKCanvas c)
    {
        using var pupil = Ink.Circle(20, 20, 17);
        Ink.Fill(c, pupil, Ink.Hex(0x3A2A4A), Ink.Outline);
        // Both highlights come after the dark disc, which would otherwise hide them; the smaller
        // one is slightly transparent and so looks dimmer.
        using var shine = Ink.Circle(14, 13, 5.5f);
        Ink.Fill(c, shine, SKColors.White);
        using var shine2 = Ink.Circle(25, 26, 2.5f);
        Ink.Fill(c, shine2, SKColors.White.WithAlpha(200));
    }

    private static void Eyelid(SKCanvas c)
    {
        using var lid = new SKPath();
        lid.MoveTo(6, 46);
        lid.CubicTo(6, 14, 24, 6, 42, 6);
        lid.CubicTo(60, 6, 78, 14, 78, 46);
        lid.Close();
        // No outline round the top: tinted with the skin, the lid melts into the face and only the lash line shows.
        Ink.Fill(c, lid, SKColors.White, Ink.Hex(0xE4E7EE));
        // The lash line lies on the lid's flat lower edge at y = 46 and is drawn after the fill,
        // so the lid can't cover its upper half.
        using var lash = Ink.Segment(8, 46, 76, 46);
        Ink.Stroke(c, lash, Ink.Outline, 6);
    }

    /// <summary>
    /// The left end is 4 pixels lower than the right one, so the sprite is not symmetric, and
    /// mirroring it changes the expression.
    /// </summary>
    private static void Brow(SKCanvas c)
    {
        using var brow = new SKPath();
        brow.MoveTo(10, 18);
        brow.QuadTo(38, 4, 66, 14);
        Ink.Stroke(c, brow, Ink.Outline, 12);
    }

    private static void EyeX(SKCanvas c)
    {
        // Both diagonals are separate contours of one path, so a single stroke call draws the
        // whole cross.
        using var x = new SKPath();
        x.MoveTo(14, 14); x.LineTo(58, 58);
        x.MoveTo(58, 14); x.LineTo(14, 58);
        Ink.Stroke(c, x, Ink.Outline, 12);
    }

    private static void EyeHappy(SKCanvas c)
    {
        using var arc = new SKPath();
        arc.MoveTo(10, 36);
        // The control point at y = 0 only pulls the curve: its peak is halfway between 36 and 0,
        // at y = 18, so the thick stroke stays inside the frame.
        arc.QuadTo(36, 0, 62, 36);
        Ink.Stroke(c, arc, Ink.Outline, 11);
    }

    private static void MouthSmile(SKCanvas c)
    {
        using var mouth = new SKPath();
        mouth.MoveTo(10, 12);
        mouth.CubicTo(30, 14, 82, 14, 102, 12);
        mouth.CubicTo(98, 42, 80, 58, 56, 58);
        mouth.CubicTo(32, 58, 14, 42, 10, 12);
        mouth.Close();
        Ink.Shape(c, mouth, Ink.Hex(0x6A1E34), Ink.Hex(0x4A1024));
        c.Save();
        // The tongue's oval reaches down to y = 74, past the mouth's lowest point at 58 and the
        // frame's height of 64. The clip cuts it to the mouth, and Restore removes the clip again.
        c.ClipPath(mouth, SKClipOperation.Intersect, true);
        using var tongue = Ink.Oval(60, 58, 26, 16);
        Ink.Fill(c, tongue, Ink.Hex(0xFF7A8E), Ink.Hex(0xE8506A));
        c.Restore();
    }

    private static void MouthGrin(SKCanvas c)
    {
        using var mouth = new SKPath();
        mouth.MoveTo(8, 10);
        mouth.CubicTo(40, 18, 84, 18, 116, 10);
        mouth.CubicTo(112, 52, 90, 74, 62, 74);
        mouth.CubicTo(34, 74, 12, 52, 8, 10);
        mouth.Close();
        Ink.Shape(c, mouth, Ink.Hex(0x6A1E34), Ink.Hex(0x4A1024));
        c.Save();
        c.ClipPath(mouth, SKClipOperation.Intersect, true);
        using var teeth = Ink.RoundRect(10, 6, 104, 22, 6);
        Ink.Fill(c, teeth, SKColors.White, Ink.Hex(0xE8E8F0));
        using var tongue = Ink.Oval(62, 76, 32, 20);
        Ink.Fill(c, tongue, Ink.Hex(0xFF7A8E), Ink.Hex(0xE8506A));
        c.Restore();
        // Teeth and tongue cover the inner part of the mouth's edge, so it is stroked again. This
        // has to follow Restore, or the clip would cut off the outer half of the stroke.
        Ink.Stroke(c, mouth, Ink.Outline, 4);
    }

    private static void MouthOpen(SKCanvas c)
    {
        using var mouth = Ink.Oval(56, 52, 48, 44);
        Ink.Shape(c, mouth, Ink.Hex(0x6A1E34), Ink.Hex(0x3A0A1C));
        c.Save();
        c.ClipPath(mouth, SKClipOperation.Intersect, true);
        using var teeth = new SKPath();
        // Each pass adds one upper and one lower tooth to the same path, at x = 20, 44, 68 and 92.
        // Their bases at y = 4 and 100 lie outside the mouth, which spans 8 to 96, so the clip
        // hides them and the teeth seem to grow from the lips.
        for (var i = 0; i < 4; i++)
        {
            var x = 20 + i * 24;
            teeth.MoveTo(x, 4); teeth.LineTo(x + 24, 4); teeth.LineTo(x + 12, 26); teeth.Close();
            teeth.MoveTo(x, 100); teeth.LineTo(x + 24, 100); teeth.LineTo(x + 12, 80); teeth.Close();
        }
        Ink.Fill(c, teeth, SKColors.White);
        Ink.Stroke(c, teeth, Ink.Outline, 2);
        using var tongue = Ink.Oval(56, 90, 26, 14);
        Ink.Fill(c, tongue, Ink.Hex(0xFF7A8E));
        c.Restore();
        Ink.Stroke(c, mouth, Ink.Outline, 5);
    }

    private static void MouthStrain(SKCanvas c)
    {
        using var mouth = Ink.RoundRect(8, 8, 108, 48, 18);
        Ink.Shape(c, mouth, SKColors.White, Ink.Hex(0xE2E4EC));
        using var gaps = new SKPath();
        gaps.MoveTo(10, 32); gaps.LineTo(114, 32);
        // Draws upright gaps at x = 26, 44, 62, 80 and 98; the next would be 116, past the limit.
        // With the horizontal line they split the white block into two rows of teeth.
        for (var x = 26f; x < 110; x += 18)
        {
            gaps.MoveTo(x, 10); gaps.LineTo(x, 54);
        }
        Ink.Stroke(c, gaps, Ink.Outline, 3.5f);
        // Stroked last so that the rim covers the ends of the gap lines.
        Ink.Stroke(c, mouth, Ink.Outline, 5);
    }

    private static void MouthO(SKCanvas c)
    {
        using var mouth = Ink.Oval(32, 38, 24, 30);
        Ink.Shape(c, mouth, Ink.Hex(0x6A1E34), Ink.Hex(0x3A0A1C));
        // Needs no clip, unlike the tongues of the wider mouths, because this oval lies wholly
        // inside the mouth.
        using var tongue = Ink.Oval(32, 56, 14, 8);
        Ink.Fill(c, tongue, Ink.Hex(0xFF7A8E));
    }

    private static void MouthDie(SKCanvas c)
    {
        using var wave = new SKPath();
        wave.MoveTo(10, 26);
        // Each pass bends the line over 23 pixels, from x = 10 to 102, up on even passes and down
        // on odd ones. A quadratic curve goes only halfway to its control point, so the wave
        // swings between y = 17 and 35, not 8 and 44.
        for (var i = 0; i < 4; i++)
            wave.QuadTo(10 + i * 23 + 11.5f, i % 2 == 0 ? 8 : 44, 10 + (i + 1) * 23, 26);
        Ink.Stroke(c, wave, Ink.Outline, 9);
        using var tongue = Ink.Oval(80, 34, 10, 12);
        Ink.Shape(c, tongue, Ink.Hex(0xFF7A8E), 3);
    }

    private static void SweatDrop(SKCanvas c)
    {
        using var drop = new SKPath();
        // The path starts and ends at (18, 4) with two steep curves, and their meeting there makes
        // the pointed tip.
        drop.MoveTo(18, 4);
        drop.CubicTo(24, 18, 32, 26, 32, 34);
        drop.CubicTo(32, 42, 26, 48, 18, 48);
        drop.CubicTo(10, 48, 4, 42, 4, 34);
        drop.CubicTo(4, 26, 12, 18, 18, 4);
        drop.Close();
        Ink.Shape(c, drop, Ink.Hex(0xB8EAFF), Ink.Hex(0x5EB8F0), 3);
    }

    private static void Handle(SKCanvas c, bool active)
    {
        if (active)
        {
            // The glow goes first so that the ring covers its centre and only a halo shows. Its
            // radius of 47 just fits the 96-pixel frame.
            Ink.Glow(c, 48, 48, 47, Ink.Hex(0xFFE27A, 0xB0));
            using var ring = Ink.Circle(48, 48, 30);
            Ink.Shape(c, ring, Ink.Hex(0xFFFFFF), Ink.Hex(0xFFE6B8));
            using var core = Ink.Circle(48, 48, 17);
            Ink.Fill(c, core, Ink.Hex(0xFFB347), Ink.Hex(0xF07A1A));
            Ink.Stroke(c, core, Ink.Outline, 3);
            Ink.Gloss(c, ring, 0.5f, 0.45f);
        }
        else
        {
            using var ring = Ink.Circle(48, 48, 28);
            Ink.Shape(c, ring, Ink.Hex(0xA9AEBD), Ink.Hex(0x767C8E));
            using var core = Ink.Circle(48, 48, 13);
            Ink.Fill(c, core, Ink.Hex(0x4E5366));
        }
    }

    /// <summary>
    /// One look per limb and state. The shape names the limb: a round palm with three fingers for a hand, a
    /// flat sole for a foot. The state is the same for both: orange and glowing while it may be dragged (brighter
    /// in the hand), a dark clamp round it while it holds on, grey with a keyhole while it is locked.
    /// </summary>
    private static void HandleLook(SKCanvas c, HandleLimb limb, HandleState state)
    {
        var foot = limb == HandleLimb.Foot;
        var locked = state == HandleState.Locked;
        // Only Free and Held glow, with alpha 0x80 and 0xE0. It is painted before the limb's
        // shape, which then covers its middle.
        if (state is HandleState.Free or HandleState.Held)
            Ink.Glow(c, 48, 48, 47, Ink.Hex(0xFFE27A, (byte)(state == HandleState.Held ? 0xE0 : 0x80)));
        SKColor ringTop = locked ? Ink.Hex(0xA9AEBD) : Ink.Hex(0xFFFFFF), ringBottom = locked ? Ink.Hex(0x767C8E) : Ink.Hex(0xFFE6B8);
        if (!foot)
        {
            foreach (var angle in new[] { -40f, 0f, 40f })
            {
                // Canvas y grows downwards, so taking off 90 degrees makes angle 0 point up: the
                // middle finger lands at (48, 19). Its circle reaches y = 28 and the palm starts
                // at 23, so the palm, drawn afterwards, hides the finger's root.
                var a = (angle - 90f) * MathF.PI / 180f;
                using var finger = Ink.Circle(48 + 29 * MathF.Cos(a), 48 + 29 * MathF.Sin(a), 9);
                Ink.Shape(c, finger, ringTop, ringBottom);
            }
        }
        using var ring = foot ? Ink.Oval(48, 52, 34, 23) : Ink.Circle(48, 50, 27);
        Ink.Shape(c, ring, ringTop, ringBottom);
        // The clamp is a thick stroke on the same ring. Anchored otherwise keeps the light ring
        // and orange core, just without a glow.
        if (state == HandleState.Anchored)
            Ink.Stroke(c, ring, Ink.Outline, 7);
        using var core = foot ? Ink.Oval(48, 52, 19, 12) : Ink.Circle(48, 50, 15);
        // Locked ends here, so it gets neither the orange core nor the gloss. The keyhole's
        // coordinates serve both limbs and have to fit the smaller core, the foot's, which spans y
        // = 40 to 64.
        if (locked)
        {
            Ink.Fill(c, core, Ink.Hex(0x4E5366));
            using var keyhole = Ink.Circle(48, 48, 4.5f);
            Ink.Fill(c, keyhole, Ink.Hex(0xD8DBE4));
            using var slot = Ink.Polygon(new SKPoint(46, 50), new SKPoint(50, 50), new SKPoint(51.5f, 58), new SKPoint(44.5f, 58));
            Ink.Fill(c, slot, Ink.Hex(0xD8DBE4));
            return;
        }
        Ink.Fill(c, core, state == HandleState.Held ? Ink.Hex(0xFFD27A) : Ink.Hex(0xFFB347), Ink.Hex(0xF07A1A));
        Ink.Stroke(c, core, Ink.Outline, 3);
        Ink.Gloss(c, ring, 0.5f, 0.45f);
    }

    private static void Hip(SKCanvas c, SKColor body, SKColor accent)
    {
        using var pants = new SKPath();
        pants.MoveTo(22, 20);
        pants.LineTo(130, 20);
        pants.CubicTo(146, 40, 146, 80, 124, 100);
        pants.CubicTo(100, 108, 52, 108, 28, 100);
        pants.CubicTo(6, 80, 6, 40, 22, 20);
        pants.Close();
        Ink.Shape(c, pants, Ink.Lighter(body, 0.15f), Ink.Darker(body, 0.15f));
        // The belt is wider than the top of the pants and is drawn over it, hiding their straight
        // upper edge at y = 20. The buckle is centred on x = 76, the middle of the frame.
        using var belt = Ink.RoundRect(14, 10, 124, 26, 12);
        Ink.Shape(c, belt, Ink.Lighter(accent, 0.1f), Ink.Darker(accent, 0.1f));
        using var buckle = Ink.RoundRect(62, 12, 28, 22, 6);
        Ink.Shape(c, buckle, Ink.Hex(0xFFE066), Ink.Hex(0xF0A81C), 3);
        Ink.Gloss(c, pants, 0.3f, 0.4f);
    }

    /// <summary>A rope strip that tiles along x: outline on both long edges, round shading across.</summary>
    private static void Rope(SKCanvas c, SKColor color, SKColor accent, RopePattern pattern, float h)
    {
        const float w = 96;
        // The outline colour fills the whole strip, and the band then covers all but 4 pixels at
        // the top and bottom. Nothing is outlined at the left and right ends, where a dark line
        // would show at each joint of the tiled rope.
        c.Clear(Ink.Outline);
        var band = new SKRect(0, 4, w, h - 4);
        using (var paint = new SKPaint { IsAntialias = true })
        {
            // The gradient changes only with y, so the left and right edges have the same shading
            // and join without a step.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, band.Top), new SKPoint(0, band.Bottom),
                [Ink.Lighter(color, 0.35f), color, Ink.Darker(color, 0.25f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(band, paint);
        }
        c.Save();
        // The patterns draw over the full height, so the clip keeps their marks off the two
        // outline edges.
        c.ClipRect(band);
        var mark = accent.WithAlpha(150);
        switch (pattern)
        {
            case RopePattern.Stripes:
                // The step of 32 goes three times into 96, so the pattern repeats with the tile.
                // The loop starts left of the strip because the stripes lean: the one at 80 leaves
                // on the right, and its twin at -16 enters on the left.
                for (var x = -48f; x < w + 48; x += 32)
                {
                    using var stripe = Ink.Polygon(new(x, h), new(x + 12, h), new(x + 12 + h * 0.6f, 0), new(x + h * 0.6f, 0));
                    Ink.Fill(c, stripe, mark);
                }
                break;
            case RopePattern.Dots:
                // Starting half a step in leaves 12 pixels at each end, so the gap across a joint
                // is again 24.
                for (var x = 12f; x < w + 24; x += 24)
                {
                    using var dot = Ink.Circle(x, h / 2, h * 0.14f);
                    Ink.Fill(c, dot, mark);
                }
                break;
            case RopePattern.Checks:
                // Squares alternate between the upper and lower half. Six fit in the strip; an
                // even count is needed for the last, a lower one, to be followed by an upper one
                // in the next tile.
                for (var x = 0f; x < w; x += 16)
                {
                    using var square = new SKPath();
                    square.AddRect(new SKRect(x, (x / 16) % 2 == 0 ? 0 : h / 2, x + 16, (x / 16) % 2 == 0 ? h / 2 : h));
                    Ink.Fill(c, square, mark);
                }
                break;
            case RopePattern.Zigzag:
                using (var zig = new SKPath())
                {
                    // The line begins and ends at 0.62 of the height, so neighbouring tiles meet
                    // at the same level.
                    zig.MoveTo(0, h * 0.62f);
                    for (var x = 0f; x < w; x += 24)
                    {
                        zig.LineTo(x + 12, h * 0.36f);
                        zig.LineTo(x + 24, h * 0.62f);
                    }
                    Ink.Stroke(c, zig, mark, h * 0.12f, SKStrokeCap.Butt);
                }
                break;
        }
        // Comes after the pattern so that the highlight lies over the marks too. With h = 56 the
        // band is 48 high, and the sheen runs from y = 12.64 to 19.36.
        using (var sheen = new SKPaint { Color = SKColors.White.WithAlpha(70), IsAntialias = true })
            c.DrawRect(new SKRect(0, band.Top + band.Height * 0.18f, w, band.Top + band.Height * 0.32f), sheen);
        c.Restore();
    }

    /// <summary>
    /// The character at a glance, drawn as the in-level body: the face ball over a short torso rope, the
    /// belted pelvis, and tube limbs ending in the handles, every part inside the frame with room to spare.
    /// </summary>
    private static void SkinIcon(SKCanvas c, SKColor body, SKColor limb, SKColor accent, Accessory accessory)
    {
        // Each limb starts where a later part covers it: the arms under the head, the legs under
        // the pelvis.
        using var limbs = new SKPath();
        limbs.MoveTo(58, 74); limbs.QuadTo(34, 62, 24, 36);
        limbs.MoveTo(118, 74); limbs.QuadTo(142, 62, 152, 36);
        limbs.MoveTo(76, 136); limbs.QuadTo(66, 148, 58, 156);
        limbs.MoveTo(100, 136); limbs.QuadTo(110, 148, 118, 156);
        Ink.Rod(c, limbs, limb, 11);
        using var torso = new SKPath();
        torso.MoveTo(88, 90); torso.LineTo(88, 112);
        Ink.Rod(c, torso, body, 15);
        // These points repeat the outer ends of the four limb curves; if a limb moves, its handle
        // must move too.
        foreach (var (x, y) in new[] { (24f, 36f), (152f, 36f), (58f, 156f), (118f, 156f) })
        {
            using var ring = Ink.Circle(x, y, 10);
            Ink.Shape(c, ring, SKColors.White, Ink.Hex(0xFFE6B8), 3);
            using var core = Ink.Circle(x, y, 5);
            Ink.Fill(c, core, Ink.Hex(0xFFB347));
        }
        using var pelvis = new SKPath();
        pelvis.MoveTo(64, 108); pelvis.LineTo(112, 108);
        pelvis.CubicTo(120, 118, 120, 136, 110, 144);
        pelvis.CubicTo(98, 148, 78, 148, 66, 144);
        pelvis.CubicTo(56, 136, 56, 118, 64, 108);
        pelvis.Close();
        Ink.Shape(c, pelvis, Ink.Lighter(body, 0.15f), Ink.Darker(body, 0.15f));
        using var belt = Ink.RoundRect(60, 104, 56, 13, 6);
        Ink.Shape(c, belt, Ink.Lighter(accent, 0.1f), Ink.Darker(accent, 0.1f), 3);
        // The centre (88, 58) is passed again to DrawOnIcon below, so head and accessory have to
        // be moved together.
        using var head = Ink.Oval(88, 58, 40, 36);
        Ink.Shape(c, head, Ink.Lighter(body, 0.2f), body);
        Ink.Gloss(c, head, 0.4f, 0.4f);
        foreach (var x in new[] { 74f, 102f })
        {
            using var eye = Ink.Oval(x, 52, 10, 12);
            Ink.Shape(c, eye, SKColors.White, 3);
            // Both pupils sit 2 pixels right of and below their eye's centre, so the face looks
            // slightly aside.
            using var pupil = Ink.Circle(x + 2, 54, 5);
            Ink.Fill(c, pupil, Ink.Outline);
        }
        using var smile = new SKPath();
        smile.MoveTo(76, 72); smile.QuadTo(88, 84, 100, 72);
        Ink.Stroke(c, smile, Ink.Outline, 5);
        // The icon's head is about two fifths of the world plate's width.
        AccessoryPictures.DrawOnIcon(c, accessory, new SKPoint(88, 58), 0.38f);
    }
}
