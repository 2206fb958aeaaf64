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

    public override void SetActive() => ShowDeactive(false, activeSprite);

    public override void SetDeactive() => ShowDeactive(true, deactiveSprite);

    public override void SetAnchor() => isAnchor = true;
}
