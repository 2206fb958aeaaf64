/*
 * Checks that a texture's opacity answer outlives its pixel data and is worked out afresh after
 * Apply.
 */
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Tests.Rendering;

public sealed class Texture2DTests
{
    [Theory]
    [InlineData(255, true)]
    [InlineData(254, false)]
    public void Opacity_is_worked_out_before_the_pixels_go_and_known_after(byte lastAlpha, bool opaque)
    {
        var pixels = Enumerable.Repeat((byte)255, 4 * 4 * 4).ToArray();
        // The last byte is the final pixel's alpha, so a scan that stops early would miss it.
        pixels[^1] = lastAlpha;
        var texture = new Texture2D("t", 4, 4, pixels) { releasedOnUpload = true };

        texture.ReleasePixels();

        Assert.False(texture.hasPixels);
        Assert.Equal(opaque, texture.isOpaque);
        Assert.Throws<InvalidOperationException>(() => texture.pixels);
        Assert.Throws<InvalidOperationException>(texture.Apply);
    }

    [Fact]
    public void Changed_pixels_are_asked_about_their_opacity_again()
    {
        var texture = new Texture2D("t", 2, 2, Enumerable.Repeat((byte)255, 16).ToArray());
        Assert.True(texture.isOpaque);
        // Byte 3 is the first pixel's alpha. The earlier isOpaque read means a remembered answer
        // must be dropped by Apply.
        texture.pixels[3] = 0;
        texture.Apply();
        Assert.False(texture.isOpaque);
    }
}
