using System.Numerics;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Physics;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Gameplay;

/// <summary>
/// A level object that a held point picks up and carries (boxes, keys, bullets, swords, torches). The
/// subclass sets <see cref="mp"/> before calling <see cref="OnGrab"/> and keeps the object with the point.
/// </summary>
public abstract class StickableInf : Zorvan.Engine.Core.Behaviour
{
    public const float GrabVolume = 0.5f;

    private static readonly List<RaycastHit2D> WallHits = [];

    public bool isDragging;
    public AudioClip? desClip;

    /// <summary>Played when a point picks the object up.</summary>
    public AudioClip? grabClip;
    public TapToMovePointInf? mp;
    public Rigidbody2D? rb;
    public TargetJoint2D? tgj;
    public Collider2D? col;

    /// <summary>Takes the object's own body, joint and solid collider when the level leaves them unset.</summary>
    protected override void Awake()
    {
        rb ??= GetComponent<Rigidbody2D>();
        tgj ??= GetComponent<TargetJoint2D>();
        col ??= GetComponent<Collider2D>();
    }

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
        if (grabClip is not null)
            GameServices.sounds.PlayClip(grabClip, GrabVolume);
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
            KeepOnHandSide(mp.transform.position.Xy());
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

    /// <summary>
    /// The carry rule: a limb or decoy point that is being dragged and touches the object while nothing carries it
    /// picks it up. True when it did.
    /// </summary>
    protected bool TryPickUp(Collider2D other)
    {
        if (isDragging || !other.CompareTag(BodyTags.MainChar) || other.GetComponent<TapToMovePointInf>() is not { isDragging: true } point)
            return false;
        mp = point;
        OnGrab();
        return isDragging;
    }

    /// <summary>While carried, the object is pulled to wherever the carrying point is pulled.</summary>
    protected void FollowCarrier()
    {
        if (isDragging && mp?.tgj is { } held && tgj is not null)
            tgj.target = held.target;
    }

    /// <summary>Lets go of the carrying point without the drop's side effects (the object is being destroyed).</summary>
    protected void ReleaseCarrier()
    {
        if (mp != null)
        {
            mp.isLifting = false;
            mp.liftObj = null;
        }
        mp = null;
        isDragging = false;
        if (tgj is not null)
            tgj.enabled = false;
    }

    /// <summary>
    /// A dropped object that trailed behind a quick swing may be cutting through a wall or floor as the point lets
    /// go; made solid there it would be pushed out on the far side. It is put back at the point, which walls stop.
    /// </summary>
    private void KeepOnHandSide(Vector2 hand)
    {
        if (rb is null)
            return;
        var gap = rb.position - hand;
        var length = gap.Length();
        if (length < 1e-4f)
            return;
        Physics2D.RaycastAll(hand, gap / length, WallHits, length, BodyLayers.WallMask);
        foreach (var hit in WallHits)
        {
            if (hit.collider is { isTrigger: false } wall && wall.attachedRigidbody != rb)
            {
                rb.position = hand;
                rb.velocity = Vector2.Zero;
                return;
            }
        }
    }

    /// <summary>The largest normal impulse of a contact, 0 with none.</summary>
    public static float MaxImpulse(Collision2D collision)
    {
        var max = 0f;
        foreach (var contact in collision.contacts)
            max = MathF.Max(max, contact.normalImpulse);
        return max;
    }
}
