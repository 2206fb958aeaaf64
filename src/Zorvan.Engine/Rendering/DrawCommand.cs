namespace Zorvan.Engine.Rendering;

/// <summary>
/// A run of triangles with one texture and one sort key. Commands are drawn by pass, then sorting layer
/// value, then order in layer, then the order they were submitted in. A clip rectangle (in the pass's space)
/// hides whatever falls outside it. A command that <c>covers</c> the whole viewport with opaque pixels hides
/// every command of its pass sorted before it.
/// </summary>
public readonly record struct DrawCommand(
    Texture2D? texture,
    DrawPass pass,
    int layer,
    int order,
    int sequence,
    int firstIndex,
    int indexCount,
    Rect? clip = null,
    bool covers = false);

/// <summary>Consecutive sorted commands sharing a texture, pass and clip: one texture bind for the backend.</summary>
public readonly record struct DrawBatch(Texture2D? texture, DrawPass pass, int firstCommand, int commandCount, Rect? clip = null);
