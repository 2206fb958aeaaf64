using System.Numerics;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.UI;

/// <summary>The pointer as a UI handler sees it. Positions are screen pixels, origin lower-left.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    public Vector2 scrollDelta { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>The object the press went to (a pressed control, or null).</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>Topmost object under the pointer when the event was raised.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Press and release on the same object, without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}

/// <summary>A control that takes keyboard focus when pressed (text fields) and loses it when another press lands elsewhere.</summary>
public interface ISelectHandler
{
    void OnSelect();

    void OnDeselect();
}
