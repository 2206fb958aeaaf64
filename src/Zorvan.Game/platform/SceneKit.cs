using System.Numerics;
using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;

namespace Zorvan.Game.Platform;

/// <summary>Small builders the scenes, the trials and the body's faces share: camera, canvases, boxes, images and the game's text styles.</summary>
internal static class SceneKit
{
    /// <summary>The bold face the game's titles and captions are set in.</summary>
    public const string BoldFont = "NotoSansBold";

    /// <summary>The sky of the home backdrop, shown before any picture is drawn.</summary>
    public static readonly Color Sky = Color.FromBytes(126, 207, 255);

    public static readonly Color Ink = Color.FromBytes(58, 32, 20);

    public static Camera Camera()
    {
        var go = new GameObject("Main Camera") { tag = Engine.Rendering.Camera.MainCameraTag };
        go.transform.position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        camera.backgroundColor = Sky;
        return camera;
    }

    public static Canvas Canvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        // The screens keep their share of the play area at every shape: on a wide (3:4) viewport a
        // width match would blow the HUD up while the world zooms out.
        canvas.screenMatchMode = ScreenMatchMode.Shrink;
        return canvas;
    }

    /// <summary>A rectangle anchored at <paramref name="anchor"/> of its parent (0..1 each way), centred there plus <paramref name="offset"/>.</summary>
    public static RectTransform Box(string name, Component parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rt = UIObjects.Create(name, parent.transform);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = offset;
        return rt;
    }

    /// <summary>A rectangle over the whole of its parent.</summary>
    public static RectTransform Fill(string name, Component parent)
    {
        var rt = UIObjects.Create(name, parent.transform);
        rt.Stretch();
        return rt;
    }

    public static Image Image(RectTransform box, Sprite? sprite, ImageType type = ImageType.Simple)
    {
        var image = box.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.type = type;
        return image;
    }

    /// <summary>Bold white text with a dark outline: the game's caption style.</summary>
    public static Label Caption(RectTransform box, string text, float size, Color? color = null, float outline = 6f)
    {
        var label = box.gameObject.AddComponent<Label>();
        label.font = BoldFont;
        label.text = text;
        label.fontSize = size;
        label.alignment = TextAnchor.MiddleCenter;
        label.wrap = true;
        label.bestFit = true;
        label.minSize = size * 0.5f;
        label.color = color ?? Color.white;
        label.outlineColor = Ink;
        label.outlineWidth = outline;
        return label;
    }

    public static Sprite? Picture(string name) => PictureBook.current is { } book && book.TryGet(name, out var sprite) ? sprite : null;

    public static SpriteRenderer WorldSprite(string name, Transform? parent, Sprite? sprite, Vector2 at, int order, string layer = SortingLayer.Default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(at, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        r.sortingLayerName = layer;
        return r;
    }
}
