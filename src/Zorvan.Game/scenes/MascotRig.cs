using System.Globalization;
using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Art;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Scenes;

/// <summary>
/// Dresses the mascot as the rope body the player plays: the face ball over a torso rope, the pelvis and
/// four tube limbs ending in handles, in the skin's own pictures. Every frame it places the face parts where
/// the skeleton's pose says and keeps the torso joining the bobbing face to the pelvis.
/// </summary>
public sealed class MascotRig : Behaviour
{
    // The body below and beside the face, in face units: the pelvis, and where each limb starts and ends.
    private static readonly Vector2 Hip = new(0f, -0.86f);
    private static readonly Vector2 NeckFromFace = new(0f, -0.42f);
    private static readonly Vector2 HipTop = new(0f, -0.66f);
    private static readonly (Vector2 from, Vector2 to)[] Arms = [(new(-0.5f, -0.12f), new(-0.9f, 0.3f)), (new(0.5f, -0.12f), new(0.9f, 0.3f))];
    private static readonly (Vector2 from, Vector2 to)[] Legs = [(new(-0.2f, -1.0f), new(-0.4f, -1.45f)), (new(0.2f, -1.0f), new(0.4f, -1.45f))];

    /// <summary>Where the feet stand, in face units: the shadow lies there.</summary>
    public const float FeetY = -1.45f;

    private const float HandleSize = 0.42f;

    /// <summary>Half the height of the visible eye white, in face units.</summary>
    private const float EyeHalfHeight = 0.19f;

    /// <summary>Height of the lid from its lash line up to its crown, in face units.</summary>
    private const float LidHeight = 0.21f;

    private SkeletonAnimation? anim;
    private Rig? rig;
    private int dressedFor = -1;

    protected override void Awake() => anim = GetComponent<SkeletonAnimation>();

    protected override void LateUpdate()
    {
        if (anim is null)
            return;
        var s = anim.skeleton;
        if (rig is null || dressedFor != s.skinVersion)
        {
            Undress();
            rig = Dress(SkinNumber(s.skinName));
            dressedFor = s.skinVersion;
        }
        if (rig is null)
            return;
        var squash = s.Get(Mascot.Squash);
        var bob = s.Get(Mascot.Bob);
        rig.face.localPosition = new Vector3(0f, bob, 0f);
        Stretch(rig.torso, NeckFromFace + new Vector2(0f, bob), HipTop, TorsoThickness);
        rig.face.localScale = new Vector3(2f - squash, squash, 1f);
        rig.face.localRotation = EulerMath.FromEuler(new Vector3(0f, 0f, s.Get(Mascot.Tilt)));
        var lift = Math.Clamp(1f - bob * 1.5f, 0.5f, 1.1f);
        rig.shadow.transform.localScale = new Vector3(1.6f * lift, 0.32f * lift, 1f);

        var look = new Vector2(s.Get(Mascot.LookX), s.Get(Mascot.LookY)) * FaceRig.PupilRange;
        Place(rig.leftPupil, FaceRig.leftEye + look, 0f);
        Place(rig.rightPupil, FaceRig.rightEye + look, 0f);

        // The lid's lash line slides down over the eye while the lid stretches to keep its crown above it.
        var closed = s.Get(Mascot.Lid) * 2f * EyeHalfHeight * 0.9f;
        var lidScale = new Vector3(1f, Math.Max(0.12f, (closed + 0.03f) / LidHeight), 1f);
        Place(rig.leftLid, new Vector2(FaceRig.leftEye.X, FaceRig.leftEye.Y + EyeHalfHeight - closed), 0f);
        Place(rig.rightLid, new Vector2(FaceRig.rightEye.X, FaceRig.rightEye.Y + EyeHalfHeight - closed), 0f);
        rig.leftLid.transform.localScale = lidScale;
        rig.rightLid.transform.localScale = lidScale;

        var browLift = new Vector2(0f, s.Get(Mascot.BrowLift));
        var browTilt = s.Get(Mascot.BrowTilt);
        Place(rig.leftBrow, FaceRig.leftBrow + browLift, browTilt);
        Place(rig.rightBrow, FaceRig.rightBrow + browLift, -browTilt);

        var grin = s.Get(Mascot.Grin) > 0.5f;
        rig.smile.enabled = !grin;
        rig.grin.enabled = grin;
        var blush = Color.white.WithAlpha(s.Get(Mascot.Blush));
        rig.leftCheek.color = blush;
        rig.rightCheek.color = blush;
    }

    /// <summary>The skin a skeleton's skin name stands for; the default look for any other name.</summary>
    private static int SkinNumber(string skinName) =>
        int.TryParse(skinName, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 0;

    private void Undress()
    {
        if (rig is null)
            return;
        // Every piece hangs under the mascot's object.
        for (var i = transform.childCount - 1; i >= 0; i--)
            Destroy(transform.GetChild(i).gameObject);
        rig = null;
    }

    /// <summary>Builds the sprites in the look of skin <paramref name="skin"/> once the picture book is there; null while it is not.</summary>
    private Rig? Dress(int skin)
    {
        if (PictureBook.current is null)
            return null;
        var look = SkinPalette.Get(skin);
        var shadow = SceneKit.WorldSprite("Shadow", transform, SceneKit.Picture("particle_soft"), new Vector2(0f, FeetY - 0.05f), -2);
        shadow.color = new Color(0.12f, 0.2f, 0.1f, 0.35f);
        var face = new GameObject("Face").transform;
        face.SetParent(transform, false);
        SpriteRenderer Part(string name, string picture, Vector2 at, int order) =>
            SceneKit.WorldSprite(name, face, SceneKit.Picture(picture), at, 10 + order);

        // The body under the face, as the in-level body draws it: ropes behind, pelvis over them, handles at the ends.
        var limbRope = SceneKit.Picture(PictureNames.RopeName(look.number, limb: true));
        foreach (var (from, to) in Legs)
            Limb(transform, limbRope, from, to);
        foreach (var (from, to) in Arms)
            Limb(face, limbRope, from, to);
        var torso = SceneKit.WorldSprite("Torso", transform, SceneKit.Picture(PictureNames.RopeName(look.number, limb: false)), Vector2.Zero, 7);
        SceneKit.WorldSprite("Pelvis", transform, SceneKit.Picture(PictureNames.HipName(look.number)), Hip, 9);

        Part("Plate", PictureNames.HeadName(look.number), Vector2.Zero, 0);
        Part("Left Eye", "eye_white", FaceRig.leftEye, 2);
        Part("Right Eye", "eye_white", FaceRig.rightEye, 2);
        var rig = new Rig(face, shadow, torso,
            Part("Left Pupil", "pupil", FaceRig.leftEye, 3), Part("Right Pupil", "pupil", FaceRig.rightEye, 3),
            Part("Left Lid", "eyelid", FaceRig.leftEye, 4), Part("Right Lid", "eyelid", FaceRig.rightEye, 4),
            Part("Left Brow", "brow", FaceRig.leftBrow, 5), Part("Right Brow", "brow", FaceRig.rightBrow, 5),
            Part("Smile", "mouth_smile", FaceRig.mouth, 5), Part("Grin", "mouth_grin", FaceRig.mouth, 5),
            Part("Left Cheek", "blush", FaceRig.leftCheek, 1), Part("Right Cheek", "blush", FaceRig.rightCheek, 1));
        // Lids are drawn white to take the skin's colour, a shade lighter like the face plate.
        rig.leftLid.color = rig.rightLid.color = Color.Lerp(look.body, Color.white, 0.15f);
        rig.rightBrow.flipX = true;
        if (AccessoryPictures.Name(look.accessory) is { } worn)
            Part("Accessory", worn, AccessoryPictures.Offset(look.accessory), 6);
        return rig;
    }

    private const float TorsoThickness = 0.3f;
    private const float LimbThickness = 0.2f;

    /// <summary>A limb rope from <paramref name="from"/> to <paramref name="to"/> with a handle at its end.</summary>
    private static void Limb(Transform parent, Sprite? rope, Vector2 from, Vector2 to)
    {
        var limb = SceneKit.WorldSprite("Limb", parent, rope, Vector2.Zero, 6);
        Stretch(limb, from, to, LimbThickness);
        var handle = SceneKit.WorldSprite("Handle", parent, SceneKit.Picture("handle_active"), to, 8);
        var s = handle.sprite is { } h ? HandleSize / h.bounds.X : 1f;
        handle.transform.localScale = new Vector3(s, s, 1f);
    }

    /// <summary>Lays a rope sprite (which runs along x) from one point to another at the given thickness.</summary>
    private static void Stretch(SpriteRenderer rope, Vector2 from, Vector2 to, float thickness)
    {
        if (rope.sprite is not { } sprite)
            return;
        var d = to - from;
        rope.transform.localPosition = new Vector3((from + to) / 2f, 0f);
        rope.transform.localRotation = EulerMath.FromEuler(new Vector3(0f, 0f, MathF.Atan2(d.Y, d.X) * 180f / MathF.PI));
        rope.transform.localScale = new Vector3(d.Length() / sprite.bounds.X, thickness / sprite.bounds.Y, 1f);
    }

    private static void Place(SpriteRenderer part, Vector2 at, float degrees)
    {
        part.transform.localPosition = new Vector3(at, 0f);
        part.transform.localRotation = EulerMath.FromEuler(new Vector3(0f, 0f, degrees));
    }

    private sealed record Rig(Transform face, SpriteRenderer shadow, SpriteRenderer torso,
        SpriteRenderer leftPupil, SpriteRenderer rightPupil, SpriteRenderer leftLid, SpriteRenderer rightLid,
        SpriteRenderer leftBrow, SpriteRenderer rightBrow, SpriteRenderer smile, SpriteRenderer grin,
        SpriteRenderer leftCheek, SpriteRenderer rightCheek);
}
