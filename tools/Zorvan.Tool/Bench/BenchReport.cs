using System.Globalization;

namespace Zorvan.Tool.Bench;

/// <summary>Prints one <c>name: value</c> line per figure, so runs can be compared line by line.</summary>
internal sealed class BenchReport(TextWriter output)
{
    public void Figure(string name, double value, int decimals = 1) =>
        output.WriteLine($"{name}: {value.ToString("F" + decimals, CultureInfo.InvariantCulture)}");

    public void Text(string name, string value) => output.WriteLine($"{name}: {value}");

    public void Figure(string name, int value) =>
        output.WriteLine($"{name}: {value.ToString(CultureInfo.InvariantCulture)}");
}
