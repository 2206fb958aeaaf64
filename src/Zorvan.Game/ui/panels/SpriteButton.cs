using Zorvan.Engine.Core;
using Zorvan.Engine.UI;

namespace Zorvan.Game.UI;

/// <summary>
/// Raises <see cref="action"/> the moment the pointer goes down on the object. Hits come from the UI ray
/// cast, so the object needs a graphic that takes hits (an image with <c>raycastTarget</c>).
/// </summary>
public sealed class SpriteButton : Behaviour, IPointerDownHandler
{
    public UIEvent action = new();

    public void OnPointerDown(PointerEventData eventData) => action.Invoke();
}
