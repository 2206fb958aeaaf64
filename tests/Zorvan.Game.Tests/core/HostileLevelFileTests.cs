/*
 * Puts damaged level files into a temporary folder and loads them through LevelManager and
 * FileLevelSource, so the parser, the field checks and the file checks are exercised together. The
 * constructor builds the folder and the manager, Write adds level files under Zorvan1, and SetUp
 * returns a result whose error text the tests read. A refused file must yield an error and no
 * selected map rather than an exception. TearDown deletes the folder with whatever a test left in
 * it.
 */
using System.Diagnostics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Serialization;
using Zorvan.Game.Core;

namespace Zorvan.Game.Tests.Core;

/// <summary>Level files as a hostile author or a broken disk leaves them, through the game's own level path.</summary>
public sealed class HostileLevelFileTests : CoreTestBase
{
    /// <summary>
    /// The healthy base text. DamagedNumbers swaps exact substrings of it, so a change in spacing
    /// or numbers here must be repeated in those rows.
    /// </summary>
    private const string Level = """
        {
          "name": "Level",
          "components": [ { "type": "ZorvanLevelMap", "isSmileFace": true } ],
          "children": [
            { "name": "template", "children": [
              { "name": "Dynamic", "children": [
                { "name": "ball", "position": [0.5, -2], "scale": [1, 1],
                  "components": [ { "type": "CircleCollider2D", "circleRadius": 0.45 }, { "type": "BoxCollider2D", "boxSize": [1, 2] } ] }
              ] },
              { "name": "Static" }
            ] }
          ]
        }
        """;

    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists by the time the
    /// Zorvan1 directory is created in it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("zorvan-hostile-").FullName;
    private readonly LevelManager manager;

    public HostileLevelFileTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "Zorvan1"));
        manager = new GameObject("catalogue").AddComponent<LevelManager>();
        manager.source = new FileLevelSource(folder, new PrefabLoader());
    }

    protected override void TearDown() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each row holds the text to replace, its replacement and the expected part of the error.
    /// 1e308 is finite as a double but beyond a float, while 3e7 fits a float and is still refused,
    /// so the limit on positions is tighter than the type. The two-number scale [0, 1] is reported
    /// as [0, 1, 1]: an omitted third side counts as 1.
    /// </summary>
    public static TheoryData<string, string, string> DamagedNumbers => new()
    {
        { "\"position\": [0.5, -2]", "\"position\": [\"NaN\", -2]", "NaN is not a usable number for 'position'" },
        { "\"position\": [0.5, -2]", "\"position\": [0.5, \"-Infinity\"]", "-Infinity is not a usable number for 'position'" },
        { "\"position\": [0.5, -2]", "\"position\": [1e308, -2]", "1e308 is not a usable number for 'position'" },
        { "\"position\": [0.5, -2]", "\"position\": [0.5, -1e308]", "-1e308 is not a usable number for 'position'" },
        { "\"position\": [0.5, -2]", "\"position\": [3e7, -2]", "3e7 is not a usable number for 'position'" },
        { "\"circleRadius\": 0.45", "\"circleRadius\": \"Infinity\"", "CircleCollider2D.circleRadius: Infinity is not a usable number" },
        { "\"circleRadius\": 0.45", "\"circleRadius\": -0.45", "CircleCollider2D.circleRadius: -0.45 is below the least allowed value 0" },
        { "\"boxSize\": [1, 2]", "\"boxSize\": [1, -2]", "BoxCollider2D.boxSize: 1, -2 is below the least allowed value 0" },
        { "\"scale\": [1, 1]", "\"scale\": [0, 1]", "scale [0, 1, 1] has a zero side" },
        { "\"scale\": [1, 1]", "\"scale\": [1, 1, 0]", "scale [1, 1, 0] has a zero side" },
    };

    [Theory]
    [MemberData(nameof(DamagedNumbers))]
    public void A_number_no_level_can_use_is_refused_naming_file_field_and_value(string good, string bad, string fault)
    {
        // Replace returns the text unchanged when nothing matches, so without this check a stale
        // row would test a healthy level.
        Assert.Contains(good, Level);
        Write("Level 1", Level);
        Write("Level 2", Level.Replace(good, bad));

        var result = manager.SetUp(2, 0);

        Assert.False(result.succeeded);
        Assert.Contains("Zorvan1/Level 2.json", result.error);
        Assert.Contains(fault, result.error);
        Assert.Null(manager.selectedLevelMap);
        // The refusal must not leave the manager stuck: the undamaged level still loads
        // afterwards.
        Assert.True(manager.SetUp(1, 0).succeeded);
    }

    /// <summary>
    /// The file kind has to be checked before any read, because a pipe can block and /dev/zero has
    /// no end. The pipe case runs on another thread so that WaitAsync can fail the test with a
    /// timeout after ten seconds. It needs a Unix-like system with mkfifo.
    /// </summary>
    [Fact]
    public async Task Only_regular_files_of_a_sane_size_are_read()
    {
        var pipe = Path.Combine(folder, "Zorvan1", "Level 1.json");
        using (var mkfifo = Process.Start("mkfifo", [pipe]))
            mkfifo.WaitForExit();
        File.CreateSymbolicLink(Path.Combine(folder, "Zorvan1", "Level 2.json"), "/dev/zero");
        // SetLength gives the file its size without writing the content, one byte past the limit.
        // The stream is closed before the manager opens the file.
        using (var big = File.Create(Path.Combine(folder, "Zorvan1", "Level 3.json")))
            big.SetLength(OutsideFile.DefaultLimit + 1);

        // A pipe nobody writes to would block the read for ever; the test would hang rather than fail.
        var pipeResult = await Task.Run(() => manager.SetUp(1, 0)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Contains("is not a regular file", pipeResult.error);
        Assert.Contains("is not a regular file", manager.SetUp(2, 0).error);
        Assert.Contains("is larger than 16 MB", manager.SetUp(3, 0).error);
    }

    private void Write(string name, string json) => File.WriteAllText(Path.Combine(folder, "Zorvan1", name + ".json"), json);
}
