namespace Zorvan.Tool.Bench;

/// <summary>
/// Measures the simulation step: runs every case of <see cref="BenchRegistry"/> (or the one named by
/// <c>--only NAME</c>), each printing its own <c>name: value</c> lines.
/// </summary>
internal static class BenchCommand
{
    public static int Run(string[] args)
    {
        var rest = new List<string>(args);
        string? only = null;
        int at = rest.IndexOf("--only");
        if (at >= 0)
        {
            if (at + 1 >= rest.Count)
                return Usage();
            only = rest[at + 1];
            rest.RemoveRange(at, 2);
        }

        var cases = BenchRegistry.Cases.Where(c => only is null || c.Name == only).ToList();
        var options = BenchOptions.Parse(rest);
        if (cases.Count == 0 || options is null || options.Names.Any(n => !cases.Any(c => c.Options.Contains(n))))
            return Usage();

        var report = new BenchReport(Console.Out);
        foreach (var bench in cases)
            bench.Run(options, report);
        return 0;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Zorvan.Tool bench [--only CASE] [--OPTION N ...]");
        foreach (var bench in BenchRegistry.Cases)
        {
            var options = string.Join(' ', bench.Options.Select(o => $"[--{o} N]"));
            Console.Error.WriteLine($"  {bench.Name} {options}");
        }
        return 2;
    }
}
