using System.Numerics;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Ropes;
using Zorvan.Game.Gameplay.Targets;


namespace Zorvan.Game.Tests.Gameplay.Targets;

/// <summary>The shipped monsters parked out of the body's reach; a test moves one against the body.</summary>
public sealed class MonsterLevelTests : BodyLevel
{
    private static readonly Vector3 Parked = new(2.2f, 3.5f, 0f);

    protected override Vector2 goalAt => new(-2f, 4f);

    protected override string extraDynamic => $$"""
        , { "prefab": "Monster", "position": [{{Parked.X}}, {{Parked.Y - 2}}] }
        , { "prefab": "ElementMonster", "position": [{{Reach.X}}, {{Reach.Y}}] }
        """;

    private MonsterObj monster => map.GetComponentsInChildren<MonsterObj>(true).Single(m => m.gameObject.activeInHierarchy);

    private ElementMonster element => map.GetComponentsInChildren<ElementMonster>().Single();

    private RopeSolver solver => body.oSolvers.Single();

    /// <summary>On the floor left of the body: a hand carried over it and down its far side lays the limb rope across it.</summary>
    private static readonly Vector2 Reach = new(-1.8f, -3.6f);

    [Fact]
    public void A_monster_the_mouth_bumps_into_kills_the_body_survives_and_gloats()
    {
        Play();
        var m = monster;
        m.transform.position = body.topTrans!.position + new Vector3(0f, 0.55f, 0f);
        host.RunFrames(5);

        Assert.True(body.isDead);
        Assert.True(m.gameObject.activeSelf);
        Assert.Equal("win", m.anim!.CurrentAnimationName());
        host.RunFrames(70);
        Assert.Equal(1, Count("GameOver"));
    }

    [Fact]
    public void An_element_monster_kills_the_moment_a_rope_touches_it_and_the_ropes_lying_on_the_floor_do_not()
    {
        Play(60);
        Assert.False(body.isDead);

        DrapeHandOverElement();

        Assert.True(body.isDead);
        host.RunFrames(70);
        Assert.Equal(1, Count("GameOver"));
    }

    [Theory]
    [InlineData(0.0009f, true)]
    [InlineData(-0.03f, true)]
    [InlineData(0.001f, false)]
    [InlineData(0.05f, false)]
    public void Only_a_contact_closer_than_a_thousandth_to_the_element_monster_itself_kills(float distance, bool kills)
    {
        Play();
        var (own, others) = TouchWhileAsleep();
        Assert.NotEmpty(others);

        // Other colliders touching deep in the same report change nothing.
        RopeContact[] report = [.. others.Select(c => c with { Distance = -0.05f }), own with { Distance = distance }];
        element.ActionOnCollision(solver, report);

        Assert.Equal(kills, body.isDead);
    }

    /// <summary>
    /// A real report in which a limb rope touches the element monster, taken while the monster is switched off
    /// and a hand is dragged onto it; the monster is awake again when it returns.
    /// </summary>
    private (RopeContact own, RopeContact[] others) TouchWhileAsleep()
    {
        var e = element;
        e.enabled = false;
        RopeContact[]? report = null;
        solver.OnCollision += s =>
        {
            if (report is null && Touches(s.contacts, e))
                report = s.contacts.ToArray();
        };
        DrapeHandOverElement();
        Assert.NotNull(report);
        e.enabled = true;
        Assert.False(body.isDead);
        var own = report.First(c => solver.GetCollider(c.Collider) == e.col);
        return (own, report.Where(c => solver.GetCollider(c.Collider) != e.col).ToArray());
    }

    private void DrapeHandOverElement()
    {
        Vector2 from = At(0), up = new(-1f, -1.6f), across = new(-2.29f, -1.6f), down = new(-2.29f, -3.7f);
        Press(from);
        GlideTo(from, up, 0.3f);
        GlideTo(up, across, 0.5f);
        GlideTo(across, down, 0.5f);
        Release();
    }

    private bool Touches(ReadOnlySpan<RopeContact> contacts, ElementMonster e)
    {
        foreach (var c in contacts)
        {
            if (solver.GetCollider(c.Collider) == e.col)
                return true;
        }
        return false;
    }
}
