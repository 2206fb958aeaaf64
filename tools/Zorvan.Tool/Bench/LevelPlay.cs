using System.Diagnostics;
using System.Numerics;
using Debug = Zorvan.Engine.Core.Debug;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Core;
using Zorvan.Game.Core.Trials;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Platform;

namespace Zorvan.Tool.Bench;

/// <summary>
/// A shipped level opened through the game controller with the HUD up, as a player starts it, and a pointer
/// that presses one limb of the rope body and drags it round in circles between where it was picked up and the torso,
/// without letting go.
/// </summary>
internal sealed class LevelPlay : IDisposable
{
    /// <summary>Frames for the body to land and settle before the drag starts.</summary>
    public const int SettleFrames = 60;

    private const float DragRadius = 0.6f;
    private const float DragRadiansPerFrame = 0.05f;

    private readonly bool wasQuiet = Debug.quiet;
    private readonly Camera camera;
    private Vector2 centre;
    private float startAngle;
    private int dragFrame;

    /// <param name="drawn">Whether each frame also builds its draw list, as a window would before handing it on.</param>
    public LevelPlay(LevelFile file, bool drawn = false)
    {
        Debug.quiet = true;
        File = file;
        (Host, camera) = LevelTrial.OpenGame(new SingleFileLevelSource(file.path, ShippedLevels.Loader));
        if (drawn)
        {
            var list = new DrawList();
            Host.loop.render = () => RenderPipeline.BuildFrame(list);
        }
        long start = Stopwatch.GetTimestamp();
        Game.SetUp(file.level, GameMode.Zorvan, false, false);
        SetUpTime = Stopwatch.GetElapsedTime(start);
        Map = LevelManager.Instance?.selectedLevelMap ?? throw new InvalidOperationException($"{Name} did not load");
    }

    public LevelFile File { get; }

    /// <summary>How long the game controller took to read the level and set up its first attempt.</summary>
    public TimeSpan SetUpTime { get; }

    public string Name => NameOf(File);

    public HeadlessHost Host { get; }

    public static string NameOf(LevelFile file) => $"{Path.GetFileName(Path.GetDirectoryName(file.path))}/Level {file.level}";

    public ZorvanLevelMap Map { get; }

    public static GameController Game => GameController.Instance ?? throw new InvalidOperationException("no game controller");

    /// <summary>Lets the body settle, then presses the first limb the game lets the player pick up.</summary>
    public void StartDrag()
    {
        Host.RunFrames(SettleFrames);
        var body = MainController.Instance ?? throw new InvalidOperationException($"{Name} has no rope body");
        dragFrame = 0;
        foreach (var point in body.listMainPoints.Where(p => !p.isDeactive))
        {
            var at = Xy(point.transform.position);
            // The circle runs from the limb's end toward the torso, so the drag keeps to where the body already is.
            var towardTorso = Xy(body.topTrans!.position) - at;
            var toCentre = towardTorso.LengthSquared() > 1e-6f ? Vector2.Normalize(towardTorso) : Vector2.UnitY;
            centre = at + DragRadius * toCentre;
            startAngle = MathF.Atan2(-toCentre.Y, -toCentre.X);
            Host.input.Press(Screen(at));
            Host.RunFrames(1);
            if (IsDragging)
                return;
            Host.input.Release();
            Host.RunFrames(1);
        }
        throw new InvalidOperationException($"{Name}: no limb of the body could be picked up");
    }

    /// <summary>Moves the pointer one step round its circle.</summary>
    public void MovePointer()
    {
        var angle = startAngle + dragFrame++ * DragRadiansPerFrame;
        Host.input.MoveTo(Screen(centre + DragRadius * new Vector2(MathF.Cos(angle), MathF.Sin(angle))));
    }

    /// <summary>A measurement of a body that died, a level that ended or a limb let go is no measurement of play.</summary>
    public void EnsureStillPlaying()
    {
        if (Map.isFinished || MainController.Instance is not { isDead: false })
            throw new InvalidOperationException($"{Name} ended while it was being measured");
        if (!IsDragging)
            throw new InvalidOperationException($"{Name}: the dragged limb was let go while it was being measured");
    }

    /// <summary>Whether the level is still on, the body alive and the limb held.</summary>
    public bool StillPlaying => !Map.isFinished && MainController.Instance is { isDead: false } && IsDragging;

    public void Dispose()
    {
        Debug.quiet = wasQuiet;
        Time.timeScale = 1f;
        GameServices.Reset();
    }

    private static bool IsDragging => TapToMove.Instance is { isDragging: true };

    private Vector2 Screen(Vector2 world) => LevelTrial.WorldToScreen(camera, world);

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);
}
