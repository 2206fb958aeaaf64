namespace Zorvan.Engine.Prefs;

internal enum PrefKind
{
    Int,
    Float,
    String,
}

/// <summary>One stored preference: its type travels with it, so an int read back is still an int.</summary>
internal readonly record struct PrefValue(PrefKind kind, int intValue, float floatValue, string? text)
{
    public static PrefValue Int(int value) => new(PrefKind.Int, value, 0f, null);

    public static PrefValue Float(float value) => new(PrefKind.Float, 0, value, null);

    public static PrefValue String(string value) => new(PrefKind.String, 0, 0f, value);
}
