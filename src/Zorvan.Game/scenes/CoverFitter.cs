using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;

namespace Zorvan.Game.Scenes;

/// <summary>Sizes a UI image to cover its parent while keeping the picture's proportions (a full-screen backdrop).</summary>
public sealed class CoverFitter : Behaviour
{
    private Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (image?.activeSprite is not { } sprite || image.rectTransform.parentRect is not { } parent)
            return;
        var room = parent.rect.size;
        var picture = sprite.rect.size;
        var scale = MathF.Max(room.X / picture.X, room.Y / picture.Y);
        var rt = image.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = picture * scale;
    }
}
