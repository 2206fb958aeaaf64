/*
 * Shared helpers for the physics tests: a host wrapper, factories for boxes and balls, and a
 * behaviour that records callbacks. The factories are static and take no host, so a test creates a
 * PhysicsScene first and then builds its objects.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Physics;

namespace Zorvan.Engine.Tests.Physics;

/// <summary>Builds physics objects on a fresh headless host and runs it one fixed step per frame.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene() => Host = new HeadlessHost();

    public HeadlessHost Host { get; }

    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>
    /// The size is the full width and height. With no body type given, only a collider is added,
    /// which suits ground and walls.
    /// </summary>
    public static GameObject Box(string name, Vector2 at, Vector2 size, RigidbodyType2D? body = null, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(at, 0f);
        if (body is { } type)
            go.AddComponent<Rigidbody2D>().bodyType = type;
        go.AddComponent<BoxCollider2D>().size = size;
        return go;
    }

    /// <summary>
    /// Unlike Box, it gets a dynamic body by default; pass null for a bare collider.
    /// </summary>
    public static GameObject Ball(string name, Vector2 at, float radius, RigidbodyType2D? body = RigidbodyType2D.Dynamic, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(at, 0f);
        if (body is { } type)
            go.AddComponent<Rigidbody2D>().bodyType = type;
        go.AddComponent<CircleCollider2D>().radius = radius;
        return go;
    }
}

/// <summary>Writes every physics callback it receives into a shared log, as "receiver: event other".</summary>
internal sealed class CallbackLog : Behaviour
{
    /// <summary>
    /// Each instance has its own list, so the two sides of one contact can be compared.
    /// </summary>
    public List<string> log = [];
    /// <summary>
    /// Keeps the objects given on enter, so tests can read contacts and impulses after the frame
    /// has ended.
    /// </summary>
    public List<Collision2D> collisions = [];

    protected internal override void OnTriggerEnter2D(Collider2D other) => log.Add($"{name}: trigger enter {other.name}");

    protected internal override void OnTriggerStay2D(Collider2D other) => log.Add($"{name}: trigger stay {other.name}");

    protected internal override void OnTriggerExit2D(Collider2D other) => log.Add($"{name}: trigger exit {other.name}");

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        log.Add($"{name}: collision enter {collision.collider.name}");
        collisions.Add(collision);
    }

    /// <summary>
    /// Only enter and exit are recorded for collisions, so a body at rest adds no lines between
    /// them.
    /// </summary>
    protected internal override void OnCollisionExit2D(Collision2D collision) => log.Add($"{name}: collision exit {collision.collider.name}");
}
