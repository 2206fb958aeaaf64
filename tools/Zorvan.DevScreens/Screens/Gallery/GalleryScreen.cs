/*
 * Builds the gallery scene and works out its scroll positions. Build first makes sure pictures,
 * text and audio exist, then creates camera, canvas and backdrop, lets each section add its card
 * to one shared column, and puts the header on last. The header's buttons and the optional section
 * argument both go through GalleryPage, which calls back into PositionOf and ScrollTo here. Scroll
 * positions are normalised: 1 is the top of the page and 0 the bottom.
 */
using System.Globalization;
using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;

namespace Zorvan.DevScreens.Screens.Gallery;

/// <summary>
/// Everything the presentation layer can show, on one scrolling page: text in every language, the widgets,
/// the face's animations, a button per sound, and every picture of the book with its name.
/// </summary>
internal static class GalleryScreen
{
    public const string Name = "gallery";

    /// <summary>
    /// Page keeps this much free above the viewport and Header fills it, so both must use the same
    /// value.
    /// </summary>
    private const float HeaderHeight = 236f;

    /// <summary>
    /// The first entry is the name a section passes to column.Begin, and JumpTo looks it up, so the
    /// two must match. The colour becomes part of a button sprite's name.
    /// </summary>
    private static readonly (string section, string caption, string colour)[] Jumps =
    [
        ("text", "Text", "blue"),
        ("widgets", "Widgets", "green"),
        ("face", "Face", "orange"),
        ("sounds", "Sounds", "purple"),
        ("pictures", "Pictures", "red"),
    ];

    /// <summary>"gallery" opens at the top; "gallery:sounds" opens scrolled to that section, "gallery:2400" that far down the page.</summary>
    public static void Register() => ScreenRegistry.Register(Name, section => Build(section), "every picture, language, widget and sound");

    public static GalleryPage Build(string? section = null)
    {
        // Must come before any UI is built: GalleryKit.Sprite throws while there is no picture
        // book.
        GalleryServices.EnsurePictures();
        GalleryServices.EnsureText();
        GalleryServices.EnsureAudio();

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = GalleryKit.Night;

        var canvas = new GameObject("Gallery Canvas").AddComponent<Canvas>();
        var root = canvas.transform;
        // Backdrop, dim layer, viewport and header are created from back to front under the same
        // root.
        var backdrop = GalleryKit.Fill("Backdrop", root).gameObject.AddComponent<Image>();
        backdrop.sprite = GalleryKit.Sprite("bg3");
        backdrop.raycastTarget = false;
        var dim = GalleryKit.Fill("Dim", root).gameObject.AddComponent<Image>();
        dim.color = GalleryKit.Night.WithAlpha(0.45f);
        dim.raycastTarget = false;

        var (scroll, column) = Page(root);
        var lines = new List<Label>();
        LanguageSection.Build(column, lines);
        var widgets = WidgetSection.Build(column);
        var face = FaceSection.Build(column);
        // Takes the running task rather than finished clips, so building the page does not wait
        // for the synthesis.
        var sounds = SoundSection.Build(column, GalleryServices.SynthesiseClips());
        var pictures = PictureSection.Build(column);

        var page = new GalleryPage(canvas, scroll, column, lines, widgets, face, sounds, pictures);
        // Comes after the sections because the summary counts their pictures and sounds and the
        // buttons need the finished page.
        Header(root, page);
        var at = section?.Trim();
        // A number is tried first, in invariant format so that "2400.5" reads the same on every
        // machine. Otherwise the text must be a known section; null, blank or unknown text leaves
        // the page at the top.
        if (float.TryParse(at, NumberStyles.Float, CultureInfo.InvariantCulture, out var offset))
            page.ShowAt(offset);
        else if (!string.IsNullOrEmpty(at) && column.sections.Contains(at))
            page.ShowAtTop(at);
        return page;
    }

    private static (ScrollView scroll, GalleryColumn column) Page(Transform root)
    {
        var view = UIObjects.Create("Viewport", root);
        view.anchorMin = Vector2.Zero;
        view.anchorMax = Vector2.One;
        // The anchors span the canvas, so this makes the view 236 units shorter than it. Moving
        // its centre down by half of that, 118, leaves the gap at the top and the bottom edges
        // flush.
        view.sizeDelta = new Vector2(0f, -HeaderHeight);
        view.anchoredPosition = new Vector2(0f, -HeaderHeight / 2f);
        // An invisible surface, so a drag that starts between cards still scrolls.
        view.gameObject.AddComponent<Image>().color = Color.clear;

        var content = UIObjects.Create("Content", view.transform);
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        // Pinned by its top edge, the content grows downwards as its height increases, and what is
        // already placed stays put.
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, 0f);
        content.anchoredPosition = Vector2.Zero;

        var scroll = view.gameObject.AddComponent<ScrollView>();
        scroll.content = content;
        scroll.scrollSensitivity = 120f;
        return (scroll, new GalleryColumn(content));
    }

    private static void Header(Transform root, GalleryPage page)
    {
        var header = UIObjects.Create("Header", root);
        header.anchorMin = new Vector2(0f, 1f);
        header.anchorMax = Vector2.One;
        header.pivot = new Vector2(0.5f, 1f);
        header.sizeDelta = new Vector2(0f, HeaderHeight);
        header.anchoredPosition = Vector2.Zero;
        var band = header.gameObject.AddComponent<Image>();
        band.color = GalleryKit.Night.WithAlpha(0.92f);

        var t = header.transform;
        GalleryKit.Picture("Coin", t, "coin", 40f, 26f, 92f, 92f);
        GalleryKit.Title(t, "Zorvan Gallery", 150f, 18f, 560f, 76f, 64f, TextAnchor.MiddleLeft);
        var summary = $"{page.pictureNames.Count} pictures · {LanguageSection.samples.Count} languages · {page.sounds.soundNames.Count} sounds";
        GalleryKit.Text(t, summary, 152f, 88f, 900f, 40f, 30f, GalleryKit.Cream.WithAlpha(0.85f));

        var gap = 12f;
        // Shares out what the two margins of 32 and the gaps leave: (1080 - 64 - 48) / 5 = 193.6.
        // The last button starts at 32 + 4 * 205.6 = 854.4 and ends at 1048, the right margin.
        var width = (1080f - 2f * 32f - gap * (Jumps.Length - 1)) / Jumps.Length;
        for (var i = 0; i < Jumps.Length; i++)
        {
            // Declared inside the loop, so each button's callback keeps its own section; capturing
            // i instead would give all of them its final value.
            var (section, caption, colour) = Jumps[i];
            GalleryKit.Button(t, colour, caption, 32f + i * (width + gap), 140f, width, 84f, () => page.JumpTo(section));
        }
    }

    /// <summary>The scroll position that puts <paramref name="top"/> (page units from the top) at the top of the view.</summary>
    internal static float PositionOf(ScrollView scroll, RectTransform content, float top)
    {
        // The distance the page can scroll. With 5000 units of content in a view of 1000 it is
        // 4000, so top 1000 gives 0.75 and anything past 4000 gives 0. The minimum of 1 prevents
        // division by zero when the whole page fits.
        var spare = Math.Max(1f, content.rect.height - scroll.GetComponent<RectTransform>()!.rect.height);
        return 1f - Math.Clamp(top / spare, 0f, 1f);
    }

    internal static Tween ScrollTo(ScrollView scroll, float position)
    {
        // Ends a scroll still running on this view, so two tweens do not pull at it together. It
        // is found through the SetTarget call below.
        Tween.Kill(scroll);
        return Tween.To(() => scroll.verticalNormalizedPosition, v => scroll.verticalNormalizedPosition = v, position, 0.45f)
            .SetEase(Ease.OutCubic).SetUpdate(true).SetTarget(scroll);
    }
}
