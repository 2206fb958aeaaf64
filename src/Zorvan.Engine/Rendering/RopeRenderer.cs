using System.Numerics;

namespace Zorvan.Engine.Rendering;

/// <summary>
/// Draws a rope as a thick, smoothly curved strip through points handed over each frame (world space),
/// with rounded ends and a dark outline. Filled with the skin colour, or with the material's texture repeated
/// every <see cref="textureScale"/> world units along the rope. A stretched rope thins like rubber.
/// </summary>
public sealed class RopeRenderer : Renderer
{
    private const int CapSegments = 8;
    private const int CornerSegments = 4;

    private Vector2[] points = new Vector2[16];
    private int pointCount;
    private int[] pieceStarts = new int[4];
    private int pieceCount;

    public float width = 0.3f;

    public Color color = new(1f, 0.72f, 0.45f);

    public Color outlineColor = new(0.16f, 0.1f, 0.09f);

    /// <summary>A plain colour laid over the fill (texture included) at its alpha; alpha 0 lays nothing.</summary>
    public Color flushColor = new(0f, 0f, 0f, 0f);

    /// <summary>Outline thickness on each side, world units; 0 draws no outline.</summary>
    public float outlineWidth = 0.04f;

    public Material? material;

    /// <summary>World units along the rope per repeat of the texture.</summary>
    public float textureScale = 1f;

    /// <summary>When above 0, the texture repeats this many times over each piece's whole length instead, stretching with it.</summary>
    public float textureRepeats;

    /// <summary>Curve pieces drawn between two neighbouring points.</summary>
    public int smoothing = 4;

    public bool roundedEnds = true;

    /// <summary>Unstretched length; when set, a longer rope is drawn thinner (never below <see cref="minimumThinning"/>).</summary>
    public float restLength;

    public float minimumThinning = 0.55f;

    public int pointsCount => pointCount;

    public ReadOnlySpan<Vector2> currentPoints => points.AsSpan(0, pointCount);

    /// <summary>Replaces the rope's points; cheap enough to call every frame.</summary>
    public void SetPoints(ReadOnlySpan<Vector2> values)
    {
        if (points.Length < values.Length)
            points = new Vector2[Math.Max(values.Length, points.Length * 2)];
        values.CopyTo(points);
        pointCount = values.Length;
        pieceStarts[0] = 0;
        pieceCount = 1;
    }

    /// <summary>Replaces the points of a rope torn into pieces; each piece starts at one of <paramref name="starts"/> (ascending).</summary>
    public void SetPoints(ReadOnlySpan<Vector2> values, ReadOnlySpan<int> starts)
    {
        SetPoints(values);
        if (starts.Length == 0)
            return;
        if (pieceStarts.Length < starts.Length)
            pieceStarts = new int[Math.Max(starts.Length, pieceStarts.Length * 2)];
        starts.CopyTo(pieceStarts);
        pieceCount = starts.Length;
    }

    /// <summary>Separately drawn pieces: 1 until the rope tears.</summary>
    public int piecesCount => pointCount == 0 ? 0 : pieceCount;

    /// <summary>Drawn width after thinning for the current length.</summary>
    public float drawnWidth
    {
        get
        {
            if (restLength <= 0f || pointCount < 2)
                return width;
            var length = 0f;
            for (var p = 0; p < pieceCount; p++)
            {
                for (var i = pieceStarts[p] + 1; i < PieceEnd(p); i++)
                    length += Vector2.Distance(points[i - 1], points[i]);
            }
            if (length <= restLength)
                return width;
            // Keeps the rope's area roughly constant as it stretches.
            return width * MathF.Max(minimumThinning, MathF.Sqrt(restLength / length));
        }
    }

    public override Rect bounds => BoundsOf(currentPoints);

    public override void Draw(DrawList list)
    {
        if (pointCount == 0)
            return;
        var w = drawnWidth;
        for (var p = 0; p < pieceCount; p++)
            DrawPiece(list, points.AsSpan(pieceStarts[p], PieceEnd(p) - pieceStarts[p]), w);
    }

    private int PieceEnd(int piece) => piece + 1 < pieceCount ? pieceStarts[piece + 1] : pointCount;

    private void DrawPiece(DrawList list, ReadOnlySpan<Vector2> piece, float w)
    {
        if (piece.IsEmpty)
            return;
        var curve = StripBuilder.Smooth(piece, smoothing);
        var caps = roundedEnds ? CapSegments : 0;
        list.Begin(null, sortingLayerValue, sortingOrder);
        if (outlineWidth > 0f && outlineColor.a > 0f)
            StripBuilder.Build(list, curve, StripBuilder.Plain(w + 2f * outlineWidth, outlineColor, caps, CornerSegments));
        var texture = material?.mainTexture;
        if (texture is not null)
            list.Begin(texture, sortingLayerValue, sortingOrder);
        var fill = StripBuilder.Plain(w, color * (material?.color ?? Color.white), caps, CornerSegments);
        if (texture is not null)
        {
            if (textureRepeats > 0f)
                fill.uScale = textureRepeats;
            else
                fill.uPerUnit = 1f / MathF.Max(1e-4f, textureScale);
            fill.uOffset = material!.mainTextureOffset.X;
        }
        StripBuilder.Build(list, curve, fill);
        if (flushColor.a > 0f)
        {
            list.Begin(null, sortingLayerValue, sortingOrder);
            StripBuilder.Build(list, curve, StripBuilder.Plain(w, flushColor, caps, CornerSegments));
        }
    }
}
