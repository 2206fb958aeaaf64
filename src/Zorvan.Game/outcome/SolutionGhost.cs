using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Outcome;

/// <summary>
/// A level's stored solution played back over the frozen level: a ghost hand goes where the solution's pointer
/// went, each drag leaves a trail that fades to a faint line, so the whole route stays on show at the end. It
/// runs on real time (the level stands at time scale 0) and ends early on Escape or a click.
/// </summary>
public sealed class SolutionGhost : Behaviour
{
    /// <summary>Seconds of a drag the bright part of the trail covers.</summary>
    public const float TrailSeconds = 0.7f;

    /// <summary>Seconds the finished route stays on show before the ghost ends by itself.</summary>
    public const float HoldAtEnd = 1.5f;

    public const int SortingOrder = 900;

    /// <summary>The skip caption's canvas, over the panels' (which are hidden meanwhile).</summary>
    public const int CaptionOrder = 40;

    /// <summary>In front of the level and its effects.</summary>
    public const string Layer = "Overlay";

    public static readonly Color Bright = Color.FromBytes(0xFF, 0xD8, 0x4A, 0xF0);
    public static readonly Color Faint = Color.FromBytes(0xFF, 0xFF, 0xFF, 0xC0);
    public static readonly Color Hand = Color.FromBytes(0xFF, 0xFF, 0xFF, 0xE0);

    public PointerScript? script;

    /// <summary>Seconds of the script played so far.</summary>
    public double played;

    /// <summary>Raised once when the ghost ends, played out or skipped.</summary>
    public event Action? finished;

    private readonly List<(LineRenderer line, List<(double time, Vector2 at)> points)> drags = [];
    private LineRenderer? trail;
    private SpriteRenderer? hand;
    private double start;
    private bool pressed;
    private int next;
    private Vector2 pointer;
    private bool done;
    private GameObject? caption;
    private int startFrame;

    /// <summary>The whole route drawn at once, held until it is dismissed.</summary>
    public bool still;

    public bool isPlaying => !done;

    /// <summary>Plays <paramref name="solution"/> from its first press.</summary>
    public static SolutionGhost Play(PointerScript solution)
    {
        var go = new GameObject("Solution Ghost");
        var ghost = go.AddComponent<SolutionGhost>();
        ghost.script = solution;
        ghost.start = solution.steps.Count > 0 ? Math.Max(0, solution.steps[0].time - 0.3) : 0;
        ghost.played = ghost.start;
        ghost.startFrame = Time.frameCount;
        ghost.trail = ghost.Line("Trail", Bright, 0.34f);
        ghost.hand = SceneKit.WorldSprite("Hand", go.transform, SceneKit.Picture("particle_ring"), Vector2.Zero, SortingOrder + 2, Layer);
        ghost.hand.color = Hand;
        ghost.hand.gameObject.SetActive(false);
        var canvas = SceneKit.Canvas("Ghost Caption", CaptionOrder);
        ghost.caption = canvas.gameObject;
        var caption = SceneKit.Caption(SceneKit.Box("Caption", canvas, new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(900f, 110f)), "", 60f);
        LocalizationText.Bind(caption, Loc.ID.Hint.PressEscToSkip);
        return ghost;
    }

    /// <summary>Every drag of <paramref name="solution"/> drawn at once, until Escape or a click.</summary>
    public static SolutionGhost Still(PointerScript solution)
    {
        var ghost = Play(solution);
        ghost.still = true;
        ghost.played = solution.duration;
        ghost.Advance();
        foreach (var (line, points) in ghost.drags)
            Set(line, points.Select(p => p.at));
        return ghost;
    }

    /// <summary>Ends the ghost now, leaving the level as it was.</summary>
    public void Skip()
    {
        if (done)
            return;
        done = true;
        finished?.Invoke();
        Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        if (caption != null)
            Destroy(caption);
    }

    protected override void Update()
    {
        if (done || script is null)
            return;
        // The click that asked for the ghost lands in the frame it starts; it is not a skip.
        if (Time.frameCount != startFrame && (Input.GetKeyDown(KeyCode.Escape) || Input.GetMouseButtonDown(0)))
        {
            Skip();
            return;
        }
        if (still)
            return;
        played += Time.unscaledDeltaTime;
        Advance();
        Draw();
        if (played >= script.duration + HoldAtEnd)
            Skip();
    }

    /// <summary>Moves the pointer through the steps up to <see cref="played"/>: a move glides from the step before.</summary>
    private void Advance()
    {
        var steps = script!.steps;
        while (next < steps.Count && steps[next].time <= played)
        {
            var step = steps[next++];
            pointer = step.position;
            if (step.action == PointerAction.Press)
            {
                pressed = true;
                drags.Add((Line("Drag " + (drags.Count + 1), Faint, 0.2f), [(step.time, pointer)]));
            }
            else if (step.action == PointerAction.Release)
                pressed = false;
            else if (pressed && drags.Count > 0)
                drags[^1].points.Add((step.time, pointer));
        }
        if (next < steps.Count && next > 0 && steps[next].action == PointerAction.Move)
        {
            var from = steps[next - 1];
            var to = steps[next];
            var share = (float)Math.Clamp((played - from.time) / Math.Max(1e-6, to.time - from.time), 0, 1);
            pointer = Vector2.Lerp(from.position, to.position, share);
        }
    }

    private void Draw()
    {
        if (hand is not null)
        {
            hand.gameObject.SetActive(next > 0);
            hand.transform.position = new Vector3(pointer, 0f);
            hand.transform.localScale = new Vector3(pressed ? 1.5f : 1.1f);
            hand.color = pressed ? Bright : Hand;
        }
        if (drags.Count == 0)
            return;
        var (line, points) = drags[^1];
        var route = pressed ? [.. points, (played, pointer)] : points;
        Set(line, route.Select(p => p.at));
        // The bright trail: only the last moments of the drag under way.
        Set(trail!, pressed ? route.Where(p => p.time >= played - TrailSeconds).Select(p => p.at).Prepend(TrailStart(route)) : []);
    }

    private Vector2 TrailStart(List<(double time, Vector2 at)> route)
    {
        var cut = played - TrailSeconds;
        for (var i = 1; i < route.Count; i++)
        {
            if (route[i].time < cut)
                continue;
            var (t0, a) = route[i - 1];
            var (t1, b) = route[i];
            return Vector2.Lerp(a, b, (float)Math.Clamp((cut - t0) / Math.Max(1e-6, t1 - t0), 0, 1));
        }
        return route[0].at;
    }

    private static void Set(LineRenderer line, IEnumerable<Vector2> points)
    {
        var at = points.Select(p => new Vector3(p, 0f)).ToArray();
        line.positionCount = at.Length;
        line.SetPositions(at);
    }

    private LineRenderer Line(string name, Color color, float width)
    {
        var go = new GameObject(name);
        go.transform.SetParent(transform, false);
        var line = go.AddComponent<LineRenderer>();
        line.startWidth = width;
        line.endWidth = width;
        line.startColor = color.WithAlpha(color.a * 0.3f);
        line.endColor = color;
        line.numCapVertices = 4;
        line.numCornerVertices = 2;
        line.sortingOrder = SortingOrder;
        line.sortingLayerName = Layer;
        return line;
    }
}
