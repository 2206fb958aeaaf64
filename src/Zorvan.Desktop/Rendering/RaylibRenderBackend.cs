using System.Numerics;
using Raylib_cs;
using Zorvan.Desktop.Window;
using Zorvan.Engine.Art;
using Zorvan.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Zorvan.Desktop.Rendering;

/// <summary>
/// Draws the engine's draw list with raylib: the letterbox backdrop, the viewport cleared to the camera's
/// colour (the whole window cleared when there is no letterbox), then every batch as textured triangles with premultiplied alpha, clipped to the viewport.
/// Call between BeginDrawing and EndDrawing.
/// </summary>
internal sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private const int TrianglesPerChunk = 1024;

    private static readonly RlColor BackdropTop = new(24, 26, 34, 255);
    private static readonly RlColor BackdropBottom = new(13, 14, 19, 255);

    // How bright the backdrop is in the bars: dimmed, so the play area reads as the play area.
    private const byte BarDim = 120;

    private readonly RaylibTextureCache textures = new();
    private PictureBook? preloaded;

    public ViewportLayout layout { get; set; } = ViewportLayout.For(WindowSizeStore.DefaultWidth, WindowSizeStore.DefaultHeight);

    public int lastBatchCount { get; private set; }

    public void Render(DrawList list)
    {
        textures.BeginFrame();
        if (PictureBook.current is { } book && book != preloaded)
        {
            // All at once, so every backdrop lets its pixels go, not only those shown so far.
            textures.Preload(book.backdrops);
            preloaded = book;
        }
        var l = layout;
        if (l.isLetterboxed)
        {
            DrawBars(list.letterbox, l);
            Raylib.DrawRectangle(l.x, l.y, l.width, l.height, ToRaylib(list.background));
        }
        else
        {
            // A clear costs next to nothing; a drawn full-window rectangle costs a layer of fill.
            Raylib.ClearBackground(ToRaylib(list.background));
        }

        Raylib.BeginScissorMode(l.x, l.y, l.width, l.height);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();

        // Viewport pixels (y up) to window pixels (y down).
        var toWindow = Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(l.x, l.y + l.height);
        var worldToWindow = list.worldToViewport * toWindow;
        var commands = list.commands;
        var vertices = list.vertices;
        var indices = list.indices;
        var batches = list.batches;
        var scissor = (l.x, l.y, l.width, l.height);
        foreach (var batch in batches)
        {
            var id = textures.IdOf(batch.texture);
            var m = batch.pass == DrawPass.World ? worldToWindow : toWindow;
            var wanted = ScissorFor(batch.clip, m, l);
            if (wanted != scissor)
            {
                scissor = wanted;
                Raylib.BeginScissorMode(wanted.x, wanted.y, wanted.width, wanted.height);
            }
            for (var c = batch.firstCommand; c < batch.firstCommand + batch.commandCount; c++)
            {
                var cmd = commands[c];
                DrawTriangles(id, m, vertices, indices.Slice(cmd.firstIndex, cmd.indexCount));
            }
        }
        lastBatchCount = batches.Length;

        Rlgl.SetTexture(0);
        // Culling and blending apply when the batch is flushed, so flush before restoring them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// Fills the window behind the viewport: the scene's backdrop spread over the whole window and dimmed, so
    /// the bars carry the scene on and the viewport still stands out; without one, a dark gradient.
    /// </summary>
    private void DrawBars(Engine.Rendering.Sprite? backdrop, ViewportLayout l)
    {
        if (backdrop is null)
        {
            Raylib.DrawRectangleGradientV(0, 0, l.windowWidth, l.windowHeight, BackdropTop, BackdropBottom);
            return;
        }
        var r = backdrop.rect;
        var tex = backdrop.texture;
        var scale = MathF.Max(l.windowWidth / r.width, l.windowHeight / r.height);
        var (w, h) = (r.width * scale, r.height * scale);
        var (x0, y0) = ((l.windowWidth - w) / 2f, (l.windowHeight - h) / 2f);
        var (u0, v0, u1, v1) = (r.x / tex.width, r.y / tex.height, r.xMax / tex.width, r.yMax / tex.height);
        Rlgl.SetTexture(textures.IdOf(tex));
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(BarDim, BarDim, BarDim, 255);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x0, y0 + h);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x0 + w, y0 + h);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x0 + w, y0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Sends the triangles in rlgl's quad mode: a pair that forms a quad (a, b, c) + (a, c, d) goes as one quad,
    /// a lone triangle as a quad whose last corner repeats. rlgl keeps a texture bound across quad draws (its
    /// default mode), while switching to its triangle mode drops the bound texture. Colour is only sent when
    /// it changes, as rlgl keeps it as state.
    /// </summary>
    private static void DrawTriangles(uint textureId, in Matrix3x2 m, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices)
    {
        for (var start = 0; start < indices.Length; start += TrianglesPerChunk * 3)
        {
            var end = Math.Min(indices.Length, start + TrianglesPerChunk * 3);
            Rlgl.CheckRenderBatchLimit((end - start) / 3 * 4);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            var color = 0u;
            Rlgl.Color4ub(0, 0, 0, 0);
            for (var i = start; i < end; i += 3)
            {
                int a = indices[i], b = indices[i + 1], c = indices[i + 2];
                var d = c;
                if (i + 5 < end && indices[i + 3] == a && indices[i + 4] == c)
                {
                    d = indices[i + 5];
                    i += 3;
                }
                Emit(vertices[a], m, ref color);
                Emit(vertices[b], m, ref color);
                Emit(vertices[c], m, ref color);
                Emit(vertices[d], m, ref color);
            }
            Rlgl.End();
        }
    }

    private static void Emit(in DrawVertex v, in Matrix3x2 m, ref uint color)
    {
        if (v.color != color)
        {
            color = v.color;
            Rlgl.Color4ub((byte)color, (byte)(color >> 8), (byte)(color >> 16), (byte)(color >> 24));
        }
        var p = Vector2.Transform(v.position, m);
        Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>The window-pixel rectangle a batch may draw into: the viewport, cut down to the batch's clip.</summary>
    private static (int x, int y, int width, int height) ScissorFor(Engine.Rendering.Rect? clip, in Matrix3x2 toWindow, ViewportLayout l)
    {
        if (clip is not { } c)
            return (l.x, l.y, l.width, l.height);
        var a = Vector2.Transform(new Vector2(c.xMin, c.yMin), toWindow);
        var b = Vector2.Transform(new Vector2(c.xMax, c.yMax), toWindow);
        var p = Vector2.Transform(new Vector2(c.xMin, c.yMax), toWindow);
        var q = Vector2.Transform(new Vector2(c.xMax, c.yMin), toWindow);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(p, q));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(p, q));
        var x0 = Math.Max(l.x, (int)MathF.Round(min.X));
        var y0 = Math.Max(l.y, (int)MathF.Round(min.Y));
        var x1 = Math.Min(l.x + l.width, (int)MathF.Round(max.X));
        var y1 = Math.Min(l.y + l.height, (int)MathF.Round(max.Y));
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static RlColor ToRaylib(Engine.Rendering.Color c)
    {
        var packed = c.ToRgba32();
        return new RlColor((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));
    }

    public void Dispose() => textures.Dispose();
}
