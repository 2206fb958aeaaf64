using Zorvan.Engine.Core;

namespace Zorvan.Engine.Rendering;

/// <summary>A registry that empties itself when a fresh game loop starts, so objects of an old run never draw.</summary>
internal sealed class LoopScopedList<T> where T : class
{
    private readonly List<T> items = [];
    private GameLoop? owner;

    public List<T> Current()
    {
        var loop = Runtime.isRunning ? Runtime.loop : null;
        if (!ReferenceEquals(loop, owner))
        {
            items.Clear();
            owner = loop;
        }
        return items;
    }

    public void Add(T item)
    {
        var list = Current();
        if (!list.Contains(item))
            list.Add(item);
    }

    public void Remove(T item) => Current().Remove(item);
}
