/*
 * Reads the font index in one pass and copies it into plain lists and a map, so nothing in the
 * record depends on the JSON document once Read returns. Read walks the root object and Strings
 * pulls out each list of file names. Wrong value types surface as exceptions that Read rewraps
 * through Bad with the path. FontLibrary.Load takes the result and checks names, face counts and
 * line heights itself, so an empty name or font list passes through here.
 */
using System.Text.Json;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.Text;

/// <summary>
/// The parsed <c>fonts.json</c>. Read with <see cref="JsonDocument"/> rather than the reflection
/// serializer, which costs a tenth of a second the first time it runs — in the loading screen.
/// </summary>
internal sealed record FontIndex(IReadOnlyList<string> fallback, IReadOnlyDictionary<string, string> fallbackBold, IReadOnlyList<FontIndex.Entry> fonts)
{
    public sealed record Entry(string name, IReadOnlyList<string> regular, IReadOnlyList<string> bold, float? lineHeight);

    public static FontIndex Read(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(OutsideFile.ReadAllBytes(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"'{path}' is not a valid font index: the top level must be an object.");
            // ToList runs the query now, while the document is open and the catch below still
            // covers it. An entry that is not an object, or a lineHeight that is not a number,
            // throws InvalidOperationException here and is reported as a bad index.
            var fonts = root.TryGetProperty("fonts", out var list) && list.ValueKind == JsonValueKind.Array
                ? list.EnumerateArray().Select(e => new Entry(
                    e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() ?? "" : "",
                    Strings(e, "regular", path),
                    Strings(e, "bold", path),
                    e.TryGetProperty("lineHeight", out var h) ? h.GetSingle() : null)).ToList()
                : [];
            var fallbackBold = new Dictionary<string, string>(StringComparer.Ordinal);
            if (root.TryGetProperty("fallbackBold", out var map) && map.ValueKind == JsonValueKind.Object)
            {
                // A repeated key overwrites the earlier one. JSON null reaches the throw, while a
                // number makes GetString itself throw, which the catch turns into the same
                // exception type.
                foreach (var pair in map.EnumerateObject())
                    fallbackBold[pair.Name] = pair.Value.GetString() ?? throw Bad(path, $"fallbackBold.{pair.Name} must be a file name");
            }
            return new FontIndex(Strings(root, "fallback", path), fallbackBold, fonts);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            throw Bad(path, e.Message);
        }
    }

    private static List<string> Strings(JsonElement element, string property, string path)
    {
        // A missing property means an empty list, but one that is present with another type, null
        // included, is rejected.
        if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(property, out var list))
            return [];
        if (list.ValueKind != JsonValueKind.Array)
            throw Bad(path, $"'{property}' must be a list of file names");
        return [.. list.EnumerateArray().Select(v => v.GetString() ?? throw Bad(path, $"'{property}' holds a value that is not a file name"))];
    }

    private static InvalidDataException Bad(string path, string why) => new($"'{path}' is not a valid font index: {why}");
}
