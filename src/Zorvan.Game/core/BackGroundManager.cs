using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Core;

/// <summary>The level backdrop: the picture a level map names.</summary>
public class BackGroundManager : Behaviour
{
    public SpriteRenderer? backGroundImg;

    /// <summary>Backdrops indexed by <see cref="BackgroundId"/>.</summary>
    public List<Sprite> bgSprites = [];

    public List<Sprite> modeSprites = [];

    public static BackGroundManager? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Shows backdrop <paramref name="id"/>; an id beyond the list is an error of the caller.</summary>
    public void Set(BackgroundId id)
    {
        var sprite = bgSprites[(int)id];
        if (backGroundImg is not null)
            backGroundImg.sprite = sprite;
    }

    public void Set(GameMode mode) => MyDebug.Log("set by mode: " + mode);

    public void Clear()
    {
    }
}
