using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Art;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Scenes;

/// <summary>
/// The loading screen's art: the title, the rounded bar and the caption, on the home backdrop. The pictures
/// are drawn by the start-up work, so until they exist the screen shows the plain sky and the pieces pop in
/// the moment the picture book arrives.
/// </summary>
public sealed class LoadingLook : Behaviour
{
    public const float BarWidth = 800f;
    public const float BarHeight = 180f;

    public SpriteRenderer? worldBackdrop;
    public Image? uiBackdrop;
    public Image? frame;
    public Image? face;
    public Image? icon;
    public RectTransform? group;

    /// <summary>Starts the start-up work here too, so the pictures arrive as early as they can.</summary>
    public bool beginWork;

    private bool dressed;
    private bool localized;
    private bool warmed;
    private int firstFrame;

    protected override void Start() => firstFrame = Time.frameCount;

    protected override void LateUpdate()
    {
        // Once the first frame is out: the work's threads would otherwise hold that frame up.
        if (beginWork && Time.frameCount > firstFrame)
            StartupWork.Begin();
        if (beginWork && !localized)
        {
            StartupWork.Install();
            localized = StartupWork.StartLocalization();
        }
        if (beginWork && !warmed)
            warmed = StartupWork.WarmUp();
        if (dressed || PictureBook.current is null)
            return;
        dressed = true;
        var backdrop = SceneKit.Picture(PictureNames.BackdropName(0));
        if (worldBackdrop is not null)
        {
            worldBackdrop.sprite = backdrop;
            var fading = worldBackdrop;
            fading.color = Color.white.WithAlpha(0f);
            Tween.Value(0f, 1f, 0.25f, a => fading.color = Color.white.WithAlpha(a));
        }
        if (uiBackdrop is not null)
            uiBackdrop.sprite = backdrop;
        if (frame is not null)
            frame.sprite = SceneKit.Picture("progress_frame");
        if (face is not null)
            face.sprite = SceneKit.Picture("progress_fill");
        if (icon is not null)
            icon.sprite = SceneKit.Picture(PictureNames.SkinIconName(0));
        if (group is not null)
        {
            group.gameObject.SetActive(true);
            if (beginWork)
            {
                group.transform.localScale = new Vector3(0.85f, 0.85f, 1f);
                group.transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
            }
        }
    }

    /// <summary>
    /// Builds the title, bar and caption under <paramref name="parent"/>; the returned loader bits are the
    /// bar image (whose fill is the progress) and the caption.
    /// </summary>
    public static (LoadingLook look, Image bar, Label caption) Build(Transform parent, bool withIcon)
    {
        var look = parent.gameObject.AddComponent<LoadingLook>();
        var group = SceneKit.Fill("Loading Art", parent);
        group.gameObject.SetActive(false);
        look.group = group;

        SceneKit.Caption(SceneKit.Box("Title", group, new Vector2(0.5f, 0.84f), Vector2.Zero, new Vector2(960f, 240f)),
            "ZORVAN", 190f, Color.FromBytes(255, 190, 64), outline: 12f);
        if (withIcon)
        {
            look.icon = SceneKit.Image(SceneKit.Box("Character", group, new Vector2(0.5f, 0.56f), Vector2.Zero, new Vector2(420f, 420f)), null);
            look.icon.preserveAspect = true;
        }

        var frameBox = SceneKit.Box("Bar Frame", group, new Vector2(0.5f, 0.26f), Vector2.Zero, new Vector2(BarWidth, BarHeight));
        look.frame = SceneKit.Image(frameBox, null, ImageType.Sliced);
        var barBox = SceneKit.Box("Bar", frameBox, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BarWidth - 60f, BarHeight - 60f));
        var bar = SceneKit.Image(barBox, null, ImageType.Filled);
        bar.color = Color.white.WithAlpha(0f);
        bar.fillAmount = 0f;
        var faceBox = SceneKit.Box("Bar Face", barBox, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, BarHeight - 60f));
        faceBox.pivot = new Vector2(0f, 0.5f);
        look.face = SceneKit.Image(faceBox, null, ImageType.Sliced);
        var follower = barBox.gameObject.AddComponent<BarFace>();
        follower.bar = bar;
        follower.face = faceBox;

        // Left-aligned in a box centred on the bar, so the dots grow without the word sliding about.
        var caption = SceneKit.Caption(SceneKit.Box("Caption", group, new Vector2(0.5f, 0.19f), new Vector2(10f, 0f), new Vector2(440f, 130f)),
            "LOADING", 76f, outline: 7f);
        caption.alignment = TextAnchor.MiddleLeft;
        caption.bestFit = false;
        caption.wrap = false;
        return (look, bar, caption);
    }
}
