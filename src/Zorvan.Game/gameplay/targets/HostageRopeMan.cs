using System.Collections;
using System.Globalization;
using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Game.Core;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Gameplay.Targets;

/// <summary>
/// A target figure hanging from a rope: it looks more frightened the closer the body's face comes, and when the
/// body's mouth touches it, it is swallowed into the face and counts toward the level's win.
/// </summary>
public sealed class HostageRopeMan : Behaviour
{
    public const float EatSeconds = 0.35f;
    public const float ScreamVolume = 0.5f;
    public const float BiteVolume = 0.5f;

    /// <summary>Farther than this from the face the figure is calm (state 1); farther than <see cref="NearRange"/> it is nervous (2); closer, terrified (3).</summary>
    public const float FarRange = 3f;
    public const float NearRange = 1f;

    public bool isGround;
    public bool isDead;
    public Transform? trans;
    public SkeletonAnimation? anim;
    public AudioClip? screamSfx;
    public int currentState = 1;
    public float range;
    public string s = TargetSkeleton.Prefix;
    public bool isNotChange;
    public GameObject? rope;

    /// <summary>The fear state at a distance from the body's face.</summary>
    public static int FearState(float distance) => distance > FarRange ? 1 : distance > NearRange ? 2 : 3;

    protected override void Awake()
    {
        if (anim is not null)
            anim.skeletonDataAsset ??= TargetSkeleton.shared;
    }

    protected override void OnEnable() => ZorvanLevelMap.OnLoseGame += OnLose;

    protected override void OnDisable() => ZorvanLevelMap.OnLoseGame -= OnLose;

    protected override void Start()
    {
        if (anim is null)
            return;
        anim.enabled = true;
        anim.skeleton.SetSkin(Random.Shared.Next(1, TargetSkeleton.SkinCount + 1).ToString(CultureInfo.InvariantCulture));
    }

    protected override void Update() => OnChangeLength();

    // The fear animations' names for the prefix they were made with, so a change of fear allocates nothing.
    private string[] idleNames = [];
    private string? idlePrefix;

    private string IdleName(int state)
    {
        if (idlePrefix != s)
        {
            idlePrefix = s;
            idleNames = [.. Enumerable.Range(0, 4).Select(i => s + "idle" + i.ToString(CultureInfo.InvariantCulture))];
        }
        return idleNames[state];
    }

    /// <summary>Distance from the figure to the body's face, or infinity when there is no body.</summary>
    public float CalculateRange()
    {
        if (trans is null || MainController.Instance?.faceTrans is not { } face)
            return float.PositiveInfinity;
        return Vector2.Distance(trans.position.Xy(), face.position.Xy());
    }

    /// <summary>The fear state follows the body's distance; a change plays that state's animation.</summary>
    public void OnChangeLength()
    {
        if (isDead || isNotChange)
            return;
        var state = FearState(CalculateRange());
        if (state == currentState)
            return;
        currentState = state;
        anim?.animationState.SetAnimation(0, IdleName(state), true);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(BodyTags.Player))
            OnDead();
    }

    /// <summary>Starts being eaten; a target already being eaten is not eaten twice.</summary>
    public void OnDead()
    {
        if (isDead)
            return;
        isDead = true;
        StartCoroutine(DoDead());
    }

    private IEnumerator DoDead()
    {
        rope?.SetActive(false);
        trans?.TweenScale(Vector3.Zero, EatSeconds);
        var body = MainController.Instance;
        body?.Bite();
        if (screamSfx is not null)
            GameServices.sounds.PlayClip(screamSfx, ScreamVolume);
        GameServices.sounds.PlaySfx(nameof(SFX.bite), BiteVolume);
        if (trans is not null && body?.faceTrans is { } face)
            trans.TweenMove(face.position, EatSeconds);
        yield return new WaitForSeconds(EatSeconds);
        if (body is not null)
        {
            body.BiteFinish();
            body.OnChangeLength();
            body.IncreaseTarget();
        }
        gameObject.SetActive(false);
    }

    /// <summary>The body lost: the figure cheers and its fear no longer changes.</summary>
    public void OnLose()
    {
        anim?.animationState.SetAnimation(0, s + "win", true);
        isNotChange = true;
    }
}
