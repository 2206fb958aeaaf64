using System.Collections;
using System.Numerics;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Platform;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Gameplay.Targets;
using Zorvan.Game.Mechanisms.Remotes;
using Zorvan.Game.Mechanisms.Effects;

namespace Zorvan.Game.Mechanisms.Bombs;

/// <summary>
/// A bomb. A hard knock, a hammer, a mace, a turning stick, a laser, a saw, a burnt fuse or another bomb's blast
/// sets it off; the blast clears boxes, monsters and other bombs within <see cref="distance"/> and never harms the body.
/// </summary>
public sealed class BoomObj : Behaviour
{
    public const int BlastEffect = 3;
    public const float BlastVolume = 1f;
    public const float ChainDelay = 0.1f;
    public const float StruckChainDelay = 0.08f;

    public AudioClip? explodeSfx;
    public float distance = 1f;
    public float force = 10f;
    public float durable = 4.5f;
    public SpriteRenderer? sr;
    public CircleCollider2D? cc;
    public bool isExploded;
    public int mask = Physics2D.AllLayers;
    public LevelAction action = new();
    public float desForce = 3f;

    private static readonly List<Collider2D> InBlast = [];

    protected override void Start() => sr = GetComponentInChildren<SpriteRenderer>();

    public void Explode(float delay) => Explode(delay, ChainDelay);

    public void Explode(float delay, float delayOtherBomb)
    {
        if (isExploded)
            return;
        isExploded = true;
        StartCoroutine(DoExplode(delay, delayOtherBomb));
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => OnStruck(collision.collider, collision.contacts);

    /// <summary>A solid knock by <paramref name="other"/>: a hammer or turning stick sets it off, anything else only when hard enough.</summary>
    public void OnStruck(Collider2D other, IReadOnlyList<ContactPoint2D> contacts)
    {
        if (other.CompareTag(BodyTags.Hamer) || other.CompareTag(RemoteTags.StickRotate))
        {
            Explode(0f, StruckChainDelay);
            return;
        }
        var impulse = 0f;
        foreach (var contact in contacts)
            impulse = MathF.Max(impulse, contact.normalImpulse);
        if (impulse > desForce)
            Explode(0f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(RemoteTags.Mace) || other.CompareTag(BodyTags.Hamer))
            Explode(0f, StruckChainDelay);
    }

    private IEnumerator DoExplode(float delay, float delayOtherBomb)
    {
        if (delay != 0f)
            yield return new WaitForSeconds(delay);
        yield return WaitForFixedUpdate.Instance;
        if (sr is not null)
            sr.enabled = false;
        var at = transform.position.Xy();
        if (EffectManager.Instance is { } effects && effects.list.Count > BlastEffect)
            effects.Get(BlastEffect).Active(new Vector3(at, 0f));
        if (explodeSfx is not null)
            GameServices.sounds.PlayClip(explodeSfx, BlastVolume);
        Physics2D.OverlapCircleAll(at, distance, InBlast, mask);
        // Reactions below can change the world; work from a copy of what the blast reached.
        foreach (var hit in InBlast.ToArray())
            Reach(hit, delayOtherBomb);
        action.Invoke();
        gameObject.SetActive(false);
    }

    private void Reach(Collider2D hit, float delayOtherBomb)
    {
        if (hit.CompareTag(RemoteTags.Bomb))
            hit.GetComponent<BoomObj>()?.Explode(delayOtherBomb);
        else if (hit.CompareTag(RemoteTags.Box))
            hit.GetComponent<StickableInf>()?.Destroy();
        else if (hit.CompareTag(BodyTags.Monster))
            hit.GetComponent<MonsterObj>()?.Die();
    }
}
