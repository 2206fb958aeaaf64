using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zorvan.Tool.Solve;

/// <summary>
/// The level map's design figures in a level file: <c>par</c> (the drags of the shortest plan found, shown to
/// the player on winning) and <c>minimumShortestWin</c> (the fewest drags the level's idea needs).
/// </summary>
internal static class LevelFields
{
    public const string Par = "par";
    public const string MinimumShortestWin = "minimumShortestWin";
    private const string MapComponent = "ZorvanLevelMap";

    public static int? Read(string levelPath, string field) =>
        Map(JsonNode.Parse(File.ReadAllText(levelPath)))?[field] is JsonValue value && value.TryGetValue<int>(out var n) ? n : null;

    /// <summary>Sets <paramref name="field"/> of the level map in the file, leaving the rest of it as it was.</summary>
    public static void Write(string levelPath, string field, int value)
    {
        var root = JsonNode.Parse(File.ReadAllText(levelPath)) ?? throw new InvalidDataException($"{levelPath}: empty level");
        var map = Map(root) ?? throw new InvalidDataException($"{levelPath}: no {MapComponent}");
        map[field] = value;
        File.WriteAllText(levelPath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    private static JsonObject? Map(JsonNode? root) =>
        (root?["components"] as JsonArray)?.OfType<JsonObject>().FirstOrDefault(c => c["type"]?.GetValue<string>() == MapComponent);
}
