using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;

namespace Zorvan.Game.Core;

/// <summary>
/// The two sets of shipped levels and the player's choice between them, kept in "Remote1": <see cref="Main"/>
/// (the default, the levels with the suffix "1") and <see cref="Alternative"/>, a variant of each level.
/// </summary>
public static class LevelSets
{
    public const string Main = "Zorvan1";

    public const string Alternative = "Zorvan";

    public static IReadOnlyList<string> names { get; } = [Main, Alternative];

    /// <summary>The set levels are read from now.</summary>
    public static string current => PlayerPrefs.GetInt(PrefKeys.Remote1, PrefKeys.Remote1Default) == 1 ? Main : Alternative;

    /// <summary>Keeps <paramref name="name"/> as the player's set; false, and nothing changes, for a set the game does not have.</summary>
    public static bool Choose(string name)
    {
        if (!names.Contains(name))
        {
            Debug.LogError($"There is no level set called '{name}'; the game has {string.Join(" and ", names)}.");
            return false;
        }
        PlayerPrefs.SetInt(PrefKeys.Remote1, name == Main ? 1 : 0);
        return true;
    }
}
