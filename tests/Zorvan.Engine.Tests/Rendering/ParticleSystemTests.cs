/*
 * Checks particle emission, lifetime, movement, colour and replay by stepping the system by hand
 * at a fixed 60 frames a second. Make builds a system with neutral settings, applies the test's
 * own and starts it; Run or Simulate then moves time forward, and the particles are examined
 * through their count or the vertices they draw. Seeds are fixed so that results repeat. The last
 * test runs a mixed scene through the whole pipeline and measures its memory allocation.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    private const float Frame = 1f / 60f;

    public ParticleSystemTests() => _ = new HeadlessHost();

    /// <summary>
    /// The system is stopped and cleared before it is configured and played only afterwards, so
    /// nothing emitted under other settings remains. The defaults emit nothing, hold particles
    /// still and let them live 100 seconds, so a test sees only what it switches on.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem> settings)
    {
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.Stop(clear: true);
        ps.rateOverTime = 0f;
        ps.startLifetime = new FloatRange(100f);
        ps.startSpeed = new FloatRange(0f);
        ps.seed = 3;
        settings(ps);
        ps.Play();
        return ps;
    }

    private static void Run(ParticleSystem ps, float seconds)
    {
        // Summed float steps drift slightly. The margin keeps 0.5 seconds from taking a 31st step
        // when the sum ends just below the target.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame)
            ps.Simulate(Frame);
    }

    private static Vector2[] Centres(ParticleSystem ps)
    {
        var list = new DrawList();
        ps.Draw(list);
        var v = list.vertices.ToArray();
        // Each particle is four vertices, and vertices 0 and 2 are opposite corners, so their
        // midpoint is the centre whatever the size or rotation.
        return [.. Enumerable.Range(0, v.Length / 4).Select(i => (v[4 * i].position + v[4 * i + 2].position) / 2)];
    }

    [Theory]
    [InlineData(true, 1.4f, 30)]   // bursts again every cycle
    [InlineData(false, 1.4f, 10)]  // one cycle only
    public void Bursts_fire_at_their_time_in_each_cycle(bool looping, float seconds, int expected)
    {
        // With cycles of 0.5 seconds, 1.4 seconds contains starts at 0, 0.5 and 1.0, giving 3 × 10
        // particles when looping and 10 otherwise. None die, as they live 100 seconds.
        var ps = Make(s =>
        {
            s.duration = 0.5f;
            s.looping = looping;
            s.bursts = [new ParticleBurst(0f, 10)];
        });
        ps.Simulate(Frame);
        Assert.Equal(10, ps.particleCount);
        // One frame has already been simulated, so it is taken off the total.
        Run(ps, seconds - Frame);
        Assert.Equal(expected, ps.particleCount);
    }

    [Fact]
    public void Continuous_emission_follows_the_rate()
    {
        var ps = Make(s => s.rateOverTime = 30f);
        Run(ps, 2f);
        // 30 a second for 2 seconds makes 60; rounding may leave the last one just short of due.
        Assert.InRange(ps.particleCount, 59, 60);
    }

    [Fact]
    public void A_finished_effect_stops_playing_once_its_last_particle_dies()
    {
        var ps = Make(s =>
        {
            s.looping = false;
            s.duration = 0.2f;
            s.startLifetime = new FloatRange(0.5f);
            s.bursts = [new ParticleBurst(0f, 5)];
        });
        // At 0.3 seconds the 0.2 second emission is over but the particles live until 0.5, so the
        // effect still plays without emitting. At 0.6 they are gone and it stops.
        Run(ps, 0.3f);
        Assert.True(ps.isPlaying);
        Assert.False(ps.isEmitting);
        Assert.Equal(5, ps.particleCount);
        Run(ps, 0.3f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void The_pool_caps_the_number_of_particles()
    {
        var ps = Make(s =>
        {
            s.maxParticles = 12;
            // The burst asks for 50, but only 12 places exist.
            s.bursts = [new ParticleBurst(0f, 50)];
        });
        ps.Simulate(Frame);
        Assert.Equal(12, ps.particleCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down()
    {
        var ps = Make(s =>
        {
            s.gravityModifier = 1f;
            // A zero radius starts every particle at the origin, and with zero speed only gravity
            // moves them.
            s.radius = 0f;
            s.bursts = [new ParticleBurst(0f, 3)];
        });
        Run(ps, 1f);
        // Half of g t² after one second, within the error of stepping.
        Assert.All(Centres(ps), c => Assert.InRange(c.Y, -5.1f, -4.8f));
    }

    [Fact]
    public void Sprite_shaped_emission_starts_on_opaque_pixels_with_their_colours()
    {
        // 8 × 4 texture: left half opaque red, right half transparent.
        var pixels = new byte[8 * 4 * 4];
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++)
            {
                // Four bytes a pixel and eight pixels a row: x = 3, y = 1 starts at (8 + 3) × 4 =
                // 44. Pixels with x of 4 or more keep their zero bytes and stay transparent.
                var i = (y * 8 + x) * 4;
                pixels[i] = 255;
                pixels[i + 3] = 255;
            }
        // At 4 pixels a unit the sprite is 2 units wide around its centre, so the opaque half
        // covers x from -1 to 0, or 9 to 10 once the system is moved.
        var sprite = new Sprite("half", new Texture2D("half", 8, 4, pixels), new Rect(0, 0, 8, 4), new Vector2(0.5f, 0.5f), 4);
        var ps = Make(s =>
        {
            s.shape = ParticleShape.Sprite;
            s.shapeSprite = sprite;
            s.useSpriteColors = true;
            // Fading would lower alpha after the first step and break the exact colour comparison.
            s.fadeOverLifetime = false;
            s.bursts = [new ParticleBurst(0f, 40)];
        });
        ps.transform.position = new Vector3(10, 0, 0);
        ps.Simulate(Frame);
        Assert.All(Centres(ps), c => Assert.InRange(c.X, 9f, 10f));
        var list = new DrawList();
        ps.Draw(list);
        Assert.All(list.vertices.ToArray(), v => Assert.Equal(DrawList.Premultiply(Color.red), v.color));
    }

    [Fact]
    public void Particles_fade_and_shrink_over_their_life()
    {
        var ps = Make(s =>
        {
            s.startLifetime = new FloatRange(1f);
            s.startSize = new FloatRange(1f);
            // Size falls from 1 to 0 over one second, so halfway the quad's side is 0.5. Alpha, in
            // the top byte of the colour, is then near 127.
            s.endSizeMultiplier = 0f;
            s.bursts = [new ParticleBurst(0f, 1)];
        });
        Run(ps, 0.5f);
        var list = new DrawList();
        ps.Draw(list);
        var v = list.vertices.ToArray();
        Assert.Equal(0.5f, Vector2.Distance(v[0].position, v[1].position), 2);
        Assert.InRange(v[0].color >> 24, 125u, 130u);
    }

    [Fact]
    public void A_fixed_seed_replays_the_same_effect()
    {
        var ps = Make(s =>
        {
            s.seed = 42;
            s.startSpeed = new FloatRange(1f, 5f);
            s.bursts = [new ParticleBurst(0f, 8)];
        });
        Run(ps, 0.5f);
        var first = Centres(ps);
        // Playing again after a clearing stop restarts the random sequence from the seed, so even
        // the random speeds repeat exactly.
        ps.Stop(clear: true);
        ps.Play();
        Run(ps, 0.5f);
        Assert.Equal(first, Centres(ps));
    }

    [Fact]
    public void A_running_scene_allocates_nothing_per_frame()
    {
        new GameObject("cam").AddComponent<Camera>();
        var smoke = Make(s =>
        {
            s.rateOverTime = 120f;
            s.startLifetime = new FloatRange(0.5f, 1f);
            s.startSpeed = new FloatRange(1f, 2f);
            s.duration = 0.5f;
            s.bursts = [new ParticleBurst(0.1f, 20)];
        });
        var rope = new GameObject("rope").AddComponent<RopeRenderer>();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.One, new Vector3(2, 0, 0)]);
        var sprite = new GameObject("sprite").AddComponent<SpriteRenderer>();
        sprite.sprite = new Sprite("s", new Texture2D("s", 8, 8), new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 8, new Vector4(2, 2, 2, 2));
        sprite.drawMode = SpriteDrawMode.Tiled;
        sprite.size = new Vector2(5, 5);
        // Allocated once outside the measured loop, so the test adds no garbage of its own.
        var points = new Vector2[10];
        var list = new DrawList();

        // This local function hides the constant of the same name, which is why the step below is
        // qualified with the class name.
        void Frame(int i)
        {
            for (var k = 0; k < points.Length; k++)
                points[k] = new Vector2(k * 0.3f, MathF.Sin(k + i * 0.1f));
            rope.SetPoints(points);
            smoke.Simulate(ParticleSystemTests.Frame);
            RenderPipeline.BuildFrame(list);
        }

        // Warm-up lets the buffers reach the size the busiest frame needs.
        for (var i = 0; i < 600; i++)
            Frame(i);
        // The counter adds up all bytes allocated on this thread, including those already
        // collected, so a single small object in 600 frames fails the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
            Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against passing merely because nothing was drawn.
        Assert.NotEmpty(list.commands.ToArray());
    }
}
