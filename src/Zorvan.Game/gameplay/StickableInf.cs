using Zorvan.Engine.Audio;
using Zorvan.Engine.Physics;
using Zorvan.Game.Core;

namespace Zorvan.Game.Gameplay;

/// <summary>
/// A level object that a held point picks up and carries (boxes, keys, bullets, swords, torches). The
/// subclass sets <see cref="mp"/> before calling <see cref="OnGrab"/> and keeps the object with the point.
/// </summary>
public abstract class StickableInf : Zorvan.Engine.Core.Behaviour
{
    public bool isDragging;
    public AudioClip? desClip;
    public TapToMovePointInf? mp;
    public Rigidbody2D? rb;
    public TargetJoint2D? tgj;
    public Collider2D? col;

    public virtual void OnGrab()
    {
        MyDebug.Log("Stick");
        if (mp == null)
            return;
        if (mp.isLifting)
        {
            // A point carries one object at a time.
            mp = null;
            return;
        }
        if (col is not null)
            col.isTrigger = true;
        mp.isLifting = true;
        mp.liftObj = this;
        isDragging = true;
        if (tgj is not null)
        {
            if (mp.tgj is not null)
                tgj.target = mp.tgj.target;
            tgj.enabled = true;
        }
    }

    public virtual void EndGrab()
    {
        if (mp != null)
        {
            mp.isLifting = false;
            mp.liftObj = null;
        }
        isDragging = false;
        if (tgj is not null)
            tgj.enabled = false;
        if (col is not null)
            col.isTrigger = false;
        mp = null;
    }

    public abstract void Destroy();
}
