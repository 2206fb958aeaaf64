using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Scenes;

/// <summary>
/// Keeps a backdrop sprite centred on the camera and large enough to cover its whole view, whatever the
/// window's shape. The front-most backdrop showing is also the one the window's bars carry on.
/// </summary>
public sealed class BackdropFitter : Behaviour
{
    private static int claimFrame = -1;
    private static int claimOrder;

    private SpriteRenderer? backdrop;

    protected override void Awake() => backdrop = GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (backdrop?.sprite is not { } sprite || Camera.main is not { } camera)
            return;
        var view = new Vector2(2f * camera.orthographicSize * camera.aspect, 2f * camera.orthographicSize);
        var size = sprite.bounds;
        var scale = MathF.Max(view.X / size.X, view.Y / size.Y);
        var at = camera.transform.position;
        transform.position = new Vector3(at.X, at.Y, 0f);
        transform.localScale = new Vector3(scale, scale, 1f);
        if (backdrop.enabled && (claimFrame != Time.frameCount || backdrop.sortingOrder >= claimOrder))
        {
            claimFrame = Time.frameCount;
            claimOrder = backdrop.sortingOrder;
            camera.letterboxBackdrop = sprite;
        }
    }

    /// <summary>A backdrop sprite renderer behind everything, fitted to the camera.</summary>
    public static SpriteRenderer Create(string name, Sprite? sprite, int order)
    {
        var r = SceneKit.WorldSprite(name, null, sprite, Vector2.Zero, order, "Background");
        r.gameObject.AddComponent<BackdropFitter>();
        return r;
    }
}
