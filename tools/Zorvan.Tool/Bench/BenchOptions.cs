using System.Globalization;

namespace Zorvan.Tool.Bench;

/// <summary>The <c>--name N</c> pairs given to the bench.</summary>
internal sealed class BenchOptions
{
    private readonly Dictionary<string, int> values;

    private BenchOptions(Dictionary<string, int> values) => this.values = values;

    public IEnumerable<string> Names => values.Keys;

    public int Get(string name, int fallback) => values.GetValueOrDefault(name, fallback);

    /// <summary>Null when an argument is not a <c>--name N</c> pair with N ≥ 1.</summary>
    public static BenchOptions? Parse(IReadOnlyList<string> args)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        if (args.Count % 2 != 0)
            return null;
        for (int i = 0; i < args.Count; i += 2)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal)
                || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value < 1)
                return null;
            values[args[i][2..]] = value;
        }
        return new BenchOptions(values);
    }
}
