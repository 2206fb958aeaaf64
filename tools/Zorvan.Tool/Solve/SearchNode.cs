using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Tool.Author;

namespace Zorvan.Tool.Solve;

/// <summary>
/// A state of the search: the drags that led to it, the pointer script they make, when its last drag let go,
/// the level as it stands at the next press, and the worst stretch along the way.
/// </summary>
internal sealed record SearchNode(IReadOnlyList<PlannedDrag> drags, IReadOnlyList<PointerStep> steps, double releaseSeconds, BodySnapshot state, float worstStretch)
{
    /// <summary>Seconds between the start and the first press: soon, before the body slumps.</summary>
    public const double FirstWait = 0.4;

    /// <summary>Seconds between one drag's release and the next press.</summary>
    public const double Wait = 0.3;

    public double nextWait => drags.Count == 0 ? FirstWait : Wait;

    /// <summary>The frame of the next press, as <c>author</c> will place it.</summary>
    public int nextPressFrame => SolutionAuthor.FrameAfter(releaseSeconds + nextWait);

    /// <summary>
    /// How promising the state is, lower is better: goals left weigh most, then how far the face is from the
    /// nearest goal and how far the nearest hold is from it (a hold close to the goal puts it within one pull),
    /// and a body near its snap is worth less.
    /// </summary>
    public float score
    {
        get
        {
            if (state.goals.Count == 0)
                return 0f;
            var goal = state.goals.MinBy(g => (g - state.face).LengthSquared());
            var face = (goal - state.face).Length();
            var holds = state.points.Where(p => p.anchored).Select(p => (goal - p.position).Length()).DefaultIfEmpty(face).Min();
            return 10f * state.goals.Count + face + 0.5f * Math.Max(0f, holds - 1.5f) + 2f * Math.Max(0f, worstStretch - 1.45f);
        }
    }

    /// <summary>States that differ by less than this are one state to the search.</summary>
    public string signature
    {
        get
        {
            static string Cell(System.Numerics.Vector2 p, float size) => $"{MathF.Round(p.X / size)},{MathF.Round(p.Y / size)}";
            var holds = state.points.Select(p => p.anchored ? p.name + Cell(p.position, 0.3f) : p.name);
            return $"{state.goals.Count}|{Cell(state.face, 0.5f)}|{string.Join(';', holds)}";
        }
    }
}
