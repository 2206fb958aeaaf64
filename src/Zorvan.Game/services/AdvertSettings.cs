using Zorvan.Engine.Prefs;

namespace Zorvan.Game.Services;

/// <summary>
/// The advert state as the player's setting, kept in the store. A run may be started in another state
/// (the command line's choice), which holds for that run only and is never written back.
/// </summary>
public static class AdvertSettings
{
    public const string Key = "AdsState";

    public static AdsState stored => TryParse(PlayerPrefs.GetString(Key, nameof(AdsState.AdsProduction)), out var state) ? state : AdsState.AdsProduction;

    public static void Store(AdsState state) => PlayerPrefs.SetString(Key, state.ToString());

    /// <summary>The state of a run: its own choice when it made one, else the player's setting.</summary>
    public static AdsState ForRun(AdsState? runChoice) => runChoice ?? stored;

    /// <summary>Reads a state by its name, in any case ("UnlockAll", "unlockall").</summary>
    public static bool TryParse([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? text, out AdsState state) =>
        Enum.TryParse(text, ignoreCase: true, out state) && text.All(char.IsLetter);
}
