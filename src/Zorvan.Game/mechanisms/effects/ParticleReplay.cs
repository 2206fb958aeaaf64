using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Mechanisms.Effects;

internal static class ParticleReplay
{
    /// <summary>Plays again from the start; particles already in the air stay where they were thrown.</summary>
    public static void Restart(this ParticleSystem system)
    {
        system.Stop();
        system.Play();
    }
}
