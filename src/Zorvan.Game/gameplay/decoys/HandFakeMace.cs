using Zorvan.Engine.Ropes;
using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Gameplay.Decoys;

/// <summary>A decoy hand swinging a mace: it carries nothing, and its handle shows its own look when it may be dragged.</summary>
public sealed class HandFakeMace : HandFakePoint
{
    public Sprite? deactiveSprite;
    public Sprite? activeSprite;

    protected override void SetAttachment(RopeAttachmentType type)
    {
    }

    protected override void ReleaseCarried()
    {
    }

    public override void SetActive()
    {
        isDeactive = false;
        if (pointSr is not null && activeSprite is not null)
            pointSr.sprite = activeSprite;
    }

    public override void SetDeactive()
    {
        isDeactive = true;
        if (pointSr is not null && deactiveSprite is not null)
            pointSr.sprite = deactiveSprite;
    }

    public override void SetAnchor() => isAnchor = true;
}
