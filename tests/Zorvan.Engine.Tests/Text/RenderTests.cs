/*
 * Renders short labels with TextRenderer and checks the bytes of the texture that comes back, not
 * a stored picture. Pixel and Pixels turn the flat byte array into RGBA tuples; the tests search
 * these for exact colours, count them, or sample the one under an inline sprite's centre. Layout
 * and texture coordinates differ by rendered.offset, so a laid-out position has it subtracted
 * before it is used to read a pixel.
 */
using System.Numerics;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Text;

namespace Zorvan.Engine.Tests.Text;

[Collection(FontsCollection.Name)]
public sealed class RenderTests(Fonts fonts)
{
    private static (byte r, byte g, byte b, byte a) Pixel(Texture2D t, int x, int y)
    {
        // Rows follow one another without padding, four bytes a pixel: in a texture 10 wide, (3,
        // 2) is pixel 23 and starts at byte 92. An x past the width is not caught here and reads
        // from the next row.
        var i = (y * t.width + x) * 4;
        return (t.pixels[i], t.pixels[i + 1], t.pixels[i + 2], t.pixels[i + 3]);
    }

    private static IEnumerable<(byte r, byte g, byte b, byte a)> Pixels(Texture2D t) =>
        Enumerable.Range(0, t.width * t.height).Select(i => (t.pixels[i * 4], t.pixels[i * 4 + 1], t.pixels[i * 4 + 2], t.pixels[i * 4 + 3]));

    [Fact]
    public void A_label_becomes_a_premultiplied_RGBA_texture_covering_its_ink()
    {
        var rendered = new TextRenderer().Render(new TextRequest { text = "Hello", font = fonts.latin, size = 40f, color = Color.FromBytes(255, 0, 0) });
        var texture = Assert.IsType<Texture2D>(rendered.texture);

        Assert.Equal(texture.width * texture.height * 4, texture.pixels.Length);
        Assert.True(texture.version > 0);
        // An upper bound only: the texture is sized to the ink, so it may be smaller than the
        // measured text, with 4 pixels of slack per axis.
        Assert.True(texture.width <= rendered.size.X + 4 && texture.height <= rendered.size.Y + 4);
        var inked = Pixels(texture).Where(p => p.a > 0).ToList();
        Assert.NotEmpty(inked);
        // Red in memory order R, G, B, A; premultiplied, so no channel exceeds alpha.
        Assert.Contains(inked, p => p is { r: 255, g: 0, b: 0, a: 255 });
        Assert.All(inked, p => Assert.True(p.r <= p.a && p.g <= p.a && p.b <= p.a));
        // The texture's top-left lies where the first glyph's ink starts, not at the box corner.
        Assert.True(rendered.offset.X >= -2f && rendered.offset.Y > 0f);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("\n")]
    public void A_label_without_ink_has_no_texture(string text)
    {
        var rendered = new TextRenderer().Render(new TextRequest { text = text, font = fonts.latin });

        // Blank text gives null instead of an empty texture, so callers have to test for it; the
        // blanks do not count as missing glyphs either.
        Assert.Null(rendered.texture);
        Assert.Equal(0, rendered.layout.missingGlyphs);
    }

    [Fact]
    public void Outline_and_shadow_grow_the_texture_and_show_their_colours()
    {
        var plain = new TextRequest { text = "WIN", font = fonts.latin, size = 60f, color = Color.white };
        var dressed = plain with
        {
            outline = new TextOutline(Color.FromBytes(0, 0, 255), 4f),
            shadow = new TextShadow(Color.FromBytes(0, 255, 0), new Vector2(6, 8)),
        };
        var renderer = new TextRenderer();
        var a = renderer.Render(plain).texture!;
        var b = renderer.Render(dressed).texture!;

        // The 4-pixel outline adds to both sides, so 8 per axis, while the shadow's shift adds
        // once, 6 across and 8 down. The 1 taken off allows for rounding: a plain label 100 wide
        // must grow to at least 113.
        Assert.True(b.width >= a.width + 8 + 6 - 1 && b.height >= a.height + 8 + 8 - 1, $"{a.width}x{a.height} -> {b.width}x{b.height}");
        var pixels = Pixels(b).ToList();
        Assert.Contains(pixels, p => p is { r: 255, g: 255, b: 255, a: 255 });
        Assert.Contains(pixels, p => p is { r: 0, g: 0, b: 255, a: 255 });
        Assert.Contains(pixels, p => p is { r: 0, g: 255, b: 0, a: 255 });
    }

    [Fact]
    public void Outlines_never_cover_the_letters_of_a_neighbouring_colour()
    {
        // Two touching groups of one font: the second group's thick outline must stay behind the first group's fill.
        var request = new TextRequest
        {
            text = "<color=#FF0000>WW</color><color=#FF0001>WW</color>", font = fonts.latin, size = 60f,
            outline = new TextOutline(Color.FromBytes(0, 0, 255), 12f),
        };
        // The two reds differ by one step of blue, enough to make two colour groups but too little
        // to matter when counting. The same four letters in a single colour give the reference
        // count.
        var split = new TextRenderer().Render(request).texture!;
        var single = new TextRenderer().Render(request with { text = "<color=#FF0000>WWWW</color>" }).texture!;

        // Requiring full alpha leaves out the soft edge pixels, and the one-step ranges let both
        // reds through.
        static int Red(Texture2D t) => Pixels(t).Count(p => p is { r: >= 254, g: 0, b: <= 1, a: 255 });
        // The last argument is a tolerance of two pixels. A 12-pixel outline painted over the
        // neighbouring letter would take away far more red than that.
        Assert.Equal(Red(single), Red(split), 2.0);
    }

    [Fact]
    public void An_inline_sprite_is_drawn_where_the_layout_put_it()
    {
        var rendered = new TextRenderer(TestSprites.Lookup).Render(new TextRequest { text = "x<sprite=1>x", font = fonts.latin, size = 40f, color = Color.black });
        var area = rendered.layout.sprites.Single().area;
        var texture = rendered.texture!;
        // The area is in layout coordinates, and the texture's first pixel lies at the offset
        // within them: a centre at x 50 with an offset of 10 is column 40.
        var centre = area.center - rendered.offset;

        var (r, g, b, a) = Pixel(texture, (int)centre.X, (int)centre.Y);
        Assert.Equal(TestSprites.SquareColor.ToRgba32(), Color.FromBytes(r, g, b, a).ToRgba32());
    }

    [Fact]
    public void An_inline_sprite_from_an_atlas_shows_only_its_own_part()
    {
        // Left half red, right half cyan; the sprite is the right half.
        const int half = 32;
        byte[] red = [255, 0, 0, 255], cyan = [0, 200, 255, 255];
        var pixels = new byte[half * 2 * half * 4];
        // The remainder by 64 is the column, so i = 40 is cyan in the first row and i = 70, column
        // 6 of the second, is red.
        for (var i = 0; i < half * 2 * half; i++)
            (i % (half * 2) >= half ? cyan : red).CopyTo(pixels, i * 4);
        var atlas = new Texture2D("atlas", half * 2, half, pixels);
        var sprite = new Sprite("right", atlas, new Rect(half, 0, half, half), new Vector2(0.5f, 0.5f), 100f);

        // The lookup ignores its index, so any sprite number in the markup would give this sprite.
        var rendered = new TextRenderer(_ => sprite).Render(new TextRequest { text = "x<sprite=0>x", font = fonts.latin, size = 40f, color = Color.black });
        var centre = rendered.layout.sprites.Single().area.center - rendered.offset;

        var (r, g, b, a) = Pixel(rendered.texture!, (int)centre.X, (int)centre.Y);
        Assert.Equal(TestSprites.SquareColor.ToRgba32(), Color.FromBytes(r, g, b, a).ToRgba32());
        // The centre pixel alone would not reveal red leaking in at the sprite's left edge. The
        // text is black, so strong red could only come from the other half of the atlas.
        Assert.DoesNotContain(Pixels(rendered.texture!), p => p.r > 128 && p.g < 64);
    }
}
