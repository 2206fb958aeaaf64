using System.Buffers;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Zorvan.Engine.Core;
using Vector2 = System.Numerics.Vector2;

namespace Zorvan.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly int[] layerCollisions = new int[32];
    private readonly List<ContactEvent> events = [];
    private readonly Dictionary<Contact, int> begunThisStep = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Collider2D A, Collider2D B)> triggerPairs = [];

    private enum ContactKind
    {
        CollisionEnter,
        CollisionExit,
        TriggerEnter,
        TriggerExit,
    }

    private sealed class ContactEvent(ContactKind kind, Collider2D a, Collider2D b)
    {
        public ContactKind Kind { get; } = kind;

        public Collider2D A { get; } = a;

        public Collider2D B { get; } = b;

        public Vector2 Normal;
        public Vector2[] Points = [];
        public float[] Impulses = [];
        public Vector2 VelocityA;
        public Vector2 VelocityB;
    }

    /// <summary>Whether objects on layers <paramref name="a"/> and <paramref name="b"/> collide.</summary>
    public bool GetIgnoreLayerCollision(int a, int b) => (layerCollisions[a] & (1 << b)) == 0;

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (ignore)
        {
            layerCollisions[a] &= ~(1 << b);
            layerCollisions[b] &= ~(1 << a);
        }
        else
        {
            layerCollisions[a] |= 1 << b;
            layerCollisions[b] |= 1 << a;
        }
        foreach (var c in colliders)
            c.RefreshFilter();
    }

    /// <summary>Layers that a collider on <paramref name="layer"/> collides with.</summary>
    internal int CollisionMask(int layer) => layerCollisions[Math.Clamp(layer, 0, 31)];

    private void HookContacts()
    {
        World.ContactManager.BeginContact = OnBeginContact;
        World.ContactManager.EndContact = OnEndContact;
        World.ContactManager.PostSolve = OnPostSolve;
    }

    private bool OnBeginContact(Contact contact)
    {
        if (Sides(contact) is not var (a, b))
            return true;
        bool trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        var e = new ContactEvent(trigger ? ContactKind.TriggerEnter : ContactKind.CollisionEnter, a, b);
        if (!trigger)
        {
            begunThisStep[contact] = events.Count;
            ReadManifold(contact, e);
        }
        events.Add(e);
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (Sides(contact) is not var (a, b))
            return;
        bool trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        events.Add(new ContactEvent(trigger ? ContactKind.TriggerExit : ContactKind.CollisionExit, a, b));
    }

    private void OnPostSolve(Contact contact, ContactVelocityConstraint impulse)
    {
        if (!begunThisStep.TryGetValue(contact, out int index))
            return;
        var e = events[index];
        int count = Math.Min(impulse.pointCount, e.Impulses.Length);
        for (int i = 0; i < count; i++)
            e.Impulses[i] = MathF.Max(e.Impulses[i], impulse.points[i].normalImpulse);
    }

    private static (Collider2D A, Collider2D B)? Sides(Contact contact) =>
        contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b ? (a, b) : null;

    private static void ReadManifold(Contact contact, ContactEvent e)
    {
        contact.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
        int count = contact.Manifold.PointCount;
        e.Normal = normal.ToNumerics();
        e.Points = new Vector2[count];
        e.Impulses = new float[count];
        for (int i = 0; i < count; i++)
            e.Points[i] = points[i].ToNumerics();
        e.VelocityA = contact.FixtureA.Body.LinearVelocity.ToNumerics();
        e.VelocityB = contact.FixtureB.Body.LinearVelocity.ToNumerics();
    }

    /// <summary>Delivers the step's contacts in the order they happened, then trigger stays.</summary>
    private void DispatchContacts()
    {
        int staying = triggerPairs.Count;
        // Handlers may disable or destroy colliders, which ends more contacts: those are delivered too.
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case ContactKind.TriggerEnter:
                    triggerPairs.Add((e.A, e.B));
                    Send(e.A, e.B, static (b, other) => b.OnTriggerEnter2D(other));
                    Send(e.B, e.A, static (b, other) => b.OnTriggerEnter2D(other));
                    break;
                case ContactKind.TriggerExit:
                    int pair = triggerPairs.FindIndex(p => (p.A == e.A && p.B == e.B) || (p.A == e.B && p.B == e.A));
                    if (pair >= 0)
                    {
                        triggerPairs.RemoveAt(pair);
                        if (pair < staying)
                            staying--;
                    }
                    Send(e.A, e.B, static (b, other) => b.OnTriggerExit2D(other));
                    Send(e.B, e.A, static (b, other) => b.OnTriggerExit2D(other));
                    break;
                case ContactKind.CollisionEnter:
                    SendCollision(e, enter: true);
                    break;
                case ContactKind.CollisionExit:
                    SendCollision(e, enter: false);
                    break;
            }
        }
        events.Clear();
        begunThisStep.Clear();

        for (int i = 0; i < staying && i < triggerPairs.Count; i++)
        {
            var (a, b) = triggerPairs[i];
            Send(a, b, static (x, other) => x.OnTriggerStay2D(other));
            Send(b, a, static (x, other) => x.OnTriggerStay2D(other));
        }
    }

    private static void SendCollision(ContactEvent e, bool enter)
    {
        var forA = new ContactPoint2D[enter ? e.Points.Length : 0];
        var forB = new ContactPoint2D[forA.Length];
        for (int i = 0; i < forA.Length; i++)
        {
            // Each side sees the normal pointing at itself.
            forA[i] = new ContactPoint2D(e.Points[i], -e.Normal, e.Impulses[i]);
            forB[i] = new ContactPoint2D(e.Points[i], e.Normal, e.Impulses[i]);
        }
        var seenByA = new Collision2D(e.B, e.A, forA, e.VelocityB - e.VelocityA);
        var seenByB = new Collision2D(e.A, e.B, forB, e.VelocityA - e.VelocityB);
        if (enter)
        {
            Deliver(e.A, seenByA, static (b, c) => b.OnCollisionEnter2D(c));
            Deliver(e.B, seenByB, static (b, c) => b.OnCollisionEnter2D(c));
        }
        else
        {
            Deliver(e.A, seenByA, static (b, c) => b.OnCollisionExit2D(c));
            Deliver(e.B, seenByB, static (b, c) => b.OnCollisionExit2D(c));
        }
    }

    private static void Send(Collider2D to, Collider2D other, Action<Behaviour, Collider2D> hook) => Deliver(to, other, hook);

    /// <summary>Calls the behaviours of the collider's object, then those of its body's object if that is another one.</summary>
    private static void Deliver<TState>(Collider2D collider, TState state, Action<Behaviour, TState> hook)
    {
        if (collider.isDestroyed)
            return;
        DeliverTo(collider.gameObject, state, hook);
        var rb = collider.attachedRigidbody;
        if (rb is not null && !ReferenceEquals(rb.gameObject, collider.gameObject))
            DeliverTo(rb.gameObject, state, hook);
    }

    internal static void DeliverTo(GameObject target, Action<Behaviour> hook) =>
        DeliverTo(target, hook, static (b, h) => h(b));

    /// <summary>
    /// Calls the target's enabled behaviours. They are copied to a pooled buffer first, since a hook may add or
    /// remove components; trigger stays run every step, so nothing here allocates.
    /// </summary>
    internal static void DeliverTo<TState>(GameObject target, TState state, Action<Behaviour, TState> hook)
    {
        if (!target.activeInHierarchy)
            return;
        var components = target.componentList;
        var buffer = ArrayPool<Behaviour>.Shared.Rent(components.Count);
        int count = 0;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.isDestroyed)
                buffer[count++] = b;
        }
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (buffer[i].isActiveAndEnabled)
                    Runtime.Guard(buffer[i], "physics callback", state, hook);
            }
        }
        finally
        {
            ArrayPool<Behaviour>.Shared.Return(buffer, clearArray: true);
        }
    }
}
