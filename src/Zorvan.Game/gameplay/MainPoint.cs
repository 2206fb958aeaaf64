using System.Numerics;
using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Ropes;
using Zorvan.Game.Art;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Gameplay;

/// <summary>
/// A limb end of the rope body. Held, its joint pulls it to the finger; let go, it anchors on the ground or
/// movable object it touches (the one touched last), or hangs free on its rope. An anchored point follows its
/// anchor when that moves.
/// <para>
/// The drag rule. The held point sits under the finger at once (no lag), but its limb goes soft while held
/// (<see cref="heldStretching"/>), so the limb rather than the rest of the body takes up the pull: the torso
/// follows a careful reach of two to three units with the limb barely strained, a pull about four units from
/// where the hand was turns the rope red, and a reckless yank farther than that snaps it. Let go, the limb
/// stiffens back over <see cref="stiffenSeconds"/> and draws the body after it toward its new hold, smoothly
/// rather than with a slingshot.
/// </para>
/// </summary>
public sealed class MainPoint : TapToMovePointInf
{
    public const float AnchorVolume = 0.75f;
    public const float HeldScale = 1.1f;
    public const float RestingScale = 0.8f;

    /// <summary>How far from a level surface a point the level starts anchored may be to hold on to it.</summary>
    public const float HoldReach = 0.3f;

    /// <summary>The limb rope's stretching scale while the point is held (1 is the rope's own stiffness).</summary>
    public float heldStretching = 0.25f;

    /// <summary>Seconds the limb takes to stiffen back to its own stiffness once let go.</summary>
    public float stiffenSeconds = 0.3f;

    /// <summary>
    /// A free point keeps the place the level gave it until the player first picks a point, so the body
    /// shows its spread start pose rather than slumping into a heap before play begins.
    /// </summary>
    public bool isResting;

    // 0 while held soft, rising to 1 as the let-go limb stiffens back.
    private float stiffening = 1f;

    /// <summary>The limb the point ends, so its handle shows a palm or a sole.</summary>
    public HandleLimb limb;

    /// <summary>The object the point is anchored to.</summary>
    public Transform? anchorrrrrrrr;

    /// <summary>The anchor position in <see cref="anchorrrrrrrr"/>'s local space.</summary>
    public Vector2 anchorPos;

    protected override void Start()
    {
        // A point the level starts anchored holds where it was put, on whatever it was put on.
        if (isAnchor)
        {
            if (anchorrrrrrrr == null && Physics2D.OverlapCircleAll(Position, HoldReach, BodyLayers.WallMask)
                    .FirstOrDefault(c => !c.isTrigger) is { } under)
            {
                anchorrrrrrrr = under.transform;
                anObj = under.GetComponent<AnchoredObj>();
                anchorPos = under.transform.InverseTransformPoint(Position.At0()).Xy();
            }
            Hold(Position);
        }
        else
        {
            Hold(Position);
            isResting = true;
        }
        SetSweep(CollisionDetectionMode2D.Discrete);
        SetHandleScale(RestingScale);
    }

    // The handle's looks by state, from the picture book; none without one (the body's two sprites stand in).
    private Sprite?[] looks = [];

    protected override void Awake()
    {
        base.Awake();
        if (PictureBook.current is { } book)
            looks = [.. Enum.GetValues<HandleState>().Select(state => book.Get(PictureNames.HandleName(limb, state)))];
        ShowState();
    }

    protected override void LateUpdate() => ShowState();

    /// <summary>Farthest the handle leans out of its point toward a finger pushing past a wall.</summary>
    public const float MaxLean = 0.08f;

    /// <summary>Leans the handle toward <paramref name="beyond"/> (where the finger is past the wall), squashed against it; zero stands it up.</summary>
    public void Lean(Vector2 beyond)
    {
        if (pointSr is null)
            return;
        var depth = beyond.Length();
        var handle = pointSr.transform;
        if (depth < 1e-4f)
        {
            handle.localPosition = Vector3.Zero;
            handle.localRotation = Quaternion.Identity;
            SetHandleScale(isDragging ? HeldScale : RestingScale);
            return;
        }
        var share = MathF.Min(1f, depth / 1.5f);
        handle.localPosition = (beyond / depth * MaxLean * share).At0();
        // Flattened along the push: turned to face it, thinner that way.
        handle.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(beyond.Y, beyond.X));
        handle.localScale = new Vector3(HeldScale * (1f - 0.25f * share), HeldScale * (1f + 0.1f * share), 1f);
    }

    /// <summary>The handle shows what the point is doing: free, held, anchored or locked.</summary>
    private void ShowState()
    {
        var state = isDeactive ? HandleState.Locked : isDragging ? HandleState.Held : isAnchor ? HandleState.Anchored : HandleState.Free;
        if (pointSr is not null && (int)state < looks.Length && looks[(int)state] is { } look && pointSr.sprite != look)
            pointSr.sprite = look;
    }

    private Vector2 Position => rb?.position ?? transform.position.Xy();

    /// <summary>Play has begun: a point still keeping its start place lets go and hangs on its rope.</summary>
    public void EndRest()
    {
        if (!isResting)
            return;
        isResting = false;
        if (!isDragging && !isAnchor)
            Loosen();
    }

    public override void OnDrag()
    {
        isResting = false;
        if (isAnchor)
        {
            if (MainController.Instance?.parentPoints is { } parent)
                transform.SetParent(parent, true);
            anObj = null;
            anchorrrrrrrr = null;
            SetUnAnchor();
        }
        SetHandleScale(HeldScale);
        SetSweep(CollisionDetectionMode2D.Continuous);
        stiffening = 0f;
        SetStretching(heldStretching);
        SetAttachment(RopeAttachmentType.Static);
        if (tgj is not null)
            tgj.enabled = true;
        isDragging = true;
        if (rb is not null)
            rb.bodyType = RigidbodyType2D.Dynamic;
    }

    public override void EndDrag()
    {
        Lean(Vector2.Zero);
        if (rb is not null)
            rb.velocity = Vector2.Zero;
        SetSweep(CollisionDetectionMode2D.Discrete);
        SetHandleScale(RestingScale);
        if (listAnchorCols.Count > 0)
        {
            var c = listAnchorCols[^1];
            if (c.GetComponent<AnchoredObj>() is { } block)
                anObj = block;
            var q = c.ClosestPoint(Position);
            if (tgj is not null)
                tgj.target = q;
            var t = c.transform;
            SetAnchor(t, t.InverseTransformPoint(q.At0()).Xy());
        }
        if (isAnchor)
            SetAttachment(RopeAttachmentType.Static);
        else
        {
            SetAttachment(RopeAttachmentType.Dynamic);
            liftObj?.EndGrab();
            if (tgj is not null)
                tgj.enabled = false;
        }
        isDragging = false;
    }

    public override void SetAnchor(Transform t, Vector2 p)
    {
        if (!isAnchor)
            PlayAnchorSound();
        anchorrrrrrrr = t;
        isAnchor = true;
        anchorPos = p;
        if (MainController.Instance is not { } body)
            return;
        if (IsBreakable(t))
            body.UpdateUnAnchor(this);
        else
            body.UpdateAnchor(this);
    }

    public override void SetAnchor()
    {
        if (isAnchor)
            return;
        PlayAnchorSound();
        isAnchor = true;
        if (anchorrrrrrrr != null && !IsBreakable(anchorrrrrrrr))
            MainController.Instance?.UpdateAnchor(this);
    }

    public override void SetUnAnchor()
    {
        if (!isAnchor)
            return;
        isAnchor = false;
        MainController.Instance?.UpdateUnAnchor(this);
    }

    public override void SetActive() => ShowDeactive(false, MainController.Instance?.activePointSprite);

    public override void SetDeactive() => ShowDeactive(true, MainController.Instance?.deactivePointSprite);

    protected override void Update()
    {
        if (isAnchor && anchorrrrrrrr != null && tgj is not null)
            tgj.target = anchorrrrrrrr.TransformPoint(anchorPos.At0()).Xy();
    }

    protected override void FixedUpdate()
    {
        if (isDragging || stiffening >= 1f || MainController.Instance is { isDead: true })
            return;
        stiffening = stiffenSeconds > 0f ? MathF.Min(1f, stiffening + Time.fixedDeltaTime / stiffenSeconds) : 1f;
        SetStretching(heldStretching + (1f - heldStretching) * stiffening);
    }

    /// <summary>
    /// Only a held point moves as fast as a finger and needs sweeping against thin walls; a free one falls slowly
    /// through its drag, and sweeping it would cost an allocation for every pair it passes.
    /// </summary>
    private void SetSweep(CollisionDetectionMode2D mode)
    {
        if (rb is not null)
            rb.collisionDetectionMode = mode;
    }

    private void SetStretching(float scale)
    {
        if (rope is not null)
            rope.stretchingScale = scale;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!isDragging || !IsHoldable(other) || listAnchorCols.Contains(other))
            return;
        listAnchorCols.Add(other);
        anchorCol = other;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!IsHoldable(other) || !listAnchorCols.Remove(other))
            return;
        if (anchorCol == other && listAnchorCols.Count > 0)
            anchorCol = listAnchorCols[^1];
    }

    private static bool IsHoldable(Collider2D c) => c.CompareTag(BodyTags.Ground) || c.CompareTag(BodyTags.MoveObject);

    private static bool IsBreakable(Transform t) => t.GetComponent<IBreakableHold>() is not null;

    /// <summary>Held in place by the joint, driving its rope end.</summary>
    private void Hold(Vector2 at)
    {
        if (tgj is not null)
        {
            tgj.target = at;
            tgj.enabled = true;
        }
        SetAttachment(RopeAttachmentType.Static);
    }

    /// <summary>Hanging on the rope, which pulls it about.</summary>
    private void Loosen()
    {
        if (tgj is not null)
            tgj.enabled = false;
        SetAttachment(RopeAttachmentType.Dynamic);
    }

    private void SetAttachment(RopeAttachmentType type)
    {
        if (opa is not null)
            opa.attachmentType = type;
    }

    private void SetHandleScale(float scale)
    {
        if (pointSr is not null)
            pointSr.transform.localScale = new Vector3(scale, scale, 1f);
    }

    private static void PlayAnchorSound()
    {
        if (TapToMove.Instance?.untapClip is { } clip)
            GameServices.sounds.PlayAction(clip, AnchorVolume);
    }
}
