/*
 * Flips once when a limb point enters its trigger, playing the click, changing the sprite, raising
 * the level action and throwing isActivedObj.
 */
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Platform;
using Zorvan.Game.Gameplay;

namespace Zorvan.Game.Mechanisms.Remotes;

/// <summary>A one-shot lever that drives no mechanism of its own: it only raises its level action.</summary>
public sealed class RemoteAction : Behaviour
{
    public bool isActive;
    public SpriteRenderer? sr;
    public Sprite? isActiveSprite;
    public AudioClip? activeClip;
    public GameObject? isActivedObj;
    public LevelAction action = new();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!isActive && other.CompareTag(BodyTags.MainChar))
            OnActive();
    }

    /// <summary>
    /// The one-shot check sits in the trigger callback; a direct call runs the whole sequence
    /// whatever isActive holds.
    /// </summary>
    public void OnActive()
    {
        if (activeClip is not null)
            GameServices.sounds.PlayClip(activeClip, SwitchLever.ClickVolume);
        // Set before the action is raised, so a trigger contact during it finds the lever already
        // used.
        isActive = true;
        if (sr is not null && isActiveSprite is not null)
            sr.sprite = isActiveSprite;
        action.Invoke();
        SwitchLever.Throw(isActivedObj);
    }
}
