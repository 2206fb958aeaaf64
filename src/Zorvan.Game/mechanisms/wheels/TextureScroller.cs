using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Mechanisms.Wheels;

/// <summary>
/// Slides a line's picture steadily along the texture's y (across the line): a bubble column's shimmer, falling
/// water. The line gets a material of its own, so other lines showing the same picture stay still.
/// </summary>
public abstract class TextureScroller : Behaviour
{
    public LineRenderer? renderer;
    public Vector2 scrollVector;

    /// <summary>Texture units a second.</summary>
    public float scrollSpeed = 0.34f;

    protected abstract LineRenderer? Scrolled();

    protected override void Start()
    {
        renderer = Scrolled();
        if (renderer?.material is { } shared)
            renderer.material = new Material(shared);
    }

    protected override void Update()
    {
        scrollVector.Y = Time.time * scrollSpeed;
        if (renderer?.material is { } own)
            own.mainTextureOffset = scrollVector;
    }
}
