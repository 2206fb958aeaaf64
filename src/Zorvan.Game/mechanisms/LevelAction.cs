using Zorvan.Engine.Core;
using Zorvan.Game.Gameplay.Behaviours;
using Zorvan.Game.Mechanisms.Bombs;
using Zorvan.Game.Mechanisms.Remotes;

namespace Zorvan.Game.Mechanisms;

/// <summary>
/// A level-specific reaction wired in the level file (a lever that shows a bridge, a switch that lights a fuse),
/// plus listeners added in code. Everything it names lies inside the level's template, so each attempt's copy
/// acts on its own objects.
/// </summary>
[Serializable]
public sealed class LevelAction
{
    /// <summary>Objects switched on.</summary>
    public List<GameObject> show = [];

    /// <summary>Objects switched off.</summary>
    public List<GameObject> hide = [];

    /// <summary>Mechanisms driven as a switch drives them.</summary>
    public List<RemotableInf> activate = [];

    /// <summary>Objects whose fuses, on them or below them (a detonator's), are lit.</summary>
    public List<GameObject> light = [];

    /// <summary>Slow-motion switches turned on: the game runs at a quarter speed.</summary>
    public List<SlowmoToggler> slowmo = [];

    [NotSaved]
    private List<Action>? listeners;

    public void AddListener(Action listener) => (listeners ??= []).Add(listener);

    public void Invoke()
    {
        // Engine objects compare to null through their own operator, which also catches destroyed ones.
        foreach (var o in show)
            if (o != null)
                o.SetActive(true);
        foreach (var o in hide)
            if (o != null)
                o.SetActive(false);
        foreach (var r in activate)
            if (r != null)
                r.OnActive();
        foreach (var o in light)
            if (o != null)
                foreach (var fuse in o.GetComponentsInChildren<DetonatorObj>())
                    fuse.OnBurn();
        foreach (var s in slowmo)
            if (s != null)
                s.Slowmo(true);
        if (listeners is null)
            return;
        foreach (var listener in listeners.ToArray())
            listener();
    }
}
