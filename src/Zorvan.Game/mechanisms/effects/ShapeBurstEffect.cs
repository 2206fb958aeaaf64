using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Mechanisms.Effects;

/// <summary>
/// A burst that takes the shape of a sprite: a breaking block's shards, a wood box's splinters, a bubble's
/// droplets. Every system flies out from the sprite's opaque pixels; <see cref="ring"/>, when set, is one
/// particle the size of the sprite (a popping bubble's skin). It frees itself when everything has played out.
/// </summary>
public class ShapeBurstEffect : EffectAbstract
{
    public ParticleSystem? ps;

    public ParticleSystem[] others = [];

    public ParticleSystem? ring;

    // The authored colours, so a tinted burst does not tint the next one.
    private readonly List<(Color a, Color b)> authoredColors = [];

    public override void Active(SpriteRenderer sr)
    {
        var sprite = sr.sprite;
        if (sprite is null)
        {
            Active(sr.transform.position);
            return;
        }
        Begin(sr.transform.position);
        transform.rotation = sr.transform.rotation;
        var scale = sr.transform.lossyScale;
        transform.localScale = scale;
        ForEachSystem(system =>
        {
            system.shape = ParticleShape.Sprite;
            system.shapeSprite = sprite;
        });
        if (ring is not null)
        {
            var size = sprite.bounds * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            ring.startSize = new FloatRange(MathF.Max(size.X, size.Y));
        }
        Play();
    }

    /// <summary>The same burst from a small round area, when there is no sprite to take the shape of.</summary>
    public override void Active(Vector3 pos)
    {
        Begin(pos);
        transform.rotation = Quaternion.Identity;
        transform.localScale = Vector3.One;
        ForEachSystem(system => system.shape = ParticleShape.Circle);
        Play();
    }

    public override void Active(Transform parent)
    {
        transform.SetParent(parent, false);
        Active(parent.position);
    }

    /// <summary>A burst at <paramref name="pos"/> tinted <paramref name="color"/>.</summary>
    public override void Active(Vector3 pos, Color color)
    {
        Active(pos);
        ForEachSystem(system => system.startColor = system.startColorB = color);
    }

    public override void Active(Vector3 pos, Vector3 direction) =>
        throw new NotSupportedException("A shape burst flies out in every direction.");

    public override bool IsUsing() => isUsing;

    protected override void LateUpdate()
    {
        if (isUsing && AllStopped(ps, others) && (ring is null || ring.isStopped))
            Deactive();
    }

    private void Begin(Vector3 pos)
    {
        gameObject.SetActive(true);
        RestoreColors();
        transform.position = pos;
        isUsing = true;
    }

    private void Play()
    {
        if (ps is not null)
            ps.Restart();
        foreach (var system in others)
            system.Restart();
        if (ring is not null)
            ring.Restart();
    }

    private void RestoreColors()
    {
        if (authoredColors.Count == 0)
            ForEachSystem(system => authoredColors.Add((system.startColor, system.startColorB)));
        var i = 0;
        ForEachSystem(system => (system.startColor, system.startColorB) = authoredColors[i++]);
    }

    private void ForEachSystem(Action<ParticleSystem> change)
    {
        if (ps is not null)
            change(ps);
        foreach (var system in others)
            change(system);
    }
}
