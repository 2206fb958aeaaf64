namespace Zorvan.Game.Core;

/// <summary>Where level resources come from: the content folder in the game, templates built in code in tests.</summary>
public interface ILevelSource
{
    /// <summary>
    /// Loads the level at <paramref name="resourcePath"/> (like "Zorvan1/Level 12") as a fresh, inactive object
    /// tree that the caller owns, or says why it could not.
    /// </summary>
    LevelLoadResult Load(string resourcePath);

    /// <summary>Whether a level is there at <paramref name="resourcePath"/>; a source that cannot tell says yes.</summary>
    bool Has(string resourcePath) => true;
}
