/*
 * Draws the scenery, checkpoint and hanging targets as vector shapes on a SkiaSharp canvas. All is
 * a lazy iterator that hands World a name, a size and a drawing method for each picture. The
 * drawing methods use coordinates fixed to the sizes listed in All, so a size and its drawing must
 * change together. Within a method the order of calls is the layering: later shapes cover earlier
 * ones. The only shared data is the Targets table, which yields one picture per row.
 */
using System.Numerics;
using SkiaSharp;
using Zorvan.Engine.Art;
using static Zorvan.Game.Art.PictureCatalogue;

namespace Zorvan.Game.Art;

/// <summary>Ground and wall pieces, the smiley checkpoint and the hanging target characters.</summary>
internal static class LevelPictures
{
    /// <summary>
    /// Row order fixes the picture number, because All names row i as i + 1: the "bow" row is
    /// target 2. The string has to match a case in Target's switch; "plain" matches none, so that
    /// figure gets no extra, and a misspelt value would also draw nothing without an error.
    /// </summary>
    private static readonly (SKColor body, string extra)[] Targets =
    [
        (Ink.Hex(0x5AB8FF), "plain"),
        (Ink.Hex(0xFF86C8), "bow"),
        (Ink.Hex(0x3FD1B8), "cap"),
        (Ink.Hex(0xB18CFF), "sprout"),
    ];

    public static IEnumerable<Picture> All()
    {
        yield return World("ground_block", 192, 192, GroundBlock, border: new Vector4(56, 56, 56, 72));
        yield return World("ground_tile", 192, 192, GroundTile);
        yield return World("grass_edge", 192, 48, GrassEdge);
        yield return World("wall_block", 160, 160, WallBlock, border: Slice(48));
        yield return World("wall_tile", 192, 192, WallTile);
        yield return World("checkpoint", 224, 224, Checkpoint);
        for (var i = 0; i < Targets.Length; i++)
        {
            // These locals are declared inside the loop, so each lambda captures its own pair. A
            // lambda reading Targets[i] would share the single i, and if run after the loop it
            // would index 4, past the last row.
            var (body, extra) = Targets[i];
            yield return World(PictureNames.TargetName(i + 1), 180, 244, c => Target(c, body, extra), new Vector2(0.5f, 1f));
        }
    }

    private static void GroundBlock(SKCanvas c)
    {
        using var block = Ink.RoundRect(6, 6, 180, 180, 30);
        Ink.Shape(c, block, Ink.Hex(0xB5794E), Ink.Hex(0x7E4D2E));
        c.Save();
        // The grass is a square-cornered strip across the full 192 units, so the clip trims it to
        // the block's rounded corners. The clip must be lifted before the final stroke, or it
        // would cut off the 4 units of outline that fall outside the block's edge.
        c.ClipPath(block, SKClipOperation.Intersect, true);
        using var grass = new SKPath();
        grass.AddRect(new SKRect(0, 0, 192, 52));
        Ink.Fill(c, grass, Ink.Hex(0x8BE85E), Ink.Hex(0x4DB83A));
        using var lip = Ink.Segment(0, 54, 192, 54);
        Ink.Stroke(c, lip, Ink.Hex(0x2F7A2A), 6);
        using var sheen = Ink.Segment(20, 18, 172, 18);
        Ink.Stroke(c, sheen, SKColors.White.WithAlpha(90), 8);
        c.Restore();
        Ink.Stroke(c, block, Ink.Outline, 8);
    }

    private static void Pebbles(SKCanvas c, float size, SKColor color, int seed)
    {
        // The fixed seed repeats the same layout on each run. Adding, removing or reordering a
        // Next call shifts the later values and so moves the pebbles.
        var rng = new Random(seed);
        for (var i = 0; i < 9; i++)
        {
            float x = rng.Next(0, (int)size), y = rng.Next(0, (int)size);
            float rx = rng.Next(8, 16), ry = rng.Next(6, 11);
            // Each pebble is painted at nine offsets so that the tile repeats without a seam. One
            // at x = 190 with rx = 12 spans 178 to 202; its copy at dx = -192 spans -14 to 10 and
            // supplies the cut-off part on the left edge.
            foreach (var dx in new[] { -size, 0, size })
            foreach (var dy in new[] { -size, 0, size })
            {
                using var pebble = Ink.Oval(x + dx, y + dy, rx, ry);
                Ink.Fill(c, pebble, Ink.Lighter(color, 0.15f), color);
            }
        }
    }

    private static void GroundTile(SKCanvas c)
    {
        // Clear fills the whole canvas, so it has to run before the pebbles.
        c.Clear(Ink.Hex(0x9A6240));
        Pebbles(c, 192, Ink.Hex(0x7A4A2E), 7);
        Pebbles(c, 192, Ink.Hex(0xB37A52), 11);
    }

    private static void GrassEdge(SKCanvas c)
    {
        using var grass = new SKPath();
        grass.MoveTo(0, 8);
        grass.LineTo(192, 8);
        grass.LineTo(192, 30);
        // Runs right to left in eight 24-unit scallops, the last ending at (0, 30), from where
        // Close goes up to (0, 8). The control point at 48 is not reached: each curve bottoms out
        // halfway between 30 and 48, at 39.
        for (var x = 192f; x > 0; x -= 24)
            grass.QuadTo(x - 12, 48, x - 24, 30);
        grass.Close();
        Ink.Fill(c, grass, Ink.Hex(0x8BE85E), Ink.Hex(0x4DB83A));
        using var top = Ink.Segment(0, 6, 192, 6);
        Ink.Stroke(c, top, Ink.Outline, 6, SKStrokeCap.Butt);
    }

    private static void WallBlock(SKCanvas c)
    {
        using var block = Ink.RoundRect(6, 6, 148, 148, 24);
        Ink.Shape(c, block, Ink.Hex(0x9AA6BD), Ink.Hex(0x65718A));
        using var bevel = Ink.RoundRect(18, 18, 124, 124, 16);
        Ink.Fill(c, bevel, Ink.Hex(0xA9B4C9), Ink.Hex(0x7A859C));
        Ink.Stroke(c, bevel, Ink.Hex(0x56607A), 3);
        Ink.Gloss(c, block, 0.3f, 0.3f);
    }

    private static void WallTile(SKCanvas c)
    {
        c.Clear(Ink.Hex(0x4A4F66));
        const float bw = 96, bh = 48;
        for (var row = 0; row < 4; row++)
        {
            // Odd rows start half a brick to the left, at -48, 48 and 144. The brick at 144 runs
            // to 240 and is cut at 192; the one starting at -48 shows the remaining half, so brick
            // edges line up when tiles sit side by side. Four rows of 48 fill the height exactly.
            var offset = row % 2 == 0 ? 0 : -bw / 2;
            for (var x = offset; x < 192; x += bw)
            {
                using var brick = Ink.RoundRect(x + 3, row * bh + 3, bw - 6, bh - 6, 8);
                var tint = (row * 3 + (int)(x / bw)) % 3 * 0.05f;
                Ink.Fill(c, brick, Ink.Lighter(Ink.Hex(0x8A93AE), tint + 0.1f), Ink.Darker(Ink.Hex(0x737C98), tint));
                using var sheen = Ink.Segment(x + 12, row * bh + 10, x + bw - 12, row * bh + 10);
                Ink.Stroke(c, sheen, SKColors.White.WithAlpha(50), 4);
            }
        }
    }

    private static void Checkpoint(SKCanvas c)
    {
        Ink.Glow(c, 112, 112, 110, Ink.Hex(0xFFF07A, 0xA0));
        using var rays = new SKPath();
        for (var i = 0; i < 12; i++)
        {
            // Twelve steps of 30 degrees. The rays run from radius 84 to 102, leaving a gap around
            // the face of radius 74.
            var a = i * MathF.PI / 6;
            rays.MoveTo(112 + 84 * MathF.Cos(a), 112 + 84 * MathF.Sin(a));
            rays.LineTo(112 + 102 * MathF.Cos(a), 112 + 102 * MathF.Sin(a));
        }
        Ink.Stroke(c, rays, Ink.Hex(0xFFD23A), 8);
        using var face = Ink.Circle(112, 112, 74);
        Ink.Shape(c, face, Ink.Hex(0xFFEE6A), Ink.Hex(0xFFB21E), 5);
        Ink.Gloss(c, face, 0.5f, 0.45f);
        using var eyes = new SKPath();
        eyes.AddOval(new SKRect(76, 70, 100, 104));
        eyes.AddOval(new SKRect(124, 70, 148, 104));
        Ink.Fill(c, eyes, Ink.Outline);
        using var shine = new SKPath();
        shine.AddCircle(84, 79, 5);
        shine.AddCircle(132, 79, 5);
        Ink.Fill(c, shine, SKColors.White);
        using var smile = new SKPath();
        smile.MoveTo(68, 124);
        smile.CubicTo(84, 168, 140, 168, 156, 124);
        smile.Close();
        Ink.Shape(c, smile, Ink.Hex(0x7A2036), Ink.Hex(0x4A1024), 4);
        using var cheeks = new SKPath();
        cheeks.AddOval(new SKRect(52, 118, 72, 132));
        cheeks.AddOval(new SKRect(152, 118, 172, 132));
        Ink.Fill(c, cheeks, Ink.Hex(0xFF7A6A, 0xA0));
    }

    /// <summary>A little figure hanging by its raised hands from the top centre.</summary>
    private static void Target(SKCanvas c, SKColor body, string extra)
    {
        var limb = Ink.Darker(body, 0.15f);
        using var rope = Ink.Segment(90, 0, 90, 30);
        Ink.Rod(c, rope, Ink.Hex(0xE8D2A0), 8, 3);
        using var arms = new SKPath();
        // The arms begin at y = 146, well inside the torso, which is painted later and hides those
        // ends. The legs start at 196 for the same reason, as the torso reaches down to 206.
        arms.MoveTo(46, 146); arms.QuadTo(54, 78, 82, 30);
        arms.MoveTo(134, 146); arms.QuadTo(126, 78, 98, 30);
        Ink.Rod(c, arms, limb, 12);
        foreach (var x in new[] { 81f, 99f })
        {
            using var hand = Ink.Circle(x, 28, 10);
            Ink.Shape(c, hand, Ink.Lighter(body, 0.2f), body, 3);
        }
        using var legs = new SKPath();
        legs.MoveTo(74, 196); legs.QuadTo(66, 218, 60, 230);
        legs.MoveTo(106, 196); legs.QuadTo(114, 218, 120, 230);
        Ink.Rod(c, legs, limb, 14);
        foreach (var (x, y) in new[] { (60f, 232f), (120f, 232f) })
        {
            using var foot = Ink.Oval(x, y, 12, 7);
            Ink.Shape(c, foot, Ink.Darker(body, 0.35f), 3);
        }
        using var torso = new SKPath();
        torso.MoveTo(90, 74);
        torso.CubicTo(140, 74, 146, 130, 142, 160);
        torso.CubicTo(138, 196, 112, 206, 90, 206);
        torso.CubicTo(68, 206, 42, 196, 38, 160);
        torso.CubicTo(34, 130, 40, 74, 90, 74);
        torso.Close();
        Ink.Shape(c, torso, Ink.Lighter(body, 0.25f), Ink.Darker(body, 0.1f));
        using var belly = Ink.Oval(90, 170, 30, 24);
        Ink.Fill(c, belly, SKColors.White.WithAlpha(90));
        Ink.Gloss(c, torso, 0.4f, 0.35f);
        // Worried face: eyes looking up, small open mouth.
        foreach (var x in new[] { 72f, 108f })
        {
            using var eye = Ink.Oval(x, 118, 13, 16);
            Ink.Shape(c, eye, SKColors.White, 3.5f);
            using var pupil = Ink.Circle(x, 112, 6.5f);
            Ink.Fill(c, pupil, Ink.Outline);
            // The outer end of each brow sits 4 units lower than the inner end, which gives the
            // worried slant. For x = 72 the line goes from (60, 100) to (84, 96); for x = 108 it
            // is mirrored.
            using var brow = Ink.Segment(x - 12, 96 + (x < 90 ? 4 : 0), x + 12, 96 + (x < 90 ? 0 : 4));
            Ink.Stroke(c, brow, Ink.Outline, 5);
        }
        using var mouth = Ink.Oval(90, 148, 9, 11);
        Ink.Shape(c, mouth, Ink.Hex(0x6A1E34), 3);
        // The extra goes on last so that it lies over the finished body and face. The cases use
        // using statements with their own scope because C# does not allow a using declaration
        // directly in a switch section.
        switch (extra)
        {
            case "bow":
                using (var bow = Ink.Polygon(new(64, 86), new(90, 96), new(64, 106)))
                using (var bow2 = Ink.Polygon(new(116, 86), new(90, 96), new(116, 106)))
                {
                    Ink.Shape(c, bow, Ink.Hex(0xFF3D7A), 3);
                    Ink.Shape(c, bow2, Ink.Hex(0xFF3D7A), 3);
                }
                using (var knot = Ink.Circle(90, 96, 6))
                    Ink.Shape(c, knot, Ink.Hex(0xFF6A9A), 3);
                break;
            case "cap":
                using (var cap = new SKPath())
                {
                    cap.MoveTo(52, 96);
                    cap.CubicTo(56, 66, 124, 66, 128, 96);
                    cap.Close();
                    Ink.Shape(c, cap, Ink.Hex(0xFF5A4A), 3.5f);
                }
                using (var brim = Ink.RoundRect(100, 90, 40, 10, 5))
                    Ink.Shape(c, brim, Ink.Hex(0xD8382A), 3);
                break;
            case "sprout":
                using (var stem = Ink.Segment(90, 76, 96, 56))
                    Ink.Rod(c, stem, Ink.Hex(0x5BD35B), 5, 3);
                using (var leaf = Ink.Oval(106, 52, 12, 7))
                    Ink.Shape(c, leaf, Ink.Hex(0x6BE05A), 3);
                break;
        }
    }
}
