using Zorvan.Engine.Core;

namespace Zorvan.Engine.Animation;

/// <summary>Ticks every live tween once a frame after LateUpdate. One per game loop, made on first use.</summary>
internal sealed class TweenRunner : ILateSystem
{
    private static TweenRunner? instance;

    private readonly GameLoop loop;
    private readonly List<Tween> active = [];
    private readonly List<Tween> added = [];

    private TweenRunner(GameLoop loop) => this.loop = loop;

    public static TweenRunner current
    {
        get
        {
            var loop = Runtime.loop;
            if (instance is null || !ReferenceEquals(instance.loop, loop))
            {
                instance = new TweenRunner(loop);
                loop.AddSystem(instance);
            }
            return instance;
        }
    }

    /// <summary>Tweens not yet completed or killed (sequence steps are counted with their sequence).</summary>
    public int liveCount
    {
        get
        {
            var n = 0;
            foreach (var t in active)
                if (t.isActive && t.parent is null)
                    n++;
            foreach (var t in added)
                if (t.isActive && t.parent is null)
                    n++;
            return n;
        }
    }

    public void Add(Tween tween) => added.Add(tween);

    public void LateTick()
    {
        // Tweens made during this tick (in callbacks) wait for the next frame.
        if (added.Count > 0)
        {
            active.AddRange(added);
            added.Clear();
        }
        var scaled = (double)Time.deltaTime;
        var unscaled = (double)Time.unscaledDeltaTime;
        var write = 0;
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.parent is null && t.Advance(t.isUnscaled ? unscaled : scaled))
                active[write++] = t;
        }
        // Tweens added while ticking sit in 'added'; the tail of 'active' only holds finished ones now.
        active.RemoveRange(write, active.Count - write);
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/> (or a component of it); returns how many.</summary>
    public int Kill(object target, bool complete)
    {
        var n = KillIn(active, target, complete);
        return n + KillIn(added, target, complete);
    }

    private static int KillIn(List<Tween> list, object target, bool complete)
    {
        var n = 0;
        // Killing can run callbacks that add tweens, so walk a fixed count.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var t = list[i];
            if (t.isActive && t.parent is null && t.BelongsTo(target))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    public void KillAll()
    {
        // Killed tweens leave the lists on the next tick, so this is safe inside a callback.
        foreach (var t in active.ToArray())
            t.Kill();
        foreach (var t in added.ToArray())
            t.Kill();
    }
}
