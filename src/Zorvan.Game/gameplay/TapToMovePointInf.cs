using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Gameplay;

/// <summary>
/// A point the player can press and drag: the four limb ends of the rope body and the decoy hands. It holds
/// on to the level (anchored) or hangs free; a deactivated one cannot be picked up.
/// </summary>
public abstract class TapToMovePointInf : Behaviour
{
    public Transform? _trans;

    /// <summary>The handle: scaled while held, swapped when the point may or may not be dragged.</summary>
    public SpriteRenderer? pointSr;
    public bool isDeactive;
    public bool isAnchor;
    public CircleCollider2D? cir;
    public TargetJoint2D? tgj;
    public HingeJoint2D? hj2d;

    /// <summary>The limb rope that ends at this point.</summary>
    public Rope? rope;

    /// <summary>Binds the rope end to the point: static while held or anchored, dynamic while it hangs free.</summary>
    public ParticleAttachment? opa;
    public Rigidbody2D? rb;
    public bool isDragging;
    public bool isGrab;

    /// <summary>Ground and movable-object colliders the held point overlaps, in the order they were entered.</summary>
    public List<Collider2D> listAnchorCols = [];
    public Collider2D? anchorCol;

    /// <summary>The breakable or movable block the point anchored to, if any.</summary>
    public AnchoredObj? anObj;
    public bool isLifting;
    public StickableInf? liftObj;

    /// <summary>Caches the point's own parts; runs when the object wakes, so the body's start-up finds them.</summary>
    protected override void Awake()
    {
        _trans = transform;
        rb ??= GetComponent<Rigidbody2D>();
        tgj ??= GetComponent<TargetJoint2D>();
        hj2d ??= GetComponent<HingeJoint2D>();
        // Room for the walls a point touches at once, so its first touch in play allocates nothing.
        listAnchorCols.EnsureCapacity(4);
    }

    /// <summary>Picked up by the player.</summary>
    public abstract void OnDrag();

    /// <summary>Let go by the player.</summary>
    public abstract void EndDrag();

    public abstract void SetDeactive();

    public abstract void SetActive();

    /// <summary>Marks the point draggable or not, wearing <paramref name="sprite"/> where there is one.</summary>
    protected void ShowDeactive(bool deactive, Sprite? sprite)
    {
        isDeactive = deactive;
        if (pointSr is not null && sprite is not null)
            pointSr.sprite = sprite;
    }

    /// <summary>Holds on where the point is.</summary>
    public abstract void SetAnchor();

    /// <summary>Holds on to <paramref name="t"/> at <paramref name="p"/>, given in its local space.</summary>
    public abstract void SetAnchor(Transform t, System.Numerics.Vector2 p);

    public abstract void SetUnAnchor();
}
