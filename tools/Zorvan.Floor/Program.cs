using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Zorvan.Floor;

/// <summary>
/// The floor the bench holds the game's window against: a bare raylib loop that opens a window with the
/// game's flags, clears it and presents frames at the game's frame rate, then prints the same figures the
/// game's <c>--frame-stats</c> does (<c>first_frame_ms</c>, <c>frame_period_ms_p50</c>, <c>_p99</c>).
/// Usage: <c>Zorvan.Floor WxH FRAMES</c>.
/// </summary>
internal static class Program
{
    // As the game's window (its host sets the same flags): resizable, no multisampling, 60 frames a second.
    private const ConfigFlags Flags = ConfigFlags.ResizableWindow;
    private const int FrameRate = 60;

    // As the game's figures: early frames stay out of the period.
    private const int WarmUpFrames = 60;

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0].Split('x') is not [var w, var h]
            || !int.TryParse(w, CultureInfo.InvariantCulture, out var width) || !int.TryParse(h, CultureInfo.InvariantCulture, out var height)
            || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var frames))
        {
            Console.Error.WriteLine("usage: Zorvan.Floor WxH FRAMES");
            return 2;
        }
        using var process = Process.GetCurrentProcess();
        var started = process.StartTime.ToUniversalTime();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(Flags);
        Raylib.InitWindow(width, height, "Zorvan floor");
        Raylib.SetTargetFPS(FrameRate);
        double? firstFrameMs = null;
        var periods = new List<double>(frames);
        long last = 0;
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(40, 60, 90, 255));
            Raylib.EndDrawing();
            var now = Stopwatch.GetTimestamp();
            firstFrameMs ??= (DateTime.UtcNow - started).TotalMilliseconds;
            if (last != 0)
                periods.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            last = now;
        }
        var viewport = $"{Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}";
        Raylib.CloseWindow();

        Console.WriteLine($"viewport: {viewport}");
        Console.WriteLine($"frames: {periods.Count + 1}");
        if (firstFrameMs is { } first)
            Console.WriteLine(Figure("first_frame_ms", first));
        var steady = periods.Skip(WarmUpFrames).Order().ToArray();
        if (steady.Length > 0)
        {
            Console.WriteLine(Figure("frame_period_ms_p50", steady[(steady.Length - 1) / 2]));
            Console.WriteLine(Figure("frame_period_ms_p99", steady[Math.Clamp((int)Math.Ceiling(0.99 * steady.Length) - 1, 0, steady.Length - 1)]));
        }
        return 0;
    }

    private static string Figure(string name, double value) => $"{name}: {value.ToString("F2", CultureInfo.InvariantCulture)}";
}
