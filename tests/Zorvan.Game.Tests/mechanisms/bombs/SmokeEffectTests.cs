/*
 * Checks that a pooled smoke puff switches on when asked, plays at a point or from a sprite's
 * shape, and reports itself free once its main particle system has ended. The constructor wires
 * one puff from a main system and a child system and leaves it inactive, so each successful Active
 * call has to wake it.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Mechanisms.Bombs;
using Zorvan.Game.Tests.Core;

namespace Zorvan.Game.Tests.Mechanisms.Bombs;

/// <summary>A puff with a main system and one more, switched off as the pool keeps it.</summary>
public sealed class SmokeEffectTests : CoreTestBase
{
    private readonly SmokeEffect smoke;

    public SmokeEffectTests()
    {
        var go = new GameObject("Smoke");
        smoke = go.AddComponent<SmokeEffect>();
        smoke.ps = go.AddComponent<ParticleSystem>();
        // A looping system would never run out, and IsUsing would then stay true.
        smoke.ps.looping = false;
        // Only Active may start the puff, not the object being switched on.
        smoke.ps.playOnAwake = false;
        var other = new GameObject("Other").AddComponent<ParticleSystem>();
        other.transform.SetParent(go.transform, false);
        smoke.otherPS = [other];
        go.SetActive(false);
    }

    [Fact]
    public void A_puff_at_a_point_plays_there_until_its_system_has_run_out()
    {
        smoke.Active(new Vector3(1f, 2f, 0f));

        Assert.True(smoke.gameObject.activeSelf);
        Assert.Equal(new Vector3(1f, 2f, 0f), smoke.transform.position);
        Assert.True(smoke.IsUsing());
        // Two seconds outlast the main system, which is what frees the puff.
        host.RunSeconds(2);
        Assert.False(smoke.IsUsing());
    }

    [Fact]
    public void A_puff_from_a_sprite_emits_every_system_from_its_shape()
    {
        var sprite = new Sprite("crate", new Texture2D("blank", 1, 1), new Rect(0, 0, 1, 1), new Vector2(0.5f), 100f);
        var sr = new GameObject("Crate").AddComponent<SpriteRenderer>();
        sr.sprite = sprite;

        smoke.Active(sr);

        // Shape and sprite are compared together for the main system and the child, so one left on
        // its old shape fails.
        Assert.All([smoke.ps!, .. smoke.otherPS], s => Assert.Equal((ParticleShape.Sprite, sprite), (s.shape, s.shapeSprite)));
        Assert.True(smoke.IsUsing());
    }

    [Fact]
    public void Smoke_takes_neither_a_colour_nor_a_direction()
    {
        // These two overloads refuse the call rather than dropping the colour or direction
        // silently.
        Assert.Throws<NotSupportedException>(() => smoke.Active(Vector3.Zero, Color.white));
        Assert.Throws<NotSupportedException>(() => smoke.Active(Vector3.Zero, Vector3.UnitX));
    }
}
