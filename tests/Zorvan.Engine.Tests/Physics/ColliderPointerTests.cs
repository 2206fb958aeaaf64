/*
 * Checks that pointer input reaches behaviours on a collider through a camera. The constructor
 * sets up a camera, a one-unit box centred on (1, 1) with a PointerLog, and runs a frame before
 * any input. Tests turn world points into screen points, feed them to the host's input and run a
 * frame to have them handled.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Tests.UI;

namespace Zorvan.Engine.Tests.Physics;

public class ColliderPointerTests
{
    private readonly PhysicsScene scene = new();
    private readonly Camera camera;
    private readonly PointerLog log;

    public ColliderPointerTests()
    {
        var cam = new GameObject("cam");
        cam.transform.position = new Vector3(0f, 0f, -10f);
        camera = cam.AddComponent<Camera>();
        log = PhysicsScene.Box("button", new Vector2(1f, 1f), new Vector2(1f, 1f)).AddComponent<PointerLog>();
        scene.Frames(1);
    }

    /// <summary>
    /// Goes through the camera, so tests can name points in world units whatever the screen size.
    /// </summary>
    private Vector2 Screen(float x, float y)
    {
        var s = camera.WorldToScreenPoint(new Vector3(x, y, 0f));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// The box spans 0.5 to 1.5 on both axes. Released inside, a press ends with "up click";
    /// released outside, it still gets "up" but no click. A press begun outside gives the box
    /// nothing, even when released over it.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1.2f, 0.9f, "down drag drag up click")]
    [InlineData(1f, 1f, -2f, -2f, "down drag drag up")]
    [InlineData(-2f, -2f, 1f, 1f, "")]
    public void A_press_belongs_to_the_collider_under_it_until_released(float fromX, float fromY, float toX, float toY, string expected)
    {
        scene.Host.input.Press(Screen(fromX, fromY));
        scene.Frames(1);
        scene.Host.input.MoveTo(Screen(toX, toY));
        scene.Frames(1);
        scene.Host.input.Release();
        scene.Frames(1);

        Assert.Equal(expected, string.Join(' ', log.events));
    }

    [Fact]
    public void A_click_within_one_frame_and_a_press_over_the_interface()
    {
        scene.Host.input.Click(Screen(1f, 1f));
        scene.Frames(1);
        // Press and release are both handled in a single frame, which leaves no drag between them.
        Assert.Equal("down up click", string.Join(' ', log.events));

        log.events.Clear();
        var canvas = UITestScene.Canvas();
        // The image spans 0 to 1080 by 0 to 1920 and covers the button, so the same click must now
        // stop at the interface.
        UITestScene.ImageBox("cover", canvas.transform, new Vector2(540f, 960f), new Vector2(1080f, 1920f));
        scene.Host.input.Click(Screen(1f, 1f));
        scene.Frames(1);
        Assert.Empty(log.events);
    }
}

internal sealed class PointerLog : Behaviour
{
    public List<string> events = [];

    protected internal override void OnMouseDown() => events.Add("down");

    protected internal override void OnMouseDrag() => events.Add("drag");

    protected internal override void OnMouseUp() => events.Add("up");

    protected internal override void OnMouseUpAsButton() => events.Add("click");
}
