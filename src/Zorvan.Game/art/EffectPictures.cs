/*
 * Lists the effect sprites as named pictures with drawing callbacks: a solid block, particles and
 * shards. Simple shapes are drawn inline, while smoke and spark have their own methods. Colours
 * stay white or near white, because a tint can only darken them.
 */
using SkiaSharp;
using Zorvan.Engine.Art;
using static Zorvan.Game.Art.PictureCatalogue;

namespace Zorvan.Game.Art;

/// <summary>Solid fill, particles and shards: white so that effects tint them.</summary>
internal static class EffectPictures
{
    public static IEnumerable<Picture> All()
    {
        // Sampled from its middle, a solid block survives filtering at any size.
        yield return Ui("white", 8, 8, c => c.Clear(SKColors.White));
        yield return World("particle_soft", 64, 64, c => Ink.Glow(c, 32, 32, 31, SKColors.White));
        yield return World("particle_smoke", 96, 96, Smoke);
        yield return World("particle_spark", 64, 64, Spark);
        yield return World("particle_confetti", 24, 14, c => { using var p = Ink.RoundRect(1, 1, 22, 12, 3); Ink.Fill(c, p, SKColors.White); });
        yield return World("particle_ring", 96, 96, c => { using var p = Ink.Circle(48, 48, 40); Ink.Stroke(c, p, SKColors.White, 8); });
        SKPoint[][] shards =
        [
            [new(4, 10), new(40, 4), new(30, 44)],
            [new(6, 6), new(44, 14), new(36, 40), new(10, 34)],
            [new(20, 2), new(44, 30), new(8, 44)],
            [new(4, 20), new(24, 4), new(44, 22), new(28, 44)],
        ];
        // The index becomes the name, "shard_0" to "shard_3", so reordering the outlines changes
        // which shape a name shows.
        for (var i = 0; i < shards.Length; i++)
        {
            // The callback must capture this local: i is shared by all passes and would be past
            // the array's end once the loop is over.
            var points = shards[i];
            yield return World($"shard_{i}", 48, 48, c =>
            {
                using var p = Ink.Polygon(points);
                Ink.Shape(c, p, SKColors.White, Ink.Hex(0xD6DAE4), 3);
            });
        }
    }

    /// <summary>
    /// All circles go into one path, so the blur softens only the joint outline. They stop at least
    /// 8 pixels short of the frame to leave the blur room.
    /// </summary>
    private static void Smoke(SKCanvas c)
    {
        using var puff = new SKPath();
        puff.AddCircle(48, 56, 28);
        puff.AddCircle(30, 50, 20);
        puff.AddCircle(66, 48, 22);
        puff.AddCircle(46, 34, 22);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        c.DrawPath(puff, paint);
    }

    private static void Spark(SKCanvas c)
    {
        // The faint glow goes under the star, so its points stay crisp.
        Ink.Glow(c, 32, 32, 30, SKColors.White.WithAlpha(140));
        using var star = Ink.Star(32, 32, 30, 6, 4);
        Ink.Fill(c, star, SKColors.White);
    }
}
