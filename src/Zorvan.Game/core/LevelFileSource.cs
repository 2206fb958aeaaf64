using Zorvan.Engine.Serialization;

namespace Zorvan.Game.Core;

/// <summary>
/// A level file from anywhere standing in for one level of the catalogue, so authors and modders play it
/// through the game's own level path; every other level still comes from <paramref name="others"/>.
/// </summary>
public sealed class LevelFileSource(string file, int level, PrefabLoader loader, ILevelSource others) : ILevelSource
{
    public LevelLoadResult Load(string resourcePath) =>
        resourcePath == LevelManager.ResourcePath(level, (int)GameMode.Zorvan)
            ? FileLevelSource.LoadTemplate(loader, Path.GetFullPath(file), file)
            : others.Load(resourcePath);
}
