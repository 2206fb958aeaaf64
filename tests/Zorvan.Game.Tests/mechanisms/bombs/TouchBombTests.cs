/*
 * Follows a touch bomb's countdown to its two endings: left alone it is defused and wins the
 * level, touched in time it loses it. The tests run frames at sixty a second and read the timer
 * text, the finished flag and the counted calls.
 */
using Zorvan.Game.Gameplay;
using Zorvan.Game.Mechanisms.Bombs;
using Zorvan.Game.Tests.Gameplay;

namespace Zorvan.Game.Tests.Mechanisms.Bombs;

/// <summary>The shipped touch bomb in a level whose checkpoint is out of reach: the bomb alone decides it.</summary>
public sealed class TouchBombTests : BodyLevel
{
    protected override string extraDynamic => """
        , { "prefab": "TouchBomb", "position": [1.5, 0.5] }
        """;

    private TouchBombHandler bomb => map.GetComponentsInChildren<TouchBombHandler>().Single();

    /// <summary>
    /// Cutting matters at the end: 0.009 would round to 0.01 but must show 0.00.
    /// </summary>
    [Theory]
    [InlineData(5f, "5.00s")]
    [InlineData(4.5f, "4.50s")]
    [InlineData(4.25f, "4.25s")]
    [InlineData(4.98333f, "4.98s")]
    [InlineData(0.009f, "0.00s")]
    public void The_countdown_shows_two_decimals_cut_not_rounded(float seconds, string shown)
    {
        Assert.Equal(shown, TouchBombHandler.Format(seconds));
    }

    [Fact]
    public void Left_alone_it_shows_just_under_five_seconds_then_is_defused_and_wins()
    {
        Play(1);
        // One frame leaves 5 - 1/60 = 4.98333 seconds, shown as 4.98.
        Assert.Equal("4.98s", bomb.timerText!.text);

        // This makes 241 frames, about 4.02 seconds, so the bomb is still counting; the next 70
        // pass the five-second mark.
        host.RunFrames(4 * 60);
        Assert.Equal(0, Count("FinishLevel"));
        host.RunFrames(70);

        Assert.Equal("BOMB DEFUSED!", bomb.timerText.text);
        Assert.True(map.isFinished);
        Assert.Equal(0, Count("GameOver"));
    }

    [Fact]
    public void Pressed_before_that_it_loses_the_level_without_killing_the_body()
    {
        Play(30);
        var b = bomb;
        Press(b.transform.position.Xy());
        host.RunFrames(80);

        Assert.Equal("", b.timerText!.text);
        Assert.Equal(1, Count("GameOver"));
        Assert.False(body.isDead);
        // Runs well past the moment the countdown would have won, to show that the press stopped
        // it for good.
        host.RunFrames(300);
        Assert.Equal(0, Count("FinishLevel"));
    }
}
