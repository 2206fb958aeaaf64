namespace Zorvan.Game.Navigation;

/// <summary>How level selection lays levels out: pages (chapters) of <see cref="PerPage"/> from 1, wrapping round from the last to the first.</summary>
public static class LevelPages
{
    public const int PerPage = 12;

    public static int Count(int totalLevels) => (totalLevels + PerPage - 1) / PerPage;

    /// <summary>The page that holds <paramref name="level"/>.</summary>
    public static int Of(int level) => (level + PerPage - 1) / PerPage;

    public static int Previous(int chapter, int totalChap) => chapter == 1 ? totalChap : chapter - 1;

    public static int Next(int chapter, int totalChap) => chapter == totalChap ? 1 : chapter + 1;

    /// <summary>The level on button <paramref name="index"/> (from 0) of page <paramref name="chapter"/>.</summary>
    public static int LevelAt(int chapter, int index) => PerPage * chapter + index - (PerPage - 1);
}

/// <summary>How a level button looks.</summary>
public enum LevelLook
{
    Done,
    Current,
    Locked,
}
