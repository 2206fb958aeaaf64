namespace Zorvan.Game.Core;

/// <summary>The shared shuffler: one generator for the whole game, seeded from the clock on first use.</summary>
public static class MixArray
{
    private static Random? generator;

    private static Random shared => generator ??= new Random(Environment.TickCount);

    /// <summary>Fisher–Yates from the end; lists of length 0 or 1 stay as they are.</summary>
    public static void Shuffle<T>(IList<T> array)
    {
        ArgumentNullException.ThrowIfNull(array);
        for (var n = array.Count; n >= 2; n--)
        {
            var k = shared.Next(n);
            (array[k], array[n - 1]) = (array[n - 1], array[k]);
        }
    }
}
