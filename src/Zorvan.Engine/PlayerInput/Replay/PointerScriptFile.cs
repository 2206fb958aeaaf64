/*
 * Converts pointer scripts between JSON text and PointerScript objects. Load reads a file and
 * hands the text to Parse, which checks the steps one at a time through ReadStep and passes them
 * to the PointerScript constructor to be sorted by time. Save creates the folder and writes what
 * Write produces. Rejected steps raise PointerScriptException with the source and the step's
 * number, counted from 1.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.PlayerInput.Replay;

/// <summary>
/// Reads and writes pointer scripts as JSON:
/// <c>{ "steps": [ { "time": 0.5, "action": "press", "x": 1.2, "y": -3 }, { "time": 0.8, "action": "release" } ] }</c>.
/// </summary>
public static class PointerScriptFile
{
    /// <summary>Levels span a few world units; a pointer beyond this is a broken script, and its drag would overflow the ropes.</summary>
    public const double Farthest = 1000;

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static PointerScript Load(string path)
    {
        string text;
        try
        {
            text = OutsideFile.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PointerScriptException($"{path}: cannot be read ({e.Message})");
        }
        return Parse(text, path);
    }

    public static PointerScript Parse(string json, string source)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // JsonException counts lines from zero, so an error on the first line is reported as
            // "source:1".
            throw new PointerScriptException($"{source}:{(e.LineNumber ?? 0) + 1}: {e.Message}");
        }
        if (root?["steps"] is not JsonArray array)
            throw new PointerScriptException($"{source}: no \"steps\" list");
        var steps = new List<PointerStep>(array.Count);
        // Carries the previous step's position in file order, before sorting, so a release can
        // take it over; a release that comes first gets (0, 0).
        var last = Vector2.Zero;
        for (var i = 0; i < array.Count; i++)
        {
            var step = ReadStep(array[i], last, $"{source}: step {i + 1}");
            last = step.position;
            steps.Add(step);
        }
        return new PointerScript(steps);
    }

    public static void Save(string path, PointerScript script)
    {
        // The full path gives even a bare file name a directory; the result is null only for a
        // root.
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory is not null)
            Directory.CreateDirectory(directory);
        File.WriteAllText(path, Write(script));
    }

    public static string Write(PointerScript script)
    {
        var array = new JsonArray();
        foreach (var s in script.steps)
        {
            var o = new JsonObject
            {
                ["time"] = Round(s.time),
                ["action"] = s.action.ToString().ToLowerInvariant(),
            };
            // A release is written without coordinates because ReadStep ignores them and reuses
            // the preceding step's position. A script whose release lies elsewhere needs a move
            // just before it, as PointerRecorder adds.
            if (s.action != PointerAction.Release)
            {
                o["x"] = Round(s.position.X);
                o["y"] = Round(s.position.Y);
            }
            array.Add(o);
        }
        return new JsonObject { ["steps"] = array }.ToJsonString(Indented);
    }

    private static PointerStep ReadStep(JsonNode? node, Vector2 last, string where)
    {
        if (node is not JsonObject o)
            throw new PointerScriptException($"{where}: not an object");
        var time = Number(o, "time", where) ?? throw new PointerScriptException($"{where}: no \"time\"");
        if (time < 0 || !double.IsFinite(time))
            throw new PointerScriptException($"{where}: time {time.ToString(CultureInfo.InvariantCulture)} is not a time");
        // A missing or non-string action leaves the name null, which TryParse turns down.
        var name = (o["action"] as JsonValue)?.TryGetValue<string>(out var a) == true ? a : null;
        if (!Enum.TryParse<PointerAction>(name, ignoreCase: true, out var action))
            throw new PointerScriptException($"{where}: action \"{name}\" is not press, move or release");
        // Read before the release check, so a release with a non-numeric x or y is still rejected,
        // though its numbers go unused.
        var x = Number(o, "x", where);
        var y = Number(o, "y", where);
        if (action == PointerAction.Release)
            return new PointerStep(time, action, last);
        if (x is null || y is null)
            throw new PointerScriptException($"{where}: a {name} needs \"x\" and \"y\"");
        // The limit is inclusive: 1000 passes, 1000.5 does not.
        if (Math.Abs(x.Value) > Farthest || Math.Abs(y.Value) > Farthest)
            throw new PointerScriptException(string.Create(CultureInfo.InvariantCulture, $"{where}: ({x}, {y}) is far outside any level (coordinates stay within ±{Farthest})"));
        return new PointerStep(time, action, new Vector2((float)x, (float)y));
    }

    /// <summary>
    /// Returns null for an absent key or a JSON null, leaving the caller to decide whether the
    /// value is required; any other non-number throws.
    /// </summary>
    private static double? Number(JsonObject o, string key, string where)
    {
        if (!o.TryGetPropertyValue(key, out var node) || node is null)
            return null;
        if (node is JsonValue v && v.TryGetValue<double>(out var d))
            return d;
        throw new PointerScriptException($"{where}: \"{key}\" is not a number");
    }

    /// <summary>
    /// Four decimals keep files short: 0.123456 becomes 0.1235. Steps closer together than that may
    /// share a time, and the stable sort then keeps their order on reading.
    /// </summary>
    private static double Round(double value) => Math.Round(value, 4);
}

public sealed class PointerScriptException(string message) : Exception(message);
