using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.UI;

/// <summary>
/// Routes the pointer to UI: each frame, after the fixed steps, it finds the topmost graphic under the
/// pointer and raises press, release, click, drag and scroll on the nearest handler above it. A drag starts
/// once the pointer has moved <see cref="dragThreshold"/> pixels; a press that turns into a drag of another
/// object (a list scrolling under a button) is released without a click. One per game loop, made on first use.
/// </summary>
public sealed class EventSystem : IPointerSystem
{
    private static EventSystem? instance;

    private readonly GameLoop loop;
    private readonly List<Canvas> canvases = [];
    private readonly List<UINode> nodes = [];
    private readonly List<GameObject> hits = [];
    private readonly PointerEventData data = new();
    private GameObject? pressTarget;
    private GameObject? clickTarget;
    private GameObject? dragTarget;
    private Vector2 lastPosition;

    private EventSystem(GameLoop loop)
    {
        this.loop = loop;
        RenderPipeline.AddOverlay(new UIOverlay());
    }

    /// <summary>Lays every canvas out again, so transforms are right straight after the viewport changes.</summary>
    private static void OnScreenResized()
    {
        if (instance is not null && Runtime.isRunning && ReferenceEquals(instance.loop, Runtime.loop))
            instance.LayoutNow();
    }

    internal void LayoutNow() => UIWalker.Collect(sortedCanvases, nodes);

    public static EventSystem current
    {
        get
        {
            var loop = Runtime.loop;
            if (instance is null || !ReferenceEquals(instance.loop, loop))
            {
                if (instance is null)
                    Screen.resized += OnScreenResized;
                instance = new EventSystem(loop);
                loop.AddSystem(instance);
            }
            return instance;
        }
    }

    /// <summary>Pixels the pointer must travel before a press becomes a drag.</summary>
    public float dragThreshold { get; set; } = 10f;

    /// <summary>The focused control (a text field being typed into), or null.</summary>
    public GameObject? currentSelected { get; private set; }

    /// <summary>Whether the pointer is over a graphic that takes hits.</summary>
    public bool IsPointerOverGameObject() => RaycastTop(new Vector2(Input.mousePosition.X, Input.mousePosition.Y)) is not null;

    /// <summary>Root canvases, ordered for drawing. Orders may change at any time; sorting a few sorted canvases is one pass.</summary>
    internal List<Canvas> sortedCanvases
    {
        get
        {
            UIWalker.SortCanvases(canvases);
            return canvases;
        }
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        canvases.Remove(canvas);
    }

    /// <summary>Every graphic under <paramref name="screen"/> that takes hits, topmost first.</summary>
    public void RaycastAll(Vector2 screen, List<GameObject> results)
    {
        results.Clear();
        UIWalker.Collect(sortedCanvases, nodes);
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var n = nodes[i];
            if (!n.graphic.raycastTarget || !n.blocksRaycasts)
                continue;
            if (n.clipped && !n.clip.Contains(screen))
                continue;
            var rt = n.graphic.rectTransform;
            var local = rt.WorldToLocal(screen);
            if (n.graphic.HitTest(local))
                results.Add(n.graphic.gameObject);
        }
    }

    /// <summary>The topmost graphic under <paramref name="screen"/> that takes hits, or null.</summary>
    public GameObject? RaycastTop(Vector2 screen)
    {
        RaycastAll(screen, hits);
        return hits.Count > 0 ? hits[0] : null;
    }

    /// <summary>Gives keyboard focus to <paramref name="target"/> (or clears it).</summary>
    public void SetSelectedGameObject(GameObject? target)
    {
        if (currentSelected == target)
            return;
        var old = currentSelected;
        currentSelected = target;
        if (old is not null && old != null)
            old.GetComponent<ISelectHandler>()?.OnDeselect();
        target?.GetComponent<ISelectHandler>()?.OnSelect();
    }

    void IPointerSystem.DispatchPointer()
    {
        // Lay out first, so handlers and the code after them see this frame's rectangles.
        LayoutNow();
        var pos = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        data.delta = pos - lastPosition;
        data.position = pos;
        lastPosition = pos;

        if (Input.GetMouseButtonDown(0))
            Press(pos);
        if (dragTarget is not null && (Input.GetMouseButton(0) || Input.GetMouseButtonUp(0)))
            Drag(pos);
        if (Input.GetMouseButtonUp(0))
            Release(pos);

        var scroll = Input.mouseScrollDelta;
        if (scroll != Vector2.Zero)
        {
            data.scrollDelta = scroll;
            var over = RaycastTop(pos);
            var handler = FindUp<IScrollHandler>(over, out _);
            handler?.OnScroll(data);
            data.scrollDelta = Vector2.Zero;
        }
    }

    private void Press(Vector2 pos)
    {
        var over = RaycastTop(pos);
        data.pressPosition = pos;
        data.pointerCurrentRaycast = over;
        data.dragging = false;
        var down = FindUp<IPointerDownHandler>(over, out var downObject);
        FindUp<IPointerClickHandler>(over, out clickTarget);
        FindUp<IDragHandler>(over, out dragTarget);
        pressTarget = downObject ?? clickTarget;
        data.pointerPress = pressTarget;
        FindUp<ISelectHandler>(over, out var selectable);
        SetSelectedGameObject(selectable);
        down?.OnPointerDown(data);
    }

    private void Drag(Vector2 pos)
    {
        if (dragTarget is null || dragTarget == null)
        {
            dragTarget = null;
            return;
        }
        if (!data.dragging)
        {
            if ((pos - data.pressPosition).Length() < dragThreshold)
                return;
            data.dragging = true;
            dragTarget.GetComponent<IBeginDragHandler>()?.OnBeginDrag(data);
            if (pressTarget is not null && pressTarget != dragTarget)
            {
                // The press belongs to the drag now: the pressed control lets go and will not click.
                pressTarget.GetComponent<IPointerUpHandler>()?.OnPointerUp(data);
                pressTarget = null;
                clickTarget = null;
                data.pointerPress = null;
            }
        }
        if (data.delta != Vector2.Zero && dragTarget is not null && dragTarget != null)
            dragTarget.GetComponent<IDragHandler>()?.OnDrag(data);
    }

    private void Release(Vector2 pos)
    {
        var over = RaycastTop(pos);
        data.pointerCurrentRaycast = over;
        if (pressTarget is not null && pressTarget != null)
            pressTarget.GetComponent<IPointerUpHandler>()?.OnPointerUp(data);
        var click = FindUp<IPointerClickHandler>(over, out var clickObject);
        if (click is not null && clickTarget is not null && clickObject == clickTarget && !data.dragging)
            click.OnPointerClick(data);
        if (data.dragging && dragTarget is not null && dragTarget != null)
            dragTarget.GetComponent<IEndDragHandler>()?.OnEndDrag(data);
        data.dragging = false;
        pressTarget = null;
        clickTarget = null;
        dragTarget = null;
        data.pointerPress = null;
    }

    /// <summary>The nearest handler of type <typeparamref name="T"/> on <paramref name="from"/> or above it.</summary>
    private static T? FindUp<T>(GameObject? from, out GameObject? owner) where T : class
    {
        for (var t = from?.transform; t is not null; t = t.parent)
        {
            var handler = t.gameObject.GetComponent<T>();
            if (handler is Behaviour b && !b.isActiveAndEnabled)
                continue;
            if (handler is not null)
            {
                owner = t.gameObject;
                return handler;
            }
        }
        owner = null;
        return null;
    }
}
