using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zorvan.Game.Platform.Analytics;

/// <summary>
/// Appends records as JSON lines to one file from a background writer: adding a record never waits for the
/// disk, and whatever was added is on disk after <see cref="Flush"/>, <see cref="Dispose"/> or the end of
/// the process. A file that cannot be written is reported once; the game goes on.
/// </summary>
public sealed class JsonLinesFile : IDisposable
{
    private static readonly ConcurrentDictionary<JsonLinesFile, byte> Open = new();

    // Plain text in the file: "+01:00" and "é" as themselves, not as escapes.
    private static readonly JsonSerializerOptions Json = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly BlockingCollection<string> pending = [];
    private readonly Thread writer;
    private readonly ManualResetEventSlim idle = new(true);
    private int queued;
    private bool reported;

    static JsonLinesFile() => AppDomain.CurrentDomain.ProcessExit += (_, _) =>
    {
        foreach (var file in Open.Keys)
            file.Dispose();
    };

    public JsonLinesFile(string path)
    {
        this.path = path;
        writer = new Thread(Write) { IsBackground = true, Name = "JsonLines " + Path.GetFileName(path) };
        writer.Start();
        Open[this] = 0;
    }

    public string path { get; }

    public void Add(JsonObject record)
    {
        var line = record.ToJsonString(Json);
        if (pending.IsAddingCompleted)
            return;
        Interlocked.Increment(ref queued);
        idle.Reset();
        try
        {
            pending.Add(line);
        }
        catch (InvalidOperationException)
        {
            // Closed in between: the process is ending and this record came too late.
            Done();
        }
    }

    /// <summary>Waits until every record added so far is written.</summary>
    public void Flush() => idle.Wait(TimeSpan.FromSeconds(5));

    public void Dispose()
    {
        if (!Open.TryRemove(this, out _))
            return;
        pending.CompleteAdding();
        writer.Join(TimeSpan.FromSeconds(5));
    }

    /// <summary>Every record of a file written by this class, oldest first; a missing file reads as none.</summary>
    public static List<JsonObject> Read(string path) =>
        File.Exists(path)
            ? [.. File.ReadLines(path).Where(l => l.Length > 0).Select(l => JsonNode.Parse(l)).OfType<JsonObject>()]
            : [];

    private void Write()
    {
        foreach (var line in pending.GetConsumingEnumerable())
        {
            try
            {
                if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
                    Directory.CreateDirectory(folder);
                File.AppendAllText(path, line + "\n");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                if (!reported)
                    Engine.Core.Debug.LogError($"Cannot write {path}: {ex.Message}");
                reported = true;
            }
            Done();
        }
    }

    private void Done()
    {
        if (Interlocked.Decrement(ref queued) == 0)
            idle.Set();
    }
}
