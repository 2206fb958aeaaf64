using System.Numerics;
using Zorvan.Engine.Core;

namespace Zorvan.Game.Tests.Gameplay.Targets;

/// <summary>An element monster laid across the left hand's limb rope, so the rope touches it in the very first step.</summary>
public sealed class ElementMonsterAtStartTests : BodyLevel
{
    private static readonly Vector2 OnHandLimb = new(-1.025f, -1.675f);

    protected override string extraDynamic => $$"""
        , { "prefab": "ElementMonster", "position": [{{OnHandLimb.X}}, {{OnHandLimb.Y}}] }
        """;

    /// <summary>Sets the level up from inside a fixed step, so its first physics and rope step comes before any of its Starts.</summary>
    private sealed class SetUpInFixedStep : Behaviour
    {
        public Action? setUp;

        protected override void FixedUpdate()
        {
            setUp?.Invoke();
            setUp = null;
        }
    }

    /// <summary>Set up between frames, its Start comes before the first step; set up inside a fixed step, after it.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rope_touching_it_when_the_level_starts_kills(bool setUpInsideFixedStep)
    {
        var starter = new GameObject("Starter").AddComponent<SetUpInFixedStep>();
        host.RunFrames(1);
        if (setUpInsideFixedStep)
            starter.setUp = () => Assert.True(catalogue.SetUp(1, 0).succeeded);
        else
            Assert.True(catalogue.SetUp(1, 0).succeeded);

        host.RunFrames(5);

        Assert.True(body.isDead);
    }
}
