/*
 * Assembles the whole effect service in code: `CreateManager` builds a switched-off root, fills
 * the manager's template and celebration arrays, then switches the root on. Each world template is
 * an inactive object with an effect component whose fields point at child particle systems. Those
 * systems all come from `Particles`, which sets shared defaults, runs the caller's set-up and
 * numbers the seed from the static `seeds`. Celebration systems go through `Overlay` as well,
 * which hands them to one `OverlayParticles` for drawing. Sprites are looked up once, while
 * building.
 */
using System.Numerics;
using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Gameplay.Hazards;
using Zorvan.Game.Mechanisms.Wheels;

namespace Zorvan.Game.Mechanisms.Effects;

/// <summary>
/// Builds the effect service with its templates and celebration sets. Particles use the picture book's
/// effect sprites when a book is loaded, soft dots otherwise. World effects are in world units; the
/// celebrations are in pixels of a 1920-pixel-high screen and draw over the interface.
/// </summary>
public static class EffectLibrary
{
    /// <summary>
    /// The default layer for each system; `Overlay` replaces it with `OverlayLayer` for the
    /// celebrations.
    /// </summary>
    public const string EffectsLayer = "Effects";
    public const string OverlayLayer = "Overlay";

    /// <summary>
    /// Shared by the blast's sparks, the first rocket, the first confetti throw and the closing
    /// sparkle, so a change here recolours all four.
    /// </summary>
    private static readonly Color Warm = new(1f, 0.86f, 0.35f);

    // Every system gets its own seed: systems seeded alike would throw their particles alike.
    private static int seeds;

    /// <summary>The effect service object, templates in place, ready to start.</summary>
    public static EffectManager CreateManager(Transform? parent = null)
    {
        // Starting over makes each build hand out the same seeds in the same order: the block
        // shards get 1 to 4, their dust 5, the wood splinters 6. Adding or moving a system shifts
        // the seeds of those built after it.
        seeds = 0;
        var root = new GameObject(nameof(EffectManager));
        // The root stays off until the arrays below are filled, so the manager does not wake with
        // them half set.
        root.SetActive(false);
        root.transform.SetParent(parent, false);
        var manager = root.AddComponent<EffectManager>();

        // Templates sit in a switched-off holder: they never wake, they are only copied.
        var holder = Child(root, "Templates");
        holder.SetActive(false);
        // Order matters: the index is the effect's type number, as with Flames, which is type 4
        // and sits at index 4. Add new templates at the end, or the existing numbers shift.
        manager.prefabs =
        [
            BlockShards(holder),
            WoodSplinters(holder),
            BubbleBurst(holder),
            Explosion(holder),
            Flames(holder),
        ];

        var overlay = Child(root, "Celebrations").AddComponent<OverlayParticles>();
        // The puff comes first and is a world effect on the effects layer; the four rockets follow
        // at indexes 1 to 4 and belong to the overlay. The puff hangs under the root rather than
        // the switched-off holder, so it is live once the root is on.
        manager.fireworks = [SmokePuff(root), .. FireworkSet1(overlay)];
        manager.fireworks2 = FireworkSet2(overlay);
        root.SetActive(true);
        return manager;
    }

    private static GameObject BlockShards(GameObject holder)
    {
        var template = Template(holder, "BlockShards");
        var effect = template.AddComponent<ShapeBurstEffect>();
        var shards = new List<ParticleSystem>();
        // One system per shard picture, `shard_0` to `shard_3`, because a system holds a single
        // sprite. Five pieces each make 20 shards in all.
        for (var i = 0; i < 4; i++)
        {
            shards.Add(Particles(template, $"Shards{i}", Sprite($"shard_{i}"), s =>
            {
                Burst(s, 5);
                s.useSpriteColors = true;
                s.startSpeed = new FloatRange(2f, 5.5f);
                s.startSize = new FloatRange(0.22f, 0.45f);
                s.startLifetime = new FloatRange(0.9f, 1.4f);
                s.startRotation = new FloatRange(0f, 360f);
                s.angularVelocity = new FloatRange(-600f, 600f);
                s.gravityModifier = 1.3f;
                s.endSizeMultiplier = 0.6f;
            }));
        }
        effect.ps = shards[0];
        // The first shard system is the main one, so `others` takes the remaining three plus the
        // dust. The dust is created after the shards and therefore takes the next seed.
        effect.others = [.. shards.Skip(1), Dust(template, new Color(0.85f, 0.85f, 0.9f, 0.7f))];
        return template;
    }

    private static GameObject WoodSplinters(GameObject holder)
    {
        var template = Template(holder, "WoodSplinters");
        var effect = template.AddComponent<ShapeBurstEffect>();
        // Many light splinters carry the burst, and the seven larger chunks below are slower and
        // fall harder (gravity 1.6 against 1.4), which gives the break some weight.
        effect.ps = Particles(template, "Splinters", Sprite("particle_confetti"), s =>
        {
            Burst(s, 22);
            s.useSpriteColors = true;
            s.startSpeed = new FloatRange(2.5f, 6f);
            s.startSize = new FloatRange(0.16f, 0.3f);
            s.startLifetime = new FloatRange(0.8f, 1.3f);
            s.startRotation = new FloatRange(0f, 360f);
            s.angularVelocity = new FloatRange(-800f, 800f);
            s.gravityModifier = 1.4f;
        });
        var chunks = Particles(template, "Chunks", Sprite("shard_1"), s =>
        {
            Burst(s, 7);
            s.useSpriteColors = true;
            s.startSpeed = new FloatRange(1.5f, 4f);
            s.startSize = new FloatRange(0.25f, 0.4f);
            s.startLifetime = new FloatRange(0.9f, 1.3f);
            s.startRotation = new FloatRange(0f, 360f);
            s.angularVelocity = new FloatRange(-400f, 400f);
            s.gravityModifier = 1.6f;
        });
        effect.others = [chunks, Dust(template, new Color(0.72f, 0.55f, 0.36f, 0.6f))];
        return template;
    }

    private static GameObject BubbleBurst(GameObject holder)
    {
        var template = Template(holder, "BubbleBurst");
        var effect = template.AddComponent<BubbleDestroyFx>();
        effect.ps = Particles(template, "Droplets", Sprite("particle_soft"), s =>
        {
            Burst(s, 26);
            s.startColor = new Color(0.85f, 0.97f, 1f, 0.95f);
            s.startColorB = new Color(0.55f, 0.85f, 1f, 0.9f);
            s.startSpeed = new FloatRange(1.5f, 4.5f);
            s.startSize = new FloatRange(0.07f, 0.16f);
            s.startLifetime = new FloatRange(0.35f, 0.7f);
            s.gravityModifier = 0.7f;
            // Drag slows the droplets soon after the burst, so they spread quickly and then hang
            // near the bubble instead of flying off.
            s.drag = 1.5f;
            s.endSizeMultiplier = 0.4f;
        });
        var sparkle = Particles(template, "Sparkle", Sprite("particle_spark"), s =>
        {
            Burst(s, 6);
            s.startColor = Color.white;
            s.startColorB = new Color(0.7f, 0.95f, 1f);
            s.startSpeed = new FloatRange(0.4f, 1.5f);
            s.startSize = new FloatRange(0.15f, 0.28f);
            s.startLifetime = new FloatRange(0.25f, 0.5f);
            s.angularVelocity = new FloatRange(-180f, 180f);
            s.endSizeMultiplier = 0.2f;
        });
        effect.others = [sparkle];
        // The skin has a field of its own and is not listed in `others`. It is a single particle
        // with no radius and no speed, so it stays centred and only swells, to 1.5 times its size
        // in 0.22 seconds. No start size is given here.
        effect.ring = Particles(template, "Skin", Sprite("particle_ring"), s =>
        {
            Burst(s, 1);
            s.radius = 0f;
            s.startSpeed = new FloatRange(0f);
            s.startColor = s.startColorB = new Color(0.8f, 0.95f, 1f, 0.8f);
            s.startLifetime = new FloatRange(0.22f);
            s.endSizeMultiplier = 1.5f;
        });
        return template;
    }

    /// <summary>Type 4: a box or crate going up in flames where a torch touched it.</summary>
    private static GameObject Flames(GameObject holder)
    {
        var template = Template(holder, "Flames");
        var effect = template.AddComponent<FirePS>();
        effect.ps = Particles(template, "Flames", Sprite("particle_soft"), s =>
        {
            s.duration = 0.5f;
            // The one system here fed by a rate instead of a burst: 70 a second for half a second
            // is about 35 flames, well under the cap of 96 set in `Particles`.
            s.rateOverTime = 70f;
            s.looping = false;
            s.radius = 0.3f;
            s.startColor = new Color(1f, 0.9f, 0.45f);
            s.startColorB = new Color(1f, 0.55f, 0.15f);
            s.endColor = new Color(0.8f, 0.2f, 0.1f);
            s.startSpeed = new FloatRange(0.4f, 1.4f);
            s.startSize = new FloatRange(0.18f, 0.4f);
            s.startLifetime = new FloatRange(0.35f, 0.7f);
            // Negative gravity makes the flames climb; the smoke and dust systems use the same
            // trick with far smaller values, so they only drift upward.
            s.gravityModifier = -0.6f;
            s.endSizeMultiplier = 0.3f;
        });
        return template;
    }

    private static GameObject Explosion(GameObject holder)
    {
        var template = Template(holder, "Explosion");
        var effect = template.AddComponent<SmokeEffect2>();
        effect.ps = Particles(template, "Flash", Sprite("particle_soft"), s =>
        {
            Burst(s, 1);
            // Zero radius and zero speed pin the lone particle to the centre of the blast, where
            // it grows from 2.4 to 3.84 units in 0.18 seconds.
            s.radius = 0f;
            s.startSpeed = new FloatRange(0f);
            s.startColor = s.startColorB = new Color(1f, 0.95f, 0.75f);
            s.startSize = new FloatRange(2.4f);
            s.startLifetime = new FloatRange(0.18f);
            s.endSizeMultiplier = 1.6f;
        });
        // Fire is drawn over the smoke, and the smoke rises a moment late, so the blast reads hot first.
        var fireball = Particles(template, "Fireball", Sprite("particle_soft"), s =>
        {
            Burst(s, 12);
            s.radius = 0.25f;
            s.startColor = new Color(1f, 0.92f, 0.45f);
            s.startColorB = new Color(1f, 0.62f, 0.18f);
            s.endColor = new Color(1f, 0.3f, 0.12f);
            s.startSpeed = new FloatRange(1f, 3f);
            s.drag = 3f;
            s.startSize = new FloatRange(0.9f, 1.5f);
            s.startLifetime = new FloatRange(0.3f, 0.5f);
            s.endSizeMultiplier = 1.5f;
            s.sortingOrder = 1;
        });
        var fire = Particles(template, "Fire", Sprite("particle_spark"), s =>
        {
            Burst(s, 30);
            s.startColor = Warm;
            s.startColorB = new Color(1f, 0.5f, 0.12f);
            s.endColor = new Color(0.9f, 0.2f, 0.1f);
            s.startSpeed = new FloatRange(4f, 9f);
            s.drag = 2.5f;
            s.startSize = new FloatRange(0.3f, 0.6f);
            s.startLifetime = new FloatRange(0.35f, 0.6f);
            s.angularVelocity = new FloatRange(-360f, 360f);
            s.gravityModifier = 0.3f;
            s.endSizeMultiplier = 0.2f;
            s.sortingOrder = 2;
        });
        var smoke = Particles(template, "Smoke", Sprite("particle_smoke"), s =>
        {
            s.duration = 0.2f;
            // The burst at 0.08 seconds has to fall within the system's duration, here raised to
            // 0.2. Any later burst time needs a duration longer than itself.
            s.bursts = [new ParticleBurst(0.08f, 12)];
            s.radius = 0.3f;
            s.startColor = new Color(0.35f, 0.33f, 0.32f, 0.8f);
            s.startColorB = new Color(0.55f, 0.52f, 0.5f, 0.7f);
            s.startSpeed = new FloatRange(0.6f, 2f);
            s.drag = 1.5f;
            s.startSize = new FloatRange(0.7f, 1.2f);
            s.startLifetime = new FloatRange(0.9f, 1.4f);
            s.startRotation = new FloatRange(0f, 360f);
            s.angularVelocity = new FloatRange(-90f, 90f);
            s.gravityModifier = -0.08f;
            s.endSizeMultiplier = 2.2f;
        });
        var chunks = Particles(template, "Debris", Sprite("shard_2"), s =>
        {
            Burst(s, 8);
            s.startColor = new Color(0.3f, 0.27f, 0.25f);
            s.startColorB = new Color(0.5f, 0.4f, 0.3f);
            s.startSpeed = new FloatRange(3f, 6.5f);
            s.startSize = new FloatRange(0.15f, 0.3f);
            s.startLifetime = new FloatRange(0.8f, 1.2f);
            s.startRotation = new FloatRange(0f, 360f);
            s.angularVelocity = new FloatRange(-720f, 720f);
            s.gravityModifier = 1.5f;
        });
        var shock = Particles(template, "Shockwave", Sprite("particle_ring"), s =>
        {
            Burst(s, 1);
            s.radius = 0f;
            s.startSpeed = new FloatRange(0f);
            s.startColor = s.startColorB = new Color(1f, 1f, 1f, 0.7f);
            s.startSize = new FloatRange(0.6f);
            s.startLifetime = new FloatRange(0.3f);
            // The ring starts small at 0.6 units and ends at 8 times that, 4.8 units across, after
            // 0.3 seconds.
            s.endSizeMultiplier = 8f;
        });
        // The flash in `ps` is over after 0.18 seconds, while late smoke can last until 0.08 + 1.4
        // = 1.48 seconds. The end of `ps` alone therefore does not mean the end of the explosion.
        effect.debris = [fireball, fire, smoke, chunks, shock];
        return template;
    }

    /// <summary>
    /// Returns the particle system itself, without an effect component around it, because the
    /// manager's firework array holds systems and not templates.
    /// </summary>
    private static ParticleSystem SmokePuff(GameObject root) =>
        Particles(Child(root, "SmokePuff"), "Puff", Sprite("particle_smoke"), s =>
        {
            Burst(s, 7);
            s.radius = 0.15f;
            s.startColor = new Color(0.92f, 0.92f, 0.92f, 0.85f);
            s.startColorB = new Color(0.75f, 0.75f, 0.78f, 0.75f);
            s.startSpeed = new FloatRange(0.4f, 1.3f);
            s.drag = 2f;
            s.startSize = new FloatRange(0.35f, 0.6f);
            s.startLifetime = new FloatRange(0.5f, 0.8f);
            s.startRotation = new FloatRange(0f, 360f);
            s.angularVelocity = new FloatRange(-60f, 60f);
            s.gravityModifier = -0.05f;
            s.endSizeMultiplier = 1.8f;
        });

    /// <summary>Rockets bursting over the win panel, one colour pair each, a quarter second apart.</summary>
    private static ParticleSystem[] FireworkSet1(OverlayParticles overlay)
    {
        (Vector2 at, Color a, Color b)[] shells =
        [
            (new(0.25f, 0.78f), Warm, new Color(1f, 0.55f, 0.2f)),
            (new(0.75f, 0.74f), new Color(1f, 0.45f, 0.75f), new Color(0.85f, 0.3f, 1f)),
            (new(0.5f, 0.88f), new Color(0.45f, 0.95f, 1f), new Color(0.3f, 0.55f, 1f)),
            (new(0.38f, 0.62f), new Color(0.6f, 1f, 0.45f), new Color(1f, 1f, 0.6f)),
        ];
        var set = new ParticleSystem[shells.Length];
        for (var i = 0; i < shells.Length; i++)
        {
            var (at, a, b) = shells[i];
            set[i] = Overlay(overlay, $"Firework{i}", at, "particle_spark", s =>
            {
                s.duration = 1.2f;
                // The rockets go off at 0, 0.25, 0.5 and 0.75 seconds, all inside the duration of
                // 1.2; a sixth shell, at 1.25, would need a longer one. The lambda may read the
                // loop variable `i` because `Particles` runs it at once, before `i` moves on.
                s.bursts = [new ParticleBurst(0.25f * i, 70)];
                s.startColor = a;
                s.startColorB = b;
                s.startSpeed = new FloatRange(250f, 650f);
                s.drag = 1.6f;
                s.startSize = new FloatRange(26f, 46f);
                s.startLifetime = new FloatRange(0.9f, 1.5f);
                s.angularVelocity = new FloatRange(-360f, 360f);
                // Speeds, sizes and gravity are in pixels here, hence numbers far larger than
                // those of the world effects.
                s.gravityModifier = 30f;
                s.endSizeMultiplier = 0.3f;
            });
        }
        return set;
    }

    /// <summary>Confetti thrown up from the middle and two corners, with a sparkle burst, for wins and unlocks.</summary>
    private static ParticleSystem[] FireworkSet2(OverlayParticles overlay)
    {
        (Vector2 at, Color a, Color b, float delay)[] throws =
        [
            (new(0.5f, 0.62f), new Color(1f, 0.35f, 0.4f), Warm, 0f),
            (new(0.08f, 0.45f), new Color(0.35f, 0.75f, 1f), new Color(0.55f, 1f, 0.5f), 0.12f),
            (new(0.92f, 0.45f), new Color(0.9f, 0.4f, 1f), new Color(1f, 0.6f, 0.25f), 0.24f),
        ];
        var set = new List<ParticleSystem>();
        for (var i = 0; i < throws.Length; i++)
        {
            var (at, a, b, delay) = throws[i];
            set.Add(Overlay(overlay, $"Confetti{i}", at, "particle_confetti", s =>
            {
                s.duration = 0.5f;
                // The middle throws first and the corners follow at 0.12 and 0.24 seconds, within
                // the duration of 0.5. The last piece can live until 0.24 + 2.6 = 2.84 seconds.
                s.bursts = [new ParticleBurst(delay, 60)];
                s.startColor = a;
                s.startColorB = b;
                s.startSpeed = new FloatRange(300f, 1000f);
                s.drag = 1.8f;
                s.startSize = new FloatRange(16f, 30f);
                s.startLifetime = new FloatRange(1.8f, 2.6f);
                s.startRotation = new FloatRange(0f, 360f);
                s.angularVelocity = new FloatRange(-720f, 720f);
                s.gravityModifier = 14f;
                s.fadeOverLifetime = true;
            }));
        }
        set.Add(Overlay(overlay, "Sparkle", new(0.5f, 0.62f), "particle_spark", s =>
        {
            s.duration = 0.3f;
            s.bursts = [new ParticleBurst(0f, 40)];
            s.startColor = Color.white;
            s.startColorB = Warm;
            s.startSpeed = new FloatRange(150f, 700f);
            s.drag = 2.5f;
            s.startSize = new FloatRange(20f, 40f);
            s.startLifetime = new FloatRange(0.5f, 0.9f);
            s.angularVelocity = new FloatRange(-360f, 360f);
            s.endSizeMultiplier = 0.1f;
        }));
        // `Particles` leaves each system's object switched on, so this set is switched off again
        // afterwards. Unlike the rockets of `FireworkSet1`, its objects must be activated before
        // they can play.
        foreach (var s in set)
            s.gameObject.SetActive(false);
        return [.. set];
    }

    /// <summary>A light cloud where the object stood.</summary>
    private static ParticleSystem Dust(GameObject template, Color color) =>
        Particles(template, "Dust", Sprite("particle_smoke"), s =>
        {
            Burst(s, 8);
            s.startColor = color;
            // The second colour is the same tint at 70 percent of the alpha: block dust at 0.7
            // pairs with 0.49, wood dust at 0.6 with 0.42.
            s.startColorB = color.WithAlpha(color.a * 0.7f);
            s.startSpeed = new FloatRange(0.3f, 1f);
            s.drag = 2f;
            s.startSize = new FloatRange(0.45f, 0.85f);
            s.startLifetime = new FloatRange(0.5f, 0.9f);
            s.startRotation = new FloatRange(0f, 360f);
            s.gravityModifier = -0.04f;
            s.endSizeMultiplier = 1.6f;
        });

    /// <summary>A one-shot system that waits to be played: every effect here is a burst.</summary>
    private static ParticleSystem Particles(GameObject owner, string name, Sprite? sprite, Action<ParticleSystem> setUp)
    {
        var go = Child(owner, name);
        // Kept off while the component is added and configured, so the system cannot wake before
        // `playOnAwake` is false and its settings are complete.
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        system.playOnAwake = false;
        system.looping = false;
        system.duration = 0.1f;
        system.rateOverTime = 0f;
        // Leaves room above the largest burst, the 70 sparks of a rocket. Raise it along with any
        // burst that would exceed 96.
        system.maxParticles = 96;
        system.particleSprite = sprite;
        system.sortingLayerName = EffectsLayer;
        system.radius = 0.1f;
        system.seed = ++seeds;
        // Runs after the defaults, so a caller needs to state only what differs and its values
        // win, as with the longer duration of the flames.
        setUp(system);
        // Switches on only this child; beneath an inactive template it stays dormant until the
        // template's copy is activated.
        go.SetActive(true);
        return system;
    }

    private static ParticleSystem Overlay(OverlayParticles overlay, string name, Vector2 anchor, string sprite, Action<ParticleSystem> setUp)
    {
        // Set-up runs inside this call, so the lines below override it: a layer, time mode or
        // radius chosen in an overlay's lambda would be lost.
        var system = Particles(overlay.gameObject, name, Sprite(sprite), setUp);
        // Drawn by the overlay in the screen pass, never by the world pass.
        system.enabled = false;
        system.sortingLayerName = OverlayLayer;
        // Celebrations run on real time, so they keep moving while game time is slowed or paused.
        system.useUnscaledTime = true;
        system.radius = 6f;
        // `systems` and `anchors` are parallel lists: the anchor at an index belongs to the system
        // at that index, so both must be added to together. The anchors passed in are fractions
        // between 0 and 1, not pixels.
        overlay.systems.Add(system);
        overlay.anchors.Add(anchor);
        return system;
    }

    /// <summary>
    /// Replaces the whole burst list with one burst at time zero, so it fits any duration; delayed
    /// bursts are written out by their callers.
    /// </summary>
    private static void Burst(ParticleSystem system, int count) => system.bursts = [new ParticleBurst(0f, count)];

    /// <summary>Switched off, so that its copies are too until played and the manager can seed them first.</summary>
    private static GameObject Template(GameObject holder, string name)
    {
        var template = Child(holder, name);
        template.SetActive(false);
        return template;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        // With `false` the child keeps its local placement, so it sits at the parent's origin
        // instead of holding its world position.
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>
    /// Gives null when no book is loaded or the book lacks the name, and the system then has no
    /// sprite of its own. The book is read during building, so one loaded later does not change
    /// systems already made.
    /// </summary>
    private static Sprite? Sprite(string name) =>
        PictureBook.current is { } book && book.TryGet(name, out var sprite) ? sprite : null;
}
