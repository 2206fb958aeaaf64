using Zorvan.Engine.Audio;
using Zorvan.Game.Audio;

namespace Zorvan.Game.Tests.Audio;

/// <summary>Synthesises the whole catalogue once for all synth tests.</summary>
public sealed class GameSoundsFixture
{
    public ClipLibrary library { get; } = GameSounds.CreateAll();
}

[CollectionDefinition(Name)]
public sealed class GameSoundsCollection : ICollectionFixture<GameSoundsFixture>
{
    public const string Name = "synth";
}
