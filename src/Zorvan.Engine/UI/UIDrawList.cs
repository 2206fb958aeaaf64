using System.Numerics;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.UI;

/// <summary>Triangles that share a texture and a clip box. Indices point into <see cref="UIDrawList.vertices"/>.</summary>
public readonly record struct UIDrawBatch(Texture2D? texture, int firstIndex, int indexCount, Rect clip, bool clipped);

/// <summary>
/// The UI of one frame as the screen pass draws it, bottom first: vertices in screen pixels (origin lower-left,
/// y up), texture coordinates with origin top-left, straight-alpha colours that multiply the texture (a null
/// texture is flat colour), and batches with an optional axis-aligned clip box in screen pixels.
/// </summary>
public sealed class UIDrawList
{
    public List<UIVertex> vertices { get; } = [];

    public List<int> indices { get; } = [];

    public List<UIDrawBatch> batches { get; } = [];

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
        batches.Clear();
    }

    internal void Append(UIMesh mesh, in Matrix4x4 toScreen, Color multiply, Texture2D? texture, Rect clip, bool clipped)
    {
        if (mesh.indices.Count == 0)
            return;
        var baseVertex = vertices.Count;
        foreach (var v in mesh.vertices)
        {
            var p = Vector3.Transform(new Vector3(v.position, 0f), toScreen);
            vertices.Add(new UIVertex(new Vector2(p.X, p.Y), v.uv, v.color * multiply));
        }
        var first = indices.Count;
        foreach (var i in mesh.indices)
            indices.Add(baseVertex + i);
        var count = mesh.indices.Count;
        if (batches.Count > 0)
        {
            var last = batches[^1];
            if (ReferenceEquals(last.texture, texture) && last.clipped == clipped && last.clip == clip && last.firstIndex + last.indexCount == first)
            {
                batches[^1] = last with { indexCount = last.indexCount + count };
                return;
            }
        }
        batches.Add(new UIDrawBatch(texture, first, count, clip, clipped));
    }
}
