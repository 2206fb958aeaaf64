namespace Zorvan.Engine.Core;

/// <summary>Finds the shipped content folder: beside the program, else in a parent folder (a source checkout).</summary>
public static class ContentFolder
{
    public const string Name = "content";

    public static string Locate()
    {
        var overridePath = Environment.GetEnvironmentVariable("ZORVAN_CONTENT_DIR");
        if (!string.IsNullOrEmpty(overridePath) && Directory.Exists(overridePath))
            return Path.GetFullPath(overridePath);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, Name);
            if (Directory.Exists(Path.Combine(candidate, "levels")) || Directory.Exists(Path.Combine(candidate, "fonts")))
                return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, Name);
    }

    /// <summary>A path inside the content folder; the relative path may not climb out of it.</summary>
    public static string Resolve(string relativePath)
    {
        var root = Path.GetFullPath(Application.contentPath);
        var full = Path.GetFullPath(Path.Combine(root, relativePath));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) && full != root)
            throw new ArgumentException($"'{relativePath}' points outside the content folder.", nameof(relativePath));
        return full;
    }
}
