using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Ropes;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Gameplay;

/// <summary>
/// A limb end of the rope body. Held, its joint pulls it to the finger; let go, it anchors on the ground or
/// movable object it touches (the one touched last), or hangs free on its rope. An anchored point follows its
/// anchor when that moves.
/// </summary>
public sealed class MainPoint : TapToMovePointInf
{
    public const float AnchorVolume = 0.6f;
    public const float HeldScale = 1.1f;
    public const float RestingScale = 0.8f;

    /// <summary>How far from a level surface a point the level starts anchored may be to hold on to it.</summary>
    public const float HoldReach = 0.3f;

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
            Loosen();
        SetHandleScale(RestingScale);
    }

    private Vector2 Position => rb?.position ?? transform.position.Xy();

    public override void OnDrag()
    {
        if (isAnchor)
        {
            if (MainController.Instance?.parentPoints is { } parent)
                transform.SetParent(parent, true);
            anObj = null;
            anchorrrrrrrr = null;
            SetUnAnchor();
        }
        SetHandleScale(HeldScale);
        SetAttachment(RopeAttachmentType.Static);
        if (tgj is not null)
            tgj.enabled = true;
        isDragging = true;
        if (rb is not null)
            rb.bodyType = RigidbodyType2D.Dynamic;
    }

    public override void EndDrag()
    {
        if (rb is not null)
            rb.velocity = Vector2.Zero;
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

    public override void SetActive()
    {
        isDeactive = false;
        if (pointSr is not null && MainController.Instance?.activePointSprite is { } sprite)
            pointSr.sprite = sprite;
    }

    public override void SetDeactive()
    {
        isDeactive = true;
        if (pointSr is not null && MainController.Instance?.deactivePointSprite is { } sprite)
            pointSr.sprite = sprite;
    }

    protected override void Update()
    {
        if (isAnchor && anchorrrrrrrr != null && tgj is not null)
            tgj.target = anchorrrrrrrr.TransformPoint(anchorPos.At0()).Xy();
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
