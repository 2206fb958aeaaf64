/*
 * Checks that the level is won once the count of eaten targets reaches the number set in the map.
 */
namespace Zorvan.Game.Tests.Gameplay;

public sealed class TargetCountTests : BodyLevel
{
    private int targets = 3;

    protected override string mapFields => $"\"isSmileFace\": false, \"numberOfTargetRopeMan\": {targets}";

    /// <summary>
    /// The row with 5 of 3 shows that extra targets do not win again; with 0 required, eating never
    /// wins.
    /// </summary>
    [Theory]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(3, 5, true)]
    [InlineData(0, 4, false)]
    public void The_level_is_won_once_when_the_eaten_targets_reach_its_target_count(int required, int eaten, bool won)
    {
        // Set before Play, because mapFields puts this number into the level's JSON.
        targets = required;
        Play();

        for (var i = 0; i < eaten; i++)
            body.IncreaseTarget();

        Assert.Equal(eaten, body.numOfTarget);
        Assert.Equal(won ? 1 : 0, Count("FinishLevel"));
    }
}
