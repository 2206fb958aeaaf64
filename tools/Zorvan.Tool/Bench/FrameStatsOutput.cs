/*
 * Turns a run's text output into its viewport string and a table of numbers in one pass, a
 * repeated name keeping its last value.
 */
using System.Globalization;

namespace Zorvan.Tool.Bench;

/// <summary>Reads the <c>name: value</c> lines the game prints with <c>--frame-stats</c>; other lines are passed over.</summary>
internal static class FrameStatsOutput
{
    public static (string? viewport, Dictionary<string, double> values) Parse(string output)
    {
        string? viewport = null;
        var values = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var line in output.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // The first colon and space split the line, so "first_frame_ms: 41.5" gives that name
            // and 41.5; a line with nothing before them is skipped.
            var colon = line.IndexOf(": ", StringComparison.Ordinal);
            if (colon <= 0)
                continue;
            var (name, value) = (line[..colon], line[(colon + 2)..]);
            if (name == "viewport")
                viewport = value;
            else if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
                values[name] = number;
        }
        return (viewport, values);
    }
}
