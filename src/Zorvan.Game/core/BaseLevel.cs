using System.Collections;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Core;

/// <summary>Base of per-level puzzle scripts that level content wires to its buttons and triggers.</summary>
public class BaseLevel : Behaviour
{
    /// <summary>The map of this script's level; found among the parents when left empty.</summary>
    public ZorvanLevelMap? levelMap;

    /// <summary>Shown on a wrong answer.</summary>
    public GameObject? falseObject;
    public AudioClip? falseClip;
    public AudioClip? trueClip;
    public GameObject? hintObj;

    public event Action? onWin;

    public event Action? onLose;

    public virtual void FinishLevel()
    {
        onWin?.Invoke();
        Map()?.Finish();
    }

    /// <summary>Celebrates at once and reports the win <paramref name="timeDelay"/> seconds later.</summary>
    public virtual void FinishLevel(float timeDelay) => StartCoroutine(FinishLater(timeDelay));

    public virtual void ShowFalse()
    {
        falseObject?.SetActive(true);
        PlayFalse();
    }

    /// <summary>Shows the wrong answer, then replays the level after <paramref name="timeDelay"/> seconds.</summary>
    public virtual void ShowFalseAndReplay(float timeDelay)
    {
        onLose?.Invoke();
        falseObject?.SetActive(true);
        PlayFalse();
        Invoke(ReplayLevel, timeDelay);
    }

    public void ReplayLevel() => GameServices.flow.Retry();

    private IEnumerator FinishLater(float timeDelay)
    {
        onWin?.Invoke();
        yield return new WaitForSeconds(timeDelay);
        Map()?.Finish();
    }

    private void PlayFalse()
    {
        if (falseClip is not null)
            GameServices.sounds.PlayClip(falseClip, 1f);
    }

    private ZorvanLevelMap? Map()
    {
        if (levelMap == null)
            levelMap = GetComponentInParent<ZorvanLevelMap>(true);
        return levelMap;
    }
}
