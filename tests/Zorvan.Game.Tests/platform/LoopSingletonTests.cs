/*
 * Checks the two ways a component can become the single instance of its type. Claim keeps the
 * first and tells later ones they lost; Register lets the latest replace the one before. Both
 * nested behaviours sign up in Awake, which runs within AddComponent, so no frame is needed before
 * reading Instance.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Tests.Platform;

public sealed class LoopSingletonTests
{
    [Fact]
    public void Claim_keeps_the_first_until_it_is_destroyed_then_the_next_takes_over()
    {
        var host = new HeadlessHost();
        var first = new GameObject("first").AddComponent<FirstWins>();
        var second = new GameObject("second").AddComponent<FirstWins>();
        Assert.Same(first, FirstWins.Instance);
        Assert.False(second.registered);

        EngineObject.Destroy(first.gameObject);
        host.RunFrames(1);
        // The second component is still alive but does not inherit the place; Instance stays null
        // until a new component claims it.
        Assert.Null(FirstWins.Instance);

        var third = new GameObject("third").AddComponent<FirstWins>();
        Assert.Same(third, FirstWins.Instance);
    }

    [Fact]
    public void Register_takes_the_last_and_a_fresh_engine_starts_with_none()
    {
        _ = new HeadlessHost();
        new GameObject("first").AddComponent<LastWins>();
        var second = new GameObject("second").AddComponent<LastWins>();
        Assert.Same(second, LastWins.Instance);

        // Creating a host is enough to clear the instance left by the previous engine.
        _ = new HeadlessHost();
        Assert.Null(LastWins.Instance);
    }

    private sealed class FirstWins : Behaviour
    {
        public bool registered;

        public static FirstWins? Instance => LoopSingleton<FirstWins>.instance;

        protected override void Awake() => registered = LoopSingleton<FirstWins>.Claim(this);
    }

    private sealed class LastWins : Behaviour
    {
        public static LastWins? Instance => LoopSingleton<LastWins>.instance;

        protected override void Awake() => LoopSingleton<LastWins>.Register(this);
    }
}
