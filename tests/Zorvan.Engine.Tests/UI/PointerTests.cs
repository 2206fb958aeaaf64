/*
 * Checks how pointer input finds its target and what buttons, toggles and drag handlers make of
 * it. Hit tests ask EventSystem directly. Interaction tests queue input on the host and then run
 * frames, because presses, moves and releases take effect only when a frame processes them.
 * UITestScene places boxes by their centre, measured from the parent's bottom left corner.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;

namespace Zorvan.Engine.Tests.UI;

public sealed class PointerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the host, and the engine
    /// state it sets up, is renewed before the test body runs.
    /// </summary>
    private readonly HeadlessHost host = new();

    [Fact]
    public void The_topmost_hit_is_the_last_drawn_on_the_highest_canvas()
    {
        var low = UITestScene.Canvas(0);
        var high = UITestScene.Canvas(5);
        var under = UITestScene.ImageBox("under", high.transform, new(500, 500), new(400, 400));
        var over = UITestScene.ImageBox("over", high.transform, new(500, 500), new(100, 100));
        // Created last but on the canvas with the lower order, so it would win only if creation
        // order counted for more than sortingOrder.
        var later = UITestScene.ImageBox("later-but-lower", low.transform, new(500, 500), new(400, 400));
        var system = EventSystem.current;

        Assert.Same(over.gameObject, system.RaycastTop(new(500, 500)));
        // X 650 is outside the small box, which spans 450 to 550, but inside the large one, which
        // spans 300 to 700.
        Assert.Same(under.gameObject, system.RaycastTop(new(650, 500)));
        var all = new List<GameObject>();
        system.RaycastAll(new(500, 500), all);
        // The list runs from front to back: draw order within the high canvas first, then the
        // lower canvas.
        Assert.Equal([over.gameObject, under.gameObject, later.gameObject], all);

        // Drops this canvas below the one at 0. The next raycast must see the new order without a
        // frame in between.
        high.sortingOrder = -1;
        Assert.Same(later.gameObject, system.RaycastTop(new(500, 500)));
        Assert.Null(system.RaycastTop(new(900, 900)));
    }

    [Fact]
    public void Groups_that_do_not_block_masks_and_non_targets_let_hits_through()
    {
        var canvas = UITestScene.Canvas();
        var back = UITestScene.ImageBox("back", canvas.transform, new(540, 960), new(1080, 1920));
        var panel = UITestScene.ImageBox("panel", canvas.transform, new(540, 960), new(600, 600));
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var viewport = UITestScene.Box("viewport", canvas.transform, new(200, 200), new(200, 200));
        viewport.gameObject.AddComponent<RectMask>();
        // Centred at (200, 200) on screen and 600 tall, so it reaches up to y 500, while the mask
        // around it ends at y 300.
        var item = UITestScene.ImageBox("item", viewport.transform, new(100, 100), new(100, 600));
        var label = UITestScene.ImageBox("decor", canvas.transform, new(900, 1500), new(100, 100));
        label.raycastTarget = false;
        var system = EventSystem.current;

        Assert.Same(panel.gameObject, system.RaycastTop(new(540, 960)));
        // An invisible group still catches hits. Only blocksRaycasts lets them through to what
        // lies behind.
        group.alpha = 0f;
        Assert.Same(panel.gameObject, system.RaycastTop(new(540, 960)));
        group.blocksRaycasts = false;
        Assert.Same(back.gameObject, system.RaycastTop(new(540, 960)));

        Assert.Same(item.gameObject, system.RaycastTop(new(200, 250)));
        // This point is inside the item but above the mask's top edge at 300, so the clipped part
        // must not catch it.
        Assert.Same(back.gameObject, system.RaycastTop(new(200, 450)));
        Assert.Same(back.gameObject, system.RaycastTop(new(900, 1500)));

        host.input.MoveTo(new(200, 250));
        // The pointer query answers from the position handled in a frame, so the move needs one
        // before the question is asked.
        host.RunFrames(1);
        Assert.True(system.IsPointerOverGameObject());
        // The background covers the whole screen and would be hit anywhere. With it gone, (1000,
        // 100) lies outside all the other boxes.
        back.gameObject.SetActive(false);
        host.input.MoveTo(new(1000, 100));
        host.RunFrames(1);
        Assert.False(system.IsPointerOverGameObject());
    }

    private Button MakeButton(Transform parent, Vector2 centre)
    {
        var image = UITestScene.ImageBox("button", parent, centre, new(200, 100));
        return image.gameObject.AddComponent<Button>();
    }

    /// <summary>
    /// The button covers x 400 to 600 and y 450 to 550. The cases are a small slide that stays on
    /// it, a release outside it, and a press that starts outside and ends on it.
    /// </summary>
    [Theory]
    [InlineData(500f, 500f, 520f, 510f, 1)]
    [InlineData(500f, 500f, 800f, 800f, 0)]
    [InlineData(800f, 800f, 500f, 500f, 0)]
    public void A_button_clicks_only_when_pressed_and_released_on_it(float downX, float downY, float upX, float upY, int clicks)
    {
        var canvas = UITestScene.Canvas();
        var button = MakeButton(canvas.transform, new(500, 500));
        var count = 0;
        button.onClick.AddListener(() => count++);

        host.input.Press(new(downX, downY));
        host.RunFrames(3);
        host.input.MoveTo(new(upX, upY));
        host.RunFrames(1);
        host.input.Release();
        host.RunFrames(1);
        Assert.Equal(clicks, count);
    }

    [Fact]
    public void A_quick_tap_inside_one_frame_clicks_once()
    {
        var canvas = UITestScene.Canvas();
        var button = MakeButton(canvas.transform, new(500, 500));
        var count = 0;
        button.onClick.AddListener(() => count++);
        // Press and release are both queued before a frame runs, so code that looks only at the
        // button's final state would miss the tap.
        host.input.Click(new(500, 500));
        // The second frame would reveal a tap that is handled twice.
        host.RunFrames(2);
        Assert.Equal(1, count);
    }

    [Fact]
    public void Pressing_tints_and_squashes_the_button_and_release_springs_it_back()
    {
        var canvas = UITestScene.Canvas();
        var button = MakeButton(canvas.transform, new(500, 500));
        var image = button.GetComponent<Image>()!;
        // With game time stopped, the tint and the squash can only finish if they run on unscaled
        // time.
        Time.timeScale = 0f;

        host.input.Press(new(500, 500));
        host.RunFrames(10);
        Assert.True(button.isPressed);
        Assert.Equal(button.pressedColor, image.stateTint);
        Assert.Equal(0.92f, button.transform.localScale.X, 3);

        host.input.Release();
        host.RunFrames(20);
        Assert.Equal(button.normalColor, image.stateTint);
        Assert.Equal(1f, button.transform.localScale.X, 3);
    }

    [Fact]
    public void A_group_that_is_not_interactable_greys_its_buttons_and_swallows_clicks()
    {
        var canvas = UITestScene.Canvas();
        var panel = UITestScene.Box("panel", canvas.transform, new(540, 960), new(1080, 1920));
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var button = MakeButton(panel.transform, new(500, 500));
        button.transition = SelectableTransition.SpriteSwap;
        var disabled = new Sprite("off", new Texture2D("t", 4, 4), new Rect(0, 0, 4, 4), new(0.5f), 100f);
        button.disabledSprite = disabled;
        var count = 0;
        button.onClick.AddListener(() => count++);

        // The flag is set on the parent panel, and the button has to take it from there for both
        // its look and its clicks.
        group.interactable = false;
        host.input.Click(new(500, 500));
        host.RunFrames(2);
        Assert.Equal(0, count);
        Assert.Same(disabled, button.GetComponent<Image>()!.activeSprite);

        group.interactable = true;
        host.input.Click(new(500, 500));
        host.RunFrames(2);
        Assert.Equal(1, count);
        // Going back to normal clears the override rather than setting another sprite, so the
        // image shows its own again.
        Assert.Null(button.GetComponent<Image>()!.overrideSprite);
    }

    [Fact]
    public void A_toggle_flips_on_click_shows_the_matching_face_and_reports_the_change()
    {
        var canvas = UITestScene.Canvas();
        var image = UITestScene.ImageBox("sound", canvas.transform, new(300, 300), new(120, 120));
        var onFace = UITestScene.Box("on", image.transform, new(60, 60), new(100, 100)).gameObject;
        var offFace = UITestScene.Box("off", image.transform, new(60, 60), new(100, 100)).gameObject;
        var toggle = image.gameObject.AddComponent<Toggle>();
        toggle.onFace = onFace;
        toggle.offFace = offFace;
        // Sets the starting state before the listener is attached. The click below then has to
        // turn it off.
        toggle.SetIsOnWithoutNotify(true);
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        host.input.Click(new(300, 300));
        host.RunFrames(1);
        Assert.False(toggle.isOn);
        Assert.False(onFace.activeSelf);
        Assert.True(offFace.activeSelf);
        // The silent setter must still swap the faces. The list keeps its single false from the
        // click, which shows that no event was sent.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(onFace.activeSelf);
        Assert.Equal([false], seen);
    }

    [Fact]
    public void Drag_events_go_to_the_nearest_drag_handler_once_past_the_threshold()
    {
        var canvas = UITestScene.Canvas();
        var image = UITestScene.ImageBox("pad", canvas.transform, new(500, 500), new(400, 400));
        var pad = image.gameObject.AddComponent<DragRecorder>();

        host.input.Press(new(500, 500));
        host.RunFrames(1);
        // Five pixels is still within the threshold, so the handler has seen only the press.
        host.input.MoveTo(new(505, 500));
        host.RunFrames(1);
        Assert.Equal(["down"], pad.log);
        host.input.MoveTo(new(520, 500));
        host.RunFrames(1);
        host.input.MoveTo(new(540, 510));
        host.RunFrames(1);
        host.input.Release();
        host.RunFrames(1);
        // Deltas run from the previous pointer position, not from the press: 505 to 520 gives 15,
        // then (20, 10). On release, up comes before end, and there is no click because the press
        // became a drag.
        Assert.Equal(["down", "begin", "drag 15,0", "drag 20,10", "up", "end"], pad.log);
    }

    /// <summary>
    /// Logs calls in the order they arrive. It also takes clicks, so an unwanted one would show up
    /// in the log.
    /// </summary>
    private sealed class DragRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> log = [];

        public void OnPointerDown(PointerEventData e) => log.Add("down");

        public void OnPointerUp(PointerEventData e) => log.Add("up");

        public void OnPointerClick(PointerEventData e) => log.Add("click");

        public void OnBeginDrag(PointerEventData e) => log.Add("begin");

        public void OnDrag(PointerEventData e) => log.Add($"drag {e.delta.X},{e.delta.Y}");

        public void OnEndDrag(PointerEventData e) => log.Add("end");
    }
}
