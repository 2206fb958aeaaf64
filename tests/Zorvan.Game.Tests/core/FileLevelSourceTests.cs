/*
 * Loads level files from disk through a LevelManager and checks what comes of good, damaged and
 * missing ones. The constructor writes four files into a temporary folder, one sound and three
 * each spoiled in its own way, then points the manager's source at that folder. Each test sets up
 * a level and reads the selected map, the errors caught by the base class and Probe.Log, a static
 * list of what the probes went through. TearDown deletes the folder before the base class resets
 * its services.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Serialization;
using Zorvan.Game.Core;

namespace Zorvan.Game.Tests.Core;

public sealed class FileLevelSourceTests : CoreTestBase
{
    private const string GoodLevel = """
        {
          "name": "Level",
          "components": [ { "type": "ZorvanLevelMap", "isSmileFace": false, "numberOfTargetRopeMan": 2, "background": "BG2" } ],
          "children": [
            { "name": "template", "children": [
              { "name": "Dynamic", "children": [ { "name": "crate", "components": [ { "type": "Probe" } ] } ] },
              { "name": "Static" }
            ] }
          ]
        }
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("zorvan-levels-").FullName;
    private readonly LevelManager manager;

    public FileLevelSourceTests()
    {
        // The log is static and outlives a test instance, so entries left by an earlier test would
        // break the exact comparisons below.
        Probe.Log.Clear();
        Write("Level 1", GoodLevel);
        // Cutting the last 40 characters takes the closing brackets away, so the text is no longer
        // complete JSON.
        Write("Level 2", GoodLevel[..^40]);
        Write("Level 3", GoodLevel.Replace("\"Dynamic\"", "\"Moving\""));
        Write("Level 4", GoodLevel.Replace("\"Probe\"", "\"NoSuchThing\""));
        manager = new GameObject("catalogue").AddComponent<LevelManager>();
        manager.source = new FileLevelSource(folder, new PrefabLoader());
    }

    protected override void TearDown() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_level_file_becomes_a_map_whose_template_never_wakes()
    {
        Assert.True(manager.SetUp(1, 0).succeeded);
        manager.SetUp(1, 0);

        var map = manager.selectedLevelMap!;
        Assert.False(map.isSmileFace);
        Assert.Equal(2, map.numberOfTargetRopeMan);
        Assert.Contains("SetBackground BG2", services.calls);
        // The template would have logged an awake of its own had it woken. Only the copies appear,
        // and the first is disabled before the second wakes.
        Assert.Equal(["awake Level 1/map0", "disable Level 1/map0", "awake Level 1/map1"], Probe.Log);
    }

    [Theory]
    [InlineData(2, "Zorvan1/Level 2.json", "")]
    [InlineData(3, "Zorvan1/Level 3.json", "'Dynamic'")]
    [InlineData(4, "Zorvan1/Level 4.json", "NoSuchThing")]
    [InlineData(5, "levels/Zorvan1/Level 5.json", "file not found")]
    public void A_broken_or_missing_file_is_named_with_its_fault_and_play_goes_on(int level, string file, string fault)
    {
        var result = manager.SetUp(level, 0);
        host.RunFrames(1);

        Assert.False(result.succeeded);
        Assert.Contains(errors, line => line.Contains(file) && line.Contains(fault));
        Assert.Null(manager.selectedLevelMap);
        Assert.Empty(Probe.Log);

        Assert.True(manager.SetUp(1, 0).succeeded);
        // The copy is still numbered map0, so the failed set-up before it used up no number.
        Assert.Equal("map0", manager.selectedLevelMap!.content!.name);
    }

    [Fact]
    public void A_path_cannot_climb_out_of_the_level_folder()
    {
        // The refusal comes back as a result with an error text, not as an exception.
        var result = new FileLevelSource(folder, new PrefabLoader()).Load("../secrets");

        Assert.Contains("leaves the level folder", result.error);
    }

    private void Write(string name, string json)
    {
        Directory.CreateDirectory(Path.Combine(folder, "Zorvan1"));
        File.WriteAllText(Path.Combine(folder, "Zorvan1", name + ".json"), json);
    }
}
