namespace Zorvan.Engine.Audio.Synthesis;

/// <summary>The buses a loop is mixed from.</summary>
public enum Bus
{
    /// <summary>Drums and bass, no room.</summary>
    Dry,

    /// <summary>Chords, mallets and snares, sent to the reverb.</summary>
    Roomy,

    /// <summary>The melody, with its own echo.</summary>
    Lead,
}
