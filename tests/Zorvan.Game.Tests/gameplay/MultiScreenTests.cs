/*
 * Checks the camera size that MultiScreen picks for five screen shapes. No frame is run: adding
 * the component is enough to set the size, so the host and the tagged camera must exist before it.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Gameplay;

namespace Zorvan.Game.Tests.Gameplay;

public sealed class MultiScreenTests
{
    /// <summary>
    /// Size does not simply grow with height over width: 1.33 gives 6, 1.78 gives 5 and 2.22 gives
    /// 6.4.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 6.4f)]
    [InlineData(1080, 2280, 6.2f)]
    [InlineData(1080, 2160, 5.7f)]
    [InlineData(1080, 1920, 5f)]
    [InlineData(1536, 2048, 6f)]
    public void The_camera_size_follows_the_screen_shape(int width, int height, float size)
    {
        _ = new HeadlessHost(width, height);
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -10f);

        var screen = new GameObject("screen").AddComponent<MultiScreen>();

        Assert.Equal(size, camera.orthographicSize);
        Assert.Equal(size, screen.defaultSize);
        Assert.Same(screen, MultiScreen.Instance);
    }
}
