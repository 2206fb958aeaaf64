using System.Text.Json;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;

namespace Zorvan.Game.Mechanisms.Effects;

/// <summary>
/// Reads the sound table file: <c>clips</c> (rows of <c>{"name": effect id, "clip": clip name}</c>) and the
/// clip-name lists <c>coinClips</c>, <c>winClips</c>, <c>loseClips</c>, <c>endClip</c>, <c>tickClips</c> and <c>tensionClips</c>. Clip names are
/// the synthesised clips of the game. The file is outside input: every fault is reported and the rest of
/// the table still loads; a file that cannot be read at all gives an empty table, never an exception.
/// </summary>
public static class SoundTable
{
    /// <summary>The shipped table, relative to the content folder.</summary>
    public const string ContentPath = "sounds/SoundPrefab.json";

    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The shipped table with clips from <paramref name="library"/>.</summary>
    public static SoundTableResult FromContent(ClipLibrary library) =>
        Load(ContentFolder.Resolve(ContentPath), library.Get);

    public static SoundTableResult Load(string path, Func<string, AudioClip?> clipNamed)
    {
        var label = Path.GetFileName(path);
        string text;
        try
        {
            text = OutsideFile.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Failed($"{label}: cannot be read ({ex.Message})");
        }
        return Parse(text, label, clipNamed);
    }

    public static SoundTableResult Parse(string json, string label, Func<string, AudioClip?> clipNamed)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException ex)
        {
            return Failed($"{label}: malformed JSON at line {(ex.LineNumber ?? 0) + 1}");
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return Failed($"{label}: the table must be a JSON object");
            var reader = new Reader(label, clipNamed);
            var root = document.RootElement;
            var prefab = new SoundPrefab
            {
                clips = reader.Rows(root),
                coinClips = reader.Set(root, "coinClips"),
                winClips = reader.Set(root, "winClips"),
                loseClips = reader.Set(root, "loseClips"),
                endClip = reader.Set(root, "endClip"),
                // Optional: a table without a countdown tick plays a silent countdown.
                tickClips = Optional(reader, root, "tickClips"),
                // Optional: without it, a stretched rope is only seen.
                tensionClips = Optional(reader, root, "tensionClips"),
                // Optional: a table without ambiences plays the levels over the music alone.
                ambienceClips = Optional(reader, root, "ambienceClips"),
            };
            return Report(prefab, reader.problems);
        }
    }

    private static AudioClip[] Optional(Reader reader, JsonElement root, string key) =>
        root.TryGetProperty(key, out _) ? reader.Set(root, key) : [];

    private static SoundTableResult Failed(string problem) => Report(new SoundPrefab(), [problem]);

    private static SoundTableResult Report(SoundPrefab prefab, List<string> problems)
    {
        foreach (var p in problems)
            Debug.LogError("Sound table: " + p);
        return new SoundTableResult(prefab, problems);
    }

    private sealed class Reader(string label, Func<string, AudioClip?> clipNamed)
    {
        public List<string> problems { get; } = [];

        public List<Sound> Rows(JsonElement root)
        {
            var rows = new List<Sound>();
            if (!TryArray(root, "clips", out var items))
                return rows;
            var index = 0;
            foreach (var item in items.EnumerateArray())
            {
                var where = $"clips[{index++}]";
                if (item.ValueKind != JsonValueKind.Object)
                {
                    problems.Add($"{label}: {where} must be an object with \"name\" and \"clip\"");
                    continue;
                }
                var id = Text(item, "name");
                // Names only: a number would parse as an id too.
                if (id is null || !Enum.TryParse<SFX>(id, ignoreCase: false, out var sfx) || sfx.ToString() != id)
                {
                    problems.Add($"{label}: {where} names no effect id (\"{id}\")");
                    continue;
                }
                var clip = Clip(Text(item, "clip"), where);
                if (clip is not null)
                    rows.Add(new Sound { name = sfx, clip = clip });
            }
            return rows;
        }

        public AudioClip[] Set(JsonElement root, string key)
        {
            if (!TryArray(root, key, out var items))
                return [];
            var set = new List<AudioClip>();
            var index = 0;
            foreach (var item in items.EnumerateArray())
            {
                var where = $"{key}[{index++}]";
                var clip = Clip(item.ValueKind == JsonValueKind.String ? item.GetString() : null, where);
                if (clip is not null)
                    set.Add(clip);
            }
            return [.. set];
        }

        private AudioClip? Clip(string? name, string where)
        {
            if (string.IsNullOrEmpty(name))
            {
                problems.Add($"{label}: {where} gives no clip name");
                return null;
            }
            var clip = clipNamed(name);
            if (clip is null)
                problems.Add($"{label}: {where} names the unknown clip \"{name}\"");
            return clip;
        }

        private bool TryArray(JsonElement root, string key, out JsonElement items)
        {
            if (root.TryGetProperty(key, out items) && items.ValueKind == JsonValueKind.Array)
                return true;
            problems.Add($"{label}: \"{key}\" must be a list");
            return false;
        }

        private static string? Text(JsonElement item, string key) =>
            item.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
    }
}

/// <summary>The loaded table and what was wrong with the file (empty when nothing was).</summary>
public sealed record SoundTableResult(SoundPrefab prefab, IReadOnlyList<string> problems)
{
    public bool success => problems.Count == 0;
}
