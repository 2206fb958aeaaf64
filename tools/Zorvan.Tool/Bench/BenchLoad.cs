namespace Zorvan.Tool.Bench;

/// <summary>The machine's load: the bench shares the machine, so its figures say how busy it was.</summary>
internal static class BenchLoad
{
    /// <summary>The load averages over 1, 5 and 15 minutes, as the kernel reports them.</summary>
    public static string Now()
    {
        const string path = "/proc/loadavg";
        return File.Exists(path) ? string.Join(' ', File.ReadAllText(path).Split(' ').Take(3)) : "unknown";
    }
}
