using System.Text.Json;
using Zorvan.Engine.Core;
using Zorvan.Game.Core;

namespace Zorvan.Game.Tests.Core;

public sealed class FileLevelSourceTests : CoreTestBase
{
    private readonly string folder = Directory.CreateTempSubdirectory("zorvan-levels-").FullName;
    private readonly LevelManager manager;

    public FileLevelSourceTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "Zorvan1"));
        File.WriteAllText(Path.Combine(folder, "Zorvan1", "Level 1.json"), """{ "name": "Level" }""");
        File.WriteAllText(Path.Combine(folder, "Zorvan1", "Level 2.json"), """{ "name": "Level", "children": [ """);
        manager = new GameObject("catalogue").AddComponent<LevelManager>();
        manager.source = new FileLevelSource(folder, ParseLevel);
    }

    protected override void TearDown() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(2, "levels/Zorvan1/Level 2.json", "LineNumber: 0")]
    [InlineData(3, "levels/Zorvan1/Level 3.json", "file not found")]
    public void A_broken_or_missing_file_is_named_with_its_fault_and_play_goes_on(int level, string file, string fault)
    {
        var result = manager.SetUp(level, 0);

        Assert.False(result.succeeded);
        var line = Assert.Single(errors);
        Assert.Contains(file, line);
        Assert.Contains(fault, line);
        Assert.Null(manager.selectedLevelMap);

        Assert.True(manager.SetUp(1, 0).succeeded);
        Assert.Equal("map0", manager.selectedLevelMap!.content!.name);
    }

    [Fact]
    public void A_path_cannot_climb_out_of_the_level_folder()
    {
        var result = new FileLevelSource(folder, ParseLevel).Load("../secrets");

        Assert.Contains("leaves the level folder", result.error);
    }

    /// <summary>Stands in for the prefab reader: the text must be JSON, the tree is a standard test level.</summary>
    private static GameObject ParseLevel(string text, string file)
    {
        using var _ = JsonDocument.Parse(text);
        return TestLevelSource.Level();
    }
}
