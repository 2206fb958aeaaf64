/*
 * Checks how ViewportLayout fits a portrait viewport into a window and converts pointer positions
 * between the two. Each test builds a layout with For, then reads its rectangle or maps points
 * through it. Window y grows downwards and viewport y upwards, so the expected heights are
 * flipped.
 */
using System.Numerics;
using Zorvan.Desktop.Window;

namespace Zorvan.Desktop.Tests.Window;

public sealed class ViewportLayoutTests
{
    [Theory]
    // Portrait shapes inside 9:20 … 3:4 fill the window.
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(900, 1200, 0, 0, 900, 1200)]
    [InlineData(450, 1000, 0, 0, 450, 1000)]
    // Wider than 3:4: bars left and right.
    [InlineData(1280, 720, 370, 0, 540, 720)]
    [InlineData(1000, 1000, 125, 0, 750, 1000)]
    // Taller than 9:20: bars above and below.
    [InlineData(400, 1200, 0, 155, 400, 889)]
    public void The_viewport_keeps_a_portrait_aspect_and_is_centred(int ww, int wh, int x, int y, int w, int h)
    {
        // At 400x1200 the height is 400 * 20 / 9 = 888.9, rounded to 889; half of the spare 311
        // pixels, rounded down, gives y = 155.
        var layout = ViewportLayout.For(ww, wh);
        Assert.Equal((x, y, w, h), (layout.x, layout.y, layout.width, layout.height));
        Assert.Equal(w != ww || h != wh, layout.isLetterboxed);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(400, 1200)]
    public void Pointer_maps_exactly_through_the_bars(int ww, int wh)
    {
        var layout = ViewportLayout.For(ww, wh);
        // The viewport's top-left window pixel corner is its upper-left; its bottom-right is (width, 0).
        Assert.Equal(new Vector2(0, layout.height), layout.WindowToViewport(new Vector2(layout.x, layout.y)));
        Assert.Equal(new Vector2(layout.width, 0), layout.WindowToViewport(new Vector2(layout.x + layout.width, layout.y + layout.height)));
        var centre = layout.WindowToViewport(new Vector2(ww / 2f, wh / 2f));
        // Odd spare pixels cannot be split evenly: at 400x1200 the window centre maps to y = 155 +
        // 889 - 600 = 444, exactly half a pixel from 444.5.
        Assert.Equal(new Vector2(layout.width / 2f, layout.height / 2f), centre, new ToleranceComparer(0.5f));
        var p = new Vector2(37.25f, 411.5f);
        Assert.Equal(p, layout.WindowToViewport(layout.ViewportToWindow(p)));
        Assert.True(layout.Contains(layout.WindowToViewport(new Vector2(ww / 2f, wh / 2f))));
    }

    [Fact]
    public void Pointer_over_a_bar_lands_outside_the_viewport()
    {
        var layout = ViewportLayout.For(1280, 720);
        var overLeftBar = layout.WindowToViewport(new Vector2(100, 360));
        // x is 100 - 370 = -270: the mapping does not clamp, which lets Contains reject a pointer
        // over a bar.
        Assert.Equal(new Vector2(-270, 360), overLeftBar);
        Assert.False(layout.Contains(overLeftBar));
    }

    [Fact]
    public void A_collapsed_window_still_gives_a_usable_viewport()
    {
        var layout = ViewportLayout.For(0, 0);
        Assert.True(layout.width >= 1 && layout.height >= 1);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
