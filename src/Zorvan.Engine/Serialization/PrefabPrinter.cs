/*
 * Turns a tree of PrefabNode values into JSON text. Print starts the recursion, and Write asks
 * TryInline about each node first: a string back goes on the current line, while null makes Write
 * spread the node over indented lines and call itself for each child. The calls of one print share
 * a single StringBuilder, so output order is simply visiting order.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zorvan.Engine.Serialization;

/// <summary>
/// Prints nodes as stable, readable JSON: two-space indents, one property per line, and short lists of
/// plain values (vectors, colours) and compact objects (references, assets) on one line.
/// </summary>
internal static class PrefabPrinter
{
    private const int InlineWidth = 72;

    public static string Print(PrefabNode root)
    {
        var sb = new StringBuilder();
        Write(root, sb, 0);
        sb.Append('\n');
        return sb.ToString();
    }

    /// <summary>
    /// The opening bracket goes where the text currently ends, so only children and the closing
    /// bracket are padded: at indent 1, children get 4 spaces and the bracket 2.
    /// </summary>
    private static void Write(PrefabNode node, StringBuilder sb, int indent)
    {
        if (TryInline(node) is { } inline)
        {
            sb.Append(inline);
            return;
        }
        var pad = new string(' ', (indent + 1) * 2);
        if (node.kind == PrefabNodeKind.Object)
        {
            sb.Append("{\n");
            for (var i = 0; i < node.properties.Count; i++)
            {
                var (key, value) = node.properties[i];
                sb.Append(pad).Append(Quote(key)).Append(": ");
                Write(value, sb, indent + 1);
                sb.Append(i < node.properties.Count - 1 ? ",\n" : "\n");
            }
            sb.Append(' ', indent * 2).Append('}');
            return;
        }
        // Scalars were inlined and objects returned above, so this is a non-empty array.
        sb.Append("[\n");
        for (var i = 0; i < node.items.Count; i++)
        {
            sb.Append(pad);
            Write(node.items[i], sb, indent + 1);
            sb.Append(i < node.items.Count - 1 ? ",\n" : "\n");
        }
        sb.Append(' ', indent * 2).Append(']');
    }

    private static string? TryInline(PrefabNode node)
    {
        switch (node.kind)
        {
            case PrefabNodeKind.String:
                return Quote(node.text);
            case PrefabNodeKind.Number:
                return node.text;
            case PrefabNodeKind.Bool:
                return node.boolValue ? "true" : "false";
            case PrefabNodeKind.Null:
                return "null";
            case PrefabNodeKind.Array when node.items.Count == 0:
                return "[]";
            case PrefabNodeKind.Object when node.properties.Count == 0:
                return "{}";
            case PrefabNodeKind.Array when node.items.TrueForAll(i => i.isScalar):
                {
                    // The limit counts the brackets and separators but not the indent or key
                    // before them, so a printed line can exceed 72 characters.
                    var text = "[" + string.Join(", ", node.items.Select(i => TryInline(i))) + "]";
                    return text.Length <= InlineWidth ? text : null;
                }
            // No width limit applies here; a nested object or list inside makes the node spread
            // out despite the compact flag.
            case PrefabNodeKind.Object when node.compact && node.properties.TrueForAll(p => p.Value.isScalar):
                return "{ " + string.Join(", ", node.properties.Select(p => Quote(p.Key) + ": " + TryInline(p.Value))) + " }";
            default:
                return null;
        }
    }

    /// <summary>
    /// The relaxed encoder leaves characters such as &lt; or é readable, while quotes, backslashes
    /// and control characters are still escaped.
    /// </summary>
    private static string Quote(string text) => "\"" + JsonEncodedText.Encode(text, JavaScriptEncoder.UnsafeRelaxedJsonEscaping) + "\"";
}
