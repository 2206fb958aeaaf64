using Zorvan.Engine.Audio;

namespace Zorvan.Game.Mechanisms.Effects;

/// <summary>One row of the sound table: the clip that plays an effect id.</summary>
[Serializable]
public sealed class Sound
{
    public AudioClip? clip;

    public SFX name;
}
