using Zorvan.Engine.Core;
using Zorvan.Engine.UI;

namespace Zorvan.Game.UI.Panels;

/// <summary>
/// Raises <see cref="action"/> the moment the pointer goes down on the object: on its collider for a sprite
/// in the world, or on its graphic (an image with <c>raycastTarget</c>) inside a canvas.
/// </summary>
public sealed class SpriteButton : Behaviour, IPointerDownHandler
{
    public UIEvent action = new();

    public void OnPointerDown(PointerEventData eventData) => action.Invoke();

    protected override void OnMouseDown() => action.Invoke();
}
