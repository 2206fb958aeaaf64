/*
 * Checks how the unlock table maps a level to a row, and how many levels a pack offers for the
 * progress made.
 */
using Zorvan.Game.Core;

namespace Zorvan.Game.Tests.Core;

public sealed class ChallengeUnlockTests
{
    [Theory]
    [InlineData(1000, 0, true)]
    [InlineData(12, -1, false)]
    [InlineData(275, -1, false)]
    public void The_shipped_table_unlocks_nothing_within_the_catalogue(int level, int row, bool first)
    {
        Assert.Equal(row, ChallengeUnlock.IsAtUnlockLevel(ChallengeUnlock.CreateDefaultTable(), level, out var isFirst));
        Assert.Equal(first, isFirst);
    }

    [Theory]
    [InlineData(40, 1, false)]
    [InlineData(50, 0, true)]
    [InlineData(60, -1, false)]
    public void The_first_match_of_the_first_two_rows_decides(int level, int row, bool first)
    {
        var table = ChallengeUnlock.CreateDefaultTable();
        table[0][4] = 50;
        table[1][3] = 40;
        table[1][6] = 50;
        table[2][0] = 60;

        Assert.Equal(row, ChallengeUnlock.IsAtUnlockLevel(table, level, out var isFirst));
        Assert.Equal(first, isFirst);
    }

    [Theory]
    [InlineData(1, 1001, 70, 70)]
    [InlineData(2, 1000, 70, 0)]
    [InlineData(1, 45, 70, 10)]
    [InlineData(1, 45, 8, 8)]
    [InlineData(0, 2000, 275, 0)]
    [InlineData(4, 2000, 60, 0)]
    public void A_pack_offers_five_levels_per_opened_cell_of_its_row(int mode, int unlocked, int total, int expected)
    {
        var table = ChallengeUnlock.CreateDefaultTable();
        table[0][0] = 20;
        table[0][1] = 44;
        table[0][2] = 45;

        Assert.Equal(expected, ChallengeUnlock.GetMaxLevel(table, mode, unlocked, total));
    }
}
