/*
 * Checks how an orthographic camera converts between screen pixels, viewport fractions and world
 * units, and how the main camera is chosen. Most tests build a host with a given screen size,
 * place one camera in it and compare converted points within a small tolerance. Screen and
 * viewport points start at the lower left, and converted world points lie at the camera's own z of
 * -10.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// The host comes first because it sets the screen size that the camera's conversions depend
    /// on.
    /// </summary>
    private static Camera MakeCamera(int width, int height, Vector2 position, float size, float roll)
    {
        _ = new HeadlessHost(width, height);
        var go = new GameObject("cam");
        go.transform.position = new Vector3(position, -10f);
        go.transform.eulerAngles = new Vector3(0, 0, roll);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = size;
        return cam;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(1080, 1920, 0f, 0f, 5f, 0f)]
    [InlineData(540, 1200, 3.5f, -2f, 6.4f, 0f)]
    [InlineData(900, 1200, -1f, 7f, 2.5f, 30f)]
    public void Screen_and_world_points_round_trip(int width, int height, float x, float y, float size, float roll)
    {
        var cam = MakeCamera(width, height, new Vector2(x, y), size, roll);
        // Covers two opposite corners and a point inside each of the screens.
        foreach (var screen in new[] { Vector3.Zero, new Vector3(width, height, 0), new Vector3(123.5f, 871.25f, 0) })
        {
            var world = cam.ScreenToWorldPoint(screen);
            // Only x and y have to survive the round trip, so the returned depth is overwritten
            // with zero.
            Near(screen, cam.WorldToScreenPoint(world) with { Z = 0 });
        }
        Near(new Vector3(0.25f, 0.75f, 0), cam.WorldToViewportPoint(cam.ViewportToWorldPoint(new Vector3(0.25f, 0.75f, 0))) with { Z = 0 });
    }

    [Fact]
    public void The_visible_height_is_twice_the_size_and_the_width_follows_the_aspect()
    {
        var cam = MakeCamera(540, 960, new Vector2(2, 1), 5f, 0f);
        // Size 5 shows 10 units over 960 pixels, so 96 pixels a unit. Half the width is 5 × 540 /
        // 960 = 2.8125 units, measured from the camera's x of 2.
        Near(new Vector3(2, 1, -10), cam.ScreenToWorldPoint(new Vector3(270, 480, 0)));
        Near(new Vector3(2 + 5f * 540 / 960, 6, -10), cam.ViewportToWorldPoint(new Vector3(1, 1, 0)));
        Near(new Vector3(2 - 5f * 540 / 960, -4, -10), cam.ScreenToWorldPoint(Vector3.Zero));
        Assert.Equal(96f, cam.pixelsPerUnit, 3);
        Assert.Equal(Rect.MinMax(2 - 2.8125f, -4, 2 + 2.8125f, 6), cam.worldBounds);
    }

    [Fact]
    public void A_rolled_camera_turns_the_world_the_other_way_on_screen()
    {
        var cam = MakeCamera(1000, 1000, Vector2.Zero, 5f, 90f);
        // The camera's right now points at world +y, so a point above it appears to the right of centre.
        Near(new Vector3(600, 500, 0), cam.WorldToScreenPoint(new Vector3(0, 1, -10)));
    }

    [Fact]
    public void Main_prefers_the_tagged_camera_and_falls_back_to_any()
    {
        _ = new HeadlessHost();
        Assert.Null(Camera.main);
        var plain = new GameObject("a").AddComponent<Camera>();
        Assert.Same(plain, Camera.main);
        // Created second, so creation order alone would not select it; the tag does.
        var tagged = new GameObject("b") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.main);
        // An inactive camera is passed over even when tagged.
        tagged.gameObject.SetActive(false);
        Assert.Same(plain, Camera.main);
    }
}
