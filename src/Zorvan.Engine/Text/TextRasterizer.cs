/*
 * Paints a finished layout into a new texture with Skia. Rasterize gathers the glyphs into groups
 * with one font each; Draw measures their ink together with the icons, sizes the texture around
 * it, then paints shadow, outline, fill and icons in that order. Drawing keeps the layout's
 * coordinates: the canvas is shifted so the ink's corner lands on the first pixel, and that same
 * shift is returned for placing the texture. The groups own native fonts, needed for both
 * measuring and drawing, so Rasterize frees them only after Draw has ended.
 */
using System.Numerics;
using SkiaSharp;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Text;

/// <summary>
/// Draws a layout into a texture just big enough for its ink, outline and shadow:
/// RGBA8888 premultiplied, top row first, as the render backends upload it.
/// </summary>
public static class TextRasterizer
{
    /// <returns>The texture, and where its top-left corner lies relative to the layout's box; none for a label with no ink.</returns>
    public static (Texture2D texture, Vector2 offset)? Rasterize(TextLayout layout, TextOutline outline, TextShadow shadow, string name)
    {
        var groups = Group(layout);
        try
        {
            return Draw(layout, groups, outline, shadow, name);
        }
        finally
        {
            // Runs also when Draw returns null or throws, so the native fonts are released on
            // those paths too.
            foreach (var group in groups)
                group.font.Dispose();
        }
    }

    private static (Texture2D texture, Vector2 offset)? Draw(TextLayout layout, List<GlyphGroup> groups, TextOutline outline, TextShadow shadow, string name)
    {
        var ink = InkBounds(groups, layout.sprites);
        // Empty text or text of spaces only has no ink, so no texture is created for it.
        if (ink.IsEmpty)
            return null;
        var outlineWidth = Math.Max(0f, outline.width);
        // A shadow without offset would lie right behind the letters, so it is skipped like a
        // clear one.
        var hasShadow = shadow.color.a > 0f && shadow.offset != Vector2.Zero;
        // The extra pixel leaves room for antialiased edges. Growing comes before the shadow is
        // added, so the shadow's copy includes the outline: ink from 0 to 100 with outline 3
        // becomes -4 to 104, and a shadow 5 to the right extends it to 109.
        ink.Inflate(outlineWidth + 1f, outlineWidth + 1f);
        if (hasShadow)
            ink.Union(SKRect.Create(ink.Left + shadow.offset.X, ink.Top + shadow.offset.Y, ink.Width, ink.Height));

        // Rounding down to whole pixels keeps the texture on the layout's pixel grid. Ink from
        // -4.3 to 104.2 gives left -5 and a width of 110.
        var left = MathF.Floor(ink.Left);
        var top = MathF.Floor(ink.Top);
        var width = Math.Max(1, (int)MathF.Ceiling(ink.Right - left));
        var height = Math.Max(1, (int)MathF.Ceiling(ink.Bottom - top));
        var texture = new Texture2D(name, width, height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        unsafe
        {
            // Skia writes straight into the texture's array, so it must stay pinned as long as the
            // surface lives; the surface is disposed before this block ends.
            fixed (byte* pixels = texture.pixels)
            {
                using var surface = SKSurface.Create(info, (IntPtr)pixels, info.RowBytes)
                    ?? throw new InvalidOperationException($"Skia could not draw a {width}x{height} label.");
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                // From here on, drawing calls take layout coordinates unchanged.
                canvas.Translate(-left, -top);
                if (hasShadow)
                {
                    canvas.Save();
                    canvas.Translate(shadow.offset.X, shadow.offset.Y);
                    // Outline and fill share the shadow colour, so the shadow is as broad as the
                    // outlined letters. Icons cast none.
                    DrawText(canvas, groups, outlineWidth, shadow.color, shadow.color);
                    canvas.Restore();
                }
                DrawText(canvas, groups, outlineWidth, outline.color, null);
                DrawSprites(canvas, layout.sprites);
                canvas.Flush();
            }
        }
        // Comes after the surface is flushed and disposed, when the pixels are complete.
        texture.Apply();
        return (texture, new Vector2(left, top));
    }

    /// <summary>Glyphs that share a face, size and colour and stand next to each other, drawn as one Skia run.</summary>
    private sealed record GlyphGroup(SKFont font, Color color, ushort[] glyphs, SKPoint[] positions);

    /// <summary>
    /// Joins only neighbouring glyphs, so groups keep the layout's drawing order. The caller must
    /// dispose of each group's font.
    /// </summary>
    private static List<GlyphGroup> Group(TextLayout layout)
    {
        var groups = new List<GlyphGroup>();
        var glyphs = layout.glyphs;
        // The loop has no step of its own: i jumps to the end of the group, which holds at least
        // one glyph.
        for (var i = 0; i < glyphs.Count;)
        {
            var first = glyphs[i];
            var end = i + 1;
            while (end < glyphs.Count && glyphs[end].font == first.font && glyphs[end].size == first.size && glyphs[end].color == first.color)
                end++;
            // Without hinting and with subpixel placing, glyphs keep the fractional positions and
            // the proportional scaling that the size-free layout assumes.
            var font = new SKFont(first.font.face.typeface, first.size)
            {
                Embolden = first.font.fakeBold,
                Subpixel = true,
                Hinting = SKFontHinting.None,
                Edging = SKFontEdging.Antialias,
            };
            var ids = new ushort[end - i];
            var positions = new SKPoint[end - i];
            for (var k = i; k < end; k++)
            {
                ids[k - i] = glyphs[k].glyph;
                positions[k - i] = new SKPoint(glyphs[k].position.X, glyphs[k].position.Y);
            }
            groups.Add(new GlyphGroup(font, first.color, ids, positions));
            i = end;
        }
        return groups;
    }

    /// <summary>
    /// Union of glyph and icon boxes in layout coordinates, before outline and shadow are added.
    /// </summary>
    private static SKRect InkBounds(List<GlyphGroup> groups, IReadOnlyList<PlacedSprite> sprites)
    {
        // Empty means nothing found yet; the first box replaces it, so the origin is not drawn
        // into the bounds.
        var ink = SKRect.Empty;
        foreach (var group in groups)
        {
            var bounds = new SKRect[group.glyphs.Length];
            group.font.GetGlyphWidths(group.glyphs, null, bounds);
            for (var k = 0; k < bounds.Length; k++)
            {
                // Spaces take up width but have no ink.
                if (bounds[k].IsEmpty)
                    continue;
                var b = bounds[k];
                // Skia measures from the glyph's origin on the baseline: a box from (1, -30) to
                // (25, 0) placed at (20, 40) becomes (21, 10) to (45, 40).
                b.Offset(group.positions[k]);
                ink = ink.IsEmpty ? b : SKRect.Union(ink, b);
            }
        }
        foreach (var sprite in sprites)
        {
            var area = SKRect.Create(sprite.area.x, sprite.area.y, sprite.area.width, sprite.area.height);
            ink = ink.IsEmpty ? area : SKRect.Union(ink, area);
        }
        return ink;
    }

    /// <summary>
    /// Every outline first, then every fill, so one colour's outline never covers the letters of the
    /// colour before it (Arabic joins run across a colour change).
    /// </summary>
    /// <param name="fill">One colour for every glyph (a shadow), or null for each glyph's own.</param>
    private static void DrawText(SKCanvas canvas, List<GlyphGroup> groups, float outlineWidth, Color outlineColor, Color? fill)
    {
        // Blobs are built once and used by both passes. Each keeps its colour beside it because a
        // group that builds no blob is left out, which would put two separate lists out of step.
        var blobs = new List<(SKTextBlob blob, Color color)>(groups.Count);
        try
        {
            foreach (var group in groups)
            {
                using var builder = new SKTextBlobBuilder();
                builder.AddPositionedRun(group.glyphs, group.font, group.positions);
                if (builder.Build() is { } blob)
                    blobs.Add((blob, fill ?? group.color));
            }
            using var paint = new SKPaint { IsAntialias = true };
            if (outlineWidth > 0f && outlineColor.a > 0f)
            {
                paint.Style = SKPaintStyle.Stroke;
                // A stroke is centred on the letter's edge and the fill later covers its inner
                // half, so an outline of 3 needs a stroke of 6 to show 3 pixels outside.
                paint.StrokeWidth = outlineWidth * 2f;
                paint.StrokeJoin = SKStrokeJoin.Round;
                paint.Color = ToSk(outlineColor);
                foreach (var (blob, _) in blobs)
                    canvas.DrawText(blob, 0, 0, paint);
            }
            paint.Style = SKPaintStyle.Fill;
            foreach (var (blob, color) in blobs)
            {
                paint.Color = ToSk(color);
                // Glyph positions are already inside the blob, so it is drawn at the origin.
                canvas.DrawText(blob, 0, 0, paint);
            }
        }
        finally
        {
            foreach (var (blob, _) in blobs)
                blob.Dispose();
        }
    }

    private static void DrawSprites(SKCanvas canvas, IReadOnlyList<PlacedSprite> sprites)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // Mipmaps and linear filtering smooth icons drawn much smaller than their source pixels.
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        foreach (var placed in sprites)
        {
            using var image = SpriteImage(placed.sprite, out var source);
            // A sprite with no pixels inside its texture is passed over; its space in the line
            // remains.
            if (image is null)
                continue;
            var area = SKRect.Create(placed.area.x, placed.area.y, placed.area.width, placed.area.height);
            canvas.DrawImage(image, source, area, sampling, paint);
        }
    }

    /// <summary>
    /// Only the sprite's own pixels, copied out of its atlas: copying (and mip-mapping) the whole atlas made
    /// every label with an icon cost tens of milliseconds. <paramref name="source"/> is the sprite's rect
    /// within the returned image; null when the rect lies outside the texture.
    /// </summary>
    private static SKImage? SpriteImage(Sprite sprite, out SKRect source)
    {
        var texture = sprite.texture;
        var r = sprite.rect;
        // Takes the whole pixels that cover the rect, held inside the texture. With x 10.5 and
        // width 20, columns 10 to 30 are copied and the source rect starts at 0.5. Using left and
        // top as lower limits for right and bottom keeps the size from going negative.
        var left = Math.Clamp((int)MathF.Floor(r.x), 0, texture.width);
        var top = Math.Clamp((int)MathF.Floor(r.y), 0, texture.height);
        var right = Math.Clamp((int)MathF.Ceiling(r.x + r.width), left, texture.width);
        var bottom = Math.Clamp((int)MathF.Ceiling(r.y + r.height), top, texture.height);
        source = SKRect.Create(r.x - left, r.y - top, r.width, r.height);
        var (width, height) = (right - left, bottom - top);
        if (width == 0 || height == 0)
            return null;
        var pixels = new byte[width * height * 4];
        // Copied row by row, because the sprite's rows lie a full texture width apart in the atlas
        // but are packed tightly in the copy. Each pixel takes 4 bytes.
        for (var row = 0; row < height; row++)
            texture.pixels.AsSpan(((top + row) * texture.width + left) * 4, width * 4).CopyTo(pixels.AsSpan(row * width * 4));
        return SKImage.FromPixelCopy(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), pixels);
    }

    private static SKColor ToSk(Color c)
    {
        // Clamped before the cast, which would otherwise wrap: 1.2 becomes 306 and is held at 255.
        static byte B(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
        return new SKColor(B(c.r), B(c.g), B(c.b), B(c.a));
    }
}
