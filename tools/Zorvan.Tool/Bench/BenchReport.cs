using System.Globalization;

namespace Zorvan.Tool.Bench;

/// <summary>Prints one <c>name: value</c> line per figure, so runs can be compared line by line.</summary>
internal sealed class BenchReport(TextWriter output)
{
    public void Figure(string name, double value, int decimals = 1) =>
        output.WriteLine($"{name}: {value.ToString("F" + decimals, CultureInfo.InvariantCulture)}");

    /// <summary>The median of repeated measurements as <c>name</c>, and their least as <c>name_min</c>.</summary>
    public void Repeats(string name, IReadOnlyCollection<double> values, int decimals = 2)
    {
        Figure(name, BenchTiming.Median([.. values]), decimals);
        Figure(name + "_min", values.Min(), decimals);
    }

    public void Text(string name, string value) => output.WriteLine($"{name}: {value}");

    public void Figure(string name, int value) =>
        output.WriteLine($"{name}: {value.ToString(CultureInfo.InvariantCulture)}");
}
