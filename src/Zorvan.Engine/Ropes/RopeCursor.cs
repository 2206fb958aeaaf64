namespace Zorvan.Engine.Ropes;

/// <summary>Changes a rope's rest length by adding or removing particles at one place along it.</summary>
public sealed class RopeCursor
{
    private readonly ParticleRope rope;

    internal RopeCursor(ParticleRope rope) => this.rope = rope;

    /// <summary>Where particles come and go, as a fraction of the rest length from the start (0) to the end (1).</summary>
    public float CursorMu { get; set; }

    /// <summary>Sets the rope's rest length; its end particles, and so its attachments, stay in place.</summary>
    public void ChangeLength(float newLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(newLength);
        rope.ResizeElement(ElementAtCursor(), newLength - rope.RestLength);
    }

    private int ElementAtCursor()
    {
        var elements = rope.ElementSpan;
        float target = Math.Clamp(CursorMu, 0f, 1f) * rope.RestLength;
        float walked = 0f;
        for (int i = 0; i < elements.Length; i++)
        {
            walked += elements[i].RestLength;
            if (walked >= target)
                return i;
        }
        return elements.Length - 1;
    }
}
