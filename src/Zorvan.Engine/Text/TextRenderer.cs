using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Text;

/// <summary>
/// Turns label requests into textures, once per distinct request: asking again for an unchanged label
/// is a dictionary look-up. Inline icons (&lt;sprite=N&gt;) are resolved by the given table; labels already
/// cached keep the icons they were drawn with, so clear the cache if the table changes.
/// Main thread only.
/// <example>
/// <code>
/// var fonts = FontLibrary.Load(Path.Combine(contentRoot, "fonts"));
/// var renderer = new TextRenderer(index => icons.Get(index));
/// var label = renderer.Render(new TextRequest
/// {
///     text = "Get 3 &lt;sprite=0&gt;", font = fonts.Get("NotoSans")!, size = 48f, box = new(600, 120),
///     horizontal = HorizontalAlignment.Center, vertical = VerticalAlignment.Middle, bestFit = true, minSize = 24f,
///     outline = new TextOutline(Color.black, 3f), language = "en",
/// });
/// // Draw label.texture (when not null) at box top-left + label.offset, in texture pixels.
/// </code>
/// </example>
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
