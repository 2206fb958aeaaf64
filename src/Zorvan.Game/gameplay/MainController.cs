using System.Collections;
using System.Globalization;
using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Ropes;
using Zorvan.Game.Core.Hud;
using Zorvan.Game.Core;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Gameplay;

/// <summary>
/// The player's rope body: a torso rope and four limb ropes whose ends are the draggable points. It sets the
/// ropes' lengths, watches how far they stretch (the face shows the strain, too far is death), tears the limbs
/// off when killed, keeps the last anchored point locked so the body always has a hold, counts eaten targets
/// and strikes the win pose. Hazards kill it through <see cref="OnKill"/>, the one way to do so.
/// </summary>
public sealed class MainController : Behaviour
{
    public const float TorsoLength = 1.2f;
    public const float LimbLength = 1f;
    public const float RestLengthFactor = 1.25f;
    public const float BiteSpeed = 2f;
    public const float WinTweenSeconds = 0.3f;
    public const float WinScale = 0.75f;
    public const float DieVolume = 1f;

    /// <summary>Where the body's upper end settles on the checkpoint when the level is won.</summary>
    public static readonly Vector3 CheckPointOffset = new(-0.0392f, -0.196f, -0.5f);

    public SkeletonAnimation? anim;
    public Material? activeMat;
    public Material? deactiveMat;
    public Sprite? activePointSprite;
    public Sprite? deactivePointSprite;
    public bool isDead;

    /// <summary>Reference length of the stretch ratio; multiplied by <see cref="RestLengthFactor"/> once at start.</summary>
    public float restLength = 1.4f;
    public float currentMaxLength;
    public int currentState;

    /// <summary>The limb longest at the last check, or -1 when the torso was.</summary>
    public int indexMax;
    public RopeSolver[] oSolvers = [];

    /// <summary>Hand, foot, hand, foot: hands hang from <see cref="topTrans"/>, feet from <see cref="botTrans"/>.</summary>
    public List<TapToMovePointInf> listMainPoints = [];

    /// <summary>The points anchored to fixed level geometry.</summary>
    public List<TapToMovePointInf> listFreePointRemains = [];
    public Transform? topTrans;
    public Transform? botTrans;
    public Transform? faceTrans;
    public Transform? parentPoints;
    public Rope? bodyRope;
    public RopeRenderer? bodyM;
    public RopeRenderer? lhM;
    public RopeRenderer? llM;
    public RopeRenderer? rhM;
    public RopeRenderer? rlM;
    public SpriteRenderer? botSr;
    public bool isStopCount;
    public Rope? bodyActor;
    public int tearRate = 2;
    public int tearResis = 100;
    public bool isWaitingBite;
    public bool isFinish;
    public SkeletonAnimation? animDie;
    public Transform? animDieTrans;
    public int numOfTarget;

    /// <summary>The face's strain animations by stretch state, named once so a state change allocates nothing.</summary>
    private static readonly string[] IdleNames = ["idle1", "idle2", "idle3", "idle4"];

    public static MainController? Instance => LoopSingleton<MainController>.instance;

    /// <summary>The stretch state of a longest-rope-to-rest-length ratio: 0 slack … 3 at the limit, 4 torn.</summary>
    public static int StretchState(float r)
    {
        // The limits are compared as the original game did: 0.7 and 1.5 in single, 1.1 and 1.7 in double precision.
        if (r <= 0.7f)
            return 0;
        if (r <= 1.1)
            return 1;
        if (r <= 1.5f)
            return 2;
        return r <= 1.7 ? 3 : 4;
    }

    protected override void Awake()
    {
        LoopSingleton<MainController>.Register(this);
        KeepOwnPartsApart();
        LayRopes();
        // A level set up mid-frame is drawn once before anything starts: dressed, with its ropes in place.
        SetSkin(PrefInfo.GetCurrentSkin(0));
    }

    protected override void OnEnable()
    {
        ZorvanLevelMap.OnWinGame += OnWin;
        if (GameController.Instance is { } game)
            game.skipped += OnSkip;
    }

    protected override void OnDisable()
    {
        ZorvanLevelMap.OnWinGame -= OnWin;
        if (GameController.Instance is { } game)
            game.skipped -= OnSkip;
    }

    protected override void Start()
    {
        Init();
        restLength *= RestLengthFactor;
    }

    public void Init()
    {
        StartCoroutine(InitSkin());
        bodyActor = bodyRope;
        bodyRope?.cursor?.ChangeLength(TorsoLength);
        foreach (var point in listMainPoints)
        {
            point.rope?.cursor?.ChangeLength(LimbLength);
            if (point.isAnchor)
            {
                listFreePointRemains.Add(point);
                point.SetActive();
            }
        }
        WarnOfOverstretch();
    }

    /// <summary>A level that anchors a point too far from the torso kills the body on its first frame: say so to its author.</summary>
    private void WarnOfOverstretch()
    {
        var limit = 1.7f * restLength * RestLengthFactor;
        foreach (var rope in listMainPoints.Select(p => p.rope).Append(bodyRope))
        {
            if (rope is not null && rope.length > limit)
                Debug.LogWarning($"The rope '{rope.name}' starts {rope.length.ToString("F2", CultureInfo.InvariantCulture)} long, past the stretch limit of {limit.ToString("F2", CultureInfo.InvariantCulture)}; held there, the body dies at once.");
        }
    }

    /// <summary>Dresses the body in the player's skin: its number names the face's skin and picks the ropes' looks.</summary>
    public IEnumerator InitSkin()
    {
        var number = PrefInfo.GetCurrentSkin(0);
        SetSkin(number);
        if (anim is null)
            yield break;
        anim.enabled = true;
        // The face's skeleton may still be being built; it is there once the frame is over.
        if (!anim.valid)
            yield return null;
        if (anim.valid)
            anim.skeleton.SetSkin(FaceSkeleton.SkinName(number));
    }

    public void SetSkin(int i)
    {
        var skins = (GameController.Instance?.skinPref ?? DefaultSkins()).listSkins;
        if (skins.Count == 0)
            return;
        var skin = i >= 0 && i < skins.Count ? skins[i] : skins[0];
        if (bodyM is not null)
            bodyM.material = skin.body;
        if (lhM is not null)
            lhM.material = skin.hand;
        if (rhM is not null)
            rhM.material = skin.hand;
        if (llM is not null)
            llM.material = skin.leg;
        if (rlM is not null)
            rlM.material = skin.leg;
        if (botSr is not null && skin.botSprite is not null)
            botSr.sprite = skin.botSprite;
        MyDebug.Log("BODY SKIN " + i);
    }

    protected override void Update()
    {
        if (isFinish || isDead)
            return;
        if (topTrans is not null && botTrans is not null && faceTrans is not null)
        {
            var axis = topTrans.position - botTrans.position;
            faceTrans.eulerAngles = new Vector3(0f, 0f, MathF.Atan2(axis.Y, axis.X) * 57.29578f - 90f);
        }
        OnChangeLength();
    }

    /// <summary>The stretch check: the longest rope picks the face's strain; past the limit the body dies.</summary>
    public void OnChangeLength()
    {
        if (isDead || isWaitingBite)
            return;
        indexMax = -1;
        currentMaxLength = bodyRope?.length ?? 0f;
        for (var i = 0; i < listMainPoints.Count; i++)
        {
            var length = listMainPoints[i].rope?.length ?? 0f;
            if (length >= currentMaxLength)
            {
                currentMaxLength = length;
                indexMax = i;
            }
        }
        var state = StretchState(currentMaxLength / restLength);
        if (state == currentState)
            return;
        currentState = state;
        if (state == 4)
            OnKill();
        else
            anim?.animationState.SetAnimation(0, IdleNames[state], true);
    }

    /// <summary>Kills the body and loses the level; later calls do nothing.</summary>
    public void OnKill()
    {
        if (isDead)
            return;
        if (TapToMove.Instance is { } input)
            input.isWaitting = true;
        isDead = true;
        Debug.Log("LengthDie: " + currentMaxLength.ToString(CultureInfo.InvariantCulture));
        anim?.animationState.SetAnimation(0, "die", false);
        if (bodyActor?.currentSolver is { } solver)
        {
            solver.distanceConstraintIterations = 1;
            solver.PushParameters();
        }
        foreach (var point in listMainPoints)
            TearOff(point.rope);
        LevelManager.Instance?.selectedLevelMap?.Lose();
        ShowDeath();
        GameServices.sounds.PlaySfx(nameof(SFX.dieSfx), DieVolume);
        Vibration.Vibrate();
    }

    public void Bite()
    {
        isWaitingBite = true;
        if (anim is null)
            return;
        anim.timeScale = BiteSpeed;
        anim.animationState.SetAnimation(0, "bite", true);
    }

    public void BiteFinish()
    {
        isWaitingBite = false;
        if (anim is not null)
            anim.timeScale = 1f;
    }

    /// <summary>The first pick ends the start pose: every point still keeping its start place lets go.</summary>
    public void EndStartPose()
    {
        foreach (var point in listMainPoints)
        {
            if (point is MainPoint main)
                main.EndRest();
        }
    }

    /// <summary>A point anchored to fixed geometry; the last such point was locked and is free to move again.</summary>
    public void UpdateAnchor(TapToMovePointInf p)
    {
        if (listFreePointRemains.Contains(p))
            return;
        if (listFreePointRemains.Count == 1)
            listFreePointRemains[0].SetActive();
        listFreePointRemains.Add(p);
    }

    /// <summary>A point left its hold; when one hold is left, that point is locked so the body never hangs free.</summary>
    public void UpdateUnAnchor(TapToMovePointInf p)
    {
        listFreePointRemains.Remove(p);
        if (listFreePointRemains.Count == 1)
            listFreePointRemains[0].SetDeactive();
    }

    /// <summary>A breakable block is going: the points holding on to it let go, except the body's last hold.</summary>
    public void CheckBrokenDestroy(AnchoredObj r, Collider2D co)
    {
        var last = listFreePointRemains.Count == 1 ? listFreePointRemains[0] : null;
        foreach (var point in listMainPoints)
        {
            if (point.anObj != r || point == last)
                continue;
            point.isAnchor = false;
            point.listAnchorCols.Remove(co);
            point.anObj = null;
            if (point.tgj is not null)
                point.tgj.enabled = false;
            if (point.rb is not null)
                point.rb.bodyType = RigidbodyType2D.Dynamic;
            if (point.opa is not null)
                point.opa.attachmentType = RopeAttachmentType.Dynamic;
            MyDebug.Log("eqweewewew");
        }
    }

    public void OnWin()
    {
        Freeze();
        if (CheckPoint.Instance is { } goal && topTrans is not null)
            topTrans.TweenMove(goal.transform.position + CheckPointOffset, WinTweenSeconds);
        anim?.transform.TweenScale(new Vector3(WinScale, WinScale, 0f), WinTweenSeconds);
        StrikeWinPose();
    }

    /// <summary>The win pose where the body is, for a skipped level.</summary>
    public void OnSkip()
    {
        Freeze();
        StrikeWinPose();
    }

    public void IncreaseTarget()
    {
        numOfTarget += 1;
        GameUI.Instance?.OnIncreaseTargetRopeman(numOfTarget);
        if (LevelManager.Instance?.selectedLevelMap is { } map && numOfTarget == map.numberOfTargetRopeMan)
            map.Finish();
    }

    private void Freeze()
    {
        if (topTrans?.GetComponent<Rigidbody2D>() is not { } top)
            return;
        top.velocity = Vector2.Zero;
        top.isKinematic = true;
    }

    private void StrikeWinPose()
    {
        anim?.animationState.SetAnimation(0, "win", true);
        isFinish = true;
    }

    private void TearOff(Rope? limb)
    {
        if (limb is null || limb.elements.Count == 0)
            return;
        limb.stretchingScale = 1f;
        limb.tearRate = tearRate;
        limb.tearResistanceMultiplier = tearResis;
        limb.Tear(limb.elements[0]);
        limb.RebuildConstraints();
        limb.tearingEnabled = true;
    }

    private void ShowDeath()
    {
        if (animDieTrans is null)
            return;
        if (topTrans is not null && botTrans is not null)
            animDieTrans.position = ((topTrans.position + botTrans.position) * 0.5f) with { Z = 0f };
        if (animDie is { valid: true })
            animDie.Initialize(true);
        animDieTrans.gameObject.SetActive(true);
    }

    /// <summary>The body's parts never collide with each other: ropes pressing on their own bodies blow the simulation up.</summary>
    private static void KeepOwnPartsApart()
    {
        Physics2D.IgnoreLayerCollision(BodyLayers.Point, BodyLayers.Point);
        Physics2D.IgnoreLayerCollision(BodyLayers.Point, BodyLayers.Character);
        Physics2D.IgnoreLayerCollision(BodyLayers.Character, BodyLayers.Character);
    }

    /// <summary>Lays every rope straight between the objects its ends are bound to, wherever the level put them.</summary>
    private void LayRopes()
    {
        foreach (var rope in GetComponentsInChildren<Rope>(true))
        {
            foreach (var end in rope.GetComponents<ParticleAttachment>())
            {
                if (end.target is null)
                    continue;
                var local = rope.transform.InverseTransformPoint(end.target.position).Xy();
                if (end.ropeEnd == RopeEnd.Start)
                    rope.startPoint = local;
                else
                    rope.endPoint = local;
            }
            if (rope.GetComponent<RopeRenderer>() is { } strip)
                strip.SetPoints([rope.transform.TransformPoint(rope.startPoint.At0()).Xy(), rope.transform.TransformPoint(rope.endPoint.At0()).Xy()]);
        }
    }

    private static SkinPref DefaultSkins() => SkinCatalogue.FromContent(PictureBook.current);
}
