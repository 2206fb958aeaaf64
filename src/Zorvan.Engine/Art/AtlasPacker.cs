namespace Zorvan.Engine.Art;

/// <summary>Where a packed rectangle landed: page index and top-left corner in page pixels.</summary>
public readonly record struct AtlasSlot(int page, int x, int y, int width, int height);

/// <summary>
/// Skyline packer: rectangles, tallest first, go where their bottom edge ends highest on the page
/// (then leftmost), resting on the outline of what is already placed. Unlike plain shelves, small
/// pictures fill the room beside a tall one. A new page opens when nothing fits.
/// </summary>
public static class AtlasPacker
{
    /// <param name="sizes">Width and height of every rectangle, including any padding it needs.</param>
    /// <returns>One slot per input, in input order.</returns>
    public static AtlasSlot[] Pack(IReadOnlyList<(int width, int height)> sizes, int pageSize, out int pageCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pageSize);
        for (var i = 0; i < sizes.Count; i++)
        {
            var (w, h) = sizes[i];
            if (w <= 0 || h <= 0)
                throw new ArgumentException($"Rectangle {i} has an empty size {w}x{h}.", nameof(sizes));
            if (w > pageSize || h > pageSize)
                throw new ArgumentException($"Rectangle {i} ({w}x{h}) is larger than a {pageSize}px page.", nameof(sizes));
        }
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].height)
            .ThenByDescending(i => sizes[i].width)
            .ThenBy(i => i)
            .ToArray();
        var slots = new AtlasSlot[sizes.Count];
        var pages = new List<List<Segment>>();
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            var placed = false;
            for (var p = 0; p < pages.Count && !placed; p++)
                placed = TryPlace(pages[p], pageSize, w, h, p, out slots[i]);
            if (!placed)
            {
                pages.Add([new Segment(0, 0, pageSize)]);
                TryPlace(pages[^1], pageSize, w, h, pages.Count - 1, out slots[i]);
            }
        }
        pageCount = pages.Count;
        return slots;
    }

    /// <summary>A stretch of the skyline: from x, <see cref="width"/> pixels wide, filled down to y.</summary>
    private record struct Segment(int x, int y, int width);

    private static bool TryPlace(List<Segment> skyline, int pageSize, int w, int h, int page, out AtlasSlot slot)
    {
        int best = -1, bestY = int.MaxValue, bestX = int.MaxValue;
        for (var s = 0; s < skyline.Count; s++)
        {
            var x = skyline[s].x;
            if (x + w > pageSize)
                break;
            // The rectangle rests on the highest segment it spans.
            int y = 0, covered = 0;
            for (var k = s; covered < w; k++)
            {
                y = Math.Max(y, skyline[k].y);
                covered += skyline[k].width;
            }
            if (y + h <= pageSize && (y < bestY || (y == bestY && x < bestX)))
                (best, bestY, bestX) = (s, y, x);
        }
        if (best < 0)
        {
            slot = default;
            return false;
        }
        slot = new AtlasSlot(page, bestX, bestY, w, h);
        Raise(skyline, best, bestX, w, bestY + h);
        return true;
    }

    /// <summary>Replaces the skyline under [x, x + w) with one segment at <paramref name="top"/>, merging equal neighbours.</summary>
    private static void Raise(List<Segment> skyline, int start, int x, int w, int top)
    {
        var end = x + w;
        var k = start;
        while (k < skyline.Count && skyline[k].x < end)
        {
            var seg = skyline[k];
            var segEnd = seg.x + seg.width;
            if (segEnd <= end)
                skyline.RemoveAt(k);
            else
            {
                skyline[k] = new Segment(end, seg.y, segEnd - end);
                break;
            }
        }
        skyline.Insert(start, new Segment(x, top, w));
        for (var j = skyline.Count - 1; j > 0; j--)
            if (skyline[j].y == skyline[j - 1].y)
            {
                skyline[j - 1] = skyline[j - 1] with { width = skyline[j - 1].width + skyline[j].width };
                skyline.RemoveAt(j);
            }
    }
}
