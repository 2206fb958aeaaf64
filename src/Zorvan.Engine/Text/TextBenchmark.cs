/*
 * Times font loading and label rendering and returns named figures in the order they were
 * measured. Run loads the fonts once cold, then repeatedly, and then keeps one library open for
 * all the labels. Each label gets its own renderer, which is warmed by one untimed render before
 * Median times the misses. The hit figure is taken for English only, on the request that was
 * rendered in the warm-up.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Text;

/// <summary>
/// Cost figures for the bench tool: loading the fonts, rendering a typical label (a cache miss) per
/// script, and asking again for an unchanged label (a cache hit). Medians, in the unit the name ends with.
/// </summary>
public static class TextBenchmark
{
    /// <summary>
    /// The language code goes into both the request and the figure's name, and the font must be a
    /// name in the index, or Run throws.
    /// </summary>
    private static readonly (string language, string font, string text)[] Labels =
    [
        ("en", "NotoSans", "Level 12 complete! Get 3 free hints?"),
        ("ar", "NotoSansArabic", "اكتمل المستوى 12! احصل على 3 تلميحات مجانية"),
        ("in", "NotoSansDevanagari", "स्तर 12 पूरा हुआ! मुफ़्त संकेत प्राप्त करें"),
        ("jp", "NotoSansCJK", "レベル12クリア！毎日ボーナスを受け取る"),
    ];

    /// <summary>
    /// Repeats must be at least 1, because Median has no middle element to return for an empty set
    /// of timings.
    /// </summary>
    public static IReadOnlyList<(string name, double value)> Run(string fontFolder, int repeats = 100)
    {
        var figures = new List<(string, double)>();
        var clock = Stopwatch.StartNew();
        // The clock is read inside the using body, so this figure leaves out disposal, whereas the
        // repeated loads below include it.
        using (FontLibrary.Load(fontFolder))
            figures.Add(("text_font_load_first_ms", clock.Elapsed.TotalMilliseconds));
        // A tenth of the repeats plus one: 100 gives 11 loads, and small values still give one.
        figures.Add(("text_font_load_ms", Median(repeats / 10 + 1, () =>
        {
            using var _ = FontLibrary.Load(fontFolder);
        })));

        using var library = FontLibrary.Load(fontFolder);
        foreach (var (language, fontName, text) in Labels)
        {
            var font = library.Get(fontName) ?? throw new InvalidOperationException($"The font index has no '{fontName}'.");
            var request = new TextRequest
            {
                text = text, font = font, size = 48f, language = language, box = new Vector2(600, 200),
                horizontal = HorizontalAlignment.Center, vertical = VerticalAlignment.Middle,
                outline = new TextOutline(Color.black, 3f),
            };
            var renderer = new TextRenderer();
            renderer.Render(request);
            var n = 0;
            // A new text each time, so every render misses the cache.
            figures.Add(($"text_render_{language}_ms", Median(repeats, () => renderer.Render(request with { text = text + (n++).ToString(CultureInfo.InvariantCulture) }))));
            // Median returns milliseconds, so the factor of 1000 makes microseconds: 0.002 ms is
            // reported as 2.
            if (language == "en")
                figures.Add(("text_cached_label_us", Median(repeats, () => renderer.Render(request)) * 1000.0));
        }
        return figures;
    }

    private static double Median(int count, Action action)
    {
        var times = new double[count];
        var clock = new Stopwatch();
        for (var i = 0; i < count; i++)
        {
            clock.Restart();
            action();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        // For an even count this is the upper of the two middle values: 100 timings give index 50,
        // the 51st smallest. A few slow runs barely move it.
        return times[count / 2];
    }
}
