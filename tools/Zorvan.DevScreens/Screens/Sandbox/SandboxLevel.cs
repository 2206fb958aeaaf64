/*
 * Builds the sandbox's fixed scenery and one loose crate from hard-coded room coordinates. Blocks,
 * the peg and the lines go through Solid, which puts them on the walls layer under one parent;
 * each then adds its own collider and picture. Stroke draws the peg and the lines as a dark band
 * with a narrower coloured one on top. The crate is made separately because it has a rigidbody,
 * but it shares the layer.
 */
using System.Numerics;
using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;

namespace Zorvan.DevScreens.Screens.Sandbox;

/// <summary>
/// The sandbox room: walls, a beam and a ledge as boxes, a round peg, a slanted board (one edge), a sagging
/// wire (a chain of edges) and a loose crate, so every kind of collider meets the ropes.
/// </summary>
internal static class SandboxLevel
{
    public const int WallsLayer = 8;
    /// <summary>
    /// Physics queries take one bit per layer, so layer 8 becomes 256; passing the index 8 itself
    /// would select layer 3.
    /// </summary>
    public const int WallMask = 1 << WallsLayer;

    private const float LineWidth = 0.09f;
    private static readonly Color Outline = new(0.16f, 0.13f, 0.2f);
    private static readonly Color Wood = new(0.78f, 0.55f, 0.32f);
    private static readonly Color Steel = new(0.62f, 0.66f, 0.74f);

    public static readonly Vector2 PegCentre = new(1.5f, 0.5f);
    public const float PegRadius = 0.3f;

    public static void Build(PictureBook book)
    {
        var walls = new GameObject("Walls").transform;
        // Positions are centres, so edges lie half a size away: this wall's inner face is at x =
        // -2.6 + 0.3 = -2.3, where the board starts, and its foot is at y = -4.3, the top of the
        // floor.
        Block(walls, book, "wall_block", new Vector2(-2.6f, -0.35f), new Vector2(0.6f, 7.9f));
        Block(walls, book, "wall_block", new Vector2(2.6f, 1.95f), new Vector2(0.6f, 4.9f));
        Block(walls, book, "ground_block", new Vector2(0f, -4.65f), new Vector2(6f, 0.7f));
        Block(walls, book, "ground_block", new Vector2(0.6f, -1.9f), new Vector2(1.8f, 0.35f));
        Block(walls, book, "wall_block", new Vector2(0.3f, 3.4f), new Vector2(2f, 0.4f));
        Peg(walls, PegCentre, PegRadius);
        Line(walls, "Board", Wood, [new(-2.3f, -2.5f), new(-0.9f, -3.2f)]);
        Line(walls, "Wire", Steel, [new(0.9f, -3.1f), new(1.5f, -3.6f), new(2.0f, -3.7f), new(2.6f, -3.2f)]);
        // Starts with its underside at y = -1.70, just above the ledge's top at -1.725, so it
        // settles instead of starting inside the ledge.
        Crate(book, new Vector2(0.9f, -1.45f), 0.5f);
    }

    private static GameObject Solid(Transform parent, string name, Vector2 at)
    {
        var go = new GameObject(name) { layer = WallsLayer };
        go.transform.SetParent(parent);
        go.transform.position = new Vector3(at, 0f);
        return go;
    }

    private static void Block(Transform parent, PictureBook book, string picture, Vector2 at, Vector2 size)
    {
        var go = Solid(parent, picture, at);
        go.AddComponent<BoxCollider2D>().size = size;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = book.Get(picture);
        r.drawMode = SpriteDrawMode.Sliced;
        r.size = size;
    }

    private static void Peg(Transform parent, Vector2 at, float radius)
    {
        var go = Solid(parent, "Peg", at);
        go.AddComponent<CircleCollider2D>().radius = radius;
        // A line shorter than its width with round caps is a disc.
        Stroke(go, Outline, radius * 2f, [at, at + new Vector2(1e-3f, 0f)], 0);
        // The dark disc is 0.6 wide, matching the collider's diameter, and this one is 0.51, which
        // leaves a rim of 0.045.
        Stroke(go, Steel, radius * 2f - LineWidth, [at, at + new Vector2(1e-3f, 0f)], 1);
    }

    private static void Line(Transform parent, string name, Color color, Vector2[] points)
    {
        // The owner stays at the origin so that the same points serve the collider and the strokes
        // without conversion.
        var go = Solid(parent, name, Vector2.Zero);
        go.AddComponent<EdgeCollider2D>().points = points;
        Stroke(go, Outline, LineWidth + 0.05f, points, 0);
        Stroke(go, color, LineWidth, points, 1);
    }

    private static void Stroke(GameObject owner, Color color, float width, Vector2[] points, int order)
    {
        var child = new GameObject(owner.name + " stroke");
        child.transform.SetParent(owner.transform, worldPositionStays: false);
        var line = child.AddComponent<LineRenderer>();
        line.SetPositions([.. points.Select(p => new Vector3(p, 0f))]);
        line.startWidth = line.endWidth = width;
        line.startColor = line.endColor = color;
        line.numCapVertices = 8;
        line.numCornerVertices = 4;
        line.sortingOrder = order;
    }

    private static void Crate(PictureBook book, Vector2 at, float size)
    {
        var go = new GameObject("Crate") { layer = WallsLayer };
        go.transform.position = new Vector3(at, 0f);
        go.AddComponent<Rigidbody2D>().mass = 0.5f;
        go.AddComponent<BoxCollider2D>().size = new Vector2(size, size);
        // The picture is a child so that scaling it leaves the crate's collider at its own size.
        var picture = new GameObject("Crate picture");
        picture.transform.SetParent(go.transform, worldPositionStays: false);
        var r = picture.AddComponent<SpriteRenderer>();
        r.sprite = book.Get("wood_crate");
        float scale = size / r.sprite.bounds.X;
        picture.transform.localScale = new Vector3(scale, scale, 1f);
    }
}
