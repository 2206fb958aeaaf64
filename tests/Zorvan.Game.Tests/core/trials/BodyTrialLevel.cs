using Zorvan.Engine.Serialization;
using Zorvan.Game.Core;

namespace Zorvan.Game.Tests.Core.Trials;

/// <summary>
/// The shipped rope body on a floor, a platform above it to the right and the checkpoint under the platform:
/// a level small enough to play whole in a test.
/// </summary>
internal static class BodyTrialLevel
{
    private const string Json = """
        {
          "name": "Level",
          "components": [ { "type": "ZorvanLevelMap", "isSmileFace": true } ],
          "children": [ { "name": "Template", "children": [
            { "name": "Dynamic", "children": [
              { "name": "Checkpoint", "position": [0.55, -1.6], "components": [
                { "type": "CircleCollider2D", "circleRadius": 0.45, "trigger": true }, { "type": "CheckPoint" } ] },
              { "prefab": "RopeBody", "position": [-1.3, -2.25], "overrides": [
                { "path": "Points/Foot L", "component": "MainPoint", "fields": { "isAnchor": true } },
                { "path": "Points/Foot R", "component": "MainPoint", "fields": { "isAnchor": true } } ] }
              {{extra}}
            ] },
            { "name": "Static", "children": [
              { "name": "Floor", "tag": "Ground", "position": [0, -5.6], "components": [ { "type": "BoxCollider2D", "boxSize": [10, 3.6] } ] },
              { "name": "Platform", "tag": "Ground", "position": [1.2, -0.3], "components": [ { "type": "BoxCollider2D", "boxSize": [2.4, 0.6] } ] }
            ] }
          ] } ]
        }
        """;

    /// <summary>
    /// Writes the level to <paramref name="file"/> (a "Level 1.json"), with <paramref name="extra"/> (objects, each
    /// after a comma) among its dynamic ones, and reads it back as the game does.
    /// </summary>
    public static SingleFileLevelSource Source(string file, string extra = "")
    {
        File.WriteAllText(file, Json.Replace("{{extra}}", extra, StringComparison.Ordinal));
        return new SingleFileLevelSource(file, new PrefabLoader(null, PrefabLibrary.FromContent()));
    }
}
