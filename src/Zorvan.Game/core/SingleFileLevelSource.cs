using Zorvan.Engine.Serialization;

namespace Zorvan.Game.Core;

/// <summary>One level file served for whatever level is asked for: a level file played from anywhere.</summary>
public sealed class SingleFileLevelSource(string file, PrefabLoader loader) : ILevelSource
{
    public string file { get; } = Path.GetFullPath(file);

    public LevelLoadResult Load(string resourcePath) => FileLevelSource.LoadTemplate(loader, file, file);
}
