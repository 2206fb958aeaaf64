using Zorvan.Engine.Core;

namespace Zorvan.Engine.UI;

/// <summary>Clips everything below to this object's rectangle (on screen, as an axis-aligned box); hits outside it miss.</summary>
public sealed class RectMask : Behaviour
{
    private RectTransform? rectCache;

    public RectTransform rectTransform => rectCache ??= UIObjects.RectOf(gameObject);
}
