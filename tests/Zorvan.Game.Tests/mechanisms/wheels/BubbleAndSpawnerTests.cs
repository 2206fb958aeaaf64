/*
 * Tests two ways to open a bubble and a chute's spawn limit, using prefabs that the JSON strings
 * add to the level. Each test starts the level with Play, steps the host by a fixed number of
 * frames, then reads object state and the recorded sound calls through Count. A ball bursts the
 * bubble without running its action, while a saw runs it.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Game.Mechanisms.Wheels;
using Zorvan.Game.Tests.Gameplay;
using Zorvan.Game.Tests.Mechanisms.Cannons;

namespace Zorvan.Game.Tests.Mechanisms.Wheels;

/// <summary>A bubble at the right with a breakable block above it, a ball under it, a saw off to the side and a chute at the left.</summary>
public sealed class BubbleAndSpawnerTests : BodyLevel
{
    protected override string extraStatic => """
        , { "prefab": "BrokenBlock", "name": "Block", "position": [2.7, 1.2] }
        """;

    protected override string extraDynamic => """
        , { "prefab": "Bubble", "name": "Bubble", "position": [2.7, -2.2] }
        , { "prefab": "Bullet", "name": "Ball", "position": [2.7, -3.7] }
        , { "prefab": "Saw", "name": "Saw", "position": [2.7, 3.5] }
        , { "prefab": "Generator", "name": "Chute", "position": [-2.0, 2.5], "overrides": [ { "component": "GeneratorObj", "fields": { "limit": 2, "timeDelay": 1 } } ] }
        """;

    /// <summary>
    /// Looked up again at each read, so the tests keep the result in a local and can still read the
    /// bubble once it has gone inactive.
    /// </summary>
    private BubbleObj bubble => GameObject.Find("Bubble")!.GetComponent<BubbleObj>()!;

    [Theory]
    [InlineData(6f, true, false)]
    [InlineData(30f, false, false)]
    [InlineData(30f, true, true)]
    public void Only_a_fired_ball_striking_hard_enough_bursts_the_bubble_and_itself_without_its_action(float speed, bool firing, bool bursts)
    {
        Play(2);
        var target = bubble;
        var actions = 0;
        target.action.AddListener(() => actions++);
        var ball = ThrownBall.Up(speed, firing);
        host.RunFrames(20);

        Assert.Equal(!bursts, target.gameObject.activeSelf);
        Assert.Equal(!bursts, ball.gameObject.activeSelf);
        Assert.Equal(0, actions);
        Assert.Equal(bursts ? 1 : 0, Count("PlayClip bubblePop 0.8"));
    }

    [Fact]
    public void A_saw_cuts_the_bubble_open_and_runs_its_action()
    {
        Play(2);
        var target = bubble;
        var actions = 0;
        target.action.AddListener(() => actions++);
        // Brings the saw from y 3.5 to 0.2 above the bubble's centre at -2.2, so the two touch at
        // once.
        GameObject.Find("Saw")!.transform.position = new Vector3(2.7f, -2.0f, 0f);
        host.RunFrames(5);

        Assert.False(target.gameObject.activeSelf);
        Assert.Equal(1, actions);
    }

    [Fact]
    public void A_spawner_with_a_limit_of_two_makes_exactly_two_copies_a_delay_apart()
    {
        Play(1);
        var chute = GameObject.Find("Chute")!.GetComponent<GeneratorObj>()!;
        host.RunFrames(100);
        // With a limit of 2 and a delay of 1, the first copy exists by frame 100 and the second by
        // frame 160. The last 300 frames show that no third one follows.
        Assert.Equal(1, chute.count);
        host.RunFrames(60);
        Assert.Equal(2, chute.count);
        host.RunFrames(300);

        Assert.Equal(2, chute.count);
        Assert.Equal(2, chute.parent!.childCount);
        Assert.Equal(2, Count("PlayClip spawnPop 0.5"));
    }
}
