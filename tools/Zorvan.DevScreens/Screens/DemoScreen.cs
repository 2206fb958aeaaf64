/*
 * Builds the whole demo scene in one pass, once the registry runs the screen under its name. Small
 * helpers create the sprites, lines and ropes, and Configure starts each particle system. The
 * ropes get no points here: DemoMotion, wired up last, supplies them every frame and also turns
 * the left face. DemoHud is added as an overlay and draws itself in viewport pixels, apart from
 * the scene's objects.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Rendering;

namespace Zorvan.DevScreens.Screens;

/// <summary>A look at the renderers until the game's own screens exist: sprites, lines, ropes, particles and a screen-space strip.</summary>
internal static class DemoScreen
{
    public const string Name = "demo";

    public static readonly Color Sky = new(0.55f, 0.78f, 0.93f);
    public static readonly Color Skin = new(1f, 0.62f, 0.3f);

    /// <summary>
    /// The screen's argument is discarded, so any argument builds the same scene.
    /// </summary>
    public static void Register() => ScreenRegistry.Register(Name, _ => Build(), "sprites, lines, ropes and particles");

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        camera.backgroundColor = Sky;

        // Centred at -4.5 and 1 unit high, the strip covers y from -5 to -4. Tiled drawing over 12
        // by 1 units repeats the one-unit tile twelve times instead of stretching it.
        var ground = Sprite("Ground", DemoArt.GroundTile(), new Vector2(0, -4.5f));
        ground.drawMode = SpriteDrawMode.Tiled;
        ground.size = new Vector2(12f, 1f);
        ground.sortingLayerName = "Background";

        // Sliced drawing lets the 0.75-unit picture grow to 4.4 by 1.3 without distorting its
        // rounded corners.
        var panel = Sprite("Panel", DemoArt.Panel(), new Vector2(0, 3.7f));
        panel.drawMode = SpriteDrawMode.Sliced;
        panel.size = new Vector2(4.4f, 1.3f);

        // Both faces share one sprite; flip, tint and scale belong to each renderer, so changing
        // the right one leaves the left alone. Order 2 puts them over the ropes at 1, which hides
        // the limb's root behind the left face.
        var face = DemoArt.Face(Skin);
        var left = Sprite("Face", face, new Vector2(-1.5f, 1.4f));
        left.sortingOrder = 2;
        var right = Sprite("Face Flipped", face, new Vector2(1.6f, 1.6f));
        right.flipX = true;
        right.color = new Color(1f, 0.8f, 0.85f);
        right.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        right.sortingOrder = 2;

        var crate = Sprite("Crate", DemoArt.Crate(), new Vector2(1.6f, -3.2f));
        var shards = crate.gameObject.AddComponent<ParticleSystem>();
        // With a rate of 0, the 40 shards come only from the burst at time 0. They take shape and
        // colours from the crate's own sprite, so that must be assigned first, as the Sprite
        // helper does. The longest lifetime, 1.4, ends within the duration of 2.
        Configure(shards, s =>
        {
            s.shape = ParticleShape.Sprite;
            s.shapeSprite = crate.sprite;
            s.useSpriteColors = true;
            s.particleSprite = DemoArt.Square();
            s.rateOverTime = 0f;
            s.duration = 2f;
            s.bursts = [new ParticleBurst(0f, 40)];
            s.startSpeed = new FloatRange(1f, 3f);
            s.startSize = new FloatRange(0.06f, 0.14f);
            s.startLifetime = new FloatRange(0.8f, 1.4f);
            s.angularVelocity = new FloatRange(-360f, 360f);
            s.gravityModifier = 0.5f;
            s.sortingOrder = 5;
        });

        // Width and colour differ between start and end so that taper and gradient can be seen,
        // and the sharp bends show the corner vertices at work.
        var zigzag = Line("Zigzag", [new(-2.4f, -0.9f, 0f), new(-1.2f, -0.3f, 0f), new(0f, -1.1f, 0f), new(1.2f, -0.3f, 0f), new(2.4f, -0.9f, 0f)]);
        zigzag.startWidth = 0.1f;
        zigzag.endWidth = 0.28f;
        zigzag.startColor = new Color(0.95f, 0.15f, 0.2f);
        zigzag.endColor = new Color(1f, 0.85f, 0.1f);
        zigzag.numCapVertices = 6;
        zigzag.numCornerVertices = 5;

        var dashed = Line("Dashed", [new(-2.5f, -2.1f, 0f), new(2.5f, -1.8f, 0f)]);
        dashed.startWidth = dashed.endWidth = 0.16f;
        dashed.startColor = dashed.endColor = new Color(0.2f, 0.95f, 0.45f);
        dashed.material = new Material("dash") { mainTexture = DemoArt.Dash(), mainTextureScale = new Vector2(3f, 1f) };
        dashed.textureMode = LineTextureMode.Tile;

        var striped = Rope("Striped Rope", 0.34f);
        striped.material = new Material("stripes") { mainTexture = DemoArt.RopeStripes() };
        striped.textureScale = 0.5f;
        striped.color = Color.white;
        var limb = Rope("Limb", 0.3f);
        limb.color = Skin;
        // DemoMotion draws the limb about 2.6 units long, more than this rest length, so it is
        // seen stretched.
        limb.restLength = 2.2f;

        var firework = new GameObject("Firework");
        firework.transform.position = new Vector3(0f, 2.4f, 0f);
        // One burst of 70, with two start colours. Sparks shrink to a fifth of their size, and the
        // longest lifetime, 1.4, ends before the duration of 1.5.
        Configure(firework.AddComponent<ParticleSystem>(), s =>
        {
            s.rateOverTime = 0f;
            s.duration = 1.5f;
            s.bursts = [new ParticleBurst(0f, 70)];
            s.startSpeed = new FloatRange(1.5f, 3.5f);
            s.startSize = new FloatRange(0.12f, 0.24f);
            s.startLifetime = new FloatRange(0.9f, 1.4f);
            s.startColor = new Color(1f, 0.9f, 0.2f);
            s.startColorB = new Color(1f, 0.3f, 0.75f);
            s.gravityModifier = 0.25f;
            s.endSizeMultiplier = 0.2f;
            s.sortingLayerName = "Effects";
        });

        var smoke = new GameObject("Smoke");
        smoke.transform.position = new Vector3(-1.9f, -3.6f, 0f);
        // A steady stream rather than a burst: 14 a second living 1.5 to 2.2 seconds keeps roughly
        // 26 puffs alive. Negative gravity makes them rise while they grow to 2.2 times their
        // size.
        Configure(smoke.AddComponent<ParticleSystem>(), s =>
        {
            s.rateOverTime = 14f;
            s.startSpeed = new FloatRange(0.3f, 0.7f);
            s.startSize = new FloatRange(0.3f, 0.5f);
            s.startLifetime = new FloatRange(1.5f, 2.2f);
            s.startColor = new Color(0.92f, 0.92f, 0.95f, 0.8f);
            s.startColorB = new Color(0.75f, 0.78f, 0.82f, 0.8f);
            s.gravityModifier = -0.05f;
            s.endSizeMultiplier = 2.2f;
            s.radius = 0.15f;
        });

        RenderPipeline.AddOverlay(new DemoHud());

        // The fields are filled only after AddComponent returns, which DemoMotion allows for by
        // checking each for null.
        var motion = new GameObject("Demo Motion").AddComponent<DemoMotion>();
        motion.striped = striped;
        motion.limb = limb;
        motion.spinner = left.transform;
    }

    /// <summary>
    /// Shares its name with the Sprite class: a call such as Sprite("Crate", ...) means this
    /// method, while the parameter type still means the class.
    /// </summary>
    private static SpriteRenderer Sprite(string name, Sprite sprite, Vector2 at)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        return r;
    }

    /// <summary>
    /// The object stays at the origin, so the points given are also scene positions.
    /// </summary>
    private static LineRenderer Line(string name, Vector3[] points)
    {
        var r = new GameObject(name).AddComponent<LineRenderer>();
        r.SetPositions(points);
        return r;
    }

    /// <summary>
    /// Order 1 lies between the default sprites and the faces at 2. The caller has to supply points
    /// before there is a shape to draw.
    /// </summary>
    private static RopeRenderer Rope(string name, float width)
    {
        var r = new GameObject(name).AddComponent<RopeRenderer>();
        r.width = width;
        r.sortingOrder = 1;
        return r;
    }

    /// <summary>Sets a particle system up from scratch: settings first, then a fresh start.</summary>
    private static void Configure(ParticleSystem system, Action<ParticleSystem> settings)
    {
        // Clearing first drops anything emitted before the settings were in place. The fixed seed
        // is set before Play so that random ranges repeat from run to run, and before the settings
        // so that they may replace it.
        system.Stop(clear: true);
        system.seed = 7;
        settings(system);
        system.Play();
    }
}
