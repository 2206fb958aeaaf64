using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Mechanisms.Wheels;

/// <summary>Scrolls the picture of its own line.</summary>
public sealed class BubbleScroll : TextureScroller
{
    protected override LineRenderer? Scrolled() => GetComponent<LineRenderer>();
}
