using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;

namespace Zorvan.Game.Mechanisms.Effects;

/// <summary>A trigger zone that takes objects tagged <see cref="s"/> out of play and back into the spawner <see cref="p"/>.</summary>
public sealed class RecycleObj : Behaviour
{
    public ObjectPooler? p;

    public string s = "";

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (p is null || !other.CompareTag(s))
            return;
        var obj = other.gameObject;
        obj.SetActive(false);
        p.listHolds.Add(obj);
    }
}
