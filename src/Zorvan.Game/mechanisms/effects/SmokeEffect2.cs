using System.Numerics;
using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Mechanisms.Effects;

/// <summary>An explosion: the main burst and its debris, played at a point; it frees itself when everything has burnt out.</summary>
public sealed class SmokeEffect2 : EffectAbstract
{
    public ParticleSystem? ps;

    public ParticleSystem[] debris = [];

    public override void Active(Vector3 pos)
    {
        gameObject.SetActive(true);
        transform.position = pos;
        if (ps is not null)
            ps.Restart();
        isUsing = true;
        foreach (var d in debris)
            d.Restart();
    }

    public override void Active(Vector3 pos, Color color) { }

    public override void Active(Vector3 pos, Vector3 direction) =>
        throw new NotSupportedException("An explosion has no direction.");

    public override bool IsUsing() => isUsing;

    /// <summary>The end of play: back to the pool.</summary>
    public void DonePlay()
    {
        isUsing = false;
        Deactive();
    }

    protected override void LateUpdate()
    {
        if (isUsing && AllStopped(ps, debris))
            DonePlay();
    }
}
