/*
 * Draws coins, hearts and stars, and lists them as interface pictures through All. Coin, Heart and
 * Star take a centre and a size and derive their other lengths from that size, so the same code
 * serves large pictures, small icons and the coins inside CoinStack.
 */
using SkiaSharp;
using Zorvan.Engine.Art;
using static Zorvan.Game.Art.PictureCatalogue;

namespace Zorvan.Game.Art;

/// <summary>Coins, hearts and stars: the rewards, also drawn small for icons.</summary>
internal static class RewardPictures
{
    public static IEnumerable<Picture> All()
    {
        yield return Ui("coin", 112, 112, c => Coin(c, 56, 56, 46));
        yield return Ui("heart", 112, 112, c => Heart(c, 56, 58, 96));
        yield return Ui("star", 144, 144, c => Star(c, 72, 76, 66, filled: true));
        yield return Ui("star_empty", 144, 144, c => Star(c, 72, 76, 66, filled: false));
        yield return Ui("coin_stack", 160, 128, CoinStack);
    }

    /// <summary>
    /// The darker edge is the same circle moved down by a tenth of r, so the face leaves only a
    /// crescent of it showing. Leave room below: at r = 46 it reaches 4.6 further than the face.
    /// </summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r)
    {
        using var edge = Ink.Circle(cx, cy + r * 0.1f, r);
        Ink.Shape(c, edge, Ink.Hex(0xE8900F), Ink.Hex(0xB8640A), r * 0.09f);
        using var face = Ink.Circle(cx, cy, r);
        Ink.Shape(c, face, Ink.Hex(0xFFE77A), Ink.Hex(0xF5AE1E), r * 0.09f);
        using var rim = Ink.Circle(cx, cy, r * 0.74f);
        Ink.Stroke(c, rim, Ink.Hex(0xE08A12), r * 0.08f);
        using var mark = Ink.Star(cx, cy + r * 0.02f, r * 0.42f, r * 0.2f, 5, r * 0.05f);
        Ink.Fill(c, mark, Ink.Hex(0xFFF6C2), Ink.Hex(0xFFD34A));
        Ink.Stroke(c, mark, Ink.Hex(0xD98A14), r * 0.05f);
        Ink.Gloss(c, face, 0.55f, 0.45f);
    }

    public static void Heart(SKCanvas c, float cx, float cy, float size)
    {
        using var heart = Ink.Heart(cx, cy, size * 0.9f);
        Ink.Shape(c, heart, Ink.Hex(0xFF7082), Ink.Hex(0xE0223E), size * 0.04f);
        using var shine = Ink.Oval(cx - size * 0.2f, cy - size * 0.2f, size * 0.1f, size * 0.07f);
        Ink.Fill(c, shine, SKColors.White.WithAlpha(200));
    }

    /// <summary>
    /// Both variants share the same geometry and differ in colour and gloss, so one can replace the
    /// other without a shift.
    /// </summary>
    public static void Star(SKCanvas c, float cx, float cy, float r, bool filled)
    {
        using var star = Ink.Star(cx, cy, r, r * 0.5f, 5, r * 0.12f);
        if (filled)
        {
            Ink.Shape(c, star, Ink.Hex(0xFFEB6B), Ink.Hex(0xFFAE12), r * 0.07f);
            using var inner = Ink.Star(cx, cy + r * 0.04f, r * 0.56f, r * 0.28f, 5, r * 0.08f);
            Ink.Fill(c, inner, Ink.Hex(0xFFF6B8, 0x90));
            Ink.Gloss(c, star, 0.45f, 0.45f);
        }
        else
        {
            Ink.Shape(c, star, Ink.Hex(0x6E6584), Ink.Hex(0x4A4160), r * 0.07f);
            using var inner = Ink.Star(cx, cy + r * 0.04f, r * 0.56f, r * 0.28f, 5, r * 0.08f);
            Ink.Fill(c, inner, Ink.Hex(0x3A3250, 0x90));
        }
    }

    private static void CoinStack(SKCanvas c)
    {
        // Painted back to front; the upper coin comes last and overlaps the two below.
        Coin(c, 56, 84, 36);
        Coin(c, 104, 80, 36);
        Coin(c, 80, 48, 38);
    }
}
