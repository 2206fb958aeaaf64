namespace Zorvan.Engine.Text;

/// <summary>
/// Least-recently-used store of rendered labels, bounded by entry count and by texture bytes.
/// <see cref="evicted"/> fires for every label dropped, so a backend can free its copy of the texture.
/// </summary>
public sealed class LabelCache(int maxEntries = 512, long maxBytes = 64L * 1024 * 1024)
{
    private readonly Dictionary<TextRequest, LinkedListNode<(TextRequest key, RenderedText value)>> map = [];
    private readonly LinkedList<(TextRequest key, RenderedText value)> order = new();

    public int maxEntries { get; } = maxEntries > 0 ? maxEntries : throw new ArgumentOutOfRangeException(nameof(maxEntries));
    public long maxBytes { get; } = maxBytes > 0 ? maxBytes : throw new ArgumentOutOfRangeException(nameof(maxBytes));

    public int count => map.Count;
    public long bytes { get; private set; }

    public event Action<RenderedText>? evicted;

    public bool TryGet(TextRequest key, out RenderedText value)
    {
        if (map.TryGetValue(key, out var node))
        {
            order.Remove(node);
            order.AddFirst(node);
            value = node.Value.value;
            return true;
        }
        value = null!;
        return false;
    }

    public void Add(TextRequest key, RenderedText value)
    {
        if (map.Remove(key, out var old))
            Drop(old);
        var node = order.AddFirst((key, value));
        map[key] = node;
        bytes += SizeOf(value);
        // The newest label always stays, even when it alone is over the byte budget.
        while (order.Last is { } last && last != node && (map.Count > maxEntries || bytes > maxBytes))
        {
            map.Remove(last.Value.key);
            Drop(last);
        }
    }

    public void Clear()
    {
        while (order.Last is { } last)
        {
            map.Remove(last.Value.key);
            Drop(last);
        }
    }

    private void Drop(LinkedListNode<(TextRequest key, RenderedText value)> node)
    {
        order.Remove(node);
        bytes -= SizeOf(node.Value.value);
        evicted?.Invoke(node.Value.value);
    }

    private static long SizeOf(RenderedText text) => text.texture?.pixels.LongLength ?? 0;
}
