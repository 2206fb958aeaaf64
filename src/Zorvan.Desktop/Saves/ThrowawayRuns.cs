using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;

namespace Zorvan.Desktop.Saves;

/// <summary>
/// Opens the player's store for a run, or a throwaway copy of it when the run jumps past the game's own
/// progression: a look at a screen, a level beyond the unlocked one, a level file, developer mode, a level
/// capture or an advert switch. Such a run starts from the player's values and keeps none of its changes.
/// </summary>
internal static class ThrowawayRuns
{
    /// <summary>The option that makes each kind of run a developer's, and when it does; a new switch adds its line.</summary>
    private static readonly (string option, Func<LaunchOptions, bool> applies)[] Options =
    [
        ("--test", o => o.test),
        ("--no-ads", o => o.noAds),
        ("--level-file", o => o.levelFile is not null),
        ("--capture-levels", o => o.captureLevelsDirectory is not null),
        ("--level", o => o.level > PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan)),
    ];

    /// <summary>Opens the store of <paramref name="dataFolder"/> and, for a developer's run, goes on with a copy.</summary>
    /// <returns>Why the run is on a copy, or null when it plays on the player's store.</returns>
    public static string? OpenStore(string dataFolder, LaunchOptions options, HostedProgram program)
    {
        PlayerPrefs.Open(dataFolder);
        if (ReasonFor(options, program) is not { } reason)
            return null;
        PlayerPrefs.UseThrowawayCopy();
        Debug.Log($"{reason}: this run plays on a throwaway copy of the saves and keeps none of its changes.");
        return reason;
    }

    /// <summary>What makes this a developer's run, read against the player's store; null for the player's own.</summary>
    public static string? ReasonFor(LaunchOptions options, HostedProgram program)
    {
        if (!program.savesProgress)
            return program.name;
        if (options.show is { } show && show != program.defaultScreen)
            return "--show " + show;
        foreach (var (option, applies) in Options)
            if (applies(options))
                return option;
        return null;
    }
}
