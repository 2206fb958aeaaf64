/*
 * Sets up the scene in which EffectsShow loops the pooled effects. Build readies the pictures,
 * camera, backdrop and effect manager, then lets the screen's argument choose between a
 * celebration and the row of stations. After that all timing belongs to EffectsShow, which hides
 * and restores the station renderers handed to it here.
 */
using System.Numerics;
using Zorvan.DevScreens.Screens.Gallery;
using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Art;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Scenes;

namespace Zorvan.DevScreens.Screens;

/// <summary>
/// A look at the effect service: a breaking block, a wood box, a bubble and a bomb that burst together over
/// and over, with a smoke puff beside them; "effects:fireworks" and "effects:fireworks2" show the two
/// celebrations instead.
/// </summary>
internal static class EffectsScreen
{
    public const string Name = "effects";

    public static void Register() =>
        ScreenRegistry.Register(Name, argument => Build(argument), "every pooled effect and the smoke puff; effects:fireworks or effects:fireworks2 for the celebrations");

    public static void Build(string? argument)
    {
        // Has to come before any Sprite call, since those look their pictures up in
        // PictureBook.current.
        GalleryServices.EnsurePictures();
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>().orthographicSize = 5f;
        Sprite("Backdrop", PictureNames.BackdropName(2), Vector2.Zero, "Background").gameObject.AddComponent<BackdropFitter>();
        var effects = EffectLibrary.CreateManager();

        var show = new GameObject("Effects Show").AddComponent<EffectsShow>();
        show.manager = effects;
        // Case and outer spaces don't matter: " Fireworks2 " selects Second. A missing, empty or
        // unknown argument falls through to the stations.
        show.celebration = argument?.Trim().ToLowerInvariant() switch
        {
            "fireworks" => EffectsShow.Celebration.First,
            "fireworks2" => EffectsShow.Celebration.Second,
            _ => EffectsShow.Celebration.None,
        };
        // The stations stay null for a celebration; EffectsShow returns from its burst before
        // using them and skips nulls when toggling visibility.
        if (show.celebration != EffectsShow.Celebration.None)
            return;
        // Each field is tied to a fixed effect in EffectsShow (block 0, crate 1, bubble 2, bomb
        // 3), so picture and field must match. Crate and burning share a picture but play
        // different effects.
        show.block = Station("Breaking block", "breakable_block", new Vector2(-1.4f, 2f));
        show.crate = Station("Wood box", "wood_crate", new Vector2(1.4f, 2f));
        show.bubble = Station("Bubble", "bubble", new Vector2(-1.4f, -1.2f));
        show.bomb = Station("Bomb", "tnt", new Vector2(1.4f, -1.2f));
        show.burning = Station("Burning box", "wood_crate", new Vector2(0f, 0.4f));
        // Only a position: the puff has no picture to hide.
        show.puffAt = new Vector2(0f, -3.6f);
    }

    private static SpriteRenderer Station(string name, string picture, Vector2 at) => Sprite(name, picture, at, SortingLayer.Default);

    private static SpriteRenderer Sprite(string name, string picture, Vector2 at, string layer)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        // Without a current picture book the sprite is null and no error is raised here.
        renderer.sprite = PictureBook.current?.Get(picture);
        renderer.sortingLayerName = layer;
        return renderer;
    }
}
