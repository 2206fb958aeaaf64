using System.Numerics;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.Rendering;

public enum LineTextureMode
{
    /// <summary>The texture spans the whole line once (times the material's x tiling).</summary>
    Stretch,

    /// <summary>The texture repeats along the line, the material's x tiling times per world unit.</summary>
    Tile,
}

/// <summary>A thick polyline through its positions, in world space or the object's local space.</summary>
public sealed class LineRenderer : Renderer
{
    private static Vector2[] worldPoints = new Vector2[32];

    [SerializeField]
    private Vector3[] positions = [];

    public bool useWorldSpace = true;

    public float startWidth = 0.1f;

    public float endWidth = 0.1f;

    public float widthMultiplier = 1f;

    public Color startColor = Color.white;

    public Color endColor = Color.white;

    public Material? material;

    public LineTextureMode textureMode = LineTextureMode.Stretch;

    /// <summary>Triangles in each round end; 0 for square ends.</summary>
    public int numCapVertices;

    /// <summary>Triangles in the round join of each sharp bend; 0 mitres every bend.</summary>
    public int numCornerVertices;

    public int positionCount
    {
        get => positions.Length;
        set
        {
            if (value != positions.Length)
                Array.Resize(ref positions, Math.Max(0, value));
        }
    }

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPositions(ReadOnlySpan<Vector3> values)
    {
        positionCount = values.Length;
        values.CopyTo(positions);
    }

    public override Rect bounds => BoundsOf(WorldPoints());

    private ReadOnlySpan<Vector2> WorldPoints()
    {
        var count = positions.Length;
        if (worldPoints.Length < count)
            worldPoints = new Vector2[Math.Max(count, worldPoints.Length * 2)];
        var m = transform.localToWorldMatrix;
        for (var i = 0; i < count; i++)
        {
            var p = new Vector2(positions[i].X, positions[i].Y);
            worldPoints[i] = useWorldSpace ? p : ToWorld(m, p);
        }
        return worldPoints.AsSpan(0, count);
    }

    public override void Draw(DrawList list)
    {
        if (positions.Length == 0)
            return;
        var points = WorldPoints();
        var tint = material?.color ?? Color.white;
        var tiling = material?.mainTextureScale.X ?? 1f;
        var style = new StripBuilder.Style
        {
            startWidth = startWidth * widthMultiplier,
            endWidth = endWidth * widthMultiplier,
            startColor = startColor * tint,
            endColor = endColor * tint,
            uPerUnit = textureMode == LineTextureMode.Tile ? tiling : 0f,
            uScale = tiling,
            uOffset = material?.mainTextureOffset.X ?? 0f,
            vOffset = material?.mainTextureOffset.Y ?? 0f,
            capSegments = numCapVertices,
            cornerSegments = numCornerVertices,
        };
        list.Begin(material?.mainTexture, sortingLayerValue, sortingOrder);
        StripBuilder.Build(list, points, style);
    }
}
