using Zorvan.Engine.Physics;

namespace Zorvan.Engine.Core;

/// <summary>
/// Physics callbacks, delivered after each physics step in the order the contacts happened, to the behaviours
/// of the collider's object (and of its rigid body's object when that is another one).
/// </summary>
public abstract partial class Behaviour
{
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>Every step after the enter while the two still overlap.</summary>
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }

    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }

    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }
}
