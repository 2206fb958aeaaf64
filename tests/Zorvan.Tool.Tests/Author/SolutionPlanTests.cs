/*
 * Checks that SolutionPlan.Load reads a plan file into drags, fills in left-out values and rejects
 * faulty input with a message that points to the mistake. Each test writes its JSON to a file in a
 * temporary folder, which Dispose removes.
 */
using Zorvan.Tool.Author;

namespace Zorvan.Tool.Tests.Author;

public sealed class SolutionPlanTests : IDisposable
{
    private readonly string file = Path.Combine(Directory.CreateTempSubdirectory("zorvan-plan-").FullName, "Level 1.plan.json");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);

    [Fact]
    public void A_plan_reads_its_drags_with_their_defaults()
    {
        // The first drag leaves out wait, hold and relative to show their defaults of 0, 0.2 and
        // false. A path entry such as [1, 2, 0.5] becomes the point (1, 2) and 0.5 seconds.
        File.WriteAllText(file, """{ "drags": [ { "point": "Foot L", "path": [ [1, 2, 0.5] ] }, { "point": "Hand R", "wait": 1, "path": [ [0, 1, 0] ], "hold": 0, "relative": true } ] }""");

        var plan = SolutionPlan.Load(file);

        Assert.Equal(["Foot L", "Hand R"], plan.drags.Select(d => d.point));
        Assert.Equal((0.0, 0.2, false), (plan.drags[0].wait, plan.drags[0].hold, plan.drags[0].relative));
        Assert.Equal((new System.Numerics.Vector2(1, 2), 0.5), plan.drags[0].path[0]);
        Assert.True(plan.drags[1].relative);
    }

    /// <summary>
    /// The cases are a missing point, a path entry without its seconds, a negative wait and a
    /// misspelt key, which must be reported and not ignored.
    /// </summary>
    [Theory]
    [InlineData("""{ "drags": [ { "path": [ [1, 2, 0.5] ] } ] }""", "no \"point\"")]
    [InlineData("""{ "drags": [ { "point": "Hand L", "path": [ [1, 2] ] } ] }""", "[x, y, seconds]")]
    [InlineData("""{ "drags": [ { "point": "Hand L", "wait": -1, "path": [ [1, 2, 0.5] ] } ] }""", "not negative")]
    [InlineData("""{ "drags": [ { "point": "Hand L", "pth": [ [1, 2, 0.5] ] } ] }""", "pth")]
    public void A_faulty_plan_is_refused_and_says_why(string json, string why)
    {
        File.WriteAllText(file, json);

        var error = Record.Exception(() => SolutionPlan.Load(file));

        // Either exception type will do; a load that succeeds leaves error null and fails here,
        // before its message is read.
        Assert.True(error is InvalidDataException or System.Text.Json.JsonException, error?.GetType().Name);
        Assert.Contains(why, error!.Message);
    }
}
