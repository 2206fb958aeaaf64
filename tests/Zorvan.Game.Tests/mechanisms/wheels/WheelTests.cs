/*
 * Checks that turning a wheel lifts a block in proportion, 360 degrees giving the full 1.5 units.
 * The tests enter at different depths: one feeds degrees straight to the slider, one drags the
 * body's hand round the rim with the pointer, and one attaches a bare point to the wheel. All
 * three read the result through Raised.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Mechanisms.Wheels;
using Zorvan.Game.Tests.Gameplay;

namespace Zorvan.Game.Tests.Mechanisms.Wheels;

/// <summary>A wheel right of the body's right hand driving a block up from the floor, 1.5 units at a full turn.</summary>
public sealed class WheelTests : BodyLevel
{
    protected override string extraDynamic => """
        , { "prefab": "WheelSlider", "position": [2.4, -3.25], "overrides": [ { "path": "Wheel", "position": [-1.4, 1.5] } ] }
        """;

    private WheelMoveObj slider => map.GetComponentsInChildren<WheelMoveObj>().Single();

    private WheelObj wheel => map.GetComponentsInChildren<WheelObj>().Single();

    /// <summary>
    /// Height above the lower mark, so 0 is fully down and 1.5 fully up.
    /// </summary>
    private float Raised => slider.trans!.position.Y - slider.fromTrans!.position.Y;

    /// <summary>
    /// 90 degrees gives 90 / 360 × 1.5 = 0.375. Turning back from the bottom stays at 0, and 400
    /// degrees would give 1.667 but stops at 1.5.
    /// </summary>
    [Theory]
    [InlineData(90f, 0.375f)]
    [InlineData(-90f, 0f)]
    [InlineData(400f, 1.5f)]
    public void A_turn_moves_the_block_its_share_of_the_way_and_stops_at_the_marks(float degrees, float raised)
    {
        Play(2);
        var drive = slider;
        foreach (var step in Enumerable.Repeat(degrees / 10f, 10))
            drive.OnChangeValue(step);

        Assert.Equal(raised, Raised, 3);
        Assert.Equal(slider.fromTrans!.position.X, slider.trans!.position.X, 3);
    }

    [Fact]
    public void A_hand_swept_a_quarter_turn_round_the_wheel_raises_the_block_a_quarter_of_the_way()
    {
        Play();
        var centre = wheel.transform.position.Xy();
        var from = At(2);
        Press(from);
        var start = centre + new Vector2(0.45f, 0f);
        GlideTo(from, start, 0.4f);
        host.RunFrames(5);
        Assert.Same(Point(2), wheel.t);
        // Both baselines are taken after the grab, so any turn made while the hand settled on the
        // rim is left out.
        var before = Raised;
        var spin = wheel.transform.eulerAngles.Z;
        for (var i = 1; i <= 30; i++)
        {
            var angle = MathF.PI / 2f * i / 30f;
            host.input.MoveTo(Screen(centre + 0.45f * new Vector2(MathF.Cos(angle), MathF.Sin(angle))));
            host.RunFrames(1);
        }
        host.RunFrames(10);

        // Adding 360 before the remainder keeps the difference positive across the wrap: from 350
        // to 80 gives (80 - 350 + 360) % 360 = 90.
        var turned = (wheel.transform.eulerAngles.Z - spin + 360f) % 360f;
        Assert.InRange(turned, 75f, 95f);
        // The ranges allow for a hand that trails the pointer: 80 degrees, for example, lifts the
        // block 0.333.
        Assert.InRange(Raised - before, 0.3f, 0.4f);
        Release();
        Assert.Null(wheel.t);
    }

    [Fact]
    public void Turns_too_small_to_count_never_add_up()
    {
        Play(2);
        var drive = wheel;
        // A point with no body, so nothing but this test moves it.
        var point = new GameObject("Probe").AddComponent<MainPoint>();
        point.isDragging = true;
        drive.t = point;
        var centre = drive.transform.position.Xy();
        point.transform.position = new Vector3(centre + new Vector2(0.5f, 0f), 0f);
        // The wheel's previous position must match the point's start, or the first frame would
        // count the jump between them as a turn.
        drive.prePos = point.transform.position.Xy();
        var before = Raised;
        // 0.005 degrees a frame: below the dead band every frame, though 0.6 degrees in all.
        for (var i = 1; i <= 120; i++)
        {
            var angle = 0.005f * i / 57.29578f;
            point.transform.position = new Vector3(centre + 0.5f * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), 0f);
            host.RunFrames(1);
        }

        // If the small turns did add up, 0.6 degrees would lift the block 0.0025, which four
        // decimals would show.
        Assert.Equal(before, Raised, 4);
    }
}
