using System.Globalization;
using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Art;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Scenes;

/// <summary>Places the face parts of the mascot where its skeleton's pose says, every frame.</summary>
public sealed class MascotRig : Behaviour
{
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
        Destroy(rig.face.gameObject);
        Destroy(rig.shadow.gameObject);
        rig = null;
    }

    /// <summary>Builds the sprites in the look of skin <paramref name="skin"/> once the picture book is there; null while it is not.</summary>
    private Rig? Dress(int skin)
    {
        if (PictureBook.current is null)
            return null;
        var look = SkinPalette.Get(skin);
        var shadow = SceneKit.WorldSprite("Shadow", transform, SceneKit.Picture("particle_soft"), new Vector2(0f, -0.64f), -2);
        shadow.color = new Color(0.12f, 0.2f, 0.1f, 0.35f);
        var face = new GameObject("Face").transform;
        face.SetParent(transform, false);
        SpriteRenderer Part(string name, string picture, Vector2 at, int order) =>
            SceneKit.WorldSprite(name, face, SceneKit.Picture(picture), at, 10 + order);

        Part("Plate", PictureNames.HeadName(look.number), Vector2.Zero, 0);
        Part("Left Eye", "eye_white", FaceRig.leftEye, 2);
        Part("Right Eye", "eye_white", FaceRig.rightEye, 2);
        var rig = new Rig(face, shadow,
            Part("Left Pupil", "pupil", FaceRig.leftEye, 3), Part("Right Pupil", "pupil", FaceRig.rightEye, 3),
            Part("Left Lid", "eyelid", FaceRig.leftEye, 4), Part("Right Lid", "eyelid", FaceRig.rightEye, 4),
            Part("Left Brow", "brow", FaceRig.leftBrow, 5), Part("Right Brow", "brow", FaceRig.rightBrow, 5),
            Part("Smile", "mouth_smile", FaceRig.mouth, 5), Part("Grin", "mouth_grin", FaceRig.mouth, 5),
            Part("Left Cheek", "blush", FaceRig.leftCheek, 1), Part("Right Cheek", "blush", FaceRig.rightCheek, 1));
        // Lids are drawn white to take the skin's colour, a shade lighter like the face plate.
        rig.leftLid.color = rig.rightLid.color = Color.Lerp(look.body, Color.white, 0.15f);
        rig.rightBrow.flipX = true;
        return rig;
    }

    private static void Place(SpriteRenderer part, Vector2 at, float degrees)
    {
        part.transform.localPosition = new Vector3(at, 0f);
        part.transform.localRotation = EulerMath.FromEuler(new Vector3(0f, 0f, degrees));
    }

    private sealed record Rig(Transform face, SpriteRenderer shadow,
        SpriteRenderer leftPupil, SpriteRenderer rightPupil, SpriteRenderer leftLid, SpriteRenderer rightLid,
        SpriteRenderer leftBrow, SpriteRenderer rightBrow, SpriteRenderer smile, SpriteRenderer grin,
        SpriteRenderer leftCheek, SpriteRenderer rightCheek);
}
