/*
 * Plays in the main scene and checks which panel opens, what it says and what closing it leaves
 * behind. A test opens the home screen, enters a level or asks for one, lets game time run until
 * the panel has come up, then closes it with the back key or its home button. The back key works
 * on the last entry of the controller's stack. One test swaps the level source for a temporary
 * folder, which the teardown removes.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.Serialization;
using Zorvan.Engine.UI;
using Zorvan.Game.Core.Hud;
using Zorvan.Game.Core;
using Zorvan.Game.Navigation;
using Zorvan.Game.Outcome;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Tests.Scenes;

/// <summary>The panel framework in the real main scene: messages, and the back key on whatever panel is on top.</summary>
public sealed class ScenePanelTests : MainSceneTestBase
{
    /// <summary>
    /// The temporary level folder, or null when the test made none; TearDown deletes it only if
    /// set.
    /// </summary>
    private string? levels;

    /// <summary>
    /// Each case holds a name for failure messages, the action that opens the panel and a check
    /// that it is open. The singletons are reached inside lambdas because this static data is built
    /// before a scene exists; they resolve only when the test calls them.
    /// </summary>
    public static readonly TheoryData<string, Action, Func<bool>> BackKeyCases = new()
    {
        { "pause", () => GameUI.Instance!.OpenPause(), () => PausePanel.Instance!.gameObject.activeSelf },
        { "hint", () => GameUI.Instance!.Hint(), () => HintPanel.Instance!.gameObject.activeSelf },
        { "lose", () => LevelManager.Instance!.selectedLevelMap!.Lose(), () => ResultPanelFail.Instance!.gameObject.activeSelf },
        { "win", () => LevelManager.Instance!.selectedLevelMap!.Finish(), () => ResultPanel.Instance!.gameObject.activeSelf },
    };

    [Theory]
    [MemberData(nameof(BackKeyCases))]
    public void The_back_key_closes_the_panel_on_top_during_a_level(string panel, Action open, Func<bool> isOpen)
    {
        OpenHome();
        PlayFromHome();

        open();
        // The lose panel comes 1.5 s after the loss; the back key wakes 1 s after a panel opens.
        host.RunSeconds(3);
        Assert.True(isOpen(), panel + " did not open");
        // The end of the list is the top of the stack. The entry is taken before the key press so
        // that the test can check that this same one has left.
        var top = BackButtonController.Instance!.stack[^1];

        host.input.PressKey(KeyCode.Escape);
        host.RunSeconds(1);

        Assert.False(isOpen(), panel + " is still open");
        Assert.DoesNotContain(top, BackButtonController.Instance.stack);
        // Game time must run at normal speed again after the close, whichever panel it was.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Escape_during_play_with_no_panel_open_leaves_the_level_running()
    {
        OpenHome();
        PlayFromHome();

        host.input.PressKey(KeyCode.Escape);
        host.RunSeconds(0.5);

        Assert.True(GameUI.Instance!.isActiveAndEnabled);
        Assert.False(LevelManager.Instance!.selectedLevelMap!.isFinished);
        // With an empty stack the key has nothing to close, so neither the level nor the game
        // screen may change.
        Assert.Empty(BackButtonController.Instance!.stack);
    }

    [Fact]
    public void A_broken_level_shows_the_message_panel_in_the_language_and_closing_it_returns_home()
    {
        OpenHome("ru");
        // Must come after the home screen, when the level manager exists, and before play, when
        // level 1 is read.
        UseBrokenLevelOne();

        PlayFromHome();
        var message = MessagePanel.Instance!;
        // The back key wakes 1 s after a panel opens, so a shorter wait would make the Escape
        // below do nothing.
        host.RunSeconds(1.2);

        Assert.True(message.gameObject.activeSelf);
        Assert.Null(LevelManager.Instance!.selectedLevelMap);
        Assert.Equal(Shipped("ru", Loc.ID.Common.MessageText), message.titleText!.text);
        Assert.Equal(Shipped("ru", Loc.ID.Common.LevelText) + " 1\n" + Shipped("ru", Loc.ID.Message.LevelBrokenText), message.messageText!.text);
        Assert.Contains(errors, e => e.Contains("Level 1.json", StringComparison.Ordinal));

        host.input.PressKey(KeyCode.Escape);
        host.RunSeconds(1);

        Assert.False(message.gameObject.activeSelf);
        Assert.True(MenuController.Instance!.home!.isActive);
        Assert.False(GameUI.Instance!.gameObject.activeSelf);
    }

    [Fact]
    public void Playing_past_the_last_level_congratulates_in_the_endless_panel_and_its_button_returns_home()
    {
        OpenHome("kr");

        // One more than the number of levels is the first number with no level behind it; with 10
        // levels this would ask for level 11.
        Controller.Instance!.PlayChallenge(LevelManager.Instance!.GetTotalLevel(0) + 1, GameMode.Zorvan, true);
        host.RunSeconds(0.5);
        var endless = FinishEndlessPanel.Instance!;

        Assert.True(endless.gameObject.activeSelf);
        Assert.False(MenuController.Instance!.home!.isActive);
        Assert.Equal(Shipped("kr", Loc.ID.Common.CongratulationText), endless.transform.Find("Window/Header/Title")!.GetComponent<Label>()!.text);
        Assert.Equal(Shipped("kr", Loc.ID.Common.AvailableNextUpdateText), endless.messageText!.text);

        Click(endless.transform, "icon_home");
        host.RunSeconds(1);
        Assert.False(endless.gameObject.activeSelf);
        Assert.True(MenuController.Instance.home.isActive);
    }

    protected override void TearDown()
    {
        // The base teardown goes first, so the folder is removed only after it has finished with
        // the scene.
        base.TearDown();
        if (levels is not null)
            Directory.Delete(levels, recursive: true);
    }

    private void UseBrokenLevelOne()
    {
        levels = Directory.CreateTempSubdirectory("zorvan-broken-").FullName;
        Directory.CreateDirectory(Path.Combine(levels, "Zorvan1"));
        // The JSON stops inside the children array, so the file is found but cannot be parsed.
        File.WriteAllText(Path.Combine(levels, "Zorvan1", "Level 1.json"), "{ \"name\": \"Level\", \"children\": [");
        LevelManager.Instance!.source = new FileLevelSource(levels, new PrefabLoader());
    }
}
