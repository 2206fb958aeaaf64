/*
 * Checks when a SpriteButton fires, both as a UI image and as a world object with a collider. The
 * constructor places a UI button on the canvas and counts its action in presses; tests feed
 * pointer input to the host and run a frame for it to be handled. The world test has its own
 * counter, so it also shows that its presses do not reach the UI button.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Tests.UI.Panels;

public sealed class SpriteButtonTests : PanelTestBase
{
    private readonly SpriteButton button;
    private int presses;

    public SpriteButtonTests()
    {
        var rt = UIObjects.Create("Lever", canvas.transform);
        // Centred on a 1080 by 1920 screen, the button covers 440 to 640 across and 860 to 1060
        // up, so (560, 950) hits it and (900, 300) misses.
        rt.sizeDelta = new Vector2(200f, 200f);
        // The screen behind the panels, as in the main scene.
        rt.transform.SetAsFirstSibling();
        rt.gameObject.AddComponent<Image>();
        button = rt.gameObject.AddComponent<SpriteButton>();
        button.action.AddListener(() => presses++);
        host.RunFrames(1);
    }

    [Fact]
    public void Acts_when_the_pointer_goes_down_on_it_not_on_release_nor_beside_it()
    {
        host.input.Press(new Vector2(900f, 300f));
        host.RunFrames(1);
        host.input.Release();
        host.RunFrames(1);
        Assert.Equal(0, presses);

        host.input.Press(new Vector2(560f, 950f));
        host.RunFrames(1);
        // Counted while the pointer is still down; the same count after the release shows that
        // letting go adds nothing.
        Assert.Equal(1, presses);
        host.input.Release();
        host.RunFrames(1);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void A_sprite_in_the_world_acts_when_its_collider_is_pressed()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -10f);
        var lever = new GameObject("World Lever");
        lever.transform.position = new Vector3(1f, 1f, 0f);
        // A unit box around (1, 1) reaches from 0.5 to 1.5 on both axes, so the later click at
        // (-2, -2) falls outside it.
        lever.AddComponent<BoxCollider2D>().size = Vector2.One;
        var worldPresses = 0;
        lever.AddComponent<SpriteButton>().action.AddListener(() => worldPresses++);
        host.RunFrames(1);

        host.input.Press(ScreenOf(camera, 1f, 1f));
        // The pointer stays down for two frames, yet one press is expected: holding must not
        // repeat the action.
        host.RunFrames(2);
        host.input.Release();
        host.input.Click(ScreenOf(camera, -2f, -2f));
        host.RunFrames(1);

        Assert.Equal((1, 0), (worldPresses, presses));
    }

    [Fact]
    public void An_open_dialog_keeps_presses_from_what_lies_behind_it()
    {
        var message = StandardPanels.CreateMessagePanel(panelRoot);
        StartPanels();
        message.SetUp("Coming soon", "Message", false);
        Settle();

        // This is the centre of the button as well, so without the dialog in front the click would
        // count.
        host.input.Click(new Vector2(540f, 960f));
        host.RunFrames(1);

        Assert.Equal(0, presses);
    }

    private static Vector2 ScreenOf(Camera camera, float x, float y)
    {
        var s = camera.WorldToScreenPoint(new Vector3(x, y, 0f));
        return new Vector2(s.X, s.Y);
    }
}
