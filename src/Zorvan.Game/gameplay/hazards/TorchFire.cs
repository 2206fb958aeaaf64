/*
 * Reacts to two kinds of contact. Boxes arrive through the trigger callback and are destroyed,
 * while fuses arrive through the collision events of the listed solvers, which Start subscribes to
 * and ActionOnCollision filters down to this flame's own collider.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Ropes;
using Zorvan.Game.Gameplay.Targets;
using Zorvan.Game.Mechanisms.Bombs;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Mechanisms.Remotes;

namespace Zorvan.Game.Gameplay.Hazards;

/// <summary>A torch's flame: it lights the fuse whose rope it touches and burns the boxes it touches.</summary>
public class TorchFire : Behaviour
{
    public const int FlamesEffect = 4;

    public Collider2D? col;

    /// <summary>The rope solvers of the fuses it can light.</summary>
    public RopeSolver[] listOSolvers = [];

    protected override void Start()
    {
        col = GetComponent<Collider2D>();
        foreach (var solver in listOSolvers)
            if (solver != null)
                solver.OnCollision += s => ActionOnCollision(s, s.contacts);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(RemoteTags.Box) || (other.GetComponent<StickableInf>() ?? other.attachedRigidbody?.GetComponent<StickableInf>()) is not { } box)
            return;
        // The count check keeps the index in range: with only 4 effects the last index is 3, and
        // the box is destroyed without flames.
        if (EffectManager.Instance is { } effects && effects.list.Count > FlamesEffect)
            effects.Get(FlamesEffect).Active(box.transform.position);
        box.Destroy();
    }

    public virtual void ActionOnCollision(RopeSolver o, ReadOnlySpan<RopeContact> e)
    {
        // A dead body stops the flame from lighting fuses; with no MainController the pattern does
        // not match and it still can.
        if (col is null || !isActiveAndEnabled || MainController.Instance is { isDead: true })
            return;
        foreach (ref readonly var contact in e)
        {
            if (contact.Distance >= KilledObjInf.TouchDistance || o.GetCollider(contact.Collider) != col)
                continue;
            (o.GetComponent<DetonatorObj>() ?? o.transform.parent?.GetComponent<DetonatorObj>())?.OnBurn();
            // One touching contact is enough, so OnBurn is called at most once per callback.
            return;
        }
    }
}
