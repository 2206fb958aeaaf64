/*
 * Checks that rendered labels are reused while their request stays equal, and that the cache keeps
 * within its limits. TextRenderer looks a request up in its LabelCache and renders on a miss; the
 * tests watch this through object identity, the cache's count and bytes, and its evicted event.
 * Tests that need special limits build the cache themselves and pass it to the renderer.
 */
using System.Numerics;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Text;

namespace Zorvan.Engine.Tests.Text;

[Collection(FontsCollection.Name)]
public sealed class LabelCacheTests(Fonts fonts)
{
    /// <summary>
    /// Builds a new request on each call, so a cache hit depends on requests being compared by
    /// value, not by identity.
    /// </summary>
    private TextRequest Label(string text) => new() { text = text, font = fonts.latin, size = 30f, box = new Vector2(300, 80) };

    [Fact]
    public void An_unchanged_label_returns_the_same_texture()
    {
        var renderer = new TextRenderer();
        var first = renderer.Render(Label("Level 7"));
        // A fresh but equal request, as a label component would build each frame.
        var again = renderer.Render(Label("Level " + 7));

        Assert.Same(first, again);
        Assert.Same(first.texture, again.texture);
        Assert.Equal(1, renderer.cache.count);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_to_the_label_makes_a_new_texture(Func<TextRequest, TextRequest> change)
    {
        var renderer = new TextRenderer();
        var before = renderer.Render(Label("Level 7"));
        var after = renderer.Render(change(Label("Level 7")));

        Assert.NotSame(before.texture, after.texture);
    }

    /// <summary>
    /// Each row changes one member of the request, so a member left out of the equality check makes
    /// its own row fail. A new member that affects the picture needs a row here.
    /// </summary>
    public static TheoryData<Func<TextRequest, TextRequest>> Changes =>
    [
        r => r with { text = "Level 8" },
        r => r with { size = 31f },
        r => r with { color = Color.red },
        r => r with { box = new Vector2(200, 80) },
        r => r with { outline = new TextOutline(Color.black, 2f) },
        r => r with { horizontal = HorizontalAlignment.Right },
    ];

    [Fact]
    public void The_least_recently_used_label_is_evicted_past_the_entry_cap()
    {
        // With room for two, the order a, b, a, c matters: drawing "a" again makes "b" the oldest,
        // so adding "c" pushes out "b". Evicting by age of creation would drop "a" instead.
        var cache = new LabelCache(maxEntries: 2);
        var evicted = new List<RenderedText>();
        cache.evicted += evicted.Add;
        var renderer = new TextRenderer(cache: cache);

        var a = renderer.Render(Label("a"));
        renderer.Render(Label("b"));
        renderer.Render(Label("a"));
        var c = renderer.Render(Label("c"));

        Assert.Equal(2, cache.count);
        Assert.Equal("b", Assert.Single(evicted).layout.text);
        // Getting the same object back shows that the entry was still cached; a new render would
        // return another one.
        Assert.Same(a, renderer.Render(Label("a")));
        Assert.Same(c, renderer.Render(Label("c")));
    }

    [Fact]
    public void Texture_bytes_are_capped_but_the_newest_label_always_stays()
    {
        // One byte is less than a label's texture needs, so each new label breaks the cap at once.
        // The older one is evicted but the newest stays, as the caller is about to use it.
        var cache = new LabelCache(maxBytes: 1);
        var renderer = new TextRenderer(cache: cache);

        renderer.Render(Label("first"));
        var second = renderer.Render(Label("second"));

        Assert.Equal(1, cache.count);
        Assert.Equal(second.texture!.pixels.Length, cache.bytes);
        Assert.True(cache.TryGet(Label("second"), out _));
    }

    [Fact]
    public void Clearing_releases_every_label()
    {
        var cache = new LabelCache();
        var evicted = 0;
        // Clear must raise the event for each label, so that a listener can release what it holds
        // for them.
        cache.evicted += _ => evicted++;
        var renderer = new TextRenderer(cache: cache);
        renderer.Render(Label("x"));
        renderer.Render(Label("y"));

        cache.Clear();

        Assert.Equal((0, 0L, 2), (cache.count, cache.bytes, evicted));
    }
}
