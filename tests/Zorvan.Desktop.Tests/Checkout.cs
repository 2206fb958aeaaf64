/*
 * Walks up from the folder of the test binaries to the nearest folder holding Zorvan.slnx, once
 * per run, and throws when there is none.
 */
namespace Zorvan.Desktop.Tests;

/// <summary>The source checkout the tests were built in.</summary>
internal static class Checkout
{
    public static string root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Zorvan.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("No Zorvan.slnx above the tests.");
    }
}
