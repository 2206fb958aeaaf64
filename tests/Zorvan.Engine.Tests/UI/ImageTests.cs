/*
 * Checks the geometry that Image produces. The fill, slice and aspect tests call PopulateMesh
 * through the Mesh helper and read positions, areas and texture coordinates in the image's own
 * space, where the centre is zero and y points up. The last test instead sends a small canvas tree
 * through RenderPipeline.BuildFrame and reads the draw list, where positions are screen pixels
 * counted from the bottom left.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;

namespace Zorvan.Engine.Tests.UI;

public sealed class ImageTests
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the canvas's GameObject
    /// is created; keep this order.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly Canvas canvas = new GameObject("Canvas").AddComponent<Canvas>();

    private Image MakeImage(float width = 100, float height = 100)
    {
        var rt = UIObjects.Create("image", canvas.transform);
        rt.sizeDelta = new Vector2(width, height);
        return rt.gameObject.AddComponent<Image>();
    }

    /// <summary>
    /// The rectangle starts at (64, 32) inside a 256-pixel atlas, so code that forgets the sprite's
    /// position gives wrong coordinates. A 64-pixel-wide sprite spans u from 0.25 to 0.5.
    /// </summary>
    private static Sprite MakeSprite(int w, int h, float ppu = 100f, Vector4 border = default) =>
        new("s", new Texture2D("atlas", 256, 256), new Rect(64, 32, w, h), new Vector2(0.5f), ppu, border);

    private static UIMesh Mesh(Image image)
    {
        var mesh = new UIMesh();
        image.PopulateMesh(mesh, Color.white);
        return mesh;
    }

    /// <summary>
    /// Each row gives the method, origin and amount, then the expected share of the area and the
    /// bounds. Origin 0 starts at the left, or at the bottom for vertical and radial fills; radial
    /// origin 2 starts at the top. Radial fills run clockwise here, so a quarter from the bottom
    /// covers the lower left.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0.3f, -50f, -20f, -50f, 50f)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 0.3f, 20f, 50f, -50f, 50f)]
    [InlineData(FillMethod.Vertical, 0, 0.75f, 0.75f, -50f, 50f, -50f, 25f)]
    [InlineData(FillMethod.Vertical, 1, 0.75f, 0.75f, -50f, 50f, -25f, 50f)]
    [InlineData(FillMethod.Radial360, 0, 0.125f, 0.125f, -50f, 0f, -50f, 0f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 0.25f, -50f, 0f, -50f, 0f)]
    [InlineData(FillMethod.Radial360, 2, 0.5f, 0.5f, 0f, 50f, -50f, 50f)]
    [InlineData(FillMethod.Radial360, 0, 0.6f, 0.5908f, -50f, 36.33f, -50f, 50f)]
    [InlineData(FillMethod.Radial360, 0, 1f, 1f, -50f, 50f, -50f, 50f)]
    public void Filled_images_cover_the_fill_amount_from_their_origin(FillMethod method, int origin, float amount, float areaFraction,
        float xMin, float xMax, float yMin, float yMax)
    {
        var image = MakeImage();
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        var mesh = Mesh(image);

        // Radial amounts are angles, not areas. At 0.6 the sweep is 216 degrees: the left half,
        // 5000, plus 36 degrees past the top. That edge meets the top side at 50 * tan(36°) =
        // 36.33, adding a triangle of about 908, so 5908 of 10000.
        Assert.Equal(areaFraction * 10000f, mesh.Area(), 0);
        var xs = mesh.vertices.Select(v => v.position.X).ToArray();
        var ys = mesh.vertices.Select(v => v.position.Y).ToArray();
        Assert.Equal(xMin, xs.Min(), 2);
        Assert.Equal(xMax, xs.Max(), 2);
        Assert.Equal(yMin, ys.Min(), 2);
        Assert.Equal(yMax, ys.Max(), 2);
    }

    [Fact]
    public void Radial_fill_turns_the_other_way_when_not_clockwise_and_empty_fill_draws_nothing()
    {
        var image = MakeImage();
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillAmount = 0.25f;
        image.fillClockwise = false;
        // Clockwise, the same quarter lies at negative x; here it is mirrored, with a little room
        // for rounding.
        Assert.All(Mesh(image).vertices, v => Assert.True(v.position.X >= -1e-3f));
        image.fillAmount = 0f;
        Assert.Equal(0, Mesh(image).vertexCount);
    }

    [Fact]
    public void A_partial_fill_crops_the_sprite_instead_of_squashing_it()
    {
        var image = MakeImage();
        image.sprite = MakeSprite(64, 128);
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = 0.5f;
        var us = Mesh(image).vertices.Select(v => v.uv.X).ToArray();
        // The sprite covers atlas columns 64 to 128, so half of it ends at 96. A squashed sprite
        // would still reach 128.
        Assert.Equal(64f / 256f, us.Min(), 4);
        Assert.Equal(96f / 256f, us.Max(), 4);
    }

    [Fact]
    public void Sliced_images_keep_corner_sizes_and_shrink_borders_that_do_not_fit()
    {
        var image = MakeImage(300, 100);
        image.sprite = MakeSprite(64, 64, border: new Vector4(16, 16, 16, 16));
        image.type = ImageType.Sliced;
        var mesh = Mesh(image);
        // Nine patches with four vertices of their own.
        Assert.Equal(36, mesh.vertexCount);
        Assert.Equal(30000f, mesh.Area(), 0);
        var xs = mesh.vertices.Select(v => v.position.X).Distinct().Order().ToArray();
        // The 16-pixel borders stay 16 units wide however far the image is stretched: 150 - 16 =
        // 134.
        Assert.Equal([-150f, -134f, 134f, 150f], xs);
        var us = mesh.vertices.Select(v => v.uv.X * 256f).Distinct().Order().ToArray();
        Assert.Equal([64f, 80f, 112f, 128f], us);
        // Top rows of the sprite (small v) go to the top of the image.
        var top = mesh.vertices.Where(v => v.position.Y == 50f).Select(v => v.uv.Y * 256f).Distinct().Single();
        Assert.Equal(32f, top);

        image.rectTransform.sizeDelta = new Vector2(20, 20);
        var small = Mesh(image).vertices.Select(v => v.position.X).Distinct().Order().ToArray();
        // Two borders of 16 need 32 units but only 20 are there, so each shrinks to 10. They meet
        // at 0 and the middle column has no width, which leaves three distinct positions.
        Assert.Equal([-10f, 0f, 10f], small);
    }

    [Fact]
    public void Native_size_and_preserved_aspect_follow_the_sprite()
    {
        var image = MakeImage(100, 100);
        image.sprite = MakeSprite(200, 100, ppu: 200f);
        image.SetNativeSize();
        // Native size is pixels * 100 / pixels per unit: 200 * 100 / 200 = 100 wide and 50 high.
        Assert.Equal(new Vector2(100, 50), image.rectTransform.size);

        image.rectTransform.sizeDelta = new Vector2(100, 100);
        image.preserveAspect = true;
        var ys = Mesh(image).vertices.Select(v => v.position.Y).ToArray();
        // A 2:1 sprite in a 100 by 100 box is drawn 100 by 50 and centred, hence 25 either way.
        Assert.Equal(-25f, ys.Min(), 3);
        Assert.Equal(25f, ys.Max(), 3);
    }

    [Fact]
    public void The_screen_pass_gets_pixels_bottom_first_with_group_alpha_and_mask_clipping()
    {
        // The expected positions below rest on this screen size, whose centre is (540, 1200), so
        // the host is made before the canvas.
        _ = new HeadlessHost(1080, 2400);
        var c = new GameObject("Canvas").AddComponent<Canvas>();
        c.matchWidthOrHeight = 1f;
        c.sortingOrder = 3;
        var back = UIObjects.Create("back", c.transform);
        back.Stretch();
        back.gameObject.AddComponent<Image>().color = Color.blue;
        var viewport = UIObjects.Create("viewport", c.transform);
        viewport.sizeDelta = new Vector2(200, 200);
        viewport.gameObject.AddComponent<RectMask>();
        viewport.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var item = UIObjects.Create("item", viewport.transform);
        item.sizeDelta = new Vector2(100, 400);
        item.gameObject.AddComponent<Image>().color = Color.red.WithAlpha(0.8f);
        var hidden = UIObjects.Create("hidden", c.transform);
        hidden.gameObject.AddComponent<Image>();
        hidden.gameObject.SetActive(false);

        var list = new DrawList();
        RenderPipeline.BuildFrame(list);

        var commands = list.commands.ToArray();
        // Only back and item draw. The viewport has no image of its own, and the hidden object is
        // inactive.
        Assert.Equal(2, commands.Length);
        Assert.All(commands, cmd => Assert.Equal(DrawPass.Screen, cmd.pass));
        Assert.All(commands, cmd => Assert.Equal(3, cmd.layer));
        var backVertices = Vertices(list, commands[0]);
        Assert.Equal(Color.blue.ToRgba32(), backVertices[0].color);
        Assert.Equal(2400f, backVertices.Max(v => v.position.Y), 2);

        var itemVertices = Vertices(list, commands[1]);
        // The item's alpha of 0.8 times the group's 0.5 gives 0.4, and the colour is premultiplied
        // afterwards.
        Assert.Equal(DrawList.Premultiply(new Color(1, 0, 0, 0.4f)), itemVertices[0].color);
        // Canvas units come out 1.25 times larger on this screen. The mask cuts the item's height
        // from 400 to 200 units, which is 250 pixels, or 125 each side of the centre; its width of
        // 100 units gives 62.5 each side.
        Assert.Equal(1200f - 125f, itemVertices.Min(v => v.position.Y), 2);
        Assert.Equal(1200f + 125f, itemVertices.Max(v => v.position.Y), 2);
        Assert.Equal(540f - 62.5f, itemVertices.Min(v => v.position.X), 2);
        // Clipping trims the mesh itself: the middle 200 of 400 units remain, so v runs from 0.25
        // to 0.75 and the picture is not squeezed.
        Assert.Equal(0.25f, itemVertices.Min(v => v.uv.Y), 3);
        Assert.Equal(0.75f, itemVertices.Max(v => v.uv.Y), 3);
    }

    private static DrawVertex[] Vertices(DrawList list, DrawCommand cmd)
    {
        // Indices point into the vertex buffer of the whole list, not one that starts at the
        // command. The result follows index order, so a vertex shared by two triangles appears
        // more than once.
        var indices = list.indices.Slice(cmd.firstIndex, cmd.indexCount).ToArray();
        var vertices = list.vertices.ToArray();
        return [.. indices.Select(i => vertices[i])];
    }
}
