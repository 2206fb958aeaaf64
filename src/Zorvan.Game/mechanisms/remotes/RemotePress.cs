using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.Physics;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Gameplay;

namespace Zorvan.Game.Mechanisms.Remotes;

/// <summary>
/// A pressure plate: its mechanisms are on while anything but the ground stands on it and off again when the last
/// thing leaves. Its level action runs the first time only; <see cref="deaction"/> every time it is let go.
/// </summary>
public sealed class RemotePress : Behaviour
{
    public const string ActiveParameter = "Active";

    public bool isActive;
    public SpriteRenderer? sr;
    public SpriteRenderer? lightSr;
    public Sprite? activeSr;
    public Sprite? deactiveSr;
    public Sprite? activelLightSprite;
    public Sprite? deactiveLightSprite;
    public RemotableInf[] listRemotes = [];
    public LevelAction action = new();
    public LevelAction deaction = new();
    public List<GameObject> listObjs = [];
    public int counter;
    public bool isCheck;
    public Animator? anim;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(BodyTags.Ground) || other.CompareTag(BodyTags.MoveObject))
            return;
        if (!listObjs.Contains(other.gameObject))
            listObjs.Add(other.gameObject);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag(BodyTags.Ground))
            listObjs.Remove(other.gameObject);
    }

    protected override void Update()
    {
        // Something that stood on the plate and was switched off or destroyed no longer weighs on it.
        listObjs.RemoveAll(o => o == null || !o.activeInHierarchy);
        if (listObjs.Count == 0)
            Deactivate();
        else
            Activate();
    }

    private void Activate()
    {
        if (isActive)
            return;
        isActive = true;
        anim?.SetBool(ActiveParameter, true);
        Show(activeSr, activelLightSprite);
        SwitchLever.Drive(listRemotes);
        if (isCheck)
            return;
        isCheck = true;
        action.Invoke();
    }

    private void Deactivate()
    {
        if (!isActive)
            return;
        isActive = false;
        anim?.SetBool(ActiveParameter, false);
        Show(deactiveSr, deactiveLightSprite);
        foreach (var remote in listRemotes)
            if (remote != null)
                remote.OnDeactive();
        deaction.Invoke();
    }

    private void Show(Sprite? plate, Sprite? light)
    {
        if (sr is not null && plate is not null)
            sr.sprite = plate;
        if (lightSr is not null && light is not null)
            lightSr.sprite = light;
    }
}
