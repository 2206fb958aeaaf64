/*
 * Places smoke, switches its object on and restarts `ps`; the two forms given a colour or
 * direction throw instead. `Play` serves the parent and point forms, while the sprite form shapes
 * `ps` and `otherPS` through `EmitFrom` before its own restart. A missing `ps` is tolerated
 * throughout.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Mechanisms.Bombs;

/// <summary>A pooled puff of smoke: at a point, under a parent, or rising from the shape of a sprite.</summary>
public sealed class SmokeEffect : EffectAbstract
{
    public ParticleSystem? ps;
    public ParticleSystem[] otherPS = [];

    public override void Active(Transform parent)
    {
        transform.SetParent(parent, false);
        Play();
    }

    public override void Active(SpriteRenderer sr)
    {
        gameObject.SetActive(true);
        if (ps is not null)
            EmitFrom(ps, sr);
        foreach (var other in otherPS)
            EmitFrom(other, sr);
        ps?.Restart();
    }

    public override void Active(Vector3 pos)
    {
        transform.position = pos;
        Play();
    }

    public override void Active(Vector3 pos, Color color) =>
        throw new NotSupportedException("Smoke takes no colour.");

    public override void Active(Vector3 pos, Vector3 direction) =>
        throw new NotSupportedException("Smoke has no direction.");

    /// <summary>
    /// Reads the particle system itself, not the inherited `isUsing` field, so without a `ps` the
    /// effect reports itself free at once.
    /// </summary>
    public override bool IsUsing() => ps is not null && ps.isPlaying;

    private static void EmitFrom(ParticleSystem system, SpriteRenderer sr)
    {
        system.shape = ParticleShape.Sprite;
        system.shapeSprite = sr.sprite;
    }

    private void Play()
    {
        gameObject.SetActive(true);
        ps?.Restart();
    }
}
