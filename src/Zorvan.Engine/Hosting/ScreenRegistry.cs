namespace Zorvan.Engine.Hosting;

/// <summary>
/// Screens that can be opened by name for a look or a screenshot ("gallery", "level:3", "panel:Shop").
/// Each screen registers itself as it is built; the part after the first ':' is handed to it as its argument.
/// </summary>
public static class ScreenRegistry
{
    private static readonly Dictionary<string, (string description, Action<string?> open, Func<string?, string?>? check)> Screens = new(StringComparer.OrdinalIgnoreCase);

    public static IEnumerable<string> names => Screens.Keys.Order(StringComparer.Ordinal);

    /// <param name="check">Says what is wrong with an argument (null when it is fine), so a bad one is refused before anything opens.</param>
    public static void Register(string name, Action<string?> open, string description = "", Func<string?, string?>? check = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (name.Contains(':'))
            throw new ArgumentException("A screen name cannot contain ':'.", nameof(name));
        Screens[name] = (description, open, check);
    }

    /// <summary>What is wrong with the argument of "name:argument"; null when it is fine or the screen takes any.</summary>
    public static string? ProblemWith(string what)
    {
        var (name, argument) = Split(what);
        return Screens.TryGetValue(name, out var screen) ? screen.check?.Invoke(argument) : null;
    }

    public static bool IsRegistered(string what) => Screens.ContainsKey(Split(what).name);

    public static string DescriptionOf(string name) => Screens.TryGetValue(name, out var s) ? s.description : "";

    /// <summary>Opens "name" or "name:argument"; false (and nothing happens) when no such screen exists.</summary>
    public static bool Open(string what)
    {
        var (name, argument) = Split(what);
        if (!Screens.TryGetValue(name, out var screen))
            return false;
        screen.open(argument);
        return true;
    }

    private static (string name, string? argument) Split(string what)
    {
        var colon = what.IndexOf(':');
        return colon < 0 ? (what.Trim(), null) : (what[..colon].Trim(), what[(colon + 1)..]);
    }
}
