namespace Zorvan.Game.Platform.Device;

/// <summary>The in-game consent dialog: asks the player, on the main thread, and reports the answer there.</summary>
public interface IConsentScreen
{
    void Ask(Action<bool> answered);
}
