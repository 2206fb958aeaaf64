/*
 * Runs the full main scene from the home screen into level 1 and checks that the HUD follows the
 * targets eaten there. The constructor starts the attempt, so each test finds LevelManager, GameUI
 * and MainController already alive. HangAtMouth loads a target and places it on the mouth; running
 * frames then lets the game eat it, unless the test moves it away first.
 */
using Zorvan.Engine.Serialization;
using Zorvan.Game.Core.Hud;
using Zorvan.Game.Core;
using Zorvan.Game.Gameplay.Targets;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Outcome;
using Zorvan.Game.Tests.Scenes;

namespace Zorvan.Game.Tests.Gameplay.Targets;

/// <summary>The real main scene playing level 1 from the home screen, with shipped targets hung into the attempt at the body's mouth.</summary>
public sealed class TargetHudTests : MainSceneTestBase
{
    public TargetHudTests()
    {
        OpenHome();
        PlayFromHome();
    }

    /// <summary>A target from the shipped prefab, its body centred on the body's mouth so it is eaten on the next step.</summary>
    private static HostageRopeMan HangAtMouth(ZorvanLevelMap map)
    {
        // A one-line level text that only names the prefab goes through the same loader as a full
        // one; a failed load stops the test with the loader's error.
        var loaded = new PrefabLoader(null, PrefabLibrary.FromContent()).Load("""{ "prefab": "Target" }""", "target.json", new PrefabLoadOptions());
        Assert.True(loaded.success, loaded.error?.ToString());
        var target = loaded.root!.GetComponent<HostageRopeMan>()!;
        target.transform.SetParent(map.transform, true);
        // Shifts the root by the gap between the mouth and trans, so trans lands on the mouth even
        // when it is offset from the root. With trans one unit below the root, the root ends one
        // unit above the mouth.
        target.transform.position += MainController.Instance!.topTrans!.position - target.trans!.position;
        return target;
    }

    [Fact]
    public void Each_eaten_target_moves_the_counter_and_the_last_one_wins_the_level()
    {
        var map = LevelManager.Instance!.selectedLevelMap!;
        map.isSmileFace = false;
        map.numberOfTargetRopeMan = 2;
        var hud = GameUI.Instance!;

        var first = HangAtMouth(map);
        // Long enough for the touch and the eating to finish, after which the counter moves.
        host.RunSeconds(0.6);
        Assert.True(first.isDead);
        Assert.Equal("1/2", hud.targetTmp!.text);
        Assert.False(map.isFinished);

        HangAtMouth(map);
        host.RunSeconds(0.6);
        Assert.Equal("2/2", hud.targetTmp.text);
        Assert.True(map.isFinished);
        host.RunSeconds(2);
        Assert.True(ResultPanel.Instance!.gameObject.activeSelf);
        Assert.Empty(errors);
    }

    [Fact]
    public void The_goal_icon_wears_the_look_of_the_first_target_hung_in_the_attempt()
    {
        var map = LevelManager.Instance!.selectedLevelMap!;
        map.isSmileFace = false;
        var hud = GameUI.Instance!;
        var target = HangAtMouth(map);
        // Moved before any frame runs, so this target is never at the mouth during a step and
        // stays uneaten.
        target.transform.position += new System.Numerics.Vector3(3f, 3f, 0f);
        host.RunFrames(2);

        var look = TargetSkeleton.SpriteOf(target.anim!.skeleton.skinName);
        Assert.Equal(look, hud.targetImg!.sprite!.name);
        // The second target may have another look, yet the icon must keep the one taken from the
        // first.
        HangAtMouth(map).transform.position += new System.Numerics.Vector3(-3f, 3f, 0f);
        host.RunFrames(2);
        Assert.Equal(look, hud.targetImg.sprite!.name);
    }
}
