namespace Zorvan.Engine.Art;

/// <summary>Where a packed rectangle landed: page index and top-left corner in page pixels.</summary>
public readonly record struct AtlasSlot(int page, int x, int y, int width, int height);

/// <summary>
/// Shelf packer: rectangles sorted tallest first fill rows left to right, rows fill pages top to
/// bottom, and a new page opens when a row no longer fits. Sorting by height keeps the rows tight.
/// </summary>
public static class AtlasPacker
{
    /// <param name="sizes">Width and height of every rectangle, including any padding it needs.</param>
    /// <returns>One slot per input, in input order.</returns>
    public static AtlasSlot[] Pack(IReadOnlyList<(int width, int height)> sizes, int pageSize, out int pageCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pageSize);
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].height)
            .ThenByDescending(i => sizes[i].width)
            .ThenBy(i => i)
            .ToArray();
        var slots = new AtlasSlot[sizes.Count];
        int page = 0, x = 0, y = 0, rowHeight = 0;
        var pageUsed = false;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (w <= 0 || h <= 0)
                throw new ArgumentException($"Rectangle {i} has an empty size {w}x{h}.", nameof(sizes));
            if (w > pageSize || h > pageSize)
                throw new ArgumentException($"Rectangle {i} ({w}x{h}) is larger than a {pageSize}px page.", nameof(sizes));
            if (x + w > pageSize)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            if (y + h > pageSize)
            {
                page++;
                x = 0;
                y = 0;
                rowHeight = 0;
            }
            slots[i] = new AtlasSlot(page, x, y, w, h);
            pageUsed = true;
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }
        pageCount = pageUsed ? page + 1 : 0;
        return slots;
    }
}
