/*
 * Checks the geometry a sprite renderer produces in its simple, sliced and tiled modes, along with
 * its bounds, flipping and the cases where something is left out. Most tests configure a renderer
 * through Make, call its Draw on an empty list and compare the distinct x, y and texture
 * coordinates of the vertices, without a camera or pipeline. The expected numbers nearly all
 * follow from one shared panel sprite. The last test sorts a list with a known viewport to see
 * when a backdrop removes what lies beneath it.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Tests.Rendering;

public sealed class SpriteRendererTests
{
    // A 40 × 20 pixel region at (8, 4) of a 64 × 32 texture, 10 pixels per unit, borders 5 px.
    private static readonly Texture2D Atlas = new("atlas", 64, 32);
    /// <summary>
    /// In world units the panel is 4 × 2 with borders of 0.5, which leaves a centre of 3 × 1.
    /// Changing it shifts the expected numbers in nearly all the tests.
    /// </summary>
    private static readonly Sprite Panel = new("panel", Atlas, new Rect(8, 4, 40, 20), new Vector2(0.5f, 0.5f), 10, new Vector4(5, 5, 5, 5));

    public SpriteRendererTests() => _ = new HeadlessHost();

    private static DrawList Draw(SpriteRenderer r)
    {
        var list = new DrawList();
        r.Draw(list);
        return list;
    }

    /// <summary>
    /// The size matters only for sliced and tiled drawing; simple mode takes its extent from the
    /// sprite, so tests pass one unit there and still get 4 × 2.
    /// </summary>
    private static SpriteRenderer Make(SpriteDrawMode mode, Vector2 size)
    {
        var r = new GameObject("s").AddComponent<SpriteRenderer>();
        r.sprite = Panel;
        r.drawMode = mode;
        r.size = size;
        return r;
    }

    /// <summary>
    /// Reduces vertices to the sorted grid lines they lie on, so shared corners and vertex order do
    /// not matter. Rounding to four places merges values that differ only by float error.
    /// </summary>
    private static float[] Distinct(IEnumerable<float> values) => [.. values.Select(v => MathF.Round(v, 4)).Distinct().Order()];

    private static void Same(float[] expected, IEnumerable<float> actual) => Assert.Equal(Distinct(expected), Distinct(actual));

    [Fact]
    public void Simple_sprite_sits_on_its_pivot_and_follows_the_transform()
    {
        var r = Make(SpriteDrawMode.Simple, Vector2.One);
        r.transform.position = new Vector3(10, 0, 0);
        r.transform.localScale = new Vector3(2, 2, 1);
        var list = Draw(r);
        var v = list.vertices.ToArray();
        // 4 × 2 units doubled by the scale make 8 × 4, centred on x = 10.
        Same([6f, 14f], v.Select(p => p.position.X));
        Same([-2f, 2f], v.Select(p => p.position.Y));
        // The sprite's region of the atlas; v grows downwards from the top row.
        Same([8f / 64, 48f / 64], v.Select(p => p.uv.X));
        Same([4f / 32, 24f / 32], v.Select(p => p.uv.Y));
        // The lowest corner in the world takes the larger v, 24 of 32, because world y grows
        // upwards while v grows downwards.
        var lowerLeft = v.Single(p => p.position == new Vector2(6, -2));
        Assert.Equal(new Vector2(8f / 64, 24f / 32), lowerLeft.uv);
    }

    [Fact]
    public void Bounds_cover_the_drawn_sprite_in_world_space()
    {
        var r = Make(SpriteDrawMode.Sliced, new Vector2(4, 2));
        // The pivot is at a corner so that flipping and turning move the rectangle; with a central
        // pivot a mistake in either could go unnoticed.
        r.sprite = new Sprite("low", Atlas, new Rect(8, 4, 40, 20), new Vector2(0f, 0f), 10);
        r.transform.position = new Vector3(1, 1, 0);
        r.transform.eulerAngles = new Vector3(0, 0, 90);
        r.flipX = true;
        var bounds = r.bounds;
        // Pivot at the lower-left, mirrored to the left, then turned a quarter: x from 1 − 2 to 1, y from 1 − 4 to 1.
        Assert.Equal(Rect.MinMax(-1, -3, 1, 1), bounds with { x = MathF.Round(bounds.x, 4), y = MathF.Round(bounds.y, 4), width = MathF.Round(bounds.width, 4), height = MathF.Round(bounds.height, 4) });
        var drawn = Draw(r).vertices.ToArray();
        // Vertices lie on the edge of the bounds, where rounding can put them just outside, so a
        // point within 1e-4 of the rectangle also passes.
        Assert.All(drawn, v => Assert.True(bounds.Contains(v.position) || Vector2.Distance(v.position, Vector2.Clamp(v.position, bounds.position, bounds.position + bounds.size)) < 1e-4f));
    }

    [Fact]
    public void Sliced_corners_keep_their_size_while_the_centre_stretches()
    {
        var list = Draw(Make(SpriteDrawMode.Sliced, new Vector2(10, 4)));
        var v = list.vertices.ToArray();
        // Three columns by three rows make nine quads of two triangles each.
        Assert.Equal(9 * 6, list.indices.Length);
        Same([-5f, -4.5f, 4.5f, 5f], v.Select(p => p.position.X));
        Same([-2f, -1.5f, 1.5f, 2f], v.Select(p => p.position.Y));
        // The 5 pixel borders cut the region from 8 to 48 at 13 and 43, however wide the sprite is
        // drawn.
        Same([8f / 64, 13f / 64, 43f / 64, 48f / 64], v.Select(p => p.uv.X));
    }

    [Fact]
    public void Borders_wider_than_the_area_shrink_so_the_corners_meet()
    {
        // Two borders of 0.5 need a full unit but only half is available, so each shrinks to 0.25
        // and they meet at zero with no centre between them.
        var list = Draw(Make(SpriteDrawMode.Sliced, new Vector2(0.5f, 4)));
        Same([-0.25f, 0f, 0.25f], list.vertices.ToArray().Select(p => p.position.X));
    }

    [Fact]
    public void Tiled_centre_repeats_and_clips_the_last_tile()
    {
        // Centre tile is 3 units wide; 10 - 2 × 0.5 = 9 units of centre → exactly 3 tiles; 8 units → 2 and two thirds.
        var three = Draw(Make(SpriteDrawMode.Tiled, new Vector2(10, 2)));
        // Tiles begin after the left border at -4.5 and end at -1.5, 1.5 and 4.5, with no extra
        // sliver at the end.
        Same([-5f, -4.5f, -1.5f, 1.5f, 4.5f, 5f], three.vertices.ToArray().Select(p => p.position.X));
        var partial = Draw(Make(SpriteDrawMode.Tiled, new Vector2(9, 2)));
        var xs = partial.vertices.ToArray();
        // The centre now runs from -4 to 4, so the third tile begins at 2 and is cut after 2 of
        // its 3 units.
        Same([-4.5f, -4f, -1f, 2f, 4f, 4.5f], xs.Select(p => p.position.X));
        // The clipped tile shows two thirds of the centre: u from 13 to 13 + 20 px.
        var clipped = xs.Where(p => MathF.Abs(p.position.X - 4f) < 1e-4f).Select(p => p.uv.X);
        // Two thirds of the 30 pixel centre is 20, so the cut lies at 13 + 20 = 33. The right
        // border also has vertices at x = 4 with another u, so one match is enough.
        Assert.Contains(clipped, u => MathF.Abs(u - 33f / 64) < 1e-4f);
    }

    [Fact]
    public void Flipping_mirrors_positions_and_keeps_the_picture()
    {
        var plain = Draw(Make(SpriteDrawMode.Simple, Vector2.One)).vertices.ToArray();
        var r = Make(SpriteDrawMode.Simple, Vector2.One);
        r.flipX = true;
        r.flipY = true;
        var flipped = Draw(r).vertices.ToArray();
        for (var i = 0; i < plain.Length; i++)
        {
            // With a central pivot, flipping both axes negates each position. Comparing index by
            // index also requires that flipping keeps the vertex order and leaves each vertex its
            // own texture coordinate.
            Assert.Equal(-plain[i].position, flipped[i].position);
            Assert.Equal(plain[i].uv, flipped[i].uv);
        }
    }

    [Fact]
    public void Transparent_or_empty_sprites_draw_nothing()
    {
        var r = Make(SpriteDrawMode.Simple, Vector2.One);
        r.color = Color.white.WithAlpha(0f);
        Assert.Empty(Draw(r).commands.ToArray());
        // Opaque again, so that the missing sprite is the only reason left for drawing nothing.
        r.color = Color.white;
        r.sprite = null;
        Assert.Empty(Draw(r).commands.ToArray());
    }

    // A 20 × 20 pixel viewport centred on the world origin, one pixel a unit; the backdrop is 10 units square before its scale.
    [Theory]
    [InlineData(true, 1f, 0f, 4f, true)]
    [InlineData(false, 1f, 0f, 4f, false)] // a picture with see-through pixels
    [InlineData(true, 0.5f, 0f, 4f, false)] // tinted translucent
    [InlineData(true, 1f, 0f, 1.5f, false)] // leaves part of the viewport bare
    [InlineData(true, 1f, 30f, 4f, false)] // turned, so its corners leave gaps
    [InlineData(true, 1f, 90f, 4f, true)] // a quarter turn still fills it
    public void Only_an_opaque_sprite_over_the_whole_viewport_hides_what_lies_below_it(bool opaquePixels, float alpha, float angle, float scale, bool hides)
    {
        // 10 × 10 pixels of four bytes make 400. Byte 3 is the alpha of the first pixel, so a
        // single transparent pixel is enough to lose the opaque status.
        var texture = new Texture2D("backdrop", 10, 10, [.. Enumerable.Range(0, 400).Select(i => (byte)(!opaquePixels && i == 3 ? 0 : 255))]);
        // Set by hand because no pipeline runs here: the shift by 10 puts the world origin in the
        // middle of the 20 × 20 viewport.
        var list = new DrawList { viewportSize = new Vector2(20, 20), worldToViewport = System.Numerics.Matrix3x2.CreateTranslation(10, 10) };
        var below = Make(SpriteDrawMode.Simple, Vector2.One);
        below.sortingOrder = 0;
        var backdrop = Make(SpriteDrawMode.Simple, Vector2.One);
        backdrop.sprite = new Sprite("backdrop", texture, new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f), 1);
        backdrop.color = Color.white.WithAlpha(alpha);
        backdrop.sortingOrder = 1;
        // Scale 4 makes the backdrop 40 units wide, more than the 20 needed, while 1.5 gives only
        // 15.
        backdrop.transform.localScale = new Vector3(scale, scale, 1);
        backdrop.transform.eulerAngles = new Vector3(0, 0, angle);
        var above = Make(SpriteDrawMode.Simple, Vector2.One);
        above.sortingOrder = 2;
        // Drawn out of order so that what is hidden has to follow the sorting order, not the order
        // of submission.
        foreach (var r in new[] { above, below, backdrop })
            r.Draw(list);
        list.Sort();

        var drawn = list.batches.ToArray().Select(b => b.texture).ToArray();
        // When the backdrop hides, only the panel below it disappears; the one above is drawn
        // either way.
        Assert.Equal(hides ? [texture, Atlas] : [Atlas, texture, Atlas], drawn);
    }
}
