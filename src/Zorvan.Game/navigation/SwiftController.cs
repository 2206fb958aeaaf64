using Zorvan.Engine.Core;
using Zorvan.Game.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;

namespace Zorvan.Game.Navigation;

/// <summary>
/// The swipe over the level pages: the pages follow the drag, and a release more than
/// <see cref="SwipeUnits"/> world units left of the press turns to the next page, right of it to the previous.
/// </summary>
public sealed class SwiftController : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float SwipeUnits = 0.8f;

    /// <summary>A press that started on the pages is being dragged.</summary>
    public bool isClick;

    /// <summary>World x of the press.</summary>
    public float prevPos;

    /// <summary>World x travelled at release.</summary>
    public float offsetX;

    private static SelectLevelPanel? panel => SelectLevelPanel.Instance;

    public void OnBeginDrag(PointerEventData eventData)
    {
        prevPos = WorldX(eventData.pressPosition.X);
        isClick = true;
        MyDebug.Log("Downnn: " + prevPos);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (isClick)
            panel?.Drag((eventData.position.X - eventData.pressPosition.X) * CanvasUnitsPerPixel());
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!isClick)
            return;
        isClick = false;
        var x = WorldX(eventData.position.X);
        offsetX = x - prevPos;
        MyDebug.Log("Uppp: " + x);
        if (offsetX > SwipeUnits)
            panel?.Previous();
        else if (offsetX < -SwipeUnits)
            panel?.Next();
        else
            panel?.SettleBack();
    }

    private static float WorldX(float pixelX)
    {
        var camera = Camera.main;
        var perPixel = camera is null ? 0f : 1f / camera.pixelsPerUnit;
        return pixelX * perPixel;
    }

    private float CanvasUnitsPerPixel()
    {
        var rt = GetComponent<RectTransform>();
        return rt is null || rt.worldRect.width <= 0f ? 1f : rt.rect.width / rt.worldRect.width;
    }
}
