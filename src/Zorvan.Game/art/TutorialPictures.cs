using System.Numerics;
using SkiaSharp;
using Zorvan.Engine.Art;
using static Zorvan.Game.Art.PictureCatalogue;

namespace Zorvan.Game.Art;

/// <summary>The tutorials' pointing hand, in the world and on the interface; its pivot is the fingertip, so placing it places the touch.</summary>
internal static class TutorialPictures
{
    public const string Hand = "tut_hand";
    public const string UiHand = "tut_hand_ui";

    private const float W = 112;
    private const float H = 144;

    // The fingertip, as a share of the picture from its lower-left corner.
    private static readonly Vector2 Tip = new(34f / W, 1f - 8f / H);

    public static IEnumerable<Picture> All()
    {
        yield return World(Hand, W, H, PointingHand, Tip);
        yield return Ui(UiHand, W, H, PointingHand);
    }

    /// <summary>A white glove with the index finger up and a ring of touch around its tip.</summary>
    private static void PointingHand(SKCanvas c)
    {
        using var ring = Ink.Circle(34, 14, 12);
        Ink.Stroke(c, ring, Ink.Hex(0xFFD650, 200), 4);
        using var palm = Ink.RoundRect(22, 62, 68, 58, 22);
        using var finger = Ink.RoundRect(24, 8, 20, 76, 10);
        using var knuckles = new SKPath();
        foreach (var x in new[] { 44f, 58f, 72f })
            knuckles.AddRoundRect(new SKRect(x - 1, 52, x + 17, 92), 9, 9);
        using var thumb = Ink.RoundRect(6, 78, 40, 20, 10);
        using var upper = finger.Op(palm, SKPathOp.Union) ?? new SKPath();
        using var withKnuckles = upper.Op(knuckles, SKPathOp.Union) ?? new SKPath();
        using var hand = withKnuckles.Op(thumb, SKPathOp.Union) ?? new SKPath();
        Ink.Shape(c, hand, SKColors.White, Ink.Hex(0xD8DCE8));
        using var cuff = Ink.RoundRect(30, 114, 56, 22, 8);
        Ink.Shape(c, cuff, Ink.Hex(0x4FB3FF), 3);
    }
}
