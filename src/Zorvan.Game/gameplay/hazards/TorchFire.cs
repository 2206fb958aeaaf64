using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Ropes;
using Zorvan.Game.Gameplay.Targets;
using Zorvan.Game.Mechanisms.Bombs;

namespace Zorvan.Game.Gameplay.Hazards;

/// <summary>A torch's flame: it lights the fuse whose rope it touches.</summary>
public class TorchFire : Behaviour
{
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

    public virtual void ActionOnCollision(RopeSolver o, ReadOnlySpan<RopeContact> e)
    {
        if (col is null || !isActiveAndEnabled || MainController.Instance is { isDead: true })
            return;
        foreach (ref readonly var contact in e)
        {
            if (contact.Distance >= KilledObjInf.TouchDistance || o.GetCollider(contact.Collider) != col)
                continue;
            (o.GetComponent<DetonatorObj>() ?? o.transform.parent?.GetComponent<DetonatorObj>())?.OnBurn();
            return;
        }
    }
}
