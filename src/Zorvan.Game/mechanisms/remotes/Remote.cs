using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Platform;
using Zorvan.Game.Gameplay;

namespace Zorvan.Game.Mechanisms.Remotes;

/// <summary>
/// A one-shot lever: the first limb point, thrown stick or (with <see cref="isNewFix"/>) cannon bullet to touch it
/// flips it for good and drives its mechanisms.
/// </summary>
public sealed class Remote : Behaviour
{
    public bool isActive;
    public bool isDoor;
    public SpriteRenderer? sr;
    public SpriteRenderer? lightSr;
    public Sprite? isActiveSprite;
    public Sprite? isActivedLight;
    public AudioClip? activeClip;
    public RemotableInf[] listRemotes = [];
    public GameObject? isActivedObj;
    public LevelAction action = new();
    public bool isNewFix;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isActive)
            return;
        if (other.CompareTag(BodyTags.MainChar) || other.CompareTag(RemoteTags.StickRotate)
            || (isNewFix && other.CompareTag(RemoteTags.CannonBullet)))
            OnActive();
    }

    public void OnActive()
    {
        if (activeClip is not null)
            GameServices.sounds.PlayClip(activeClip, SwitchLever.ClickVolume);
        isActive = true;
        if (sr is not null && isActiveSprite is not null)
            sr.sprite = isActiveSprite;
        if (lightSr is not null && isActivedLight is not null)
            lightSr.sprite = isActivedLight;
        action.Invoke();
        SwitchLever.Throw(isActivedObj);
        SwitchLever.Drive(listRemotes);
    }

    /// <summary>Drives the mechanisms from a level event: silent, and the lever stays pressable.</summary>
    public void OnActiveDoor()
    {
        if (sr is not null && isActiveSprite is not null)
            sr.sprite = isActiveSprite;
        if (GetComponent<BoxCollider2D>() is { } box)
            box.enabled = false;
        SwitchLever.Drive(listRemotes);
    }
}
