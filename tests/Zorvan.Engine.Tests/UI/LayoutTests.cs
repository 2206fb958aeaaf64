/*
 * Checks where anchored rectangles end up on screen for given anchors, pivots, sizes and offsets.
 * A test builds a HeadlessHost of a chosen screen size, then a canvas through MakeCanvas, then
 * boxes through Child, and compares their world rectangles with positions worked out by hand. The
 * host object is discarded because its effect comes through shared engine state such as Screen, so
 * it has to exist before the canvas. The tests run no frames: layout results are expected to be
 * current as soon as a property is read.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Serialization;
using Zorvan.Engine.UI;

namespace Zorvan.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// The expected numbers in these tests rest on a 1080 by 1920 reference layout. A match of 0
    /// scales the canvas by screen width alone and 1 by height alone.
    /// </summary>
    private static (Canvas canvas, RectTransform root) MakeCanvas(float match = 0f)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.matchWidthOrHeight = match;
        return (canvas, canvas.rectTransform);
    }

    /// <summary>
    /// Sets anchors and pivot before size and position, since sizeDelta is added to the span
    /// between the anchors and the position is measured from them to the pivot.
    /// </summary>
    private static RectTransform Child(RectTransform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 pos)
    {
        var rt = UIObjects.Create("child", parent.transform);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = pos;
        return rt;
    }

    /// <summary>
    /// Compares to two decimals, because scaled edges such as height - 200 * s pick up float
    /// rounding.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }

    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1080, 2400, 0f)]
    [InlineData(1080, 2400, 1f)]
    [InlineData(540, 960, 0f)]
    public void Anchored_rectangles_land_on_the_same_screen_edges_at_every_aspect(int width, int height, float match)
    {
        _ = new HeadlessHost(width, height);
        var (canvas, root) = MakeCanvas(match);
        // At 1080x2400 with match 1 this gives 2400 / 1920 = 1.25, so the root is 864 by 1920
        // canvas units although the screen is 1080 pixels wide.
        var s = match == 0f ? width / 1080f : height / 1920f;
        Assert.Equal(s, canvas.scaleFactor, 4);
        Assert.Equal(new Vector2(width, height) / s, root.size);

        // The anchors span the full top edge, so a sizeDelta of 0 in x means as wide as the
        // parent, while 200 in y is the real height because both y anchors are equal.
        var topBar = Child(root, new(0, 1), new(1, 1), new(0.5f, 1), new(0, 200), Vector2.Zero);
        // The pivot is the box's own bottom right corner, 40 units in from the right. Its left
        // edge is therefore 40 + 150 = 190 units from the screen's right edge.
        var corner = Child(root, new(1, 0), new(1, 0), new(1, 0), new(150, 150), new(-40, 60));
        var panel = Child(root, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(800, 600), Vector2.Zero);
        var inset = Child(root, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // On a stretched box the offsets are margins: 20 left, 30 bottom, 20 right and 40 top.
        // They take 40 off the width and 70 off the height.
        inset.offsetMin = new Vector2(20, 30);
        inset.offsetMax = new Vector2(-20, -40);
        // Anchored to the panel rather than the root, so its left edge is the panel's, 400 units
        // left of centre, plus 10, which gives 390.
        var badge = Child(panel, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(50, 50), new(10, 10));

        AssertRect(new Rect(0, height - 200 * s, width, 200 * s), topBar.worldRect);
        AssertRect(new Rect(width - 190 * s, 60 * s, 150 * s, 150 * s), corner.worldRect);
        AssertRect(new Rect(width / 2f - 400 * s, height / 2f - 300 * s, 800 * s, 600 * s), panel.worldRect);
        AssertRect(new Rect(20 * s, 30 * s, width - 40 * s, height - 70 * s), inset.worldRect);
        Assert.Equal(root.size - new Vector2(40, 70), inset.size);
        AssertRect(new Rect(width / 2f - 390 * s, height / 2f - 290 * s, 50 * s, 50 * s), badge.worldRect);
    }

    [Fact]
    public void Blending_width_and_height_matches_halfway_in_log_scale()
    {
        _ = new HeadlessHost(1080, 2400);
        var (canvas, _) = MakeCanvas(0.5f);
        // The width ratio is 1 and the height ratio 1.25. Averaging their logarithms gives sqrt(1
        // * 1.25), about 1.118, whereas a plain average would give 1.125 and fail at four
        // decimals.
        Assert.Equal(MathF.Sqrt(1.25f), canvas.scaleFactor, 4);
    }

    [Fact]
    public void A_screen_resize_keeps_anchored_positions_and_moves_transforms()
    {
        _ = new HeadlessHost(1080, 1920);
        var (_, root) = MakeCanvas();
        var top = Child(root, new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(300, 100), new(0, -50));
        Assert.Equal(1920 - 50f, top.worldRect.yMax, 2);

        // Only the height changes and the canvas matches width, so the scale stays 1 and the box
        // must simply follow the top edge up by 480.
        Screen.SetSize(1080, 2400);
        Assert.Equal(2400 - 50f, top.worldRect.yMax, 2);
        Assert.Equal(new Vector2(0, -50), top.anchoredPosition);
        // The pivot is on the top edge, so the transform's own Y must equal yMax. This catches a
        // layout that updates rectangles but leaves transforms behind.
        Assert.Equal(2400 - 50f, top.transform.position.Y, 2);
    }

    [Fact]
    public void Moving_the_transform_directly_is_read_back_as_anchored_position()
    {
        _ = new HeadlessHost(1080, 1920);
        var (_, root) = MakeCanvas();
        var coin = Child(root, new(0, 0), new(0, 0), new(0.5f, 0.5f), new(80, 80), new(100, 100));
        Assert.Equal(new Vector3(100, 100, 0), coin.transform.position);

        // With the anchor in the bottom left corner and a scale of 1, world position and anchored
        // position are the same numbers.
        coin.transform.position = new Vector3(500, 700, 0);
        Assert.Equal(new Vector2(500, 700), coin.anchoredPosition);
        // The resize forces a new layout. If the direct move had not been stored as the anchored
        // position, the coin would jump back to (100, 100).
        Screen.SetSize(1080, 2400);
        Assert.Equal(new Vector3(500, 700, 0), coin.transform.position);
    }

    [Fact]
    public void Offsets_size_and_pivot_follow_the_usual_rules()
    {
        _ = new HeadlessHost();
        var (_, root) = MakeCanvas();
        // Stretched along the bottom edge: the width is the 1080 anchor span plus 0, and the
        // height is 0 span plus 100.
        var rt = Child(root, new(0, 0), new(1, 0), new(0, 0), new(0, 100), new(0, 0));
        Assert.Equal(new Vector2(1080, 100), rt.size);
        Assert.Equal(new Vector2(0, 0), rt.offsetMin);
        Assert.Equal(new Vector2(0, 100), rt.offsetMax);

        // Moving only the top right corner must leave the bottom left in place, so the size
        // becomes 1080 - 80 = 1000 by 150.
        rt.offsetMax = new Vector2(-80, 150);
        Assert.Equal(new Vector2(1000, 150), rt.size);
        Assert.Equal(Vector2.Zero, rt.offsetMin);

        // Axis 1 is vertical. The width of 1000 stays as it was, which the last assertion relies
        // on.
        rt.SetSizeWithCurrentAnchors(1, 40);
        Assert.Equal(40, rt.size.Y);
        rt.pivot = new Vector2(1, 1);
        // The pivot moves to the anchored position, so the box hangs below and left of it.
        AssertRect(new Rect(-1000, -40, 1000, 40), rt.rect);
    }

    [Fact]
    public void A_copied_template_keeps_its_anchored_position_inside_its_new_parent()
    {
        _ = new HeadlessHost();
        var (_, root) = MakeCanvas();
        var small = Child(root, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(200, 200), Vector2.Zero);
        var big = Child(root, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var template = Child(small, new(1, 1), new(1, 1), new(1, 1), new(20, 20), new(-5, -5));
        // Reading the rectangle makes the template go through layout inside the small parent
        // before it is copied, so the copies start from an object that already has a computed
        // place.
        _ = template.worldRect;

        var copy = EngineObject.Instantiate(template.gameObject, big.transform).GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(-5, -5), copy.anchoredPosition);
        // The top right corner is now measured from the 1080 by 1920 parent: 1080 - 5 and 1920 -
        // 5. A position kept from the small parent would give other numbers.
        Assert.Equal(new Vector2(1075, 1915), new Vector2(copy.worldRect.xMax, copy.worldRect.yMax));

        var moved = EngineObject.Instantiate(template.gameObject, big.transform).GetComponent<RectTransform>()!;
        // This copy is moved before its layout is first read, and the move must win over the
        // copied anchored position. Its pivot is the right edge, so xMax equals the new X.
        moved.transform.position = new Vector3(300, 300, 0);
        Assert.Equal(300f, moved.worldRect.xMax, 2);
    }

    [Fact]
    public void Scaled_and_rotated_parents_carry_their_children()
    {
        _ = new HeadlessHost();
        var (_, root) = MakeCanvas();
        var panel = Child(root, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(400, 400), Vector2.Zero);
        var child = Child(panel, new(1, 0.5f), new(1, 0.5f), new(0.5f, 0.5f), new(10, 10), Vector2.Zero);
        // The child sits on the panel's right edge, 200 units from the centre. Half scale makes
        // that 100, so X is 540 + 100 = 640.
        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new Vector2(640, 960), new Vector2(child.transform.position.X, child.transform.position.Y));
        // A quarter turn anticlockwise swings the offset (100, 0) to (0, 100), which puts the
        // child straight above the centre at 960 + 100 = 1060.
        panel.transform.localEulerAngles = new Vector3(0, 0, 90);
        Assert.Equal(540f, child.transform.position.X, 2);
        Assert.Equal(1060f, child.transform.position.Y, 2);
        Assert.True(child.ContainsWorldPoint(new Vector2(540, 1060)));
    }

    [Fact]
    public void A_template_never_laid_out_is_placed_by_its_anchored_position_unless_its_copy_is_moved_first()
    {
        _ = new HeadlessHost();
        var (_, root) = MakeCanvas();
        // The prefab is loaded inactive and nothing reads its layout, so its copies carry only the
        // stored anchored position and no computed place.
        var loaded = new PrefabLoader().Load("""
            { "name": "coin", "active": false,
              "components": [{ "type": "RectTransform", "anchoredPositionValue": [100, 200], "sizeDeltaValue": [80, 80] }] }
            """, "coin.json", new PrefabLoadOptions { parent = root.transform });
        var template = loaded.root!;

        var placed = EngineObject.Instantiate(template, root.transform);
        placed.SetActive(true);
        Assert.Equal(new Vector2(100, 200), placed.GetComponent<RectTransform>()!.anchoredPosition);

        var flying = EngineObject.Instantiate(template, root.transform);
        // Moved while still inactive, so activation has to keep this position and not overwrite it
        // with the stored (100, 200).
        flying.transform.position = new Vector3(700, 800, 0);
        flying.SetActive(true);
        Assert.Equal(new Vector3(700, 800, 0), flying.transform.position);
        // The result is measured from the parent's centre at (540, 960): 700 - 540 = 160 and 800 -
        // 960 = -160.
        Assert.Equal(new Vector2(160, -160), flying.GetComponent<RectTransform>()!.anchoredPosition);
    }
}
