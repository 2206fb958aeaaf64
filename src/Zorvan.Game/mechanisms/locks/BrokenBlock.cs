using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Mechanisms.Cannons;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Mechanisms.Remotes;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Mechanisms.Locks;

/// <summary>
/// A block that shatters under a hammer or a fired bullet striking hard enough, letting go of every point that held
/// on to it. A hold on it never counts as a safe one.
/// </summary>
public sealed class BrokenBlock : Behaviour, IBreakableHold, IBulletPassable
{
    public const int ShardsEffect = 0;
    public const float BreakVolume = 1f;

    /// <summary>How far below <see cref="forceDes"/> a hit still raises a puff of dust.</summary>
    public const float PuffMargin = 1.5f;

    public float forceDes = 4f;
    public AudioClip? desClip;
    public LevelAction actionOnDes = new();
    public Rigidbody2D? rb;
    public SpriteRenderer? sr;

    protected override void Awake()
    {
        rb ??= GetComponent<Rigidbody2D>();
        sr ??= GetComponentInChildren<SpriteRenderer>(includeInactive: true);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.collider.CompareTag(RemoteTags.CannonBullet))
        {
            if (CannonShot.BulletOf(collision.collider) is not { isFiring: true } bullet)
                return;
            var impulse = StickableInf.MaxImpulse(collision);
            if (impulse >= forceDes - PuffMargin)
                EffectManager.Instance?.ActiveSmoke(bullet.transform.position.Xy());
            if (impulse < forceDes)
                return;
            bullet.gameObject.SetActive(false);
            Destroy();
        }
        else if (collision.collider.CompareTag(BodyTags.Hamer))
            Destroy();
    }

    public void Destroy()
    {
        if (!gameObject.activeSelf)
            return;
        actionOnDes.Invoke();
        if (MainController.Instance is { } body && GetComponent<AnchoredObj>() is { } anchored && GetComponent<Collider2D>() is { } own)
            body.CheckBrokenDestroy(anchored, own);
        if (sr is not null && EffectManager.Instance is { } effects && effects.list.Count > ShardsEffect)
            effects.Get(ShardsEffect).Active(sr);
        gameObject.SetActive(false);
        if (desClip is not null)
            GameServices.sounds.PlayClip(desClip, BreakVolume);
    }
}
