/*
 * Checks the delayed win and the delayed retry of BaseLevel on a level map that has been set up.
 * Events and service calls land in one shared list, services.calls, so the tests can check their
 * order as host time runs on.
 */
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Game.Core;

namespace Zorvan.Game.Tests.Core;

public sealed class BaseLevelTests : CoreTestBase
{
    private readonly ZorvanLevelMap map;
    private readonly BaseLevel script;
    private readonly GameObject wrong;

    public BaseLevelTests()
    {
        var root = TestLevelSource.Level();
        root.SetActive(true);
        map = root.GetComponent<ZorvanLevelMap>()!;
        // Comes before dynamicContent is read, because the puzzle objects are added beneath it.
        map.SetUp(1);
        var dynamic = map.dynamicContent!;
        script = TestLevelSource.Child(dynamic, "puzzle").AddComponent<BaseLevel>();
        wrong = TestLevelSource.Child(dynamic, "cross");
        wrong.SetActive(false);
        script.falseObject = wrong;
        script.falseClip = AudioClip.FromMono("buzz", new float[64]);
        script.onWin += () => services.calls.Add("onWin");
        script.onLose += () => services.calls.Add("onLose");
        // Drops what the set-up recorded, so the tests can compare the whole list.
        services.calls.Clear();
    }

    [Fact]
    public void A_delayed_finish_celebrates_at_once_and_wins_its_own_map_later()
    {
        script.FinishLevel(0.5f);
        Assert.Equal(["onWin"], services.calls);

        host.RunSeconds(0.6);

        Assert.True(map.isFinished);
        Assert.Equal(["onWin", "FinishLevel"], services.calls);
    }

    [Fact]
    public void A_wrong_answer_shows_itself_then_replays_the_level()
    {
        script.ShowFalseAndReplay(1f);

        Assert.True(wrong.activeSelf);
        Assert.Equal(["onLose", "PlayClip buzz 1"], services.calls);
        // At 0.9 s nothing may have happened yet; the next 0.2 s carry the time past the one
        // second delay.
        host.RunSeconds(0.9);
        Assert.DoesNotContain("Retry", services.calls);

        host.RunSeconds(0.2);
        Assert.Equal("Retry", services.calls[^1]);
        Assert.False(map.isFinished);
    }
}
