using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Zorvan.Desktop.Tests.Window;
using Zorvan.Desktop.Window;

namespace Zorvan.Desktop.Tests.Play;

/// <summary>
/// Turns world points and viewport pixels into window pixels for the mouse: the window's own letterbox layout,
/// and the world rectangle the level's camera reported when the level started.
/// </summary>
internal sealed partial class WindowMap
{
    private readonly Vector2 worldMin;
    private readonly Vector2 worldMax;

    private WindowMap(ViewportLayout layout, Vector2 worldMin, Vector2 worldMax)
    {
        this.layout = layout;
        this.worldMin = worldMin;
        this.worldMax = worldMax;
    }

    public ViewportLayout layout { get; }

    /// <summary>The game's log line of a level start: "LEVEL n CAMERA world (x0, y0) to (x1, y1) on WxH viewport pixels".</summary>
    public const string CameraLine = @"^LEVEL (\d+) CAMERA world \((-?[\d.]+), (-?[\d.]+)\) to \((-?[\d.]+), (-?[\d.]+)\) on (\d+)x(\d+) viewport pixels$";

    /// <summary>The layout of <paramref name="window"/>, once the window has a size to tell.</summary>
    public static ViewportLayout LayoutOf(string window)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (true)
        {
            var answer = XDo.Run("getwindowgeometry", window);
            if (GeometryLine().Match(answer) is { Success: true } size)
                return ViewportLayout.For(Int(size.Groups[1].Value), Int(size.Groups[2].Value));
            Assert.True(DateTime.UtcNow < deadline, $"xdotool gave no size for window {window}: '{answer}'");
            Thread.Sleep(100);
        }
    }

    /// <summary>The map for a level whose camera line is <paramref name="cameraLine"/>, checked against the window's viewport.</summary>
    public static WindowMap For(ViewportLayout layout, Match cameraLine)
    {
        var g = cameraLine.Groups;
        Assert.Equal((layout.width, layout.height), (Int(g[6].Value), Int(g[7].Value)));
        return new WindowMap(layout, new Vector2(Float(g[2].Value), Float(g[3].Value)), new Vector2(Float(g[4].Value), Float(g[5].Value)));
    }

    public Vector2 WorldToWindow(Vector2 world)
    {
        var t = (world - worldMin) / (worldMax - worldMin);
        return layout.ViewportToWindow(new Vector2(t.X * layout.width, t.Y * layout.height));
    }

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    private static float Float(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"Geometry: (\d+)x(\d+)")]
    private static partial Regex GeometryLine();
}
