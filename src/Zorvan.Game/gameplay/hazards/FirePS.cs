/*
 * Plays a particle burst at a requested point: Active places, wakes and restarts it, then
 * LateUpdate polls the particle system and calls Deactive once it has stopped.
 */
using System.Numerics;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Mechanisms.Effects;

namespace Zorvan.Game.Gameplay.Hazards;

/// <summary>A burst of flame, pooled like the other effects: a torch's flame licking something, a fire catching.</summary>
public sealed class FirePS : EffectAbstract
{
    public ParticleSystem? ps;

    public override void Active(Vector3 pos)
    {
        transform.localPosition = pos;
        gameObject.SetActive(true);
        isUsing = true;
        ps?.Restart();
    }

    public override void Active(Vector3 pos, Color color) => throw new NotSupportedException("A flame keeps its own colours.");

    public override void Active(Vector3 pos, Vector3 direction) => throw new NotSupportedException("A flame rises; it takes no direction.");

    /// <summary>
    /// Without a particle system this is false, so an effect activated that way is deactivated at
    /// its next LateUpdate.
    /// </summary>
    public override bool IsUsing() => ps is { isStopped: false };

    protected override void LateUpdate()
    {
        if (isUsing && !IsUsing())
            Deactive();
    }
}
