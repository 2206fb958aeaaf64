using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Zorvan.Engine.Core;

namespace Zorvan.Tool.Author;

/// <summary>
/// How a solution is meant to be played, written by hand: drags of named points along paths. The press of
/// each drag lands wherever its point has got to by then, which only a run of the level can tell.
/// <code>{ "drags": [ { "point": "Hand L", "wait": 1.0, "path": [ [-1.0, -1.0, 0.4], [-1.5, -1.7, 0.3] ], "hold": 0.3 } ] }</code>
/// <c>point</c>: a limb ("Hand L", "Foot R"), or a point that is not the body's by its object's name and its own
/// ("Decoy/Hand"); <c>wait</c>: seconds after the previous release (or the level's start); <c>path</c>: places to glide to, each
/// with the seconds it takes; <c>hold</c>: seconds held at the end before letting go; <c>relative</c>: path
/// places are offsets from where the point was picked up.
/// </summary>
internal sealed record SolutionPlan(IReadOnlyList<PlannedDrag> drags)
{
    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public static SolutionPlan Load(string path)
    {
        var file = JsonSerializer.Deserialize<PlanFile>(OutsideFile.ReadAllText(path), Options) ?? throw new InvalidDataException($"{path}: empty plan");
        var drags = new List<PlannedDrag>();
        for (var i = 0; i < file.drags.Count; i++)
        {
            var d = file.drags[i];
            var where = $"{path}: drag {i + 1}";
            if (string.IsNullOrEmpty(d.point))
                throw new InvalidDataException($"{where}: no \"point\"");
            if (d.path.Count == 0 || d.path.Any(p => p.Length != 3 || p[2] < 0))
                throw new InvalidDataException($"{where}: \"path\" needs [x, y, seconds] places");
            if (d.wait < 0 || d.hold < 0)
                throw new InvalidDataException($"{where}: \"wait\" and \"hold\" are not negative");
            drags.Add(new PlannedDrag(d.point, d.wait, [.. d.path.Select(p => (new Vector2((float)p[0], (float)p[1]), p[2]))], d.hold, d.relative));
        }
        return new SolutionPlan(drags);
    }

    private sealed class PlanFile
    {
        public List<DragEntry> drags { get; set; } = [];
    }

    private sealed class DragEntry
    {
        public string point { get; set; } = "";
        public double wait { get; set; }
        public List<double[]> path { get; set; } = [];
        public double hold { get; set; } = 0.2;
        public bool relative { get; set; }
    }
}

internal sealed record PlannedDrag(string point, double wait, IReadOnlyList<(Vector2 to, double seconds)> path, double hold, bool relative);
