/*
 * Checks the list that collects quads for a frame and the pipeline that fills it. Sources add
 * commands under the list's current pass and clip, Sort puts them in drawing order and joins
 * neighbours into batches, and the tests then read commands, batches and vertices. Some tests feed
 * the list by hand, while others create a host with objects and let RenderPipeline.BuildFrame
 * collect and sort everything. Renderers and overlays are registered globally, so those tests
 * begin with a new host to clear what came before.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Tests.Rendering;

public sealed class DrawListTests
{
    private static readonly Texture2D A = new("a", 1, 1);
    private static readonly Texture2D B = new("b", 1, 1);

    /// <summary>
    /// The pass is state on the list and must be set before the quad is added, while layer and
    /// order travel with the call. Each call adds one command, numbered from 0 in order of
    /// submission.
    /// </summary>
    private static void Submit(DrawList list, Texture2D? texture, DrawPass pass, int layer, int order)
    {
        list.pass = pass;
        list.AddQuad(TextureQuad.Axis(texture, new Rect(0, 0, 1, 1), Color.white), layer, order);
    }

    [Fact]
    public void Sort_orders_by_pass_then_layer_then_order_then_submission()
    {
        var list = new DrawList();
        Submit(list, A, DrawPass.Screen, -5, 0); // 0: screen always after world
        Submit(list, A, DrawPass.World, 1, -3);  // 1
        Submit(list, A, DrawPass.World, 0, 2);   // 2
        Submit(list, A, DrawPass.World, 0, 2);   // 3: ties keep submission order
        Submit(list, A, DrawPass.World, -1, 9);  // 4
        Submit(list, A, DrawPass.World, 0, -1);  // 5
        list.Sort();
        // World commands come first: layer -1 (4), then layer 0 with order -1 (5) and the tie at
        // order 2 (2, 3), then layer 1 (1). The screen command 0 is last in spite of its layer of
        // -5.
        Assert.Equal([4, 5, 2, 3, 1, 0], list.commands.ToArray().Select(c => c.sequence));
    }

    [Fact]
    public void Batches_join_neighbours_with_the_same_texture_and_pass_only()
    {
        var list = new DrawList();
        Submit(list, A, DrawPass.World, 0, 0);
        Submit(list, A, DrawPass.World, 0, 1);
        Submit(list, B, DrawPass.World, 0, 2);
        Submit(list, A, DrawPass.World, 0, 3);
        Submit(list, A, DrawPass.Screen, 0, 0);
        list.Sort();
        var batches = list.batches.ToArray();
        // The first two share a batch. B then separates the third A from them, since joining
        // across it would change the drawing order, and the last A stands alone because its pass
        // differs.
        Assert.Equal([(A, 2), (B, 1), (A, 1), (A, 1)], batches.Select(b => (b.texture!, b.commandCount)));
        Assert.Equal(DrawPass.Screen, batches[^1].pass);
        // Each command keeps its own triangles after sorting.
        Assert.All(list.commands.ToArray(), c => Assert.Equal(6, c.indexCount));
    }

    [Fact]
    public void A_clip_change_splits_batches_and_a_source_cannot_leak_its_clip()
    {
        _ = new HeadlessHost(100, 200);
        var list = new DrawList();
        Submit(list, A, DrawPass.Screen, 0, 0);
        // The clip applies to everything submitted until it is changed, so commands 1 and 2 share
        // it and form the middle batch.
        list.clip = new Rect(0, 0, 5, 5);
        Submit(list, A, DrawPass.Screen, 0, 1);
        Submit(list, A, DrawPass.Screen, 0, 2);
        list.clip = null;
        Submit(list, A, DrawPass.Screen, 0, 3);
        list.Sort();
        Assert.Equal([(1, (Rect?)null), (2, new Rect(0, 0, 5, 5)), (1, null)], list.batches.ToArray().Select(b => (b.commandCount, b.clip)));

        var leaky = new LeakyClip();
        // The leaky source is registered first and therefore draws first, leaving its clip set.
        // The null clip on the other overlay shows that BuildFrame resets the clip between
        // sources. No camera exists here, and overlays are drawn all the same.
        RenderPipeline.AddOverlay(leaky);
        RenderPipeline.AddOverlay(new Overlay());
        RenderPipeline.BuildFrame(list);
        // The overlay drawn after the leaky source sorts first (lowest order) and is not clipped.
        Assert.Equal([null, new Rect(1, 1, 1, 1)], list.commands.ToArray().Select(c => c.clip));
    }

    [Fact]
    public void Vertex_colours_are_premultiplied()
    {
        var list = new DrawList();
        list.Begin(null, 0, 0);
        var i = list.AddVertex(Vector2.Zero, Vector2.Zero, new Color(1f, 0.5f, 0f, 0.5f));
        // Alpha 0.5 becomes 0x80, red 1 × 0.5 becomes 0x80, green 0.5 × 0.5 becomes 0x40 and blue
        // stays 0. They are packed with alpha in the top byte, then blue, green and red.
        Assert.Equal(0x80004080u, list.vertices[i].color);
    }

    [Fact]
    public void Pipeline_draws_renderers_by_sorting_layer_and_overlays_last()
    {
        _ = new HeadlessHost(100, 200);
        new GameObject("cam").AddComponent<Camera>();
        var overlay = new Overlay();
        RenderPipeline.AddOverlay(overlay);
        // Order -10 in front and 10 in back would reverse the two if order counted before the
        // layer.
        var front = Sprite("front", "Foreground", -10);
        Sprite("back", "Background", 10);
        // A layer name that is not known sorts as the default layer, so order 0 puts this one just
        // before middle with order 1.
        Sprite("unknown", "NoSuchLayer", 0);
        var middle = Sprite("middle", SortingLayer.Default, 1);
        var list = new DrawList();
        RenderPipeline.BuildFrame(list);
        var drawn = list.commands.ToArray().Select(c => c.texture!.name).ToArray();
        Assert.Equal(["back", "unknown", "middle", "front", "overlay"], drawn);

        // Deactivating the object and disabling the component both remove a renderer. Reusing the
        // same list also shows that BuildFrame starts it empty.
        middle.gameObject.SetActive(false);
        front.enabled = false;
        RenderPipeline.BuildFrame(list);
        Assert.Equal(["back", "unknown", "overlay"], list.commands.ToArray().Select(c => c.texture!.name));
    }

    [Fact]
    public void A_fresh_host_forgets_the_renderers_of_the_previous_one()
    {
        _ = new HeadlessHost();
        new GameObject("cam").AddComponent<Camera>();
        Sprite("old", SortingLayer.Default, 0);
        // Replacing the host drops the old sprite. The new camera below makes sure that the empty
        // list is not merely due to having none.
        _ = new HeadlessHost();
        new GameObject("cam").AddComponent<Camera>();
        var list = new DrawList();
        RenderPipeline.BuildFrame(list);
        Assert.Empty(list.commands.ToArray());
    }

    /// <summary>
    /// Creates a one-unit sprite whose texture carries the given name, so tests can read the
    /// drawing order from texture names.
    /// </summary>
    private static SpriteRenderer Sprite(string textureName, string layer, int order)
    {
        var r = new GameObject(textureName).AddComponent<SpriteRenderer>();
        r.sprite = new Sprite(textureName, new Texture2D(textureName, 2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 2);
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    private sealed class LeakyClip : IDrawSource
    {
        /// <summary>
        /// Returns without restoring the clip, which the pipeline has to cope with.
        /// </summary>
        public void Draw(DrawList list)
        {
            list.clip = new Rect(1, 1, 1, 1);
            list.AddQuad(TextureQuad.Axis(null, new Rect(0, 0, 10, 10), Color.white), 0, 0);
        }
    }

    private sealed class Overlay : IDrawSource
    {
        private readonly Texture2D texture = new("overlay", 1, 1);

        // Submitted at the lowest layer and order: the screen pass must still come after the world.
        public void Draw(DrawList list) => list.AddQuad(TextureQuad.Axis(texture, new Rect(0, 0, 10, 10), Color.white), int.MinValue, int.MinValue);
    }
}
