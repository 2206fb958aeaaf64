/*
 * Turns the channel values of a skeleton pose into positions, colours and pictures for a set of
 * face sprites. Awake binds the face data and builds the parts under one child transform;
 * LateUpdate then copies the pose onto them each frame, moving the whole face through that
 * transform and the features one by one. The skin is repainted only when the pose's skin number
 * differs from shownSkin. Without a picture book at Awake there are no parts, body stays null and
 * LateUpdate does nothing, so the null-forgiving accesses rest on Assemble having run.
 */
using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Art;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Gameplay;

/// <summary>
/// Draws the rope body's face in the level from the pose of its skeleton (the body's <c>anim</c>): plate,
/// eyes, lids, brows, mouth, sweat and blush as sprites of the picture book, placed every frame.
/// </summary>
public sealed class BodyFace : Behaviour
{
    /// <summary>
    /// Scales how far the lid travels: 0.4375 in the face's local units.
    /// </summary>
    private const float EyeHeight = 84f / 192f;

    private static readonly Vector2[] EyeAt = [FaceRig.leftEye, FaceRig.rightEye];
    private static readonly Vector2[] BrowAt = [FaceRig.leftBrow, FaceRig.rightBrow];

    public SkeletonAnimation? skeleton;

    /// <summary>Sorting order of the plate; the parts sit just above it.</summary>
    public int sortingOrder = 20;

    private readonly SpriteRenderer?[] eyes = new SpriteRenderer?[2];
    private readonly SpriteRenderer?[] pupils = new SpriteRenderer?[2];
    private readonly SpriteRenderer?[] lids = new SpriteRenderer?[2];
    private readonly SpriteRenderer?[] brows = new SpriteRenderer?[2];
    private readonly SpriteRenderer?[] cheeks = new SpriteRenderer?[2];
    private SpriteRenderer? plate;
    private SpriteRenderer? mouth;
    private SpriteRenderer? sweat;
    private SpriteRenderer? accessory;
    private Transform? body;
    /// <summary>
    /// Starts at -1, a number SkinNumber cannot return, so it never passes for a skin already worn.
    /// </summary>
    private int shownSkin = -1;

    protected override void Awake()
    {
        skeleton ??= GetComponent<SkeletonAnimation>();
        // Bound before the picture book is checked, so the skeleton has its data even when no
        // sprites can be built; data assigned beforehand is kept.
        if (skeleton is not null)
            skeleton.skeletonDataAsset ??= FaceSkeleton.shared;
        if (PictureBook.current is not { } book)
            return;
        Assemble(book);
        // A level set up mid-frame is drawn once before anything starts: show the player's skin from the first frame.
        Tint(PrefInfo.GetCurrentSkin(0));
    }

    private void Assemble(PictureBook book)
    {
        body = new GameObject("Face Parts").transform;
        body.SetParent(transform, false);
        plate = Part(book, "Plate", "face_plate", Vector2.Zero, 0);
        cheeks[0] = Part(book, "Blush L", "blush", FaceRig.leftCheek, 1);
        cheeks[1] = Part(book, "Blush R", "blush", FaceRig.rightCheek, 1);
        for (var i = 0; i < 2; i++)
        {
            eyes[i] = Part(book, i == 0 ? "Eye L" : "Eye R", "eye_white", EyeAt[i], 1);
            pupils[i] = Part(book, i == 0 ? "Pupil L" : "Pupil R", "pupil", EyeAt[i], 2);
            lids[i] = Part(book, i == 0 ? "Lid L" : "Lid R", "eyelid", EyeAt[i], 3);
            brows[i] = Part(book, i == 0 ? "Brow L" : "Brow R", "brow", BrowAt[i], 4);
        }
        // Both brows share one picture, so the right one is mirrored.
        brows[1]!.flipX = true;
        mouth = Part(book, "Mouth", "mouth_smile", FaceRig.mouth, 4);
        sweat = Part(book, "Sweat", "sweat_drop", FaceRig.sweat, 5);
        accessory = SceneKit.WorldSprite("Accessory", body, null, Vector2.Zero, sortingOrder + 6);
        // Calm until the skeleton first poses the face.
        sweat.color = Color.white.WithAlpha(0f);
        cheeks[0]!.color = cheeks[1]!.color = Color.white.WithAlpha(0f);
    }

    /// <summary>
    /// The order is added to sortingOrder while building, so a later change of that field does not
    /// move existing parts. With the default 20, the plate is at 20, pupils at 22, lids over them
    /// at 23 and sweat at 25.
    /// </summary>
    private SpriteRenderer Part(PictureBook book, string name, string sprite, Vector2 at, int order) =>
        SceneKit.WorldSprite(name, body, book.Get(sprite), at, sortingOrder + order);

    protected override void LateUpdate()
    {
        if (skeleton is null || body is null || PictureBook.current is not { } book)
            return;
        var pose = skeleton.skeleton;
        WearSkin(pose);
        body.localScale = new Vector3(pose.Get(FaceSkeleton.SquashX), pose.Get(FaceSkeleton.SquashY), 1f);
        body.localPosition = new Vector3(0f, pose.Get(FaceSkeleton.Bob), 0f);
        body.localRotation = EulerMath.FromEuler(new Vector3(0f, 0f, pose.Get(FaceSkeleton.Tilt)));

        // The channel holds an index into the sprite names: 1 gives "eye_x". Only the open eye,
        // "eye_white", keeps its pupil and lid; the other pictures are shown without them.
        var eyeSprite = FaceSkeleton.eyes[Pick(pose.Get(FaceSkeleton.Eye), FaceSkeleton.eyes.Count)];
        var open = eyeSprite == "eye_white";
        var lid = Math.Clamp(pose.Get(FaceSkeleton.Lid), 0f, 1f);
        var pupil = new Vector2(pose.Get(FaceSkeleton.PupilX), pose.Get(FaceSkeleton.PupilY));
        var tilt = pose.Get(FaceSkeleton.BrowTilt);
        var lift = pose.Get(FaceSkeleton.BrowLift);
        var blush = Color.white.WithAlpha(Math.Clamp(pose.Get(FaceSkeleton.Blush), 0f, 1f));
        for (var i = 0; i < 2; i++)
        {
            Show(book, eyes[i]!, eyeSprite);
            pupils[i]!.enabled = open;
            lids[i]!.enabled = open;
            pupils[i]!.transform.localPosition = (EyeAt[i] + pupil).At0();
            // The lid's lash line slides from the eye's top towards its bottom; squashing it keeps the top fixed.
            var eyeTop = EyeAt[i].Y + EyeHeight / 2f;
            // With lid 0 the lash sits at the eye's top and the height scale is about 0.16; with
            // lid 1 it drops by 0.416, 95% of the eye's height, and the scale grows to about 1.87.
            var lash = eyeTop - lid * EyeHeight * 0.95f;
            lids[i]!.transform.localPosition = new Vector3(EyeAt[i].X, lash, 0f);
            lids[i]!.transform.localScale = new Vector3(1f, Math.Max(0.05f, (eyeTop - lash + 0.04f) / 0.9f / (52f / 192f)), 1f);
            brows[i]!.transform.localPosition = (BrowAt[i] + new Vector2(0f, lift)).At0();
            // The right brow turns the opposite way, so one tilt value moves both symmetrically:
            // 10 gives +10 on the left and -10 on the right.
            brows[i]!.transform.localRotation = EulerMath.FromEuler(new Vector3(0f, 0f, i == 0 ? tilt : -tilt));
            cheeks[i]!.color = blush;
        }
        Show(book, mouth!, FaceSkeleton.mouths[Pick(pose.Get(FaceSkeleton.Mouth), FaceSkeleton.mouths.Count)]);
        mouth!.transform.localScale = new Vector3(1f, pose.Get(FaceSkeleton.MouthScale), 1f);
        sweat!.color = Color.white.WithAlpha(Math.Clamp(pose.Get(FaceSkeleton.Sweat), 0f, 1f));
    }

    private void WearSkin(Skeleton pose)
    {
        var number = FaceSkeleton.SkinNumber(pose.skinName);
        if (number != shownSkin)
            Tint(number);
    }

    /// <summary>
    /// Needs the parts from Assemble. Records the number first, so WearSkin stays idle until the
    /// pose names another skin.
    /// </summary>
    private void Tint(int number)
    {
        shownSkin = number;
        // The plate and lids are drawn white to take the skin's colour.
        var tint = Color.Lerp(SkinPalette.Get(number).body, Color.white, 0.18f);
        plate!.color = tint;
        lids[0]!.color = lids[1]!.color = tint;
        var worn = SkinPalette.Get(number).accessory;
        // A look whose accessory has no picture gets a null sprite, which clears the one worn
        // before.
        accessory!.sprite = AccessoryPictures.Name(worn) is { } picture && PictureBook.current is { } book ? book.Get(picture) : null;
        accessory.transform.localPosition = AccessoryPictures.Offset(worn).At0();
    }

    /// <summary>
    /// Fetches from the book only when the wanted name differs from the shown sprite's, which
    /// spares a lookup on most frames.
    /// </summary>
    private static void Show(PictureBook book, SpriteRenderer renderer, string sprite)
    {
        if (renderer.sprite?.name != sprite)
            renderer.sprite = book.Get(sprite);
    }

    /// <summary>
    /// Rounds a channel to the nearest index and keeps it inside the list: with three entries, 1.6
    /// gives 2 and 7 also gives 2.
    /// </summary>
    private static int Pick(float channel, int count) => Math.Clamp((int)MathF.Round(channel), 0, count - 1);
}
