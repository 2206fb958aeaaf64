using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Game.Gameplay;

namespace Zorvan.Game.Mechanisms.Wheels;

/// <summary>
/// A slider between two marks that a wheel drives: one full counter-clockwise turn takes it all the way from
/// <see cref="fromTrans"/> to <see cref="toTrans"/>; it stops at either mark.
/// </summary>
public sealed class WheelMoveObj : WheelableInf
{
    public Transform? trans;
    public Transform? fromTrans;
    public Transform? toTrans;
    public float distance;
    public Vector2 dir;

    protected override void Start()
    {
        if (fromTrans is null || toTrans is null)
            return;
        var gap = toTrans.position.Xy() - fromTrans.position.Xy();
        distance = gap.Length();
        dir = distance > 0f ? gap / distance : Vector2.Zero;
    }

    public override void OnChangeValue(float x)
    {
        if (trans is null || fromTrans is null || toTrans is null)
            return;
        var z = trans.position.Z;
        var candidate = trans.position.Xy() + x / 360f * distance * dir;
        var to = candidate;
        if (Vector2.Distance(candidate, fromTrans.position.Xy()) > distance)
            to = toTrans.position.Xy();
        else if (Vector2.Distance(candidate, toTrans.position.Xy()) > distance)
            to = fromTrans.position.Xy();
        var body = trans.GetComponent<Engine.Physics.Rigidbody2D>();
        if (body is not null)
            body.MovePosition(to);
        trans.position = new Vector3(to, z);
    }
}
