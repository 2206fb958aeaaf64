using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.UI;

/// <summary>
/// Fits its rectangle to <see cref="Screen.safeArea"/> (away from notches and rounded corners), for an
/// object directly under a root canvas. Follows changes of the safe area or the viewport.
/// </summary>
public sealed class SafeAreaFitter : Behaviour
{
    private Rect fitted;
    private Vector2 fittedScreen;

    protected override void OnEnable() => Fit();

    protected override void Update()
    {
        if (Screen.safeArea != fitted || new Vector2(Screen.width, Screen.height) != fittedScreen)
            Fit();
    }

    public void Fit()
    {
        var area = Screen.safeArea;
        var screen = new Vector2(Screen.width, Screen.height);
        fitted = area;
        fittedScreen = screen;
        var rt = UIObjects.RectOf(gameObject);
        rt.anchorMin = area.position / screen;
        rt.anchorMax = (area.position + area.size) / screen;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
    }
}
