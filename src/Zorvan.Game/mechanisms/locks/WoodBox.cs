/*
 * Lets a hand pick the crate up through the trigger callback and turns contact with a breaking tag
 * into Destroy. Destroy releases the carrier, shows the splinters, calls Broken and then
 * deactivates the object. Subclasses vary the break through Broken and the way the crate hangs
 * through keepsUpright.
 */
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Mechanisms.Remotes;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Mechanisms.Locks;

/// <summary>A wooden crate the body can carry, which splinters on saws, maces and hammers.</summary>
public class WoodBox : StickableInf
{
    public const int SplintersEffect = 1;
    public const float BreakVolume = 0.6f;

    public SpriteRenderer? sr;

    /// <summary>A plain crate is carried upright; one with content swings as it hangs.</summary>
    protected virtual bool keepsUpright => true;

    protected override void Awake()
    {
        base.Awake();
        sr ??= GetComponentInChildren<SpriteRenderer>(includeInactive: true);
    }

    protected override void Update() => FollowCarrier();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(LockTags.Saw) || other.CompareTag(RemoteTags.Mace) || other.CompareTag(BodyTags.Hamer))
        {
            Destroy();
            // Leaving here keeps the contact that splintered the crate from also picking it up.
            return;
        }
        TryPickUp(other);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.collider.CompareTag(LockTags.Saw) || collision.collider.CompareTag(BodyTags.Hamer))
            Destroy();
    }

    public override void OnGrab()
    {
        base.OnGrab();
        // Read after the base call, so rotation is locked only if the crate is being dragged once
        // that call has run.
        if (isDragging && keepsUpright && rb is not null)
            rb.freezeRotation = true;
    }

    public override void EndGrab()
    {
        base.EndGrab();
        if (keepsUpright && rb is not null)
            rb.freezeRotation = false;
    }

    public override void Destroy()
    {
        // A saw or hammer can arrive through both callbacks; the second finds the crate inactive,
        // so effect and sound happen once.
        if (!gameObject.activeSelf)
            return;
        ReleaseCarrier();
        if (sr is not null && EffectManager.Instance is { } effects && effects.list.Count > SplintersEffect)
            effects.Get(SplintersEffect).Active(sr);
        // Called before deactivation, so an override still runs on an active crate.
        Broken();
        gameObject.SetActive(false);
    }

    /// <summary>What the crate does as it splinters, before it goes.</summary>
    protected virtual void Broken() => GameServices.sounds.PlaySfx(nameof(SFX.boxBroken), BreakVolume);
}
