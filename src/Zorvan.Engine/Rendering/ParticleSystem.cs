using System.Numerics;
using Zorvan.Engine.Core;

namespace Zorvan.Engine.Rendering;

/// <summary>
/// Particles for smoke, fireworks, shards and splinters: bursts and continuous emission from a circle or a
/// sprite's shape, random start speed, size, colour and lifetime, gravity, fading and shrinking over life.
/// Particles live in a pool sized <see cref="maxParticles"/>, so a running effect allocates nothing.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float Gravity = 9.81f;

    private Particle[] pool = [];
    private int alive;
    private Random random = new(1);
    private float cycleTime;
    private float rateCarry;
    private bool playing;
    private bool emitting;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 1f;

    public bool looping = true;

    public bool playOnAwake = true;

    public int maxParticles = 200;

    public FloatRange startLifetime = new(1f);

    public FloatRange startSpeed = new(2f);

    public FloatRange startSize = new(0.2f);

    /// <summary>Degrees.</summary>
    public FloatRange startRotation = new(0f);

    /// <summary>Degrees per second.</summary>
    public FloatRange angularVelocity = new(0f);

    /// <summary>Each particle picks a colour between these two.</summary>
    public Color startColor = Color.white;

    public Color startColorB = Color.white;

    /// <summary>Tint reached at the end of life (multiplied with the start colour).</summary>
    public Color endColor = Color.white;

    /// <summary>Multiples of 9.81 units/s² pulling down.</summary>
    public float gravityModifier;

    /// <summary>Fraction of speed lost per second.</summary>
    public float drag;

    public float rateOverTime = 10f;

    public List<ParticleBurst> bursts = [];

    public ParticleShape shape = ParticleShape.Circle;

    public float radius = 0.25f;

    /// <summary>Emit on the circle's rim rather than inside it.</summary>
    public bool emitFromEdge;

    public Sprite? shapeSprite;

    /// <summary>Particles emitted from a sprite take the colour of the pixel they start on.</summary>
    public bool useSpriteColors;

    public ParticleSpace simulationSpace = ParticleSpace.World;

    public bool fadeOverLifetime = true;

    /// <summary>Size multiplier reached at the end of life: 1 keeps the size, 0 shrinks to nothing.</summary>
    public float endSizeMultiplier = 1f;

    /// <summary>The particle's picture; a soft dot when empty.</summary>
    public Sprite? particleSprite;

    /// <summary>Runs on real time, for effects shown while the game is paused.</summary>
    public bool useUnscaledTime;

    /// <summary>Seeds the random picks when the effect starts playing; 0 picks a seed from the clock once.</summary>
    public int seed;

    public bool isPlaying => playing;

    public bool isEmitting => emitting;

    public bool isStopped => !playing && alive == 0;

    public int particleCount => alive;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    public void Play()
    {
        if (playing && emitting)
            return;
        EnsurePool();
        if (seed != 0)
            Reseed(seed);
        playing = emitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        playing = false;
        if (clear)
            Clear();
    }

    public void Clear() => alive = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsurePool();
        for (var i = 0; i < count && alive < pool.Length; i++)
            Spawn();
    }

    protected override void Awake()
    {
        if (seed == 0)
            Reseed(Environment.TickCount);
        EnsurePool();
        if (playOnAwake)
            Play();
    }

    protected override void Update()
    {
        var dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (dt <= 0f)
            return;
        Simulate(dt);
    }

    /// <summary>Advances emission and every particle by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (emitting)
            EmitOverTime(dt);
        var pull = new Vector2(0f, -Gravity * gravityModifier);
        var keep = MathF.Max(0f, 1f - drag * dt);
        for (var i = 0; i < alive;)
        {
            ref var p = ref pool[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                pool[i] = pool[--alive];
                continue;
            }
            p.velocity = (p.velocity + pull * dt) * keep;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
            i++;
        }
        if (playing && !emitting && alive == 0)
            playing = false;
    }

    private void EmitOverTime(float dt)
    {
        var start = cycleTime;
        cycleTime += dt;
        FireBursts(start, cycleTime);
        rateCarry += rateOverTime * dt;
        var n = (int)rateCarry;
        rateCarry -= n;
        Emit(n);
        if (cycleTime < duration)
            return;
        if (!looping)
        {
            emitting = false;
            if (alive == 0)
                playing = false;
            return;
        }
        cycleTime -= duration;
        FireBursts(0f, cycleTime);
    }

    /// <summary>Bursts due in [from, to) of the cycle.</summary>
    private void FireBursts(float from, float to)
    {
        foreach (var b in bursts)
            if (b.time >= from && b.time < to && b.time < duration)
                Emit(b.count);
    }

    private void EnsurePool()
    {
        var size = Math.Max(1, maxParticles);
        if (pool.Length == size)
            return;
        var old = pool;
        pool = new Particle[size];
        alive = Math.Min(alive, size);
        Array.Copy(old, pool, alive);
    }

    private void Spawn()
    {
        Vector2 local;
        Vector2 dir;
        var color = Color.Lerp(startColor, startColorB, random.NextSingle());
        if (shape == ParticleShape.Sprite && shapeSprite is not null)
        {
            var samples = SpriteSamples.Of(shapeSprite);
            var k = random.Next(samples.points.Length);
            local = samples.points[k];
            var away = local - samples.centre;
            dir = away.LengthSquared() > 1e-8f ? Vector2.Normalize(away) : RandomDirection();
            if (useSpriteColors)
                color = samples.colors[k] * color;
        }
        else
        {
            dir = RandomDirection();
            var r = emitFromEdge ? radius : radius * MathF.Sqrt(random.NextSingle());
            local = dir * r;
        }
        Vector2 position;
        if (simulationSpace == ParticleSpace.World)
        {
            var m = transform.localToWorldMatrix;
            position = ToWorld(m, local);
            var turned = Vector2.TransformNormal(dir, m);
            if (turned.LengthSquared() > 1e-12f)
                dir = Vector2.Normalize(turned);
        }
        else
            position = local;
        pool[alive++] = new Particle
        {
            position = position,
            velocity = dir * startSpeed.Pick(random),
            lifetime = MathF.Max(1e-3f, startLifetime.Pick(random)),
            size = startSize.Pick(random),
            rotation = startRotation.Pick(random) * (MathF.PI / 180f),
            spin = angularVelocity.Pick(random) * (MathF.PI / 180f),
            color = color,
        };
    }

    /// <summary>A replayed effect with a fixed seed looks the same every time.</summary>
    private void Reseed(int value) => random = new Random(value);

    private Vector2 RandomDirection()
    {
        var (sin, cos) = MathF.SinCos(random.NextSingle() * MathF.Tau);
        return new Vector2(cos, sin);
    }

    /// <summary>The box around the live particles' centres.</summary>
    public override Rect bounds
    {
        get
        {
            if (alive == 0)
                return default;
            var m = transform.localToWorldMatrix;
            var local = simulationSpace == ParticleSpace.Local;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var i = 0; i < alive; i++)
            {
                var p = local ? ToWorld(m, pool[i].position) : pool[i].position;
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    public override void Draw(DrawList list)
    {
        if (alive == 0)
            return;
        var sprite = particleSprite;
        var texture = sprite?.texture ?? BuiltinTextures.softCircle;
        var uv = sprite is null
            ? new Rect(0, 0, 1, 1)
            : new Rect(sprite.rect.x / texture.width, sprite.rect.y / texture.height, sprite.rect.width / texture.width, sprite.rect.height / texture.height);
        var aspect = sprite is null ? 1f : sprite.rect.width / sprite.rect.height;
        var local = simulationSpace == ParticleSpace.Local;
        var m = transform.localToWorldMatrix;
        list.Begin(texture, sortingLayerValue, sortingOrder);
        for (var i = 0; i < alive; i++)
        {
            ref readonly var p = ref pool[i];
            var t = p.age / p.lifetime;
            var size = p.size * (1f + (endSizeMultiplier - 1f) * t);
            if (size <= 0f)
                continue;
            var c = p.color * Color.Lerp(Color.white, endColor, t);
            if (fadeOverLifetime)
                c = c.WithAlpha(c.a * (1f - t));
            var centre = local ? ToWorld(m, p.position) : p.position;
            var (sin, cos) = MathF.SinCos(p.rotation);
            var ax = new Vector2(cos, sin) * (size * aspect / 2f);
            var ay = new Vector2(-sin, cos) * (size / 2f);
            list.AppendQuad(new TextureQuad(texture, centre - ax - ay, centre + ax - ay, centre + ax + ay, centre - ax + ay, uv, c));
        }
    }

    private struct Particle
    {
        public Vector2 position;
        public Vector2 velocity;
        public float age;
        public float lifetime;
        public float size;
        public float rotation;
        public float spin;
        public Color color;
    }
}
