namespace Zorvan.Engine.Ropes;

public enum RopeAttachmentType
{
    /// <summary>The body drives the rope end; the rope pulls nothing back.</summary>
    Static,

    /// <summary>Two-way coupling: the body drives the end and the rope's pull is fed back to the body as impulses.</summary>
    Dynamic,
}
