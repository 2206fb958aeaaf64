using Zorvan.Engine.Audio;
using Zorvan.Engine.Serialization;
using Zorvan.Game.Audio;
using Zorvan.Game.Core;
using Zorvan.Game.Tests.Art;

namespace Zorvan.Game.Tests.Mechanisms;

/// <summary>The mechanism prefabs load cleanly against the game's own pictures and sounds: a name the book or the
/// sound library lacks is a warning, and a warning fails.</summary>
public sealed class MechanismPrefabTests(PictureBookFixture fixture) : IClassFixture<PictureBookFixture>
{
    private static readonly Lazy<ClipLibrary> Effects =
        new(() => new ClipLibrary(GameSounds.names.Where(n => !GameSounds.musicNames.Contains(n)).Select(GameSounds.Create)));

    public static TheoryData<string> Prefabs => new(
        "Bullet", "Cannon", "CannonStore", "CannonLoader", "Key", "LockedBlock", "BrokenBlock", "WoodBox", "WoodBoxContain",
        "ObjectPool", "Lava", "Saw", "Sword", "Torch", "Mover", "WheelSlider", "Bubble", "Generator", "DecoyHand");

    [Theory]
    [MemberData(nameof(Prefabs))]
    public void It_loads_without_a_warning_against_the_games_pictures_and_sounds(string prefab)
    {
        var assets = new PictureBookAssets(() => fixture.book, () => Effects.Value);

        var loaded = new PrefabLoader(assets, PrefabLibrary.FromContent()).LoadPrefab(prefab, new PrefabLoadOptions { asTemplate = true });

        Assert.True(loaded.success, loaded.error?.ToString());
        Assert.Empty(loaded.warnings);
    }
}
