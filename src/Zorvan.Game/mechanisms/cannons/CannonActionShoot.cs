using System.Collections;
using Zorvan.Engine.Core;

namespace Zorvan.Game.Mechanisms.Cannons;

/// <summary>A store that starts empty (its lamps only) and fires what the player has loaded.</summary>
public sealed class CannonActionShoot : CannonStore
{
    /// <summary>The bullet being fired.</summary>
    public GameObject? bulletObj;

    protected override void Start() => LightUp(currentBullet);

    protected override IEnumerator Shoot()
    {
        isWaiting = true;
        CannonShot.WindUp(anim, preClip);
        yield return new WaitForSeconds(timePreShoot);
        DimOne();
        bulletObj = listBulletObjs[0];
        Fire(bulletObj);
        yield return new WaitForSeconds(coldDownTime);
        listBulletObjs.Remove(bulletObj);
        bulletObj = null;
        isWaiting = false;
    }
}
