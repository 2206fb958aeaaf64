namespace Zorvan.Game.Core;

/// <summary>
/// What the application controller asks of the game controller: start a level, and the flag that says the
/// current attempt has been judged.
/// </summary>
public interface IGameController
{
    bool isLevelDone { get; set; }

    /// <summary>Clears the previous level and starts <paramref name="level"/>; the two flags are not used.</summary>
    void SetUp(int level, GameMode mode, bool isFromMenu, bool delay);
}
