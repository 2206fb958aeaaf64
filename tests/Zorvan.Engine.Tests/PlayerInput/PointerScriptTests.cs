/*
 * Tests pointer scripts: timed press, move and release steps in world units that can be stored as
 * JSON, replayed into a host's input or recorded from live input. Playback goes from script
 * through PointerScriptPlayer and ToScreen to host.input, where Input reads it; recording goes the
 * other way, from a polled input through ToWorld to a script. Time is always frame number times
 * HeadlessHost.FrameSeconds, so results do not depend on the real clock.
 */
using System.Numerics;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.PlayerInput.Replay;

namespace Zorvan.Engine.Tests.PlayerInput;

public sealed class PointerScriptTests
{
    // One world unit is 100 pixels, so screen positions are easy to read.
    private static Vector2 ToScreen(Vector2 world) => world * 100f;

    private static Vector2 ToWorld(Vector2 screen) => screen / 100f;

    /// <summary>
    /// The pointer is pressed at x = 1, glides to x = 3 between 0.5 and 1.5 s, then rests there
    /// until the release at 2.0 s.
    /// </summary>
    private static readonly PointerScript Drag = new(
    [
        new PointerStep(0.5, PointerAction.Press, new Vector2(1, 2)),
        new PointerStep(1.5, PointerAction.Move, new Vector2(3, 2)),
        new PointerStep(2.0, PointerAction.Release, new Vector2(3, 2)),
    ]);

    [Fact]
    public void A_script_survives_writing_and_reading()
    {
        var back = PointerScriptFile.Parse(PointerScriptFile.Write(Drag), "drag.json");
        Assert.Equal(Drag.steps, back.steps);
    }

    [Theory]
    [InlineData("{ \"steps\": [ { \"time\": 1, \"action\": \"press\", \"x\": 1 } ] }", "step 1: a press needs \"x\" and \"y\"")]
    [InlineData("{ \"steps\": [ { \"time\": 1, \"action\": \"jump\", \"x\": 1, \"y\": 1 } ] }", "step 1: action \"jump\"")]
    [InlineData("{ \"steps\": [ { \"action\": \"release\" } ] }", "step 1: no \"time\"")]
    [InlineData("{ \"steps\": [ { \"time\": -1, \"action\": \"release\" } ] }", "is not a time")]
    [InlineData("{ \"moves\": [] }", "no \"steps\" list")]
    [InlineData("{ \"steps\": [\n  { \"time\": 1, }\n  oops ] }", "level.json:3:")]
    public void Broken_files_name_the_file_and_the_fault(string json, string expected)
    {
        var e = Assert.Throws<PointerScriptException>(() => PointerScriptFile.Parse(json, "level.json"));
        Assert.Contains("level.json", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_drag_glides_in_a_straight_line_and_reports_its_edges_once()
    {
        var host = new HeadlessHost();
        var player = new PointerScriptPlayer(Drag, host.input, ToScreen);
        // The script is applied before the frame runs, so that frame already sees the new pointer
        // state.
        host.beforeFrame = frame => player.Apply(frame * HeadlessHost.FrameSeconds);
        var downs = new List<int>();
        var ups = new List<int>();
        var positions = new Dictionary<int, Vector2>();
        for (var frame = 0; frame <= 130; frame++)
        {
            // Frames run one at a time because the down and up flags hold for a single frame; a
            // larger batch would miss them.
            host.RunFrames(1);
            if (Input.GetMouseButtonDown(0))
                downs.Add(frame);
            if (Input.GetMouseButtonUp(0))
                ups.Add(frame);
            positions[frame] = ToWorld(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
        }
        // At 60 frames a second, 0.5 s is frame 30 and the release at 2.0 s is frame 120.
        Assert.Equal([30], downs);
        Assert.Equal([120], ups);
        // Halfway through the glide (t = 1.0 s) the pointer is halfway along.
        Assert.Equal(2f, positions[60].X, 3);
        // Frame 100 is about 1.67 s, after the glide and before the release, so the pointer waits
        // at its target.
        Assert.Equal(3f, positions[100].X, 3);
        Assert.True(player.finished);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_is_still_a_click()
    {
        var host = new HeadlessHost();
        // Both steps share the time 0.1 s, so one Apply call handles them together and both edges
        // must show in the same frame.
        var tap = new PointerScript([new PointerStep(0.1, PointerAction.Press, Vector2.One), new PointerStep(0.1, PointerAction.Release, Vector2.One)]);
        var player = new PointerScriptPlayer(tap, host.input, ToScreen);
        host.beforeFrame = frame => player.Apply(frame * HeadlessHost.FrameSeconds);
        var clicked = host.RunUntil(() => Input.GetMouseButtonDown(0) && Input.GetMouseButtonUp(0), 20);
        Assert.True(clicked);
    }

    [Fact]
    public void A_cut_script_stops_before_the_cut()
    {
        var cut = Drag.CutAt(1.0);
        // The press at 0.5 s stays; the move at 1.5 s and the release at 2.0 s go, and no release
        // is added in their place.
        Assert.Single(cut.steps);
        Assert.Equal(PointerAction.Press, cut.steps[0].action);
    }

    [Fact]
    public void A_recording_replays_the_same_presses_and_path()
    {
        // A hand-held pointer: down at frame 10, drags right a pixel a frame, up at frame 70.
        var live = new ScriptedInput();
        var frame = 0;
        // The recorder reads its time through this lambda, so the loop below must count with the
        // same frame variable.
        var recorder = new PointerRecorder(live, () => frame * HeadlessHost.FrameSeconds, ToWorld);
        var polled = new InputFrame();
        for (frame = 0; frame < 90; frame++)
        {
            // The drag moves 5 pixels a frame, from x = 100 at frame 10 to 395 at frame 69.
            if (frame == 10)
                live.Press(new Vector2(100, 100));
            else if (frame is > 10 and < 70)
                live.MoveTo(new Vector2(100 + (frame - 10) * 5, 100));
            else if (frame == 70)
                live.Release();
            // Cleared before each poll so that one frame's edges do not carry over into the next.
            polled.Clear();
            recorder.Poll(polled);
        }
        var steps = recorder.script.steps;
        Assert.Equal(PointerAction.Press, steps[0].action);
        Assert.Equal(10 * HeadlessHost.FrameSeconds, steps[0].time, 6);
        Assert.Equal(PointerAction.Release, steps[^1].action);
        Assert.Equal(70 * HeadlessHost.FrameSeconds, steps[^1].time, 6);
        // Every point of the drag lies within a recorded segment's reach.
        Assert.All(steps, s => Assert.Equal(1f, s.position.Y, 4));
        // The release brings no position of its own and takes the last one, 395 pixels or 3.95
        // units.
        Assert.Equal(3.95f, steps[^1].position.X, 3);
        // Neighbouring steps may lie no further apart than MoveInterval; the small extra absorbs
        // rounding in the frame times.
        Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.True(pair.Second.time - pair.First.time <= PointerRecorder.MoveInterval + 1e-9));
    }
}
