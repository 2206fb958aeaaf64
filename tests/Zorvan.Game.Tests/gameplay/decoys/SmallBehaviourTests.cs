/*
 * Plays small single-purpose behaviours in a running level: tappable answers, a rotating star and
 * a slow-motion switch that can also be thrown by a lever. Outcomes are read from the calls
 * recorded by the services or from the static Time.timeScale. That time scale is shared beyond a
 * single test, so a test that changes it has to end with it back at 1.
 */
using Zorvan.Engine.Core;
using Zorvan.Game.Gameplay.Behaviours;

namespace Zorvan.Game.Tests.Gameplay.Decoys;

/// <summary>Two answers to tap in the open at the right, a turning star, the slow-motion switch and a lever that throws it.</summary>
public sealed class SmallBehaviourTests : BodyLevel
{
    /// <summary>
    /// The lever's action finds the toggler through the id "star", so that id and the reference
    /// must change together. The wrong answer differs from the right one only by leaving isCorrect
    /// unset.
    /// </summary>
    protected override string extraDynamic => """
        , { "name": "Right", "position": [2.3, 1.0], "components": [ { "type": "CircleCollider2D", "circleRadius": 0.3, "trigger": true }, { "type": "SelectionHandler", "isCorrect": true } ] }
        , { "name": "Wrong", "position": [2.3, -2.0], "components": [ { "type": "CircleCollider2D", "circleRadius": 0.3, "trigger": true }, { "type": "SelectionHandler" } ] }
        , { "name": "Star", "id": "star", "position": [0, 2.5], "components": [ { "type": "Rotator", "speed": [0, 0, 90] }, { "type": "SlowmoToggler" } ] }
        , { "prefab": "Lever", "name": "Hourglass", "position": [1.3, -1.4], "overrides": [ { "component": "Remote", "fields": { "action": { "slowmo": [ { "ref": "star", "component": "SlowmoToggler" } ] } } } ] }
        """;

    [Theory]
    [InlineData("Right", "FinishLevel")]
    [InlineData("Wrong", "GameOver")]
    public void Tapping_an_answer_wins_or_loses_and_a_second_tap_changes_nothing(string answer, string outcome)
    {
        Play();
        var other = answer == "Right" ? "Wrong" : "Right";
        var at = GameObject.Find(answer)!.transform.position;
        var then = GameObject.Find(other)!.transform.position;
        Press(new(at.X, at.Y));
        Release(70);
        Press(new(then.X, then.Y));
        Release(70);

        // The first check counts both outcomes together, so a second tap on the other answer would
        // raise it to two; the second check says which outcome came.
        Assert.Equal(1, services.calls.Count(c => c is "FinishLevel" or "GameOver"));
        Assert.Equal(1, Count(outcome));
    }

    [Fact]
    public void The_star_turns_at_its_speed_and_the_switch_slows_the_game_to_a_quarter_and_back()
    {
        Play(1);
        var star = GameObject.Find("Star")!;
        var before = star.transform.eulerAngles.Z;
        host.RunFrames(30);
        // Thirty frames are half a second, so 90 degrees a second gives 45. Adding 360 before the
        // remainder handles a wrap: from 350 to 35 is still 45.
        Assert.Equal(45f, (star.transform.eulerAngles.Z - before + 360f) % 360f, 0);

        var slowmo = star.GetComponent<SlowmoToggler>()!;
        slowmo.Slowmo(true);
        Assert.Equal(0.25f, Time.timeScale);
        slowmo.Slowmo(false);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void A_lever_slows_the_game_and_a_fresh_attempt_starts_at_full_speed_unless_the_game_is_paused(bool paused, float afterRetry)
    {
        Play();
        var hand = At(2);
        Press(hand);
        GlideTo(hand, new(1.3f, -1.4f), 0.3f);
        Release(5);
        Assert.Equal(0.25f, Time.timeScale);

        // Pausing after the lever has slowed the game separates the two cases: the new set-up must
        // turn 0.25 into 1 but leave 0 alone.
        if (paused)
            Time.timeScale = 0f;
        Assert.True(catalogue.SetUp(1, 0).succeeded);
        host.RunFrames(2);

        Assert.Equal(afterRetry, Time.timeScale);
        Time.timeScale = 1f;
    }
}
