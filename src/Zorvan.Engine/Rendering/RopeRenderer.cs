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

    public float width = 0.3f;

    public Color color = new(1f, 0.72f, 0.45f);

    public Color outlineColor = new(0.16f, 0.1f, 0.09f);

    /// <summary>Outline thickness on each side, world units; 0 draws no outline.</summary>
    public float outlineWidth = 0.04f;

    public Material? material;

    /// <summary>World units along the rope per repeat of the texture.</summary>
    public float textureScale = 1f;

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
    }

    /// <summary>Drawn width after thinning for the current length.</summary>
    public float drawnWidth
    {
        get
        {
            if (restLength <= 0f || pointCount < 2)
                return width;
            var length = 0f;
            for (var i = 1; i < pointCount; i++)
                length += Vector2.Distance(points[i - 1], points[i]);
            if (length <= restLength)
                return width;
            // Keeps the rope's area roughly constant as it stretches.
            return width * MathF.Max(minimumThinning, MathF.Sqrt(restLength / length));
        }
    }

    public override void Draw(DrawList list)
    {
        if (pointCount == 0)
            return;
        var curve = StripBuilder.Smooth(points.AsSpan(0, pointCount), smoothing);
        var w = drawnWidth;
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
            fill.uPerUnit = 1f / MathF.Max(1e-4f, textureScale);
            fill.uOffset = material!.mainTextureOffset.X;
        }
        StripBuilder.Build(list, curve, fill);
    }
}
