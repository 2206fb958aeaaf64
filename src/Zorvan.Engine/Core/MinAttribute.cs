namespace Zorvan.Engine.Core;

/// <summary>
/// The least value a saved number (or each part of a saved vector) may take; a file that goes below it is
/// refused, so a negative radius or size never reaches the physics.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MinAttribute(float min) : Attribute
{
    public float min { get; } = min;
}
