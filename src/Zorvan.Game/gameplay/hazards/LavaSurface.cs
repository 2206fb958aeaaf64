/*
 * Animates a line in its object's local space: Start sizes the point array once, and Update
 * recomputes each height from the current time, so no wave state is carried between frames.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Gameplay.Hazards;

/// <summary>The lava's top edge: a line that rolls in slow waves while its picture flows along it.</summary>
public sealed class LavaSurface : Behaviour
{
    public LineRenderer? line;
    public float width = 2f;
    public int segments = 16;
    public float waveHeight = 0.04f;
    public float waveLength = 0.9f;
    public float waveSpeed = 1.6f;
    public float flowSpeed = 0.25f;

    private Vector3[] points = [];

    protected override void Start()
    {
        line ??= GetComponent<LineRenderer>();
        points = new Vector3[segments + 1];
        if (line is not null)
        {
            line.useWorldSpace = false;
            line.positionCount = points.Length;
        }
    }

    protected override void Update()
    {
        if (line is null)
            return;
        var t = Time.time;
        for (var i = 0; i < points.Length; i++)
        {
            // Spaces the points evenly about the centre: with width 2 and 16 segments, i = 0, 8
            // and 16 give -1, 0 and 1.
            var x = -width / 2f + width * i / segments;
            // Two sines travel in opposite directions, the second half as high, so y stays within
            // 1.5 * waveHeight, or 0.06 by default.
            var y = waveHeight * (MathF.Sin((x / waveLength + t * waveSpeed) * MathF.Tau) + 0.5f * MathF.Sin((x / waveLength * 1.7f - t * waveSpeed * 0.6f) * MathF.Tau));
            points[i] = new Vector3(x, y, 0f);
        }
        line.SetPositions(points);
        if (line.material is { } flowing)
            flowing.mainTextureOffset = new Vector2(t * flowSpeed, 0f);
    }
}
