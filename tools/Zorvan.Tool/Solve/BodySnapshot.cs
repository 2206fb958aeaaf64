using System.Numerics;
using Zorvan.Engine.Physics;
using Zorvan.Game.Core;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Gameplay.Targets;

namespace Zorvan.Tool.Solve;

/// <summary>One limb end as the search sees it: where it is, whether it holds on, whether it may be picked.</summary>
internal sealed record PointState(string name, Vector2 position, bool anchored, bool locked, bool isHand);

/// <summary>An axis-aligned box a point can anchor to.</summary>
internal sealed record Surface(Vector2 min, Vector2 max);

/// <summary>
/// What the search reads of a level at the moment of its next press: the body, the goals still to reach (the
/// checkpoint, the uneaten targets) and the surfaces a point can anchor to.
/// </summary>
internal sealed record BodySnapshot(Vector2 face, Vector2 hips, IReadOnlyList<PointState> points, IReadOnlyList<Vector2> goals, IReadOnlyList<Surface> surfaces)
{
    /// <summary>The live level's state; null when the level has no body.</summary>
    public static BodySnapshot? Take()
    {
        if (MainController.Instance is not { topTrans: { } top, botTrans: { } bottom } body || LevelManager.Instance?.selectedLevelMap is not { } map)
            return null;
        var points = body.listMainPoints.Select((p, i) => new PointState(p.name, Flat(p.transform.position), p.isAnchor, p.isDeactive, i % 2 == 0)).ToList();
        var goals = new List<Vector2>();
        if (CheckPoint.Instance is { isFinish: false } checkpoint)
            goals.Add(Flat(checkpoint.transform.position));
        foreach (var target in map.GetComponentsInChildren<HostageRopeMan>())
            if (!target.isDead && target.GetComponent<Collider2D>() is { } mouth)
                goals.Add(mouth.bounds.center);
        var surfaces = map.GetComponentsInChildren<Collider2D>()
            .Where(c => !c.isTrigger && (c.CompareTag(BodyTags.Ground) || c.CompareTag(BodyTags.MoveObject)))
            .Select(c => c.bounds)
            .Select(b => new Surface(b.min, b.max))
            .ToList();
        return new BodySnapshot(Flat(top.position), Flat(bottom.position), points, goals, surfaces);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
