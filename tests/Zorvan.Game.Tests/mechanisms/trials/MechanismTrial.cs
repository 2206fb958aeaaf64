using System.Globalization;
using System.Numerics;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Engine.Serialization;
using Zorvan.Game.Core;
using Zorvan.Game.Core.Trials;
using Zorvan.Game.Gameplay;

namespace Zorvan.Game.Tests.Mechanisms.Trials;

/// <summary>
/// A small level around one mechanism, played whole through the game controller and the HUD as a player meets it:
/// the shipped rope body standing on a floor (top at y −3.8), feet anchored, and the mechanism's own pieces.
/// </summary>
public abstract class MechanismTrial : IDisposable
{
    private readonly string file = Path.Combine(Directory.CreateTempSubdirectory("zorvan-mechanism-trial-").FullName, "Level 1.json");

    /// <summary>Objects of the level's "Dynamic" part, as JSON objects each led by a comma.</summary>
    protected abstract string dynamicObjects { get; }

    /// <summary>Objects of the level's "Static" part, as JSON objects each led by a comma.</summary>
    protected virtual string staticObjects => "";

    protected virtual Vector2 bodyAt => new(-0.6f, -2.25f);

    public void Dispose()
    {
        Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected TrialResult Play(PointerScript script, Action<int>? watch = null)
    {
        File.WriteAllText(file, Level());
        var source = new SingleFileLevelSource(file, new PrefabLoader(null, PrefabLibrary.FromContent()));
        return LevelTrial.Run(source, 1, script, watch);
    }

    /// <summary>A press at <paramref name="from"/> at <paramref name="at"/> seconds, a glide through <paramref name="path"/> (world point, seconds after the last), then a release.</summary>
    protected static List<PointerStep> Drag(double at, Vector2 from, params (float x, float y, double seconds)[] path)
    {
        var steps = new List<PointerStep> { new(at, PointerAction.Press, from) };
        var t = at;
        var last = from;
        foreach (var (x, y, seconds) in path)
        {
            t += seconds;
            last = new Vector2(x, y);
            steps.Add(new PointerStep(t, PointerAction.Move, last));
        }
        steps.Add(new PointerStep(t + 0.05, PointerAction.Release, last));
        return steps;
    }

    protected static PointerScript Script(params List<PointerStep>[] drags) => new([.. drags.SelectMany(d => d)]);

    /// <summary>Where the body's face is now.</summary>
    protected static Vector2 Face => MainController.Instance!.topTrans!.position.Xy();

    private string Level() => string.Create(CultureInfo.InvariantCulture, $$"""
        {
          "name": "Level",
          "components": [ { "type": "ZorvanLevelMap", "isSmileFace": true } ],
          "children": [ { "name": "Template", "children": [
            { "name": "Dynamic", "children": [
              { "prefab": "RopeBody", "position": [{{bodyAt.X}}, {{bodyAt.Y}}], "overrides": [
                { "path": "Points/Foot L", "component": "MainPoint", "fields": { "isAnchor": true } },
                { "path": "Points/Foot R", "component": "MainPoint", "fields": { "isAnchor": true } } ] }
              {{dynamicObjects}}
            ] },
            { "name": "Static", "children": [
              { "name": "Floor", "tag": "Ground", "position": [0, -5.6], "components": [ { "type": "BoxCollider2D", "boxSize": [10, 3.6] } ] }
              {{staticObjects}}
            ] }
          ] } ]
        }
        """);
}
