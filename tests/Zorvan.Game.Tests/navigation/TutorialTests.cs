/*
 * Checks the small tutorial pieces, each built in code and driven by frames or by pointer presses.
 * Hints remember in the stored preferences that they were shown, so the order of steps in that
 * test matters. The number puzzle is run inside a played level, because its result has to reach
 * the map and the game.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Navigation;
using Zorvan.Game.Tests.Core;

namespace Zorvan.Game.Tests.Navigation;

/// <summary>The tutorial pieces level content uses: the gliding hand, the once-per-install hint and the number puzzle.</summary>
public sealed class TutorialTests : PlayTestBase
{
    [Fact]
    public void The_hand_grows_in_then_glides_half_a_unit_in_six_frames()
    {
        var root = new GameObject("Tutorial").transform;
        var a = Child(root, "A", Vector2.Zero);
        // The offset (0.3, 0.4) is exactly 0.5 long, the distance the hand has to glide.
        var b = Child(root, "B", new Vector2(0.3f, 0.4f));
        var hand = Child(root, "Hand", Vector2.Zero);
        var move = hand.gameObject.AddComponent<HandMove>();
        move.a = a;
        move.b = b;
        host.RunFrames(1);
        Assert.Equal(Vector3.Zero, hand.localScale);

        Assert.True(host.RunUntil(() => hand.localScale.X >= 0.98f, 200), "the hand never grew");
        var frames = 0;
        // The limit of 50 frames ends the loop if the hand never arrives; the exact count of six
        // below then fails.
        while (Vector2.Distance(new Vector2(hand.localPosition.X, hand.localPosition.Y), new Vector2(0.3f, 0.4f)) > 0.02f && frames < 50)
        {
            host.RunFrames(1);
            frames++;
        }
        Assert.Equal(6, frames);

        // A new round shows as the hand shrunk almost to nothing and back at its start point.
        Assert.True(host.RunUntil(() => hand.localScale.X < 0.02f && hand.localPosition == a.localPosition, 200), "the hand never started over");
    }

    [Fact]
    public void A_hint_is_shown_once_per_install_and_goes_at_the_first_touch_outside_the_interface()
    {
        var button = UIObjects.Create("Button", new GameObject("Canvas").AddComponent<Canvas>().transform);
        button.sizeDelta = new Vector2(200f, 200f);
        // Being a raycast target makes the button count as interface, so the first press, at its
        // centre, must leave the hint up.
        button.gameObject.AddComponent<Image>().raycastTarget = true;
        new GameObject("Controller").AddComponent<Controller>();
        var first = Hint();
        host.RunFrames(1);
        Assert.True(first.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt("TutTest"));

        host.input.Press(button.worldRect.center);
        host.RunFrames(2);
        host.input.Release();
        Assert.True(first.activeSelf);

        // This corner lies outside the button, so the same kind of press now hides the hint.
        host.input.Press(new Vector2(5f, 5f));
        host.RunFrames(2);
        host.input.Release();
        Assert.False(first.activeSelf);

        // A second hint with the same name finds the flag already stored and hides itself.
        var again = Hint();
        host.RunFrames(1);
        Assert.False(again.activeSelf);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void The_number_puzzle_wins_when_the_count_meets_its_target_and_loses_otherwise(int presses, bool wins)
    {
        Play(1);
        var puzzle = new GameObject("Count").AddComponent<CountPanel>();
        puzzle.target = 3;
        for (var i = 0; i < presses; i++)
            puzzle.UpdateText(1);

        puzzle.Submit();
        host.RunSeconds(1.5);

        // The map finishes and the level counts as done either way; what tells a win from a loss
        // is that level 2 is unlocked.
        Assert.True(map.isFinished);
        Assert.Equal(wins ? 2 : 1, PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan));
        Assert.True(game.isLevelDone);
    }

    [Fact]
    public void An_animated_tutorial_shows_its_ok_button_only_after_two_seconds()
    {
        var panel = NavigationPanels.CreateTutPanel(new GameObject("Panels").AddComponent<Canvas>().transform);
        panel.Init();

        panel.SetUp("drag");
        // 1.9 and then 2.1 seconds stand on either side of the two-second wait.
        host.RunSeconds(1.9);
        Assert.False(panel.okBtn!.activeSelf);
        host.RunSeconds(0.2);
        Assert.True(panel.okBtn.activeSelf);
        // An animated tutorial leaves the still picture hidden.
        Assert.False(panel.tutImg!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0, 15, "00/15")]
    [InlineData(3, 15, "03/15")]
    [InlineData(12, 60, "12/60")]
    public void A_mode_button_shows_its_progress_in_two_digits(int done, int max, string text) =>
        Assert.Equal(text, ModeButton.Progress(done, max));

    private static Transform Child(Transform parent, string name, Vector2 at)
    {
        var child = new GameObject(name).transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(at, 0f);
        return child;
    }

    /// <summary>
    /// The object is kept inactive until the component has its name, because that name is the key
    /// of the stored flag and must be set before the hint wakes.
    /// </summary>
    private static GameObject Hint()
    {
        var go = new GameObject("Hint");
        go.SetActive(false);
        go.AddComponent<TutObj>().name = "TutTest";
        go.SetActive(true);
        return go;
    }
}
