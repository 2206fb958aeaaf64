using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using static Zorvan.Game.Gameplay.Targets.CreaturePose;

namespace Zorvan.Game.Gameplay.Targets;

/// <summary>
/// Shows a creature's skeleton pose on its picture: swings, shakes, bobs and squashes <see cref="pose"/>, fades the
/// fear drop, and for a target figure swaps the picture for the skin worn.
/// </summary>
public sealed class CreaturePuppet : Behaviour
{
    public CreatureKind kind = CreatureKind.Monster;

    public SkeletonAnimation? skeleton;

    /// <summary>The transform moved by the pose; its rest position is where it sits in the prefab.</summary>
    public Transform? pose;

    /// <summary>The picture; a target's follows its skin.</summary>
    public SpriteRenderer? picture;

    public SpriteRenderer? sweat;

    /// <summary>Looping animation the creature shows before anything else is played.</summary>
    public string startAnimation = "";

    private Vector3 rest;
    private int shownSkin = -1;

    protected override void Awake()
    {
        if (skeleton is not null)
            skeleton.skeletonDataAsset ??= kind == CreatureKind.Target ? TargetSkeleton.shared : MonsterSkeleton.shared;
    }

    protected override void Start()
    {
        if (pose is not null)
            rest = pose.localPosition;
        if (skeleton?.valid == true && startAnimation.Length > 0 && skeleton.CurrentAnimationName() is null)
            skeleton.animationState.SetAnimation(0, startAnimation, true);
    }

    protected override void LateUpdate()
    {
        if (skeleton?.valid != true || pose is null)
            return;
        var s = skeleton.skeleton;
        pose.localPosition = rest + new Vector3(s.Get(Shake), s.Get(Bob), 0f);
        pose.localRotation = EulerMath.FromEuler(new Vector3(0f, 0f, s.Get(Tilt)));
        pose.localScale = new Vector3(s.Get(SquashX), s.Get(SquashY), 1f);
        if (sweat is not null)
            sweat.color = Color.white.WithAlpha(Math.Clamp(s.Get(Sweat), 0f, 1f));
        if (kind == CreatureKind.Target && picture is not null && s.skinVersion != shownSkin && PictureBook.current is { } book)
        {
            shownSkin = s.skinVersion;
            picture.sprite = book.Get(TargetSkeleton.SpriteOf(s.skinName));
        }
    }
}
