using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.UI;

/// <summary>Turns the live canvases into a <see cref="UIDrawList"/> for the screen pass.</summary>
public static class UIRenderer
{
    private static readonly UIMesh Mesh = new();
    private static readonly List<UINode> Nodes = [];

    public static void Build(UIDrawList list)
    {
        list.Clear();
        var system = EventSystem.current;
        UIWalker.Collect(system.sortedCanvases, Nodes);
        foreach (var node in Nodes)
        {
            var g = node.graphic;
            var c = g.color * g.stateTint;
            if (node.alpha <= 0f || c.a <= 0f)
                continue;
            Mesh.Clear();
            g.PopulateMesh(Mesh, Color.white);
            list.Append(Mesh, g.transform.localToWorldMatrix, c.WithAlpha(c.a * node.alpha), g.mainTexture, node.clip, node.clipped);
        }
    }
}
