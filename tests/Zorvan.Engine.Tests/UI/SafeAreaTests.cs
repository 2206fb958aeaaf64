/*
 * Checks that a fitted rectangle matches the screen's safe area in pixels, whatever scale the
 * canvas uses.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;

namespace Zorvan.Engine.Tests.UI;

public sealed class SafeAreaTests
{
    /// <summary>
    /// The last case has a canvas scale of 1440 / 1080, so pixels passed on as canvas units would
    /// miss.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 0f, 1080f, 1920f)]
    [InlineData(1080, 2400, 0f, 60f, 1080f, 2250f)]
    [InlineData(1440, 3120, 30f, 90f, 1380f, 2900f)]
    public void The_fitted_rectangle_covers_exactly_the_safe_area(int width, int height, float x, float y, float w, float h)
    {
        var host = new HeadlessHost(width, height);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var root = UIObjects.Create("safe", canvas.transform);
        root.gameObject.AddComponent<SafeAreaFitter>();
        // Set after the fitter is attached, so the following frame has to pick up the change.
        Screen.safeArea = new Rect(x, y, w, h);
        host.RunFrames(1);

        var fitted = root.worldRect;
        Assert.Equal(x, fitted.x, 2);
        Assert.Equal(y, fitted.y, 2);
        Assert.Equal(w, fitted.width, 2);
        Assert.Equal(h, fitted.height, 2);
    }
}
