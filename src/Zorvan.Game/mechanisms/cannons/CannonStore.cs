using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Game.Mechanisms.Remotes;

namespace Zorvan.Game.Mechanisms.Cannons;

/// <summary>
/// A cannon that stores up to <see cref="maxBullet"/> bullets, one lamp lit for each, and fires the oldest along
/// its fixed <see cref="dir"/> each time a switch drives it. A bullet already flying passes through untouched.
/// </summary>
public abstract class CannonStore : RemotableInf
{
    public List<GameObject> listBulletObjs = [];
    public GameObject[] listLights = [];
    public Animator? anim;
    public Transform? fromTrans;
    public float timePreShoot = 0.3f;
    public float coldDownTime = 0.5f;
    public int maxBullet = 3;
    public int currentBullet;
    public bool isColdDown;
    public float force = 100f;
    public Vector2 dir = new(0f, 1f);
    public bool isWaiting;
    public AudioClip? preClip;
    public AudioClip? shootClip;

    protected void LightUp(int lit)
    {
        for (var i = 0; i < listLights.Length; i++)
            if (listLights[i] != null)
                listLights[i].SetActive(i < lit);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (listBulletObjs.Count >= maxBullet || CannonShot.BulletOf(other) is not { isFiring: false } bullet)
            return;
        if (currentBullet < listLights.Length && listLights[currentBullet] != null)
            listLights[currentBullet].SetActive(true);
        currentBullet++;
        CannonShot.Load(bullet);
        listBulletObjs.Add(bullet.gameObject);
    }

    public override void OnActive()
    {
        if (!isWaiting && listBulletObjs.Count > 0)
            StartCoroutine(Shoot());
    }

    public override void OnDeactive()
    {
    }

    protected abstract System.Collections.IEnumerator Shoot();

    /// <summary>The wind-up's end: the last lit lamp goes out.</summary>
    protected void DimOne()
    {
        if (currentBullet > 0 && currentBullet - 1 < listLights.Length && listLights[currentBullet - 1] != null)
            listLights[currentBullet - 1].SetActive(false);
        currentBullet = Math.Max(0, currentBullet - 1);
    }

    protected void Fire(GameObject bullet)
    {
        if (bullet.GetComponent<BulletObj>() is { } shot)
            CannonShot.Fire(shot, fromTrans, force * dir, shootClip);
    }
}
