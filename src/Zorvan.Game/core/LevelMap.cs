using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;

namespace Zorvan.Game.Core;

/// <summary>
/// The root of a loaded level. Its first child is the template, kept inactive so nothing in it ever runs;
/// every attempt plays on a fresh copy of it, so a retry starts from the authored state.
/// </summary>
public class LevelMap : Behaviour
{
    public const string DynamicName = "Dynamic";

    /// <summary>True: bring the body to the smiley-face checkpoint; false: eat the target characters.</summary>
    public bool isSmileFace = true;
    public int level = -1;
    public GameObject? content;
    public GameObject? tempMap;
    public GameObject? cloneMap;
    public GameObject? dynamicObj;
    public GameObject? dynamicContent;
    public GameObject? staticContent;
    public GameObject? cloneDynamicObj;
    public bool isAttached;
    public LevelMap? next;

    /// <summary>The level's ambient loop; it plays while an attempt runs and stops when the attempt ends.</summary>
    public AudioSource? ambienceSource;
    public bool canPlaySFX = true;

    /// <summary>Copies made so far; names the next one ("map" + t).</summary>
    public int t;
    public bool isInit;

    /// <summary>The attempt has been won or lost; later reports are ignored.</summary>
    public bool isFinished;

    public virtual void ShowHint()
    {
    }

    public virtual void Init() => isInit = true;

    public virtual void Check()
    {
    }

    public virtual void Finish()
    {
        if (isFinished)
            return;
        isFinished = true;
        StopAmbience();
    }

    public virtual void Lose()
    {
        if (isFinished)
            return;
        isFinished = true;
        StopAmbience();
    }

    protected void StopAmbience()
    {
        if (ambienceSource is not null && ambienceSource.isPlaying)
            ambienceSource.Stop();
    }

    public virtual void SetUp(int level)
    {
        MyDebug.Log("SETUP " + name);
        this.level = level;
        gameObject.SetActive(true);
    }

    public virtual void Show() => gameObject.SetActive(true);

    public void ResetPlaySFX() => canPlaySFX = true;

    public void Active() => gameObject.SetActive(true);

    public void Deactive()
    {
        gameObject.SetActive(false);
        MyDebug.Log("DeactiveLEvel");
    }

    /// <summary>Builds the next live copy of the template and makes it the one being played.</summary>
    public void Attach()
    {
        if (tempMap == null)
            AdoptTemplate();
        var template = tempMap!;
        var copy = Instantiate(template, transform);
        copy.name = "map" + t.ToString(System.Globalization.CultureInfo.InvariantCulture);
        content = copy;
        dynamicContent = copy.transform.childCount > 0 ? copy.transform.GetChild(0).gameObject : null;
        staticContent = copy.transform.childCount > 1 ? copy.transform.GetChild(1).gameObject : null;
        dynamicContent?.SetActive(true);
        t += 1;
        copy.SetActive(true);
        isAttached = true;
    }

    /// <summary>Keeps an inactive spare of the live copy and of its movable part.</summary>
    public void MakeClone()
    {
        Discard(cloneMap);
        Discard(cloneDynamicObj);
        cloneMap = content == null ? null : Instantiate(content, transform);
        cloneDynamicObj = dynamicContent == null ? null : Instantiate(dynamicContent, transform);
        cloneMap?.SetActive(false);
        cloneDynamicObj?.SetActive(false);
    }

    /// <summary>Takes the map's first child as the template and puts it to sleep.</summary>
    protected void AdoptTemplate()
    {
        if (transform.childCount == 0)
            throw new InvalidOperationException($"Level map '{name}' has no template child.");
        tempMap = transform.GetChild(0).gameObject;
        tempMap.SetActive(false);
        dynamicObj = tempMap.transform.Find(DynamicName)?.gameObject;
    }

    /// <summary>Switches an object off at once and removes it at the end of the frame, so it plays no further part.</summary>
    protected static void Discard(GameObject? target)
    {
        if (target == null)
            return;
        target.SetActive(false);
        Destroy(target);
    }
}
