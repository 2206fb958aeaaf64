using Zorvan.Engine.Art;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Art;
using Zorvan.Game.Core;
using Zorvan.Game.Gameplay;

namespace Zorvan.Game.Tests.Scenes;

/// <summary>
/// Play on the home screen sets the level up in the middle of a frame, and that frame is drawn before any of
/// the level's objects has started: the body must already look whole in it.
/// </summary>
public sealed class FirstFrameTests : MainSceneTestBase
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_frame_a_level_comes_up_in_shows_the_body_dressed_with_its_ropes(int skin)
    {
        PlayerPrefs.SetInt(PrefKeys.Skin(0), skin);
        OpenHome();
        Click("Home/Play");
        Assert.True(host.RunUntil(() => MainController.Instance is not null, 120), "no level came up");

        var body = MainController.Instance!;
        Assert.False(body.listMainPoints.Any(p => p.isDragging), "a point started held");
        var skins = GameController.Instance!.skinPref ?? SkinCatalogue.FromContent(PictureBook.current);
        Assert.Same(skins.listSkins[skin].body, body.bodyM!.material);
        foreach (var strip in new[] { body.bodyM, body.lhM, body.llM, body.rhM, body.rlM })
        {
            Assert.True(strip!.pointsCount >= 2, $"'{strip.name}' has no rope to draw");
            var points = strip.currentPoints;
            Assert.True((points[^1] - points[0]).Length() > 0.5f, $"'{strip.name}' is drawn as a dot");
        }
        // Hands and feet differ by shape, and the handle says what each does: the feet stand anchored, the hands free.
        var handles = body.listMainPoints.Select(p => p.pointSr!.sprite!.name).ToArray();
        Assert.Equal(["handle_hand_free", "handle_foot_anchored", "handle_hand_free", "handle_foot_anchored"], handles);
        var plate = body.faceTrans!.GetComponentsInChildren<SpriteRenderer>().Single(r => r.name == "Plate");
        var look = SkinPalette.Get(skin).body;
        Assert.NotEqual(Color.white, plate.color);
        Assert.True(plate.color.b > plate.color.r == look.b > look.r, $"the face is {plate.color}, not the skin's colour");
    }
}
