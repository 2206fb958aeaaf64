using System.Numerics;

namespace Zorvan.Engine.Rendering;

/// <summary>
/// The frame's drawing as plain data: shared vertex and index buffers and a list of commands over them.
/// Renderers submit in any order; <see cref="Sort"/> puts the world pass before the screen pass and orders
/// each by sorting layer, order in layer and submission. Buffers are kept between frames, so a steady
/// scene allocates nothing.
/// </summary>
public sealed class DrawList
{
    // Cached: sorting with an IComparer would allocate a delegate on every call.
    private static readonly Comparison<DrawCommand> Order = CompareCommands;

    private DrawVertex[] vertexBuffer = new DrawVertex[1024];
    private int[] indexBuffer = new int[2048];
    private DrawCommand[] commandBuffer = new DrawCommand[128];
    private DrawBatch[] batchBuffer = new DrawBatch[64];
    private int vertexCount;
    private int indexCount;
    private int commandCount;
    private int batchCount;
    private bool open;

    /// <summary>Which pass new commands go to.</summary>
    public DrawPass pass { get; set; } = DrawPass.World;

    /// <summary>Maps world units to viewport pixels (origin lower-left) for the world pass.</summary>
    public Matrix3x2 worldToViewport { get; set; } = Matrix3x2.Identity;

    /// <summary>Clip for commands begun from now on (a scroll view's viewport), in the current pass's space.</summary>
    public Rect? clip { get; set; }

    /// <summary>The play viewport in pixels.</summary>
    public Vector2 viewportSize { get; set; }

    /// <summary>What the viewport is cleared to before the world pass.</summary>
    public Color background { get; set; } = Color.black;

    /// <summary>What fills the window around the viewport, if anything (the camera's <see cref="Camera.letterboxBackdrop"/>).</summary>
    public Sprite? letterbox { get; set; }

    public ReadOnlySpan<DrawVertex> vertices => vertexBuffer.AsSpan(0, vertexCount);

    public ReadOnlySpan<int> indices => indexBuffer.AsSpan(0, indexCount);

    public ReadOnlySpan<DrawCommand> commands => commandBuffer.AsSpan(0, commandCount);

    /// <summary>Valid after <see cref="Sort"/>.</summary>
    public ReadOnlySpan<DrawBatch> batches => batchBuffer.AsSpan(0, batchCount);

    public void Clear()
    {
        vertexCount = indexCount = commandCount = batchCount = 0;
        open = false;
        pass = DrawPass.World;
        clip = null;
    }

    /// <summary>Starts a command; the triangles added next belong to it.</summary>
    public void Begin(Texture2D? texture, int layer, int order)
    {
        Grow(ref commandBuffer, commandCount + 1);
        commandBuffer[commandCount] = new DrawCommand(texture, pass, layer, order, commandCount, indexCount, 0, clip);
        commandCount++;
        open = true;
    }

    /// <summary>Adds a vertex with a straight colour and returns its index for <see cref="AddTriangle"/>.</summary>
    public int AddVertex(Vector2 position, Vector2 uv, Color color) => AddVertex(position, uv, Premultiply(color));

    public int AddVertex(Vector2 position, Vector2 uv, uint premultipliedColor)
    {
        Grow(ref vertexBuffer, vertexCount + 1);
        vertexBuffer[vertexCount] = new DrawVertex(position, uv, premultipliedColor);
        return vertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (!open)
            throw new InvalidOperationException("Call Begin before adding triangles.");
        Grow(ref indexBuffer, indexCount + 3);
        indexBuffer[indexCount++] = a;
        indexBuffer[indexCount++] = b;
        indexBuffer[indexCount++] = c;
        ref var cmd = ref commandBuffer[commandCount - 1];
        cmd = cmd with { indexCount = cmd.indexCount + 3 };
    }

    /// <summary>
    /// Says that the current command paints every viewport pixel opaquely (a full-screen backdrop), so what
    /// its pass sorts below it need not be drawn: on a software rasteriser each hidden full-screen layer
    /// costs as much as a visible one.
    /// </summary>
    public void MarkCovering()
    {
        if (!open)
            throw new InvalidOperationException("Call Begin before marking a command.");
        ref var cmd = ref commandBuffer[commandCount - 1];
        if (cmd.clip is null)
            cmd = cmd with { covers = true };
    }

    /// <summary>Two triangles over four vertex indices given around the quad.</summary>
    public void AddQuadIndices(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A quad as a command of its own.</summary>
    public void AddQuad(in TextureQuad quad, int layer, int order)
    {
        Begin(quad.texture, layer, order);
        AppendQuad(quad);
    }

    /// <summary>A quad added to the current command (its texture must match the command's).</summary>
    public void AppendQuad(in TextureQuad quad)
    {
        var c = Premultiply(quad.color);
        var uv = quad.uvRect;
        var a = AddVertex(quad.lowerLeft, new Vector2(uv.xMin, uv.yMax), c);
        var b = AddVertex(quad.lowerRight, new Vector2(uv.xMax, uv.yMax), c);
        var d = AddVertex(quad.upperRight, new Vector2(uv.xMax, uv.yMin), c);
        var e = AddVertex(quad.upperLeft, new Vector2(uv.xMin, uv.yMin), c);
        AddQuadIndices(a, b, d, e);
    }

    /// <summary>
    /// Orders the commands for drawing and groups neighbours that share a texture into batches; world commands
    /// under the topmost covering one are left out.
    /// </summary>
    public void Sort()
    {
        open = false;
        commandBuffer.AsSpan(0, commandCount).Sort(Order);
        batchCount = 0;
        var firstWorld = 0;
        for (var i = 0; i < commandCount && commandBuffer[i].pass == DrawPass.World; i++)
            if (commandBuffer[i].covers && commandBuffer[i].indexCount > 0)
                firstWorld = i;
        for (var i = firstWorld; i < commandCount; i++)
        {
            var cmd = commandBuffer[i];
            if (cmd.indexCount == 0)
                continue;
            if (batchCount > 0)
            {
                ref var last = ref batchBuffer[batchCount - 1];
                var end = last.firstCommand + last.commandCount;
                if (ReferenceEquals(last.texture, cmd.texture) && last.pass == cmd.pass && last.clip == cmd.clip && end == i)
                {
                    last = last with { commandCount = last.commandCount + 1 };
                    continue;
                }
            }
            Grow(ref batchBuffer, batchCount + 1);
            batchBuffer[batchCount++] = new DrawBatch(cmd.texture, cmd.pass, i, 1, cmd.clip);
        }
    }

    public static uint Premultiply(Color color)
    {
        var a = Math.Clamp(color.a, 0f, 1f);
        return new Color(color.r * a, color.g * a, color.b * a, a).ToRgba32();
    }

    private static void Grow<T>(ref T[] buffer, int needed)
    {
        if (needed > buffer.Length)
            Array.Resize(ref buffer, Math.Max(needed, buffer.Length * 2));
    }

    private static int CompareCommands(DrawCommand x, DrawCommand y)
    {
        var c = ((int)x.pass).CompareTo((int)y.pass);
        if (c != 0)
            return c;
        c = x.layer.CompareTo(y.layer);
        if (c != 0)
            return c;
        c = x.order.CompareTo(y.order);
        return c != 0 ? c : x.sequence.CompareTo(y.sequence);
    }
}
