/*
 * Follows the hand that picked it up and, on touching a collider tagged as a lock, starts that
 * block's slide and then deactivates itself.
 */
using Zorvan.Engine.Physics;
using Zorvan.Game.Gameplay;

namespace Zorvan.Game.Mechanisms.Locks;

/// <summary>A key: carried by a dragged hand, it opens the first locked block it touches and is used up.</summary>
public sealed class KeyObj : StickableInf
{
    public override void OnGrab()
    {
        if (rb is not null)
            rb.bodyType = RigidbodyType2D.Dynamic;
        base.OnGrab();
    }

    protected override void Update() => FollowCarrier();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        TryPickUp(other);
        TryOpen(other);
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => TryOpen(collision.collider);

    private void TryOpen(Collider2D other)
    {
        // Destroy leaves the key inactive, so a further contact reported after it was spent stops
        // here and one key cannot open two blocks.
        if (!gameObject.activeSelf || !other.CompareTag(LockTags.Object))
            return;
        var lockBlock = other.GetComponent<LockedBlock>() ?? other.GetComponentInParent<LockedBlock>();
        // A block whose isActivating is already set leaves the key unspent.
        if (lockBlock is null || lockBlock.isActivating)
            return;
        lockBlock.OnActive();
        Destroy();
    }

    public override void Destroy()
    {
        ReleaseCarrier();
        gameObject.SetActive(false);
    }
}
