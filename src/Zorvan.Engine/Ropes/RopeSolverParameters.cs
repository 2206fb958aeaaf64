namespace Zorvan.Engine.Ropes;

/// <summary>
/// Settings of a solver. Changes take effect when pushed with <see cref="ParticleRopeSolver.PushParameters"/>, so a
/// step never runs with half-applied values.
/// </summary>
public sealed class RopeSolverParameters
{
    /// <summary>Substeps per step; 4 lets swinging ropes overshoot badly, 8 keeps them in check.</summary>
    public int Substeps { get; set; } = 8;

    /// <summary>Distance-constraint passes per substep; fewer make every rope of the solver stretchier.</summary>
    public int DistanceIterations { get; set; } = 4;

    /// <summary>Velocity damping per second.</summary>
    public float Damping { get; set; } = 0.5f;

    /// <summary>Particles this close to a collider (beyond touching) are still reported as contacts.</summary>
    public float ContactOffset { get; set; } = 0.02f;

    internal RopeSolverParameters Copy() => (RopeSolverParameters)MemberwiseClone();
}
