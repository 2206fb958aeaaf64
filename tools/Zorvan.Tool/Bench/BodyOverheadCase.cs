using System.Diagnostics;
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Game.Core.Trials;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Zorvan.Tool.Bench;

/// <summary>
/// What each rigid body costs the game on top of Aether: a level played headless (a limb dragged round, as the
/// level bench does) with 0, 100, 200 and 400 crates dropped beside it onto a floor of their own, out of the
/// level's way, against a bare Aether world holding the same floor and crates, stepped in the same run. The
/// frames measured are those while the crates fall and start to pile, so they are awake. Per body: the extra
/// time of a frame (game) or a step (Aether) over the run without crates, divided by the crates awake; the
/// game's overhead is the difference of the two. Each figure is the median of the repeats (<c>_min</c>: the least).
/// </summary>
internal sealed class BodyOverheadCase : IBenchCase
{
    private const int DefaultRepeats = 5;
    private const int DefaultLevel = 12;
    private const int MeasuredFrames = 60;
    private const float Crate = 0.25f;
    private const float Spacing = 0.3f;
    private const int PerRow = 20;
    private const float ColliderFriction = 0.4f;

    // Above the floor, so that most crates are still falling (awake) while they are measured.
    private const float DropHeight = 1.5f;

    // Far to the right of any level, so the crates meet nothing of it.
    private static readonly Vector2 Corner = new(40f, 0f);
    private static readonly Vector2 FloorCentre = Corner + new Vector2(PerRow * Spacing / 2f, -0.5f);
    private static readonly Vector2 FloorSize = new(PerRow * Spacing + 2f, 1f);

    private static readonly int[] Counts = [0, 100, 200, 400];

    public string Name => "bodies";

    public IReadOnlyCollection<string> Options => ["repeats", "level"];

    public void Run(BenchOptions options, BenchReport report)
    {
        var repeats = options.Get("repeats", DefaultRepeats);
        var level = ShippedLevels.OfMainSet(options.Get("level", DefaultLevel));
        report.Text("bodies_level", LevelPlay.NameOf(level));
        report.Text("bodies_load", BenchLoad.Now());
        BenchTiming.WarmUp(() => Aether(100));
        _ = Game(level, 100);

        var game = Counts.ToDictionary(n => n, _ => new List<Sample>());
        var aether = Counts.ToDictionary(n => n, _ => new List<Sample>());
        for (var r = 0; r < repeats; r++)
        {
            // Interleaved, so a change in the machine's load falls on every count alike.
            foreach (var n in Counts)
            {
                game[n].Add(Game(level, n));
                aether[n].Add(Aether(n));
            }
        }
        foreach (var n in Counts)
        {
            report.Repeats($"bodies_game_frame_us_{n}", [.. game[n].Select(s => s.us)], 1);
            report.Repeats($"bodies_aether_step_us_{n}", [.. aether[n].Select(s => s.us)], 1);
        }
        var overhead = new Dictionary<int, List<double>>();
        foreach (var n in Counts.Skip(1))
        {
            report.Figure($"bodies_awake_game_{n}", game[n].Average(s => s.awake));
            report.Figure($"bodies_awake_aether_{n}", aether[n].Average(s => s.awake));
            // Per awake crate, paired repeat by repeat so that each baseline comes from the same moment of the run.
            var gamePerBody = PerBody(game, n);
            var aetherPerBody = PerBody(aether, n);
            overhead[n] = [.. gamePerBody.Zip(aetherPerBody, (g, a) => g - a)];
            report.Repeats($"body_game_us_per_body_{n}", gamePerBody);
            report.Repeats($"body_aether_us_per_body_{n}", aetherPerBody);
            report.Repeats($"body_overhead_us_per_body_{n}", overhead[n]);
            report.Repeats($"body_game_aether_ratio_{n}", [.. gamePerBody.Zip(aetherPerBody, (g, a) => g / a)]);
        }
        // Linear: the overhead per body grows by this much from 100 crates to 400 (0 when it keeps in step).
        report.Repeats("body_overhead_growth_us_400_100", [.. overhead[400].Zip(overhead[100], (many, few) => many - few)]);
        report.Text("bodies_load_end", BenchLoad.Now());
    }

    private static List<double> PerBody(Dictionary<int, List<Sample>> runs, int n) =>
        [.. runs[n].Zip(runs[0], (with, without) => (with.us - without.us) / with.awake)];

    /// <summary>One run: the mean frame or step in microseconds, and the crates awake in the mean frame.</summary>
    private readonly record struct Sample(double us, double awake);

    /// <summary>The level with <paramref name="crates"/> falling beside it.</summary>
    private static Sample Game(LevelFile level, int crates)
    {
        using var play = new LevelPlay(level);
        play.StartDrag();
        var floor = new GameObject("Bench floor");
        floor.transform.position = new Vector3(FloorCentre.X, FloorCentre.Y, 0f);
        floor.AddComponent<BoxCollider2D>().size = FloorSize;
        var bodies = new Rigidbody2D[crates];
        for (var i = 0; i < crates; i++)
        {
            var crate = new GameObject("Bench crate");
            var at = CrateAt(i);
            crate.transform.position = new Vector3(at.X, at.Y, 0f);
            bodies[i] = crate.AddComponent<Rigidbody2D>();
            // Mass from the crate's size, as Aether's own bodies have it: a unit mass on so small a box piles badly.
            bodies[i].useAutoMass = true;
            crate.AddComponent<BoxCollider2D>().size = new Vector2(Crate, Crate);
        }
        var (total, awake) = (0.0, 0L);
        for (var f = 0; f < MeasuredFrames; f++)
        {
            play.MovePointer();
            var start = Stopwatch.GetTimestamp();
            play.Host.RunFrames(1);
            total += Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            awake += bodies.Count(b => b.IsAwake());
        }
        play.EnsureStillPlaying();
        return new Sample(total / MeasuredFrames, awake / (double)MeasuredFrames);
    }

    /// <summary>A bare Aether world with the same floor and crates.</summary>
    private static Sample Aether(int crates)
    {
        var world = new World(new AVector2(0f, -9.81f));
        var floor = world.CreateBody(new AVector2(FloorCentre.X, FloorCentre.Y), 0f, BodyType.Static);
        floor.CreateRectangle(FloorSize.X, FloorSize.Y, 1f, AVector2.Zero).Friction = ColliderFriction;
        var bodies = new Body[crates];
        for (var i = 0; i < crates; i++)
        {
            // As the game's own bodies are: discrete, with its colliders' friction.
            var at = CrateAt(i);
            bodies[i] = world.CreateBody(new AVector2(at.X, at.Y), 0f, BodyType.Dynamic);
            bodies[i].IgnoreCCD = true;
            bodies[i].CreateRectangle(Crate, Crate, 1f, AVector2.Zero).Friction = ColliderFriction;
        }
        var (total, awake) = (0.0, 0L);
        for (var s = 0; s < MeasuredFrames; s++)
        {
            var start = Stopwatch.GetTimestamp();
            world.Step(BenchTiming.Dt);
            total += Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            awake += bodies.Count(b => b.Awake);
        }
        return new Sample(total / MeasuredFrames, awake / (double)MeasuredFrames);
    }

    private static Vector2 CrateAt(int i) =>
        Corner + new Vector2((i % PerRow + 0.5f) * Spacing, DropHeight + i / PerRow * Spacing);
}
