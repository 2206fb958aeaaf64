using System.Numerics;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Serialization;
using Zorvan.Game.Core;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Tests.Core;


namespace Zorvan.Game.Tests.Gameplay;

/// <summary>
/// A small level around the shipped rope body: a floor, a left wall, a ledge and a checkpoint high on the
/// right. The body stands on the floor, both feet anchored. The pointer is driven in world coordinates.
/// </summary>
public abstract class BodyLevel : CoreTestBase
{

    /// <summary>Objects added to the level's "Static" part, as JSON objects.</summary>
    protected virtual string extraStatic => "";

    protected virtual string extraDynamic => "";

    protected virtual Vector2 goalAt => new(1.5f, 2.5f);

    /// <summary>Field values of the level's map, as JSON members.</summary>
    protected virtual string mapFields => "\"isSmileFace\": true";

    /// <summary>Where the body's centre is put; its feet stand on the floor there.</summary>
    protected virtual Vector2 bodyAt => new(-0.6f, -2.45f);

    protected virtual string bodyOverrides => """
        { "path": "Points/Foot L", "component": "MainPoint", "fields": { "isAnchor": true } },
        { "path": "Points/Foot R", "component": "MainPoint", "fields": { "isAnchor": true } }
        """;

    private HeadlessHost? restarted;

    protected BodyLevel() => catalogue = Build();

    /// <summary>The host of the current run: the base one, or the fresh one of the last <see cref="Restart"/>.</summary>
    internal new HeadlessHost host => restarted ?? base.host;

    internal LevelManager catalogue { get; private set; }

    /// <summary>Starts again on a fresh engine, as a new run of the game would.</summary>
    protected void Restart()
    {
        restarted = new HeadlessHost();
        catalogue = Build();
    }

    private LevelManager Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>();
        var levels = new GameObject("catalogue").AddComponent<LevelManager>();
        levels.source = new JsonLevels(Level);
        return levels;
    }

    internal ZorvanLevelMap map => catalogue.selectedLevelMap!;

    internal MainController body => MainController.Instance!;

    internal TapToMove drag => TapToMove.Instance!;

    internal MainPoint Point(int i) => (MainPoint)body.listMainPoints[i];

    /// <summary>Loads the level and lets the body settle.</summary>
    protected void Play(int settleFrames = 30)
    {
        var loaded = catalogue.SetUp(1, 0);
        Assert.True(loaded.succeeded, loaded.error);
        host.RunFrames(settleFrames);
    }

    internal int Count(string call) => services.calls.Count(c => c == call);

    internal Vector2 At(int point) => Point(point).transform.position.Xy();

    protected static Vector2 Screen(Vector2 world) => Camera.main!.WorldToScreenPoint(new Vector3(world, 0f)).Xy();

    protected void Press(Vector2 world)
    {
        host.input.Press(Screen(world));
        host.RunFrames(1);
    }

    /// <summary>Glides the held pointer to <paramref name="world"/> over <paramref name="seconds"/>.</summary>
    protected void GlideTo(Vector2 from, Vector2 world, float seconds = 0.5f)
    {
        var frames = Math.Max(1, (int)(seconds * 60));
        for (var i = 1; i <= frames; i++)
        {
            host.input.MoveTo(Screen(Vector2.Lerp(from, world, i / (float)frames)));
            host.RunFrames(1);
        }
    }

    protected void Release(int settleFrames = 30)
    {
        host.input.Release();
        host.RunFrames(settleFrames);
    }

    /// <summary>Plays a pointer script through the real input path until it has run out, then <paramref name="settleFrames"/> more.</summary>
    protected void Replay(PointerScript script, int settleFrames = 30)
    {
        var replay = StartReplay(script);
        host.RunUntil(() => replay.finished, (int)(script.duration * 60) + 10);
        host.RunFrames(settleFrames);
    }

    /// <summary>Hands the pointer to a script from this frame on.</summary>
    protected ReplayInputSource StartReplay(PointerScript script)
    {
        var replay = new ReplayInputSource(script, Screen);
        Input.source = replay;
        return replay;
    }

    /// <summary>Picks up the left hand where it lies and lifts it straight up to <paramref name="height"/>.</summary>
    protected PointerScript LiftHand(float height, double hold = 0.5) => new([
        new PointerStep(0.0, PointerAction.Press, At(0)),
        new PointerStep(0.3, PointerAction.Move, new Vector2(-0.6f, -2f)),
        new PointerStep(1.5, PointerAction.Move, new Vector2(-0.6f, height)),
        new PointerStep(1.5 + hold, PointerAction.Release, new Vector2(-0.6f, height)),
    ]);

    protected void DragPoint(int point, Vector2 to, float seconds = 0.5f, int settleFrames = 30)
    {
        var from = At(point);
        Press(from);
        GlideTo(from, to, seconds);
        host.RunFrames(10);
        Release(settleFrames);
    }

    private string Level() => $$"""
        {
          "name": "Level",
          "components": [ { "type": "ZorvanLevelMap", {{mapFields}} } ],
          "children": [ { "name": "Template", "children": [
            { "name": "Dynamic", "children": [
              { "name": "Goal", "position": [{{goalAt.X}}, {{goalAt.Y}}], "components": [
                { "type": "CircleCollider2D", "circleRadius": 0.4, "trigger": true }, { "type": "CheckPoint" } ] },
              { "prefab": "RopeBody", "position": [{{bodyAt.X}}, {{bodyAt.Y}}], "overrides": [ {{bodyOverrides}} ] }
              {{extraDynamic}}
            ] },
            { "name": "Static", "children": [
              { "name": "Floor", "tag": "Ground", "position": [0, -4.5], "components": [ { "type": "BoxCollider2D", "boxSize": [6, 1] } ] },
              { "name": "Wall", "tag": "Ground", "position": [-2.6, 0], "components": [ { "type": "BoxCollider2D", "boxSize": [0.4, 9] } ] },
              { "name": "Ledge", "tag": "Ground", "position": [1.5, -1], "components": [ { "type": "BoxCollider2D", "boxSize": [1.6, 0.3] } ] }
              {{extraStatic}}
            ] }
          ] } ]
        }
        """;

    private sealed class JsonLevels(Func<string> json) : ILevelSource
    {
        private readonly PrefabLoader loader = new(new NamedAssets(), PrefabLibrary.FromContent());

        public LevelLoadResult Load(string resourcePath)
        {
            var loaded = loader.Load(json(), "test level.json", new PrefabLoadOptions { asTemplate = true });
            if (!loaded.success)
                return LevelLoadResult.Failed(loaded.error!.ToString());
            loaded.root!.SetActive(false);
            return LevelLoadResult.Loaded(loaded.root, resourcePath);
        }
    }

    /// <summary>A blank sprite or silent clip for every asset name, the same object each time a name comes back.</summary>
    private sealed class NamedAssets : IAssetResolver
    {
        private static readonly Texture2D Blank = new("blank", 1, 1);
        private readonly Dictionary<string, object> made = [];

        public object? Resolve(Type type, string name)
        {
            if (made.TryGetValue(name, out var known))
                return type.IsInstanceOfType(known) ? known : null;
            object? asset = type.IsAssignableFrom(typeof(Sprite)) ? new Sprite(name, Blank, new Rect(0, 0, 1, 1), new Vector2(0.5f), 100f)
                : type.IsAssignableFrom(typeof(AudioClip)) ? new AudioClip(name, new float[64]) : null;
            if (asset is not null)
                made[name] = asset;
            return asset;
        }

        public string? NameOf(object asset) => asset is Sprite s ? s.name : (asset as AudioClip)?.name;
    }
}
