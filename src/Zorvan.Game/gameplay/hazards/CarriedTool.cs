using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;

namespace Zorvan.Game.Gameplay.Hazards;

/// <summary>
/// A tool a point carries upright in its grip, turned every frame along the line from <see cref="fromTrans"/> (the
/// body's face, or a decoy hand's own reference) through the grip: a sword, a torch.
/// </summary>
public abstract class CarriedTool : StickableInf
{
    public const float Degrees = 57.29578f;

    /// <summary>The level starts with the tool already in the grip of <see cref="StickableInf.mp"/>.</summary>
    public bool isGrabStartGame;
    public Transform? _trans;
    public Transform? mpTrans;
    public Transform? fromTrans;

    protected override void Start()
    {
        _trans = transform;
        if (!isGrabStartGame || mp == null)
            return;
        mpTrans = mp.transform;
        fromTrans = MainController.Instance?.faceTrans;
        OnGrab();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isDragging || !other.CompareTag(BodyTags.MainChar) || other.GetComponent<TapToMovePointInf>() is not { isDragging: true } point)
            return;
        mp = point;
        mpTrans = point.transform;
        fromTrans = point is IToolReference decoy && decoy.parTrans != null ? decoy.parTrans : MainController.Instance?.faceTrans;
        OnGrab();
    }

    private float weight = 1f;

    /// <summary>
    /// Held still and weightless in the grip, and a dynamic body even if it hung kinematic on a wall: a kinematic one
    /// would meet no monster or bubble that has no body of its own.
    /// </summary>
    public override void OnGrab()
    {
        if (rb is not null)
        {
            rb.bodyType = RigidbodyType2D.Dynamic;
            rb.freezeRotation = true;
            if (rb.gravityScale != 0f)
                weight = rb.gravityScale;
            rb.gravityScale = 0f;
            rb.velocity = Vector2.Zero;
        }
        base.OnGrab();
    }

    public override void EndGrab()
    {
        if (rb is not null)
        {
            rb.freezeRotation = false;
            rb.gravityScale = weight;
        }
        base.EndGrab();
    }

    protected override void Update()
    {
        if (!isDragging || _trans is null || mpTrans is null || fromTrans is null)
            return;
        _trans.position = mpTrans.position;
        var own = _trans.position.Xy();
        var from = fromTrans.position.Xy();
        _trans.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angle(own, from) / Degrees);
        if (rb is not null)
            rb.velocity = Vector2.Zero;
    }

    /// <summary>The tool's z rotation, in degrees, for its grip at <paramref name="own"/>.</summary>
    protected abstract float Angle(Vector2 own, Vector2 from);
}
