/*
 * Describes the bomb, fuse, key, lock, block and crate pictures as entries of name, size and
 * drawing callback. All is an iterator, so an entry is made when the caller asks for it, and its
 * callback paints only when invoked with a canvas. The drawing methods use fixed coordinates, with
 * y growing downwards, that match the sizes given in All, so a size and its drawing have to change
 * together. Later shapes cover earlier ones, which makes the order of calls inside a method
 * matter.
 */
using System.Numerics;
using SkiaSharp;
using Zorvan.Engine.Art;
using static Zorvan.Game.Art.PictureCatalogue;

namespace Zorvan.Game.Art;

/// <summary>Bombs and their fuses, keys and locks, breakable blocks and crates.</summary>
internal static class PropPictures
{
    public static IEnumerable<Picture> All()
    {
        // The pivot is a share measured from the lower edge, while drawing measures from the top:
        // 0.4 of 176 is 70.4 up, or 105.6 down, close to the ball's centre at y 108.
        yield return World("bomb", 160, 176, c => Bomb(c, touch: false), new Vector2(0.5f, 0.4f));
        yield return World("bomb_touch", 160, 176, c => Bomb(c, touch: true), new Vector2(0.5f, 0.4f));
        yield return World("tnt", 160, 160, Tnt);
        yield return World("detonator", 160, 176, Detonator, new Vector2(0.5f, 0.35f));
        yield return World("fuse", 96, 28, Fuse);
        yield return World("fuse_spark", 64, 64, FuseSpark);
        yield return World("key", 160, 80, Key);
        yield return World("lock_block", 160, 160, LockBlock);
        // A border of 44 clears the rounded corners, which end at 6 + 18 = 24, and leaves 160 - 88
        // = 72 in the middle to stretch.
        yield return World("breakable_block", 160, 160, c => Breakable(c, cracked: false), border: Slice(44));
        yield return World("breakable_block_cracked", 160, 160, c => Breakable(c, cracked: true), border: Slice(44));
        yield return World("wood_crate", 160, 160, c => Crate(c, null), border: Slice(40));
        yield return World("crate_cannon_bullet", 160, 160, c => Crate(c, BulletMark));
        yield return World("crate_key", 160, 160, c => Crate(c, KeyMark));
        yield return World("crate_sword", 160, 160, c => Crate(c, SwordMark));
        yield return World("crate_tnt", 160, 160, c => Crate(c, TntMark));
    }

    /// <summary>
    /// Paints from back to front: the cap hides the root of the fuse at (96, 44), and the ball,
    /// whose top is at y 48, hides the foot of the cap. Only the emblem on the ball depends on
    /// touch.
    /// </summary>
    private static void Bomb(SKCanvas c, bool touch)
    {
        using var fuse = new SKPath();
        fuse.MoveTo(96, 44);
        fuse.QuadTo(112, 16, 132, 24);
        Ink.Rod(c, fuse, Ink.Hex(0xD8B27A), 7, 3);
        FuseSpark(c, 134, 22, 0.55f);
        using var cap = Ink.RoundRect(72, 36, 36, 26, 6);
        Ink.Shape(c, cap, Ink.Hex(0x6A7288), Ink.Hex(0x3A4054));
        using var ball = Ink.Circle(76, 108, 60);
        Ink.Shape(c, ball, Ink.Hex(0x4A4E66), Ink.Hex(0x1A1C28));
        using var shine = Ink.Oval(56, 82, 18, 12);
        Ink.Fill(c, shine, SKColors.White.WithAlpha(150));
        if (touch)
        {
            // The touch trap is timed: it wears a clock face with a red rim, leave it alone and it counts down.
            using var face = Ink.Circle(76, 112, 30);
            Ink.Shape(c, face, SKColors.White, Ink.Hex(0xE6E9F2), 3);
            Ink.Stroke(c, face, Palette.Red, 6);
            using var ticks = new SKPath();
            for (var i = 0; i < 4; i++)
            {
                // Quarter turns, with y pointing down: i = 0 gives the tick from x 96 to 101 at y
                // 112, and i = 1 the one from y 132 to 137. Ticks end at radius 25, just inside
                // the red rim, which covers 27 to 33.
                var a = i * MathF.PI / 2;
                ticks.MoveTo(76 + 20 * MathF.Cos(a), 112 + 20 * MathF.Sin(a));
                ticks.LineTo(76 + 25 * MathF.Cos(a), 112 + 25 * MathF.Sin(a));
            }
            Ink.Stroke(c, ticks, Ink.Outline, 3);
            using var hands = new SKPath();
            hands.MoveTo(76, 94); hands.LineTo(76, 112); hands.LineTo(90, 120);
            Ink.Stroke(c, hands, Ink.Outline, 5);
        }
        else
        {
            using var skull = Ink.Circle(76, 112, 18);
            Ink.Fill(c, skull, SKColors.White.WithAlpha(210));
            using var eyes = new SKPath();
            eyes.AddCircle(69, 110, 5);
            eyes.AddCircle(83, 110, 5);
            Ink.Fill(c, eyes, Ink.Hex(0x1A1C28));
            using var jaw = Ink.RoundRect(68, 124, 16, 10, 3);
            Ink.Fill(c, jaw, SKColors.White.WithAlpha(210));
        }
    }

    /// <summary>
    /// The overload that fits a drawing callback, used for the separate spark picture; (32, 32) is
    /// the middle of its 64 by 64 canvas.
    /// </summary>
    private static void FuseSpark(SKCanvas c) => FuseSpark(c, 32, 32, 1f);

    /// <summary>
    /// Each length is multiplied by s, so the spark keeps its proportions at any size. On the bomb,
    /// 0.55 shrinks the star's outer radius from 26 to 14.3.
    /// </summary>
    private static void FuseSpark(SKCanvas c, float x, float y, float s)
    {
        Ink.Glow(c, x, y, 30 * s, Ink.Hex(0xFFD23A, 0xC0));
        using var star = Ink.Star(x, y, 26 * s, 8 * s, 6);
        Ink.Fill(c, star, Ink.Hex(0xFFF6B8), Ink.Hex(0xFF9A1E));
        using var core = Ink.Circle(x, y, 6 * s);
        Ink.Fill(c, core, SKColors.White);
    }

    private static void Tnt(SKCanvas c)
    {
        for (var i = 0; i < 3; i++)
        {
            // Sticks start at x 16, 60 and 104, leaving gaps of 4 and equal margins of 16 on both
            // sides of the 160 canvas.
            using var stick = Ink.RoundRect(16 + i * 44, 22, 40, 126, 12);
            Ink.Shape(c, stick, Ink.Hex(0xFF5A4A), Ink.Hex(0xC01A2A));
            Ink.Gloss(c, stick, 0.4f, 0.3f);
        }
        using var band = Ink.RoundRect(10, 64, 140, 44, 8);
        Ink.Shape(c, band, Ink.Hex(0xFFF0C8), Ink.Hex(0xE8C88A));
        TntLetters(c, 80, 86, 14);
        using var fuse = new SKPath();
        fuse.MoveTo(80, 22); fuse.QuadTo(84, 6, 100, 8);
        Ink.Rod(c, fuse, Ink.Hex(0xD8B27A), 5, 3);
    }

    /// <summary>"TNT" built from strokes, centred at (x, y), letter height 2h.</summary>
    private static void TntLetters(SKCanvas c, float x, float y, float h)
    {
        using var letters = new SKPath();
        // Letter width follows height. For h = 14, w is 15.4, the two Ts are centred 29.3 to
        // either side of x, and the word spans about 40 to 120, inside the band that runs from 10
        // to 150.
        var w = h * 1.1f;
        foreach (var lx in new[] { x - w * 1.9f, x + w * 1.9f })
        {
            letters.MoveTo(lx - w * 0.7f, y - h); letters.LineTo(lx + w * 0.7f, y - h);
            letters.MoveTo(lx, y - h); letters.LineTo(lx, y + h);
        }
        // The N is one unbroken line: up the left side, down the diagonal, up the right side.
        letters.MoveTo(x - w * 0.6f, y + h); letters.LineTo(x - w * 0.6f, y - h);
        letters.LineTo(x + w * 0.6f, y + h); letters.LineTo(x + w * 0.6f, y - h);
        Ink.Stroke(c, letters, Ink.Hex(0xC01A2A), h * 0.45f);
    }

    private static void Detonator(SKCanvas c)
    {
        using var handle = Ink.RoundRect(30, 10, 100, 18, 9);
        using var rod = Ink.Segment(80, 28, 80, 72);
        // The rod goes down before the handle and the box, so the handle covers its upper end and
        // the box, starting at y 68, hides its last 4 units.
        Ink.Rod(c, rod, Ink.Hex(0xC8D0DE), 10);
        Ink.Shape(c, handle, Ink.Hex(0xFF5A4A), Ink.Hex(0xC01A2A));
        using var box = Ink.RoundRect(16, 68, 128, 96, 16);
        Ink.Shape(c, box, Ink.Hex(0xD89A5A), Ink.Hex(0x8A5528));
        using var label = Ink.RoundRect(34, 96, 92, 44, 8);
        Ink.Shape(c, label, Palette.HazardYellow, 3);
        using var bolt = Ink.Polygon(new(84, 100), new(66, 122), new(80, 122), new(74, 138), new(94, 114), new(80, 114));
        Ink.Fill(c, bolt, Ink.Outline);
    }

    private static void Fuse(SKCanvas c)
    {
        // Clear floods the whole canvas, and the strip then covers y 3 to 25, leaving outline
        // along the top and bottom but none at the two ends. Copies laid end to end therefore show
        // no dark joint. The flood also means this method can't be called to add a detail to
        // another drawing, as Key is.
        c.Clear(Ink.Outline);
        using var core = new SKPaint { IsAntialias = true };
        core.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 3), new SKPoint(0, 25),
            [Ink.Hex(0xF0D6A0), Ink.Hex(0xB88A4A)], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, 3, 96, 25), core);
        using var twists = new SKPath();
        // 96 is six steps of 16, so the spacing of the twists carries on across a joint. A width
        // that isn't a multiple of 16 would break the rhythm there.
        for (var x = 0f; x < 96; x += 16)
        {
            twists.MoveTo(x, 25);
            twists.LineTo(x + 12, 3);
        }
        Ink.Stroke(c, twists, Ink.Hex(0x8A5A24), 3, SKStrokeCap.Butt);
    }

    private static void Key(SKCanvas c)
    {
        using var bow = Ink.Circle(38, 40, 28);
        using var hole = Ink.Circle(38, 40, 11);
        // Subtracting the circle cuts a real opening, so whatever is behind the key shows through.
        // Op returns null when it fails, and the empty path then stands in, so later calls still
        // have a path to work on.
        using var ring = bow.Op(hole, SKPathOp.Difference) ?? new SKPath();
        using var shaft = new SKPath();
        shaft.AddRoundRect(new SKRect(58, 32, 150, 48), 6, 6);
        shaft.AddRect(new SKRect(118, 44, 130, 66));
        shaft.AddRect(new SKRect(136, 44, 148, 60));
        // Merging ring and shaft first gives one outline around the whole key instead of lines
        // where they meet. The shaft starts at x 58, inside the ring's outer edge at 66 and clear
        // of the hole, which ends at 49.
        using var key = ring.Op(shaft, SKPathOp.Union) ?? new SKPath();
        Ink.Shape(c, key, Ink.Hex(0xFFE066), Ink.Hex(0xE0901A));
        Ink.Gloss(c, key, 0.45f, 0.5f);
    }

    private static void LockBlock(SKCanvas c)
    {
        using var block = Ink.RoundRect(6, 6, 148, 148, 22);
        Ink.Shape(c, block, Ink.Hex(0x8A94A8), Ink.Hex(0x525A70));
        using var rivets = new SKPath();
        foreach (var (x, y) in new[] { (24f, 24f), (136f, 24f), (24f, 136f), (136f, 136f) })
            rivets.AddCircle(x, y, 6);
        Ink.Fill(c, rivets, Ink.Hex(0x3A4054));
        // The half circle runs from (56, 66) over the top to (104, 66), so the next line extends
        // the right leg and the MoveTo starts the left one. Both legs stop at y 76, behind the
        // body that is painted from y 70.
        using var shackle = Ink.Arc(80, 66, 24, 180, 180);
        shackle.LineTo(104, 76);
        shackle.MoveTo(56, 66);
        shackle.LineTo(56, 76);
        Ink.Rod(c, shackle, Ink.Hex(0xC8D0DE), 11);
        using var body = Ink.RoundRect(42, 70, 76, 62, 12);
        Ink.Shape(c, body, Ink.Hex(0xFFD650), Ink.Hex(0xE6951A));
        using var keyhole = Ink.Circle(80, 94, 9);
        Ink.Fill(c, keyhole, Ink.Outline);
        using var slot = Ink.Polygon(new(75, 96), new(85, 96), new(88, 118), new(72, 118));
        Ink.Fill(c, slot, Ink.Outline);
    }

    private static void Breakable(SKCanvas c, bool cracked)
    {
        using var block = Ink.RoundRect(6, 6, 148, 148, 18);
        Ink.Shape(c, block, Ink.Hex(0xC8A8E8), Ink.Hex(0x8A6AB8));
        c.Save();
        // The facet triangles reach the square corners of the block, so the clip trims them to its
        // rounded shape. Restore lifts it before the cracks are drawn.
        c.ClipPath(block, SKClipOperation.Intersect, true);
        using var facets = new SKPath();
        facets.AddPoly([new(6, 6), new(80, 6), new(40, 60)], true);
        facets.AddPoly([new(154, 154), new(100, 154), new(154, 90)], true);
        Ink.Fill(c, facets, SKColors.White.WithAlpha(60));
        c.Restore();
        using var cracks = new SKPath();
        // This upper crack shows in both versions, so the cracked picture continues the same line
        // instead of replacing it.
        cracks.MoveTo(70, 6); cracks.LineTo(62, 40); cracks.LineTo(84, 64); cracks.LineTo(76, 96);
        if (cracked)
        {
            // Continues from (76, 96), where the shared crack stopped, so nothing may move the
            // path's position in between. The branches below start at corners already on the main
            // crack.
            cracks.LineTo(96, 124); cracks.LineTo(90, 154);
            cracks.MoveTo(84, 64); cracks.LineTo(120, 58); cracks.LineTo(154, 72);
            cracks.MoveTo(76, 96); cracks.LineTo(40, 110); cracks.LineTo(6, 104);
            cracks.MoveTo(62, 40); cracks.LineTo(28, 30);
        }
        Ink.Stroke(c, cracks, Ink.Outline, cracked ? 5 : 4);
        Ink.Gloss(c, block, 0.35f, 0.3f);
    }

    /// <summary>
    /// A null mark gives the plain crate with a diagonal brace; otherwise a round plate is painted
    /// and mark draws over it in the crate's own coordinates, with the plate's centre at (80, 80).
    /// </summary>
    private static void Crate(SKCanvas c, Action<SKCanvas>? mark)
    {
        using var box = Ink.RoundRect(6, 6, 148, 148, 14);
        Ink.Shape(c, box, Ink.Hex(0xE0A866), Ink.Hex(0xB07038));
        using var planks = new SKPath();
        planks.MoveTo(6, 54); planks.LineTo(154, 54);
        planks.MoveTo(6, 106); planks.LineTo(154, 106);
        Ink.Stroke(c, planks, Ink.Hex(0x8A5528), 3);
        using var frame = Ink.RoundRect(16, 16, 128, 128, 8);
        // Stroking one path twice, 14 wide and then 8, leaves a dark edge of 3 on each side of the
        // lighter wood. The brace does the same with 18 and 12.
        Ink.Stroke(c, frame, Ink.Hex(0x8A5528), 14);
        Ink.Stroke(c, frame, Ink.Hex(0xC98A4B), 8);
        if (mark is null)
        {
            using var brace = Ink.Segment(26, 134, 134, 26);
            Ink.Stroke(c, brace, Ink.Hex(0x8A5528), 18, SKStrokeCap.Butt);
            Ink.Stroke(c, brace, Ink.Hex(0xC98A4B), 12, SKStrokeCap.Butt);
        }
        else
        {
            using var plate = Ink.Circle(80, 80, 40);
            Ink.Shape(c, plate, Ink.Hex(0xFFF0C8), Ink.Hex(0xE8C88A), 3);
            mark(c);
        }
        using var nails = new SKPath();
        foreach (var (x, y) in new[] { (16f, 16f), (144f, 16f), (16f, 144f), (144f, 144f) })
            nails.AddCircle(x, y, 4);
        Ink.Fill(c, nails, Ink.Hex(0x5A3418));
        // Repeats the outline last, because the plank lines run out to the edges of the box and
        // paint over it.
        Ink.Stroke(c, box, Ink.Outline, 4);
    }

    private static void BulletMark(SKCanvas c)
    {
        using var ball = Ink.Circle(80, 80, 22);
        Ink.Shape(c, ball, Ink.Hex(0x4A4E62), Ink.Hex(0x1E202C), 3);
        using var shine = Ink.Oval(73, 72, 7, 5);
        Ink.Fill(c, shine, SKColors.White.WithAlpha(170));
    }

    private static void KeyMark(SKCanvas c)
    {
        c.Save();
        // Transforms act on the drawing in reverse order: the middle of the 160 by 80 key, (80,
        // 40), moves to the origin, is scaled and turned, then lands on the plate's centre. The
        // key's half length of 70 becomes 29.4, within the plate's radius of 40. Restore is needed
        // because Crate goes on drawing after the mark.
        c.Translate(80, 80);
        c.RotateDegrees(-35);
        c.Scale(0.42f);
        c.Translate(-80, -40);
        Key(c);
        c.Restore();
    }

    private static void SwordMark(SKCanvas c)
    {
        using var blade = Ink.Polygon(new(58, 102), new(104, 56), new(110, 50), new(108, 62), new(64, 108));
        Ink.Shape(c, blade, Ink.Hex(0xF4F7FC), Ink.Hex(0xAAB6C8), 3);
        // The guard crosses the blade's base and hides its cut end, and the grip is laid over the
        // guard.
        using var guard = Ink.Segment(52, 92, 72, 112);
        Ink.Rod(c, guard, Ink.Hex(0xFFD650), 6, 3);
        using var grip = Ink.Segment(58, 106, 48, 116);
        Ink.Rod(c, grip, Ink.Hex(0x8A4A2A), 6, 3);
    }

    private static void TntMark(SKCanvas c)
    {
        // A single stick centred on (80, 80), drawn afresh instead of scaling the three-stick
        // picture as KeyMark does with the key.
        using var stick = Ink.RoundRect(62, 52, 36, 56, 8);
        Ink.Shape(c, stick, Ink.Hex(0xFF5A4A), Ink.Hex(0xC01A2A), 3);
        using var fuse = Ink.Segment(80, 52, 88, 42);
        Ink.Rod(c, fuse, Ink.Hex(0xD8B27A), 4, 2);
    }
}
