namespace Zorvan.Engine.Rendering;

/// <summary>
/// Named drawing layers, back to front. Renderers name a layer; its position in this table decides what
/// covers what before the order in layer is looked at. An unknown name draws in "Default".
/// </summary>
public static class SortingLayer
{
    public const string Default = "Default";

    private static readonly List<string> Names = ["Background", Default, "Foreground", "Effects", "Overlay"];

    public static IReadOnlyList<string> layers => Names;

    /// <summary>Adds a layer in front of every existing one (or keeps it where it is).</summary>
    public static void Add(string name)
    {
        if (!Names.Contains(name))
            Names.Add(name);
    }

    /// <summary>The layer's drawing rank relative to "Default" (which is 0); earlier layers are negative.</summary>
    public static int GetLayerValueFromName(string? name)
    {
        var defaultIndex = Names.IndexOf(Default);
        var index = string.IsNullOrEmpty(name) ? -1 : Names.IndexOf(name);
        return (index < 0 ? defaultIndex : index) - defaultIndex;
    }
}
