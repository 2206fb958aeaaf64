using System.Globalization;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.Prefs;

/// <summary>
/// Holds the data folder for one running copy of the game. Each copy keeps its whole store in memory and
/// writes all of it, so a second copy on the same folder would overwrite the first one's progress: it must
/// not start. The lock is the operating system's (released when the process ends, however it ends). The
/// holder's process id goes into a file beside it, for the message: the locked file itself cannot be read.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "zorvan.lock";
    public const string OwnerFileName = "zorvan.lock.owner";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the lock of <paramref name="folder"/>, or explains for the player why it cannot.</summary>
    public static DataFolderLock? TryAcquire(string folder, out string problem)
    {
        var path = Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException ex)
        {
            problem = $"The data folder {folder} cannot be written ({ex.Message}). Start with --data-dir DIR to use another folder.";
            return null;
        }
        catch (IOException ex) when (File.Exists(path))
        {
            var holder = HolderOf(Path.Combine(folder, OwnerFileName)) is { } id ? $" (process {id})" : "";
            problem = $"Another copy of Zorvan{holder} is using the data folder {folder}; its progress would be overwritten. Close it first, or start with --data-dir DIR to use another folder. ({ex.Message})";
            return null;
        }
        catch (IOException ex)
        {
            problem = $"The data folder {folder} cannot be written ({ex.Message}). Start with --data-dir DIR to use another folder.";
            return null;
        }
        try
        {
            File.WriteAllText(Path.Combine(folder, OwnerFileName), Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The id is only for the message; the lock itself holds.
        }
        problem = "";
        return new DataFolderLock(stream);
    }

    public void Dispose() => stream.Dispose();

    private static string? HolderOf(string ownerFile)
    {
        try
        {
            var text = OutsideFile.ReadAllText(ownerFile, 64).Trim();
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _) ? text : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
