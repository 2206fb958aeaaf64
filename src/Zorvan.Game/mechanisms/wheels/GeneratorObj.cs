/*
 * Counts timer down in Update and, once it is below zero, spawns a copy of the template that nana
 * selects, resets timer to timeDelay and raises count. Reaching a non-zero limit stops the
 * countdown too.
 */
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Mechanisms.Wheels;

/// <summary>A spawner: a new copy of one of its templates every <see cref="timeDelay"/> seconds, up to <see cref="limit"/> (0: no end).</summary>
public sealed class GeneratorObj : Behaviour
{
    public const float SpawnVolume = 0.5f;

    public ObjectName nana;
    public float timeDelay = 3f;
    public float timer = 1.5f;
    public List<GameObject> listObjs = [];
    public Transform? parent;
    public int count;
    public int limit;
    public AudioClip? spawnClip;

    protected override void Update()
    {
        if (limit != 0 && count == limit)
            return;
        // By default the first copy comes after about 1.5 seconds, later ones about 3 apart.
        if (timer < 0f)
        {
            Spawn();
            timer = timeDelay;
            count++;
        }
        else
            timer -= Time.deltaTime;
    }

    private void Spawn()
    {
        var at = parent ?? transform;
        // The enum value is the list index, so Key needs a second entry.
        var copy = Instantiate(listObjs[(int)nana], at);
        copy.transform.SetPositionAndRotation(at.position, System.Numerics.Quaternion.Identity);
        copy.SetActive(true);
        if (spawnClip is not null)
            GameServices.sounds.PlayClip(spawnClip, SpawnVolume);
    }
}
