/*
 * Turns touches into deaths: the physics callbacks sort the other collider by its tag, then either
 * call the body's OnKill or end in Die, which outside code such as a bomb's blast also calls. Lava
 * goes through FallIntoLava first, so the pool can splash before the monster vanishes. While
 * enabled, the monster also listens for the level's loss and answers with its win animation.
 */
using Zorvan.Engine.Animation;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Game.Core;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Gameplay.Targets;

/// <summary>
/// A monster that kills the body's points and mouth on contact. Swords, hammers and lava kill it in turn (as do
/// lasers and bombs, through <see cref="Die"/>); when the body dies it gloats.
/// </summary>
public sealed class MonsterObj : Behaviour
{
    public const float DieVolume = 0.65f;
    public const int DieEffect = 3;

    public Transform? dieTrans;
    public AudioClip? dieClip;
    public AudioClip? winClip;
    public SkeletonAnimation? anim;

    protected override void Awake()
    {
        if (anim is not null)
            anim.skeletonDataAsset ??= MonsterSkeleton.shared;
    }

    protected override void OnEnable() => ZorvanLevelMap.OnLoseGame += Win;

    /// <summary>
    /// Die switches the object off, which leads here, so a dead monster no longer gloats when the
    /// level is lost.
    /// </summary>
    protected override void OnDisable() => ZorvanLevelMap.OnLoseGame -= Win;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(BodyTags.MainChar) || other.CompareTag(BodyTags.Player))
            MainController.Instance?.OnKill();
        else if (other.CompareTag(BodyTags.Sword))
            Die();
        else if (other.CompareTag(BodyTags.Lava))
            FallIntoLava(other);
        else if (other.CompareTag(BodyTags.Hamer))
            Die();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.collider;
        if (other.CompareTag(BodyTags.MainChar))
            MainController.Instance?.OnKill();
        else if (other.CompareTag(BodyTags.Sword))
            Die();
        else if (other.CompareTag(BodyTags.Lava))
            FallIntoLava(other);
    }

    public void Die()
    {
        if (dieClip is not null)
            GameServices.sounds.PlayClip(dieClip, DieVolume);
        // The effect is fetched by index, so a list of three or fewer entries shows none instead
        // of being read past its end.
        if (EffectManager.Instance is { } effects && effects.list.Count > DieEffect)
            effects.Get(DieEffect).Active((dieTrans ?? transform).position);
        gameObject.SetActive(false);
    }

    public void Win() => anim?.animationState.SetAnimation(0, MonsterSkeleton.Win, true);

    private void FallIntoLava(Collider2D lava)
    {
        // The splash lands at the lava's point nearest the monster; lava with no ILavaDrop on it
        // or above it only kills.
        lava.GetComponentInParent<ILavaDrop>()?.OnDrop(lava.ClosestPoint(transform.position.Xy()));
        Die();
    }
}
