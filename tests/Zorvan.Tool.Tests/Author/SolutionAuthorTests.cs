/*
 * Checks how SolutionAuthor plays a plan of drags on a small trial level and turns it into a
 * script of pointer steps. Each test writes a level through BodyTrialLevel.Source, authors a plan
 * and looks at wins, script and error. The shared drag Up wins the level by itself, and the other
 * tests put a drag before or after it.
 */
using System.Numerics;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Game.Tests.Core.Trials;
using Zorvan.Tool.Author;

namespace Zorvan.Tool.Tests.Author;

/// <summary>Plans turned into solutions on <see cref="BodyTrialLevel"/>.</summary>
public sealed class SolutionAuthorTests : IDisposable
{
    /// <summary>
    /// Waits 0.5 s, takes the right hand through two points in 0.5 s and 0.3 s, then holds for 0.3
    /// s; the points are absolute positions.
    /// </summary>
    private static readonly PlannedDrag Up = new("Hand R", 0.5, [(new Vector2(0.2f, -1.2f), 0.5), (new Vector2(1.2f, -0.3f), 0.3)], 0.3, false);

    private readonly string file = Path.Combine(Directory.CreateTempSubdirectory("zorvan-author-").FullName, "Level 1.json");

    /// <summary>
    /// Deletes the whole folder around the file, which is why each instance makes a temporary
    /// folder of its own.
    /// </summary>
    public void Dispose() => Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);

    [Fact]
    public void A_plan_becomes_a_winning_solution_pressed_where_the_hand_stands()
    {
        var authored = SolutionAuthor.Author(BodyTrialLevel.Source(file), 1, new SolutionPlan([Up]));

        Assert.True(authored.wins, authored.error ?? string.Join("; ", authored.misses));
        var press = authored.script!.steps[0];
        Assert.Equal(PointerAction.Press, press.action);
        // The body holds its spread start pose until the first pick, so after the wait the hand is still at
        // shoulder height (y -1.3) and the press lands on it there.
        Assert.InRange(press.position.Y, -1.4f, -1.2f);
    }

    [Fact]
    public void A_decoy_hand_is_dragged_by_its_object_and_own_name_and_pressed_where_it_hangs()
    {
        // Begins with a comma because it is appended to the level's existing objects. The hand
        // sits 0.5 to the right of its decoy at (-2.0, 1.0), so the press is expected at (-1.5,
        // 1.0).
        const string decoy = """, { "prefab": "DecoyHand", "name": "Decoy", "position": [-2.0, 1.0], "overrides": [ { "path": "Hand", "position": [0.5, 0] } ] }""";
        var aside = new PlannedDrag("Decoy/Hand", 0.1, [(new Vector2(-2.0f, 2.0f), 0.3)], 0.2, false);

        var authored = SolutionAuthor.Author(BodyTrialLevel.Source(file, decoy), 1, new SolutionPlan([aside, Up]));

        Assert.True(authored.wins, authored.error ?? string.Join("; ", authored.misses));
        Assert.Equal(new Vector2(-1.5f, 1.0f), authored.script!.steps[0].position);
        Assert.Contains("no point 'Decoy/Foot'", SolutionAuthor.Author(BodyTrialLevel.Source(file, decoy), 1, new SolutionPlan([aside with { point = "Decoy/Foot" }])).error);
    }

    [Fact]
    public void A_plan_that_drags_on_after_the_level_is_won_says_so()
    {
        // Up has already won the level by the time the second drag has waited its 2 s, so that
        // drag cannot be played. The author then returns no script and names the left-over point
        // in the error.
        var plan = new SolutionPlan([Up, Up with { point = "Hand L", wait = 2.0 }]);

        var authored = SolutionAuthor.Author(BodyTrialLevel.Source(file), 1, plan);

        Assert.False(authored.wins);
        Assert.Null(authored.script);
        Assert.Contains("Hand L", authored.error);
    }
}
