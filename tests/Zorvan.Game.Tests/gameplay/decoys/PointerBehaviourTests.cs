/*
 * Presses, drags and releases a simulated pointer over small trigger objects and reads back where
 * they end up or what they log, and checks a line's texture scrolling by the game clock. The JSON
 * in extraDynamic puts the objects into the level, and Play has to come first, since the presses
 * aim at positions set there. The scrolling test builds its own line in code instead and needs no
 * pointer.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Core;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Gameplay.Behaviours;
using Zorvan.Game.Mechanisms.Wheels;

namespace Zorvan.Game.Tests.Gameplay.Decoys;

/// <summary>
/// Out of the body's way at the right: a token the pointer drags about, a listener with a detector watching the
/// presses; and a line whose picture scrolls.
/// </summary>
public sealed class PointerBehaviourTests : BodyLevel
{
    protected override string extraDynamic => """
        , { "name": "Token", "position": [2.3, 1.0], "components": [ { "type": "CircleCollider2D", "circleRadius": 0.3, "trigger": true }, { "type": "DragHandler" } ] }
        , { "name": "Listener", "position": [2.3, -2.0], "components": [ { "type": "CircleCollider2D", "circleRadius": 0.3, "trigger": true }, { "type": "TouchListener" } ] }
        , { "name": "Detector", "components": [ { "type": "MouseDectector" }, { "type": "TouchHandler" } ] }
        """;

    [Fact]
    public void A_dragged_token_follows_the_pointer_and_stays_where_it_is_let_go()
    {
        Play();
        Press(new(2.3f, 1.0f));
        GlideTo(new(2.3f, 1.0f), new(1.2f, 2.0f));
        // Scaling by 100, rounding and dividing again compares to two decimals, so 1.2004 passes
        // as 1.2.
        Assert.Equal(new Vector2(1.2f, 2.0f), Vector2.Round(TouchHandler.GetMousePosition().Xy() * 100f) / 100f);
        Release();

        var token = GameObject.Find("Token")!.transform.position;
        Assert.Equal(1.2f, token.X, 2);
        Assert.Equal(2.0f, token.Y, 2);
    }

    [Fact]
    public void A_press_on_the_listener_reaches_it_from_its_collider_and_from_the_detector_while_held()
    {
        Play();
        var lines = new List<string>();
        void Sink(LogLevel level, string text) => lines.Add(text);
        Debug.AddSink(Sink);
        MyDebug.allowDebug = true;
        try
        {
            Press(new(2.3f, -2.0f));
            Release(0);
        }
        finally
        {
            // The debug flag is static and the sink is registered on a static class, so both would
            // outlive a failing press without this finally.
            MyDebug.allowDebug = false;
            Debug.RemoveSink(Sink);
        }

        Assert.Contains("Mouse is over Listener.", lines);
        // One line alone could come from either the collider or the detector, so at least two are
        // required; on failure the message lists what was logged.
        Assert.True(lines.Count(l => l == "HOHOHO") >= 2, string.Join(" | ", lines));
    }

    [Fact]
    public void A_scrolled_line_s_picture_slides_at_its_speed_on_a_material_of_its_own()
    {
        Play(0);
        var shared = new Material("bubble");
        var column = new GameObject("Column");
        var line = column.AddComponent<LineRenderer>();
        line.material = shared;
        column.AddComponent<BubbleScroll>();
        host.RunFrames(1);
        var start = Time.time;
        host.RunSeconds(1);

        Assert.NotSame(shared, line.material);
        Assert.Equal(Vector2.Zero, shared.mainTextureOffset);
        // The offset follows absolute game time, not the time since the component was added. The
        // next check subtracts the part due at start, leaving about 0.34 for the one second run.
        Assert.Equal(Time.time * 0.34f, line.material!.mainTextureOffset.Y, 4);
        Assert.InRange(line.material.mainTextureOffset.Y - start * 0.34f, 0.33f, 0.35f);
    }
}
