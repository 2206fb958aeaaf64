/*
 * Tests one ZorvanLevelMap directly, without a LevelManager: how it reports wins, losses and
 * hints, and how a new attempt resets it. Results leave the map by two routes, static events
 * collected in heard and service calls collected in services.calls, and tests often join the two
 * lists in that order. The constructor activates the level, calls Init and then SetUp, and
 * subscribes to the events. Simulated time moves only when a test runs the host.
 */
using System.Numerics;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Core;

namespace Zorvan.Game.Tests.Core;

public sealed class LevelMapTests : CoreTestBase
{
    private readonly ZorvanLevelMap map;
    /// <summary>
    /// Receives one entry per event, written by Won, Lost and HintAsked.
    /// </summary>
    private readonly List<string> heard = [];

    public LevelMapTests()
    {
        var root = TestLevelSource.Level();
        root.SetActive(true);
        map = root.GetComponent<ZorvanLevelMap>()!;
        map.Init();
        map.SetUp(1);
        ZorvanLevelMap.OnWinGame += Won;
        ZorvanLevelMap.OnLoseGame += Lost;
        ZorvanLevelMap.OnShowHint += HintAsked;
        // Setting up the map can record calls of its own, which would otherwise appear in the
        // exact comparisons.
        services.calls.Clear();
    }

    /// <summary>
    /// The events are static and outlive this object. Without unsubscribing, maps in later tests
    /// would still call these handlers.
    /// </summary>
    protected override void TearDown()
    {
        ZorvanLevelMap.OnWinGame -= Won;
        ZorvanLevelMap.OnLoseGame -= Lost;
        ZorvanLevelMap.OnShowHint -= HintAsked;
    }

    /// <summary>
    /// Reports are replayed in order, and the first one that ends the attempt decides the result.
    /// In "Check Lose Finish" the check already wins, so the loss is dropped. IQPackLose leads to
    /// GameOver without raising OnLoseGame, so its row expects the service call alone.
    /// </summary>
    [Theory]
    [InlineData("Finish Lose", "OnWinGame FinishLevel")]
    [InlineData("Lose Finish", "OnLoseGame GameOver")]
    [InlineData("Check Lose Finish", "OnWinGame FinishLevel")]
    [InlineData("Finish Check Finish", "OnWinGame FinishLevel")]
    [InlineData("IQPackLose Lose Finish", "GameOver")]
    [InlineData("Lose Lose IQPackLose", "OnLoseGame GameOver")]
    public void Only_the_first_win_or_loss_of_an_attempt_gets_through(string reports, string expected)
    {
        foreach (var report in reports.Split(' '))
            Report(report);
        // GameOver comes one second after a loss, so three seconds also give a wrongly repeated
        // call time to show up.
        host.RunSeconds(3);

        Assert.Equal(expected, string.Join(' ', heard.Concat(services.calls)));
        Assert.True(map.isFinished);
    }

    /// <summary>
    /// Checks both sides of the delay: nothing at 0.9 seconds, the call by 1.1.
    /// </summary>
    [Fact]
    public void The_game_controller_hears_a_loss_one_second_later()
    {
        map.Lose();
        host.RunSeconds(0.9);
        Assert.Empty(services.calls);

        host.RunSeconds(0.2);
        Assert.Equal(["GameOver"], services.calls);
    }

    /// <summary>
    /// FinishLevel is still called, but OnSkip takes the place of the win event. The flag must be
    /// cleared as it is used, or the next finish would count as a skip too.
    /// </summary>
    [Fact]
    public void A_skip_finishes_the_level_without_a_win_event()
    {
        services.isSkipLevel = true;

        map.Finish();

        Assert.Empty(heard);
        Assert.Equal(["OnSkip", "FinishLevel"], services.calls);
        Assert.False(services.isSkipLevel);
    }

    /// <summary>
    /// SetUp lifts the block that the loss put on further reports, so the second attempt can be
    /// won.
    /// </summary>
    [Fact]
    public void A_new_attempt_listens_again()
    {
        map.Lose();
        map.SetUp(1);
        map.Finish();

        Assert.Equal(["OnLoseGame", "OnWinGame"], heard);
    }

    [Fact]
    public void A_failing_subscriber_does_not_silence_the_others()
    {
        static void Throw() => throw new InvalidOperationException("broken listener");
        // Won is removed and added again to place it after Throw. In the old order it would be
        // heard even if the exception stopped the remaining handlers.
        ZorvanLevelMap.OnWinGame -= Won;
        ZorvanLevelMap.OnWinGame += Throw;
        ZorvanLevelMap.OnWinGame += Won;
        try
        {
            map.Finish();
        }
        finally
        {
            // TearDown does not know about this handler, so it has to leave the static event here,
            // even when Finish throws.
            ZorvanLevelMap.OnWinGame -= Throw;
        }

        Assert.Equal(["OnWinGame"], heard);
        Assert.Equal(["FinishLevel"], services.calls);
        Assert.Contains(errors, line => line.Contains("broken listener"));
    }

    /// <summary>
    /// An empty expectation means that neither an event nor a service call happens. A text hint is
    /// shown in mode 0, with the level number in its path, but not in mode 1.
    /// </summary>
    [Theory]
    [InlineData(HintType.Other, 0, "OnShowHint")]
    [InlineData(HintType.Image, 0, "ShowHint picture hint-7")]
    [InlineData(HintType.Text, 0, "ShowHint text /Hint/Level12")]
    [InlineData(HintType.Text, 1, "")]
    [InlineData(HintType.NoHint, 0, "")]
    public void A_hint_request_goes_where_the_hint_type_says(HintType type, int mode, string expected)
    {
        map.hintType = type;
        map.hintSprite = new Sprite("hint-7", new Texture2D("hint", 4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 100);
        services.currentMode = mode;
        services.currentLevel = 12;

        map.ShowHint();

        Assert.Equal(expected, string.Join(' ', heard.Concat(services.calls)));
    }

    /// <summary>
    /// The script presses at 0.5 seconds. After SetUp the button is up at 0.3 and down again at
    /// 0.6, so the replay clock went back to zero instead of running on from 1.
    /// </summary>
    [Fact]
    public void Each_attempt_starts_a_replayed_script_from_its_first_step()
    {
        var script = new PointerScript([new PointerStep(0.5, PointerAction.Press, new Vector2(1, 2))]);
        // The identity function leaves the script's coordinates as they are.
        var replay = new ReplayInputSource(script, world => world);
        Input.source = replay;
        host.RunSeconds(1);
        Assert.True(Input.GetMouseButton(0));

        map.SetUp(1);
        host.RunSeconds(0.3);
        Assert.False(Input.GetMouseButton(0));
        Assert.InRange(replay.elapsed, 0.25, 0.35);

        host.RunSeconds(0.3);
        Assert.True(Input.GetMouseButton(0));
    }

    /// <summary>
    /// Turns a word from the test table into a call on the map. An unknown word does nothing, so a
    /// misspelt row would not be noticed here.
    /// </summary>
    private void Report(string report)
    {
        switch (report)
        {
            case "Finish":
                map.Finish();
                break;
            case "Check":
                map.Check();
                break;
            case "Lose":
                map.Lose();
                break;
            case "IQPackLose":
                map.IQPackLose();
                break;
        }
    }

    private void Won() => heard.Add("OnWinGame");

    private void Lost() => heard.Add("OnLoseGame");

    private void HintAsked() => heard.Add("OnShowHint");
}
