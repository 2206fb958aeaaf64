/*
 * Assembles the sandbox's rope body and keeps references to its pieces. Build makes the top and
 * bottom parts first, joins them with the torso rope, then adds four points, each tied by a limb
 * rope to the top or the bottom. Part makes a rigid body, Connect makes a rope bound at both ends,
 * Dress gives the rope its look and MakePoint adds what dragging needs. Build leaves Face unset,
 * so the caller has to supply it.
 */
using System.Numerics;
using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Ropes;
using Zorvan.Game.Art;

namespace Zorvan.DevScreens.Screens.Sandbox;

/// <summary>
/// The five-rope body: a torso rope between a heavy upper end (the head) and a lighter lower end (the hips),
/// hands hanging from the upper end and feet from the lower one, each limb ending in a draggable point.
/// </summary>
internal sealed class SandboxBody
{
    public const int PartsLayer = 9;
    public const int RopesLayer = 10;

    /// <summary>
    /// Serves both as the starting distance between the two parts and as the torso rope's length,
    /// so the two agree from the first frame.
    /// </summary>
    public const float TorsoLength = 1.2f;
    public const float LimbLength = 1f;

    private const float TopMass = 1f;
    private const float TopRadius = 0.18f;
    private const float BottomMass = 0.3f;
    private const float BottomRadius = 0.14f;
    private const float PointMass = 0.1f;
    private const float PointRadius = 0.1f;

    // Air drag on the parts, so a swing dies down in a few seconds instead of going on for ever.
    private const float PartDrag = 1f;

    // Strong enough to stretch a limb to the limit, soft enough not to snap the body about.
    private const float JointMaxForce = 400f;
    private const float JointFrequency = 8f;
    private const float JointDamping = 0.9f;

    private const float TorsoWidth = 0.34f;
    private const float LimbWidth = 0.22f;

    /// <summary>
    /// Private, because the torso, limbs and points are still empty here; Build fills them before
    /// it hands the body out.
    /// </summary>
    private SandboxBody(RopeSolver solver, Transform top, Transform bottom)
    {
        Solver = solver;
        Top = top;
        Bottom = bottom;
    }

    public RopeSolver Solver { get; }

    public Transform Top { get; }

    public Transform Bottom { get; }

    public Rope Torso { get; private set; } = null!;

    /// <summary>Hands 0 and 2 hang from the top, feet 1 and 3 from the bottom.</summary>
    public SandboxPoint[] Points { get; } = new SandboxPoint[4];

    public Rope[] Limbs { get; } = new Rope[4];

    /// <summary>The head's expression and the ropes' strain tint; dressed on after the body is built.</summary>
    public SandboxFace Face { get; set; } = null!;

    /// <summary>Builds the body with its upper end at <paramref name="top"/> and its points at the given places.</summary>
    public static SandboxBody Build(PictureBook book, int wallMask, Vector2 top, ReadOnlySpan<Vector2> points, int skin = 0)
    {
        // Keeps the parts from colliding with each other even when wallMask includes their own
        // layer, a case that the loop in Part leaves alone.
        Physics2D.IgnoreLayerCollision(PartsLayer, PartsLayer);
        var look = SkinPalette.Get(skin);
        var root = new GameObject("Body");
        var solver = root.AddComponent<RopeSolver>();

        var topPart = Part("Top", root.transform, top, TopRadius, TopMass, wallMask);
        var bottomPart = Part("Bottom", root.transform, top - new Vector2(0f, TorsoLength), BottomRadius, BottomMass, wallMask);
        var hip = bottomPart.gameObject.AddComponent<SpriteRenderer>();
        hip.sprite = book.Get(PictureNames.HipName(skin));
        hip.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        // Above the limb ropes at 1 and the torso rope at 2, below the handles at 6.
        hip.sortingOrder = 4;

        var body = new SandboxBody(solver, topPart.transform, bottomPart.transform);
        body.Torso = Connect(root.transform, "Torso", topPart.transform, bottomPart.transform, TorsoLength, RopeAttachmentType.Dynamic, wallMask);
        Dress(body.Torso, book.Get(PictureNames.RopeName(skin, limb: false)), look.body, TorsoWidth, 2);

        // Even indexes hang from the top and odd ones from the bottom, so points must hold at
        // least four places in the order hand, foot, hand, foot; a shorter span throws here.
        for (int i = 0; i < 4; i++)
        {
            var from = i % 2 == 0 ? topPart.transform : bottomPart.transform;
            var point = Part(i % 2 == 0 ? $"Hand {i}" : $"Foot {i}", root.transform, points[i], PointRadius, PointMass, wallMask);
            var limb = Connect(root.transform, $"Limb {i}", from, point.transform, LimbLength, RopeAttachmentType.Dynamic, wallMask);
            Dress(limb, book.Get(PictureNames.RopeName(skin, limb: true)), look.limb, LimbWidth, 1);
            body.Limbs[i] = limb;
            body.Points[i] = MakePoint(point, limb, book, wallMask);
        }
        return body;
    }

    private static Rigidbody2D Part(string name, Transform parent, Vector2 at, float radius, float mass, int wallMask)
    {
        var go = new GameObject(name) { layer = PartsLayer };
        go.transform.SetParent(parent);
        go.transform.position = new Vector3(at, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.mass = mass;
        rb.drag = PartDrag;
        // Stops the parts from spinning as the ropes pull on them, which would turn the hip sprite
        // and the handles with them.
        rb.freezeRotation = true;
        go.AddComponent<CircleCollider2D>().radius = radius;
        // Leaves only the layers in the mask to collide with: a mask of 1 << 8 switches off every
        // layer but 8. The setting belongs to the layer, not to this part, so it holds for
        // whatever else is on PartsLayer, and nothing here switches a pair back on.
        for (int layer = 0; layer < 32; layer++)
        {
            if ((wallMask & (1 << layer)) == 0)
                Physics2D.IgnoreLayerCollision(PartsLayer, layer);
        }
        return rb;
    }

    private static Rope Connect(Transform parent, string name, Transform from, Transform to, float length, RopeAttachmentType endType, int wallMask)
    {
        var go = new GameObject(name) { layer = RopesLayer };
        go.transform.SetParent(parent);
        var rope = go.AddComponent<Rope>();
        rope.startPoint = new Vector2(from.position.X, from.position.Y);
        rope.endPoint = new Vector2(to.position.X, to.position.Y);
        rope.collisionMask = wallMask;
        // The start has to be bound before the end, because MakePoint picks the end's attachment
        // by its position among the components.
        Bind(rope, from, RopeEnd.Start, RopeAttachmentType.Dynamic);
        Bind(rope, to, RopeEnd.End, endType);
        // The length is set apart from the distance between the ends: a limb whose point is placed
        // 0.6 from its part still gets a length of 1.
        rope.cursor!.ChangeLength(length);
        return rope;
    }

    private static void Bind(Rope rope, Transform target, RopeEnd end, RopeAttachmentType type)
    {
        var attachment = rope.gameObject.AddComponent<ParticleAttachment>();
        attachment.rope = rope;
        attachment.target = target;
        attachment.ropeEnd = end;
        attachment.attachmentType = type;
    }

    private static void Dress(Rope rope, Sprite pattern, Color color, float width, int order)
    {
        var r = rope.gameObject.AddComponent<RopeRenderer>();
        r.width = width;
        r.color = Color.white;
        // Each rope gets a material of its own, and the colour sits there, not on the renderer,
        // because SandboxFace tints the ropes one by one through material.color.
        r.material = new Material(rope.name) { mainTexture = Cut(pattern), color = color };
        r.sortingOrder = order;
        rope.textureScale = 3f;
    }

    /// <summary>The sprite's pixels as a texture of their own, so the pattern can repeat along the rope.</summary>
    private static Texture2D Cut(Sprite sprite)
    {
        var source = sprite.texture;
        int x = (int)sprite.rect.x, y = (int)sprite.rect.y, w = (int)sprite.rect.width, h = (int)sprite.rect.height;
        var texture = new Texture2D(sprite.name, w, h);
        // Copies row by row, because the sprite may be a piece of a wider texture. With a source
        // 256 wide and a sprite at x = 10, y = 2, the first row starts at (2 * 256 + 10) * 4 =
        // 2088.
        for (int row = 0; row < h; row++)
            Array.Copy(source.pixels, ((y + row) * source.width + x) * 4, texture.pixels, row * w * 4, w * 4);
        texture.Apply();
        return texture;
    }

    private static SandboxPoint MakePoint(Rigidbody2D rb, Rope limb, PictureBook book, int wallMask)
    {
        var joint = rb.gameObject.AddComponent<TargetJoint2D>();
        joint.maxForce = JointMaxForce;
        joint.frequency = JointFrequency;
        joint.dampingRatio = JointDamping;
        // Aimed at the point's present place and switched off, so the limb hangs free until the
        // joint is enabled, and a stale target does not pull it away.
        joint.target = rb.position;
        joint.enabled = false;

        var handleObject = new GameObject("Handle");
        // A child object, so the scale set below shrinks the picture and leaves the point's
        // collider alone.
        handleObject.transform.SetParent(rb.transform, worldPositionStays: false);
        var handle = handleObject.AddComponent<SpriteRenderer>();
        handle.sprite = book.Get("handle_active");
        handle.sortingOrder = 6;
        handleObject.transform.localScale = new Vector3(0.8f, 0.8f, 1f);

        var point = rb.gameObject.AddComponent<SandboxPoint>();
        point.joint = joint;
        // Index 1 is the attachment at the point's end, since Connect adds the start first.
        point.end = limb.GetComponents<ParticleAttachment>()[1];
        point.body = rb;
        point.handle = handle;
        point.heldSprite = book.Get("handle_active");
        point.restingSprite = book.Get("handle_active");
        point.wallMask = wallMask;
        return point;
    }
}
