namespace Zorvan.Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch to <see cref="SpriteRenderer.size"/>.</summary>
    Sliced,

    /// <summary>Corners keep their size, edges and centre repeat to fill <see cref="SpriteRenderer.size"/>.</summary>
    Tiled,
}
