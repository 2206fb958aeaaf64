using System.Numerics;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Mechanisms.Cannons;

/// <summary>
/// A cannon ball: lying loose it is carried like any other object; fired, it breaks bubbles and breakable blocks
/// and counts as firing until it is grabbed or strikes anything else.
/// </summary>
public sealed class BulletObj : StickableInf
{
    /// <summary>From a cannon taking it until it is grabbed or hits something other than a bubble or breakable block.</summary>
    public bool isFiring;

    /// <summary>The shot striking something that stops it.</summary>
    public AudioClip? hitClip;

    public const float HitVolume = 0.6f;

    public override void OnGrab()
    {
        isFiring = false;
        base.OnGrab();
    }

    protected override void OnTriggerEnter2D(Collider2D other) => TryPickUp(other);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!isFiring || collision.gameObject.TryGetComponent<IBulletPassable>(out _))
            return;
        isFiring = false;
        if (hitClip is not null)
            GameServices.sounds.PlayClip(hitClip, HitVolume);
    }

    protected override void Update() => FollowCarrier();

    public override void Destroy()
    {
        gameObject.SetActive(false);
        ReleaseCarrier();
        EffectManager.Instance?.ActiveSmoke(transform.position.Xy());
    }

    /// <summary>A bomb's blast pushes a loose bullet away from it.</summary>
    public void OnExploded(Transform t, float force)
    {
        if (isDragging || rb is null)
            return;
        var away = transform.position.Xy() - t.position.Xy();
        if (away.LengthSquared() > 0f)
            rb.AddForce(Vector2.Normalize(away) * force * 100f);
    }
}
