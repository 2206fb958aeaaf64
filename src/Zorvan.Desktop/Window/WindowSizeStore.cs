/*
 * Keeps the window's width and height in a small JSON file between runs. WindowHost calls Load
 * before it opens the window and Save after its loop ends, both only when the launch options give
 * no size. I/O and access errors end in a logged warning, so a bad file costs the remembered size
 * and not the run.
 */
using System.Text.Json;
using Zorvan.Engine.Core;

namespace Zorvan.Desktop.Window;

/// <summary>Remembers the window's size between runs in <c>window.json</c> in the data folder.</summary>
internal sealed class WindowSizeStore(string dataFolder)
{
    public const string FileName = "window.json";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = 240;
    public const int MinHeight = 320;
    public const int MaxSide = 16384;

    private readonly string path = Path.Combine(dataFolder, FileName);

    public (int width, int height) Load()
    {
        try
        {
            if (!File.Exists(path))
                return (DefaultWidth, DefaultHeight);
            var saved = JsonSerializer.Deserialize<Saved>(OutsideFile.ReadAllText(path, 4096));
            // A size out of range is dropped whole, not clamped: 200 x 900 gives 540 x 960. A side
            // missing from the JSON stays 0 and fails here too.
            if (saved is null || saved.width < MinWidth || saved.height < MinHeight || saved.width > MaxSide || saved.height > MaxSide)
                return (DefaultWidth, DefaultHeight);
            return (saved.width, saved.height);
        }
        catch (Exception ex) when (ex is IOException or JsonException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Window size in {path} is unreadable ({ex.Message}); using the default.");
            return (DefaultWidth, DefaultHeight);
        }
    }

    public void Save(int width, int height)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Written beside the target and then moved over it, so a write that fails halfway
            // leaves the previous size readable.
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(new Saved { width = width, height = height }));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not remember the window size in {path}: {ex.Message}");
        }
    }

    /// <summary>
    /// The property names are the JSON keys, so renaming one makes sizes already saved load as the
    /// default.
    /// </summary>
    private sealed class Saved
    {
        public int width { get; set; }
        public int height { get; set; }
    }
}
