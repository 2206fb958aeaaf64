using System.Globalization;
using System.Text.Json;

namespace Zorvan.Engine.Prefs;

/// <summary>
/// The text of <c>prefs.json</c>: a format number, a generation that grows with every save (so the newest
/// readable copy wins after a crash) and the values, each tagged with its type.
/// </summary>
internal static class PrefsFile
{
    public const int Format = 1;

    public static byte[] Write(IReadOnlyDictionary<string, PrefValue> values, long generation)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", Format);
            json.WriteNumber("generation", generation);
            json.WriteStartObject("values");
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                var value = values[key];
                json.WriteStartObject(key);
                switch (value.kind)
                {
                    case PrefKind.Int:
                        json.WriteNumber("int", value.intValue);
                        break;
                    case PrefKind.Float when float.IsFinite(value.floatValue):
                        json.WriteNumber("float", value.floatValue);
                        break;
                    case PrefKind.Float:
                        json.WriteString("float", value.floatValue.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        json.WriteString("string", value.text);
                        break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// The values and generation of a file, or null (with the reason) when it is not a whole file of this
    /// version. Entries that cannot be read (a text where a number belongs, a fraction or a number beyond
    /// 32 bits for an int) are left out and named in <c>damaged</c>, so one bad entry costs only itself.
    /// </summary>
    public static (Dictionary<string, PrefValue> values, long generation, IReadOnlyList<string> damaged)? Read(byte[] data, out string problem)
    {
        try
        {
            using var doc = JsonDocument.Parse(data);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out var version) || version != Format
                || !root.TryGetProperty("generation", out var gen) || !gen.TryGetInt64(out var generation)
                || !root.TryGetProperty("values", out var list) || list.ValueKind != JsonValueKind.Object)
            {
                problem = "not a preferences file of this version";
                return null;
            }
            var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
            var damaged = new List<string>();
            foreach (var entry in list.EnumerateObject())
            {
                if (ReadValue(entry.Value) is { } value)
                    values[entry.Name] = value;
                else
                    damaged.Add(entry.Name);
            }
            problem = damaged.Count == 0 ? "" : "damaged entries " + string.Join(", ", damaged.Select(k => $"'{k}'"));
            return (values, generation, damaged);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException)
        {
            problem = ex.Message;
            return null;
        }
    }

    private static PrefValue? ReadValue(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object)
            return null;
        using var props = e.EnumerateObject();
        if (!props.MoveNext())
            return null;
        var p = props.Current;
        if (props.MoveNext())
            return null;
        return (p.Name, p.Value.ValueKind) switch
        {
            ("int", JsonValueKind.Number) when p.Value.TryGetInt32(out var i) => PrefValue.Int(i),
            ("float", JsonValueKind.Number) when p.Value.TryGetSingle(out var f) => PrefValue.Float(f),
            ("float", JsonValueKind.String) when p.Value.GetString() is "NaN" or "Infinity" or "-Infinity" =>
                PrefValue.Float(float.Parse(p.Value.GetString()!, CultureInfo.InvariantCulture)),
            ("string", JsonValueKind.String) => PrefValue.String(p.Value.GetString()!),
            _ => null,
        };
    }
}
