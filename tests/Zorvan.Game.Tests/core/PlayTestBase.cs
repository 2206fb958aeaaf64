using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;
using Zorvan.Game.Core.Hud;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Tests.Core;

/// <summary>
/// A catalogue that opens every level, the game controller and the HUD, with the shell, screens, adverts and
/// sounds faked. Levels are smiley-face levels unless <see cref="targets"/> gives a level its target count.
/// </summary>
public abstract class PlayTestBase : CoreTestBase
{
    protected PlayTestBase()
    {
        GameServices.shell = fakes;
        GameServices.screens = fakes;
        GameServices.adverts = fakes;
        GameServices.sounds = fakes;
        catalogue = new GameObject("LevelManager").AddComponent<LevelManager>();
        catalogue.source = new AnyLevelSource(targets);
        game = new GameObject("GameController").AddComponent<GameController>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        hud = GameUIBuilder.Build(canvas.transform, null);
    }

    internal PlayFakes fakes { get; } = new();

    /// <summary>Target characters per level number; levels not listed are reach-the-checkpoint levels.</summary>
    internal Dictionary<int, int> targets { get; } = [];

    internal LevelManager catalogue { get; }

    internal GameController game { get; }

    internal GameUI hud { get; }

    internal ZorvanLevelMap map => catalogue.selectedLevelMap!;

    /// <summary>Starts <paramref name="level"/> as the application controller would and lets it settle a frame.</summary>
    internal void Play(int level)
    {
        game.SetUp(level, GameMode.Zorvan, false, true);
        host.RunFrames(1);
        fakes.calls.Clear();
        services.calls.Clear();
    }

    protected override void TearDown()
    {
        GameServices.Reset();
        Time.timeScale = 1f;
    }

    private sealed class AnyLevelSource(Dictionary<int, int> targets) : ILevelSource
    {
        public LevelLoadResult Load(string resourcePath)
        {
            var level = int.Parse(resourcePath[(resourcePath.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture);
            var root = TestLevelSource.Level();
            var map = root.GetComponent<ZorvanLevelMap>()!;
            if (targets.TryGetValue(level, out var count))
            {
                map.isSmileFace = false;
                map.numberOfTargetRopeMan = count;
            }
            return LevelLoadResult.Loaded(root, resourcePath);
        }
    }
}
