using System.Numerics;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Gameplay.Targets;
using Zorvan.Game.Tests.Core;

namespace Zorvan.Game.Tests.Gameplay.Targets;

/// <summary>A monster at the origin and a bare body; a probe with a tag is dropped on the monster to see who dies.</summary>
public sealed class MonsterContactTests : CoreTestBase
{
    private readonly MainController body;

    public MonsterContactTests() => body = new GameObject("Body").AddComponent<MainController>();

    private sealed class FakeLava : Behaviour, ILavaDrop
    {
        /// <summary>Each splash point, with where the lava was at that moment.</summary>
        public List<(Vector2 point, Vector2 lavaAt)> drops { get; } = [];

        public void OnDrop(Vector2 point) => drops.Add((point, transform.position.Xy()));
    }

    private static MonsterObj Monster(bool trigger)
    {
        var go = new GameObject("Monster");
        var circle = go.AddComponent<CircleCollider2D>();
        circle.radius = 0.4f;
        circle.isTrigger = trigger;
        var monster = go.AddComponent<MonsterObj>();
        monster.dieClip = new AudioClip("monsterDie", new float[64]);
        return monster;
    }

    /// <summary>A weightless dynamic circle overlapping the monster from its right, or resting on its top.</summary>
    private static GameObject Probe(string tag, bool trigger)
    {
        var go = new GameObject("Probe " + tag) { tag = tag };
        go.transform.position = trigger ? new Vector3(0.6f, 0f, 0f) : new Vector3(0f, 0.65f, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = trigger ? 0f : 1f;
        go.AddComponent<CircleCollider2D>().radius = 0.3f;
        return go;
    }

    [Theory]
    [InlineData(true, "MainChar", true, false)]
    [InlineData(true, "Player", true, false)]
    [InlineData(true, "Sword", false, true)]
    [InlineData(true, "Hamer", false, true)]
    [InlineData(true, "Lava", false, true)]
    [InlineData(true, "Ground", false, false)]
    [InlineData(false, "MainChar", true, false)]
    [InlineData(false, "Player", false, false)]
    [InlineData(false, "Sword", false, true)]
    [InlineData(false, "Hamer", false, false)]
    [InlineData(false, "Lava", false, true)]
    public void What_touches_the_monster_decides_who_dies(bool trigger, string tag, bool bodyKilled, bool monsterDies)
    {
        var monster = Monster(trigger);
        var probe = Probe(tag, trigger);
        var lava = tag == "Lava" ? probe.AddComponent<FakeLava>() : null;

        host.RunFrames(20);

        Assert.Equal(bodyKilled, body.isDead);
        Assert.Equal(!monsterDies, monster.gameObject.activeSelf);
        Assert.Equal(monsterDies ? 1 : 0, services.calls.Count(c => c == "PlayClip monsterDie 0.65"));
        if (lava is not null)
        {
            // The splash is where the lava's surface comes closest to the monster's centre.
            var (splash, lavaAt) = Assert.Single(lava.drops);
            var expected = lavaAt - Vector2.Normalize(lavaAt) * 0.3f;
            Assert.True(Vector2.Distance(expected, splash) < 0.02f, $"splash at {splash}, expected {expected}");
        }
    }
}
