namespace Zorvan.Engine.Rendering;

/// <summary>
/// Splits one axis of a sliced or tiled sprite into spans: where each span sits (world units from the
/// start of the axis) and which part of the sprite it shows (0..1 along the sprite's rect).
/// </summary>
internal static class SpriteSlicer
{
    /// <summary>Most repeats per axis; a tiny tile in a huge area is drawn stretched beyond this.</summary>
    public const int MaxTiles = 256;

    public readonly record struct Span(float from, float to, float t0, float t1);

    /// <param name="length">Length to fill, world units.</param>
    /// <param name="sourcePixels">Sprite rect length on this axis, pixels.</param>
    /// <param name="startBorder">Border at the axis start, pixels.</param>
    /// <param name="endBorder">Border at the axis end, pixels.</param>
    /// <returns>The number of spans written.</returns>
    public static int Split(SpriteDrawMode mode, float length, float sourcePixels, float startBorder, float endBorder, float pixelsPerUnit, Span[] output)
    {
        var n = 0;
        if (length <= 0f || sourcePixels <= 0f)
            return 0;
        var b0 = startBorder / pixelsPerUnit;
        var b1 = endBorder / pixelsPerUnit;
        if (b0 + b1 > length)
        {
            // Borders larger than the area shrink together so corners still meet.
            var shrink = length / (b0 + b1);
            b0 *= shrink;
            b1 *= shrink;
        }
        var t0 = startBorder / sourcePixels;
        var t1 = 1f - endBorder / sourcePixels;
        if (b0 > 0f)
            output[n++] = new Span(0f, b0, 0f, t0);
        var centreFrom = b0;
        var centreTo = length - b1;
        if (centreTo > centreFrom)
        {
            var tile = (sourcePixels - startBorder - endBorder) / pixelsPerUnit;
            if (mode != SpriteDrawMode.Tiled || tile <= 0f || (centreTo - centreFrom) / tile > MaxTiles)
                output[n++] = new Span(centreFrom, centreTo, t0, t1);
            else
            {
                for (var at = centreFrom; at < centreTo - 1e-5f; at += tile)
                {
                    var end = MathF.Min(at + tile, centreTo);
                    var part = (end - at) / tile;
                    output[n++] = new Span(at, end, t0, t0 + (t1 - t0) * part);
                }
            }
        }
        if (b1 > 0f)
            output[n++] = new Span(length - b1, length, t1, 1f);
        return n;
    }
}
