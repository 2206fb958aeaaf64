/*
 * Builds a list of text requests, renders them with one TextRenderer, checks that each has a
 * texture and no missing glyphs, and then stacks the results on a single PNG. The requests are the
 * sample sentence of each language followed by styled, wrapped and best-fit examples. WriteSheet
 * depends on the checks having run first, because it uses each texture without testing for null.
 */
using System.Numerics;
using SkiaSharp;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Text;

namespace Zorvan.Engine.Tests.Text;

/// <summary>
/// Draws one line per language, plus the rich-text looks, onto a sheet in the temp folder
/// (zorvan-text/languages.png) so a person can look at it.
/// </summary>
[Collection(FontsCollection.Name)]
public sealed class SampleSheetTests(Fonts fonts)
{
    [Fact]
    public void Every_language_line_renders_with_ink_and_the_sheet_is_written()
    {
        var renderer = new TextRenderer(TestSprites.Lookup);
        var requests = SampleLines.ByLanguage.Select(pair => new TextRequest
        {
            text = pair.Value,
            font = fonts.ForLanguage(pair.Key),
            size = 36f,
            color = Color.black,
            language = pair.Key,
        }).ToList();
        requests.Add(new TextRequest
        {
            text = "<b>YOU WIN!</b> +50 <sprite=0> <color=#E0301E>red</color> <color=green>green</color> <size=60%>small</size>",
            font = fonts.latin,
            size = 44f,
            color = Color.white,
            outline = new TextOutline(Color.FromBytes(60, 30, 10), 3f),
            shadow = new TextShadow(Color.black.WithAlpha(0.5f), new Vector2(3, 4)),
        });
        requests.Add(new TextRequest { text = "لديك <sprite=0> 250 عملة", font = fonts.arabic, size = 36f, color = Color.black, language = "ar" });
        // Wrapped paragraphs in boxes, to see line breaking and alignment.
        requests.Add(new TextRequest
        {
            text = "شاهد إعلانًا للحصول على 3 تلميحات مجانية، أو عد غدًا للحصول على مكافأة يومية",
            font = fonts.arabic, size = 30f, color = Color.black, language = "ar",
            box = new Vector2(420, 0), horizontal = HorizontalAlignment.Right,
        });
        requests.Add(new TextRequest
        {
            text = "ヒントを見るには広告を見てください。毎日ボーナスがもらえます。",
            font = fonts.cjk, size = 30f, color = Color.black, language = "jp", box = new Vector2(330, 0),
        });
        // With best fit on, 60 is the upper limit and 12 the lower, so the text can shrink until
        // it fits the 420 by 110 box.
        requests.Add(new TextRequest
        {
            text = "नए स्तर जल्द ही आ रहे हैं, हर सप्ताह नई चुनौतियाँ!",
            font = fonts.devanagari, size = 60f, color = Color.black, language = "in",
            box = new Vector2(420, 110), bestFit = true, minSize = 12f, horizontal = HorizontalAlignment.Center, vertical = VerticalAlignment.Middle,
        });

        var rendered = requests.Select(renderer.Render).ToList();
        Assert.All(rendered, r =>
        {
            Assert.NotNull(r.texture);
            Assert.Equal(0, r.layout.missingGlyphs);
        });

        var path = WriteSheet(rendered);
        // Only proves that a file with content was written; how the sheet looks is left to the
        // person who opens it.
        Assert.True(new FileInfo(path).Length > 0);
    }

    private static string WriteSheet(IReadOnlyList<RenderedText> lines)
    {
        const int margin = 16;
        // Widest box, a margin on each side and 16 spare pixels: a box 600 wide gives 648.
        var width = (int)lines.Max(l => l.box.X) + margin * 2 + 16;
        // The 8 is the gap between lines and has to match the step added to y in the loop, or the
        // last lines would run off the bitmap.
        var height = (int)lines.Sum(l => l.box.Y + 8) + margin * 2;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The canvas is disposed before the bitmap is encoded, so all drawing is finished by then.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(250, 236, 200));
            using var band = new SKPaint { Color = new SKColor(120, 170, 220) };
            using var frame = new SKPaint { Color = new SKColor(200, 120, 60), Style = SKPaintStyle.Stroke, StrokeWidth = 1 };
            float y = margin;
            foreach (var line in lines)
            {
                var texture = line.texture!;
                // Right-to-left lines sit at the right edge, as they would in the game.
                var x = line.layout.glyphs.Any(g => g.font.face.name.Contains("Arabic", StringComparison.Ordinal)) ? width - margin - line.box.X : margin;
                // White text gets a coloured band across the sheet to stand out from the pale
                // background. Text that wrapped, or whose size is under 36, gets a frame around
                // its box, which makes alignment and fitting visible.
                if (line.layout.text.Contains("YOU WIN", StringComparison.Ordinal))
                    canvas.DrawRect(0, y, width, line.box.Y, band);
                else if (line.layout.lines.Count > 1 || line.layout.fontSize < 36f)
                    canvas.DrawRect(x, y, line.box.X, line.box.Y, frame);
                // Has to describe the texture's bytes exactly, four premultiplied RGBA bytes a
                // pixel, or the colours and soft edges would come out wrong.
                var info = new SKImageInfo(texture.width, texture.height, SKColorType.Rgba8888, SKAlphaType.Premul);
                // The pixels are copied, so the image can be disposed at the end of each pass.
                using var image = SKImage.FromPixelCopy(info, texture.pixels);
                // The texture covers just the ink, so the offset puts it back in its place
                // relative to the box corner.
                canvas.DrawImage(image, x + line.offset.X, y + line.offset.Y);
                y += line.box.Y + 8;
            }
        }
        var folder = Path.Combine(Path.GetTempPath(), "zorvan-text");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "languages.png");
        // File.Create replaces the sheet of an earlier run. Both objects are closed before the
        // path is returned, so the caller reads the final length.
        using (var data = bitmap.Encode(SKEncodedImageFormat.Png, 100))
        using (var file = File.Create(path))
            data.SaveTo(file);
        return path;
    }
}
