using System.Collections;
using System.Numerics;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Ropes;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Mechanisms.Bombs;

/// <summary>
/// A fuse: a rope that, once lit, burns down from its free end at <see cref="speed"/> units a second with a spark
/// riding the burning end, and sets off its bomb when it is all but gone.
/// </summary>
public sealed class DetonatorObj : Behaviour
{
    /// <summary>How often the fuse's pattern repeats over its full length; kept as dense as it shrinks.</summary>
    public const float PatternRepeats = 5f;

    /// <summary>The shortest rest length the cursor is asked for: a rope cannot shrink to nothing.</summary>
    public const float ShortestRest = 0.01f;
    public const float HissVolume = 0.8f;

    public float lengthPerFrame = 1f;
    public float lengthActionMin = 0.2f;
    public bool isBurning;
    public float speed = 1f;
    public Rope? rope;
    public BoomObj? boom;
    public GameObject? burningEffect;
    public LevelAction action = new();
    public float startLeng;
    public Transform? t;

    /// <summary>The hiss of the burning fuse, played as it is lit.</summary>
    public AudioClip? burnClip;

    public RopeCursor? cursor => rope?.cursor;

    protected override void Start() => startLeng = rope?.restLength ?? 0f;

    public void OnBurn()
    {
        if (isBurning)
            return;
        isBurning = true;
        if (burnClip is not null)
            GameServices.sounds.PlayClip(burnClip, HissVolume);
        StartCoroutine(DoBurn());
    }

    private IEnumerator DoBurn()
    {
        FollowBurningEnd();
        if (burningEffect is not null)
        {
            burningEffect.SetActive(true);
            burningEffect.GetComponentInChildren<ParticleSystem>()?.Restart();
        }
        while (rope is not null && rope.length > lengthActionMin)
        {
            var newLength = MathF.Max(ShortestRest, rope.restLength - speed * Time.deltaTime);
            cursor?.ChangeLength(newLength);
            if (startLeng > 0f)
                rope.textureScale = newLength / startLeng * PatternRepeats;
            FollowBurningEnd();
            yield return null;
        }
        if (boom != null)
            boom.Explode(0f);
        action.Invoke();
        gameObject.SetActive(false);
    }

    private void FollowBurningEnd()
    {
        if (t is null || rope is null || rope.elements.Count == 0)
            return;
        t.position = new Vector3(rope.GetParticlePosition(rope.elements[0].FirstParticle), 0f);
    }
}
