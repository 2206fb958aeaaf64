namespace Zorvan.Game.Core;

/// <summary>
/// The challenge-pack unlock table: which level numbers open a challenge pack. Every cell holds 1000, so no
/// level of the shipped catalogue opens one. Rows are arrays of their own so the table copies and saves
/// like any other scene field.
/// </summary>
public static class ChallengeUnlock
{
    public const int Rows = 3;
    public const int Columns = 16;
    public const int UnsetLevel = 1000;

    public static int[][] CreateDefaultTable()
    {
        var table = new int[Rows][];
        for (var r = 0; r < Rows; r++)
            table[r] = Enumerable.Repeat(UnsetLevel, Columns).ToArray();
        return table;
    }

    /// <summary>
    /// The pack row (0 or 1) that <paramref name="currentLevel"/> unlocks, or -1. <paramref name="isFirst"/> is
    /// true when the matching column is even. The third row is never scanned.
    /// </summary>
    public static int IsAtUnlockLevel(int[][] table, int currentLevel, out bool isFirst)
    {
        for (var r = 0; r < Math.Min(2, table.Length); r++)
            for (var c = 0; c < Math.Min(Columns, table[r].Length); c++)
                if (table[r][c] == currentLevel)
                {
                    isFirst = c % 2 == 0;
                    return r;
                }
        isFirst = false;
        return -1;
    }

    /// <summary>
    /// How many levels challenge pack <paramref name="currentMode"/> offers: five per cell of its row (mode − 1)
    /// below <paramref name="unlockedLevel"/>, at most <paramref name="totalLevel"/>. Modes without a row offer none.
    /// </summary>
    public static int GetMaxLevel(int[][] table, int currentMode, int unlockedLevel, int totalLevel)
    {
        var row = currentMode - 1;
        if (row < 0 || row >= table.Length)
            return 0;
        var opened = table[row].Take(Columns).Count(cell => cell < unlockedLevel);
        return Math.Min(5 * opened, totalLevel);
    }
}
