using Zorvan.Engine.Core;
using Zorvan.Engine.UI;

namespace Zorvan.Game.Scenes;

/// <summary>
/// Draws a filled image as a rounded bar: the image itself stays invisible and keeps the fill, and a sliced
/// face on it grows with the fill, so the leading end stays round at every fill.
/// </summary>
public sealed class BarFace : Behaviour
{
    public Image? bar;
    public RectTransform? face;

    /// <summary>Width of the face at the smallest fill that shows, so both round ends fit.</summary>
    public float minWidth = 90f;

    protected override void LateUpdate()
    {
        if (bar is null || face is null)
            return;
        var full = bar.rectTransform.size.X;
        var fill = bar.fillAmount;
        face.gameObject.SetActive(fill > 0.001f);
        face.sizeDelta = new System.Numerics.Vector2(minWidth + (full - minWidth) * fill, bar.rectTransform.size.Y);
    }
}
