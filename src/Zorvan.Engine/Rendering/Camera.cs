using System.Numerics;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis. <see cref="orthographicSize"/> is half the visible height
/// in world units; the visible width follows the viewport's aspect. Screen points are viewport pixels with the
/// origin at the lower-left corner; viewport points run 0..1.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private static readonly LoopScopedList<Camera> Cameras = new();

    public float orthographicSize = 5f;

    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>
    /// The picture a host spreads, dimmed, over the window around the viewport where the window's shape
    /// leaves bars: the scene's backdrop carried on rather than plain black. Null leaves the host's own.
    /// </summary>
    public Sprite? letterboxBackdrop;

    /// <summary>The camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? main
    {
        get
        {
            var list = Cameras.Current();
            foreach (var c in list)
                if (c.CompareTag(MainCameraTag))
                    return c;
            return list.Count > 0 ? list[0] : null;
        }
    }

    public static IReadOnlyList<Camera> allCameras => Cameras.Current();

    public bool orthographic => true;

    public int pixelWidth => Screen.width;

    public int pixelHeight => Screen.height;

    public float aspect => (float)Screen.width / Screen.height;

    /// <summary>Viewport pixels per world unit.</summary>
    public float pixelsPerUnit => Screen.height / (2f * orthographicSize);

    /// <summary>World units to viewport pixels (origin lower-left).</summary>
    public Matrix3x2 worldToScreenMatrix
    {
        get
        {
            var p = transform.position;
            return Matrix3x2.CreateTranslation(-p.X, -p.Y)
                * Matrix3x2.CreateRotation(-RollRadians())
                * Matrix3x2.CreateScale(pixelsPerUnit)
                * Matrix3x2.CreateTranslation(Screen.width / 2f, Screen.height / 2f);
        }
    }

    public Matrix3x2 screenToWorldMatrix => Matrix3x2.Invert(worldToScreenMatrix, out var inv) ? inv : Matrix3x2.Identity;

    /// <summary>The visible world rectangle (ignoring roll).</summary>
    public Rect worldBounds
    {
        get
        {
            var p = transform.position;
            var h = orthographicSize;
            var w = h * aspect;
            return Rect.MinMax(p.X - w, p.Y - h, p.X + w, p.Y + h);
        }
    }

    /// <summary>The world point under a viewport pixel; z is the camera's z plus the given distance.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var w = Vector2.Transform(new Vector2(screenPoint.X, screenPoint.Y), screenToWorldMatrix);
        return new Vector3(w, transform.position.Z + screenPoint.Z);
    }

    /// <summary>Viewport pixels of a world point; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var s = Vector2.Transform(new Vector2(worldPoint.X, worldPoint.Y), worldToScreenMatrix);
        return new Vector3(s, worldPoint.Z - transform.position.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint) =>
        ScreenToWorldPoint(new Vector3(viewportPoint.X * Screen.width, viewportPoint.Y * Screen.height, viewportPoint.Z));

    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var s = WorldToScreenPoint(worldPoint);
        return new Vector3(s.X / Screen.width, s.Y / Screen.height, s.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screenPoint) =>
        new(screenPoint.X / Screen.width, screenPoint.Y / Screen.height, screenPoint.Z);

    protected override void OnEnable() => Cameras.Add(this);

    protected override void OnDisable() => Cameras.Remove(this);

    private float RollRadians()
    {
        var q = transform.rotation;
        return 2f * MathF.Atan2(q.Z, q.W);
    }
}
