using System.Numerics;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Input.Replay;
using Zorvan.Game.Gameplay.Targets;

using PointerInput = Zorvan.Engine.Input.Input;

namespace Zorvan.Game.Tests.Gameplay.Targets;

/// <summary>A target hanging just above the body, where lifting a hand pulls the body's mouth into it; the checkpoint is out of reach.</summary>
public sealed class TargetEatingTests : BodyLevel
{
    private static readonly AudioClip Scream = new("scream", new float[64]);

    protected override Vector2 goalAt => new(2.2f, 3.5f);

    protected override string extraDynamic => """
        , { "prefab": "Target", "name": "Target A", "position": [-0.6, 0.25] }
        """;

    /// <summary>The target of the attempt being played (the template's stays asleep).</summary>
    private HostageRopeMan Live() => map.GetComponentsInChildren<HostageRopeMan>().Single();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Lifting_the_body_into_the_last_target_eats_it_and_wins_exactly_the_eating_time_after_the_touch(bool withRope)
    {
        Play();
        map.numberOfTargetRopeMan = 1;
        var hostage = Live();
        hostage.screamSfx = Scream;
        if (!withRope)
            hostage.rope = null;
        var rope = hostage.transform.Find("Rope")!.gameObject;

        var replay = new ReplayInputSource(LiftHand(1.5f), Screen);
        PointerInput.source = replay;
        Assert.True(host.RunUntil(() => hostage.isDead, 200), "the body's mouth never reached the target");
        var touched = Time.time;
        Assert.True(body.isWaitingBite);
        Assert.Equal("bite", body.anim!.CurrentAnimationName());
        Assert.NotEqual(withRope, rope.activeSelf);
        Assert.Equal(1, Count("PlayClip scream 0.5"));
        Assert.Equal(1, Count("PlaySfx bite 0.5"));

        Assert.True(host.RunUntil(() => map.isFinished, 60));
        Assert.InRange(Time.time - touched, HostageRopeMan.EatSeconds, HostageRopeMan.EatSeconds + 1.5f / 60f);
        Assert.Equal(1, body.numOfTarget);
        Assert.False(body.isWaitingBite);
        Assert.False(hostage.gameObject.activeSelf);
        Assert.Equal(1, Count("FinishLevel"));
        Assert.Empty(errors);
    }
}
