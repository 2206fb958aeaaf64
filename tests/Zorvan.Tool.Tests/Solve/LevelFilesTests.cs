/*
 * Round-trips the solver's two outputs through real files: a plan saved and loaded again, and a
 * par inserted into a level's JSON. xUnit makes a new instance per test, so each test works in its
 * own temporary folder, which Dispose deletes with its contents.
 */
using System.Numerics;
using Zorvan.Tool.Author;
using Zorvan.Tool.Solve;

namespace Zorvan.Tool.Tests.Solve;

/// <summary>What the solver writes: plans that read back as searched, and a par in the level file.</summary>
public sealed class LevelFilesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("zorvan-solve-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void A_written_plan_reads_back_to_the_same_numbers()
    {
        var plan = new SolutionPlan([
            new PlannedDrag("Hand L", 0.4, [(new Vector2(1.01f, -1.41f), 0.8), (new Vector2(0.3f, 2.07f), 0.3)], 0.3, false),
            new PlannedDrag("Foot R", 0.3, [(new Vector2(-0.1f, 0.7f), 0.5)], 0.3, true),
        ]);
        var path = Path.Combine(folder, "Level 1.plan.json");

        PlanFile.Save(path, plan);
        var read = SolutionPlan.Load(path);

        Assert.Equal(plan.drags.Count, read.drags.Count);
        for (var i = 0; i < plan.drags.Count; i++)
        {
            var (a, b) = (plan.drags[i], read.drags[i]);
            // The path is compared apart from the tuple: Assert.Equal compares a collection
            // element by element, while inside a tuple a list or array would be compared by
            // reference.
            Assert.Equal((a.point, a.wait, a.hold, a.relative), (b.point, b.wait, b.hold, b.relative));
            Assert.Equal(a.path, b.path);
        }
    }

    [Fact]
    public void Par_is_written_into_the_level_map_and_the_rest_of_the_file_is_kept()
    {
        var level = Path.Combine(folder, "Level 1.json");
        var original = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "one-drag", "Level 1.json"));
        File.WriteAllText(level, original);

        Assert.Null(LevelFields.Read(level, LevelFields.Par));
        LevelFields.Write(level, LevelFields.Par, 3);

        Assert.Equal(3, LevelFields.Read(level, LevelFields.Par));
        var written = File.ReadAllText(level);
        // The whole text is compared, so indentation, key order and line ends count too. Replace
        // acts on every match, so the fixture should hold this hintType text just once.
        Assert.Equal(original.Replace("\"hintType\": \"Text\"", "\"hintType\": \"Text\",\n      \"par\": 3", StringComparison.Ordinal), written);
    }
}
