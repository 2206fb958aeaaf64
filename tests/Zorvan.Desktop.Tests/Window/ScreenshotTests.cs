using SkiaSharp;
using Xunit.Abstractions;
using Zorvan.Desktop.Window;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>The real game in a real window (under Xvfb in CI): what it draws, read back from the PNG it saves.</summary>
public sealed class ScreenshotTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "zorvan-shot-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper log;

    public ScreenshotTests(ITestOutputHelper log)
    {
        this.log = log;
        Directory.CreateDirectory(folder);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private SKBitmap Shoot(string name)
    {
        var png = Path.Combine(folder, name);
        var run = GameProcess.RunDevScreens("--show", "demo", "--screenshot", png, "--frames", "30", "--data-dir", folder);
        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.errors}");
        Assert.True(File.Exists(png), "no screenshot written");
        return SKBitmap.Decode(png);
    }

    private static bool Near(SKColor c, byte r, byte g, byte b, int tolerance = 14) =>
        Math.Abs(c.Red - r) <= tolerance && Math.Abs(c.Green - g) <= tolerance && Math.Abs(c.Blue - b) <= tolerance;

    private int Count(SKBitmap image, SKRectI area, Func<SKColor, bool> match, string what)
    {
        var n = 0;
        for (var y = area.Top; y < area.Bottom; y++)
            for (var x = area.Left; x < area.Right; x++)
                if (match(image.GetPixel(x, y)))
                    n++;
        log.WriteLine($"{what}: {n} pixels");
        return n;
    }

    [DisplayFact]
    public void The_demo_draws_its_sprites_lines_ropes_and_particles_and_the_window_size_is_kept()
    {
        using var image = Shoot("demo.png");
        Assert.Equal((540, 960), (image.Width, image.Height));
        var all = new SKRectI(0, 0, image.Width, image.Height);
        var colours = image.Pixels.Select(p => (uint)p).Distinct().Count();
        Assert.True(colours > 500, $"only {colours} distinct colours");

        // Sky behind everything, the sliced panel at the top, grass on the ground at the bottom.
        Assert.True(Count(image, all, c => Near(c, 140, 199, 237), "sky") > image.Width * image.Height / 4, "sky missing");
        Assert.True(Count(image, new SKRectI(80, 80, 460, 170), c => c.Red > 230 && c.Green is > 140 and < 230 && c.Blue < 130, "panel") > 20000, "panel missing");
        Assert.True(Count(image, new SKRectI(0, 850, 540, 960), c => Near(c, 92, 184, 77), "ground") > 5000, "ground missing");
        // The striped rope (two blues), the skin-coloured limb, the dashed green line, the face's white eyes.
        Assert.True(Count(image, all, c => Near(c, 51, 115, 217, 24), "dark rope stripes") > 1500, "dark rope stripes missing");
        Assert.True(Count(image, all, c => Near(c, 89, 191, 242, 20), "light rope stripes") > 1500, "light rope stripes missing");
        Assert.True(Count(image, all, c => Near(c, 255, 158, 77, 20), "skin-coloured limb") > 3000, "skin-coloured limb missing");
        // The flipped, tinted face: mirrored geometry must survive back-face culling.
        Assert.True(Count(image, new SKRectI(380, 280, 470, 370), c => c.Red > 200 && c.Green is > 90 and < 150 && c.Blue < 100, "flipped face") > 1500, "flipped face missing");
        Assert.True(Count(image, new SKRectI(0, 620, 540, 700), c => Near(c, 51, 242, 115, 30), "dashed line") > 2000, "dashed line missing");
        // The screen-space strip at the top: its band shows only inside its clip (x 54 … 270 at this size).
        bool Band(SKColor c) => Near(c, 255, 0, 255, 40);
        Assert.True(Count(image, new SKRectI(56, 12, 268, 36), Band, "band inside its clip") == 212 * 24, "band missing inside its clip");
        Assert.True(Count(image, new SKRectI(0, 0, 52, 60), Band, "band left of its clip") == 0, "band drawn left of its clip");
        Assert.True(Count(image, new SKRectI(272, 0, 540, 60), Band, "band right of its clip") == 0, "band drawn right of its clip");
        // The lamp's texture is repainted every frame: the 30th frame shows its even-frame colour.
        Assert.True(Count(image, new SKRectI(436, 12, 452, 36), c => Near(c, 0, 255, 255), "lamp") == 16 * 24, "lamp not repainted");
        var saved = File.ReadAllText(Path.Combine(folder, WindowSizeStore.FileName));
        Assert.Contains("540", saved);
        Assert.Contains("960", saved);
    }

    [DisplayFact]
    public void A_landscape_window_shows_the_portrait_viewport_between_quiet_bars()
    {
        // The remembered size opens the window landscape.
        File.WriteAllText(Path.Combine(folder, WindowSizeStore.FileName), "{\"width\":900,\"height\":500}");
        using var image = Shoot("wide.png");
        Assert.Equal((900, 500), (image.Width, image.Height));
        var layout = ViewportLayout.For(900, 500);
        Assert.Equal((262, 375), (layout.x, layout.width));
        bool Dark(SKColor c) => c.Red < 30 && c.Green < 32 && c.Blue < 40;
        bool Sky(SKColor c) => Near(c, 140, 199, 237);
        for (var y = 0; y < 500; y += 50)
        {
            Assert.True(Dark(image.GetPixel(5, y)) && Dark(image.GetPixel(layout.x - 1, y)), $"left bar at row {y}");
            Assert.True(Dark(image.GetPixel(layout.x + layout.width, y)) && Dark(image.GetPixel(894, y)), $"right bar at row {y}");
        }
        // The viewport begins exactly at the bar's edge: sky on its first and last columns, below the screen-space strip.
        Assert.True(Sky(image.GetPixel(layout.x, 40)) && Sky(image.GetPixel(layout.x + layout.width - 1, 40)));
    }
}
