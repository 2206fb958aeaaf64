/*
 * Checks scrolling of a long list by drag, flick, wheel and direct position. The constructor
 * builds one viewport and its content for each test, and the tests then send input through the
 * host and read the content's anchored Y. That Y is the distance scrolled: 0 at the top and 2000 -
 * 800 = 1200 at the bottom, while the normalised position runs the other way, from 1 down to 0.
 */
using System.Numerics;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.UI;

namespace Zorvan.Engine.Tests.UI;

public sealed class ScrollViewTests
{
    private readonly HeadlessHost host = new();
    private readonly ScrollView scroll;
    private readonly RectTransform content;

    /// <summary>A viewport 800 tall centred on screen (y 560..1360) over a list 2000 tall, top edges aligned.</summary>
    public ScrollViewTests()
    {
        var canvas = UITestScene.Canvas();
        var view = UITestScene.ImageBox("view", canvas.transform, new(540, 960), new(600, 800));
        content = UIObjects.Create("content", view.transform);
        // Anchors and pivot are all on the top edge, so the anchored Y starts at 0 and grows as
        // the content moves up.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 2000);
        content.anchoredPosition = Vector2.Zero;
        scroll = view.gameObject.AddComponent<ScrollView>();
        scroll.content = content;
        host.RunFrames(1);
    }

    /// <summary>
    /// Presses inside the viewport and moves by dy in equal steps, one per frame. Without the
    /// release, the finger stays down and the caller can inspect the list before any glide or
    /// spring back.
    /// </summary>
    private void DragBy(float dy, int frames, bool release = true)
    {
        host.input.Press(new(540, 900));
        host.RunFrames(1);
        // Counts from 1 so that the last step lands exactly on dy.
        for (var i = 1; i <= frames; i++)
        {
            host.input.MoveTo(new(540, 900 + dy * i / frames));
            host.RunFrames(1);
        }
        if (!release)
            return;
        host.input.Release();
        host.RunFrames(1);
    }

    [Fact]
    public void Content_follows_the_finger_and_glides_on_after_a_flick_then_stops_inside_its_limits()
    {
        DragBy(300, 10, release: false);
        // The whole 300 arrives, so the distance used to pass the drag threshold is not lost.
        Assert.Equal(300f, content.anchoredPosition.Y, 1);
        Assert.Equal(1f - 300f / 1200f, scroll.verticalNormalizedPosition, 3);

        host.input.Release();
        host.RunFrames(1);
        var atRelease = content.anchoredPosition.Y;
        Assert.True(scroll.scrollVelocity > 500f);
        host.RunFrames(30);
        Assert.True(content.anchoredPosition.Y > atRelease + 100f);
        host.RunSeconds(5);
        Assert.Equal(0f, scroll.scrollVelocity);
        // The glide may carry the list further but not back, and not beyond the 1200 limit.
        Assert.InRange(content.anchoredPosition.Y, atRelease, 1200f);
    }

    [Fact]
    public void Pulling_past_the_top_resists_and_springs_back_on_release()
    {
        DragBy(-400, 8, release: false);
        var pulled = content.anchoredPosition.Y;
        // The finger moved 400 but the content must move less, since the pull past the end is
        // resisted.
        Assert.InRange(pulled, -399f, -50f);

        host.input.Release();
        host.RunSeconds(1);
        Assert.Equal(0f, content.anchoredPosition.Y, 2);
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
    }

    [Fact]
    public void Clamped_lists_stop_hard_at_both_ends()
    {
        scroll.movementType = ScrollMovement.Clamped;
        DragBy(-300, 5);
        Assert.Equal(0f, content.anchoredPosition.Y);
        // Far more than the 1200 available, so the list has to be stopped at the end instead of
        // following.
        DragBy(3000, 5);
        host.RunSeconds(1);
        Assert.Equal(1200f, content.anchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_wheel_scrolls_by_steps_and_never_past_an_end()
    {
        host.input.MoveTo(new(540, 960));
        // A negative wheel value scrolls down the list, which raises the content's Y.
        host.input.Scroll(new Vector2(0, -2));
        host.RunFrames(1);
        Assert.Equal(2 * scroll.scrollSensitivity, content.anchoredPosition.Y, 2);
        // Ten steps back after two forward would go past the top, so the result has to be cut off
        // at 0.
        host.input.Scroll(new Vector2(0, 10));
        host.RunFrames(1);
        Assert.Equal(0f, content.anchoredPosition.Y, 2);

        // Outside the viewport, which covers x 240 to 840 and y 560 to 1360, so the wheel must not
        // reach the list.
        host.input.MoveTo(new(100, 100));
        host.input.Scroll(new Vector2(0, -2));
        host.RunFrames(1);
        Assert.Equal(0f, content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void A_button_in_the_list_clicks_on_a_tap_but_not_when_the_press_becomes_a_scroll()
    {
        var item = UITestScene.ImageBox("item", content.transform, new(300, 1900), new(500, 150));
        var button = item.gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var itemCentre = item.rectTransform.worldRect.center;
        // The content's bottom left corner is at (240, 1360 - 2000 = -640). Adding the item's
        // (300, 1900) gives (540, 1260), inside the viewport and so clickable.
        Assert.Equal(new Vector2(540, 1260), itemCentre);

        host.input.Click(itemCentre);
        host.RunFrames(1);
        Assert.Equal(1, clicks);

        host.input.Press(itemCentre);
        host.RunFrames(1);
        Assert.True(button.isPressed);
        // A move of 100 turns the press into a scroll. The button must let go at once, so that the
        // release over the list adds no click.
        host.input.MoveTo(itemCentre + new Vector2(0, 100));
        host.RunFrames(1);
        Assert.False(button.isPressed);
        host.input.Release();
        host.RunFrames(1);
        Assert.Equal(1, clicks);
        Assert.True(content.anchoredPosition.Y > 50f);
    }

    [Fact]
    public void Setting_the_normalised_position_jumps_the_content()
    {
        // Takes effect without a frame: 0 is the bottom at 1200, and 0.5 is halfway at 600.
        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(1200f, content.anchoredPosition.Y, 2);
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(600f, content.anchoredPosition.Y, 2);
    }
}
