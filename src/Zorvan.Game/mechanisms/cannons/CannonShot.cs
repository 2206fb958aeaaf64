using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Mechanisms.Cannons;

/// <summary>The steps every cannon shares: the wind-up cue, taking a bullet in, and the shot itself.</summary>
internal static class CannonShot
{
    public const string ShootTrigger = "Shoot";
    public const float PreVolume = 0.6f;
    public const float ShootVolume = 0.7f;

    public static void WindUp(Animator? anim, AudioClip? preClip)
    {
        if (preClip is not null)
            GameServices.sounds.PlayClip(preClip, PreVolume);
        anim?.SetTrigger(ShootTrigger);
    }

    /// <summary>Takes a bullet in: it leaves the hand that carried it and waits, hidden, inside the cannon.</summary>
    public static void Load(BulletObj bullet)
    {
        bullet.isFiring = true;
        if (bullet.isDragging)
            bullet.EndGrab();
        bullet.gameObject.SetActive(false);
    }

    /// <summary>Puts the bullet at the muzzle and pushes it along <paramref name="force"/> for one step.</summary>
    public static void Fire(BulletObj bullet, Transform? muzzle, Vector2 force, AudioClip? shootClip)
    {
        if (shootClip is not null)
            GameServices.sounds.PlayClip(shootClip, ShootVolume);
        var at = muzzle?.position.Xy() ?? bullet.transform.position.Xy();
        bullet.transform.position = new Vector3(at, bullet.transform.position.Z);
        bullet.gameObject.SetActive(true);
        if (bullet.rb is { } rb)
        {
            rb.position = at;
            rb.velocity = Vector2.Zero;
            rb.AddForce(force);
        }
        bullet.isFiring = true;
    }

    /// <summary>A loose bullet, if <paramref name="other"/> is one: tagged as a cannon ball and carrying the component.</summary>
    public static BulletObj? BulletOf(Collider2D other) =>
        other.CompareTag(Remotes.RemoteTags.CannonBullet) ? other.GetComponent<BulletObj>() ?? other.attachedRigidbody?.GetComponent<BulletObj>() : null;
}
