using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;

namespace Zorvan.Game.Tests.Gameplay;

public sealed class BodySkinTests : BodyLevel
{
    private readonly Zorvan.Engine.Art.PictureBook? book = Zorvan.Engine.Art.PictureBook.current;

    // The plain looks are named after their skin; a picture book left by an earlier test would dress them in patterns.
    public BodySkinTests() => Zorvan.Engine.Art.PictureBook.current = null;

    protected override void TearDown() => Zorvan.Engine.Art.PictureBook.current = book;

    [Theory]
    [InlineData(2, "skin_2_body", "skin_2_limb")]
    [InlineData(8, "skin_0_body", "skin_0_limb")]
    public void The_body_wears_the_chosen_skin_and_a_number_past_the_list_wears_the_first(int skin, string body, string limbs)
    {
        PlayerPrefs.SetInt(PrefKeys.Skin(0), skin);
        Play(2);

        Assert.Equal(skin.ToString(System.Globalization.CultureInfo.InvariantCulture), this.body.anim!.skeleton.skinName);
        Assert.Equal(body, this.body.bodyM!.material!.name);
        Assert.All(new[] { this.body.lhM, this.body.rhM, this.body.llM, this.body.rlM }, r => Assert.Equal(limbs, r!.material!.name));
    }
}

public sealed class SkinCatalogueTests
{
    [Theory]
    [InlineData("{ \"listSkins\": [ { \"name\": \"a\" }, { \"name\": \"b\" } ] }", 2)]
    [InlineData("{ \"listSkins\": [ { \"name\": \"a\" }, ", 8)]
    [InlineData("[ 1, 2 ]", 8)]
    public void Without_pictures_or_with_a_broken_file_the_skins_keep_their_plain_colours(string json, int count)
    {
        var skins = SkinCatalogue.Parse(json, "SkinPref.json", book: null);

        Assert.Equal(count, skins.listSkins.Count);
        Assert.Equal("skin_1_body", skins.listSkins[1].body!.name);
    }

    [Fact]
    public void The_shipped_file_has_a_skin_for_every_look() =>
        Assert.Equal(Zorvan.Engine.Art.SkinPalette.looks.Count, SkinCatalogue.Load(Zorvan.Engine.Core.ContentFolder.Resolve(SkinCatalogue.ContentPath), null).listSkins.Count);
}
