/*
 * Exercises the effect manager: its pools of reusable effects, the bursts shaped like a sprite,
 * the smoke puff and the two celebrations. The constructor creates the manager and runs one frame,
 * because its pools are filled when it starts. An effect is taken with Get and becomes busy only
 * through Active; it frees itself when its particles have ended, or at once through Deactive.
 * Particle counts and draw lists show what would really appear.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Gameplay.Hazards;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Mechanisms.Wheels;
using Color = Zorvan.Engine.Rendering.Color;

namespace Zorvan.Game.Tests.Mechanisms.Effects;

public sealed class EffectManagerTests : ServiceTestBase
{
    private readonly EffectManager manager;

    public EffectManagerTests()
    {
        manager = EffectLibrary.CreateManager();
        host.RunFrames(1);
    }

    [Fact]
    public void Starting_registers_the_manager_and_makes_four_idle_copies_of_every_type()
    {
        Assert.Same(manager, EffectManager.Instance);
        Assert.Equal(5, manager.list.Count);
        foreach (var pool in manager.list)
        {
            Assert.Equal(EffectManager.CopiesPerType, pool.Count);
            // Neither flag may be set: a copy must be both invisible and free.
            Assert.All(pool, e => Assert.False(e.gameObject.activeSelf || e.isUsing));
            Assert.All(pool, e => Assert.Same(manager.transform, e.transform.parent));
        }
        // The index given to Get is the position in the prefab list, so the constants used by the
        // game must point at the matching effect type.
        Assert.IsType<BubbleDestroyFx>(manager.list[BubbleObj.BurstEffect][0]);
        Assert.IsType<SmokeEffect2>(manager.list[3][0]);
        Assert.IsType<FirePS>(manager.list[TorchFire.FlamesEffect][0]);
    }

    [Fact]
    public void Get_hands_out_free_copies_and_makes_one_more_only_when_all_are_busy()
    {
        var pool = manager.list[3];
        var handed = new List<EffectAbstract>();
        for (var i = 0; i < 4; i++)
        {
            var effect = manager.Get(3);
            // Activating is what makes the copy busy; without it the next Get would return the
            // same one.
            effect.Active(new Vector3(i, 0, 0));
            handed.Add(effect);
        }
        // Compares the order as well as the members: copies are handed out from the front of the
        // pool.
        Assert.Equal(pool, handed);

        var fifth = manager.Get(3);

        Assert.Equal(5, pool.Count);
        // The extra copy is appended, so it sits at index 4 behind the first four, and it comes
        // out inactive like them.
        Assert.Same(pool[4], fifth);
        Assert.DoesNotContain(fifth, handed);
        Assert.False(fifth.gameObject.activeSelf);
        Assert.Same(manager.transform, fifth.transform.parent);

        handed[2].Deactive();
        // The fifth copy was never activated and is free as well, so getting index 2 back shows
        // that the first free copy in the list wins.
        Assert.Same(handed[2], manager.Get(3));
    }

    [Fact]
    public void A_type_whose_effects_never_mark_themselves_busy_hands_out_its_first_copy_every_time()
    {
        var template = new GameObject("Lazy");
        // Template and manager stay inactive while they are put together, so the manager starts
        // only once its prefabs are set.
        template.SetActive(false);
        template.AddComponent<LazyEffect>();
        var plain = new GameObject("Manager");
        plain.SetActive(false);
        var other = plain.AddComponent<EffectManager>();
        other.prefabs = [template];
        plain.SetActive(true);
        host.RunFrames(1);

        var first = other.Get(0);
        first.Active(Vector3.Zero);
        // The effect says it is in use, yet Get returns it again, because the pool goes by the
        // isUsing flag and not by this method.
        Assert.True(first.IsUsing());

        Assert.Same(first, other.Get(0));
        Assert.Same(first, other.Get(0));
        // The pool must not grow, since it never sees a busy copy.
        Assert.Equal(EffectManager.CopiesPerType, other.list[0].Count);
    }

    [Fact]
    public void An_explosion_plays_where_asked_and_goes_back_to_the_pool_when_it_has_burnt_out()
    {
        var effect = manager.Get(3);
        effect.Active(new Vector3(2f, -1f, 0f));
        host.RunFrames(2);

        Assert.True(effect.gameObject.activeSelf);
        Assert.True(effect.isUsing);
        Assert.Equal(new Vector3(2f, -1f, 0f), effect.transform.position);
        Assert.True(ParticlesIn(effect) > 0);

        // Long enough for the explosion to burn out and hand itself back without a Deactive call.
        host.RunSeconds(2);

        Assert.False(effect.gameObject.activeSelf);
        Assert.False(effect.isUsing);
        Assert.Throws<NotSupportedException>(() => effect.Active(Vector3.Zero, Vector3.UnitX));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_shape_burst_starts_inside_the_picture_it_replaces(int type)
    {
        var block = new GameObject("Block");
        block.transform.position = new Vector3(3f, 4f, 0f);
        // Stretched in width only, so that a burst ignoring the block's scale can be told apart.
        block.transform.localScale = new Vector3(2f, 1f, 1f);
        var sr = block.AddComponent<SpriteRenderer>();
        sr.sprite = Bar();

        var effect = manager.Get(type);
        effect.Active(sr);
        host.RunFrames(1);

        var centres = ParticleCentres(effect);
        Assert.NotEmpty(centres);
        // The bar spans 2 × 0.5 units scaled to 4 × 0.5 around (3, 4); one frame of flight adds a little.
        Assert.All(centres, c =>
        {
            // Half of the scaled width is 2, so the picture covers 1 to 5; the extra 0.1 on each
            // side is for the frame of flight. The height works the same way, from 3.75 to 4.25.
            Assert.InRange(c.X, 0.9f, 5.1f);
            Assert.InRange(c.Y, 3.65f, 4.35f);
        });
        // Unscaled, the bar would cover only 2 to 4, so particles beyond both of those edges show
        // that the scale is applied and the whole width used.
        Assert.Contains(centres, c => c.X < 2f);
        Assert.Contains(centres, c => c.X > 4f);

        host.RunSeconds(2.5);
        Assert.False(effect.isUsing);
    }

    [Fact]
    public void A_tinted_burst_does_not_tint_the_next_one()
    {
        var effect = (ShapeBurstEffect)manager.Get(1);
        // Read before the tint, as the colour the later untinted burst has to return to.
        var authored = effect.ps!.startColor;

        effect.Active(Vector3.Zero, new Color(1f, 0f, 0f));
        Assert.Equal(new Color(1f, 0f, 0f), effect.ps.startColor);
        host.RunSeconds(2);

        // The same copy is used again, so a tint left on its particle system would show here.
        effect.Active(Vector3.Zero);
        Assert.Equal(authored, effect.ps.startColor);
    }

    [Fact]
    public void The_smoke_puff_moves_to_the_point_and_puffs_again_while_the_last_puff_fades()
    {
        manager.ActiveSmoke(new Vector2(1f, 2f));
        host.RunFrames(3);
        // The size of one puff, taken while all its particles are still alive.
        var first = manager.fireworks[0].particleCount;
        Assert.True(first > 0);
        Assert.Equal(new Vector3(1f, 2f, 0f), manager.fireworks[0].transform.position);

        manager.ActiveSmoke(new Vector2(-1f, 0f));
        host.RunFrames(1);

        // Twice the first count means the second puff was added and the first was not cleared.
        Assert.Equal(2 * first, manager.fireworks[0].particleCount);
    }

    [Fact]
    public void The_second_celebration_sounds_shows_over_the_interface_and_stops_when_a_level_starts()
    {
        // The clip is a constant 0.3, so the peak measured below shows both that it played and
        // that its level was unchanged.
        SoundManager.Create(new SoundPrefab { clips = [new Sound { name = SFX.firework, clip = Constant(0.3f, 0.5, "firework") }] });
        Assert.All(manager.fireworks2, f => Assert.False(f.gameObject.activeSelf));

        manager.PlayFireWork2();
        host.RunFrames(20);

        Assert.Equal(0.3f, PeakBetween(0, 0.3), 3);
        Assert.All(manager.fireworks2, f => Assert.True(f.gameObject.activeSelf));
        Assert.True(manager.fireworks2.Sum(f => f.particleCount) > 100);
        var list = new DrawList();
        RenderPipeline.BuildFrame(list);
        // Commands without indices draw nothing, so only those with some count as visible.
        Assert.Contains(list.commands.ToArray(), c => c.pass == DrawPass.Screen && c.indexCount > 0);

        manager.StopFireWork2();

        Assert.All(manager.fireworks2, f => Assert.False(f.gameObject.activeSelf));
        // The same list is filled again, which works because building a frame starts it afresh.
        RenderPipeline.BuildFrame(list);
        Assert.DoesNotContain(list.commands.ToArray(), c => c.pass == DrawPass.Screen && c.indexCount > 0);
    }

    [Fact]
    public void The_first_celebration_bursts_one_rocket_after_another()
    {
        manager.PlayFireWork();
        host.RunFrames(3);
        // Index 0 is the smoke puff's system, so the rockets begin at index 1.
        var rockets = manager.fireworks.Skip(1).ToArray();
        Assert.True(rockets[0].particleCount > 0);
        // The fourth rocket is still empty after three frames, which shows that the bursts are
        // staggered; a second later all have fired.
        Assert.Equal(0, rockets[3].particleCount);

        host.RunSeconds(1);

        Assert.All(rockets, r => Assert.True(r.particleCount > 0));
    }

    private static int ParticlesIn(EffectAbstract effect) =>
        effect.GetComponentsInChildren<ParticleSystem>().Sum(p => p.particleCount);

    /// <summary>Quad centres of every particle the effect would draw.</summary>
    private static List<Vector2> ParticleCentres(EffectAbstract effect)
    {
        var centres = new List<Vector2>();
        foreach (var system in effect.GetComponentsInChildren<ParticleSystem>())
        {
            // This system is left out, so the centres come only from the remaining ones.
            if (system.name is "Skin")
                continue;
            var list = new DrawList();
            system.Draw(list);
            var v = list.vertices;
            // Each particle is a quad of four vertices in a row, and their mean is its centre.
            for (var i = 0; i + 3 < v.Length; i += 4)
                centres.Add((v[i].position + v[i + 1].position + v[i + 2].position + v[i + 3].position) / 4f);
        }
        return centres;
    }

    /// <summary>A solid bar 2 × 0.5 units with its pivot in the middle.</summary>
    private static Sprite Bar()
    {
        // Four bytes a pixel, all 255, make the bar opaque throughout. At 20 pixels a unit, 40 by
        // 10 pixels give 2 by 0.5 units.
        var pixels = new byte[40 * 10 * 4];
        Array.Fill(pixels, (byte)255);
        var texture = new Texture2D("bar", 40, 10, pixels);
        return new Sprite("bar", texture, new Rect(0, 0, 40, 10), new Vector2(0.5f, 0.5f), 20f);
    }

    /// <summary>An effect that plays but never sets the busy flag the pool reads.</summary>
    private sealed class LazyEffect : EffectAbstract
    {
        /// <summary>
        /// Kept apart from the inherited isUsing, which this class never sets; that difference is
        /// what the pool test relies on.
        /// </summary>
        private bool playing;

        public override void Active(Vector3 pos, Color color) => Active(pos);

        public override void Active(Vector3 pos)
        {
            gameObject.SetActive(true);
            playing = true;
        }

        public override void Active(Vector3 pos, Vector3 direction) => Active(pos);

        public override bool IsUsing() => playing;
    }
}
