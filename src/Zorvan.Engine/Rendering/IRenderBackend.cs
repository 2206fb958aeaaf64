namespace Zorvan.Engine.Rendering;

/// <summary>Draws a sorted <see cref="DrawList"/>: the GPU side of rendering lives behind this.</summary>
public interface IRenderBackend
{
    void Render(DrawList list);
}

/// <summary>Anything that adds triangles to the frame's draw list.</summary>
public interface IDrawSource
{
    void Draw(DrawList list);
}
