using System.Numerics;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.UI;

public enum ScrollMovement
{
    /// <summary>Content may be pulled past its ends and springs back.</summary>
    Elastic,

    /// <summary>Content stops hard at its ends.</summary>
    Clamped,
}

/// <summary>
/// A vertical list: drag the content with the pointer (it keeps gliding after release and slows down),
/// scroll it with the wheel, pull it past its ends with rubber-band resistance. The viewport clips the
/// content. Content taller than the viewport scrolls between its top and bottom edge; shorter content
/// rests at the top. Runs on unscaled time, so lists work over a paused game.
/// </summary>
public sealed class ScrollView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>The moving child of the viewport.</summary>
    public RectTransform? content;

    /// <summary>The visible window; this object's own rectangle when empty.</summary>
    public RectTransform? viewport;

    public ScrollMovement movementType = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes to spring back after being pulled past an end.</summary>
    public float elasticity = 0.1f;

    public bool inertia = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float scrollSensitivity = 80f;

    public UIEvent<float> onValueChanged = new();

    private bool dragging;
    private float velocity;
    private float pointerStartY;
    private float contentStartY;
    private float previousY;

    /// <summary>Glide speed in canvas units per second (positive moves the content up).</summary>
    public float scrollVelocity => velocity;

    public bool isDragging => dragging;

    private RectTransform view => viewport ??= UIObjects.RectOf(gameObject);

    /// <summary>1 with the top of the content in view, 0 with its bottom in view.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            if (content is null)
                return 1f;
            var (cMin, cMax) = ContentSpan(0f);
            var v = view.rect;
            var spare = cMax - cMin - v.height;
            if (spare <= 0f)
                return 1f;
            return Math.Clamp((v.yMin - cMin) / spare, 0f, 1f);
        }
        set
        {
            if (content is null)
                return;
            var (cMin, cMax) = ContentSpan(0f);
            var v = view.rect;
            var spare = Math.Max(0f, cMax - cMin - v.height);
            var wantedMin = v.yMin - Math.Clamp(value, 0f, 1f) * spare;
            velocity = 0f;
            SetContentY(content.anchoredPosition.Y + (wantedMin - cMin));
        }
    }

    protected override void Awake()
    {
        if (view.GetComponent<RectMask>() is null)
            view.gameObject.AddComponent<RectMask>();
    }

    protected override void OnDisable()
    {
        dragging = false;
        velocity = 0f;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null)
            return;
        dragging = true;
        velocity = 0f;
        // Measured from the press, so the content stays under the finger past the drag threshold.
        pointerStartY = view.WorldToLocal(eventData.pressPosition).Y;
        contentStartY = content.anchoredPosition.Y;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content is null)
            return;
        var current = content.anchoredPosition.Y;
        var y = contentStartY + (view.WorldToLocal(eventData.position).Y - pointerStartY);
        var offset = Offset(y - current);
        y += offset;
        if (movementType == ScrollMovement.Elastic && offset != 0f)
            y -= RubberDelta(offset, view.rect.height);
        SetContentY(y);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null)
            return;
        velocity = 0f;
        // Wheel up shows what is above, so the content moves down.
        var y = content.anchoredPosition.Y - eventData.scrollDelta.Y * scrollSensitivity;
        y += Offset(y - content.anchoredPosition.Y);
        SetContentY(y);
    }

    protected override void LateUpdate()
    {
        if (content is null)
            return;
        var dt = Time.unscaledDeltaTime;
        if (dt <= 0f)
            return;
        var y = content.anchoredPosition.Y;
        if (!dragging)
        {
            var offset = Offset(0f);
            if (offset != 0f || velocity != 0f)
            {
                if (movementType == ScrollMovement.Elastic && offset != 0f)
                {
                    y = SmoothDamp(y, y + offset, ref velocity, elasticity, dt);
                    if (MathF.Abs(Offset(y - content.anchoredPosition.Y)) < 0.01f)
                    {
                        y += Offset(y - content.anchoredPosition.Y);
                        velocity = 0f;
                    }
                }
                else if (inertia)
                {
                    velocity *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(velocity) < 1f)
                        velocity = 0f;
                    y += velocity * dt;
                }
                else
                {
                    velocity = 0f;
                }
                if (movementType == ScrollMovement.Clamped)
                {
                    var clamp = Offset(y - content.anchoredPosition.Y);
                    if (clamp != 0f)
                        velocity = 0f;
                    y += clamp;
                }
                SetContentY(y);
            }
        }
        else if (inertia)
        {
            var measured = (y - previousY) / dt;
            velocity += (measured - velocity) * Math.Min(1f, dt * 10f);
        }
        previousY = content.anchoredPosition.Y;
    }

    private void SetContentY(float y)
    {
        var p = content!.anchoredPosition;
        if (p.Y == y)
            return;
        content.anchoredPosition = p with { Y = y };
        onValueChanged.Invoke(verticalNormalizedPosition);
    }

    /// <summary>The content's bottom and top in viewport space, were it moved up by <paramref name="shift"/>.</summary>
    private (float min, float max) ContentSpan(float shift)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        content!.GetWorldCorners(corners);
        var bottom = view.WorldToLocal(new Vector2(corners[0].X, corners[0].Y)).Y;
        var top = view.WorldToLocal(new Vector2(corners[1].X, corners[1].Y)).Y;
        return (Math.Min(bottom, top) + shift, Math.Max(bottom, top) + shift);
    }

    /// <summary>How far the content must move up to sit within its limits, were it moved up by <paramref name="shift"/>.</summary>
    private float Offset(float shift)
    {
        var (cMin, cMax) = ContentSpan(shift);
        var v = view.rect;
        if (cMax - cMin <= v.height || cMax < v.yMax)
            return v.yMax - cMax;
        if (cMin > v.yMin)
            return v.yMin - cMin;
        return 0f;
    }

    /// <summary>How far a pull of <paramref name="overStretch"/> past an end shows: less and less the further it goes.</summary>
    private static float RubberDelta(float overStretch, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    /// <summary>Critically damped approach to <paramref name="target"/> over about <paramref name="smoothTime"/> seconds.</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // Never overshoot the target.
        if (target - current > 0f == result > target)
        {
            result = target;
            speed = 0f;
        }
        return result;
    }
}
