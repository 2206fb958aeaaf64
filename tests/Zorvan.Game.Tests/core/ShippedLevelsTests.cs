/*
 * Checks the level files of both shipped sets: numbering and solutions, loading, ground colliders,
 * anchored points, what happens without input, and placement on screen. Some tests read a set's
 * folder by name. The others set the Remote1 preference first, then take levels 1 to 52 through
 * one LevelManager, whose selectedLevelMap is the level set up last. Several tests collect their
 * findings in a list, so that a failure names the levels concerned together instead of stopping at
 * the first.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Serialization;
using Zorvan.Game.Core;
using Zorvan.Game.Core.Trials;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Gameplay.Targets;

namespace Zorvan.Game.Tests.Core;

/// <summary>The level files the game ships, read the way the game reads them.</summary>
public sealed class ShippedLevelsTests : CoreTestBase
{
    /// <summary>Levels shipped in each set, every one with its solution beside it.</summary>
    private const int ShippedPerSet = 52;

    private readonly LevelManager catalogue;

    /// <summary>
    /// xUnit builds a new instance for each case, so a LevelManager is not carried from one case to
    /// the next. Its source has to be in place before the first SetUp call.
    /// </summary>
    public ShippedLevelsTests()
    {
        catalogue = new GameObject("LevelManager").AddComponent<LevelManager>();
        catalogue.source = FileLevelSource.FromContent(new PrefabLoader(PictureBookAssets.Current(() => null), PrefabLibrary.FromContent()));
    }

    [Theory]
    [InlineData("Zorvan1")]
    [InlineData("Zorvan")]
    public void Each_set_ships_its_levels_in_order_each_with_a_solution(string set)
    {
        var files = LevelFile.In(Path.Combine(Application.contentPath, FileLevelSource.Folder, set));

        // Comparing with the whole sequence 1 to 52 catches a gap, a duplicate, a wrong order and
        // a surplus level alike.
        Assert.Equal(Enumerable.Range(1, ShippedPerSet), files.Select(f => f.level));
        Assert.All(files, f => Assert.True(File.Exists(f.solutionPath), $"{f.path} has no solution"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Every_shipped_level_loads_plays_on_a_copy_and_has_both_goal_kinds_in_its_set(int remote1)
    {
        PlayerPrefs.SetInt(PrefKeys.Remote1, remote1);
        // Holds at most the two values of isSmileFace, so finding both at the end proves that each
        // goal kind occurred.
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

            // Inactive objects count too. Targets are matched by the start of their name, so
            // another dynamic object whose name begins with "Target" would upset the count; a
            // checkpoint needs the exact name.
            var targets = map.dynamicContent.GetComponentsInChildren<Transform>(true).Count(t => t.name.StartsWith("Target", StringComparison.Ordinal));
            var checkpoints = map.dynamicContent.GetComponentsInChildren<Transform>(true).Count(t => t.name == "Checkpoint");
            // The goal the HUD shows must be one the level can meet.
            Assert.Equal(map.isSmileFace ? (0, 1) : (map.numberOfTargetRopeMan, 0), (targets, checkpoints));
            // A level with no targets and a declared number of 0 would satisfy the comparison
            // above as (0, 0), so zero is ruled out here.
            if (!map.isSmileFace)
                Assert.True(map.numberOfTargetRopeMan > 0, $"Level {level} has nothing to eat.");
        }
        // Sorting puts false before true, which makes the result independent of the order in which
        // the set yields its values.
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
            // Without this, a level with no ground sprites would pass the loop below with nothing
            // checked.
            Assert.NotEmpty(ground);
            foreach (var drawn in ground)
            {
                var box = drawn.GetComponent<BoxCollider2D>();
                Assert.True(box is not null, $"Level {level}: '{drawn.name}' is drawn as ground but has no collider.");
                // The sizes must match exactly; a collider left at its old size after the sprite
                // is resized fails here.
                Assert.Equal(drawn.size, box.size);
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Every_point_a_level_starts_anchored_rests_on_its_surface_not_inside_it(int remote1)
    {
        PlayerPrefs.SetInt(PrefKeys.Remote1, remote1);
        var problems = new List<string>();
        for (var level = 1; level <= ShippedPerSet; level++)
        {
            catalogue.SetUp(level, (int)GameMode.Zorvan);
            // One frame runs first, so the points are judged as play begins and not merely as they
            // were loaded.
            host.RunFrames(1);
            foreach (var point in catalogue.selectedLevelMap!.content!.GetComponentsInChildren<MainPoint>().Where(p => p.isAnchor))
            {
                var at = new System.Numerics.Vector2(point.transform.position.X, point.transform.position.Y);
                // Triggers are passed over because they do not block; only a solid collider at the
                // point counts as being inside a wall.
                if (Physics2D.OverlapPointAll(at, BodyLayers.WallMask).Any(c => !c.isTrigger))
                    problems.Add($"Level {level}: '{point.name}' starts inside a wall at {at}");
                // Complements the check above: a point hanging in free air is outside the walls
                // but has nothing to hold on to.
                if (point.anchorrrrrrrr == null)
                    problems.Add($"Level {level}: '{point.name}' starts anchored with nothing under it");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>A level that wins or loses while the player looks on has a goal or a hazard too close to the start.</summary>
    [Theory]
    [InlineData("Zorvan1")]
    [InlineData("Zorvan")]
    public void Left_alone_no_shipped_level_is_won_or_lost(string set)
    {
        var loader = new PrefabLoader(PictureBookAssets.Current(() => null), PrefabLibrary.FromContent());
        // The query is lazy: the trials run only when the assertion reads it. The empty script
        // gives no pointer input, so a win or loss comes from the level itself.
        var decided = LevelFile.In(Path.Combine(Application.contentPath, FileLevelSource.Folder, set))
            .Select(f => (f.level, LevelTrial.Run(new SingleFileLevelSource(f.path, loader), f.level, new PointerScript([])).outcome))
            .Where(r => r.outcome != TrialOutcome.Unfinished)
            .Select(r => $"Level {r.level}: {r.outcome}");

        Assert.Empty(decided);
    }

    /// <summary>
    /// The narrowest view (9:16, camera size 5) shows x within ±2.81 and y within ±5; the HUD's top bar covers
    /// y above 3.3 and its hint and skip buttons the corner right of x 1.75 above y 1.8.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void What_a_player_must_reach_or_avoid_is_on_screen_at_every_shape_and_clear_of_the_hud(int remote1)
    {
        PlayerPrefs.SetInt(PrefKeys.Remote1, remote1);
        var problems = new List<string>();
        for (var level = 1; level <= ShippedPerSet; level++)
        {
            catalogue.SetUp(level, (int)GameMode.Zorvan);
            var content = catalogue.selectedLevelMap!.content!;
            // Objects are gathered by component and not by name, so renaming one does not take it
            // out of the check.
            var things = content.GetComponentsInChildren<CheckPoint>().Select(c => c.gameObject)
                .Concat(content.GetComponentsInChildren<HostageRopeMan>().Select(c => c.gameObject))
                .Concat(content.GetComponentsInChildren<MonsterObj>().Select(c => c.gameObject))
                .Concat(content.GetComponentsInChildren<ElementMonster>().Select(c => c.gameObject))
                .Concat(content.GetComponentsInChildren<TapToMovePointInf>().Select(c => c.gameObject));
            foreach (var thing in things)
            {
                foreach (var box in thing.GetComponents<Collider2D>().Select(c => c.bounds))
                {
                    // The side limit of 2.8 lies just inside the visible 2.81, and the top limit
                    // is the lower edge of the bar, not the edge of the view.
                    var offScreen = box.min.X < -2.8f || box.max.X > 2.8f || box.min.Y < -5f || box.max.Y > 3.3f;
                    // The top right corner is enough to detect an overlap with that corner of the
                    // screen. A box reaching (2.0, 2.0) is rejected, while one reaching (2.0, 1.5)
                    // passes below the buttons.
                    var underButtons = box.max.X > 1.75f && box.max.Y > 1.8f;
                    if (offScreen || underButtons)
                        problems.Add($"Level {level}: '{thing.name}' reaches {box.min}..{box.max}");
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
