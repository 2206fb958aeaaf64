/*
 * Runs the effects screen headless through two bursts and checks that the effect pools do not
 * grow. AssertBurst is called at the same moment of both cycles, when the stations are hidden and
 * each pool has one playing effect.
 */
using Zorvan.DevScreens.Screens;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Mechanisms.Effects;

namespace Zorvan.DevScreens.Tests.Screens;

public sealed class EffectsScreenTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void Every_station_bursts_into_its_effect_comes_back_and_the_next_burst_reuses_the_same_copies()
    {
        EffectsScreen.Build(null);
        var stations = new[] { "Breaking block", "Wood box", "Bubble", "Bomb", "Burning box" }
            .Select(name => GameObject.Find(name)!.GetComponent<SpriteRenderer>()!).ToList();

        host.RunSeconds(EffectsShow.BurstAt + 0.1);
        var manager = EffectManager.Instance!;
        AssertBurst(manager, stations);
        Assert.True(manager.fireworks[0].particleCount > 0, "the smoke puff");

        // Stops 0.1 s before the cycle ends, when the stations must be back. The next run of
        // BurstAt + 0.2 then lands 0.1 s after the second burst.
        host.RunSeconds(EffectsShow.Cycle - 0.1 - (EffectsShow.BurstAt + 0.1));
        Assert.All(stations, s => Assert.True(s.enabled));

        host.RunSeconds(EffectsShow.BurstAt + 0.2);
        AssertBurst(manager, stations);
        Assert.All(manager.list, pool => Assert.Equal(EffectManager.CopiesPerType, pool.Count));
    }

    private static void AssertBurst(EffectManager manager, List<SpriteRenderer> stations)
    {
        Assert.All(stations, s => Assert.False(s.enabled));
        foreach (var pool in manager.list)
        {
            // Exactly one copy per pool may be in use; a second would mean that an earlier effect
            // was never handed back.
            var busy = Assert.Single(pool, e => e.isUsing);
            Assert.True(busy.GetComponentsInChildren<ParticleSystem>().Sum(p => p.particleCount) > 0, busy.name);
        }
    }
}
