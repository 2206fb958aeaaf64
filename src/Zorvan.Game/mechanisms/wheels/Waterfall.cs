using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Mechanisms.Wheels;

/// <summary>Scrolls the picture of its second child's line (the first child is the fall's rim).</summary>
public sealed class Waterfall : TextureScroller
{
    protected override LineRenderer? Scrolled() => transform.childCount > 1 ? transform.GetChild(1).GetComponent<LineRenderer>() : null;
}
