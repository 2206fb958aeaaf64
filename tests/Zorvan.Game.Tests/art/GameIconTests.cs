/*
 * Compares the icon file in the content folder, pixel by pixel, with the one GameIcon draws now,
 * so that a change to the drawing cannot ship with an old file.
 */
using SkiaSharp;
using Zorvan.Engine.Core;
using Zorvan.Game.Art;

namespace Zorvan.Game.Tests.Art;

public sealed class GameIconTests
{
    [Fact]
    public void The_shipped_icon_is_the_one_the_picture_book_draws_now()
    {
        var shipped = Path.Combine(ContentFolder.Locate(), GameIcon.ContentPath);
        using var expected = SKBitmap.Decode(GameIcon.Png());
        using var actual = SKBitmap.Decode(shipped);

        // Equal sizes must be settled first, as the loops below read both bitmaps at the same
        // coordinates.
        Assert.Equal((GameIcon.Size, GameIcon.Size), (actual.Width, actual.Height));
        var worst = 0;
        for (var y = 0; y < GameIcon.Size; y++)
            for (var x = 0; x < GameIcon.Size; x++)
            {
                var (a, b) = (expected.GetPixel(x, y), actual.GetPixel(x, y));
                worst = Math.Max(worst, new[] { a.Red - b.Red, a.Green - b.Green, a.Blue - b.Blue, a.Alpha - b.Alpha }.Max(Math.Abs));
            }
        // Rasterisers differ by a step of rounding between processors; a redrawn picture differs by far more.
        Assert.True(worst <= 4, $"{shipped} is out of date (a pixel differs by {worst}): run the tool's icon command.");
        // Two blank pictures would match perfectly, so over a quarter of the pixels must also be
        // fully opaque.
        Assert.True(actual.Pixels.Count(p => p.Alpha == 255) > GameIcon.Size * GameIcon.Size / 4, "the icon is mostly empty");
    }
}
