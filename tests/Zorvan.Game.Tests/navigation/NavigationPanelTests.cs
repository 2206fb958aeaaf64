/*
 * Builds single navigation panels in code on a bare canvas and checks what they show and start.
 * Each panel needs Init before SetUp. Where a panel starts a level, the test reads the effect from
 * the panel's own level or from the game's play count.
 */
using Zorvan.Engine.Core;
using System.Numerics;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Navigation;
using Zorvan.Game.Tests.Core;

namespace Zorvan.Game.Tests.Navigation;

/// <summary>The small panels around the level sequence: packs, random play and the scroll-back track.</summary>
public sealed class NavigationPanelTests : PlayTestBase
{
    [Fact]
    public void With_level_45_unlocked_the_first_pack_is_open_the_second_says_where_it_unlocks_and_a_placeholder_is_coming_soon()
    {
        // 45 lies between the first two thresholds, 30 and 60, so the first pack is open and the
        // second still locked.
        PrefInfo.SetTotalUnlockedLevel(45, GameMode.Zorvan);
        var parent = new GameObject("Panels").AddComponent<Canvas>().transform;
        var panel = NavigationPanels.CreateIQPackPanel(parent);
        panel.Init();
        Assert.Equal([30, 60, 90, 120, 150], panel.unlockPack);
        var packs = panel.iQPackButtons;
        foreach (var pack in packs)
            pack.SetUp();

        Assert.Same(packs[0].unlockPackImg, packs[0].mainImg!.sprite);
        Assert.False(packs[0].unlockText!.gameObject.activeSelf);
        Assert.Same(packs[1].lockPackImg, packs[1].mainImg!.sprite);
        Assert.Equal("[/IQPack/UnlockAt] 60", packs[1].unlockText!.text);
        Assert.True(packs[1].unlockText!.gameObject.activeSelf);
        // The fifth pack has a threshold of 150 in the list, yet its label shows the coming-soon
        // text instead of a level.
        Assert.Equal("[/Common/ComingSoonText]", packs[4].unlockText!.text);
        Assert.Same(packs[4].lockPackImg, packs[4].mainImg!.sprite);
    }

    [Fact]
    public void The_random_offer_over_fifteen_levels_starts_one_of_the_first_fourteen()
    {
        var app = new GameObject("Controller").AddComponent<Controller>();
        // The controller is given the test's game before the panel is used to start levels.
        app.gameController = game;
        var panel = NavigationPanels.CreatePlayRandomLevelPanel(new GameObject("Panels").AddComponent<Canvas>().transform);
        panel.Init();
        var started = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            // The count given is an upper bound that is left out: 15 deals levels 1 to 14. SetUp
            // is repeated before each press, so every round is a fresh offer.
            panel.SetUp("keep playing", GameMode.Zorvan, 15);
            panel.OnClickPlayRandom();
            started.Add(panel.levelCreate);
        }
        Assert.All(started, level => Assert.InRange(level, 1, 14));
        // Sixty draws that gave five levels or fewer would mean the choice hardly varies.
        Assert.True(started.Count > 5);
    }

    [Fact]
    public void The_track_scrolls_back_three_levels_then_replays_the_level()
    {
        Play(6);
        var panel = NavigationPanels.CreateScrollBackPanel(new GameObject("Panels").AddComponent<Canvas>().transform);
        panel.Init();
        // Sprites with distinct names let the final check read the state of each track place by
        // name.
        panel.currentLevel = 6;
        (panel.completeSpr, panel.currentSpr, panel.lockSpr) = (Picture("done"), Picture("current"), Picture("locked"));
        var plays = game.playCount;

        panel.SetUp();
        host.RunSeconds(1.2);
        // After 1.2 seconds the track has gone back one level, from 6 to 5; three more seconds
        // take it to 3.
        Assert.Equal("05", panel.currentLevelText!.text);
        host.RunSeconds(3);

        Assert.Equal((3, "03"), (panel.currentLevel, panel.currentLevelText.text));
        // The panel itself starts the replay, exactly once, when the scrolling ends.
        Assert.Equal(plays + 1, game.playCount);
        // Two done, one current and two locked put level 3 in the middle of the five places.
        Assert.Equal(["done", "done", "current", "locked", "locked"], panel.levelList.Select(i => i.sprite?.name));
    }

    [Theory]
    [InlineData(7, "07")]
    [InlineData(12, "12")]
    public void Track_levels_read_in_two_digits(int level, string text) => Assert.Equal(text, ScrollBackPanel.GetLevel(level));

    /// <summary>
    /// The tests compare just the name; the picture is a 4 by 4 piece of the built-in white
    /// texture.
    /// </summary>
    private static Sprite Picture(string name) => new(name, BuiltinTextures.white, new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f), 100f);
}
