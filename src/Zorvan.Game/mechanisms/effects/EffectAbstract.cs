using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Mechanisms.Effects;

/// <summary>
/// A pooled visual effect of <see cref="EffectManager"/>. Callers take one from the pool and start it
/// with the <c>Active</c> form that suits them; it goes back to the pool by deactivating itself.
/// </summary>
public abstract class EffectAbstract : Behaviour
{
    /// <summary>Playing and not to be handed out again; the pool reads this field.</summary>
    public bool isUsing;

    public virtual void Active() { }

    /// <summary>Plays attached to <paramref name="parent"/>.</summary>
    public virtual void Active(Transform parent) { }

    /// <summary>Plays in the shape of what <paramref name="sr"/> shows.</summary>
    public virtual void Active(SpriteRenderer sr) { }

    public abstract void Active(Vector3 pos, Color color);

    public abstract void Active(Vector3 pos);

    public abstract void Active(Vector3 pos, Vector3 direction);

    public abstract bool IsUsing();

    public virtual void Deactive()
    {
        gameObject.SetActive(false);
        isUsing = false;
    }

    protected static bool AllStopped(ParticleSystem? main, ParticleSystem[] others)
    {
        if (main is not null && !main.isStopped)
            return false;
        foreach (var system in others)
            if (!system.isStopped)
                return false;
        return true;
    }
}
