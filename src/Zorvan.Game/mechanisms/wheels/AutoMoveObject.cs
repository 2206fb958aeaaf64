using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Game.Gameplay;

namespace Zorvan.Game.Mechanisms.Wheels;

/// <summary>A platform that patrols its waypoints in order, for ever, pausing <see cref="delay"/> seconds at each.</summary>
public sealed class AutoMoveObject : Behaviour
{
    /// <summary>Closer than this to a waypoint counts as there.</summary>
    public const float Arrived = 0.2f;

    public Rigidbody2D? rb;
    public Transform? trans;

    /// <summary>Its children that are switched on, in order, are the waypoints; none keeps the object still.</summary>
    public Transform? waypoint;
    public float timer;
    public float delay;

    /// <summary>The longest step a frame, in world units.</summary>
    public float speed = 0.7f;
    public Vector3[] points = [];
    public int count;
    public Vector3 a;
    public Vector3 b;
    public Vector3 center;
    public Vector3 offset;
    public bool vertical;

    protected override void Start()
    {
        rb ??= GetComponent<Rigidbody2D>();
        trans = transform;
        if (waypoint is not null)
            points = [.. Enumerable.Range(0, waypoint.childCount).Select(waypoint.GetChild).Where(c => c.gameObject.activeSelf).Select(c => c.position)];
        count = 0;
    }

    protected override void Update()
    {
        if (waypoint is null || points.Length == 0 || trans is null)
            return;
        if (timer > 0f)
        {
            timer -= Time.deltaTime;
            return;
        }
        var p = points[count];
        var at = rb?.position ?? trans.position.Xy();
        if (Vector2.Distance(at, p.Xy()) < Arrived)
        {
            count = (count + 1) % points.Length;
            timer = delay;
            return;
        }
        offset = p - trans.position;
        var step = offset.Xy();
        if (step.Length() > speed)
            step = Vector2.Normalize(step) * speed;
        var target = trans.position.Xy() + step;
        if (rb is not null)
            rb.MovePosition(target);
        else
            trans.position = new Vector3(target, trans.position.Z);
    }
}
