using Zorvan.Engine.Audio;

namespace Zorvan.Engine.Tests.Audio;

/// <summary>Synthesises the whole catalogue once for all synth tests.</summary>
public sealed class SynthFixture
{
    public ClipLibrary library { get; } = Synth.CreateAll();
}

[CollectionDefinition(Name)]
public sealed class SynthCollection : ICollectionFixture<SynthFixture>
{
    public const string Name = "synth";
}
