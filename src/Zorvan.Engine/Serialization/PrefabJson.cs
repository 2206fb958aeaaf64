/*
 * Parses UTF-8 JSON with Utf8JsonReader into a PrefabNode tree in a single forward pass. Parse
 * indexes the line starts first, because the reader gives only byte offsets for its tokens, and
 * LineOf turns those into line numbers. ReadValue recurses through the values and keeps a list of
 * the objects still open. When the reader throws, that list tells OpenPath which scene object the
 * error lies in, and Parse wraps it all in a PrefabFormatException.
 */
using System.Text;
using System.Text.Json;

namespace Zorvan.Engine.Serialization;

/// <summary>Reads JSON into <see cref="PrefabNode"/>s that keep their line numbers; comments and trailing commas are allowed.</summary>
internal static class PrefabJson
{
    /// <summary>
    /// Nesting deeper than MaxDepth makes the reader throw, so it is reported like any other
    /// malformed JSON.
    /// </summary>
    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 256,
    };

    public static PrefabNode Parse(string text, string file) => Parse(Encoding.UTF8.GetBytes(text), file);

    public static PrefabNode Parse(byte[] utf8, string file)
    {
        // Utf8JsonReader does not accept a byte order mark, so its three bytes are cut off. Line
        // starts and token offsets both count from after it and so agree.
        var start = utf8.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        var data = utf8.AsSpan(start);
        var lineStarts = LineStarts(data);
        var reader = new Utf8JsonReader(data, Options);
        var open = new List<(PrefabNode node, bool isObject)>();
        try
        {
            if (!reader.Read())
                throw new PrefabFormatException(new(file, "", 1, "the file is empty"));
            var root = ReadValue(ref reader, lineStarts, open, isObject: true);
            // One more read is needed to notice text after the root, since the tree itself is
            // already complete.
            if (reader.Read())
                throw new PrefabFormatException(new(file, "", LineOf(lineStarts, reader.TokenStartIndex), "unexpected text after the end of the top-level value"));
            return root;
        }
        catch (JsonException ex)
        {
            var line = (int)(ex.LineNumber ?? 0) + 1;
            throw new PrefabFormatException(new(file, OpenPath(open, file), line, "malformed JSON: " + FirstSentence(ex.Message)));
        }
    }

    /// <param name="open">The objects being read, so a syntax error can still name the scene object it is in.</param>
    /// <param name="isObject">True for the root and the items of a "children" list: scene objects.</param>
    private static PrefabNode ReadValue(ref Utf8JsonReader reader, List<long> lineStarts, List<(PrefabNode, bool)> open, bool isObject)
    {
        var line = LineOf(lineStarts, reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                {
                    var node = PrefabNode.Object(line);
                    // Removed only when the object ends normally. After an exception the list
                    // still holds the path to the error.
                    open.Add((node, isObject));
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                    {
                        var key = reader.GetString()!;
                        reader.Read();
                        // Only the "children" list of a scene object holds scene objects. The same
                        // key inside a component's values is read as plain data and adds nothing
                        // to error paths.
                        if (key == "children" && isObject && reader.TokenType == JsonTokenType.StartArray)
                        {
                            var children = PrefabNode.Array(LineOf(lineStarts, reader.TokenStartIndex));
                            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                                children.Add(ReadValue(ref reader, lineStarts, open, isObject: true));
                            node.Add(key, children);
                        }
                        else
                            node.Add(key, ReadValue(ref reader, lineStarts, open, isObject: false));
                    }
                    open.RemoveAt(open.Count - 1);
                    return node;
                }
            case JsonTokenType.StartArray:
                {
                    var node = PrefabNode.Array(line);
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                        node.Add(ReadValue(ref reader, lineStarts, open, isObject: false));
                    return node;
                }
            case JsonTokenType.String:
                return PrefabNode.String(reader.GetString()!, line);
            case JsonTokenType.Number:
                // Kept as the text in the file, so no precision is lost before the wanted number
                // type is known.
                return PrefabNode.Number(Encoding.UTF8.GetString(reader.ValueSpan), line);
            case JsonTokenType.True:
                return PrefabNode.Bool(true, line);
            case JsonTokenType.False:
                return PrefabNode.Bool(false, line);
            default:
                return PrefabNode.Null(line);
        }
    }

    private static string OpenPath(List<(PrefabNode node, bool isObject)> open, string file)
    {
        var names = new List<string>();
        // Uses what had been read when the error came up: a name, else a prefab, else a default.
        // An unnamed root in a file "level1" with an open child "Door" gives "level1/Door".
        foreach (var (node, isObject) in open)
            if (isObject)
                names.Add(node["name"]?.text ?? node["prefab"]?.text ?? (names.Count == 0 ? Path.GetFileNameWithoutExtension(file) : "GameObject"));
        return string.Join("/", names);
    }

    private static List<long> LineStarts(ReadOnlySpan<byte> data)
    {
        // Holds the offset at which each line begins: "{", a line feed and "}" give 0 and 2. A
        // carriage return before the line feed makes no difference.
        var starts = new List<long> { 0 };
        for (var i = 0; i < data.Length; i++)
            if (data[i] == (byte)'\n')
                starts.Add(i + 1);
        return starts;
    }

    private static int LineOf(List<long> lineStarts, long offset)
    {
        var index = lineStarts.BinarySearch(offset);
        return (index >= 0 ? index : ~index - 1) + 1;
    }

    // The reader's messages end with its own position details; the error carries the line already.
    private static string FirstSentence(string message)
    {
        // When the marker is absent, the whole message is kept.
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd();
    }
}
