using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Gameplay;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Mechanisms.Locks;

/// <summary>A crate with something inside (<see cref="nana"/>), which it lets out where it splinters.</summary>
public sealed class WoodBoxContainObj : WoodBox
{
    public ObjectName nana;

    /// <summary>The crate's look for each content, by <see cref="ObjectName"/>.</summary>
    public Sprite[] sprite = [];

    /// <summary>The released object falls rather than staying put.</summary>
    public bool isSetKinematicFalse;

    /// <summary>Where the released object is put; none means beside the crate.</summary>
    public Transform? parent;

    protected override bool keepsUpright => false;

    protected override void Start()
    {
        if (sr is not null && (int)nana < sprite.Length && sprite[(int)nana] is { } look)
            sr.sprite = look;
    }

    protected override void Broken()
    {
        if (desClip is not null)
            GameServices.sounds.PlayClip(desClip, BreakVolume);
        ObjectPoolAll.Instance?.GetObj(nana, parent ?? transform.parent, transform.position.Xy(), isSetKinematicFalse);
    }
}
