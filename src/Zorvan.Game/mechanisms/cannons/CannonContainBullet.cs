using System.Collections;
using Zorvan.Engine.Core;

namespace Zorvan.Game.Mechanisms.Cannons;

/// <summary>A store that starts loaded with <see cref="CannonStore.currentBullet"/> copies of its bullet.</summary>
public sealed class CannonContainBullet : CannonStore
{
    /// <summary>The bullet copied at start, one per lit lamp.</summary>
    public GameObject? bulletObj;

    /// <summary>The bullet being fired.</summary>
    public GameObject? b;

    protected override void Start()
    {
        LightUp(currentBullet);
        if (bulletObj is null)
            return;
        for (var i = 0; i < currentBullet; i++)
        {
            var copy = Instantiate(bulletObj, fromTrans ?? transform);
            copy.SetActive(false);
            if (copy.GetComponent<BulletObj>() is { } bullet)
                bullet.isFiring = true;
            listBulletObjs.Add(copy);
        }
    }

    protected override IEnumerator Shoot()
    {
        isWaiting = true;
        CannonShot.WindUp(anim, preClip);
        b = listBulletObjs[0];
        yield return new WaitForSeconds(timePreShoot);
        DimOne();
        Fire(b);
        yield return new WaitForSeconds(coldDownTime);
        listBulletObjs.Remove(b);
        b = null;
        isWaiting = false;
    }
}
