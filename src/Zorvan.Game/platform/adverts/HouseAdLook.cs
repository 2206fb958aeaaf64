/*
 * Builds the advert objects once, both hidden, and hands them to a HouseAdScreen that shows and
 * hides them later. The screen receives the banner, the overlay, the countdown text and a showcase
 * callback. Each accepted Present call runs that callback with a number that grows by one, which
 * changes the backdrop, skins and level without rebuilding the card. Captions start empty because
 * their localization binding supplies the text.
 */
using System.Numerics;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Art;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Platform.Adverts;

/// <summary>
/// Draws the house adverts: a full-screen card over one of the game's backdrops that puts three skins and
/// the player's next level forward, with an "Ad" tag, a countdown and a close button; and a banner for the
/// strip at the foot of the screen.
/// </summary>
public static class HouseAdLook
{
    public const int SortingOrder = 200;

    public const float BannerHeight = 170f;

    /// <summary>
    /// The icon row is laid out for exactly three; another count needs new offsets in BuildOverlay
    /// as well.
    /// </summary>
    private const int ShowcasedSkins = 3;
    /// <summary>
    /// Backdrop numbers run from 0 to 5.
    /// </summary>
    private const int Backdrops = 6;

    private static readonly Color Cream = Color.FromBytes(255, 248, 232);

    /// <summary>Builds both on a canvas of their own, above every other; <paramref name="nextLevel"/> names the level put forward.</summary>
    public static HouseAdScreen Build(Func<int> nextLevel)
    {
        var canvas = SceneKit.Canvas("House Ads", SortingOrder);
        var screen = canvas.gameObject.AddComponent<HouseAdScreen>();
        // The banner first, so a full-screen advert covers it as it covers the game.
        screen.banner = BuildBanner(canvas).gameObject;
        BuildOverlay(canvas, screen, nextLevel);
        return screen;
    }

    /// <summary>
    /// Creation order is draw order: backdrop, dim, card, then tag, close button and countdown.
    /// Creating the dim layer after the card would darken the card too.
    /// </summary>
    private static void BuildOverlay(Canvas canvas, HouseAdScreen screen, Func<int> nextLevel)
    {
        var root = SceneKit.Fill("Advert", canvas);
        // Has no sprite until the showcase callback picks one; it stretches to fill any screen
        // shape.
        var backdrop = SceneKit.Image(SceneKit.Fill("Backdrop", root), null);
        backdrop.preserveAspect = false;
        var dim = SceneKit.Image(SceneKit.Fill("Dim", root), SceneKit.Picture("panel_dim"));
        // Catches taps across the whole screen, so they do not reach the game beneath the advert.
        dim.raycastTarget = true;

        var card = SceneKit.Image(SceneKit.Box("Card", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(940f, 960f)),
            SceneKit.Picture("panel_frame"), ImageType.Sliced);
        Bind(SceneKit.Caption(SceneKit.Box("Title", card, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(800f, 170f)), "", 80f,
            Color.FromBytes(255, 140, 60)), Loc.ID.HouseAd.Title);
        var icons = new Image[ShowcasedSkins];
        for (var i = 0; i < ShowcasedSkins; i++)
        {
            // Offsets are -270, 0 and 270; with icons 250 wide this leaves gaps of 20 and keeps
            // the row inside the 940-wide card.
            icons[i] = SceneKit.Image(SceneKit.Box("Skin" + (i + 1), card, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 270f, 120f), new Vector2(250f, 250f)), null);
            icons[i].preserveAspect = true;
        }
        var level = SceneKit.Caption(SceneKit.Box("Level", card, new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(820f, 120f)), "", 64f,
            Color.FromBytes(255, 216, 74));
        // This binding is kept because the level number is filled in again at each showing.
        var levelText = LocalizationText.Bind(level, Loc.ID.HouseAd.Level);
        var tagline = SceneKit.Caption(SceneKit.Box("Tagline", card, new Vector2(0.5f, 0.5f), new Vector2(0f, -240f), new Vector2(820f, 150f)), "", 52f,
            SceneKit.Ink, outline: 0f);
        Bind(tagline, Loc.ID.HouseAd.Tagline);

        var tag = SceneKit.Image(SceneKit.Box("AdTag", root, new Vector2(0f, 1f), new Vector2(150f, -110f), new Vector2(200f, 80f)),
            SceneKit.Picture("tag_ribbon"), ImageType.Sliced);
        Bind(SceneKit.Caption(SceneKit.Fill("Caption", tag), "", 44f, outline: 4f), Loc.ID.HouseAd.AdTag);

        var close = SceneKit.Box("Close", root, new Vector2(1f, 1f), new Vector2(-110f, -110f), new Vector2(140f, 148f));
        DialogBuilder.MakeButton(close, "button_round_red", Color.FromBytes(255, 107, 107), screen.Close, sliced: false);
        DialogBuilder.MakeIcon(SceneKit.Box("Icon", close, new Vector2(0.5f, 0.5f), new Vector2(0f, 5f), new Vector2(64f, 64f)), "icon_close");

        var countdown = SceneKit.Caption(SceneKit.Box("Countdown", root, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(900f, 120f)), "", 60f);
        // The screen rewrites this text as seconds pass and hides it for formats other than
        // Rewarded.
        screen.countdown = LocalizationText.Bind(countdown, Loc.ID.HouseAd.Countdown);
        screen.overlay = root.gameObject;
        // Calls nextLevel at each showing, so the card names the player's level at that moment,
        // not the one at build time.
        screen.showcase = n =>
        {
            backdrop.sprite = SceneKit.Picture(PictureNames.BackdropName(n % Backdrops));
            // Steps through the skins three at a time, wrapping round and skipping skin 0, which
            // the banner uses. With 10 looks the divisor is 9: showing 0 gives skins 1, 2, 3,
            // showing 2 gives 7, 8, 9, and showing 3 starts again at 1. There must be at least two
            // looks, or the divisor is zero.
            for (var i = 0; i < icons.Length; i++)
                icons[i].sprite = SceneKit.Picture(PictureNames.SkinIconName(1 + (n * ShowcasedSkins + i) % (SkinPalette.looks.Count - 1)));
            levelText.Set(Loc.ID.HouseAd.Level, nextLevel());
        };
        root.gameObject.SetActive(false);
    }

    private static RectTransform BuildBanner(Canvas canvas)
    {
        // The box is placed by its centre, so raising it by half its height (85 of 170) rests its
        // lower edge on the foot of the screen.
        var strip = SceneKit.Box("Banner", canvas, new Vector2(0.5f, 0f), new Vector2(0f, BannerHeight / 2f), new Vector2(1080f, BannerHeight));
        var face = SceneKit.Image(strip, SceneKit.Picture("panel_inner"), ImageType.Sliced);
        face.color = Cream;
        var icon = SceneKit.Image(SceneKit.Box("Icon", strip, new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(140f, 140f)),
            SceneKit.Picture(PictureNames.SkinIconName(0)));
        icon.preserveAspect = true;
        var tagline = SceneKit.Caption(SceneKit.Box("Tagline", strip, new Vector2(0.5f, 0.5f), new Vector2(-20f, 0f), new Vector2(620f, 130f)), "", 46f,
            SceneKit.Ink, outline: 0f);
        Bind(tagline, Loc.ID.HouseAd.Tagline);
        var play = SceneKit.Image(SceneKit.Box("Play", strip, new Vector2(1f, 0.5f), new Vector2(-140f, 0f), new Vector2(200f, 110f)),
            SceneKit.Picture("button_green"), ImageType.Sliced);
        Bind(SceneKit.Caption(SceneKit.Fill("Caption", play), "", 44f, outline: 4f), Loc.ID.Common.PlayText);
        var tag = SceneKit.Caption(SceneKit.Box("AdTag", strip, new Vector2(0f, 1f), new Vector2(80f, -22f), new Vector2(140f, 34f)), "", 26f,
            SceneKit.Ink, outline: 0f);
        Bind(tag, Loc.ID.HouseAd.AdTag);
        // Stays hidden until ShowBanner(true), which the network calls only once a banner has
        // loaded.
        strip.gameObject.SetActive(false);
        return strip;
    }

    /// <summary>
    /// For captions whose text takes no later values; the level and countdown captions keep their
    /// binding instead.
    /// </summary>
    private static void Bind(Label label, string id) => LocalizationText.Bind(label, id);
}
