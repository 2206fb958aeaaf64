using System.Numerics;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.Physics;

/// <summary>A collision as seen by one of its two colliders.</summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D collider, Collider2D otherCollider, ContactPoint2D[] contacts, Vector2 relativeVelocity)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
        this.contacts = contacts;
        this.relativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider2D collider { get; }

    /// <summary>The collider receiving this report.</summary>
    public Collider2D otherCollider { get; }

    public Rigidbody2D? rigidbody => collider.attachedRigidbody;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>Contact points of the first step of touching (empty on exit).</summary>
    public ContactPoint2D[] contacts { get; }

    public int contactCount => contacts.Length;

    /// <summary>Velocity of the other body relative to this one when the report was made.</summary>
    public Vector2 relativeVelocity { get; }

    public ContactPoint2D GetContact(int index) => contacts[index];
}
