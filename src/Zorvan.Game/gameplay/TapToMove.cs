using System.Globalization;
using System.Numerics;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Gameplay;

/// <summary>
/// The level's drag input: a press picks up the point under the finger, the drag pulls it toward the finger
/// (stopping and anchoring at any wall in between), the release lets it go. Frozen for good once the level is
/// won or lost.
/// </summary>
public sealed class TapToMove : Behaviour
{
    // Loud enough to stay above the level music (with the rope hum) on every varied play; the limiter keeps peaks safe.
    public const float TapVolume = 0.85f;

    /// <summary>Depth of the pointer in front of the camera when turned into a world point.</summary>
    public const float PointerDepth = 10f;

    public LayerMask layerMovable;

    /// <summary>Layers of the pickable point colliders.</summary>
    public LayerMask lay = BodyLayers.PointMask;

    /// <summary>Layers of the walls that stop and anchor a dragged point.</summary>
    public LayerMask layerWall = BodyLayers.WallMask;
    public AudioClip? tapClip;
    public AudioClip? untapClip;

    /// <summary>Played when a held point is pushed against a wall it cannot pass.</summary>
    public AudioClip? bumpClip;

    public const float BumpVolume = 0.5f;

    /// <summary>How far past the wall the finger must go before the press is felt (a graze is not a bump).</summary>
    public const float BumpDepth = 0.2f;

    /// <summary>Fingers are wider than handles: a press this close to a point still picks it up.</summary>
    public float pickRadius = 0.45f;

    public bool isWaitting;
    public bool isDragging;
    public Transform? trans;
    public TapToMovePointInf? mp;
    public float startZ;
    public Vector2 offSet;
    public Vector2 prevMousePos;
    public bool hitMoveObj;
    public Transform? moveObjHit;

    // Reused by every drag step, which runs each frame and each fixed step.
    private readonly List<RaycastHit2D> wallHits = [];

    public static TapToMove? Instance => LoopSingleton<TapToMove>.instance;

    // The physics clock when the attempt began, so the log can say how far into it a point was picked.
    private float awakeFixedTime;

    protected override void Awake()
    {
        LoopSingleton<TapToMove>.Register(this);
        awakeFixedTime = Time.fixedTime;
    }

    protected override void OnEnable()
    {
        ZorvanLevelMap.OnWinGame += OnWinGame;
        ZorvanLevelMap.OnLoseGame += OnLoseGame;
    }

    protected override void OnDisable()
    {
        ZorvanLevelMap.OnWinGame -= OnWinGame;
        ZorvanLevelMap.OnLoseGame -= OnLoseGame;
    }

    protected override void Update()
    {
        if (isWaitting)
            return;
        if (Input.GetMouseButtonDown(0) && !isDragging && !OverUi())
            Pick(PointerWorld());
        if (Input.GetMouseButtonUp(0))
        {
            if (!isDragging)
                return;
            ResetState();
        }
        if (isDragging && mp?.tgj is { } joint)
            SetTarget(joint, PointerWorld());
    }

    /// <summary>
    /// The drag step again right before each physics step, so the point heads for where the finger is now
    /// rather than where it was a frame ago.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (!isWaitting && isDragging && mp?.tgj is { } joint)
            SetTarget(joint, PointerWorld());
    }

    /// <summary>Ends a drag in progress.</summary>
    public void ResetState()
    {
        isDragging = false;
        pressing = false;
        mp?.EndDrag();
        if (mp is not null)
            MyDebug.Log($"LET GO {mp.name} at {Describe(mp.transform.position.Xy())}" + (mp.isAnchor ? ", anchored" : ", free"));
        mp = null;
    }

    /// <summary>One drag step: the point is pulled toward <paramref name="w"/>, or stopped at the first wall on the way and anchored there.</summary>
    public void SetTarget(TargetJoint2D joint, Vector2 w)
    {
        if (trans is null || mp is null)
            return;
        var s = trans.position.Xy();
        var n = Vector2.Distance(s, w);
        var hit = n > 1e-5f ? FirstWall(s, (w - s) / n, n) : default;
        if (!hit)
        {
            joint.target = w;
            mp.SetUnAnchor();
            Press(Vector2.Zero);
            return;
        }
        var t = hit.transform!;
        if (t.GetComponent<AnchoredObj>() is { } block)
        {
            mp.anObj = block;
            MyDebug.Log("Anchor MovableObj!!!");
        }
        joint.target = hit.point;
        mp.SetAnchor(t, t.InverseTransformPoint(hit.point.At0()).Xy());
        Press(w - hit.point);
    }

    // Whether the held point is being pushed into a wall, so the bump sounds once per push.
    private bool pressing;

    /// <summary>A point held against a wall leans into it by how far the finger goes past, and knocks once.</summary>
    private void Press(Vector2 beyond)
    {
        var now = beyond.Length() > BumpDepth;
        if (now && !pressing && bumpClip is not null)
            GameServices.sounds.PlayAction(bumpClip, BumpVolume);
        pressing = now;
        (mp as MainPoint)?.Lean(now ? beyond : Vector2.Zero);
    }

    public void OnWinGame()
    {
        if (isDragging && mp is not null)
        {
            // The held point stays where it is.
            mp.SetAnchor();
            isDragging = false;
            mp.EndDrag();
            mp = null;
        }
        isWaitting = true;
    }

    public void OnLoseGame()
    {
        if (isDragging && mp is not null)
        {
            isDragging = false;
            mp.EndDrag();
            mp = null;
        }
        isWaitting = true;
    }

    private void Pick(Vector2 w)
    {
        var point = Nearest(w);
        if (point is null || point.isDeactive || point.tgj is null)
            return;
        mp = point;
        trans = point.transform;
        point.tgj.target = w;
        startZ = trans.position.Z;
        offSet = trans.position.Xy() - w;
        prevMousePos = w;
        point.OnDrag();
        MainController.Instance?.EndStartPose();
        isDragging = true;
        GameController.Instance?.CountDrag();
        hitMoveObj = false;
        MyDebug.Log($"PICK {point.name} at {Describe(trans.position.Xy())} for a press at {Describe(w)}, "
            + string.Create(CultureInfo.InvariantCulture, $"{Time.fixedTime - awakeFixedTime:0.000} s of play into the attempt"));
        if (tapClip is not null)
            GameServices.sounds.PlayAction(tapClip, TapVolume);
    }

    private static string Describe(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.00}, {p.Y:0.00})");

    /// <summary>The pickable point nearest the press; a draggable one wins over a locked one lying closer.</summary>
    private TapToMovePointInf? Nearest(Vector2 w)
    {
        TapToMovePointInf? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in Physics2D.OverlapCircleAll(w, pickRadius, lay))
        {
            var point = c.GetComponent<TapToMovePointInf>() ?? c.attachedRigidbody?.GetComponent<TapToMovePointInf>();
            if (point is null)
                continue;
            var score = Vector2.Distance(point.transform.position.Xy(), w) + (point.isDeactive ? pickRadius * 2f : 0f);
            if (score < bestScore)
            {
                best = point;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>The nearest solid wall along the ray; triggers (goals, targets, sensors) never stop a drag.</summary>
    private RaycastHit2D FirstWall(Vector2 from, Vector2 direction, float distance)
    {
        Physics2D.RaycastAll(from, direction, wallHits, distance, layerWall);
        foreach (var hit in wallHits)
        {
            if (!hit.collider!.isTrigger)
                return hit;
        }
        return default;
    }

    private static Vector2 PointerWorld()
    {
        var screen = Input.mousePosition;
        var camera = Camera.main;
        return camera is null ? screen.Xy() : camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, PointerDepth)).Xy();
    }

    private static bool OverUi() => Runtime.loop.FindSystem<EventSystem>()?.IsPointerOverGameObject() == true;
}
