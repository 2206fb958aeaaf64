/*
 * Shows an animated face as a set of UI images that follow a skeleton's pose. Build creates the
 * root object, attaches the skeleton, has Assemble create the images, and starts the idle
 * animation. From then on Play and NextSkin change only the skeleton; LateUpdate reads its
 * channels and skin each frame and moves, swaps, tints or hides the images to match. The paired
 * arrays share one index, 0 for left and 1 for right. Rig positions and sizes are in world units
 * and are multiplied by unitSize on their way to the canvas.
 */
using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Art;
using Zorvan.Game.Gameplay;

namespace Zorvan.DevScreens.Screens.Gallery;

/// <summary>
/// Draws the face's skeleton with the book's face sprites on the canvas: every frame it reads the pose
/// channels and places plate, eyes, lids, brows, mouth, sweat and blush. <see cref="unitSize"/> canvas units
/// stand for one world unit of the rig.
/// </summary>
internal sealed class GalleryFace : Behaviour
{
    /// <summary>
    /// In world units, 0.4375. LateUpdate adds half of it to the eye's centre to find the top edge
    /// that the lid hangs from.
    /// </summary>
    private const float EyeHeight = 84f / 192f;

    private static readonly Vector2[] EyeAt = [FaceRig.leftEye, FaceRig.rightEye];
    private static readonly Vector2[] BrowAt = [FaceRig.leftBrow, FaceRig.rightBrow];

    private readonly Image[] eyes = new Image[2];
    private readonly Image[] pupils = new Image[2];
    private readonly Image[] lids = new Image[2];
    private readonly Image[] brows = new Image[2];
    private readonly Image[] cheeks = new Image[2];
    private Image plate = null!;
    private Image mouth = null!;
    private Image sweat = null!;
    private RectTransform body = null!;
    /// <summary>
    /// -1 is no index into the looks, so the first LateUpdate applies a tint even when the face
    /// wears skin 0.
    /// </summary>
    private int shownSkin = -1;

    /// <summary>
    /// Set it before Assemble runs: Show sizes a part only when its sprite changes, so a later
    /// change would move the parts without resizing all of them.
    /// </summary>
    public float unitSize = 300f;

    public SkeletonAnimation skeleton { get; private set; } = null!;

    /// <summary>Builds a face centred at (x, y) in its parent (y down from the top), idling.</summary>
    public static GalleryFace Build(Transform parent, float x, float y, float unitSize)
    {
        var root = GalleryKit.Box("Face", parent, x, y, unitSize * 1.4f, unitSize * 1.4f);
        // Box pins the top left corner to (x, y). Moving the pivot to the middle and setting the
        // position again makes (x, y) the face's centre.
        root.pivot = new Vector2(0.5f, 0.5f);
        root.anchoredPosition = new Vector2(x, -y);
        var face = root.gameObject.AddComponent<GalleryFace>();
        face.unitSize = unitSize;
        face.skeleton = root.gameObject.AddComponent<SkeletonAnimation>();
        face.skeleton.skeletonDataAsset = FaceSkeleton.Create();
        face.skeleton.initialSkinName = FaceSkeleton.SkinName(0);
        face.skeleton.unscaledTime = true;
        face.Assemble(root);
        face.skeleton.animationState.SetAnimation(0, "idle1", true);
        return face;
    }

    /// <summary>Plays a named animation; one that does not loop goes back to idling when it ends.</summary>
    public void Play(string animation)
    {
        var state = skeleton.animationState;
        // Names outside the looping set play once, and idle1 is queued behind them on the same
        // track 0, so the face does not stay in their last pose.
        var loop = FaceSkeleton.looping.Contains(animation);
        state.SetAnimation(0, animation, loop);
        if (!loop)
            state.AddAnimation(0, "idle1", true, 0.6f);
    }

    public void NextSkin()
    {
        var looks = SkinPalette.looks;
        // Steps to the next look and wraps: with 4 looks, index 3 gives (3 + 1) % 4 = 0. Only the
        // skeleton changes here; WearSkin sees the new name in the next LateUpdate and repaints.
        skeleton.skeleton.SetSkin(FaceSkeleton.SkinName((SkinIndex(skeleton.skeleton.skinName) + 1) % looks.Count));
    }

    public string? current => skeleton.CurrentAnimationName();

    private void Assemble(RectTransform root)
    {
        // A layer between the root and the parts, so squash, bob and tilt move the whole face at
        // once while the root keeps the place Build gave it.
        body = UIObjects.Create("Body", root.transform);
        // With no size, any anchor of a child falls on the same point, so part positions count
        // from the face's centre.
        body.sizeDelta = Vector2.Zero;
        plate = Part("Plate", body, "face_plate", Vector2.Zero);
        cheeks[0] = Part("Blush L", body, "blush", FaceRig.leftCheek);
        cheeks[1] = Part("Blush R", body, "blush", FaceRig.rightCheek);
        for (var i = 0; i < 2; i++)
        {
            // Eye, pupil and lid are created in that order at the same spot, so the pupil lies
            // over the white and the lid over both.
            eyes[i] = Part(i == 0 ? "Eye L" : "Eye R", body, "eye_white", EyeAt[i]);
            pupils[i] = Part(i == 0 ? "Pupil L" : "Pupil R", body, "pupil", EyeAt[i]);
            lids[i] = Part(i == 0 ? "Lid L" : "Lid R", body, "eyelid", EyeAt[i]);
        }
        for (var i = 0; i < 2; i++)
        {
            brows[i] = Part(i == 0 ? "Brow L" : "Brow R", body, "brow", BrowAt[i]);
            // Both brows use one sprite, so the right one is mirrored. LateUpdate sets only a
            // brow's position and rotation, which leaves this scale in place.
            if (i == 1)
                brows[i].transform.localScale = new Vector3(-1f, 1f, 1f);
        }
        mouth = Part("Mouth", body, "mouth_smile", FaceRig.mouth);
        sweat = Part("Sweat", body, "sweat_drop", FaceRig.sweat);
    }

    /// <summary>A face part with the sprite's own pivot, placed at a rig position (world units, y up).</summary>
    private Image Part(string name, RectTransform parent, string sprite, Vector2 at)
    {
        var rt = UIObjects.Create(name, parent.transform);
        var image = rt.gameObject.AddComponent<Image>();
        image.raycastTarget = false;
        Show(image, sprite);
        rt.anchoredPosition = at * unitSize;
        return image;
    }

    private void Show(Image image, string sprite)
    {
        // LateUpdate calls this every frame, so an unchanged sprite costs only a name comparison.
        // A new image has no sprite yet and goes on to the lookup.
        if (image.sprite?.name == sprite)
            return;
        var s = GalleryKit.Sprite(sprite);
        image.sprite = s;
        // Sprites differ in pivot and size, so both are taken over with each swap; otherwise a new
        // mouth would keep the old one's shape.
        image.rectTransform.pivot = s.pivot;
        image.rectTransform.sizeDelta = s.bounds * unitSize;
    }

    protected override void LateUpdate()
    {
        var pose = skeleton.skeleton;
        WearSkin(pose);
        body.transform.localScale = new Vector3(pose.Get(FaceSkeleton.SquashX), pose.Get(FaceSkeleton.SquashY), 1f);
        // Bob is in world units: at 300 canvas units each, 0.1 lifts the face by 30.
        body.anchoredPosition = new Vector2(0f, pose.Get(FaceSkeleton.Bob) * unitSize);
        body.transform.localRotation = EulerMath.FromEuler(new Vector3(0f, 0f, pose.Get(FaceSkeleton.Tilt)));

        var eyeSprite = FaceSkeleton.eyes[Pick(pose.Get(FaceSkeleton.Eye), FaceSkeleton.eyes.Count)];
        // Only the open eye has a separate pupil and lid; with any other eye sprite both are
        // switched off.
        var open = eyeSprite == "eye_white";
        var lid = Math.Clamp(pose.Get(FaceSkeleton.Lid), 0f, 1f);
        var pupil = new Vector2(pose.Get(FaceSkeleton.PupilX), pose.Get(FaceSkeleton.PupilY));
        var tilt = pose.Get(FaceSkeleton.BrowTilt);
        var lift = pose.Get(FaceSkeleton.BrowLift);
        for (var i = 0; i < 2; i++)
        {
            Show(eyes[i], eyeSprite);
            pupils[i].enabled = open;
            lids[i].enabled = open;
            // The same offset goes to both eyes, so they look in the same direction.
            pupils[i].rectTransform.anchoredPosition = (EyeAt[i] + pupil) * unitSize;
            // The lash line slides from the eye's top towards its bottom; the lid above it covers the eye.
            var eyeTop = EyeAt[i].Y + EyeHeight / 2f;
            // Lid 0 puts the lash line at the eye's top; lid 1 puts it 0.95 * 0.4375 = 0.416
            // lower, just short of the bottom edge.
            var lash = eyeTop - lid * EyeHeight * 0.95f;
            var lidRect = lids[i].rectTransform;
            lidRect.anchoredPosition = new Vector2(EyeAt[i].X, lash) * unitSize;
            // Only the height follows the lid; the width stays as Show set it. At 300 units, lid 0
            // gives 0.04 / 0.9 * 300 = 13.3 and lid 1 about 151.9.
            lidRect.sizeDelta = lidRect.sizeDelta with { Y = (eyeTop - lash + 0.04f) / 0.9f * unitSize };
            brows[i].rectTransform.anchoredPosition = (BrowAt[i] + new Vector2(0f, lift)) * unitSize;
            // The right brow turns the opposite way, so one tilt value moves the pair
            // symmetrically.
            brows[i].transform.localRotation = EulerMath.FromEuler(new Vector3(0f, 0f, i == 0 ? tilt : -tilt));
            cheeks[i].color = Color.white.WithAlpha(Math.Clamp(pose.Get(FaceSkeleton.Blush), 0f, 1f));
        }
        Show(mouth, FaceSkeleton.mouths[Pick(pose.Get(FaceSkeleton.Mouth), FaceSkeleton.mouths.Count)]);
        var m = pose.Get(FaceSkeleton.MouthScale);
        mouth.transform.localScale = new Vector3(1f, m, 1f);
        sweat.color = Color.white.WithAlpha(Math.Clamp(pose.Get(FaceSkeleton.Sweat), 0f, 1f));
    }

    private void WearSkin(Skeleton pose)
    {
        var looks = SkinPalette.looks;
        // Checked every frame, but the colours are written only when the index differs from the
        // one last shown.
        var index = SkinIndex(pose.skinName);
        if (index == shownSkin)
            return;
        shownSkin = index;
        // The plate and lids are drawn white to take the skin's colour.
        var tint = Color.Lerp(looks[index].body, Color.white, 0.18f);
        // The lids share the plate's tint, so a closed lid looks like the skin around it.
        plate.color = tint;
        lids[0].color = lids[1].color = tint;
    }

    private static int SkinIndex(string skin)
    {
        var number = FaceSkeleton.SkinNumber(skin);
        // A skin number past the end of the palette falls back to the first look: with 6 looks, 5
        // stays 5 and 6 becomes 0.
        return number < SkinPalette.looks.Count ? number : 0;
    }

    /// <summary>
    /// Turns a float channel into a list index. With 4 entries, 1.6 gives 2, 5.2 gives 3 and -0.7
    /// gives 0; exact halves round to the even number, so 2.5 gives 2. The list must not be empty,
    /// since Math.Clamp throws when its maximum is below its minimum.
    /// </summary>
    private static int Pick(float channel, int count) => Math.Clamp((int)MathF.Round(channel), 0, count - 1);
}
