using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Ropes;
using Zorvan.Game.Gameplay.Hazards;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Gameplay.Decoys;

/// <summary>
/// A decoy hand: dragged like a limb and stopped by walls, but it never holds on to anything; let go, it stays
/// where it was left. A sword or torch it carries turns from <see cref="parTrans"/>, not from the body's face.
/// </summary>
public class HandFakePoint : TapToMovePointInf, IToolReference
{
    public const float AnchorVolume = 0.6f;

    public Transform? parTrans;

    Transform? IToolReference.parTrans => parTrans;

    protected override void Start()
    {
        if (isDeactive)
            SetDeactive();
        else
            SetActive();
    }

    public override void OnDrag()
    {
        SetAttachment(RopeAttachmentType.Static);
        if (tgj is not null)
            tgj.enabled = true;
        isDragging = true;
        if (rb is not null)
            rb.bodyType = RigidbodyType2D.Dynamic;
    }

    public override void EndDrag()
    {
        if (MainController.Instance is not { isDead: true })
            SetAttachment(RopeAttachmentType.Dynamic);
        ReleaseCarried();
        Park();
    }

    /// <summary>Stays where it was let go.</summary>
    protected void Park()
    {
        if (rb is not null)
        {
            rb.velocity = Vector2.Zero;
            rb.bodyType = RigidbodyType2D.Kinematic;
        }
        isDragging = false;
        if (tgj is not null)
            tgj.enabled = false;
    }

    protected virtual void ReleaseCarried() => liftObj?.EndGrab();

    protected virtual void SetAttachment(RopeAttachmentType type)
    {
        if (opa is not null)
            opa.attachmentType = type;
    }

    public override void SetActive() => ShowDeactive(false, MainController.Instance?.activePointSprite);

    public override void SetDeactive() => ShowDeactive(true, MainController.Instance?.deactivePointSprite);

    public override void SetAnchor()
    {
        if (isAnchor)
            return;
        if (TapToMove.Instance?.untapClip is { } clip)
            GameServices.sounds.PlayClip(clip, AnchorVolume);
        isAnchor = true;
    }

    /// <summary>Stopped at a wall while dragged, but never holding on to it.</summary>
    public override void SetAnchor(Transform t, Vector2 p) => isAnchor = false;

    public override void SetUnAnchor() => isAnchor = false;
}
