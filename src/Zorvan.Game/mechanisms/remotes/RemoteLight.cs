using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Mechanisms.Remotes;

/// <summary>
/// A light sensor a laser charges: three lamps come on as the beam's time on it adds up, and the third drives its
/// mechanisms. Light time is never lost, so a beam that leaves and comes back carries on where it stopped.
/// </summary>
public sealed class RemoteLight : Behaviour
{
    public const float ActionVolume = 1f;

    public bool isActive;
    public AudioClip? upClip;
    public AudioClip? actionClip;
    public bool isDoor;
    public RemotableInf[] listRemotes = [];
    public GameObject[] listLights = [];
    public LevelAction action = new();
    public int count;
    public float timer;
    public float timerAction = 1f;

    /// <summary>One physics step of a beam on the sensor.</summary>
    public void IsShining()
    {
        if (isActive)
            return;
        timer += Time.deltaTime;
        var x = timer / timerAction;
        count = x >= 1f ? 3 : x >= 0.67f ? 2 : x >= 0.34f ? 1 : 0;
        if (count == 0)
            return;
        var lamp = count - 1 < listLights.Length ? listLights[count - 1] : null;
        if (lamp is null || lamp.activeSelf)
            return;
        lamp.SetActive(true);
        if (count == 3)
            Activate();
        else if (upClip is not null)
            GameServices.sounds.PlayClip(upClip, 0.5f + 0.1f * count);
    }

    private void Activate()
    {
        if (isActive)
            return;
        if (actionClip is not null)
            GameServices.sounds.PlayClip(actionClip, ActionVolume);
        isActive = true;
        action.Invoke();
        SwitchLever.Drive(listRemotes);
    }
}
