/*
 * Turns the main character's touch into a single press: the trigger calls OnActive, which sets
 * isActive, swaps the sprite, runs the level action, starts the lever swing and then drives the
 * listed mechanisms through SwitchLever. Nothing here clears isActive, so later touches are
 * ignored.
 */
using Zorvan.Engine.Animation;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Platform;
using Zorvan.Game.Gameplay;

namespace Zorvan.Game.Mechanisms.Remotes;

/// <summary>The button that flips lasers: it shows the colour its beams have, and the other one once pressed.</summary>
public sealed class RemoteLaser : Behaviour
{
    public bool isActive;
    public SpriteRenderer? sr;
    public Sprite? greenS;
    public Sprite? redS;
    public Sprite? deactiveSwitchSprite;
    public AudioClip? activeClip;
    public RemotableInf[] listRemotes = [];
    public GameObject? isActivedObj;
    public bool isGreen;
    public LevelAction action = new();

    protected override void Start() => Show(isGreen);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!isActive && other.CompareTag(BodyTags.MainChar))
            OnActive();
    }

    /// <summary>
    /// The isActive test is made by the trigger, not here, so each direct call runs the whole press
    /// again.
    /// </summary>
    public void OnActive()
    {
        if (activeClip is not null)
            GameServices.sounds.PlayClip(activeClip, SwitchLever.ClickVolume);
        isActive = true;
        Show(!isGreen);
        action.Invoke();
        // ShowUsed waits for the swing to end; without a lever Throw returns null and the callback
        // is never attached.
        SwitchLever.Throw(isActivedObj)?.OnComplete(ShowUsed);
        SwitchLever.Drive(listRemotes);
    }

    private void ShowUsed()
    {
        if (isActivedObj is not null && deactiveSwitchSprite is not null && isActivedObj.GetComponent<SpriteRenderer>() is { } lever)
            lever.sprite = deactiveSwitchSprite;
    }

    private void Show(bool green)
    {
        if (sr is not null && (green ? greenS : redS) is { } sprite)
            sr.sprite = sprite;
    }
}
