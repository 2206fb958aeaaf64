/*
 * Tests how the localization service builds its font, vocabulary and sprite managers from names in
 * the configuration, and how the default sprite manager finds pictures. The constructor registers
 * three nested classes under their own names and TearDown removes them again, because the registry
 * is reached through static calls and is not tied to one test. A test writes its configuration
 * first, starts the service, which reads those names, then runs a frame so that image bindings
 * fetch their sprites. Results are read from the images and from the collected errors and
 * warnings.
 */
using System.Numerics;
using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Art;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Tests.UI.L10n;

public sealed class ManagerTests : LocalizationTestBase
{
    /// <summary>
    /// One shared instance, so that Assert.Same can prove the image got this very sprite from
    /// FakeSprites and not an equal one from elsewhere.
    /// </summary>
    private static readonly Sprite Flag = new("flag_fr", new Texture2D("page", 4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 100f);

    private static readonly (string, string)[] Languages = [("en", "NotoSans"), ("fr", "NotoSans")];

    public ManagerTests()
    {
        LocalizationManagers.Register(nameof(FakeSprites), typeof(FakeSprites));
        LocalizationManagers.Register(nameof(FakeVocabulary), typeof(FakeVocabulary));
        LocalizationManagers.Register(nameof(WrongKind), typeof(WrongKind));
        WriteVocabulary("en", ("Pause/Resume", "Resume"));
    }

    [Fact]
    public void Managers_named_in_the_configuration_replace_the_defaults()
    {
        // The three names stand for the font, vocabulary and sprite manager, in that order. The
        // empty first one leaves the default font manager in place.
        WriteConfig(Languages, "", nameof(FakeVocabulary), nameof(FakeSprites));
        var service = StartService();
        var go = new GameObject("Flag");
        var image = go.AddComponent<Image>();
        var binding = go.AddComponent<LocalizationImage>();
        binding._id = "/Settings/Flag";

        host.RunFrames(1);

        Assert.Same(Flag, image.sprite);
        // FakeVocabulary is a Behaviour, so it is looked up as a component of the service's
        // object, while FakeSprites is a plain class and is reached only through SpriteManager.
        Assert.True(service.GetComponent<FakeVocabulary>()?.initialised);
        Assert.True(((FakeSprites)service.SpriteManager!).initialised);
    }

    [Fact]
    public void The_default_sprite_manager_takes_pictures_from_the_book_by_name_or_path_and_follows_switches()
    {
        WriteConfig(Languages);
        WriteVocabularyEntries("en", [new { ID = "Settings/Flag", Type = "Image", Content = "Flags/flag_en" }, new { ID = "Settings/Gone", Type = "Image", Content = "flag_xx" }]);
        WriteVocabularyEntries("fr", [new { ID = "Settings/Flag", Type = "Image", Content = "flag_fr" }]);
        var book = PictureBook.Build(new PictureCatalogue(), 0.25f);
        // The delegate is replaced before the first frame, so the bindings resolve against the
        // small book built here, and the expected sprites can be taken from that same book.
        var service = StartService();
        ((PictureBookSpriteManager)service.SpriteManager!).book = () => book;
        var image = Bound("/Settings/Flag");
        var gone = Bound("/Settings/Gone");

        host.RunFrames(1);
        var english = image.sprite;
        service.SwitchLanguage("fr");

        // The English content is the path "Flags/flag_en" and still yields the sprite named
        // "flag_en"; the French content is the bare name. The French sprite is there without a
        // further frame, so the switch itself refreshes the image.
        Assert.Same(book.Get("flag_en"), english);
        Assert.Same(book.Get("flag_fr"), image.sprite);
        Assert.Null(gone.sprite);
        Assert.Contains("Can not find sprite [flag_xx]", warnings);
    }

    private static Image Bound(string id)
    {
        var go = new GameObject(id);
        var image = go.AddComponent<Image>();
        go.AddComponent<LocalizationImage>()._id = id;
        return image;
    }

    [Theory]
    [InlineData("Nope", "Can not find custom font manager [Nope]")]
    [InlineData(nameof(WrongKind), "Custom font manager [WrongKind] is not an ILocalizationFontManager; the default one is used")]
    public void A_manager_that_cannot_be_used_is_reported_and_the_default_runs_instead(string name, string error)
    {
        // The name goes in the font manager's place. "Nope" was never registered; WrongKind is
        // registered but does not implement the font manager interface.
        WriteConfig(Languages, name, "", "");
        var service = StartService();
        host.RunFrames(1);

        service.SwitchLanguage("fr");

        Assert.Contains(error, errors);
        Assert.IsType<DefaultFontManager>(service.FontManager);
        Assert.Equal("NotoSans", Localization.CurrentDefaultFont?.name);
        // The rejected kind is a Behaviour, so this checks that no component of it is left on the
        // service's object.
        Assert.Null(service.GetComponent<WrongKind>());
    }

    protected override void TearDown()
    {
        LocalizationManagers.Unregister(nameof(FakeSprites));
        LocalizationManagers.Unregister(nameof(FakeVocabulary));
        LocalizationManagers.Unregister(nameof(WrongKind));
    }

    private sealed class FakeSprites : ILocalizationSpriteManager
    {
        public bool initialised;

        public void Init() => initialised = true;

        public Sprite? GetSprite(string path) => path == "flag_fr" ? Flag : null;

        public void GetSpriteAsync(string path, Action<Sprite?> callback) => callback(GetSprite(path));

        public void UnloadSprite(Sprite sprite)
        {
        }
    }

    /// <summary>A component kind: it must end up on the service's object.</summary>
    private sealed class FakeVocabulary : Behaviour, ILocalizationVocabularyManager
    {
        public bool initialised;

        public void Init() => initialised = true;

        /// <summary>
        /// The same entry is returned for any language. Its key has no leading slash, although the
        /// binding asks for "/Settings/Flag".
        /// </summary>
        public IReadOnlyDictionary<string, RuntimeVocabularyEntry>? GetByLanguage(string language) =>
            new Dictionary<string, RuntimeVocabularyEntry> { ["Settings/Flag"] = new("Settings/Flag", "flag_fr", "") };
    }

    private sealed class WrongKind : Behaviour;
}
