using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Serialization;
using Zorvan.Game.Core;

namespace Zorvan.Game.Tests.Core;

/// <summary>The level files the game ships, read the way the game reads them.</summary>
public sealed class ShippedLevelsTests : CoreTestBase
{
    private const int ShippedPerSet = 5;

    private readonly LevelManager catalogue;

    public ShippedLevelsTests()
    {
        catalogue = new GameObject("LevelManager").AddComponent<LevelManager>();
        catalogue.source = FileLevelSource.FromContent(new PrefabLoader(PictureBookAssets.Current(() => null), PrefabLibrary.FromContent()));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Every_shipped_level_loads_plays_on_a_copy_and_has_both_goal_kinds_in_its_set(int remote1)
    {
        PlayerPrefs.SetInt(PrefKeys.Remote1, remote1);
        var kinds = new HashSet<bool>();
        for (var level = 1; level <= ShippedPerSet; level++)
        {
            var loaded = catalogue.SetUp(level, (int)GameMode.Zorvan);
            Assert.True(loaded.succeeded, loaded.error);
            var map = catalogue.selectedLevelMap!;
            Assert.Equal("map0", map.content!.name);
            Assert.True(map.dynamicContent!.activeInHierarchy);
            Assert.Equal(LevelMap.DynamicName, map.dynamicContent.name);
            kinds.Add(map.isSmileFace);

            var targets = map.dynamicContent.GetComponentsInChildren<Transform>(true).Count(t => t.name.StartsWith("Target", StringComparison.Ordinal));
            var checkpoints = map.dynamicContent.GetComponentsInChildren<Transform>(true).Count(t => t.name == "Checkpoint");
            // The goal the HUD shows must be one the level can meet.
            Assert.Equal(map.isSmileFace ? (0, 1) : (map.numberOfTargetRopeMan, 0), (targets, checkpoints));
            if (!map.isSmileFace)
                Assert.True(map.numberOfTargetRopeMan > 0, $"Level {level} has nothing to eat.");
        }
        Assert.Equal([false, true], kinds.Order());
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Ground_in_every_shipped_level_is_solid_where_it_is_drawn(int remote1)
    {
        PlayerPrefs.SetInt(PrefKeys.Remote1, remote1);
        for (var level = 1; level <= ShippedPerSet; level++)
        {
            catalogue.SetUp(level, (int)GameMode.Zorvan);
            var ground = catalogue.selectedLevelMap!.content!.GetComponentsInChildren<SpriteRenderer>(true)
                .Where(r => r.gameObject.CompareTag("Ground")).ToList();
            Assert.NotEmpty(ground);
            foreach (var drawn in ground)
            {
                var box = drawn.GetComponent<BoxCollider2D>();
                Assert.True(box is not null, $"Level {level}: '{drawn.name}' is drawn as ground but has no collider.");
                Assert.Equal(drawn.size, box.size);
            }
        }
    }
}
