/*
 * Checks how LevelManager picks a resource path, loads a level, keeps its map for retries and
 * clears up after a failure. A TestLevelSource supplies levels built in memory and records the
 * requested paths, while Probe.Log records when objects wake and are disabled. Tests call SetUp
 * with a level and a mode, then compare the manager's state, the hierarchy and the log. Where
 * destruction is checked, a frame is run first.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;

namespace Zorvan.Game.Tests.Core;

public sealed class LevelManagerTests : CoreTestBase
{
    /// <summary>
    /// The levels are given as functions, so a level is built when it is asked for. Level 1 has its
    /// own background, which lets a test see that the background is passed on.
    /// </summary>
    private readonly TestLevelSource levels = new TestLevelSource()
        .With("Zorvan1/Level 1", () => TestLevelSource.Level(BackgroundId.BG3))
        .With("Zorvan1/Level 2", () => TestLevelSource.Level());
    private readonly LevelManager manager;

    public LevelManagerTests()
    {
        // Tests compare the whole log, so entries left by an earlier test would make them fail.
        Probe.Log.Clear();
        manager = new GameObject("catalogue").AddComponent<LevelManager>();
        manager.source = levels;
    }

    /// <summary>
    /// With Remote1 unset or 1 the folder is Zorvan1; with 0 or 2 it is Zorvan. The null row leaves
    /// the preference unwritten to cover the default.
    /// </summary>
    [Theory]
    [InlineData(null, 3, "Zorvan1/Level 3")]
    [InlineData(1, 12, "Zorvan1/Level 12")]
    [InlineData(0, 3, "Zorvan/Level 3")]
    [InlineData(2, 275, "Zorvan/Level 275")]
    public void The_level_folder_follows_Remote1(int? remote1, int level, string expected)
    {
        if (remote1 is int r)
            PlayerPrefs.SetInt(PrefKeys.Remote1, r);

        Assert.Equal(expected, LevelManager.ResourcePath(level, (int)GameMode.Zorvan));
        // None of these levels is registered, so the load itself finds nothing. Only the requested
        // path matters, and the result is ignored.
        manager.SetUp(level, 0);
        Assert.Equal(expected, Assert.Single(levels.requests));
    }

    /// <summary>
    /// The map keeps its template inactive and plays on a copy named map0.
    /// </summary>
    [Fact]
    public void A_loaded_level_plays_on_a_live_copy_while_its_template_never_runs()
    {
        var result = manager.SetUp(1, 0);

        Assert.True(result.succeeded);
        var map = manager.selectedLevelMap!;
        Assert.Same(LevelManager.Instance, manager);
        Assert.Equal("Level 1", map.name);
        Assert.Same(manager.transform, map.transform.parent);
        Assert.Equal((1, 0), (manager.currentLevel, manager.currentMode));
        Assert.Equal("map0", map.content!.name);
        Assert.True(map.content.activeInHierarchy);
        Assert.True(map.dynamicContent!.activeInHierarchy);
        Assert.Equal("Static", map.staticContent!.name);
        Assert.False(map.tempMap!.activeSelf);
        // A single awake entry, for the copy, shows that the template's own probe did not wake.
        Assert.Equal(["awake Level 1/map0"], Probe.Log);
        Assert.Contains("SetBackground BG3", services.calls);
    }

    /// <summary>
    /// Setting up the same level again keeps the map object and replaces only its content. The
    /// counter t rises with each copy: three calls give map0, map1 and map2 and leave t at 3.
    /// </summary>
    [Fact]
    public void A_retry_reuses_the_map_and_its_copy_counter()
    {
        manager.SetUp(1, 0);
        var map = manager.selectedLevelMap!;
        // Finishing first makes the later isFinished check meaningful, since the retry has to
        // clear the flag.
        map.Finish();
        var first = map.content;

        manager.SetUp(1, 0);
        manager.SetUp(1, 0);
        host.RunFrames(1);

        Assert.Same(map, manager.selectedLevelMap);
        Assert.Single(levels.requests);
        Assert.Equal(3, map.t);
        Assert.Equal("map2", map.content!.name);
        Assert.False(map.isFinished);
        // The variable still holds a reference, so this is true only through the engine's own ==
        // operator, which treats a destroyed object as null. Assert.Null would look at the bare
        // reference and fail.
        Assert.True(first == null);
        // Each old copy is disabled before the next one wakes, so two copies are not live
        // together.
        Assert.Equal(["awake Level 1/map0", "disable Level 1/map0", "awake Level 1/map1", "disable Level 1/map1", "awake Level 1/map2"], Probe.Log);
        Assert.Equal(2, map.transform.childCount);
    }

    /// <summary>
    /// Unlike a retry, a change of level replaces the whole map, and the copy counter starts again
    /// at map0.
    /// </summary>
    [Fact]
    public void Another_level_destroys_the_previous_map_first()
    {
        manager.SetUp(1, 0);
        var old = manager.selectedLevelMap!;

        manager.SetUp(2, 0);
        host.RunFrames(1);

        Assert.True(old == null);
        Assert.Equal("Level 2", manager.selectedLevelMap!.name);
        Assert.Equal("map0", manager.selectedLevelMap.content!.name);
        Assert.Equal((2, 0), (manager.currentLevel, manager.currentMode));
        // The order is the point here: level 1 is disabled before level 2 wakes.
        Assert.Equal(["awake Level 1/map0", "disable Level 1/map0", "awake Level 2/map0"], Probe.Log);
        Assert.Equal(1, manager.transform.childCount);
    }

    /// <summary>
    /// The old map goes even though the new level cannot be found, so a failed SetUp leaves no
    /// level selected. Mode 0 is a real mode, which is why -1 marks that nothing is loaded.
    /// </summary>
    [Fact]
    public void A_missing_level_is_reported_and_the_game_goes_on()
    {
        manager.SetUp(1, 0);
        var old = manager.selectedLevelMap!;

        var result = manager.SetUp(9, 0);
        host.RunFrames(1);

        Assert.False(result.succeeded);
        Assert.Contains("Zorvan1/Level 9", result.error);
        Assert.Contains(errors, line => line.Contains("Zorvan1/Level 9") && line.Contains("no such level"));
        Assert.True(old == null);
        Assert.Null(manager.selectedLevelMap);
        Assert.Equal(-1, manager.currentMode);

        Assert.True(manager.SetUp(1, 0).succeeded);
        Assert.Equal("Level 1", manager.selectedLevelMap!.name);
    }

    /// <summary>
    /// Each row gives a label, a builder and a part of the expected error. In "Dynamic second" both
    /// children exist but in the wrong order, which shows that position counts as well as name. The
    /// last builder throws when the source calls it, so SetUp has to turn an exception into a
    /// failed result.
    /// </summary>
    public static TheoryData<string, Func<GameObject>, string> BrokenLevels => new()
    {
        { "no map", () => TestLevelSource.Inactive("bare"), "no ZorvanLevelMap" },
        { "no template", () => WithMap(TestLevelSource.Inactive("empty")), "no template" },
        { "no Dynamic", () => WithMap(TemplateWith("Static")), "'Dynamic'" },
        { "Dynamic second", () => WithMap(TemplateWith("Static", "Dynamic")), "'Dynamic'" },
        { "source throws", () => throw new FormatException("unexpected '}' at line 4"), "unexpected '}' at line 4" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_is_reported_and_nothing_of_it_stays(string label, Func<GameObject> build, string fault)
    {
        levels.With("Zorvan1/Level 5", build);

        var result = manager.SetUp(5, 0);
        host.RunFrames(1);

        Assert.False(result.succeeded, label);
        Assert.Contains("Zorvan1/Level 5", result.error);
        Assert.Contains(fault, result.error);
        Assert.Null(manager.selectedLevelMap);
        Assert.Equal(0, manager.transform.childCount);
        // These are the root names used by the builders above, so a rejected level left in the
        // scene would be found here.
        Assert.DoesNotContain(SceneRoots(), root => root.name is "bare" or "empty" or "level");
    }

    /// <summary>
    /// Returns the object it was given, so that calls can be nested inside a table row.
    /// </summary>
    private static GameObject WithMap(GameObject root)
    {
        root.AddComponent<ZorvanLevelMap>();
        return root;
    }

    /// <summary>
    /// Children are added in the order of the arguments, because that order is what one of the rows
    /// tests.
    /// </summary>
    private static GameObject TemplateWith(params string[] children)
    {
        var root = TestLevelSource.Inactive("level");
        var template = TestLevelSource.Child(root, "template");
        foreach (var child in children)
            TestLevelSource.Child(template, child);
        return root;
    }

    /// <summary>
    /// With no active scene there are no roots to search, so the result is an empty sequence.
    /// </summary>
    private static IEnumerable<GameObject> SceneRoots() => SceneManager.activeScene?.rootObjects ?? [];
}
