namespace Zorvan.Desktop.Tests.Play;

/// <summary>
/// The screenshots a window test takes (F12) are for a developer's eyes: with ZORVAN_TEST_SHOTS set to a folder
/// they are kept there, with the game's log, when the test ends.
/// </summary>
internal static class TestShots
{
    public const string Variable = "ZORVAN_TEST_SHOTS";

    public static void Keep(string dataFolder, GameProcess? game)
    {
        if (Environment.GetEnvironmentVariable(Variable) is not { Length: > 0 } keep)
            return;
        Directory.CreateDirectory(keep);
        var shots = Path.Combine(dataFolder, "screenshots");
        foreach (var shot in Directory.Exists(shots) ? Directory.GetFiles(shots) : [])
            File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), overwrite: true);
        if (game is not null)
            File.WriteAllText(Path.Combine(keep, $"log-{DateTime.Now:HHmmss}.txt"), game.log);
    }
}
