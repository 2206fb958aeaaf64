/*
 * Bursts a bubble on contact. A cutting tag, met as trigger or collision, runs the action and then
 * Destroy; a firing cannon bullet has to pass an impulse test instead and leaves the action alone.
 * Both routes end in Destroy, which switches the object off, plays the burst effect from its first
 * child's picture and then the sound.
 */
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Core;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Mechanisms.Cannons;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Mechanisms.Locks;
using Zorvan.Game.Mechanisms.Remotes;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Mechanisms.Wheels;

/// <summary>
/// A bubble in the way: a saw, sword or mace cuts it open (and runs its <see cref="action"/>); a fired bullet
/// striking hard enough bursts it and itself, without the action.
/// </summary>
public sealed class BubbleObj : Behaviour, IBulletPassable
{
    public const int BurstEffect = 2;
    public const float BurstVolume = 0.8f;
    public const float PuffMargin = 1.5f;

    public float forceDes = 12f;
    public AudioClip? bubleDesClip;
    public LevelAction action = new();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!Cuts(other))
            return;
        action.Invoke();
        Destroy();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.collider;
        if (other.CompareTag(RemoteTags.CannonBullet))
        {
            if (CannonShot.BulletOf(other) is not { isFiring: true } bullet)
                return;
            var impulse = StickableInf.MaxImpulse(collision);
            // With forceDes at 12 the smoke starts at 10.5: an impulse of 10 does nothing, 11
            // gives smoke only, and 12 gives smoke and the burst.
            if (impulse >= forceDes - PuffMargin)
                EffectManager.Instance?.ActiveSmoke(transform.position.Xy());
            MyDebug.Log("MaxForce: " + impulse);
            if (impulse < forceDes)
                return;
            bullet.Destroy();
            Destroy();
        }
        else if (Cuts(other))
        {
            action.Invoke();
            Destroy();
        }
    }

    private static bool Cuts(Collider2D other) =>
        other.CompareTag(LockTags.Saw) || other.CompareTag(BodyTags.Sword) || other.CompareTag(RemoteTags.Mace);

    public void Destroy()
    {
        // The active flag doubles as the burst-once mark, so a second call does not repeat the
        // effect or the sound.
        if (!gameObject.activeSelf)
            return;
        gameObject.SetActive(false);
        var picture = transform.childCount > 0 ? transform.GetChild(0).GetComponent<SpriteRenderer>() : null;
        // Index 2 needs at least three effects in the list.
        if (picture is not null && EffectManager.Instance is { } effects && effects.list.Count > BurstEffect)
            effects.Get(BurstEffect).Active(picture);
        if (bubleDesClip is not null)
            GameServices.sounds.PlayClip(bubleDesClip, BurstVolume);
    }
}
