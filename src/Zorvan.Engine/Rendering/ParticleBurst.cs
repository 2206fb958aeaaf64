namespace Zorvan.Engine.Rendering;

/// <summary><see cref="count"/> particles at once, <see cref="time"/> seconds into each cycle.</summary>
[Serializable]
public struct ParticleBurst(float time, int count)
{
    public float time = time;
    public int count = count;
}

public enum ParticleShape
{
    /// <summary>Inside a circle of <see cref="ParticleSystem.radius"/> (or on its edge), flying outwards.</summary>
    Circle,

    /// <summary>Over the opaque pixels of <see cref="ParticleSystem.shapeSprite"/>, flying away from its centre.</summary>
    Sprite,
}

public enum ParticleSpace
{
    /// <summary>Particles stay where they were born when the emitter moves.</summary>
    World,

    /// <summary>Particles move with the emitter.</summary>
    Local,
}
