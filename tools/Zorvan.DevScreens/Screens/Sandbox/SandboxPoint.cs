using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Ropes;

namespace Zorvan.DevScreens.Screens.Sandbox;

/// <summary>
/// A limb end the pointer can pick up. Held or anchored, its joint holds it and it drives its rope end; free,
/// it hangs on its rope and the rope pulls it about.
/// </summary>
internal sealed class SandboxPoint : Behaviour
{
    public TargetJoint2D? joint;
    public ParticleAttachment? end;
    public Rigidbody2D? body;
    public SpriteRenderer? handle;
    public Sprite? heldSprite;
    public Sprite? restingSprite;
    public int wallMask;

    /// <summary>How close to a wall a released point must be to hold on to it.</summary>
    public float reach = 0.2f;

    public bool isHeld { get; private set; }

    public bool isAnchored { get; private set; }

    public Vector2 position => body!.position;

    public void Grab()
    {
        isHeld = true;
        isAnchored = false;
        Hold(position);
        SetLook(1.1f, heldSprite);
    }

    /// <summary>One drag step: pulled toward the pointer, or stopped and anchored at a wall on the way.</summary>
    public void DragTo(Vector2 pointer)
    {
        var from = position;
        var towards = pointer - from;
        float distance = towards.Length();
        var hit = distance > 1e-4f ? Physics2D.Raycast(from, towards / distance, distance, wallMask) : default;
        isAnchored = hit.collider is not null;
        joint!.target = isAnchored ? hit.point : pointer;
    }

    public void Release()
    {
        isHeld = false;
        body!.velocity = Vector2.Zero;
        if (!isAnchored && Physics2D.OverlapCircle(position, reach, wallMask) is { } wall)
        {
            joint!.target = wall.ClosestPoint(position);
            isAnchored = true;
        }
        if (isAnchored)
        {
            end!.attachmentType = RopeAttachmentType.Static;
        }
        else
        {
            end!.attachmentType = RopeAttachmentType.Dynamic;
            joint!.enabled = false;
        }
        SetLook(0.8f, restingSprite);
    }

    /// <summary>Holds the point where it is, as if let go on a wall there.</summary>
    public void AnchorHere()
    {
        isAnchored = true;
        Hold(position);
        SetLook(0.8f, restingSprite);
    }

    private void Hold(Vector2 at)
    {
        joint!.target = at;
        joint.enabled = true;
        end!.attachmentType = RopeAttachmentType.Static;
    }

    private void SetLook(float scale, Sprite? sprite)
    {
        if (handle is null)
            return;
        handle.transform.localScale = new Vector3(scale, scale, 1f);
        if (sprite is not null)
            handle.sprite = sprite;
    }
}
