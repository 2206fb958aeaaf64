using System.Security;
using Zorvan.Engine.Prefs;

namespace Zorvan.Desktop.Cli;

/// <summary>
/// Settles the data folder before anything else runs: it must exist, be writable and belong to this copy
/// of the game alone. Otherwise the player is told why and which option helps, and the game does not start.
/// </summary>
internal static class DataFolderAccess
{
    public sealed record Held(string folder, DataFolderLock folderLock);

    public static Held? Take(IReadOnlyList<string> args, TextWriter errors)
    {
        string? folder = null;
        try
        {
            folder = DataFolder.ResolveForThisProcess(args);
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or SecurityException)
        {
            var which = folder is null ? "the data folder" : $"the data folder {folder}";
            errors.WriteLine($"Cannot use {which}: {ex.Message} Start with --data-dir DIR to use another folder.");
            return null;
        }
        if (DataFolderLock.TryAcquire(folder, out var problem) is not { } held)
        {
            errors.WriteLine(problem);
            return null;
        }
        return new Held(folder, held);
    }
}
