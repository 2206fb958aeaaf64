using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;

namespace Zorvan.Game.UI.Panels;

/// <summary>
/// Keeps its rectangle's bottom edge and gives up half of the unsafe strip at the top of the screen (a
/// notch), once when it starts.
/// </summary>
public sealed class SafeAreaHandler : Behaviour
{
    /// <summary>The display's safe area read at start, in screen pixels.</summary>
    public Rect rect;

    /// <summary>The resulting lower-left offset.</summary>
    public Vector2 min;

    /// <summary>The resulting upper-right offset.</summary>
    public Vector2 max;

    protected override void Start()
    {
        rect = Screen.safeArea;
        MyDebug.Log("SAFE AREA: " + rect.size + " ");
        var rt = UIObjects.RectOf(gameObject);
        // Offsets are canvas units; the safe area is in screen pixels.
        var pixelsPerUnit = gameObject.GetComponentInParent<Canvas>(includeInactive: true)?.scaleFactor ?? 1f;
        var unsafeTop = (Screen.height - rect.height - rect.y) / pixelsPerUnit;
        rt.offsetMin = rt.offsetMin with { Y = 0f };
        rt.offsetMax = rt.offsetMax with { Y = -0.5f * unsafeTop };
        min = rt.offsetMin;
        max = rt.offsetMax;
    }
}
