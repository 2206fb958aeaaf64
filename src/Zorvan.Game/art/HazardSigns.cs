using SkiaSharp;
using Zorvan.Engine.Art;
using static Zorvan.Game.Art.PictureCatalogue;

namespace Zorvan.Game.Art;

/// <summary>
/// What touching a monster does, told without words: a small card beside the monster in the level that
/// brings it in, a hand and a rope each with a tick or a cross. The spiky one hurts hands, feet and face
/// but ropes may brush it; the slime melts whatever touches it, ropes too. The slime also wears an acid haze.
/// </summary>
internal static class HazardSigns
{
    public const string SpikyRule = "sign_spiky_rule";
    public const string SlimeRule = "sign_slime_rule";
    public const string SlimeHaze = "slime_haze";

    public static IEnumerable<Picture> All()
    {
        yield return World(SpikyRule, 240, 112, c => Card(c, spiky: true));
        yield return World(SlimeRule, 240, 112, c => Card(c, spiky: false));
        yield return World(SlimeHaze, 256, 256, Haze);
    }

    private static void Card(SKCanvas c, bool spiky)
    {
        using var card = Ink.RoundRect(4, 4, 232, 104, 18);
        Ink.Shape(c, card, Ink.Hex(0xFFF8E8), Ink.Hex(0xF0E2C4));
        if (spiky)
        {
            using var star = Ink.Star(40, 56, 30, 20, 10, 0);
            Ink.Shape(c, star, Ink.Hex(0xC05CFF), Ink.Hex(0x6A1FC8), 3);
        }
        else
        {
            using var blob = Ink.Oval(40, 60, 26, 22);
            Ink.Shape(c, blob, Ink.Hex(0x9CF25A), Ink.Hex(0x3FB02A), 3);
        }
        Hand(c, 104, 48);
        Mark(c, 132, 78, good: false);
        Rope(c, 176, 48);
        Mark(c, 206, 78, good: spiky);
    }

    private static void Hand(SKCanvas c, float x, float y)
    {
        foreach (var angle in new[] { -40f, 0f, 40f })
        {
            var a = (angle - 90f) * MathF.PI / 180f;
            using var finger = Ink.Circle(x + 17 * MathF.Cos(a), y + 17 * MathF.Sin(a), 6);
            Ink.Shape(c, finger, Ink.Hex(0xFFC24D), 3);
        }
        using var palm = Ink.Circle(x, y + 2, 16);
        Ink.Shape(c, palm, Ink.Hex(0xFFC24D), 3);
    }

    private static void Rope(SKCanvas c, float x, float y)
    {
        using var rope = new SKPath();
        rope.MoveTo(x - 22, y + 20);
        rope.CubicTo(x - 8, y - 24, x + 8, y + 24, x + 22, y - 20);
        Ink.Stroke(c, rope, Ink.Outline, 14);
        Ink.Stroke(c, rope, Ink.Hex(0xFFA53C), 8);
    }

    private static void Mark(SKCanvas c, float x, float y, bool good)
    {
        using var disc = Ink.Circle(x, y, 15);
        Ink.Shape(c, disc, good ? Ink.Hex(0x4CD964) : Ink.Hex(0xFF3B30), 3);
        using var glyph = new SKPath();
        if (good)
        {
            glyph.MoveTo(x - 7, y);
            glyph.LineTo(x - 2, y + 6);
            glyph.LineTo(x + 8, y - 6);
        }
        else
        {
            glyph.MoveTo(x - 6, y - 6);
            glyph.LineTo(x + 6, y + 6);
            glyph.MoveTo(x + 6, y - 6);
            glyph.LineTo(x - 6, y + 6);
        }
        Ink.Stroke(c, glyph, SKColors.White, 4);
    }

    /// <summary>A sickly green haze with bubbles rising off it: anything that touches it dissolves.</summary>
    private static void Haze(SKCanvas c)
    {
        Ink.Glow(c, 128, 128, 126, Ink.Hex(0x8CFF3A, 0x70));
        foreach (var (bx, by, r) in new[] { (40f, 90f, 9f), (214f, 110f, 7f), (70f, 40f, 6f), (190f, 50f, 10f), (128f, 22f, 7f), (30f, 170f, 6f), (226f, 180f, 8f) })
        {
            using var bubble = Ink.Circle(bx, by, r);
            Ink.Fill(c, bubble, Ink.Hex(0xC8FF8A, 0xC0));
            Ink.Stroke(c, bubble, Ink.Hex(0x3FB02A, 0xE0), 2);
        }
    }
}
