/*
 * Checks which materials and skeleton skin a played body gets from the saved skin number, and how
 * SkinCatalogue turns JSON into a list of skins. The first class plays a level with the static
 * PictureBook.current cleared, and puts the old book back in TearDown so later tests see it again.
 * The second class calls Parse and Load directly with no picture book and plays no level.
 */
using Zorvan.Engine.Art;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Art;
using Zorvan.Game.Core;

namespace Zorvan.Game.Tests.Gameplay;

public sealed class BodySkinTests : BodyLevel
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the earlier book before
    /// the constructor clears it.
    /// </summary>
    private readonly Zorvan.Engine.Art.PictureBook? book = Zorvan.Engine.Art.PictureBook.current;

    // The plain looks are named after their skin; a picture book left by an earlier test would dress them in patterns.
    public BodySkinTests() => Zorvan.Engine.Art.PictureBook.current = null;

    protected override void TearDown() => Zorvan.Engine.Art.PictureBook.current = book;

    [Theory]
    [InlineData(2, 2)]
    [InlineData(12, 0)]
    public void The_body_wears_the_chosen_skin_and_a_number_past_the_list_wears_the_first(int skin, int entry)
    {
        // Written before Play, so the number is already stored when the level starts.
        PlayerPrefs.SetInt(PrefKeys.Skin(0), skin);
        Play(2);

        var look = SkinCatalogue.FromContent(PictureBook.current).listSkins[entry];
        // The skeleton keeps the raw number: 12 takes its materials from entry 0, yet its skin
        // name is still "12".
        Assert.Equal(skin.ToString(System.Globalization.CultureInfo.InvariantCulture), body.anim!.skeleton.skinName);
        Assert.Same(look.body, body.bodyM!.material);
        Assert.All(new[] { body.lhM, body.rhM }, r => Assert.Same(look.hand, r!.material));
        Assert.All(new[] { body.llM, body.rlM }, r => Assert.Same(look.leg, r!.material));
    }
}

public sealed class SkinCatalogueTests
{
    [Theory]
    [InlineData("{ \"listSkins\": [ { \"name\": \"a\" }, { \"name\": \"b\" } ] }", 2)]
    [InlineData("{ \"listSkins\": [ { \"name\": \"a\" }, ", 12)]
    [InlineData("[ 1, 2 ]", 12)]
    public void Without_pictures_or_with_a_broken_file_the_skins_keep_their_plain_colours(string json, int count)
    {
        var skins = SkinCatalogue.Parse(json, "SkinPref.json", book: null);

        Assert.Equal(count, skins.listSkins.Count);
        // Index 1 exists even in the two-entry list, so one check serves both the parsed list and
        // the twelve-entry fallback.
        Assert.Equal("skin_1_body", skins.listSkins[1].body!.name);
    }

    [Fact]
    public void The_shipped_file_has_a_skin_for_every_look() =>
        Assert.Equal(SkinPalette.looks.Count, SkinCatalogue.Load(Zorvan.Engine.Core.ContentFolder.Resolve(SkinCatalogue.ContentPath), null).listSkins.Count);
}
