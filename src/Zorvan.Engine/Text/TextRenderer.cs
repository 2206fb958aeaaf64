using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Text;

/// <summary>
/// Turns label requests into textures, once per distinct request: asking again for an unchanged label
/// is a dictionary look-up. Inline icons (&lt;sprite=N&gt;) are resolved by the given table.
/// Main thread only.
/// </summary>
public sealed class TextRenderer(Func<int, Sprite?>? sprites = null, LabelCache? cache = null)
{
    private int made;

    public LabelCache cache { get; } = cache ?? new LabelCache();

    public RenderedText Render(TextRequest request)
    {
        if (cache.TryGet(request, out var hit))
            return hit;
        var layout = TextLayouter.Layout(request, sprites);
        var picture = TextRasterizer.Rasterize(layout, request.outline, request.shadow, $"label#{++made}");
        var rendered = picture is { } p
            ? new RenderedText(p.texture, p.offset, layout)
            : new RenderedText(null, default, layout);
        cache.Add(request, rendered);
        return rendered;
    }
}
