namespace Zorvan.Engine.Serialization;

internal enum PrefabNodeKind
{
    Object,
    Array,
    String,
    Number,
    Bool,
    Null,
}

/// <summary>
/// A JSON value that remembers the line it started on, so errors in authored files can point at it.
/// The writer builds the same nodes (line 0) and prints them.
/// </summary>
internal sealed class PrefabNode
{
    private PrefabNode(PrefabNodeKind kind, int line)
    {
        this.kind = kind;
        this.line = line;
    }

    public PrefabNodeKind kind { get; }

    public int line { get; }

    /// <summary>String value, or the literal text of a number.</summary>
    public string text { get; private init; } = "";

    public bool boolValue { get; private init; }

    public List<KeyValuePair<string, PrefabNode>> properties { get; } = [];

    public List<PrefabNode> items { get; } = [];

    /// <summary>Printed on one line by the writer (vectors, references, asset names).</summary>
    public bool compact { get; init; }

    public static PrefabNode Object(int line = 0, bool compact = false) => new(PrefabNodeKind.Object, line) { compact = compact };

    public static PrefabNode Array(int line = 0) => new(PrefabNodeKind.Array, line);

    public static PrefabNode String(string value, int line = 0) => new(PrefabNodeKind.String, line) { text = value };

    public static PrefabNode Number(string literal, int line = 0) => new(PrefabNodeKind.Number, line) { text = literal };

    public static PrefabNode Bool(bool value, int line = 0) => new(PrefabNodeKind.Bool, line) { boolValue = value };

    public static PrefabNode Null(int line = 0) => new(PrefabNodeKind.Null, line);

    public bool isScalar => kind is not (PrefabNodeKind.Object or PrefabNodeKind.Array);

    public PrefabNode? this[string key]
    {
        get
        {
            foreach (var (k, v) in properties)
                if (k == key)
                    return v;
            return null;
        }
    }

    public PrefabNode Add(string key, PrefabNode value)
    {
        properties.Add(new(key, value));
        return this;
    }

    public PrefabNode Add(PrefabNode item)
    {
        items.Add(item);
        return this;
    }

    public string Describe() => kind switch
    {
        PrefabNodeKind.Object => "an object",
        PrefabNodeKind.Array => "a list",
        PrefabNodeKind.String => $"the text \"{text}\"",
        PrefabNodeKind.Number => $"the number {text}",
        PrefabNodeKind.Bool => boolValue ? "true" : "false",
        _ => "null",
    };

    /// <summary>Structural equality: same kinds, values and property order.</summary>
    public bool SameAs(PrefabNode other)
    {
        if (kind != other.kind || text != other.text || boolValue != other.boolValue
            || properties.Count != other.properties.Count || items.Count != other.items.Count)
            return false;
        for (var i = 0; i < properties.Count; i++)
            if (properties[i].Key != other.properties[i].Key || !properties[i].Value.SameAs(other.properties[i].Value))
                return false;
        for (var i = 0; i < items.Count; i++)
            if (!items[i].SameAs(other.items[i]))
                return false;
        return true;
    }
}
