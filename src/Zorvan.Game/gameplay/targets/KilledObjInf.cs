using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Ropes;
using Zorvan.Game.Core;

namespace Zorvan.Game.Gameplay.Targets;

/// <summary>
/// A hazard that reacts when the body's ropes touch it. Rope particles raise no trigger or contact events, so it
/// reads the rope solvers' per-step collision reports instead and looks for its own collider among them.
/// </summary>
public abstract class KilledObjInf : Behaviour
{
    /// <summary>Closer than this counts as touching.</summary>
    public const float TouchDistance = 0.001f;

    /// <summary>The collider the ropes collide against; taken from this object at start.</summary>
    public Collider2D? col;

    protected override void Start()
    {
        col = GetComponent<Collider2D>();
        if (MainController.Instance is not { } body)
            return;
        foreach (var solver in body.oSolvers)
            solver.OnCollision += s => ActionOnCollision(s, s.contacts);
        // A step can run before this start (a level set up inside a fixed step): its report still holds a rope
        // that touched from the outset and may have been pushed clear since.
        foreach (var solver in body.oSolvers)
            ActionOnCollision(solver, solver.contacts);
    }

    /// <summary>One step's report of <paramref name="o"/>: the first contact touching <see cref="col"/> sets the hazard off.</summary>
    public virtual void ActionOnCollision(RopeSolver o, ReadOnlySpan<RopeContact> e)
    {
        // A hazard switched off or gone from the level no longer reacts, though the solver still reports.
        if (col is null || !isActiveAndEnabled || MainController.Instance is not { isDead: false })
            return;
        foreach (ref readonly var contact in e)
        {
            if (contact.Distance >= TouchDistance || o.GetCollider(contact.Collider) != col)
                continue;
            MyDebug.Log("GameObject: " + name);
            OnCollision();
            return;
        }
    }

    public virtual void OnCollision() => MyDebug.Log("GameObject: " + name);
}
