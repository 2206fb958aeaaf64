/*
 * Records the contacts that begin and end around a physics step, then tells the behaviours on both
 * sides once the step is over. Aether's callbacks and the trigger search only queue events through
 * NextEvent, and OnPostSolve adds impulses to the entries of contacts that have just begun.
 * FixedStep then calls DispatchContacts, which works through the queue in order, keeps the list of
 * overlapping trigger pairs and sends the stays. Deliver and DeliverTo carry each call to the
 * collider's object and its body's object. The bit table of colliding layers is kept here too.
 */
using System.Buffers;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Zorvan.Engine.Core;
using Vector2 = System.Numerics.Vector2;

namespace Zorvan.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Bit b of entry a is set when layers a and b collide. The constructor fills the table with
    /// -1, which sets all 32 bits, so at first every layer collides with every layer.
    /// </summary>
    private readonly int[] layerCollisions = new int[32];

    // Events are reused from step to step: the first eventCount entries are this step's, in order.
    private readonly List<ContactEvent> events = [];
    private int eventCount;
    /// <summary>
    /// Maps a solid contact to the index of its enter event, so that OnPostSolve can find the entry
    /// to fill.
    /// </summary>
    private readonly Dictionary<Contact, int> begunThisStep = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Holds one entry per trigger enter that has not ended, oldest first. Two colliders can be
    /// listed more than once when several of their fixtures overlap.
    /// </summary>
    private readonly List<(Collider2D A, Collider2D B)> triggerPairs = [];

    private enum ContactKind
    {
        CollisionEnter,
        CollisionExit,
        TriggerEnter,
        TriggerExit,
    }

    private sealed class ContactEvent
    {
        public ContactKind Kind;
        public Collider2D A = null!;
        public Collider2D B = null!;
        public Vector2 Normal;
        public readonly Vector2[] Points = new Vector2[Settings.MaxManifoldPoints];
        public readonly float[] Impulses = new float[Settings.MaxManifoldPoints];
        public int PointCount;
        public Vector2 VelocityA;
        public Vector2 VelocityB;
    }

    /// <summary>Whether objects on layers <paramref name="a"/> and <paramref name="b"/> collide.</summary>
    public bool GetIgnoreLayerCollision(int a, int b) => (layerCollisions[a] & (1 << b)) == 0;

    /// <summary>
    /// Both directions are written to keep the table symmetric: ignoring layers 3 and 5 clears bit
    /// 5 of entry 3 and bit 3 of entry 5. Both numbers index the array unclamped, so they must be 0
    /// to 31.
    /// </summary>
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

    /// <summary>
    /// Plain assignment replaces any handler already set. The first three run while Aether is
    /// working on its contacts, so they only record; game code waits for DispatchContacts.
    /// </summary>
    private void HookContacts()
    {
        World.ContactManager.BeginContact = OnBeginContact;
        World.ContactManager.EndContact = OnEndContact;
        World.ContactManager.PostSolve = OnPostSolve;
        World.ContactManager.ContactFilter = SolidPair;
    }

    private bool OnBeginContact(Contact contact)
    {
        if (Sides(contact) is not var (a, b))
            return true;
        bool trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        // Stored before NextEvent raises eventCount, so the index is that of the slot the next
        // call fills.
        if (!trigger)
            begunThisStep[contact] = eventCount;
        var e = NextEvent(trigger ? ContactKind.TriggerEnter : ContactKind.CollisionEnter, a, b);
        if (!trigger)
            ReadManifold(contact, e);
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        if (Sides(contact) is not var (a, b))
            return;
        // The flag is read as the contact ends, so one that began as a collision ends as a trigger
        // exit if a side became a trigger meanwhile.
        bool trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        NextEvent(trigger ? ContactKind.TriggerExit : ContactKind.CollisionExit, a, b);
    }

    private ContactEvent NextEvent(ContactKind kind, Collider2D a, Collider2D b)
    {
        if (eventCount == events.Count)
            events.Add(new ContactEvent());
        var e = events[eventCount++];
        e.Kind = kind;
        e.A = a;
        e.B = b;
        // The entry may be a reused one, so its old points must not count.
        e.PointCount = 0;
        return e;
    }

    private void OnPostSolve(Contact contact, ContactVelocityConstraint impulse)
    {
        if (!begunThisStep.TryGetValue(contact, out int index))
            return;
        var e = events[index];
        int count = Math.Min(impulse.pointCount, e.PointCount);
        // Keeps the largest impulse if the contact is solved more than once: 0.4 followed by 0.1
        // stays 0.4. ReadManifold has set the starting value to zero.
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
        e.PointCount = count;
        for (int i = 0; i < count; i++)
        {
            e.Points[i] = points[i].ToNumerics();
            e.Impulses[i] = 0f;
        }
        // Taken as the contact begins, because the bodies' velocities may have changed by the time
        // the event is delivered.
        e.VelocityA = contact.FixtureA.Body.LinearVelocity.ToNumerics();
        e.VelocityB = contact.FixtureB.Body.LinearVelocity.ToNumerics();
    }

    /// <summary>Delivers the step's contacts in the order they happened, then trigger stays.</summary>
    private void DispatchContacts()
    {
        // Pairs below this index were there before this dispatch and are due a stay. With three
        // old pairs, a new one goes to index 3; if old pair 1 then ends, staying drops to 2 and
        // the new pair, now at index 2, still gets no stay.
        int staying = triggerPairs.Count;
        // Handlers may disable or destroy colliders, which ends more contacts: those are delivered too.
        for (int i = 0; i < eventCount; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case ContactKind.TriggerEnter:
                    triggerPairs.Add((e.A, e.B));
                    Deliver(e.A, e.B, static (b, other) => b.OnTriggerEnter2D(other));
                    Deliver(e.B, e.A, static (b, other) => b.OnTriggerEnter2D(other));
                    break;
                case ContactKind.TriggerExit:
                    // There is no pair to remove when the contact began as a collision; the exit
                    // is delivered all the same.
                    int pair = TriggerPairIndex(e.A, e.B);
                    if (pair >= 0)
                    {
                        triggerPairs.RemoveAt(pair);
                        if (pair < staying)
                            staying--;
                    }
                    Deliver(e.A, e.B, static (b, other) => b.OnTriggerExit2D(other));
                    Deliver(e.B, e.A, static (b, other) => b.OnTriggerExit2D(other));
                    break;
                case ContactKind.CollisionEnter:
                    SendCollision(e, enter: true);
                    break;
                case ContactKind.CollisionExit:
                    SendCollision(e, enter: false);
                    break;
            }
        }
        // Reset before the stays, so an event raised by a stay handler waits for the next
        // dispatch.
        eventCount = 0;
        begunThisStep.Clear();

        for (int i = 0; i < staying && i < triggerPairs.Count; i++)
        {
            var (a, b) = triggerPairs[i];
            Deliver(a, b, static (x, other) => x.OnTriggerStay2D(other));
            Deliver(b, a, static (x, other) => x.OnTriggerStay2D(other));
        }
    }

    private int TriggerPairIndex(Collider2D a, Collider2D b)
    {
        for (int i = 0; i < triggerPairs.Count; i++)
        {
            var p = triggerPairs[i];
            if ((p.A == a && p.B == b) || (p.A == b && p.B == a))
                return i;
        }
        return -1;
    }

    /// <summary>Each side's report is only built when a behaviour there listens for it.</summary>
    private static void SendCollision(ContactEvent e, bool enter)
    {
        // Aether's normal points from A to B, so A gets it reversed. If A falls at (0, -5) onto a
        // still floor B, A is told normal (0, 1) and relative velocity (0, 5), and B the opposite
        // of both.
        if (Hears(e.A, enter))
            Deliver(e.A, Report(e, e.B, e.A, -e.Normal, e.VelocityB - e.VelocityA, enter), enter ? Enter : Exit);
        if (Hears(e.B, enter))
            Deliver(e.B, Report(e, e.A, e.B, e.Normal, e.VelocityA - e.VelocityB, enter), enter ? Enter : Exit);
    }

    private static readonly Action<Behaviour, Collision2D> Enter = static (b, collision) => b.OnCollisionEnter2D(collision);
    private static readonly Action<Behaviour, Collision2D> Exit = static (b, collision) => b.OnCollisionExit2D(collision);

    /// <summary>The collision as <paramref name="receiver"/> sees it: the normal points at itself.</summary>
    private static Collision2D Report(ContactEvent e, Collider2D other, Collider2D receiver, Vector2 normal, Vector2 relativeVelocity, bool enter)
    {
        // A new array for each report lets a handler keep it after the event is reused. Exits
        // carry no points.
        var contacts = new ContactPoint2D[enter ? e.PointCount : 0];
        for (int i = 0; i < contacts.Length; i++)
            contacts[i] = new ContactPoint2D(e.Points[i], normal, e.Impulses[i]);
        return new Collision2D(other, receiver, contacts, relativeVelocity);
    }

    /// <summary>
    /// Must look at the same objects as Deliver, or a listening behaviour would miss its report.
    /// </summary>
    private static bool Hears(Collider2D collider, bool enter)
    {
        if (collider.isDestroyed)
            return false;
        if (Hears(collider.gameObject, enter))
            return true;
        var rb = collider.attachedRigidbody;
        return rb is not null && !ReferenceEquals(rb.gameObject, collider.gameObject) && Hears(rb.gameObject, enter);
    }

    private static bool Hears(GameObject target, bool enter)
    {
        if (!target.activeInHierarchy)
            return false;
        // Indexed: enumerating the read-only list would box its enumerator on every contact that ends.
        var components = target.componentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.isDestroyed && b.isActiveAndEnabled && (enter ? b.hooks.collisionEnter : b.hooks.collisionExit))
                return true;
        }
        return false;
    }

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

    /// <summary>
    /// The hook travels as the state, so the static lambda captures nothing.
    /// </summary>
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
        // The rented array may be longer than asked for, so count marks the part in use.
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
                // Checked just before each call, since an earlier hook may have disabled this
                // behaviour.
                if (buffer[i].isActiveAndEnabled)
                    Runtime.Guard(buffer[i], "physics callback", state, hook);
            }
        }
        finally
        {
            // Cleared so that the pool does not keep behaviours alive.
            ArrayPool<Behaviour>.Shared.Return(buffer, clearArray: true);
        }
    }
}
