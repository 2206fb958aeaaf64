using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Ropes;
using Zorvan.Game.Gameplay.Targets;
using Zorvan.Game.Mechanisms.Bombs;
using Zorvan.Game.Mechanisms.Remotes;

namespace Zorvan.Game.Gameplay.Hazards;

/// <summary>A spinning saw: any touch kills, a rope merely brushing it included; it sets off bombs that hit it.</summary>
public sealed class Saw : KilledObjInf
{
    public Transform? trans;

    /// <summary>Degrees turned each frame.</summary>
    public float speedRot = 2f;

    private bool deaf;

    protected override void Start()
    {
        trans = transform;
        base.Start();
    }

    protected override void Update() => trans?.Rotate(speedRot);

    public override void ActionOnCollision(RopeSolver o, ReadOnlySpan<RopeContact> e)
    {
        // It reacts to the ropes once: the body is dead after that.
        if (!deaf)
            base.ActionOnCollision(o, e);
    }

    public override void OnCollision()
    {
        if (MainController.Instance is not { isDead: false } body)
            return;
        body.OnKill();
        deaf = true;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.collider.CompareTag(BodyTags.MainChar))
            MainController.Instance?.OnKill();
        if (collision.collider.CompareTag(RemoteTags.Bomb))
            collision.collider.GetComponent<BoomObj>()?.Explode(0f);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(BodyTags.MainChar) || other.CompareTag(BodyTags.Player))
            MainController.Instance?.OnKill();
    }
}
