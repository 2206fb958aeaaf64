/*
 * Checks AtlasPacker.Pack by properties of its result rather than exact positions, so the packing
 * strategy can change freely. MakeSet builds a named list of sizes, and the main theory verifies
 * that slots keep input order and size, stay on their page, do not overlap and do not waste pages.
 * The remaining tests cover refused sizes and empty input.
 */
using Zorvan.Engine.Art;

namespace Zorvan.Engine.Tests.Art;

public class AtlasPackerTests
{
    public static TheoryData<string, int> Sets => new()
    {
        { "uniform", 64 },
        { "mixed", 256 },
        { "full-page", 256 },
        { "strips", 256 },
    };

    private static (int, int)[] MakeSet(string kind)
    {
        // The fixed seed yields the same mixed sizes on each run, so a failure can be repeated.
        var rng = new Random(3);
        return kind switch
        {
            "uniform" => [.. Enumerable.Repeat((16, 16), 40)],
            "mixed" => [.. Enumerable.Range(0, 300).Select(_ => (rng.Next(1, 120), rng.Next(1, 120)))],
            "full-page" => [(256, 256), (10, 10), (256, 1), (1, 256)],
            "strips" => [.. Enumerable.Range(0, 50).Select(i => i % 2 == 0 ? (250, 7) : (9, 200))],
            _ => throw new ArgumentException(kind),
        };
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void Packed_rects_stay_on_their_page_and_never_overlap(string kind, int pageSize)
    {
        var sizes = MakeSet(kind);
        var slots = AtlasPacker.Pack(sizes, pageSize, out var pageCount);

        Assert.Equal(sizes.Length, slots.Length);
        for (var i = 0; i < slots.Length; i++)
        {
            var s = slots[i];
            Assert.Equal(sizes[i], (s.width, s.height));
            Assert.InRange(s.page, 0, pageCount - 1);
            Assert.True(s.x >= 0 && s.y >= 0 && s.x + s.width <= pageSize && s.y + s.height <= pageSize, $"slot {i} {s} leaves the page");
        }
        for (var i = 0; i < slots.Length; i++)
            for (var j = i + 1; j < slots.Length; j++)
            {
                var (a, b) = (slots[i], slots[j]);
                // Strict comparisons let rects share an edge: one ending at x = 16 and another
                // starting there do not overlap.
                var overlap = a.page == b.page && a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;
                Assert.False(overlap, $"slots {i} {a} and {j} {b} overlap");
            }
        var area = sizes.Sum(s => (long)s.Item1 * s.Item2);
        // A loose limit using whole-number division: 40 squares of 16 px cover 10240 px², 2 full
        // pages of 64 px, so up to 6 pages pass.
        Assert.True(pageCount <= area / (pageSize * pageSize) * 2 + 2, $"{pageCount} pages for {area} px² is wasteful");
    }

    [Theory]
    [InlineData(65, 10)]
    [InlineData(10, 65)]
    [InlineData(0, 10)]
    public void A_rect_that_cannot_be_placed_is_refused(int w, int h)
    {
        // The first rect fits, so a single bad size must fail the entire call.
        Assert.Throws<ArgumentException>(() => AtlasPacker.Pack([(10, 10), (w, h)], 64, out _));
    }

    [Fact]
    public void Nothing_to_pack_gives_no_pages()
    {
        Assert.Empty(AtlasPacker.Pack([], 64, out var pages));
        Assert.Equal(0, pages);
    }
}
