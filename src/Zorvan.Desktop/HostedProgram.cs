namespace Zorvan.Desktop;

/// <summary>
/// A program started through <see cref="DesktopHost"/>: the name its help shows, the screens it adds to
/// <c>--show</c> and the one it opens when none is asked for.
/// </summary>
/// <param name="registerScreens">Registers the program's screens with the screen registry, before the command line is acted on.</param>
public sealed record HostedProgram(string name, string defaultScreen, Action registerScreens)
{
    /// <summary>Whether the command line takes the game's own options: levels, level files, test mode, adverts, level captures.</summary>
    public bool gameOptions { get; init; }

    /// <summary>
    /// Whether the program is the player's game, whose default start plays on the player's saves; every
    /// other run of it, and every run of a program without it, plays on a throwaway copy.
    /// </summary>
    public bool savesProgress { get; init; }

    /// <summary>Whether a start on the default screen records the runtime's start-up profile; only the player's start is worth speeding up.</summary>
    public bool profilesStartup { get; init; }
}
