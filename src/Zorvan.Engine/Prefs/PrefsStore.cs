using System.Globalization;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.Prefs;

/// <summary>
/// Preferences held in memory and saved to <c>prefs.json</c> in the data folder shortly after a change (once
/// no change has come for <see cref="saveDelay"/>, or at the latest after <see cref="maxSaveDelay"/>) and on
/// <see cref="Save"/>. A save writes a temporary file, flushes it to the disk and renames it over the old one,
/// which is first kept as <c>prefs.json.bak</c>. On opening, the newest readable copy wins; a damaged one is
/// moved aside as <c>prefs.json.corrupt-TIME</c>, so no value is lost while a readable copy holds it.
/// </summary>
public sealed partial class PrefsStore : ILateSystem
{
    public const string FileName = "prefs.json";

    private readonly Lock gate = new();
    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly TimeProvider clock;
    private long generation;
    private long firstChangeAt;
    private long lastChangeAt;
    private int failedSaves;
    private long retryAt;

    private PrefsStore(string? folder, TimeProvider? clock)
    {
        this.folder = folder;
        this.clock = clock ?? TimeProvider.System;
    }

    /// <summary>A store that is never written anywhere (tests, tools, and the game before a data folder is known).</summary>
    public static PrefsStore InMemory() => new(null, null);

    /// <summary>Opens the store of <paramref name="folder"/>, recovering from whatever a crash left behind.</summary>
    public static PrefsStore Open(string folder, TimeProvider? clock = null)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Cannot create the data folder {folder}: {ex.Message}");
        }
        var store = new PrefsStore(folder, clock);
        store.LoadNewestCopy();
        return store;
    }

    /// <summary>The data folder, or null for a store that lives only in memory.</summary>
    public string? folder { get; }

    public TimeSpan saveDelay { get; init; } = TimeSpan.FromSeconds(0.5);

    public TimeSpan maxSaveDelay { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>True while a change has not reached the disk yet.</summary>
    public bool hasUnsavedChanges { get; private set; }

    /// <summary>Why saving fails at the moment (a read-only folder, a full disk); null while saves work.</summary>
    public string? saveProblem { get; private set; }

    /// <summary>The longest wait between two attempts while saving keeps failing.</summary>
    public TimeSpan longestRetryDelay { get; init; } = TimeSpan.FromMinutes(1);

    private string mainPath => Path.Combine(folder!, FileName);

    private string backupPath => mainPath + ".bak";

    private string tempPath => mainPath + ".tmp";

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
            return values.TryGetValue(key, out var v) && v.kind == PrefKind.Int ? v.intValue : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
            return values.TryGetValue(key, out var v) && v.kind == PrefKind.Float ? v.floatValue : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
            return values.TryGetValue(key, out var v) && v.kind == PrefKind.String ? v.text! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, PrefValue.Int(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.Float(value));

    public void SetString(string key, string? value) => Set(key, PrefValue.String(value ?? ""));

    public bool HasKey(string key)
    {
        lock (gate)
            return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (gate)
            if (values.Remove(key))
                MarkChanged();
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            MarkChanged();
        }
    }

    /// <summary>Writes now if anything changed (the game calls it at exit), even while retries are being spaced out.</summary>
    public void Save()
    {
        lock (gate)
        {
            if (!hasUnsavedChanges)
                return;
            WriteFile();
            if (hasUnsavedChanges && folder is not null)
                Debug.LogError($"Progress could not be saved to {mainPath} ({saveProblem}); the last saved copy is kept.");
        }
    }

    /// <summary>Saves when the quiet time after the last change has passed; called once a frame by the loop.</summary>
    public void Tick()
    {
        lock (gate)
        {
            if (!hasUnsavedChanges || folder is null)
                return;
            if (failedSaves > 0 && clock.GetTimestamp() < retryAt)
                return;
            if (clock.GetElapsedTime(lastChangeAt) >= saveDelay || clock.GetElapsedTime(firstChangeAt) >= maxSaveDelay)
                WriteFile();
        }
    }

    void ILateSystem.LateTick() => Tick();

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old == value)
                return;
            values[key] = value;
            MarkChanged();
        }
    }

    private void MarkChanged()
    {
        var now = clock.GetTimestamp();
        if (!hasUnsavedChanges)
            firstChangeAt = now;
        lastChangeAt = now;
        hasUnsavedChanges = true;
    }

    private void WriteFile()
    {
        if (folder is null)
        {
            hasUnsavedChanges = false;
            return;
        }
        var data = PrefsFile.Write(values, generation + 1);
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            // The old file becomes the backup by copy, so a whole prefs.json exists at every moment.
            if (File.Exists(mainPath))
                File.Copy(mainPath, backupPath, overwrite: true);
            File.Move(tempPath, mainPath, overwrite: true);
            generation++;
            hasUnsavedChanges = false;
            if (failedSaves > 0)
                Debug.Log($"Preferences are saved again to {mainPath}.");
            failedSaves = 0;
            saveProblem = null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The old files are untouched: only the temporary one was being written, and it is removed.
            // Keep the values, say so once, and try again after a wait that doubles up to a minute.
            TryDelete(tempPath, quiet: true);
            failedSaves++;
            var wait = Math.Min(longestRetryDelay.TotalSeconds, Math.Pow(2, Math.Min(failedSaves - 1, 30)));
            retryAt = clock.GetTimestamp() + (long)(wait * clock.TimestampFrequency);
            if (saveProblem is null)
                Debug.LogError($"Cannot save preferences to {mainPath}: {ex.Message} Retrying now and then; the last saved copy is kept.");
            saveProblem = ex.Message;
        }
    }

    private void LoadNewestCopy()
    {
        // A kill while the backup was being copied leaves it empty: nothing was lost, the main file is whole.
        if (File.Exists(backupPath) && new FileInfo(backupPath).Length == 0)
            TryDelete(backupPath, quiet: true);
        var main = ReadCopy(mainPath, keepAside: true);
        var backup = ReadCopy(backupPath, keepAside: true);
        var temp = ReadCopy(tempPath, keepAside: false);
        // A whole temporary file is a save that was flushed but not yet renamed: it is the newest.
        var copies = new[] { main, temp, backup }.OfType<StoreCopy>().OrderByDescending(c => c.generation).ToList();
        if (copies.Count == 0)
            return;
        var chosen = copies[0];
        foreach (var (k, v) in chosen.values)
            values[k] = v;
        generation = chosen.generation;
        // A damaged entry of the newest copy takes its value from an older copy that still reads it.
        foreach (var key in chosen.damaged)
            if (copies.Skip(1).FirstOrDefault(c => c.values.ContainsKey(key)) is { } older)
            {
                values[key] = older.values[key];
                Debug.LogWarning($"Preferences entry '{key}' restored from {Path.GetFileName(older.path)}.");
            }
        if (chosen.path != mainPath || chosen.damaged.Count > 0)
        {
            if (chosen.path != mainPath)
                Debug.LogWarning($"Preferences restored from {Path.GetFileName(chosen.path)}.");
            MarkChanged();
            WriteFile();
        }
    }

    private sealed record StoreCopy(Dictionary<string, PrefValue> values, long generation, IReadOnlyList<string> damaged, string path);

    private StoreCopy? ReadCopy(string path, bool keepAside)
    {
        byte[] data;
        try
        {
            if (!File.Exists(path))
                return null;
            data = OutsideFile.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Cannot read {path}: {ex.Message}");
            return null;
        }
        var parsed = PrefsFile.Read(data, out var problem);
        if (parsed is { damaged.Count: 0 } whole)
            return new(whole.values, whole.generation, [], path);
        if (keepAside)
            MoveAside(path, problem);
        else
            TryDelete(path, quiet: false);
        return parsed is { } partial ? new(partial.values, partial.generation, partial.damaged, path) : null;
    }

    private void MoveAside(string path, string problem)
    {
        var stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target); n++)
            target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            Debug.LogError($"Preferences file {Path.GetFileName(path)} is damaged ({problem}); kept as {Path.GetFileName(target)}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Preferences file {Path.GetFileName(path)} is damaged ({problem}) and cannot be moved aside: {ex.Message}");
        }
    }

    private static void TryDelete(string path, bool quiet)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!quiet)
                Debug.LogWarning($"Cannot remove {path}: {ex.Message}");
        }
    }
}
