/*
 * Assembles the sandbox room and returns its body. Build makes the camera first, because the
 * backdrop is sized from its view, then the level, the body, the face and the drag control. The
 * hands are anchored before the body is returned, while the feet are left as the body made them.
 * With the argument "drag", scripted input replaces the pointer.
 */
using System.Numerics;
using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Art;

namespace Zorvan.DevScreens.Screens.Sandbox;

/// <summary>
/// A room to tune the body's feel by hand: the body hanging from two hands, every
/// limb end draggable. "sandbox:drag" plays a drag by itself (for screenshots).
/// </summary>
internal static class SandboxScreen
{
    public const string Name = "sandbox";

    /// <summary>
    /// The hands' places must suit SandboxLevel: x = -2.2 is 0.1 from the left wall's face at -2.3,
    /// and y = 3.1 is 0.1 under the beam's underside at 3.2.
    /// </summary>
    public static readonly Vector2 Top = new(-1f, 2.2f);

    /// <summary>Hand, foot, hand, foot: the hands start on the left wall and under the beam.</summary>
    public static readonly Vector2[] Points = [new(-2.2f, 2.5f), new(-1.4f, 0.1f), new(-0.5f, 3.1f), new(-0.6f, 0.1f)];

    public static void Register() => ScreenRegistry.Register(Name, argument => Build(argument), "the rope body in a room of mixed colliders (sandbox:drag plays a drag)");

    public static SandboxBody Build(string? argument)
    {
        // A picture book that already exists is reused, so the screen size sets the scale only
        // when this call builds the first one.
        var book = PictureBook.current ??= PictureBook.Build(new PictureCatalogue(), PictureBook.ScaleFor(Screen.width, Screen.height));
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 5f;

        Backdrop(book, camera);
        SandboxLevel.Build(book);

        var body = SandboxBody.Build(book, SandboxLevel.WallMask, Top, Points);
        body.Points[0].AnchorHere();
        body.Points[2].AnchorHere();
        Dress(body, book);

        var drag = new GameObject("Drag").AddComponent<SandboxDrag>();
        drag.points = body.Points;
        if (argument == "drag")
        {
            var input = new ScriptedInput();
            // The input source is static, so the script takes over for everything that reads
            // Input, SandboxDrag or otherwise.
            Input.source = input;
            var auto = drag.gameObject.AddComponent<SandboxAutoDrag>();
            auto.input = input;
            // Index 3 is a foot, so both anchored hands keep their hold during the drag.
            auto.point = body.Points[3];
            auto.to = new Vector2(2.0f, -1.2f);
        }
        return body;
    }

    private static void Dress(SandboxBody body, PictureBook book)
    {
        var face = SandboxFace.Build(book, body.Top, skin: 0);
        var look = face.gameObject.AddComponent<SandboxFace>();
        look.top = body.Top;
        look.bottom = body.Bottom;
        look.book = book;
        look.ropes = [body.Torso, .. body.Limbs];
        // Colours are read from the ropes just listed and share their order, torso first; a rope
        // without a renderer or material would throw here.
        look.ropeColors = [.. look.ropes.Select(r => r.GetComponent<RopeRenderer>()!.material!.color)];
        look.mouth = SandboxFace.Part(face, book.Get("mouth_smile"), FaceRig.mouth, 6);
        look.sweat = SandboxFace.Part(face, book.Get("sweat_drop"), FaceRig.sweat, 8);
        look.sweat.gameObject.SetActive(false);
        body.Face = look;
    }

    private static void Backdrop(PictureBook book, Camera camera)
    {
        var sprite = book.Get(PictureNames.BackdropName(0));
        var r = new GameObject("Backdrop").AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = "Background";
        // The larger ratio wins: a view of 18 by 10 over a 10 by 10 picture gives 1.8, while the
        // smaller ratio, 1, would leave the sides bare.
        var view = camera.worldBounds;
        // Covers the view whatever the window's shape.
        float cover = MathF.Max(view.width / sprite.bounds.X, view.height / sprite.bounds.Y);
        r.transform.localScale = new Vector3(cover, cover, 1f);
    }
}
