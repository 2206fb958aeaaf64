using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Mechanisms.Effects;

/// <summary>
/// The visual-effect service: a pool of effects per type (0 shards of a breaking block, 1 wood splinters,
/// 2 a bubble bursting, 3 an explosion, 4 flames), the smoke puff and two celebration sets. Effects are made up
/// front, four of each, and only more are made when all copies of a type are busy.
/// </summary>
public sealed class EffectManager : Behaviour
{
    public const int CopiesPerType = 4;

    /// <summary>One effect template per type; the index is the type.</summary>
    public GameObject[] prefabs = [];

    /// <summary>One pool per type, same index as <see cref="prefabs"/>.</summary>
    public List<List<EffectAbstract>> list = [];

    /// <summary>Celebration set 1; the first one is also the smoke puff.</summary>
    public ParticleSystem[] fireworks = [];

    /// <summary>Celebration set 2, kept inactive until played.</summary>
    public ParticleSystem[] fireworks2 = [];

    private int copiesMade;

    public static EffectManager? Instance => LoopSingleton<EffectManager>.instance;

    protected override void Start()
    {
        LoopSingleton<EffectManager>.Register(this);
        Init();
    }

    public void Init()
    {
        foreach (var prefab in prefabs)
        {
            var pool = new List<EffectAbstract>();
            list.Add(pool);
            for (var i = 0; i < CopiesPerType; i++)
                pool.Add(MakeCopy(prefab));
        }
    }

    /// <summary>
    /// The first effect of <paramref name="type"/> not in use (by its <see cref="EffectAbstract.isUsing"/>
    /// field), or a new copy when every one is busy. The caller starts it with an <c>Active</c> form.
    /// </summary>
    public EffectAbstract Get(int type)
    {
        var pool = list[type];
        foreach (var effect in pool)
            if (!effect.isUsing)
                return effect;
        var copy = MakeCopy(prefabs[type]);
        pool.Add(copy);
        return copy;
    }

    /// <summary>A small puff of smoke at a point of the level.</summary>
    public void ActiveSmoke(Vector2 vector2)
    {
        if (fireworks.Length == 0)
            return;
        var puff = fireworks[0];
        puff.transform.position = new Vector3(vector2, 0f);
        puff.Restart();
    }

    public void PlayFireWork()
    {
        foreach (var firework in fireworks)
            firework.Restart();
    }

    public void PlayFireWork2()
    {
        GameServices.sounds.PlaySfx(nameof(SFX.firework), 1f);
        foreach (var firework in fireworks2)
        {
            firework.gameObject.SetActive(true);
            firework.Restart();
        }
    }

    public void StopFireWork2()
    {
        foreach (var firework in fireworks2)
            firework.gameObject.SetActive(false);
    }

    private EffectAbstract MakeCopy(GameObject prefab)
    {
        var copy = Instantiate(prefab, transform);
        var effect = copy.GetComponent<EffectAbstract>()
            ?? throw new InvalidOperationException($"Effect template '{prefab.name}' has no effect component.");
        // Copies seeded alike would burst alike side by side; a system reads its seed when first played.
        copiesMade++;
        foreach (var system in copy.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            if (system.seed != 0)
                system.seed += 1000 * copiesMade;
        effect.Deactive();
        return effect;
    }
}
