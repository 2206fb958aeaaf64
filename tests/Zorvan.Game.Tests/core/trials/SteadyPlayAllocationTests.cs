/*
 * Opens a shipped level, grabs a limb and drags it in circles, then compares allocation counters
 * around the measured frames. The order matters: the level settles, the limb is pressed, warm-up
 * frames run, and only then are the counters read. Debug.quiet, the time scale and the game
 * services are shared state, so Dispose puts them back for other tests.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Serialization;
using Zorvan.Game.Core;
using Zorvan.Game.Core.Trials;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Tests.Core.Trials;

/// <summary>
/// A shipped level played as a player plays it: a limb held and dragged round in circles, the torso swinging on
/// its ropes, points rubbing along ground and walls. After warm-up no frame may allocate managed memory.
/// </summary>
public sealed class SteadyPlayAllocationTests : IDisposable
{
    /// <summary>
    /// At 0.05 radians a frame a full circle takes about 126 frames, so warm-up covers about 1.4
    /// turns and the measured part about 2.4.
    /// </summary>
    private const int WarmFrames = 180;
    private const int MeasuredFrames = 300;
    private const float DragRadius = 0.6f;

    private readonly bool wasQuiet = Debug.quiet;

    public SteadyPlayAllocationTests() => Debug.quiet = true;

    public void Dispose()
    {
        Debug.quiet = wasQuiet;
        Time.timeScale = 1f;
        GameServices.Reset();
    }

    [Theory]
    [InlineData("Zorvan1", 4)]
    [InlineData("Zorvan", 5)]
    public void Dragging_a_limb_about_a_shipped_level_allocates_nothing_frame_after_frame(string set, int level)
    {
        var file = LevelFile.In(Path.Combine(Application.contentPath, FileLevelSource.Folder, set)).Single(f => f.level == level);
        var loader = new PrefabLoader(PictureBookAssets.Current(() => null), PrefabLibrary.FromContent());
        var (host, camera) = LevelTrial.OpenGame(new SingleFileLevelSource(file.path, loader));
        GameController.Instance!.SetUp(file.level, GameMode.Zorvan, false, false);
        // The body gets 60 frames to move from its loaded pose before the grab position is read.
        host.RunFrames(60);
        var body = MainController.Instance!;
        var point = body.listMainPoints.First(p => !p.isDeactive);
        var at = point.transform.position.Xy();
        // The centre lies one radius from the grabbed point towards topTrans, which puts that
        // point on the circle; starting from its angle, the drag begins without a jump.
        var centre = at + DragRadius * Vector2.Normalize(body.topTrans!.position.Xy() - at);
        float start = MathF.Atan2(at.Y - centre.Y, at.X - centre.X);
        host.input.Press(LevelTrial.WorldToScreen(camera, at));
        int frame = 0;
        void Frame()
        {
            float angle = start + frame++ * 0.05f;
            host.input.MoveTo(LevelTrial.WorldToScreen(camera, centre + DragRadius * new Vector2(MathF.Cos(angle), MathF.Sin(angle))));
            host.RunFrames(1);
        }
        for (int i = 0; i < WarmFrames; i++)
            Frame();

        // This counter only grows, so a garbage collection during the run cannot hide an
        // allocation.
        long before = GC.GetAllocatedBytesForCurrentThread();
        long worldBefore = PhysicsWorld.Current.worldStepAllocatedBytes;
        for (int i = 0; i < MeasuredFrames; i++)
            Frame();
        // Taken before the assertions, whose own allocations would otherwise be counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A dropped limb or a dead body would make the zero meaningless, since the frames would
        // not have measured a drag.
        Assert.True(TapToMove.Instance is { isDragging: true }, "the limb was let go");
        Assert.False(body.isDead);
        Assert.Equal((0L, 0L), (PhysicsWorld.Current.worldStepAllocatedBytes - worldBefore, allocated));
    }
}
